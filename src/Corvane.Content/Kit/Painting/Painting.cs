namespace Corvane.Content;

/// <summary>One point of a painted surface.</summary>
/// <param name="Colour">Its display colour.</param>
/// <param name="Height">From 0, the bottom of its relief, to 1.</param>
/// <param name="Smoothness">A factor on the material's smoothness, from 0 to 2.</param>
/// <param name="Alpha">Its cover.</param>
/// <param name="Metal">A factor on the material's metal.</param>
public readonly record struct Texel(
    Rgb Colour,
    float Height = 0,
    float Smoothness = 1,
    float Alpha = 1,
    float Metal = 1
);

/// <summary>A picture painted point by point, from which a material's textures are taken.</summary>
public sealed class Painting
{
    readonly int width,
        height;
    readonly Texture colours;
    readonly (float Height, byte Smoothness, byte Metal)[] finishes;

    Painting(int width, int height)
    {
        (this.width, this.height, colours) = (width, height, new(width, height));
        finishes = new (float, byte, byte)[width * height];
    }

    public static Painting Of(int size, Func<float, float, Texel> paint) => Of(size, size, paint);

    /// <summary>Asks for every point, on several threads at once. u runs right and v up, from 0 to 1.</summary>
    public static Painting Of(int width, int height, Func<float, float, Texel> paint)
    {
        var painting = new Painting(width, height);
        Parallel.For(
            0,
            height,
            y =>
            {
                for (int x = 0; x < width; x++)
                    painting.Set(y * width + x, paint((x + 0.5f) / width, (y + 0.5f) / height));
            }
        );
        return painting;
    }

    public Texture Colours() => colours;

    /// <summary>The relief map: slopes, smoothness and metal.</summary>
    /// <param name="relief">The depth between heights 0 and 1, as a share of the picture's width.</param>
    public Texture Normals(float relief)
    {
        var texture = new Texture(width, height);
        float Height(int x, int y) => finishes[(y + height) % height * width + (x + width) % width].Height;
        float slope = relief * width / 2;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var lean = new Vector2(Height(x - 1, y) - Height(x + 1, y), Height(x, y - 1) - Height(x, y + 1)) * slope;
            lean /= 2 * MathF.Sqrt(1 + lean.LengthSquared());
            Rgba leaning = new Color(0.5f + lean.X, 0.5f + lean.Y, 0);
            var (_, smoothness, metal) = finishes[y * width + x];
            texture[x, y] = leaning with { B = smoothness, A = metal };
        }
        return texture;
    }

    /// <summary>A lit material with both textures.</summary>
    public Material ToMaterial(float relief, float smoothness, float metal = 0) =>
        new()
        {
            BaseMap = Colours(),
            ReliefMap = relief > 0 ? Normals(relief) : null,
            Smoothness = smoothness,
            Metal = metal,
        };

    void Set(int index, in Texel texel)
    {
        colours.Pixels[index] = ((Color)texel.Colour).WithAlpha(texel.Alpha);
        Rgba packed = new Color(texel.Smoothness / 2, texel.Metal, 0);
        finishes[index] = (texel.Height, packed.R, packed.G);
    }
}
