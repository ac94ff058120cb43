using System.Runtime.CompilerServices;

namespace Corvane.Content;

/// <summary>The nearest of the points that <see cref="TileNoise.Cells(float, float, int, int)"/> scatters.</summary>
/// <param name="Distance">To that point, in cell widths.</param>
/// <param name="Edge">0 on the border with the next cell, growing inward.</param>
/// <param name="Id">A value from 0 to 1 that is the same all over the cell.</param>
public readonly record struct NoiseCell(float Distance, float Edge, float Id);

/// <summary>Seeded noise that repeats exactly when u or v grows by 1, for textures that tile.</summary>
public static class TileNoise
{
    /// <summary>An even spread from 0 to 1, unrelated from one whole number to the next.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed)
    {
        uint bits = (uint)x * 0x9E3779B1 + (uint)y * 0x85EBCA77 + (uint)seed * 0xC2B2AE3D;
        bits = (bits ^ bits >> 15) * 0x2C1B3C6D;
        bits = (bits ^ bits >> 13) * 0x297A2D39;
        return (bits >> 8) / 16777216f;
    }

    /// <summary>Cloudy noise about 0.5, mostly within 0.25 to 0.75, its broadest features a cell wide.</summary>
    public static float Fractal(float u, float v, int cells, int seed, int octaves = 4) =>
        Streaks(u, v, cells, cells, seed, octaves);

    /// <summary>As <see cref="Fractal"/>, stretched along the axis that has fewer cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Streaks(float u, float v, int cellsU, int cellsV, int seed, int octaves = 3)
    {
        float sum = 0,
            total = 0,
            weight = 1;
        for (int octave = 0; octave < octaves; octave++, weight *= 0.58f)
        {
            // Each octave is shifted, or their lattices would line up into a visible grid.
            float shift = 0.37f * octave;
            int columns = cellsU << octave,
                rows = cellsV << octave,
                key = seed * 31 + octave;
            float x = u * columns + shift,
                y = v * rows + shift;
            float left = MathF.Floor(x),
                bottom = MathF.Floor(y),
                across = Ease(x - left);
            int x0 = Wrap((int)left, columns),
                x1 = Wrap(x0 + 1, columns);
            int y0 = Wrap((int)bottom, rows),
                y1 = Wrap(y0 + 1, rows);
            float low = float.Lerp(Hash(x0, y0, key), Hash(x1, y0, key), across);
            float high = float.Lerp(Hash(x0, y1, key), Hash(x1, y1, key), across);
            sum += weight * float.Lerp(low, high, Ease(y - bottom));
            total += weight;
        }
        return sum / total;
    }

    /// <summary>Pebbles, scales and cracks: one point in each of count by count cells.</summary>
    public static NoiseCell Cells(float u, float v, int count, int seed) => Cells(u, v, count, count, seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NoiseCell Cells(float u, float v, int columns, int rows, int seed)
    {
        float x = u * columns,
            y = v * rows,
            nearest = 9,
            second = 9;
        int left = (int)MathF.Floor(x),
            bottom = (int)MathF.Floor(y),
            ownColumn = 0,
            ownRow = 0;
        for (int j = bottom - 1; j <= bottom + 1; j++)
        for (int i = left - 1; i <= left + 1; i++)
        {
            int column = Wrap(i, columns),
                row = Wrap(j, rows);
            float dx = i + Hash(column, row, seed) - x,
                dy = j + Hash(column, row, ~seed) - y;
            float squared = dx * dx + dy * dy;
            if (squared < nearest)
                (second, nearest, ownColumn, ownRow) = (nearest, squared, column, row);
            else if (squared < second)
                second = squared;
        }
        float distance = MathF.Sqrt(nearest);
        return new(distance, MathF.Sqrt(second) - distance, Hash(ownColumn, ownRow, seed + 7919));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Ease(float t) => t * t * (3 - 2 * t);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Wrap(int index, int period) => (uint)index < (uint)period ? index : (index % period + period) % period;
}
