using Silk.NET.OpenGL;
using Texture = Corvane.Engine.Texture;

namespace Corvane.Desktop;

/// <summary>
/// In software, the first draw of each shader in each state has the driver compile it: a tenth to a quarter of a second
/// apiece on a machine's first run, and a few milliseconds from its cache after that. So while a room is shown, the field
/// outside and the props that were built for it are drawn, small and unseen, in each lighting that a battle may have,
/// and a battle's first frame finds its shaders ready. Of the props, only one of each look is drawn: the rest would cost
/// the room's frames their copies and nothing more, and on a first run would keep the last looks waiting past the
/// room into a battle's shots.
/// </summary>
public sealed partial class Renderer
{
    /// <summary>The room's own first frame comes first: it is the player's first sight of the game.</summary>
    const int FramesBeforeRehearsing = 1;

    /// <summary>Neither side is a power of two, as neither is in a window: the driver compiles otherwise for those.</summary>
    const int RehearsalWidth = 96;

    const int RehearsalHeight = 54;

    /// <summary>High over the ground, to see it whole with the country round it; and low, among the grass.</summary>
    static readonly (Vector3 From, float Pitch)[] Overlooks = [(new(0, 40, -120), 0.35f), (new(0, 14, -10), 0.7f)];

    const float OverlookNear = 0.5f;
    const float OverlookFar = 2000f;

    /// <summary>A pretend flare over the nearest leaves or wire: near enough that its faces draw little else.</summary>
    const float RehearsalLampHeight = 3;

    const float RehearsalLampRange = 8;

    /// <summary>
    /// Roughly what the driver's copies of the props drawn in one frame may take. Drawn all at once, the props of a whole
    /// battlefield held some eighty mebibytes more for an instant, which set the process's peak.
    /// </summary>
    const long BytesPerRehearsal = 16 << 20;

    static readonly (LightRig, bool)[] LightingsWithoutFlare = [(LightRig.Outdoors, false), (LightRig.Studio, false)];
    static readonly (LightRig, bool)[] LightingsWithFlare = [.. LightingsWithoutFlare, (LightRig.Outdoors, true)];

    readonly MeshPass meshes;
    readonly SceneTarget rehearsal;
    readonly Queue<MeshVisual> propsToRehearse = [];
    readonly HashSet<SurfaceShading.Look> looksToRehearse = [];
    int roomFrames;
    int fieldRehearsedAt = -1;
    int propsRehearsedAt = -1;
    bool handBack;

    /// <summary>
    /// Whether the field and one of each look of the props built so far have been drawn at this quality. Its last step
    /// lets go of every copy, those of the last battle's props too, which the next battle makes again.
    /// </summary>
    internal bool Rehearsed =>
        fieldRehearsedAt == gpu.Quality && propsRehearsedAt == gpu.Quality && propsToRehearse.Count == 0;

    /// <summary>Takes one step a frame, and starts again at each quality, for which every shader is compiled anew.</summary>
    void Rehearse(Camera camera)
    {
        // The driver frees the copies once the frame that used them is finished.
        if (handBack)
            Housekeeper.HandBack();
        handBack = false;
        if (++roomFrames <= FramesBeforeRehearsing)
            return;
        if (fieldRehearsedAt != gpu.Quality)
        {
            fieldRehearsedAt = gpu.Quality;
            propsToRehearse.Clear();
            RehearseField(camera);
            return;
        }
        if (propsRehearsedAt != gpu.Quality && !Assets.Warming)
        {
            propsRehearsedAt = gpu.Quality;
            looksToRehearse.Clear();
            foreach (var template in Assets.Built<Node>())
                Gather(template, propsToRehearse, looksToRehearse);
        }
        if (propsToRehearse.Count > 0)
            RehearseProps(camera, NextProps());
    }

    void RehearseField(Camera camera)
    {
        foreach (var (from, pitch) in Overlooks)
            RehearseField(camera, from, pitch);
        // A battle's canvases are drawn into the world's picture and over the finished one. The room's picture covers
        // the window afterwards.
        var canvas = passes.OfType<CanvasPass>().Single();
        rehearsal.Bind();
        canvas.Rehearse(inMainCamera: true);
        gpu.BindWindow();
        canvas.Rehearse(inMainCamera: false);
    }

    /// <summary>Where a flare would have a shadow map, the field is drawn again as under one: its shaders read it.</summary>
    void RehearseField(Camera camera, Vector3 from, float pitch)
    {
        AimOverField(camera, from, pitch);
        sunShadows.Render(
            view,
            Ambience.Sun?.Node.Rotation ?? Quaternion.Identity,
            Display.ShadowDistance,
            sceneIsNew: true
        );
        if (casters.CutoutNearest(from) is { } leaves)
        {
            sunShadows.Rehearse(leaves, view.LayerMask);
            if (UnderFlare().Length > 1)
                lampShadows[0].Rehearse(view, leaves + RehearsalLampHeight * Vector3.UnitY, RehearsalLampRange);
        }
        view.Activate();
        sky.Prepare(view);
        overlay.HideNothingYet();
        foreach (var underFlare in UnderFlare())
        {
            gpu.ReadsFlareShadow = underFlare;
            rehearsal.Bind();
            view.DrawInto(rehearsal);
            gpu.Clear(Vector4.UnitW);
            if (gpu.Quality >= CoveringQuality)
                overlay.CoverWorld();
            DrawSolids(withSky: true);
            if (Display.Samples > 1)
                rehearsal.SmoothEdges();
            DrawTranslucent();
        }
    }

