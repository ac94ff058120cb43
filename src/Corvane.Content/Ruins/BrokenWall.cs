namespace Corvane.Content;

/// <summary>A shelled wall along x, its outside toward +z, in each of the states that further shelling brings it to.</summary>
/// <param name="Masonry">What it is built of.</param>
/// <param name="Skyline">Its height from one end to the other, as points in x and y.</param>
/// <param name="Openings">Its doors, windows and shell holes.</param>
sealed record BrokenWall(Surface Masonry, (float X, float Y)[] Skyline, params Opening[] Openings)
{
    /// <summary>The top of the footing, and so the sill of a door.</summary>
    public const float Floor = 0.45f;

    const float FootingDepth = 1.3f;
    const float NarrowestWindow = 0.55f;
    static readonly Rgb Soot = 0x4A4642;

    /// <summary>Woodwork in the finish of the plaster round it, which saves a draw call for every wall.</summary>
    public static readonly Surface Oak = Surface.Plaster.Coloured(0x40362C);
    static readonly Surface Deal = Oak.Coloured(0x77705F),
        ShutterGreen = Oak.Coloured(0x505E52);

    public float Thickness { get; init; } = 0.45f;
    public Surface? Plaster { get; init; }

    /// <summary>The paint or paper of the rooms behind it.</summary>
    public Surface? Lining { get; init; }

    /// <summary>The place along it where the next shell takes its bite.</summary>
    public float Weakness { get; init; }

    /// <summary>Whatever is fixed to it, and goes when it does.</summary>
    public Action<ModelBuilder, Condition>? Fittings { get; init; }

    float Length => Skyline[^1].X - Skyline[0].X;
    float Height => Skyline.Max(point => point.Y);

    /// <summary>Where a building stands: a little high, since the map sinks it below the lowest ground that it covers.</summary>
    public static ModelBuilder Site(ModelBuilder ground) => ground.At(0, 0.45f, 0);

    /// <summary>A ragged hole, stepped as the courses broke. Give x in quarters of a metre, so that its strips meet.</summary>
    public static Opening[] ShellHole(float x, float y) =>
        [
            new(x - 0.75f, y - 0.2f, 0.5f, 0.5f),
            new(x - 0.25f, y - 0.75f, 0.5f, 1.35f),
            new(x + 0.25f, y - 0.55f, 0.5f, 1.45f),
            new(x + 0.75f, y - 0.1f, 0.5f, 0.6f),
        ];

    /// <summary>Makes it a breakable piece of a building.</summary>
    public void Piece(ModelBuilder b, string name) =>
        b.Piece(name)
            .Breakable(
                (state, condition) =>
                {
                    Build(state, condition);
                    Footing(state);
                    if (condition != Condition.Intact)
                        Spoil.Bank(
                            state.At(Weakness * 0.6f, 0, 0.3f),
                            Masonry,
                            new(Length * 0.7f, 0.9f, 2.8f),
                            lumps: 7
                        );
                    state.MeshCollider();
                }
            );

    public void Footing(ModelBuilder b) =>
        b
            .Near.At(0, -FootingDepth, 0)
            .Tinted(0.72f)
            .Block(Masonry, Length + 0.1f, FootingDepth + Floor, Thickness + 0.14f, bevel: 0)
            .Trimmed(normal => normal.Y > -0.5f);

    public void Build(ModelBuilder b, Condition condition = Condition.Intact)
    {
        int seed = b.NextSeed();
        var wall = new WallShape(new(Length, Height + 1, Thickness), 0, x => Standing(x, condition, seed), Openings);
        Rgb Stain(Vector3 point) => Stained(point, condition, seed);
        b.Near.Add(Masonry, wall.Cut).Stained(Stain).Essential();
        Silhouette(b.Far, wall, condition);
        if (condition == Condition.Ruined)
            return;
        foreach (var (coat, side) in new[] { (Plaster, 1), (Lining, -1) })
            if (coat is not null)
                b.Near.Add(coat, new PlasterShape(wall, side, seed + side).Cut).Stained(Stain).Essential();
        foreach (var opening in Openings.Where(o => o.Width > NarrowestWindow && wall.Spans(o, default)))
            Dress(b.At(opening.X, opening.Sill, 0), opening);
        Pockmarks(b.Closest, wall);
        Fittings?.Invoke(b, condition);
    }

    // From afar it is a plate cut to its skyline, with dark panes for its openings.
    void Silhouette(ModelBuilder b, WallShape wall, Condition condition)
    {
        var distant = Masonry.Coloured(Masonry.Colour.Mix((Plaster ?? Masonry).Colour, 0.45f) * 0.88f);
        var stations =
            condition == Condition.Intact
                ? Skyline.Select(point => point.X)
                : Spline.Of(6, share => new((share - 0.5f) * Length, 0, 0)).Select(point => point.X);
        b.Extrude(
                distant,
                [
                    (Length / 2, -FootingDepth),
                    (-Length / 2, -FootingDepth),
                    .. stations.Select(x => (x, wall.Standing!(x))),
                ],
                Thickness
            )
            .Trimmed(normal => normal.Y > -0.9f)
            .Essential();
        foreach (var opening in Openings.Where(o => o.Width > NarrowestWindow && wall.Spans(o, default)))
        foreach (var face in b.Tinted(0.3f).ForeAndAft())
            face.At(opening.X, opening.Sill + opening.Height * 0.47f, -Thickness / 2 - 0.08f)
                .Panel(distant, opening.Width, opening.Height * 0.94f)
                .Essential();
    }

