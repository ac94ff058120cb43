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
    /// <summary>The room's own first frames come first: they are the player's first sight of the game.</summary>
    const int FramesBeforeRehearsing = 2;

    const int RehearsalWidth = 64;
    const int RehearsalHeight = 36;

    /// <summary>Over the middle of the ground, looking out across it.</summary>
    static readonly Vector3 Overlook = new(0, 40, -120);

    const float OverlookNear = 0.5f;
    const float OverlookFar = 2000f;

    readonly MeshPass meshes;
    readonly SceneTarget rehearsal;
    int roomFrames;
    int fieldRehearsedAt = -1;
    int propsRehearsedAt = -1;

    /// <summary>Takes one step a frame, and starts again at each quality, for which every shader is compiled anew.</summary>
    void Rehearse(Camera camera)
    {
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
        AimOverField(camera);
        sunShadows.Render(view, Ambience.Sun?.Node.Rotation ?? Quaternion.Identity, Display.ShadowDistance, true);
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
            AimOverField(camera, rig);
            view.Activate();
            rehearsal.Bind();
            view.DrawInto(rehearsal);
            gpu.Clear(Vector4.UnitW);
            meshes.Rehearse(view, visuals, translucentOnes: false);
            gpu.Gl.Enable(EnableCap.PolygonOffsetFill);
            meshes.Rehearse(view, visuals, translucentOnes: true);
            gpu.Gl.Disable(EnableCap.PolygonOffsetFill);
        }
        // The room has no use for these copies, and the field's camera would replace them all.
        gpu.Textures.Clear();
        gpu.Meshes.Clear();
    }

    void AimOverField(Camera camera, LightRig rig = LightRig.Outdoors)
    {
        rehearsal.Resize(RehearsalWidth, RehearsalHeight, samples: 1);
        (view.Camera, view.LayerMask, view.Rig) = (camera, ~0, rig);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        view.LookFrom(Overlook, rotation, camera.HalfView, OverlookNear, OverlookFar, RehearsalHeight);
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
