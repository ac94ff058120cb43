/*
 * Provides signed areas, insetting and ear clipping for flat loops. Triangulate orients the loops,
 * slits each hole into the outline with Bridge until one ring is left, and hands that ring to
 * ClipEars. All of this works on lists of corner numbers, so the points stay unmoved and the
 * triangles returned index the caller's loops laid end to end.
 */
namespace Corvane.Content;

/// <summary>Measures flat outlines and fills them with triangles.</summary>
static class Polygon
{
    /// <summary>Positive for an outline that runs anticlockwise.</summary>
    public static float Area(Vector2[] loop) => AreaVector([.. loop.Select(point => new Vector3(point, 0))]).Z;

    /// <summary>
    /// Sums a fan of triangles from the first corner. Parts outside a concave ring cancel by sign,
    /// and fewer than three points give zero.
    /// </summary>
    public static Vector3 AreaVector(Vector3[] ring)
    {
        var sum = Vector3.Zero;
        for (int i = 2; i < ring.Length; i++)
            sum += Vector3.Cross(ring[i - 1] - ring[0], ring[i] - ring[0]);
        return sum / 2;
    }

    /// <summary>Moves every edge of a loop to its left.</summary>
    public static Vector2[] Inset(Vector2[] loop, float distance) =>
        [
            .. loop.Select(
                (point, i) =>
                {
                    var before = Left(point - loop[(i + loop.Length - 1) % loop.Length]);
                    var after = Left(loop[(i + 1) % loop.Length] - point);
                    // At a right angle the dot product is 0 and the corner moves by both normals,
                    // which puts it exactly the distance from each edge. The floor of 0.5 takes
                    // over where the corner is sharper than 60 degrees and holds back its spike.
                    return point + (before + after) * distance / MathF.Max(1 + Vector2.Dot(before, after), 0.5f);
                }
            ),
        ];

    /// <summary>Fills the first loop, less the others. Corners are numbered through all the loops in order.</summary>
    public static List<(int A, int B, int C)> Triangulate(Vector2[][] loops)
    {
        Vector2[] points = [.. loops.SelectMany(loop => loop)];
        List<List<int>> rings = [];
        int first = 0;
        foreach (var loop in loops)
        {
            List<int> ring = [.. Enumerable.Range(first, loop.Length)];
            // Leaves the outline anticlockwise and the holes clockwise, so the ring stays
            // consistent once they are joined.
            if (Area(loop) < 0 == (first == 0))
                ring.Reverse();
            rings.Add(ring);
            first += loop.Length;
        }
        // Going from the right, a hole can join the outline through holes already merged on its
        // right.
        foreach (var hole in rings.Skip(1).OrderByDescending(hole => hole.Max(i => points[i].X)))
            Bridge(points, rings[0], hole);
        return ClipEars(points, rings[0]);
    }

    static Vector2 Left(Vector2 edge) => new Vector2(-edge.Y, edge.X) / MathF.Max(edge.Length(), 1e-9f);

    static float Turning(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    // Joins a hole to the outline by a slit from its rightmost corner to the nearest corner in plain view.
    static void Bridge(Vector2[] points, List<int> outline, List<int> hole)
    {
        int start = hole.IndexOf(hole.MaxBy(i => points[i].X));
        var from = points[hole[start]];
        Vector2 At(int i) => points[outline[(i + outline.Count) % outline.Count]];
        // Tests whether the hole lies within the corner's inner angle: left of both edges at a
        // convex corner, of either at a reflex one. Earlier slits leave two corners at one point,
        // and this tells them apart.
        bool Opens(int i) =>
            Turning(At(i - 1), At(i), At(i + 1)) >= 0
                ? Turning(At(i - 1), At(i), from) > 0 && Turning(At(i), At(i + 1), from) > 0
                : Turning(At(i - 1), At(i), from) > 0 || Turning(At(i), At(i + 1), from) > 0;
        bool Hidden(Vector2 to) =>
            Enumerable
                .Range(0, outline.Count)
                .Any(e =>
                    Turning(from, to, At(e)) * Turning(from, to, At(e + 1)) < 0
                    && Turning(At(e), At(e + 1), from) * Turning(At(e), At(e + 1), to) < 0
                );
        int end = Enumerable
            .Range(0, outline.Count)
            .OrderBy(i => Vector2.DistanceSquared(At(i), from))
            .FirstOrDefault(i => At(i).X > from.X && Opens(i) && !Hidden(At(i)));
        // Both ends of the slit appear twice. Outline 0 1 2 3 and hole 7 6 5 4, joined from 6 to
        // 2, become 0 1 2 6 5 4 7 6 2 3.
        outline.InsertRange(end + 1, [.. hole[start..], .. hole[..(start + 1)], outline[end]]);
    }

    static List<(int, int, int)> ClipEars(Vector2[] points, List<int> ring)
    {
        List<(int, int, int)> triangles = [];
        // The index carries on after a cut instead of restarting, which spreads the ears round the
        // ring. The ring is used up on the way.
        for (int i = 0, misses = 0; ring.Count >= 3; i++)
        {
            i %= ring.Count;
            int a = ring[(i + ring.Count - 1) % ring.Count],
                b = ring[i],
                c = ring[(i + 1) % ring.Count];
            bool isEar = IsEar(points, ring, points[a], points[b], points[c]);
            // After a whole round without an ear only slivers are left, and a corner is dropped to go on.
            if (!isEar && misses++ <= ring.Count)
                continue;
            if (isEar)
                triangles.Add((a, b, c));
            ring.RemoveAt(i);
            misses = 0;
        }
        return triangles;
    }

    static bool IsEar(Vector2[] points, List<int> ring, Vector2 a, Vector2 b, Vector2 c)
    {
        if (Turning(a, b, c) <= 0)
            return false;
        foreach (int index in ring)
        {
            var p = points[index];
            // Corners are compared by position, not number, because the twin of a slit's end would
            // otherwise block the ear.
            if (p != a && p != b && p != c && Turning(a, b, p) >= 0 && Turning(b, c, p) >= 0 && Turning(c, a, p) >= 0)
                return false;
        }
        return true;
    }
}
