namespace Corvane.Content;

/// <summary>A point of ground: its colour, its height in metres, and a factor on the layer's smoothness.</summary>
public record struct Soil(Rgb Colour, float Height, float Gloss = 1);

/// <summary>A tiling square of ground, modelled in relief: lay the earth, then strew, press and sow things on it.</summary>
public sealed partial class SoilBed
{
    const int Size = 512;

    readonly Soil[] soil = new Soil[Size * Size];
    readonly SeededRandom random;
    readonly float metres;

    /// <param name="metres">The side of the square.</param>
    /// <param name="earth">Asked for every u and v from 0 to 1, on several threads at once.</param>
    public SoilBed(float metres, int seed, Func<float, float, Soil> earth)
    {
        (this.metres, random) = (metres, new(seed));
        EveryPoint((x, y) => At(x, y) = earth((x + 0.5f) / Size, (y + 0.5f) / Size));
    }

    float PointsPerMetre => Size / metres;

    /// <summary>Takes out the broad blotches of colour, which are what the eye sees repeating from afar.</summary>
    public SoilBed EvenedOut()
    {
        const int blocks = 16,
            side = Size / blocks;
        var sums = new Vector3[blocks * blocks];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
            sums[y / side * blocks + x / side] += At(x, y).Colour.Channels;
        var mean = sums.Aggregate(Vector3.Add) / sums.Length;
        EveryPoint((x, y) => At(x, y).Colour *= new Rgb(mean / Nearby(x + Size - side / 2, y + Size - side / 2)));
        return this;

        Vector3 Nearby(int x, int y) =>
            Vector3.Lerp(Across(x, y / side), Across(x, y / side + 1), (float)(y % side) / side);
        Vector3 Across(int x, int row) =>
            Vector3.Lerp(Block(x / side, row), Block(x / side + 1, row), (float)(x % side) / side);
        Vector3 Block(int column, int row) => sums[row % blocks * blocks + column % blocks];
    }

    /// <summary>The bed as a terrain layer, shaded in its hollows.</summary>
    public TerrainLayer ToLayer(string name, float smoothness)
    {
        var (mean, deviation) = HeightSpread();
        var (colours, relief) = Develop(height => 0.5f + (height - mean) / (5 * deviation));
        return new(name, colours)
        {
            ReliefMap = relief,
            TileSize = metres,
            Smoothness = smoothness,
        };
    }

    public Material ToMaterial(float smoothness)
    {
        var (colours, relief) = Develop(_ => 1);
        return new()
        {
            BaseMap = colours,
            ReliefMap = relief,
            Smoothness = smoothness,
        };
    }

    (Texture Colours, Texture Relief) Develop(Func<float, float> alphaOfHeight)
    {
        var colours = new Texture(Size, Size) { Anisotropic = true };
        var relief = new Texture(Size, Size) { Anisotropic = true };
        EveryPoint(DevelopPoint);
        return (colours, relief);

        void DevelopPoint(int x, int y)
        {
            var (colour, height, gloss) = At(x, y);
            var open = Openness(x, y);
            var lean = Lean(x, y) / 2;
            colours[x, y] = ((Color)(colour * (0.66f + 0.38f * open))).WithAlpha(alphaOfHeight(height));
            relief[x, y] = new Color(0.5f + lean.X, 0.5f + lean.Y, gloss / 2, open);
        }
    }

    ref Soil At(int x, int y) => ref soil[(y & (Size - 1)) * Size + (x & (Size - 1))];

    static void EveryPoint(Action<int, int> visit) =>
        Parallel.For(
            0,
            Size,
            y =>
            {
                for (var x = 0; x < Size; x++)
                    visit(x, y);
            }
        );

    (float Mean, float Deviation) HeightSpread()
    {
        double sum = 0,
            squares = 0;
        foreach (var point in soil)
            (sum, squares) = (sum + point.Height, squares + point.Height * point.Height);
        var mean = sum / soil.Length;
        return ((float)mean, (float)Math.Sqrt(squares / soil.Length - mean * mean));
    }

    /// <summary>The level part of the unit normal.</summary>
    Vector2 Lean(int x, int y)
    {
        var fall = new Vector2(At(x - 1, y).Height - At(x + 1, y).Height, At(x, y - 1).Height - At(x, y + 1).Height);
        fall *= PointsPerMetre / 2;
        return fall / MathF.Sqrt(1 + fall.LengthSquared());
    }

    /// <summary>1 in the open, less where the ground close by stands higher.</summary>
    float Openness(int x, int y)
    {
        var shut =
            Rise(2, 0) + Rise(0, 2) + Rise(-2, 0) + Rise(0, -2) + Rise(4, 4) + Rise(-4, 4) + Rise(4, -4) + Rise(-4, -4);
        return Maths.Clamp01(1 - shut / 4);

        float Rise(int dx, int dy) =>
            Maths.Clamp01(
                (At(x + dx, y + dy).Height - At(x, y).Height) * PointsPerMetre / (Math.Abs(dx) + Math.Abs(dy))
            );
    }
}
