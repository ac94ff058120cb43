/*
 * Draws the triangles that CanvasPainter lays out into the bound target. DrawBehindOverlay and
 * DrawScreen share Draw, and differ only in which canvases are painted, the uLinear flag and the
 * rectangle that bounds the drawing. One vertex array and one buffer, made in the constructor and
 * freed in Dispose, also serve Rehearse, so each use uploads its own vertices before it draws.
 */
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Draws the screen canvases: some under the stacked cameras, the rest on the finished picture.</summary>
internal sealed unsafe class CanvasPass : IScenePass
{
    readonly Gpu gpu;
    readonly CanvasPainter painter = new();
    readonly uint vertexArray;
    readonly uint vertexBuffer;

    public CanvasPass(Gpu gpu)
    {
        this.gpu = gpu;
        (vertexArray, vertexBuffer) = (gpu.Create(GlKind.VertexArray), gpu.Create(GlKind.Buffer));
        gpu.Gl.BindVertexArray(vertexArray);
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // Each vertex is read as two attributes of four floats, at byte offsets 0 and 16, so the
        // layout of CanvasPainter.Vertex must change together with this loop.
        for (var field = 0u; field < 2; field++)
        {
            var stride = (uint)sizeof(CanvasPainter.Vertex);
            var offset = (void*)(field * sizeof(Vector4));
            gpu.Gl.EnableVertexAttribArray(field);
            gpu.Gl.VertexAttribPointer(field, 4, VertexAttribPointerType.Float, false, stride, offset);
        }
    }

    public void DrawBehindOverlay(Rect within) => Draw(inMainCamera: true, within);

    public void DrawScreen(int width, int height) => Draw(inMainCamera: false, new(0, 0, width, height));

    public void Dispose()
    {
        gpu.Delete(GlKind.VertexArray, vertexArray);
        gpu.Delete(GlKind.Buffer, vertexBuffer);
    }

    /// <summary>
    /// Draws a wholly transparent triangle of plain colour into the bound target, as a canvas would be drawn there, so
    /// that its shader is compiled before a battle's first canvas calls for it: a room's may hold only lettering.
    /// </summary>
    public void Rehearse(bool inMainCamera)
    {
        ReadOnlySpan<CanvasPainter.Vertex> unseen =
        [
            new(Vector2.Zero, Vector2.Zero, default),
            new(Vector2.UnitX, Vector2.Zero, default),
            new(Vector2.UnitY, Vector2.Zero, default),
        ];
        gpu.SetState(Blending.Alpha, DepthUse.Ignore, twoSided: true);
        gpu.Gl.BindVertexArray(vertexArray);
        gpu.Upload(BufferTargetARB.ArrayBuffer, vertexBuffer, unseen);
        // With no keyword this is the variant that Draw uses for batches that are not distance
        // fields.
        var shader = gpu.Shader("canvas", "").Use();
        shader.Set("uScreen", Display.Size);
        shader.Set("uLinear", inMainCamera ? 1f : 0f);
        gpu.Textures.Bind(0, null);
        gpu.DrawArrays(PrimitiveType.Triangles, 0, unseen.Length);
    }

    void Draw(bool inMainCamera, Rect within)
    {
        painter.Paint(inMainCamera);
        if (painter.Batches.IsEmpty)
            return;
        gpu.SetState(Blending.Alpha, DepthUse.Ignore, twoSided: true);
        gpu.Gl.BindVertexArray(vertexArray);
        gpu.Upload(BufferTargetARB.ArrayBuffer, vertexBuffer, painter.Vertices);

        // Depth is ignored, so later batches cover earlier ones and their order must be kept.
        foreach (var (texture, isDistanceField, clip, first, count) in painter.Batches)
        {
            if (!CanvasPainter.Around(painter.Vertices.Slice(first, count)).Overlaps(within))
                continue;
            var shader = gpu.Shader("canvas", isDistanceField ? "GLYPHS" : "").Use();
            shader.Set("uScreen", Display.Size);
            shader.Set("uLinear", inMainCamera ? 1f : 0f);
            gpu.Textures.Bind(0, texture);
            // Cuts the batch to its own clip and the allowed rectangle: a clip from x 0 to 300,
            // within 100 to 800, leaves 100 to 300.
            gpu.Confine(clip.Intersection(within));
            gpu.DrawArrays(PrimitiveType.Triangles, first, count);
        }
        // Lifts the last batch's limit, which would otherwise cut whatever is drawn next.
        gpu.Confine(null);
    }
}
