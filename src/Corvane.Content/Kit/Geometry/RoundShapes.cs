/*
 * Each shape here is worked out as a stack of rings with equal point counts, which Skin turns into
 * a surface. Lathe spins a thinned profile and Ball stacks circles of latitude. Tube and Sweep
 * have Carry move a flat section along a path, then pass the rings to Loft, which settles their
 * direction before skinning and closes the ends with Cap.
 */
namespace Corvane.Content;

/// <summary>Cuts the shapes that are made of rings: turned work, tubes, sweeps and lofts.</summary>
static class RoundShapes
{
    /// <param name="profile">Radius and height, from the bottom of the outside upward.</param>
    /// <param name="sides">A fixed number of flat sides, or 0 for round.</param>
    /// <param name="arc">Degrees of the full turn, centred on +x.</param>
    /// <param name="fineness">The level of detail.</param>
    public static Shape Lathe((float Radius, float Y)[] profile, int sides, float arc, Fineness fineness)
    {
        bool closed = arc >= 360;
        int count = sides > 0 ? sides : Math.Max(2, (int)(fineness.Sides(profile.Max(p => p.Radius)) * arc / 360));
        var circle = new Vector2[closed ? count : count + 1];
        // An open arc needs both end points, hence one more than its sides. A closed one is turned
        // by half a step so that a flat faces +x: four sides put corners at 45, 135, 225 and 315
        // degrees.
        for (int i = 0; i < circle.Length; i++)
            circle[i] = Turn.Circle(closed ? (i + 0.5f) / count : ((float)i / count - 0.5f) * arc / 360);
        // Only round work at coarser levels is widened, by the side count a full turn would have:
        // 8 sides give a factor of 1.0375.
        float girth = sides > 0 || fineness.IsFull ? 1 : GirthOf(count * 360 / arc);
        Vector3[] full = [.. profile.Select(p => new Vector3(p.Radius * girth, p.Y, 0))];
        var line = fineness.Thin(full);
        // A slender spindle must not thin away to its axis.
        if (line.Max(p => p.X) < full.Max(p => p.X) * 0.5f)
            line = (fineness with { Tolerance = full.Max(p => p.X) * 0.6f }).Thin(full);
        Vector3[][] rings = [.. line.Select(p => circle.Select(c => new Vector3(c.X * p.X, p.Y, c.Y * p.X)).ToArray())];
        return Skin.Over(Skin.Divided(rings, fineness), closed, Skin.Crease, sides > 0 ? 0 : Skin.Smooth);
    }

    public static Shape Ball(Vector3 radii, Fineness fineness)
    {
        float radius = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        int sides = Math.Max(fineness.Sides(radius), fineness.Divisions(MathF.Tau * radius));
        int bands = Math.Max(3, (sides + 1) / 2);
        var rings = new Vector3[bands + 1][];
        for (int band = 0; band <= bands; band++)
        {
            var latitude = Turn.Circle(0.5f * band / bands);
            // The poles are set to exactly 0 because the sine of a half turn is not quite zero in
            // floats, and the ring's points must coincide.
            float reach = band == 0 || band == bands ? 0 : latitude.Y;
            rings[band] = new Vector3[sides];
            for (int side = 0; side < sides; side++)
            {
                var round = Turn.Circle((float)side / sides) * reach;
                rings[band][side] = new Vector3(round.X, -latitude.X, round.Y) * radii;
            }
        }
        var shape = Skin.Over(rings, closed: true, Skin.Smooth);
        // Dividing by the squared radii gives the true normal of an ellipsoid, which replaces the
        // one from the skin.
        foreach (ref var vertex in shape.Vertices)
            vertex.normal = Shape.Unit(vertex.position / (radii * radii));
        return shape;
    }

    /// <summary>A round tube whose radius depends on the fraction of its path covered.</summary>
    public static Shape Tube(Vector3[] path, Func<float, float> radius, Fineness fineness)
    {
        // Only the start, middle and end are sampled, so a bulge elsewhere adds no sides.
        float stoutest = MathF.Max(radius(0.5f), MathF.Max(radius(0), radius(1)));
        int sides = fineness.Sides(stoutest);
        Vector2[] section = [.. Enumerable.Range(0, sides).Select(i => Turn.Circle((i + 0.5f) / sides))];
        var rings = Carry(section, path, radius, fineness);
        return Loft(rings, Skin.Smooth, Skin.Smooth, capped: stoutest > fineness.Tolerance * 1.5f);
    }

