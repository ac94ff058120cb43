/*
 * Computes a cube of noise, with x running fastest, that repeats without a seam along each axis.
 * Generate has Lumps measure distances to scattered points at three cell sizes, turns them into
 * weighted lumps and spreads the sum about its mean.
 */
namespace Corvane.Desktop;

/// <summary>A tiling cube of rounded lumps upon lumps: the raw shape of clouds.</summary>
internal static class Billows
{
    /// <summary>
    /// Must stay a power of two for Wrap, and a multiple of each octave's cell count.
    /// </summary>
    public const int Size = 64;

    static readonly (int Cells, float Weight)[] Octaves = [(4, 0.6f), (8, 0.27f), (16, 0.13f)];

    /// <summary>Values about 0.5, mostly within 0 to 1.</summary>
    public static float[] Generate()
    {
        var lumps = new float[Octaves.Length][];
        Parallel.For(0, Octaves.Length, i => lumps[i] = Lumps(Octaves[i].Cells));
        var sum = new float[Size * Size * Size];
        for (var octave = 0; octave < Octaves.Length; octave++)
        for (var i = 0; i < sum.Length; i++)
            sum[i] += (1 - MathF.Sqrt(lumps[octave][i])) * Octaves[octave].Weight;

        var mean = sum.Average();
        // Centres the values on 0.5 and widens their spread by half: with a mean of 0.4, 0.6
        // becomes 0.8. Nothing is clamped.
        for (var i = 0; i < sum.Length; i++)
            sum[i] = 0.5f + (sum[i] - mean) * 1.5f;
        return sum;
    }

    /// <summary>The squared distance, in cells and at most 1, to the nearest of one random point a cell.</summary>
    static float[] Lumps(int cells)
    {
        var nearest = new float[Size * Size * Size];
        Array.Fill(nearest, 1);
        // The fixed seed gives the same lumps on each run.
        var random = new Random(cells);
        var side = Size / cells;
        for (var cell = 0; cell < cells * cells * cells; cell++)
        {
            var corner = new Vector3(cell % cells, cell / cells % cells, cell / (cells * cells));
            var point = (corner + new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle())) * side;
            for (var z = (int)point.Z - side; z <= point.Z + side; z++)
            for (var y = (int)point.Y - side; y <= point.Y + side; y++)
            for (var x = (int)point.X - side; x <= point.X + side; x++)
            {
                // The index wraps but the distance below does not, so a point near one face also
                // shapes the opposite one.
                ref var least = ref nearest[(Wrap(z) * Size + Wrap(y)) * Size + Wrap(x)];
                least = MathF.Min(least, Vector3.DistanceSquared(new Vector3(x, y, z), point) / (side * side));
            }
        }
        return nearest;
    }

    /// <summary>
    /// Holds for negative numbers too: -1 becomes 63.
    /// </summary>
    static int Wrap(int i) => i & (Size - 1);
}
