using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Corvane.Engine.Texture;

namespace Corvane.Desktop;

/// <summary>The device's copies of textures, as plain RGBA bytes: shaders decode colours themselves.</summary>
internal sealed unsafe class TextureCache(Gpu gpu) : AssetCache<Texture, TextureCache.Copy>
{
    const TextureTarget Flat = TextureTarget.Texture2D;
    const float Anisotropy = 8;

    readonly Texture white = new(1, 1) { [0, 0] = Rgba.White };
    readonly bool anisotropyIsCheap = !gpu.IsSoftware && gpu.Gl.IsExtensionPresent("EXT_texture_filter_anisotropic");

    /// <summary>Binds a texture, or white in place of none.</summary>
    public void Bind(int unit, Texture? texture)
    {
        texture ??= white;
        var copy = CopyOf(texture);
        gpu.BindTexture(unit, copy.Id);
        if (copy.Version < 0)
            Write(texture);
        else if (copy.Version != texture.Version)
            Mend(texture, texture.RowsChangedSince(copy.Version));
        if (copy.Quality != gpu.Quality)
            Filter(texture);
        (copy.Version, copy.Quality) = (texture.Version, gpu.Quality);
    }

    /// <summary>Keeps the bound texture sharp at a glancing angle, where the device does that cheaply.</summary>
    public void Sharpen(TextureTarget target, bool wanted)
    {
        if (anisotropyIsCheap)
            gpu.Gl.TexParameter(target, GLEnum.TextureMaxAnisotropy, wanted ? Anisotropy : 1);
    }

    protected override Copy Allocate() => new(gpu.Create(GlKind.Texture));

    protected override void Free(Copy copy) => gpu.Delete(GlKind.Texture, copy.Id);

    void Write(Texture texture)
    {
        using var _ = gpu.InDriver();
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        var pixels = NativeMemory.Alloc(width * height, (nuint)sizeof(Rgba));
        texture.CopyTo(new(pixels, texture.Width * texture.Height));
        gpu.Gl.TexImage2D(
            Flat,
            0,
            InternalFormat.Rgba8,
            width,
            height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            pixels
        );
        NativeMemory.Free(pixels);
        gpu.TextureBytesSent += width * height * sizeof(Rgba);
        if (texture.Mipmaps)
            gpu.Gl.GenerateMipmap(Flat);
    }

    /// <summary>Sends only the rows that were written into, which for a crater or a new glyph are a few.</summary>
    void Mend(Texture texture, (int First, int End) rows)
    {
        if (rows.First >= rows.End)
            return;
        using var _ = gpu.InDriver();
        var width = texture.Width;
        fixed (Rgba* pixels = texture.Pixels.AsSpan(rows.First * width, (rows.End - rows.First) * width))
            gpu.Gl.TexSubImage2D(
                Flat,
                0,
                0,
                rows.First,
                (uint)width,
                (uint)(rows.End - rows.First),
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                pixels
            );
        gpu.TextureBytesSent += (long)width * (rows.End - rows.First) * sizeof(Rgba);
        if (texture.Mipmaps)
            gpu.Gl.GenerateMipmap(Flat);
    }

    void Filter(Texture texture)
    {
        var shrunk =
            !texture.Mipmaps ? GLEnum.Linear
            : gpu.Quality == 0 && gpu.IsSoftware ? GLEnum.LinearMipmapNearest
            : GLEnum.LinearMipmapLinear;
        gpu.SetSampling(Flat, shrunk, GLEnum.Linear, texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        if (texture.Mipmaps)
            Sharpen(Flat, texture.Anisotropic || gpu.Quality > 0);
    }

    /// <summary>A texture on the device, and the version and quality that it was last set up for.</summary>
    internal sealed class Copy(uint id)
    {
        public uint Id => id;
        public int Version { get; set; } = -1;
        public int Quality { get; set; } = -1;
    }
}
