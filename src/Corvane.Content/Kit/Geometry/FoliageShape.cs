/*
 * Scatters square cards through the outer part of an ellipsoid, each a quad with indices for both
 * sides. Each card's place, tilt, spin, size and shade come from hashes of its number and the
 * seed, so a new random trait needs a slot number of its own.
 */
namespace Corvane.Content;

/// <summary>Cuts the leafy sprays round a crown. They are lit as the whole crown is, not each by its own tilt.</summary>
static class FoliageShape
{
    public static Shape Cut(Vector3 radii, int sprays, float size, int seed, Fineness fineness)
    {
        // Half the sprays, each the larger for it, cover as much.
        if (!fineness.IsFull)
            (sprays, size) = ((sprays + 1) / 2, size * 1.25f);
        var shape = new Shape { IsSheet = true };
        for (int spray = 0; spray < sprays; spray++)
        {
            float Draw(int which) => TileNoise.Hash(spray, which, seed);
            // Heights fall in equal steps from just below 1 to just above -0.85, so the underside
            // stays open and the square root stays real. Ten sprays run from 0.9075 to -0.7575.
            float rise = 1 - 1.85f * (spray + 0.5f) / sprays;
            var outward = (Turn.Level(spray * Turn.Golden + Draw(0) * 0.1f) * MathF.Sqrt(1 - rise * rise)) with
            {
                Y = rise,
            };
            var centre = outward * radii * (0.72f + 0.24f * Draw(1));
            var facing = Shape.Unit(outward + 1.7f * new Vector3(Draw(2) - 0.5f, Draw(3) - 0.5f, Draw(4) - 0.5f));
            var spin = Turn.Circle(Draw(5));
            var side = Shape.Perpendicular(facing);
            side = (side * spin.X + Vector3.Cross(facing, side) * spin.Y) * size * (0.4f + 0.2f * Draw(6));
            // Facing is a unit vector at right angles to side, so up is as long as side and the
            // card is square.
            var up = Vector3.Cross(facing, side);
            var shade = new Vector3(0.8f + 0.2f * Draw(7), 0.84f + 0.16f * Draw(7), 0.85f);
            int Corner(float u, float v)
            {
                var position = centre + side * (2 * u - 1) + up * (2 * v - 1);
                var normal = Shape.Unit(position / radii + facing * 0.3f + Vector3.UnitY * 0.35f);
                return shape.Add(new(position, normal) { uv = new(u, v), shade = shade });
            }
            int a = Corner(0, 0),
                b = Corner(0, 1),
                c = Corner(1, 1),
                d = Corner(1, 0);
            // The last two triangles are the first two reversed. They share vertices, so both
            // sides of a card have the same normals.
            shape.Indices.AddRange(a, b, c, a, c, d, c, b, a, d, c, a);
        }
        return shape;
    }
}
