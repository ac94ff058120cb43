using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>A mesh prepared for collision tests, shared by every collider that uses it.</summary>
sealed class CollisionMesh
{
    /// <summary>Triangles that follow one another in a mesh lie close together, so each run of them gets a box.</summary>
    const int RunLength = 24;

    const float RunMargin = 1e-3f;

    static readonly ConditionalWeakTable<Mesh, CollisionMesh> prepared = [];

    readonly (Vector3 Min, Vector3 Max, Facet[] Facets)[] runs;

    CollisionMesh(Mesh mesh)
    {
        var (positions, indices) = (mesh.Positions, mesh.Parts.SelectMany(part => part));
        Corners = [.. positions.Distinct()];
        Centroid = Corners.Aggregate(Vector3.Zero, Vector3.Add) / Math.Max(Corners.Length, 1);
        runs =
        [
            .. indices
                .Chunk(3)
                .Select(corner => new Facet(positions[corner[0]], positions[corner[1]], positions[corner[2]]))
                .Where(facet => facet.Facing != Vector3.Zero)
                .Chunk(RunLength)
                .Select(Boxed),
        ];
    }

    public Vector3[] Corners { get; }

    /// <summary>The mean of the corners: a point that is certainly inside their hull.</summary>
    public Vector3 Centroid { get; }

    public static CollisionMesh Of(Mesh mesh) => prepared.GetValue(mesh, static source => new(source));

    /// <summary>
    /// Prepares a row of cubes, enough for many runs, and feels about it: the first wreck to need a mesh is then not held
    /// up. Safe on any thread.
    /// </summary>
    public static void Rehearse()
    {
        const int Cubes = 30;
        // csharpier-ignore
        int[] faces =
        [
            0, 2, 3, 0, 3, 1,
            4, 5, 7, 4, 7, 6,
            0, 1, 5, 0, 5, 4,
            2, 6, 7, 2, 7, 3,
            0, 4, 6, 0, 6, 2,
            1, 3, 7, 1, 7, 5,
        ];
        var row = new Mesh("Rehearsal cubes")
        {
            // The low three bits of a corner's number give its x, y and z; each cube stands two metres past the last.
            Positions =
            [
                .. Enumerable
                    .Range(0, 8 * Cubes)
                    .Select(k => new Vector3(k & 1, k >> 1 & 1, k >> 2 & 1) + k / 8 * 2 * Vector3.UnitX),
            ],
            Parts =
            [
                [.. Enumerable.Range(0, Cubes).SelectMany(cube => faces.Select(corner => corner + 8 * cube))],
            ],
        };
        var prepared = new CollisionMesh(row);
        prepared.Raycast(new(0.5f, 2, 0.5f), -Vector3.UnitY, 4, out _, out _);
        prepared.Gather(Vector3.Zero, Vector3.One, []);
    }

    /// <summary>The nearest front face that a ray strikes within a length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 facing)
    {
        (distance, facing) = (float.PositiveInfinity, default);
        foreach (var (min, max, facets) in runs)
        {
            if (!Intersect.RayBox(origin, direction, min, max, out var enter, out _, out _) || enter > length)
                continue;
            foreach (var facet in facets)
                if (facet.Raycast(origin, direction) is var reach && reach < distance)
                    (distance, facing) = (reach, facet.Facing);
        }
        return float.IsFinite(distance);
    }

    /// <summary>Lists the triangles whose boxes touch a box, each with its number in the mesh.</summary>
    public void Gather(Vector3 low, Vector3 high, List<(int Number, Facet Facet)> found)
    {
        for (var run = 0; run < runs.Length; run++)
        {
            var (min, max, facets) = runs[run];
            if (!Touches(min, max))
                continue;
            for (var i = 0; i < facets.Length; i++)
                if (Touches(Low(facets[i]), High(facets[i])))
                    found.Add((run * RunLength + i, facets[i]));
        }

        bool Touches(Vector3 min, Vector3 max) =>
            Vector3.LessThanOrEqualAll(min, high) && Vector3.LessThanOrEqualAll(low, max);
    }

    static (Vector3, Vector3, Facet[]) Boxed(Facet[] facets) =>
        (
            facets.Select(Low).Aggregate(Vector3.Min) - new Vector3(RunMargin),
            facets.Select(High).Aggregate(Vector3.Max) + new Vector3(RunMargin),
            facets
        );

    static Vector3 Low(Facet facet) => Vector3.Min(facet.A, Vector3.Min(facet.B, facet.C));

    static Vector3 High(Facet facet) => Vector3.Max(facet.A, Vector3.Max(facet.B, facet.C));
}
