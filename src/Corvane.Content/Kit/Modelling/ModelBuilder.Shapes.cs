namespace Corvane.Content;

// The plain shapes. A bevel that is not given suits the size of the part.
public sealed partial class ModelBuilder
{
    const float WidestUsualBevel = 0.025f;

    /// <summary>A box about its centre.</summary>
    public Part Box(Surface surface, float width, float height, float length, float? bevel = null)
    {
        float edge = bevel ?? UsualBevel(MathF.Min(width, MathF.Min(height, length)));
        return Add(surface, fineness => BoxShape.Cut(new(width, height, length), edge, fineness));
    }

    /// <summary>A box standing on its base.</summary>
    public Part Block(Surface surface, float width, float height, float length, float? bevel = null) =>
        At(0, height / 2, 0).Box(surface, width, height, length, bevel);

    /// <summary>A bar between two points, square unless it is given a depth too.</summary>
    public Part Beam(
        Surface surface,
        Vector3 from,
        Vector3 to,
        float thickness,
        float? depth = null,
        float? bevel = null
    ) => Toward(from, to).Block(surface, thickness, Vector3.Distance(from, to), depth ?? thickness, bevel);

    /// <summary>A board between two points, a little off true and of its own shade. It lies flat until rolled.</summary>
    public Part Plank(Surface surface, Vector3 from, Vector3 to, float width, float thickness = 0.03f, float roll = 0)
    {
        float length = Vector3.Distance(from, to);
        return Toward(from, to)
            .At(0, length / 2 + Spread(thickness / 4), 0)
            .Yawed(roll + Spread(1.5f))
            .Askew(0.4f)
            .Varied()
            .Box(surface, width, length, thickness, thickness / 5);
    }

    /// <summary>A round pole standing on its base, not quite straight.</summary>
    public Part Post(Surface surface, float height, float radius)
    {
        int seed = NextSeed();
        return Cylinder(surface, radius, height)
            .Warp(p =>
                p + (SolidNoise.Drift(new(0, 2 * p.Y / height, 0), seed) with { Y = 0 }) * radius * 0.6f * p.Y / height
            );
    }

    /// <summary>A true cylinder or cone standing on its base; with a number of sides, a prism.</summary>
    public Part Cylinder(
        Surface surface,
        float radius,
        float height,
        float taper = 1,
        float? bevel = null,
        int sides = 0
    )
    {
        float top = radius * taper,
            wanted = bevel ?? UsualBevel(MathF.Min(top, height));
        return Add(
            surface,
            fineness =>
                RoundShapes.Lathe(
                    fineness.Bevel(wanted) is > 0 and var edge
                        ?
                        [
                            (0, 0),
                            (radius - edge, 0),
                            (radius, edge),
                            (top, height - edge),
                            (top - edge, height),
                            (0, height),
                        ]
                        : [(0, 0), (radius, 0), (top, height), (0, height)],
                    sides,
                    360,
                    fineness
                )
        );
    }

    /// <summary>A round bar between two points.</summary>
    public Part Rod(Surface surface, Vector3 from, Vector3 to, float radius, float taper = 1) =>
        Tube(surface, [from, to], radius, taper);

    /// <summary>
    /// Turns a profile about the y axis. Run it up the outside (and on down the inside, for something hollow).
    /// An arc of less than 360 degrees is centred on +x.
    /// </summary>
    public Part Lathe(Surface surface, (float Radius, float Y)[] profile, int sides = 0, float arc = 360) =>
        Add(surface, fineness => RoundShapes.Lathe(WithoutRepeats(profile), sides, arc, fineness));

    /// <summary>A flat-sided ring about the y axis, centred on y = 0: a tyre, a hoop, a collar.</summary>
    public Part Hoop(Surface surface, float inner, float outer, float width) =>
        Lathe(
            surface,
            [(inner, -width / 2), (outer, -width / 2), (outer, width / 2), (inner, width / 2), (inner, -width / 2)]
        );

    /// <summary>A round-sectioned ring about the y axis.</summary>
    public Part Torus(Surface surface, float radius, float thickness) =>
        Add(
            surface,
            fineness =>
            {
                int sides = fineness.Sides(radius);
                var section = Outline.Circle(thickness / 2, fineness.Sides(thickness / 2));
                Vector3[] Round((float X, float Y) p) =>
                    [
                        .. Enumerable
                            .Range(0, sides)
                            .Select(i => (Turn.Level((float)i / sides) * (radius + p.X)) with { Y = p.Y }),
                    ];
                return Skin.Over([.. section.Append(section[0]).Select(Round)], closed: true, Skin.Smooth);
            }
        );

