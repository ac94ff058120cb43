/*
 * Builds the roof as sloping faces, each defined by an eaves corner and a ridge peak. Build works
 * out those two points once, then makes the front and back by turning the builder half round, adds
 * end slopes where there is a hip, and caps the hips and ridge. One hit point and radius drive the
 * scorching, the missing tiles and the exposed rafters, so these stay aligned.
 */
namespace Corvane.Content;

/// <summary>A pitched roof with its ridge along x and its wall plates at y = 0: whole, or holed to the rafters.</summary>
/// <param name="Length">Of the walls under it.</param>
/// <param name="Span">From wall to wall.</param>
/// <param name="Rise">From the wall plates to the ridge.</param>
/// <param name="Hip">How far the ridge stops short of each end; 0 between gables.</param>
sealed record TiledRoof(float Length, float Span, float Rise, float Hip)
{
    const float Overhang = 0.45f;
    const float Lift = 0.16f;
    const float RafterStep = 0.7f;

    public void Build(ModelBuilder b, Surface tiles, bool holed)
    {
        // Carries the slope on past the wall, so it still clears the wall plate by Lift. With Span
        // 9 and Rise 3.6 the pitch is 0.8, the drop 0.36, and the eaves end at y = -0.2.
        float drop = Overhang * Rise / (Span / 2);
        Vector3 corner = new(Length / 2 + Overhang, Lift - drop, Span / 2 + Overhang),
            peak = new(Hip > 0 ? Length / 2 - Hip : corner.X, Lift + Rise, 0);
        var hit = new Vector3(b.Spread(Length * 0.2f), Rise * 0.65f, Span * 0.17f);
        float hole = holed ? MathF.Min(Span * 0.42f, Length * 0.3f) : 0;
        if (holed)
            b = b.Scorched(hit, hole * 1.7f);
        foreach (int turn in (int[])[0, 180])
        {
            var side = b.Yawed(turn);
            // The hit is turned into this side's own frame. For the back it then lies beyond the
            // ridge, but a large enough hole still reaches over and tears the tiles there too.
            Slope(side, tiles, corner, peak, Rotations.Yaw(turn) * hit, hole);
            if (holed)
                Rafters(side.Near, tiles.Coloured(0x40342A), corner, peak, (turn == 0 ? 1 : -1) * hit.X, hole);
            if (Hip == 0)
                continue;
            // An end slope is the same face with x and z exchanged. Its peak has x = 0, which
            // narrows it to a triangle, and it is never holed.
            Slope(side.Yawed(90), tiles, new(corner.Z, corner.Y, corner.X), new(0, peak.Y, peak.X), default, hole: 0);
            foreach (var hip in side.Mirrored())
                Capping(hip, tiles, corner, peak);
        }
        // A pyramid has no ridge to cap.
        if (peak.X > 0)
            Capping(b, tiles, peak with { X = -peak.X }, peak);
    }

    static void Capping(ModelBuilder b, Surface tiles, Vector3 from, Vector3 to) =>
        b.Near.Tinted(1.12f).Beam(tiles, from, to, 0.26f, 0.2f, bevel: 0).Essential();

    static void Rafters(ModelBuilder b, Surface wood, Vector3 corner, Vector3 peak, float middle, float reach)
    {
        for (float x = middle - reach; x < middle + reach; x += RafterStep)
        {
            Vector3 foot = new(x, corner.Y - 0.12f, corner.Z),
                head = new(x, peak.Y - 0.12f, 0);
            float left = b.Chance(0.3f) ? b.Between(0.3f, 0.55f) : 1;
            // Past the peak the hips cut the slope short, and a full rafter would stick out
            // through them.
            if (MathF.Abs(x) <= peak.X)
                b.Beam(wood, foot, Vector3.Lerp(foot, head, left), 0.14f, bevel: 0).Essential();
        }
    }

    // One face, from the eaves that end at the corner up to the ridge that ends at the peak.
    static void Slope(ModelBuilder b, Surface tiles, Vector3 corner, Vector3 peak, Vector3 hit, float hole)
    {
        int seed = b.NextSeed();
        var normal = Shape.Unit(new(0, corner.Z - peak.Z, peak.Y - corner.Y));
        // Here u runs from end to end and v from eaves to ridge. The half-width shrinks from
        // corner.X to peak.X, so one formula gives a rectangle, a trapezoid or a triangle.
        Vector3 Point(float u, float v) => Vector3.Lerp(corner, peak, v) * new Vector3(2 * u - 1, 1, 1);
        b.Add(tiles, Covering).Stained(point => Mottled(point, seed)).Essential();
        Vector3 under = Vector3.Down * Lift;
        Vector3[] rim = [Point(0, 1), Point(0, 0), Point(1, 0), Point(1, 1)];
        b.Near.Tinted(0.6f)
            .Add(
                tiles,
                _ =>
                {
                    var edges = new Shape();
                    Vector3[] outward = [-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX];
                    for (int i = 0; i < outward.Length; i++)
                        edges.Face(outward[i], rim[i], rim[i + 1], rim[i + 1] + under, rim[i] + under);
                    // A holed roof gets no underside, which would close off the view through the
                    // gap; its covering is two-sided instead.
                    if (hole == 0)
                        edges.Face(-normal, [.. rim.Select(point => point + under)]);
                    return edges;
                }
            )
            .Essential();

        Shape Covering(Fineness fineness)
        {
            float cell = (hole > 0 ? 0.7f : 1.3f) * (1 + fineness.Level * fineness.Level * (hole > 0 ? 0.5f : 2));
            int columns = (int)MathF.Ceiling(2 * corner.X / cell),
                rows = (int)MathF.Ceiling(Vector3.Distance(Point(0.5f, 0), Point(0.5f, 1)) / cell);
            var shape = new Shape();
            for (int row = 0; row <= rows; row++)
            for (int column = 0; column <= columns; column++)
            {
                var point = Point((float)column / columns, (float)row / rows);
                // Every grid point is added, even where tiles are missing, because Join finds its
                // neighbours by counting back columns + 1 vertices to the row below.
                int last = shape.Add(new(point, normal) { facing = normal });
                if (row == 0 || column == 0)
                    continue;
                var middle = Point((column - 0.5f) / columns, (row - 0.5f) / rows);
                // The hash varies the radius for each cell, giving a ragged edge. With a hole of 0
                // the limit is 0, so every cell is kept.
                if (Vector3.Distance(middle, hit) >= hole * (0.7f + 0.5f * TileNoise.Hash(column, row, seed)))
                    shape.Join(last, last - 1, last - columns - 2, last - columns - 1);
            }
            return hole > 0 ? shape.TwoSided() : shape;
        }
    }

    // Sun has bleached some tiles, and lichen has darkened others in streaks down the slope.
    static Rgb Mottled(Vector3 point, int seed)
    {
        // The smaller factors on y and z stretch the noise down the slope, which turns patches
        // into streaks.
        var drift = SolidNoise.Drift(point * new Vector3(0.8f, 0.35f, 0.35f), seed);
        return new Rgb(1, 1 + 0.12f * drift.Y, 1 + 0.16f * drift.Y) * (0.95f + 0.17f * drift.X);
    }
}
