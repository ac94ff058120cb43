/*
 * Builds a box in up to three layers: six subdivided sides, twelve bevel strips and eight corner
 * triangles. Cut settles the bevel first, because the inner half-size taken from it places all
 * three layers in the one shape. With a bevel of zero the strips and corners are left out, and the
 * sides meet at the full size.
 */
namespace Corvane.Content;

/// <summary>Cuts a centred box with bevelled edges, its grain along its longest side.</summary>
static class BoxShape
{
    public static Shape Cut(Vector3 size, float bevel, Fineness fineness)
    {
        var half = Vector3.Abs(size) / 2;
        // The factor 0.9 keeps some flat on even the thinnest side: a box 0.1 thick takes a bevel
        // of 0.045 at most. Fineness may then drop the bevel to 0.
        bevel = fineness.Bevel(MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.9f));
        var inner = half - new Vector3(bevel);
        // Ties go to Y first, then to X: a cube gets Y, and a box of 2 by 1 by 2 gets X.
        int longest =
            half.X > half.Y && half.X >= half.Z ? 0
            : half.Z > half.Y ? 2
            : 1;
        var shape = new Shape { Grain = Axis(longest) };
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 normal = Axis(axis),
                u = Axis((axis + 1) % 3),
                v = Axis((axis + 2) % 3);
            int columns = fineness.Divisions(2 * half[(axis + 1) % 3]);
            int rows = fineness.Divisions(2 * half[(axis + 2) % 3]);
            foreach (float sign in Signs)
            {
                Side(shape, normal * half * sign, normal * sign, u * inner, v * inner, columns, rows);
                // Pairing each axis with only the next one reaches each of the twelve edges once.
                // The strip takes this side's row count, which the adjoining side uses for its
                // columns, so their vertices line up.
                if (bevel > 0)
                    foreach (float other in Signs)
                        Edge(shape, inner, bevel, normal * sign, u * other, v, rows);
            }
        }
        if (bevel > 0)
            Corners(shape, inner, bevel);
        return shape;
    }

    static ReadOnlySpan<float> Signs => [-1, 1];

    static Vector3 Axis(int index) => Vector3.Zero.WithElement(index, 1);

    static void Side(Shape shape, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, int columns, int rows)
    {
        for (int row = 0; row <= rows; row++)
        for (int column = 0; column <= columns; column++)
        {
            var position = centre + u * (2f * column / columns - 1) + v * (2f * row / rows - 1);
            int added = shape.Add(new(position, normal) { facing = normal });
            // A row holds columns + 1 vertices, so the neighbour in the row before is added -
            // columns - 1. Join winds by the normals, so u and v need no particular handedness.
            if (row > 0 && column > 0)
                shape.Join(added, added - 1, added - columns - 2, added - columns - 1);
        }
    }

    // A bevel borrows the normals of the two faces it joins, so it shades like a rounded edge.
    static void Edge(Shape shape, Vector3 inner, float bevel, Vector3 first, Vector3 second, Vector3 along, int steps)
    {
        for (int step = 0; step <= steps; step++)
        {
            var spine = (first + second + along * (2f * step / steps - 1)) * inner;
            shape.Add(Worn(spine, first, bevel, first));
            int added = shape.Add(Worn(spine, second, bevel, first));
            if (step > 0)
                shape.Join(added, added - 1, added - 3, added - 2);
        }
    }

    static void Corners(Shape shape, Vector3 inner, float bevel)
    {
        foreach (float x in Signs)
        foreach (float y in Signs)
        foreach (float z in Signs)
        {
            var corner = new Vector3(x, y, z) * inner;
            shape.Join(
                shape.Add(Worn(corner, new(x, 0, 0), bevel, Vector3.UnitX)),
                shape.Add(Worn(corner, new(0, y, 0), bevel, Vector3.UnitX)),
                shape.Add(Worn(corner, new(0, 0, z), bevel, Vector3.UnitX))
            );
        }
    }

    static ShapeVertex Worn(Vector3 spine, Vector3 normal, float bevel, Vector3 facing) =>
        new(spine + normal * bevel, normal) { facing = facing, wear = 1 };
}
