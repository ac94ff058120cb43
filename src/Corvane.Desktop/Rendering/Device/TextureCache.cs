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
            Write(texture, copy);
        else if (copy.Version != texture.Version)
            Mend(texture, copy, texture.RowsChangedSince(copy.Version));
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

    void Write(Texture texture, Copy copy)
    {
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        var pixels = NativeMemory.Alloc(width * height, (nuint)sizeof(Rgba));
        texture.CopyTo(new(pixels, texture.Width * texture.Height));
        Send(0, texture.Width, (0, texture.Height), (Rgba*)pixels, whole: true);
        NativeMemory.Free(pixels);
        if (!texture.Mipmaps)
            return;
        // The smaller levels of a map of the ground are made and kept from the start, and the first crater of a battle
        // sends only the rows it touched, as later ones do. The driver's own levels would round otherwise.
        if (texture.ChangesInRows)
            MendLevels(texture, copy, (0, texture.Height));
        else
            using (gpu.InDriver())
                gpu.Gl.GenerateMipmap(Flat);
    }

    /// <summary>Sends only the rows that were written into, which for a crater or a new glyph are a few.</summary>
    void Mend(Texture texture, Copy copy, (int First, int End) rows)
    {
        if (rows.First >= rows.End)
            return;
        var width = texture.Width;
        fixed (Rgba* pixels = texture.Pixels.AsSpan(rows.First * width, (rows.End - rows.First) * width))
            Send(0, width, rows, pixels);
        if (texture.Mipmaps)
            MendLevels(texture, copy, rows);
    }

    /// <summary>
    /// Shrinks the rows that were written into down every smaller level, and sends those rows of each. The driver would
    /// make every level anew, in software a pass of its own for each: some three milliseconds for one map of the ground
    /// that a crater has marked. The levels are kept from the first mend on, which makes them whole, or from the start
    /// for a picture that changes in rows.
    /// </summary>
    void MendLevels(Texture texture, Copy copy, (int First, int End) rows)
    {
        var whole = copy.Levels is null;
        copy.Levels ??= new Rgba[int.Log2(Math.Max(texture.Width, texture.Height))][];
        var (source, width, height) = (texture.Pixels, texture.Width, texture.Height);
        if (whole)
            rows = (0, height);
        for (var level = 1; level <= copy.Levels.Length; level++)
        {
            var (smallerWidth, smallerHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
            rows = (rows.First / 2, Math.Min((rows.End + 1) / 2, smallerHeight));
            var smaller = copy.Levels[level - 1] ??= new Rgba[smallerWidth * smallerHeight];
            Shrink(source, width, height, smaller, smallerWidth, rows);
            fixed (Rgba* pixels = smaller.AsSpan(rows.First * smallerWidth))
                Send(level, smallerWidth, rows, pixels, whole);
            (source, width, height) = (smaller, smallerWidth, smallerHeight);
        }
    }

    /// <summary>More texels than this are shrunk on all cores: a first mend makes a map's levels whole.</summary>
    const int TexelsShrunkInLine = 1 << 14;

    /// <summary>Each texel of these rows of the smaller level is the mean of the four beneath it.</summary>
    static void Shrink(
        Rgba[] source,
        int width,
        int height,
        Rgba[] smaller,
        int smallerWidth,
        (int First, int End) rows
    )
    {
        if ((rows.End - rows.First) * smallerWidth <= TexelsShrunkInLine)
            for (var y = rows.First; y < rows.End; y++)
                ShrinkRow(y);
        else
            Parallel.For(rows.First, rows.End, ShrinkRow);

        void ShrinkRow(int y)
        {
            var (near, far) = (Math.Min(2 * y, height - 1) * width, Math.Min(2 * y + 1, height - 1) * width);
            for (var x = 0; x < smallerWidth; x++)
            {
                var (left, right) = (Math.Min(2 * x, width - 1), Math.Min(2 * x + 1, width - 1));
                var (a, b, c, d) = (source[near + left], source[near + right], source[far + left], source[far + right]);
                smaller[y * smallerWidth + x] = new(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                    (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                    (byte)((a.A + b.A + c.A + d.A + 2) >> 2)
                );
            }
        }
    }

    /// <param name="whole">The rows are all of the level, which the device is given anew.</param>
    void Send(int level, int width, (int First, int End) rows, Rgba* pixels, bool whole = false)
    {
        using var _ = gpu.InDriver();
        var height = (uint)(rows.End - rows.First);
        if (whole)
            gpu.Gl.TexImage2D(
                Flat,
                level,
                InternalFormat.Rgba8,
                (uint)width,
                height,
                0,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                pixels
            );
        else
            gpu.Gl.TexSubImage2D(
                Flat,
                level,
                0,
                rows.First,
                (uint)width,
                height,
                PixelFormat.Rgba,
                PixelType.UnsignedByte,
                pixels
            );
        gpu.TextureBytesSent += (long)width * height * sizeof(Rgba);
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

        /// <summary>The smaller levels, from the second on, once the texture has been mended.</summary>
        public Rgba[]?[]? Levels { get; set; }
    }
}
