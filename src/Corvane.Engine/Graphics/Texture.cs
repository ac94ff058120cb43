namespace Corvane.Engine;

/// <summary>A picture in 8-bit RGBA, with row 0 at the bottom. After writing into one in use, call <see cref="Changed"/>.</summary>
public sealed partial class Texture(int width, int height, string name = "") : Asset(name)
{
    Rgba[]? pixels;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public Rgba[] Pixels => pixels ?? Unpack();

    /// <summary>Whether it tiles; otherwise its edge is held.</summary>
    public bool Repeats { get; set; } = true;

    public bool Mipmaps { get; set; } = true;

    /// <summary>Whether it stays sharp at a glancing angle, where the graphics quality allows.</summary>
    public bool Anisotropic { get; set; }

    /// <summary>Rises with each <see cref="Changed"/>.</summary>
    public int Version { get; private set; }

    public ref Rgba this[int x, int y] => ref Pixels[y * Width + x];

    public void Changed() => Version++;
}
