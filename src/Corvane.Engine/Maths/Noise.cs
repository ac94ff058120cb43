namespace Corvane.Engine;

/// <summary>Gradient noise from a fixed table, the same on every device.</summary>
public static class Noise
{
    const int Period = 256;
    const float Diagonal = 0.70710677f;

    /// <summary>Brings the noise's extremes, half a cell's diagonal either way, to 0 and 1.</summary>
    const float Spread = Diagonal;

    static readonly byte[] Shuffle = MakeShuffle();

    static readonly Vector2[] Slopes = [.. Enumerable.Range(0, 16).Select(i => Vectors.FromYaw((i + 0.5f) * 22.5f).XZ)];

    /// <summary>Smooth noise in 0..1 with one cell to a unit: 0.5 on average, and mostly within 0.2 to 0.8.</summary>
    public static float Perlin(float x, float y)
    {
        float left = MathF.Floor(x),
            bottom = MathF.Floor(y);
        int column = (int)left,
            row = (int)bottom;
        float u = x - left,
            v = y - bottom;
        var across = Fade(u);
        var below = Maths.LerpUnclamped(Corner(column, row, u, v), Corner(column + 1, row, u - 1f, v), across);
        var above = Maths.LerpUnclamped(
            Corner(column, row + 1, u, v - 1f),
            Corner(column + 1, row + 1, u - 1f, v - 1f),
            across
        );
        return Maths.Clamp01(0.5f + Spread * Maths.LerpUnclamped(below, above, Fade(v)));
    }

    static float Corner(int column, int row, float u, float v)
    {
        var slope = Slopes[Shuffle[(Shuffle[column & (Period - 1)] + row) & (Period - 1)] & 15];
        return slope.X * u + slope.Y * v;
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    static byte[] MakeShuffle()
    {
        var table = Enumerable.Range(0, Period).Select(i => (byte)i).ToArray();
        var random = new SeededRandom(1917);
        for (var i = Period - 1; i > 0; i--)
        {
            var other = random.NextInt(i + 1);
            (table[i], table[other]) = (table[other], table[i]);
        }
        return table;
    }
}
