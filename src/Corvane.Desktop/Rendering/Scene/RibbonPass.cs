using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Draws lines and trails, each built afresh for the view.</summary>
internal sealed class RibbonPass(Gpu gpu, SceneIndex scene, SurfaceShading shading) : IScenePass
{
    readonly GpuMesh mesh = gpu.Meshes.CreateLoose();
    readonly Ribbon ribbon = new();

    public void QueueTransparent(View view, TransparentQueue queue)
    {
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

    public void DrawTransparent(View view, int item)
    {
        var visual = scene.Ribbons[item];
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
