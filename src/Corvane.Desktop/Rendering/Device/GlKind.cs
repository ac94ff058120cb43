namespace Corvane.Desktop;

/// <summary>The kinds of object that the renderer holds in the graphics driver.</summary>
internal enum GlKind
{
    Buffer,
    VertexArray,
    Texture,
    Framebuffer,
    Renderbuffer,
    Program,
}
