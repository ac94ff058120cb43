using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Draws the scene.</summary>
public sealed class Renderer(GL gl) : IDisposable
{
    public int DrawCalls => 0;
    public int Triangles => 0;

    public void Draw() => gl.Clear(ClearBufferMask.ColorBufferBit);

    public byte[] ReadPixels() => new byte[Display.Width * Display.Height * 4];

    public void Dispose() { }
}
