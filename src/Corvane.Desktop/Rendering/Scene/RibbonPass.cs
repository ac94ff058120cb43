using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Draws lines and trails, each built afresh for the view.</summary>
internal sealed class RibbonPass(Gpu gpu, SceneIndex scene, SurfaceShading shading) : IScenePass
{
    /// <summary>The item that draws an expected material once, where nobody sees it.</summary>
    const int Rehearsal = -1;

    readonly GpuMesh mesh = gpu.Meshes.CreateLoose();
    readonly Ribbon ribbon = new();
    readonly LineVisual speck = new() { Points = { Vector3.Zero, Vector3.UnitY } };
    readonly HashSet<(Material, int Quality, bool UnderFlare)> rehearsed = [];
    Material? rehearsing;

    public void QueueTransparent(View view, TransparentQueue queue)
    {
        if (view.Rig == LightRig.Outdoors && view.Sees(0) && NextToRehearse() is { } expected)
        {
            rehearsing = expected;
            queue.Add(this, Rehearsal, 0);
        }
        for (var i = 0; i < scene.Ribbons.Count; i++)
        {
            var visual = scene.Ribbons[i];
            if (!view.Sees(visual.Node.Layer) || visual.Material is not { } material)
                continue;
            var bounds = visual.Bounds;
            var order = material.IsTransparent ? TransparentQueue.DefaultOrder + material.Order : 0;
            if (view.Sees(bounds))
                queue.Add(this, i, Vector3.Dot(bounds.Center - view.Origin, view.Forward), order);
        }
    }

    /// <summary>
    /// Software builds its drawing code at the first draw of each material in each state: for a shell's trail that is
    /// some sixty milliseconds, which came in the shell's first moments of flight. So the materials of the lines and
    /// trails that a battle will need are each drawn once in its first frames, one a frame, into a single pixel.
    /// </summary>
    Material? NextToRehearse()
    {
        foreach (var material in LineVisual.Expected)
            if (rehearsed.Add((material, gpu.Quality, gpu.ReadsFlareShadow)))
                return material;
        return null;
    }

    public void DrawTransparent(View view, int item)
    {
        if (item == Rehearsal)
        {
            var ahead = view.Origin + view.Forward;
            (speck.Points[0], speck.Points[1], speck.Material) = (ahead, ahead + 0.01f * view.Up, rehearsing);
            gpu.Confine(new(0, 0, 1, 1));
            Draw(view, speck);
            gpu.Confine(null);
            return;
        }
        Draw(view, scene.Ribbons[item]);
    }

    void Draw(View view, Visual visual)
    {
        if (visual is LineVisual line)
            ribbon.Trace(line, view);
        else
            ribbon.Trace((TrailVisual)visual, view);
        if (ribbon.Indices.IsEmpty)
            return;

        var material = visual.Material!;
        var tint = (visual.BaseColor ?? material.BaseColor).Linear * ribbon.Gain;
        shading.Begin(view, material, lights: 0, visual.EmissionColor, !visual.ReceivesShadows);
        gpu.Switch(EnableCap.CullFace, false);
        mesh.Write(ribbon.Vertices, ribbon.Indices, BufferUsageARB.StreamDraw);
        gpu.Meshes.Draw(mesh, 0, mesh.IndexCount, [MeshInstance.At(Matrix4x4.Identity, Vector3.Zero, tint)]);
    }
}
