/*
 * Builds a plate from two triangulated faces and a wall round each loop, with chamfer strips if
 * there is a bevel. Cut first thins and orients the loops so that material lies to the left of
 * each edge, which is what makes Polygon.Inset shrink the outline but widen the holes. Inset keeps
 * the number and order of corners, so each loop can be paired with its face loop when the bands
 * are made.
 */
namespace Corvane.Content;

/// <summary>Cuts a plate from an outline in x and y, with holes, centred on z = 0.</summary>
static class ExtrudedShape
{
    /// <param name="loops">The outline, then its holes, each running either way round.</param>
    /// <param name="depth">The thickness along z.</param>
    /// <param name="bevel">The width of the chamfer round both faces.</param>
    /// <param name="fineness">The level of detail.</param>
    public static Shape Cut(Vector2[][] loops, float depth, float bevel, Fineness fineness)
    {
        // The outline is kept whatever its size, so it is still at index 0 for Prepared after
        // small holes are dropped.
        loops =
        [
            .. loops
                .Where((loop, i) => i == 0 || fineness.IsFull || Matters(loop, fineness))
                .Select((loop, i) => Prepared(loop, anticlockwise: i == 0, fineness)),
        ];
        // The limit leaves a wall between the chamfers: a plate 0.1 deep has a bevel of 0.045 at
        // most, and a wall of 0.01.
        bevel = fineness.Bevel(MathF.Min(bevel, depth * 0.45f));
        Vector2[][] faces = bevel > 0 ? [.. loops.Select(loop => Polygon.Inset(loop, bevel))] : loops;
        var shape = new Shape();
        Faces(shape, faces, depth / 2, fineness.Cell * 1.5f);
        if (!fineness.IsFull && depth < fineness.Tolerance * 0.5f)
            return shape;
        foreach (var (loop, face) in loops.Zip(faces))
        {
            float shoulder = depth / 2 - bevel;
            // The rings of all the bands run from +z to -z, so the wall and both chamfers wind
            // alike.
            shape.Append(Band([Ring(loop, shoulder), Ring(loop, -shoulder)], wear: 0, fineness));
            if (bevel > 0)
                shape
                    .Append(Band([Ring(face, depth / 2), Ring(loop, shoulder)], wear: 1, fineness))
                    .Append(Band([Ring(loop, -shoulder), Ring(face, -depth / 2)], wear: 1, fineness));
        }
        return shape;
    }

    static bool Matters(Vector2[] hole, Fineness fineness) =>
        MathF.Abs(Polygon.Area(hole)) > 4 * fineness.Tolerance * fineness.Tolerance;

    static Vector2[] Prepared(Vector2[] loop, bool anticlockwise, Fineness fineness)
    {
        // The first point is repeated at the end so that thinning also sees the closing edge; it
        // is cut off again below.
        var ring = Ring([.. loop, loop[0]], 0);
        // Area over reach is roughly the width of a long strip: 1 by 0.02 gives about 0.02, which
        // caps the tolerance at 0.008, so thinning does not flatten the strip.
        float narrowness = MathF.Abs(Polygon.Area(loop)) / loop.Max(point => Vector2.Distance(point, loop[0]));
        var thinned = (fineness with { Tolerance = MathF.Min(fineness.Tolerance, narrowness * 0.4f) }).Thin(ring);
        // Three points or fewer, the repeated one included, enclose nothing, so the loop is then
        // copied whole. Both branches make a new array, so the reversal below leaves the caller's
        // alone.
        Vector2[] kept =
            thinned.Length > 3 ? [.. thinned[..^1].Select(point => new Vector2(point.X, point.Y))] : [.. loop];
        if (Polygon.Area(kept) > 0 != anticlockwise)
            Array.Reverse(kept);
        return kept;
    }

    static Vector3[] Ring(Vector2[] loop, float z) => [.. loop.Select(point => new Vector3(point, z))];

    static Shape Band(Vector3[][] rings, float wear, Fineness fineness)
    {
        var band = Skin.Over(Skin.Divided(rings, fineness), closed: true, Skin.Smooth, Skin.Crease);
        foreach (ref var vertex in band.Vertices)
            (vertex.wear, vertex.facing, vertex.uv) = (wear, default, new(vertex.uv.Y, vertex.uv.X));
        return band;
    }

    static void Faces(Shape shape, Vector2[][] loops, float z, float longestEdge)
    {
        Vector2[] points = [.. loops.SelectMany(loop => loop)];
        Dictionary<Vector2, int> fronts = [];
        foreach (var (a, b, c) in Polygon.Triangulate(loops))
            Fill(points[a], points[b], points[c]);

        // Halving the longest edge first leaves neighbours agreeing on the edge they share.
        void Fill(Vector2 a, Vector2 b, Vector2 c)
        {
            float ab = Vector2.Distance(a, b),
                bc = Vector2.Distance(b, c),
                ca = Vector2.Distance(c, a);
            // Turns the corners until ab is the longest edge, which keeps the winding. Both
            // triangles on an edge compute the same midpoint, so Front finds one vertex for it.
            if (ab < bc || ab < ca)
                Fill(b, c, a);
            else if (ab > longestEdge)
            {
                Fill(a, (a + b) / 2, c);
                Fill((a + b) / 2, b, c);
            }
            else
            {
                shape.Triangle(Front(a), Front(b), Front(c));
                shape.Triangle(Front(c) + 1, Front(b) + 1, Front(a) + 1);
            }
        }

        // Each corner of the +z face is followed by its twin on the other.
        int Front(Vector2 point)
        {
            if (fronts.TryGetValue(point, out int index))
                return index;
            fronts[point] = shape.Add(new(new(point, z), Vector3.UnitZ) { facing = Vector3.UnitZ });
            // The twin's index less one is the +z corner, so callers reach the twin with + 1.
            return shape.Add(new(new(point, -z), -Vector3.UnitZ) { facing = -Vector3.UnitZ }) - 1;
        }
    }
}
