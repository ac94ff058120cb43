namespace Corvane.Engine;

/// <summary>Counts the edits to a grid patch by patch, so that whoever mirrors it redoes only what changed.</summary>
public sealed class PatchVersions
{
    /// <summary>Cells along a patch's side.</summary>
    public const int Cells = 32;

    readonly int[] versions;

    internal PatchVersions(int cellsPerSide)
    {
        PerSide = (cellsPerSide + Cells - 1) / Cells;
        versions = new int[PerSide * PerSide];
        TouchAll();
    }

    public int PerSide { get; }

    /// <summary>The version of the newest edit anywhere. Versions start at 1.</summary>
    public int Latest { get; private set; }

    public int this[int x, int z] => versions[z * PerSide + x];

    /// <summary>The cells of the smallest block that holds every patch edited after a version.</summary>
    public GridBlock ChangedSince(int version)
    {
        var (low, high) = (new Vector2(PerSide), Vector2.Zero);
        for (var z = 0; z < PerSide; z++)
        for (var x = 0; x < PerSide; x++)
            if (this[x, z] > version)
                (low, high) = (Vector2.Min(low, new(x, z)), Vector2.Max(high, new(x + 1, z + 1)));
        var size = Vector2.Max(high - low, Vector2.Zero) * Cells;
        return new((int)low.X * Cells, (int)low.Y * Cells, (int)size.X, (int)size.Y);
    }

    internal void TouchAll() => Array.Fill(versions, ++Latest);

    internal void Touch(GridBlock block)
    {
        Latest++;
        for (var z = PatchOf(block.Z); z <= PatchOf(block.Z + block.Depth - 1); z++)
        for (var x = PatchOf(block.X); x <= PatchOf(block.X + block.Width - 1); x++)
            versions[z * PerSide + x] = Latest;
    }

    int PatchOf(int cell) => Math.Clamp(cell / Cells, 0, PerSide - 1);
}
