namespace Corvane.Content;

/// <summary>Flat outlines for extrusions, holes, sweeps and the sections of lofts.</summary>
public static class Outline
{
    public static (float X, float Y)[] Rectangle(float width, float height) =>
        [(-width / 2, -height / 2), (width / 2, -height / 2), (width / 2, height / 2), (-width / 2, height / 2)];

    public static (float X, float Y)[] Circle(float radius, int sides = 16) => Oval(2 * radius, 2 * radius, sides);

    public static (float X, float Y)[] Oval(float width, float height, int sides = 16) =>
        [
            .. Enumerable
                .Range(0, sides)
                .Select(i => Turn.Circle((float)i / sides))
                .Select(p => (p.X * width / 2, p.Y * height / 2)),
        ];

    /// <summary>Points along part of a circle, in degrees from +x toward +y, to spread into an outline or a profile.</summary>
    public static (float X, float Y)[] Arc(float x, float y, float radius, float from, float to, int steps = 6) =>
        [.. Spline.Arc(radius, from, to, steps).Select(point => (x + point.X, y + point.Y))];

    extension((float X, float Y)[] outline)
    {
        public (float X, float Y)[] Moved(float x, float y) => [.. outline.Select(point => (point.X + x, point.Y + y))];

        /// <summary>Completes the right half of an outline with its mirror image.</summary>
        public (float X, float Y)[] Symmetric() =>
            [
                .. outline,
                .. Enumerable.Reverse(outline).Where(point => point.X != 0).Select(point => (-point.X, point.Y)),
            ];

        /// <summary>Rounds every corner, starting this far from it.</summary>
        public (float X, float Y)[] Rounded(float radius, int steps = 3)
        {
            var points = outline.Vectors();
            List<(float, float)> rounded = [];
            for (int i = 0; i < points.Length; i++)
            {
                var corner = points[i];
                Vector2 Toward(Vector2 other) =>
                    Vector2.Lerp(corner, other, MathF.Min(0.48f, radius / Vector2.Distance(corner, other)));
                var entry = Toward(points[(i + points.Length - 1) % points.Length]);
                var exit = Toward(points[(i + 1) % points.Length]);
                for (int step = 0; step <= steps; step++)
                {
                    float t = (float)step / steps;
                    var point = Vector2.Lerp(Vector2.Lerp(entry, corner, t), Vector2.Lerp(corner, exit, t), t);
                    rounded.Add((point.X, point.Y));
                }
            }
            return [.. rounded];
        }

        /// <summary>Breaks the edge that leaves one corner: snapped timber, torn plate, shattered slab.</summary>
        public (float X, float Y)[] Broken(int edge, float depth, int seed, int teeth = 7)
        {
            var points = outline.Vectors();
            Vector2 from = points[edge],
                to = points[(edge + 1) % points.Length];
            var inward = Vector2.Normalize(new(from.Y - to.Y, to.X - from.X)) * MathF.Sign(Polygon.Area(points));
            var jagged = Enumerable
                .Range(1, teeth)
                .Select(tooth =>
                    Vector2.Lerp(from, to, (tooth + 0.6f * TileNoise.Hash(tooth, 0, seed) - 0.3f) / (teeth + 1))
                    + inward * depth * (0.35f * (tooth % 2) + 0.65f * TileNoise.Hash(tooth, 1, seed))
                );
            return [.. outline[..(edge + 1)], .. jagged.Select(point => (point.X, point.Y)), .. outline[(edge + 1)..]];
        }

        /// <summary>The outline standing across the z axis, as a section of a loft.</summary>
        public Vector3[] AtZ(float z) => [.. outline.Select(point => new Vector3(point.X, point.Y, z))];

        /// <summary>The outline lying level, its y along z, as a section of a loft.</summary>
        public Vector3[] AtHeight(float y) => [.. outline.Select(point => new Vector3(point.X, y, point.Y))];

        internal Vector2[] Vectors() => [.. outline.Select(point => new Vector2(point.X, point.Y))];
    }
}
