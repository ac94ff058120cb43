using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>
/// In software, the first draw of each shader in each state has the driver compile it: a tenth to a quarter of a second
/// apiece on a machine's first run, and a few milliseconds from its cache after that. So while a room is shown, the field
/// outside and the props that were built for it are drawn once, small and unseen, and a battle's first frame finds its
/// shaders ready.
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

    readonly MeshPass meshes;
    readonly SceneTarget rehearsal;
    int roomFrames;
    int fieldRehearsedAt = -1;
    int propsRehearsedAt = -1;
    bool handBack;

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
            RehearseField(camera);
        }
        else if (propsRehearsedAt != gpu.Quality && !Assets.Warming)
        {
            propsRehearsedAt = gpu.Quality;
            RehearseProps(camera);
        }
    }

    void RehearseField(Camera camera)
    {
        foreach (var (from, pitch) in Overlooks)
            RehearseField(camera, from, pitch);
    }

    void RehearseField(Camera camera, Vector3 from, float pitch)
    {
        AimOverField(camera, from, pitch);
        sunShadows.Render(
            view,
            Ambience.Sun?.Node.Rotation ?? Quaternion.Identity,
            Display.ShadowDistance,
            sceneIsNew: true
        );
        view.Activate();
        sky.Prepare(view);
        rehearsal.Bind();
        view.DrawInto(rehearsal);
        gpu.Clear(Vector4.UnitW);
        DrawSolids(withSky: true);
        rehearsal.SmoothEdges();
        DrawTranslucent();
    }

    /// <summary>Out of doors, and as instruments under the studio light.</summary>
    void RehearseProps(Camera camera)
    {
        List<MeshVisual> visuals = [];
        foreach (var template in Assets.Built<Node>())
            Gather(template, visuals);
        foreach (var rig in (ReadOnlySpan<LightRig>)[LightRig.Outdoors, LightRig.Studio])
        {
            AimOverField(camera, Overlooks[0].From, Overlooks[0].Pitch, rig);
            view.Activate();
            rehearsal.Bind();
            view.DrawInto(rehearsal);
            gpu.Clear(Vector4.UnitW);
            meshes.Rehearse(view, visuals, translucentOnes: false);
            gpu.Gl.Enable(EnableCap.PolygonOffsetFill);
            meshes.Rehearse(view, visuals, translucentOnes: true);
            gpu.Gl.Disable(EnableCap.PolygonOffsetFill);
        }
        // Copies of all that was built would crowd the memory while the battle loads, and it makes its own.
        gpu.Textures.Clear();
        gpu.Meshes.Clear();
        handBack = true;
    }

    void AimOverField(Camera camera, Vector3 from, float pitch, LightRig rig = LightRig.Outdoors)
    {
        rehearsal.Resize(RehearsalWidth, RehearsalHeight, samples: 1);
        (view.Camera, view.LayerMask, view.Rig) = (camera, ~0, rig);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        view.LookFrom(from, rotation, camera.HalfView, OverlookNear, OverlookFar, RehearsalHeight);
        view.Lights.Gather(view, gpu.Quality);
        Ambience.Light(view);
    }

    static void Gather(Node node, List<MeshVisual> visuals)
    {
        if (node.Get<MeshVisual>() is { } visual)
            visuals.Add(visual);
        foreach (var child in node.Children)
            Gather(child, visuals);
    }
}
