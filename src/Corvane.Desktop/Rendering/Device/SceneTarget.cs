/*
 * Gives a camera's drawing a framebuffer and hands the result on as a texture. Resize comes first
 * and picks the set-up: with one sample, drawing goes straight into picture; with more, it goes
 * into a multisampled framebuffer that Resolve copies into picture. In between, CopyDepth makes
 * the depth readable, and SmoothEdges swaps picture with spare when there is one sample.
 */
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Where cameras draw: linear HDR colour with depth, multisampled on request.</summary>
internal sealed class SceneTarget(Gpu gpu)
{
    /// <summary>
    /// The same format as the depth renderbuffer, because a depth blit needs both sides to match.
    /// </summary>
    readonly RenderTarget depthCopy = new(gpu, InternalFormat.DepthComponent24);
    RenderTarget picture = new(gpu, InternalFormat.Rgba16f);
    RenderTarget spare = new(gpu, InternalFormat.Rgba16f);
    uint multisampled,
        colorSamples,
        depthSamples;

    public int Width => picture.Width;
    public int Height => picture.Height;
    public int Samples { get; private set; }

    uint Framebuffer => Samples > 1 ? multisampled : picture.Framebuffer;

    public void Resize(int width, int height, int samples)
    {
        samples = Math.Clamp(samples, 1, gpu.MaxSamples);
        if (width == Width && height == Height && samples == Samples)
            return;
        Release();
        Samples = samples;
        // Makes picture anew and leaves its framebuffer bound, so with one sample the depth below
        // attaches to it. AttachNew reads Samples and picture's size, so both must be set before
        // it runs.
        picture.Resize(width, height);
        if (samples > 1)
        {
            multisampled = gpu.Create(GlKind.Framebuffer);
            gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
            colorSamples = AttachNew(InternalFormat.Rgba16f, FramebufferAttachment.ColorAttachment0);
        }
        depthSamples = AttachNew(InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
    }

    public void Bind() => gpu.Bind(Framebuffer, Width, Height);

    /// <summary>Copies the depth drawn so far into a texture; the target stays bound.</summary>
    public uint CopyDepth()
    {
        depthCopy.Resize(Width, Height);
        gpu.Copy(Framebuffer, depthCopy.Framebuffer, 0, Width, Height, ClearBufferMask.DepthBufferBit);
        Bind();
        return depthCopy.Texture;
    }

    /// <summary>Stands in for multisampling where there is none: blurs what is drawn so far along its edges.</summary>
    public void SmoothEdges()
    {
        if (Samples > 1)
            return;
        // Both framebuffers share one depth renderbuffer, so depth tests still hold after the
        // swap. Attach works on the bound framebuffer, which is the spare just made; a spare that
        // was kept has the depth already.
        if (spare.Resize(Width, Height))
            Attach(depthSamples, FramebufferAttachment.DepthAttachment);
        (picture, spare) = (spare, picture);
        // After the swap, spare holds what was drawn and picture receives the blurred result, as a
        // texture cannot be read while it is drawn into.
        Bind();
        gpu.BindTexture(0, spare.Texture);
        gpu.Shader("edges").Use();
        gpu.DrawFullscreen();
    }

    /// <summary>The finished picture, as a texture.</summary>
    public RenderTarget Resolve()
    {
        if (Samples > 1)
            gpu.Copy(multisampled, picture.Framebuffer, 0, Width, Height, ClearBufferMask.ColorBufferBit);
        // SmoothEdges swaps the two targets, so ask again after it instead of keeping this
        // reference.
        return picture;
    }

    public void Release()
    {
        picture.Release();
        spare.Release();
        depthCopy.Release();
        gpu.Delete(GlKind.Framebuffer, multisampled);
        gpu.Delete(GlKind.Renderbuffer, colorSamples);
        gpu.Delete(GlKind.Renderbuffer, depthSamples);
        (multisampled, colorSamples, depthSamples) = (0, 0, 0);
    }

    uint AttachNew(InternalFormat format, FramebufferAttachment slot)
    {
        const RenderbufferTarget Kind = RenderbufferTarget.Renderbuffer;
        var buffer = gpu.Create(GlKind.Renderbuffer);
        // Attachments must agree in their sample count, and picture's texture counts as 0, so one
        // sample is passed as 0 and four as 4.
        var samples = Samples > 1 ? (uint)Samples : 0;
        gpu.Gl.BindRenderbuffer(Kind, buffer);
        gpu.Gl.RenderbufferStorageMultisample(Kind, samples, format, (uint)Width, (uint)Height);
        Attach(buffer, slot);
        return buffer;
    }

    void Attach(uint buffer, FramebufferAttachment slot) =>
        gpu.Gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, slot, RenderbufferTarget.Renderbuffer, buffer);
}