    ReadOnlySpan<bool> UnderFlare() => PointLights.FieldShadowMaps(gpu.Quality) > 0 ? [false, true] : [false];

    /// <summary>
    /// Out of doors before the last props were drawn: their copies, and those of the field outside, are let go as after
    /// the last share, and the room begins again when it is next shown.
    /// </summary>
    void LeaveRehearsal()
    {
        if (propsToRehearse.Count == 0)
            return;
        propsToRehearse.Clear();
        propsRehearsedAt = -1;
        gpu.Textures.Clear();
        gpu.Meshes.Clear();
    }

    /// <summary>Takes props from the queue until their copies fill a frame's share, and always at least one.</summary>
    List<MeshVisual> NextProps()
    {
        List<MeshVisual> next = [];
        HashSet<Texture> counted = [];
        long bytes = 0;
        while (propsToRehearse.TryPeek(out var visual) && (next.Count == 0 || bytes < BytesPerRehearsal))
        {
            next.Add(propsToRehearse.Dequeue());
            bytes += CopyBytes(visual, counted);
        }
        return next;
    }

    static unsafe long CopyBytes(MeshVisual visual, HashSet<Texture> counted)
    {
        if (visual.Mesh is not { } mesh)
            return 0;
        long bytes = 0;
        foreach (var copy in mesh.Lighter.Select(level => level.Mesh).Prepend(mesh))
            bytes += (long)copy.Positions.Length * sizeof(MeshVertex) + copy.TriangleCount * 3 * sizeof(int);
        var materials = visual.Materials.Concat(mesh.Lighter.Select(level => level.Material));
        foreach (var texture in materials.SelectMany(material => (Texture?[])[material?.BaseMap, material?.ReliefMap]))
            if (texture is not null && counted.Add(texture))
                bytes += (long)texture.Width * texture.Height * (texture.Mipmaps ? 16 : 12) / 3;
        return bytes;
    }

    /// <summary>Out of doors, under a flare too where one would have a shadow map, and as instruments under the studio light.</summary>
    void RehearseProps(Camera camera, List<MeshVisual> visuals)
    {
        var (textures, meshCopies) = (gpu.Textures.Held, gpu.Meshes.Held);
        foreach (var (rig, underFlare) in Lightings())
        {
            AimOverField(camera, Overlooks[0].From, Overlooks[0].Pitch, rig);
            gpu.ReadsFlareShadow = underFlare;
            view.Activate();
            rehearsal.Bind();
            view.DrawInto(rehearsal);
            gpu.Clear(Vector4.UnitW);
            meshes.Rehearse(view, visuals, translucentOnes: false);
            gpu.Gl.Enable(EnableCap.PolygonOffsetFill);
            meshes.Rehearse(view, visuals, translucentOnes: true);
            gpu.Gl.Disable(EnableCap.PolygonOffsetFill);
        }
        // The props' copies would crowd the memory while the battle loads, and it makes its own: after the last of
        // them, so would those of the field outside.
        if (propsToRehearse.Count > 0)
        {
            gpu.Textures.FreeSince(textures);
            gpu.Meshes.FreeSince(meshCopies);
        }
        else
        {
            gpu.Textures.Clear();
            gpu.Meshes.Clear();
        }
        handBack = true;
    }

    ReadOnlySpan<(LightRig Rig, bool UnderFlare)> Lightings() =>
        PointLights.FieldShadowMaps(gpu.Quality) > 0 ? LightingsWithFlare : LightingsWithoutFlare;

    void AimOverField(Camera camera, Vector3 from, float pitch, LightRig rig = LightRig.Outdoors)
    {
        rehearsal.Resize(RehearsalWidth, RehearsalHeight, samples: 1);
        (view.Camera, view.LayerMask, view.Rig) = (camera, ~0, rig);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        view.LookFrom(from, rotation, camera.HalfView, OverlookNear, OverlookFar, RehearsalHeight);
        GatherLights();
        Ambience.Light(view);
    }

    /// <summary>Queues the props that show a look that none before them has.</summary>
    static void Gather(Node node, Queue<MeshVisual> visuals, HashSet<SurfaceShading.Look> looks)
    {
        if (node.Get<MeshVisual>() is { } visual && ShowsNewLooks(visual, looks))
            visuals.Enqueue(visual);
        foreach (var child in node.Children)
            Gather(child, visuals, looks);
    }

    /// <summary>Takes in the looks of each part that the props pass would draw, and of the lighter levels.</summary>
    static bool ShowsNewLooks(MeshVisual visual, HashSet<SurfaceShading.Look> looks)
    {
        if (visual.Mesh is not { } mesh)
            return false;
        var any = false;
        for (var part = 0; part < mesh.Parts.Length; part++)
            if (mesh.Parts[part].Length > 0)
            {
                var material = (part < visual.Materials.Length ? visual.Materials[part] : null) ?? Placement.Missing;
                any |= looks.Add(SurfaceShading.LookOf(material));
            }
        foreach (var level in mesh.Lighter)
            if (level.Material is { } merged)
                any |= looks.Add(SurfaceShading.LookOf(merged));
        return any;
    }
}
