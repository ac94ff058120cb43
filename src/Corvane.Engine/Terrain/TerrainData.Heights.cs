namespace Corvane.Engine;

// Every cell is two triangles, split along the diagonal from its corner (x, z) to (x + 1, z + 1).
// Sampling, the collider and the picture all keep to that.
public sealed partial class TerrainData
{
    readonly float[] heights;

    /// <summary>Samples along a side; there is one cell fewer.</summary>
    public int HeightResolution { get; }

    /// <summary>The distance between samples along x and along z.</summary>
    public Vector2 CellSize => new Vector2(Size.X, Size.Z) / (HeightResolution - 1);

    /// <summary>Every sample, 0 to 1 of the height scale, row after row along z.</summary>
    public ReadOnlySpan<float> Heights => heights;

    public PatchVersions HeightVersions { get; }

    /// <summary>Raised after an edit, with the samples that were written.</summary>
    public event Action<GridBlock>? HeightsChanged;

    public float[,] GetHeights(int x0, int z0, int width, int depth)
    {
        var values = new float[depth, width];
        ReadBlock(heights, HeightResolution, 1, new(x0, z0, width, depth), values);
        return values;
    }

    /// <summary>Writes a block of samples, each clamped to 0..1.</summary>
    public void SetHeights(int x0, int z0, float[,] values)
    {
        var block = GridBlock.Of(x0, z0, values).Within(HeightResolution);
        for (var z = 0; z < block.Depth; z++)
        for (var x = 0; x < block.Width; x++)
            heights[(z0 + z) * HeightResolution + x0 + x] = Math.Clamp(values[z, x], 0, 1);

        // A sample also shapes the cell before it, and tilts the normals of its neighbours.
        HeightVersions.Touch(block.Grown(2));
        HeightsChanged?.Invoke(block);
    }

    /// <summary>A sample's height in metres above the base; indices beyond the edge read the edge.</summary>
    public float HeightOfSample(int x, int z)
    {
        var last = HeightResolution - 1;
        return heights[Math.Clamp(z, 0, last) * HeightResolution + Math.Clamp(x, 0, last)] * Size.Y;
    }

    /// <summary>The surface in metres above the base, at u along x and v along z, both clamped to 0..1.</summary>
    public float InterpolatedHeight(float u, float v)
    {
        var (x, fx) = Locate(u);
        var (z, fz) = Locate(v);
        var low = z * HeightResolution + x;
        var high = low + HeightResolution;
        var h =
            fx > fz
                ? heights[low] + (heights[low + 1] - heights[low]) * fx + (heights[high + 1] - heights[low + 1]) * fz
                : heights[low] + (heights[high] - heights[low]) * fz + (heights[high + 1] - heights[high]) * fx;
        return h * Size.Y;
    }

    /// <summary>The smoothed surface's angle from the level, in degrees.</summary>
    public float Steepness(float u, float v)
    {
        var (x, fx) = Locate(u);
        var (z, fz) = Locate(v);
        var low = SlopeOfSample(x, z) * (1 - fx) + SlopeOfSample(x + 1, z) * fx;
        var high = SlopeOfSample(x, z + 1) * (1 - fx) + SlopeOfSample(x + 1, z + 1) * fx;
        return float.RadiansToDegrees(MathF.Atan((low * (1 - fz) + high * fz).Length()));
    }

    /// <summary>The rise per metre along x and along z at a sample.</summary>
    public Vector2 SlopeOfSample(int x, int z)
    {
        var last = HeightResolution - 1;
        var rise = new Vector2(
            HeightOfSample(x + 1, z) - HeightOfSample(x - 1, z),
            HeightOfSample(x, z + 1) - HeightOfSample(x, z - 1)
        );
        return rise / (CellSize * new Vector2(x == 0 || x == last ? 1 : 2, z == 0 || z == last ? 1 : 2));
    }

    (int Cell, float Fraction) Locate(float unit)
    {
        var position = Math.Clamp(unit, 0, 1) * (HeightResolution - 1);
        var cell = Math.Min((int)position, HeightResolution - 2);
        return (cell, position - cell);
    }
}
