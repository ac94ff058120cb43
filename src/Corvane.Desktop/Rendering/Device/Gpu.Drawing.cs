using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>How a drawn colour joins the target's. The target's alpha always accumulates coverage.</summary>
internal enum Blending
{
    Opaque,
    Alpha,
    Additive,
    Premultiplied,
}

/// <summary>What a draw does with the depth buffer.</summary>
internal enum DepthUse
{
    Write,
    Test,
    Ignore,
}

internal sealed unsafe partial class Gpu
{
    const int TrianglesAtATime = 12_000;

    int trianglesHandedOver;

    public void SetState(Blending blending, DepthUse depth, bool twoSided = false)
    {
        Switch(EnableCap.CullFace, !twoSided);
        Switch(EnableCap.DepthTest, depth != DepthUse.Ignore);
        Gl.DepthMask(depth == DepthUse.Write);
        Switch(EnableCap.Blend, blending != Blending.Opaque);
        const BlendingFactor Rest = BlendingFactor.OneMinusSrcAlpha;
        if (blending == Blending.Alpha)
            Gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, Rest, BlendingFactor.One, Rest);
        else if (blending == Blending.Additive)
            Gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
        else if (blending == Blending.Premultiplied)
            Gl.BlendFunc(BlendingFactor.One, Rest);
    }

    /// <summary>Front faces run clockwise, unless a transform mirrors them.</summary>
    public void SetMirrored(bool mirrored) => Gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);

    public void Bind(uint framebuffer, int width, int height)
    {
        using (InDriver())
            Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    public void BindWindow() => Bind(0, Display.Width, Display.Height);

    /// <summary>Makes the bound depth texture answer as a shadow map.</summary>
    public void CompareDepths(TextureTarget target) =>
        Gl.TexParameter(target, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);

    public void Switch(EnableCap feature, bool on)
    {
        if (on)
            Gl.Enable(feature);
        else
            Gl.Disable(feature);
    }

    /// <summary>Draws triangles of the bound vertex array, whose indices are 32 bits wide.</summary>
    public void DrawElements(int count, int firstIndex = 0, int instances = 1)
    {
        var offset = (void*)(firstIndex * sizeof(uint));
        using (InDriver())
            Gl.DrawElementsInstanced(
                PrimitiveType.Triangles,
                (uint)count,
                DrawElementsType.UnsignedInt,
                offset,
                (uint)instances
            );
        DrawCalls++;
        Triangles += count / 3 * instances;
        if (IsSoftware && Triangles - trianglesHandedOver > TrianglesAtATime)
            HandOver();
    }

    /// <summary>A software driver fills no pixel until it is flushed, and its other threads would sit idle meanwhile.</summary>
    void HandOver()
    {
        trianglesHandedOver = Triangles;
        using (InDriver())
            Gl.Flush();
    }

    public void DrawArrays(PrimitiveType primitive, int first, int count)
    {
        using (InDriver())
            Gl.DrawArrays(primitive, first, (uint)count);
        DrawCalls++;
        Triangles += primitive == PrimitiveType.Triangles ? count / 3 : count - 2;
    }

    /// <summary>Draws vertices that the shader makes from their numbers alone.</summary>
    public void DrawGenerated(PrimitiveType primitive, int count)
    {
        Gl.BindVertexArray(noVertices);
        DrawArrays(primitive, 0, count);
    }

    /// <summary>Covers the target with a shader that includes "fullscreen".</summary>
    public void DrawFullscreen(Blending blending = Blending.Opaque, DepthUse depth = DepthUse.Ignore)
    {
        SetState(blending, depth, twoSided: true);
        DrawGenerated(PrimitiveType.Triangles, 3);
    }

    /// <summary>Lays a part of a premultiplied picture over the target, reading no further than its last coordinates.</summary>
    public void Stretch(RenderTarget picture, Rect part, Vector2 last)
    {
        var shader = Shader("stretch").Use();
        shader.Set("uPart", new Vector4(part.X, part.Y, part.Width, part.Height));
        shader.Set("uLast", last);
        BindTexture(0, picture.Texture);
        DrawFullscreen(Blending.Premultiplied);
    }

    /// <summary>
    /// Keeps drawing and clearing within a rectangle of pixels, and every pixel that it touches, or with none frees them
    /// again.
    /// </summary>
    public void Confine(Rect? area)
    {
        Switch(EnableCap.ScissorTest, area is not null);
        if (area is not { } a)
            return;
        var (left, bottom) = ((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y));
        var (right, top) = ((int)MathF.Ceiling(a.Max.X), (int)MathF.Ceiling(a.Max.Y));
        Gl.Scissor(left, bottom, (uint)Math.Max(right - left, 0), (uint)Math.Max(top - bottom, 0));
    }

    /// <summary>Clears the bound target's depth, and its colour when one is given.</summary>
    public void Clear(Vector4? color = null)
    {
        Gl.DepthMask(true);
        if (color is { } c)
            Gl.ClearColor(c.X, c.Y, c.Z, c.W);
        using (InDriver())
            Gl.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
    }

    /// <summary>Copies a full-height strip between framebuffers, and leaves the second one bound.</summary>
    public void Copy(uint from, uint to, int x, int width, int height, ClearBufferMask what)
    {
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        using (InDriver())
            Gl.BlitFramebuffer(x, 0, x + width, height, x, 0, x + width, height, what, BlitFramebufferFilter.Nearest);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, to);
    }

    public void BindTexture(int unit, uint texture, TextureTarget target = TextureTarget.Texture2D)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(target, texture);
    }

    /// <summary>Sets how the bound texture is filtered and wrapped.</summary>
    public void SetSampling(TextureTarget target, GLEnum shrunk, GLEnum enlarged, GLEnum wrap)
    {
        Gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)shrunk);
        Gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)enlarged);
        Gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)wrap);
        Gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)wrap);
        Gl.TexParameter(target, TextureParameterName.TextureWrapR, (int)wrap);
    }
}
