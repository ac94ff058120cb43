namespace Corvane.Engine;

/// <summary>Chooses the points at which a solid feels for the ground: far cheaper than testing it against each triangle.</summary>
static class Feelers
{
    /// <summary>No two neighbours are farther apart than this, so that a ridge cannot pass between them.</summary>
    const float Spacing = 1.05f;

    /// <summary>Along the solid's own axes; the rounding radius is still to be added.</summary>
    public static Vector3[] Of(Solid solid)
    {
        if (solid.Hull is not { } hull)
            return [.. Lattice(solid.Box.Extents, Spacing).Distinct()];
        return [.. Lattice(Vector3.One, 1).Select(Farthest).Distinct()];

        Vector3 Farthest(Vector3 direction)
        {
            hull.SupportMap(direction, out var corner);
            return corner;
        }
    }

    /// <summary>Evenly spaced points on the surface of a box.</summary>
    static IEnumerable<Vector3> Lattice(Vector3 extents, float spacing)
    {
        var (nx, ny, nz) = (Steps(extents.X), Steps(extents.Y), Steps(extents.Z));
        for (var x = 0; x <= nx; x++)
        for (var y = 0; y <= ny; y++)
        for (var z = 0; z <= nz; z++)
            if (x % nx == 0 || y % ny == 0 || z % nz == 0)
                yield return extents * (new Vector3(x, y, z) * 2 / new Vector3(nx, ny, nz) - Vector3.One);

        int Steps(float extent) => Math.Max((int)MathF.Ceiling(2 * extent / spacing), 1);
    }
}
