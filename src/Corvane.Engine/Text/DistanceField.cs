namespace Corvane.Engine;

/// <summary>Turns an oversampled picture of a shape into a small signed distance field with its edge at one half.</summary>
static class DistanceField
{
    const float Far = 1e10f;

    /// <param name="coverage">The shape, row by row; both its sides are multiples of <paramref name="oversampling"/>.</param>
    /// <param name="spread">How far from the edge, in pixels of the result, the field reaches 0 or 255.</param>
    public static byte[] From(ReadOnlySpan<byte> coverage, int width, int oversampling, float spread)
    {
        var height = coverage.Length / width;
        var columns = width / oversampling;
        var toShape = SquaredDistances(coverage, width, height, oversampling, toInside: true);
        var toPaper = SquaredDistances(coverage, width, height, oversampling, toInside: false);

        // Each result pixel's centre lies between four samples: average them.
        var field = new byte[columns * (height / oversampling)];
        for (var i = 0; i < field.Length; i++)
        {
            var sample = i / columns * 2 * width + i % columns * oversampling + oversampling / 2 - 1;
            var depth = (Depth(sample) + Depth(sample + 1) + Depth(sample + width) + Depth(sample + width + 1)) / 4;
            field[i] = (byte)Math.Clamp(128 + depth / (oversampling * spread) * 127.5f, 0, 255);
        }
        return field;

        float Depth(int sample) =>
            toShape[sample] > 0 ? 0.5f - MathF.Sqrt(toShape[sample]) : MathF.Sqrt(toPaper[sample]) - 0.5f;
    }

    /// <summary>Distances to the nearest sample on one side of the edge, for the middle two rows of each result row.</summary>
    static float[] SquaredDistances(ReadOnlySpan<byte> coverage, int width, int height, int oversampling, bool toInside)
    {
        var vertical = new float[coverage.Length];
        for (var i = 0; i < vertical.Length; i++)
            vertical[i] =
                coverage[i] >= 128 == toInside ? 0
                : i < width ? width + height
                : vertical[i - width] + 1;
        for (var i = vertical.Length - width - 1; i >= 0; i--)
            vertical[i] = MathF.Min(vertical[i], vertical[i + width] + 1);

        var result = new float[height / oversampling * 2 * width];
        for (var row = 0; row < height / oversampling * 2; row++)
        {
            var y = row / 2 * oversampling + oversampling / 2 - 1 + row % 2;
            SweepRow(vertical.AsSpan(y * width, width), result.AsSpan(row * width, width));
        }
        return result;
    }

    /// <summary>Finds the lower envelope of the parabolas that each column's vertical distance raises over a row.</summary>
    static void SweepRow(ReadOnlySpan<float> vertical, Span<float> squared)
    {
        Span<int> apex = stackalloc int[vertical.Length];
        Span<float> from = stackalloc float[vertical.Length + 1];
        var last = 0;
        (apex[0], from[0], from[1]) = (0, -Far, Far);
        for (var x = 1; x < vertical.Length; x++)
        {
            float crossing;
            while ((crossing = Crossing(vertical, apex[last], x)) <= from[last])
                last--;
            last++;
            (apex[last], from[last], from[last + 1]) = (x, crossing, Far);
        }
        for (int x = 0, k = 0; x < vertical.Length; x++)
        {
            while (from[k + 1] < x)
                k++;
            squared[x] = (x - apex[k]) * (x - apex[k]) + vertical[apex[k]] * vertical[apex[k]];
        }
    }

    static float Crossing(ReadOnlySpan<float> vertical, int a, int b) =>
        (vertical[b] * vertical[b] + b * b - vertical[a] * vertical[a] - a * a) / (2 * (b - a));
}