    public Part Ball(Surface surface, float radius) => Ball(surface, new Vector3(radius));

    public Part Ball(Surface surface, Vector3 radii) => Add(surface, fineness => RoundShapes.Ball(radii, fineness));

    /// <summary>A lumpy ball: a clod, a fleece, or, faceted, a rock.</summary>
    public Part Blob(Surface surface, Vector3 radii, float lumpiness = 0.25f)
    {
        float radius = (radii.X + radii.Y + radii.Z) / 3;
        return Ball(surface, radii).Rough(radius * lumpiness, radius * 1.1f);
    }

    /// <summary>A plate cut to an outline in x and y, centred on z = 0.</summary>
    public Part Extrude(
        Surface surface,
        (float X, float Y)[] outline,
        float depth,
        float bevel = 0,
        (float X, float Y)[][]? holes = null
    )
    {
        Vector2[][] loops = [.. (holes ?? []).Prepend(outline).Select(loop => WithoutRepeats(loop).Vectors())];
        return Add(surface, fineness => ExtrudedShape.Cut(loops, depth, bevel, fineness));
    }

    /// <summary>A round tube along a path; taper is its end's share of the radius.</summary>
    public Part Tube(Surface surface, Vector3[] path, float radius, float taper = 1) =>
        Tube(surface, path, along => radius * float.Lerp(1, taper, along));

    /// <summary>A round tube whose radius is a function of the way along its path, from 0 to 1.</summary>
    public Part Tube(Surface surface, Vector3[] path, Func<float, float> radius) =>
        Add(surface, fineness => RoundShapes.Tube(path, radius, fineness));

    /// <summary>A wire or rope hanging between two points.</summary>
    public Part Cable(Surface surface, Vector3 from, Vector3 to, float sag, float radius = 0.008f) =>
        Tube(surface, Spline.Sagging(from, to, sag), radius);

    /// <summary>Carries a section along a path, starting with its x level and its y up.</summary>
    public Part Sweep(Surface surface, (float X, float Y)[] section, Vector3[] path) =>
        Add(surface, fineness => RoundShapes.Sweep(section.Vectors(), path, fineness));

    /// <summary>Skins sections of equally many points, as a fuselage or a hull; bends beyond the crease stay sharp.</summary>
    public Part Loft(Surface surface, Vector3[][] sections, float crease = Skin.Crease, bool capped = true) =>
        Add(
            surface,
            fineness =>
                RoundShapes.Loft(
                    Skin.Divided(Skin.Thinned(sections, closed: true, fineness), fineness),
                    crease,
                    crease,
                    capped
                )
        );

    /// <summary>Any surface, as a point for each u (to the right) and v (upward) from 0 to 1.</summary>
    public Part Sheet(Surface surface, int columns, int rows, Func<float, float, Vector3> point, bool twoSided = true)
    {
        Vector3[][] grid =
        [
            .. Enumerable.Range(0, rows + 1).Select(row => Spline.Of(columns, u => point(u, (float)row / rows))),
        ];
        return Add(
            surface,
            fineness =>
            {
                var shape = Skin.Over(Skin.Thinned(grid, closed: false, fineness), closed: false, Skin.Smooth);
                shape.IsSheet = true;
                return twoSided ? shape.TwoSided() : shape;
            }
        );
    }

    /// <summary>One flat face about its centre, looking toward -z: a label, a pane, a picture.</summary>
    public Part Panel(Surface surface, float width, float height) =>
        Sheet(surface, 1, 1, (u, v) => new((u - 0.5f) * width, (v - 0.5f) * height, 0), twoSided: false);

    static float UsualBevel(float thinnest) => MathF.Min(thinnest * 0.1f, WidestUsualBevel);

    static (float X, float Y)[] WithoutRepeats((float X, float Y)[] points) =>
        [
            .. points.Where(
                (point, i) =>
                    i == 0 || MathF.Abs(point.X - points[i - 1].X) + MathF.Abs(point.Y - points[i - 1].Y) > 1e-6f
            ),
        ];
}
