/*
 * Makes a sack's mesh in one of three grades, picked from the fineness asked for. Cut lofts rings
 * of points along x, slumped by seeded noise, or falls back on Pillow's box when the tolerance is
 * coarse. Both paths end in Shaded, which writes a shade into each vertex.
 */
namespace Corvane.Content;

/// <summary>Cuts a filled sack along x: a flattened pillow, slumped in a way of its own.</summary>
static class BagShape
{
    // csharpier-ignore
    static readonly (float Along, float Height, float Width)[]
        Fine = [(-1, 0.05f, 0.86f), (-0.9f, 0.66f, 0.95f), (-0.55f, 1, 1), (0, 0.95f, 1.03f), (0.55f, 1, 1), (0.9f, 0.7f, 0.88f), (1, 0.05f, 0.5f)],
        Plain = [(-1, 0.05f, 0.8f), (-0.72f, 1, 1), (0.72f, 1, 1), (1, 0.05f, 0.65f)];

    // csharpier-ignore
    static readonly (float Y, float Z)[]
        Rounded = [(0, 1), (0.7f, 0.86f), (1, 0.42f), (1, -0.42f), (0.7f, -0.86f), (0, -1), (-0.9f, -0.72f), (-0.9f, 0.72f)],
        SixSided = [(0, 1), (1, 0.62f), (1, -0.62f), (0, -1), (-1, -0.62f), (-1, 0.62f)];

    public static Shape Cut(Vector3 size, int seed, Fineness fineness)
    {
        // For a sack 0.25 high, a tolerance above 0.03 without full fineness gives the box. Full
        // fineness with a tolerance below 0.007 gives seven rings of eight points, and the rest
        // get four rings of six.
        if (!fineness.IsFull && fineness.Tolerance > size.Y * 0.12f)
            return Shaded(Pillow(size * new Vector3(0.97f, 0.8f, 0.92f), fineness), size);
        bool isClose = fineness.IsFull && fineness.Tolerance < size.Y * 0.028f;
        // unit spans about -1 to 1, hence the half. The noise is added before scaling, so a drift
        // of 1 in y moves a point by a tenth of the height.
        Vector3 Slumped(Vector3 unit) =>
            (unit + SolidNoise.Drift(unit * 1.2f, seed) * new Vector3(0.05f, 0.2f, 0.11f)) * size / 2;
        Vector3[][] rings =
        [
            .. (isClose ? Fine : Plain).Select(station =>
                (isClose ? Rounded : SixSided)
                    .Select(point => Slumped(new(station.Along, point.Y * station.Height, point.Z * station.Width)))
                    .ToArray()
            ),
        ];
        // The ends can stay uncapped because their rings have shrunk to 0.05 of the height.
        return Shaded(RoundShapes.Loft(rings, Skin.Smooth, Skin.Smooth, capped: false), size);
    }

    static Shape Pillow(Vector3 size, Fineness fineness) =>
        BoxShape.Cut(size, 0, fineness with { Cell = float.MaxValue });

    // The underside darkens, which is what draws each bag's outline in a wall.
    static Shape Shaded(Shape shape, Vector3 size)
    {
        // The shade is 0.7 at half the height below the origin, 0.85 at -0.15 of the height and 1
        // from 0.2 up.
        foreach (ref var vertex in shape.Vertices)
            vertex.shade = new(0.7f + 0.3f * Maths.SmoothStep(-0.5f, 0.2f, vertex.position.Y / size.Y));
        return shape;
    }
}
