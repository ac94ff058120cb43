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
        for (var field = 0u; field < 2; field++)
        {
            var stride = (uint)sizeof(CanvasPainter.Vertex);
            var offset = (void*)(field * sizeof(Vector4));
            gpu.Gl.EnableVertexAttribArray(field);
            gpu.Gl.VertexAttribPointer(field, 4, VertexAttribPointerType.Float, false, stride, offset);
        }
    }

    public void DrawBehindOverlay(View view)
    {
        if (view.Camera is { IsMain: true })
            Draw(inMainCamera: true);
    }

    public void DrawScreen(int width, int height) => Draw(inMainCamera: false);

    public void Dispose()
    {
        gpu.Delete(GlKind.VertexArray, vertexArray);
        gpu.Delete(GlKind.Buffer, vertexBuffer);
    }

    void Draw(bool inMainCamera)
    {
        painter.Paint(inMainCamera);
        if (painter.Batches.IsEmpty)
            return;
        gpu.SetState(Blending.Alpha, DepthUse.Ignore, twoSided: true);
        gpu.Gl.BindVertexArray(vertexArray);
        gpu.Upload(BufferTargetARB.ArrayBuffer, vertexBuffer, painter.Vertices);

        gpu.Switch(EnableCap.ScissorTest, true);
        foreach (var (texture, isDistanceField, clip, first, count) in painter.Batches)
        {
            var shader = gpu.Shader("canvas", isDistanceField ? "GLYPHS" : "").Use();
            shader.Set("uScreen", Display.Size);
            shader.Set("uLinear", inMainCamera ? 1f : 0f);
            gpu.Textures.Bind(0, texture);
            gpu.Gl.Scissor((int)clip.X, (int)clip.Y, (uint)MathF.Ceiling(clip.Width), (uint)MathF.Ceiling(clip.Height));
            gpu.DrawArrays(PrimitiveType.Triangles, first, count);
        }
        gpu.Switch(EnableCap.ScissorTest, false);
    }
}
