namespace Corvane.Desktop;

/// <summary>Cuts a terrain into square patches, and gives each the coarsest grid that a view cannot tell from the truth.</summary>
internal sealed class GroundPatches(TerrainData data)
{
    const int Cells = PatchVersions.Cells;

    /// <summary>Level n takes every 2^n-th sample.</summary>
    const int Levels = 5;

    const int Samples = (Cells + 1) * (Cells + 1);

    /// <summary>
    /// A patch's samples, at y = 0 and again at y = -1. It has a part for each level, whose cells are split as the
    /// terrain's are, and then a part for each level's hem: a curtain that hangs from its four edges.
    /// </summary>
    public static readonly Mesh Grid = new("TerrainPatch")
    {
        Positions =
        [
            .. Enumerable
                .Range(0, 2 * Samples)
                .Select(i => new Vector3(i % (Cells + 1), -(i / Samples), i % Samples / (Cells + 1))),
        ],
        Parts =
        [
            .. Enumerable.Range(0, Levels).Select(level => Triangles(1 << level)),
            .. Enumerable.Range(0, Levels).Select(level => Hem(1 << level)),
        ],
    };

    readonly int perSide = data.HeightVersions.PerSide;
    readonly Patch[] patches =
    [
        .. Enumerable.Range(0, data.HeightVersions.PerSide * data.HeightVersions.PerSide).Select(_ => new Patch()),
    ];
    int versionSeen;

    public int Count => patches.Length;

    /// <summary>The patch's box, with the terrain's low corner at the origin.</summary>
    public Bounds BoundsOf(int patch) => patches[patch].bounds;

    public int LevelOf(int patch) => patches[patch].level;

    /// <summary>The part of the grid that closes the gap under a patch, if it is on an edge that the eye is outside of.</summary>
    public int? HemOf(int patch, Vector3 eye) =>
        IsOutside(patch % perSide, eye.X, data.Size.X) || IsOutside(patch / perSide, eye.Z, data.Size.Z)
            ? Levels + LevelOf(patch)
            : null;

    /// <summary>The first sample, and the step along each edge: the coarser of two neighbours', so no crack opens.</summary>
    public MeshInstance InstanceOf(int patch)
    {
        var (x, z) = (patch % perSide, patch / perSide);
        var edges = new Vector4(StepToward(x - 1, z), StepToward(x + 1, z), StepToward(x, z - 1), StepToward(x, z + 1));
        return new(new(x * Cells, z * Cells, 0, 0), edges, default, default);

        float StepToward(int i, int j) =>
            1
            << Math.Max(
                LevelOf(patch),
                LevelOf(Math.Clamp(j, 0, perSide - 1) * perSide + Math.Clamp(i, 0, perSide - 1))
            );
    }

    public void Refresh()
    {
        if (versionSeen == data.HeightVersions.Latest)
            return;
        Parallel.For(0, patches.Length, Survey);
        versionSeen = data.HeightVersions.Latest;
    }

    /// <param name="tolerance">Pixels by which the drawn ground may miss the true one.</param>
    public void ChooseLevels(View view, Vector3 corner, float tolerance)
    {
        var eye = view.Origin - corner;
        foreach (var patch in patches)
        {
            var allowed = tolerance / view.PixelsPerMetre(Vector3.Distance(patch.bounds.ClosestPoint(eye), eye));
            patch.level = Levels - 1;
            while (patch.errors[patch.level] > allowed)
                patch.level--;
        }
    }

    static int[] Triangles(int step)
    {
        List<int> corners = [];
        for (var z = 0; z < Cells; z += step)
        for (var x = 0; x < Cells; x += step)
        {
            var (near, far) = (z * (Cells + 1) + x, (z + step) * (Cells + 1) + x);
            corners.AddRange(near, far, far + step, near, far + step, near + step);
        }
        return [.. corners];
    }

    static int[] Hem(int step)
    {
        List<int> corners = [];
        var here = 0;
        foreach (var stride in new[] { step, step * (Cells + 1), -step, -step * (Cells + 1) })
            for (var walked = 0; walked < Cells; walked += step, here += stride)
                corners.AddRange(
                    here,
                    here + stride,
                    here + Samples,
                    here + stride,
                    here + stride + Samples,
                    here + Samples
                );
        return [.. corners];
    }

    bool IsOutside(int place, float eye, float size) => (place == 0 && eye < 0) || (place == perSide - 1 && eye > size);

    void Survey(int index)
    {
        var (column, row) = (index % perSide, index / perSide);
        if (data.HeightVersions[column, row] <= versionSeen)
            return;

        var patch = patches[index];
        var (low, high) = (float.MaxValue, float.MinValue);
        Array.Clear(patch.errors);
        for (var z = row * Cells; z <= (row + 1) * Cells; z++)
        for (var x = column * Cells; x <= (column + 1) * Cells; x++)
        {
            var height = data.HeightOfSample(x, z);
            (low, high) = (MathF.Min(low, height), MathF.Max(high, height));
            for (var level = 1; level < Levels; level++)
                patch.errors[level] = MathF.Max(
                    patch.errors[level],
                    MathF.Abs(CoarseHeight(x, z, 1 << level) - height)
                );
        }
        var (first, size) = (new Vector2(column, row) * Cells * data.CellSize, Cells * data.CellSize);
        patch.bounds = Bounds.Between(first.AtHeight(low), (first + size).AtHeight(high));
    }

    float CoarseHeight(int x, int z, int step)
    {
        var (dx, dz) = (x & (step - 1), z & (step - 1));
        var (x0, z0) = (x - dx, z - dz);
        var (first, last) = (data.HeightOfSample(x0, z0), data.HeightOfSample(x0 + step, z0 + step));
        var between = dx > dz ? data.HeightOfSample(x0 + step, z0) : data.HeightOfSample(x0, z0 + step);
        return first + ((between - first) * Math.Max(dx, dz) + (last - between) * Math.Min(dx, dz)) / step;
    }

    sealed class Patch
    {
        /// <summary>Metres by which each level misses the true ground at worst.</summary>
        public readonly float[] errors = new float[Levels];
        public Bounds bounds;
        public int level;
    }
}
