namespace Corvane.Desktop;

/// <summary>
/// How low and how high the ground has stood in each patch at any revision taken in since the terrain was taken up: the
/// ground as it stood at any of them, and as it stands now, lies between those heights.
/// </summary>
internal sealed class HeightRanges
{
    const int Cells = PatchVersions.Cells;

    TerrainData? ground;
    float[] lowest = [];
    float[] highest = [];
    int takenIn;

    /// <summary>Takes in the heights of every patch edited since the last time.</summary>
    public void TakeIn(TerrainData data)
    {
        var versions = data.HeightVersions;
        if (data != ground)
        {
            (ground, takenIn) = (data, 0);
            lowest = new float[versions.PerSide * versions.PerSide];
            highest = new float[lowest.Length];
            Array.Fill(lowest, float.MaxValue);
            Array.Fill(highest, float.MinValue);
        }
        if (versions.Latest == takenIn)
            return;
        for (var z = 0; z < versions.PerSide; z++)
        for (var x = 0; x < versions.PerSide; x++)
            if (versions[x, z] > takenIn)
                TakeIn(data, x, z);
        takenIn = versions.Latest;
    }

    /// <summary>In metres above the terrain's base, over the patches that a block of cells reaches, edges and all.</summary>
    public (float Lowest, float Highest) Within(GridBlock cells)
    {
        if (ground is not { } data)
            return (0, 0);
        var side = data.HeightVersions.PerSide;
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var z = PatchOf(cells.Z, side); z <= PatchOf(cells.Z + cells.Depth, side); z++)
        for (var x = PatchOf(cells.X, side); x <= PatchOf(cells.X + cells.Width, side); x++)
            (low, high) = (MathF.Min(low, lowest[z * side + x]), MathF.Max(high, highest[z * side + x]));
        return low > high ? (0, 0) : (low * data.Size.Y, high * data.Size.Y);
    }

    void TakeIn(TerrainData data, int patchX, int patchZ)
    {
        var heights = data.Heights;
        var last = data.HeightResolution - 1;
        var slot = patchZ * data.HeightVersions.PerSide + patchX;
        var (low, high) = (lowest[slot], highest[slot]);
        // A patch's samples run out to its far edges, which it shares with the next ones.
        for (var z = patchZ * Cells; z <= Math.Min((patchZ + 1) * Cells, last); z++)
        for (var x = patchX * Cells; x <= Math.Min((patchX + 1) * Cells, last); x++)
        {
            var height = heights[z * data.HeightResolution + x];
            (low, high) = (MathF.Min(low, height), MathF.Max(high, height));
        }
        (lowest[slot], highest[slot]) = (low, high);
    }

    static int PatchOf(int cell, int side) => Math.Clamp(cell / Cells, 0, side - 1);
}
