/*
 * Pairs a texture with the framebuffer that draws into it, and rebuilds both when the size
 * changes. When Resize returns true it leaves the new framebuffer bound, which SceneTarget relies
 * on to attach its depth. The format decides the attachment slot, the pixel layout and the filter.
 */
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>A framebuffer with one texture, of colour or of depth, that follows a requested size.</summary>
internal sealed unsafe class RenderTarget(Gpu gpu, InternalFormat format)
{
    public uint Framebuffer { get; private set; }
    public uint Texture { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Makes the target this size. True when it was made anew, and so holds nothing.</summary>
    public bool Resize(int width, int height)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        // Sizes are at least 1 by now and Release leaves 0 by 0, so a released target is always
        // made anew. A request for 0 by 5 gives 1 by 5.
        if (width == Width && height == Height)
            return false;
        Release();
        (Width, Height) = (width, height);
        gpu.TargetsMade++;
        (Texture, Framebuffer) = (gpu.Create(GlKind.Texture), gpu.Create(GlKind.Framebuffer));

        var gl = gpu.Gl;
        var isDepth = format is InternalFormat.DepthComponent16 or InternalFormat.DepthComponent24;
        var filter = format == InternalFormat.DepthComponent24 ? GLEnum.Nearest : GLEnum.Linear;
        var layout = isDepth ? PixelFormat.DepthComponent : PixelFormat.Rgba;
        const TextureTarget Flat = TextureTarget.Texture2D;
        gpu.BindTexture(SharedUnit.Scratch, Texture);
        // The null pointer reserves storage without filling it.
        gl.TexImage2D(Flat, 0, format, (uint)width, (uint)height, 0, layout, PixelType.Float, null);
        gpu.SetSampling(Flat, filter, filter, GLEnum.ClampToEdge);

        var slot = isDepth ? FramebufferAttachment.DepthAttachment : FramebufferAttachment.ColorAttachment0;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, slot, Flat, Texture, 0);
        if (isDepth)
        {
            // There is no colour attachment to draw to or read from.
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
        return true;
    }

    public void Bind() => gpu.Bind(Framebuffer, Width, Height);

    public void Release()
    {
        // Before the first Resize the ids are 0, which Gpu.Delete ignores, so releasing twice does
        // no harm.
        gpu.Delete(GlKind.Framebuffer, Framebuffer);
        gpu.Delete(GlKind.Texture, Texture);
        (Framebuffer, Texture, Width, Height) = (0, 0, 0, 0);
    }
}