    // The spatter of splinters across its outer face.
    void Pockmarks(ModelBuilder b, WallShape wall)
    {
        const float belowTop = 1.2f;
        var burst = new Vector2(b.Spread(Length * 0.3f), b.Between(1, Height * 0.6f));
        for (int i = 0; i < Length * 3; i++)
        {
            var spot = burst + Turn.Circle(i * Turn.Golden) * b.Between(0.2f, 3);
            float size = b.Between(0.07f, 0.2f);
            if (
                spot.Y > Floor
                && spot.Y < wall.Standing!(spot.X) - belowTop
                && MathF.Abs(spot.X) < Length / 2 - size
                && !Openings.Any(o => MathF.Abs(spot.X - o.X) < o.Width / 2 + size && spot.Y > o.Sill - size)
            )
                b.At(spot.X, spot.Y, Thickness / 2 + 0.04f)
                    .Turned(0, 180, b.Spread(90))
                    .Tinted(0.55f)
                    .Panel(Masonry, size, size * 0.75f);
        }
    }

    float Standing(float x, Condition condition, int seed)
    {
        int next = Math.Max(1, Array.FindIndex(Skyline, point => point.X >= MathF.Min(x, Skyline[^1].X)));
        var (from, to) = (Skyline[next - 1], Skyline[next]);
        float height = float.Lerp(from.Y, to.Y, Math.Clamp((x - from.X) / (to.X - from.X), 0, 1));
        float left = condition switch
        {
            Condition.Intact => height,
            Condition.Damaged => 1.1f + MathF.Max(0, MathF.Abs(x - Weakness) - Length * 0.12f) * Height * 3.6f / Length,
            _ => 1.15f + 0.6f * SolidNoise.At(new(x * 0.6f, 9, 0), seed),
        };
        return MathF.Min(height, left) + 0.26f * SolidNoise.At(new(x * 2.3f, 0, 0), seed);
    }

    // Smoke has licked up from the windows, and rain has run down from the top.
    Rgb Stained(Vector3 point, Condition condition, int seed)
    {
        float soot = 0.7f * Maths.SmoothStep(0, 0.8f, SolidNoise.At(point * new Vector3(0.7f, 0.22f, 0), seed));
        foreach (var opening in Openings)
        {
            float above = point.Y - opening.Sill - opening.Height;
            if (above > -0.3f)
                soot +=
                    0.5f
                    * Maths.SmoothStep(opening.Width, 0, MathF.Abs(point.X - opening.X))
                    * Maths.SmoothStep(1.8f, 0, above);
        }
        if (condition != Condition.Intact)
            soot += 0.7f * Maths.SmoothStep(3.5f, 0.5f, Vector2.Distance(point.XY, new(Weakness, 1.5f)));
        return Rgb.White.Mix(Soot, MathF.Min(soot, 0.85f));
    }

    void Dress(ModelBuilder b, Opening opening)
    {
        float half = opening.Width / 2;
        if (opening.Arched)
        {
            Surround(b.Near, opening);
            return;
        }
        b.Near.At(0, opening.Height - 0.01f, 0).Block(Oak, opening.Width + 0.5f, 0.2f, Thickness + 0.1f, bevel: 0);
        if (opening.Sill <= Floor)
            return;
        b.Closest.At(0, -0.09f, 0.05f)
            .Block(Plaster ?? Masonry, opening.Width + 0.25f, 0.11f, Thickness + 0.12f, bevel: 0);
        if (b.Chance(0.55f))
        {
            var frame = b.Closest.Turned(b.Spread(7), 0, b.Spread(5));
            frame.Block(Deal, 0.07f, opening.Height, 0.06f, bevel: 0);
            frame.At(0, opening.Height * 0.68f, 0).Box(Deal, opening.Width, 0.07f, 0.05f, bevel: 0);
        }
        if (b.Chance(0.6f))
            b.Near.Scaled(b.OneOf(-1, 1), 1, 1)
                .At(half, opening.Height, Thickness / 2 + 0.08f)
                .Turned(0, -b.Between(4, 35), -b.Between(0, 14))
                .At(half / 2, -opening.Height / 2, 0)
                .Box(ShutterGreen, half, opening.Height, 0.05f, bevel: 0);
    }

    // A moulding round an arch, and in a wide lancet the mullion that forks into its head.
    void Surround(ModelBuilder b, Opening opening)
    {
        var arch = opening with { X = 0, Sill = 0 };
        float half = arch.Width / 2,
            springing = arch.Head(half);
        Vector3[] head =
        [
            .. ((float[])[-1, -0.75f, 0, 0.75f, 1]).Select(x => new Vector3(x * half, arch.Head(x * half), 0)),
        ];
        Vector3[] edge = [new(-half, 0, 0), .. head, new(half, 0, 0)];
        var dressed = Masonry.Coloured(Masonry.Colour * 1.16f);
        b.Closest.At(0, 0, Thickness / 2)
            .Sweep(dressed, Outline.Circle(0.14f, 4), edge)
            .Trimmed(normal => normal.Z > -0.1f);
        if (!arch.Pointed || arch.Width < 1.3f || opening.Sill <= Floor)
            return;
        b.Block(dressed, 0.15f, springing, 0.18f, bevel: 0);
        foreach (var side in b.Mirrored())
            side.Beam(
                dressed,
                new(0, springing - 0.1f, 0),
                new(half * 0.6f, arch.Head(half * 0.6f), 0),
                0.14f,
                bevel: 0
            );
    }
}