    public static Shape Sweep(Vector2[] section, Vector3[] path, Fineness fineness) =>
        Loft(Carry(section, path, _ => 1, fineness), Skin.Crease, Skin.Crease, capped: true);

    /// <summary>Skins rings so that the surface faces outward whichever way round they run.</summary>
    public static Shape Loft(Vector3[][] rings, float rowCrease, float columnCrease, bool capped)
    {
        // Compares each ring's area vector with the step to the next. Rings that run anticlockwise
        // about the direction of travel give a negative sum and are reversed, so afterwards the
        // first ring's area vector points back out of the start. The caps' signs of 1 and -1 rely
        // on that.
        float outward = 0;
        for (int r = 1; r < rings.Length; r++)
            outward -= Vector3.Dot(
                Polygon.AreaVector(rings[r - 1]) + Polygon.AreaVector(rings[r]),
                Centre(rings[r]) - Centre(rings[r - 1])
            );
        if (outward < 0)
            rings = [.. rings.Select(ring => Enumerable.Reverse(ring).ToArray())];
        var shape = Skin.Over(rings, closed: true, rowCrease, columnCrease);
        // A path that ends where it began has matching first points and gets no caps.
        if (capped && rings[0][0] != rings[^1][0])
        {
            Cap(shape, rings[0], 1);
            Cap(shape, rings[^1], -1);
        }
        return shape;
    }

    // A polygon of few sides looks thinner than its circle; this much more radius evens the areas.
    static float GirthOf(float sides) => 1 + 2.4f / (sides * sides);

    static Vector3 Centre(Vector3[] ring) => ring.Aggregate(Vector3.Add) / ring.Length;

    static Vector3[][] Carry(Vector2[] section, Vector3[] path, Func<float, float> scale, Fineness fineness)
    {
        float reach = section.Max(point => point.Length());
        // The fraction counts stations, not length: station 1 of 5 is at 0.25 however they are
        // spaced. The path needs at least two stations.
        float ScaleAt(int station) => scale((float)station / (path.Length - 1));
        // A change of scale counts as stray too, measured at the section's farthest point, so a
        // bulge on a straight path keeps its stations.
        var kept = fineness.Thin(
            path.Length,
            (a, b, i) =>
                Fineness.Stray(path[a], path[b], path[i])
                + reach * MathF.Abs(ScaleAt(i) - float.Lerp(ScaleAt(a), ScaleAt(b), (float)(i - a) / (b - a)))
        );
        var rings = new Vector3[kept.Count][];
        var right = Vector3.Zero;
        for (int i = 0; i < kept.Count; i++)
        {
            var here = path[kept[i]];
            // At the first station this is zero, as is the leaving direction at the last, so the
            // ends follow their only segment and the others take the bisector.
            var arriving = Shape.Unit(here - path[kept[Math.Max(i - 1, 0)]]);
            var forward = Shape.Unit(arriving + Shape.Unit(path[kept[Math.Min(i + 1, kept.Count - 1)]] - here));
            // Carrying the previous right vector over, less its part along the new direction,
            // keeps the section from twisting between rings. It is zero on the first pass, so a
            // perpendicular is picked.
            right = Shape.Unit(right - forward * Vector3.Dot(right, forward));
            if (right == Vector3.Zero)
                right = Shape.Perpendicular(forward);
            Vector3 x = right * ScaleAt(kept[i]),
                y = Vector3.Cross(forward, x);
            rings[i] = [.. section.Select(point => here + x * point.X + y * point.Y)];
        }
        return Skin.Divided(rings, fineness);
    }

    static void Cap(Shape shape, Vector3[] ring, float sign)
    {
        var normal = Shape.Unit(Polygon.AreaVector(ring)) * sign;
        // An end drawn to a point has no area and needs no cap.
        if (normal == Vector3.Zero)
            return;
        Vector3 x = Shape.Perpendicular(normal),
            y = Vector3.Cross(normal, x);
        // The cap has vertices of its own, so the rim stays sharp, and the triangle numbers are
        // offset by those already there.
        int first = shape.Vertices.Length;
        foreach (var point in ring)
            shape.Add(new(point, normal) { facing = normal });
        var flat = ring.Select(point => new Vector2(Vector3.Dot(point, x), Vector3.Dot(point, y))).ToArray();
        foreach (var (a, b, c) in Polygon.Triangulate([flat]))
            shape.Join(first + a, first + b, first + c);
    }
}
