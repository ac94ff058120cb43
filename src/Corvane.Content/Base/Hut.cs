/*
 * Builds a boarded hut in the condition asked for. Build sets up a shelled builder around Hit,
 * calls Side once for each of the four walls, then adds Roof or, in a ruin, FallenRoof. Side asks
 * Left how high the boards stand at a given place, and hands the openings whose surroundings still
 * stand to Fit. Walls and roof both measure their damage from the one Hit, which keeps the gap in
 * the roof above the broken corner. All positions are in the hut's own frame, so a caller turns
 * the hut by turning the builder it passes in.
 */
namespace Corvane.Content;

/// <summary>A boarded hut with a sheeted roof, its ridge along x and its front toward +z.</summary>
/// <param name="Length">Of the walls, along x.</param>
/// <param name="Depth">The same along z.</param>
/// <param name="Eaves">The height of the walls.</param>
/// <param name="Ridge">The height of the roof.</param>
sealed record Hut(float Length, float Depth, float Eaves, float Ridge)
{
    const float Overhang = 0.22f,
        SheetWidth = 0.8f,
        BoardWidth = 0.34f;

    static readonly Surface Pane = Surface.Paint.Coloured(0x232C30);

    public Surface Walls { get; init; } = Surface.Boards;
    public Surface Roofing { get; init; } = Surface.Corrugated;
    public Surface Trim { get; init; } = Surface.Timber.Coloured(0x665A48);

    /// <summary>The openings of each wall, seen from inside. Narrow ones get a window or a door; wide ones stand open.</summary>
    public Opening[] Front { get; init; } = [];
    public Opening[] Back { get; init; } = [];
    public Opening[] Ends { get; init; } = [];

    /// <summary>Where the shell comes through: over the eaves, near a front corner.</summary>
    Vector3 Hit => new(Length * 0.28f, Eaves, Depth * 0.36f);

    public static Opening Window(float x) => new(x, 1.05f, 0.85f, 0.65f);

    /// <summary>
    /// The zero sill is what makes this a door: Fit treats any opening with a sill above zero as a
    /// window.
    /// </summary>
    public static Opening Door(float x) => new(x, 0, 0.85f, 1.8f);

    /// <summary>Builds it, and returns the place on which to build what stands with it and shares its damage.</summary>
    public ModelBuilder Build(ModelBuilder b, Condition condition)
    {
        var hut = b.Shelled(condition, Hit, reach: 2.3f);
        if (condition != Condition.Ruined)
            hut.At(0, -0.06f, 0).Tinted(0.6f).Block(Walls, Length, 0.14f, Depth, bevel: 0).Essential();
        // Both gables take the same Ends. As x is read from inside, an opening off the centre
        // lands at diagonally opposite places in the plan.
        Side(hut, condition, yaw: 0, Front);
        Side(hut, condition, yaw: 90, Ends);
        Side(hut, condition, yaw: 180, Back);
        Side(hut, condition, yaw: 270, Ends);
        if (condition == Condition.Ruined)
            FallenRoof(hut);
        else
            Roof(hut, condition);
        if (condition != Condition.Intact)
        {
            // Built on b and not on hut, so this litter stays out of the damage set up by Shelled.
            // Depth * 0.6 lies just in front of the front wall, which is at Depth / 2.
            var outside = b.At(Hit.X, 0, Depth * 0.6f);
            Wreckage.Boards(outside, 7, 1.5f);
            Wreckage.Plates(outside, Roofing, 2, 1.6f, 1.7f);
        }
        return hut;
    }

    /// <summary>
    /// Works in a frame turned to the wall and moved out to it, so x runs along the wall and z
    /// points outward. Build must call it for all four yaws, since each call sets only the corner
    /// post at its own +x end.
    /// </summary>
    void Side(ModelBuilder b, Condition condition, float yaw, Opening[] openings)
    {
        bool isGable = yaw % 180 != 0;
        var (run, reach) = isGable ? (Depth, Length / 2) : (Length, Depth / 2);
        var wall = b.Yawed(yaw).At(0, 0, reach);
        // Drawn once for each wall, so the boards, the corner post and the test on the openings
        // get the same height for the same x.
        int seed = b.NextSeed();
        // Turns a place along the wall back into the hut's frame, where Hit is given, before
        // asking Left. Adding 50 keeps the board number positive, because the cast cuts toward
        // zero: x of -0.1 and 0.1 give boards 49 and 50, where without it both would be 0 and
        // share their luck.
        float Standing(float x) =>
            Left(
                Rotations.Yaw(yaw) * new Vector3(x, 0, reach),
                condition,
                TileNoise.Hash((int)(x / BoardWidth + 50), 0, seed)
            );
        // && binds before ||, so a damaged hut keeps its back and the end at yaw 270 whole, and
        // only the front and the end at yaw 90 are broken.
        bool isWhole = condition == Condition.Intact || condition == Condition.Damaged && yaw >= 180;

        wall.Wall(
                Walls,
                run,
                Eaves,
                0.06f,
                openings,
                isGable ? Ridge - Eaves - 0.06f : 0,
                standing: isWhole ? null : Standing
            )
            .Essential();
        // The post outlasts the boards beside it by up to 0.6 but never rises above the eaves. An
        // intact wall gives float.MaxValue here, so the minimum settles on Eaves.
        wall.At(run / 2, 0, 0).Block(Trim, 0.15f, MathF.Min(Eaves, Standing(run / 2) + 0.6f), 0.15f, bevel: 0);
        wall.Near.At(0, 0, 0.02f).Block(Trim, run, 0.16f, 0.1f, bevel: 0);
        // An opening is fitted only if the boards at both its edges reach above its head;
        // otherwise a frame would hang in the air. For a window that head is 1.05 + 0.65 = 1.7.
        foreach (var opening in openings)
            if (
                MathF.Min(Standing(opening.X - opening.Width / 2), Standing(opening.X + opening.Width / 2))
                > opening.Sill + opening.Height
            )
                Fit(wall.At(opening.X, opening.Sill + opening.Height / 2, 0), opening, condition);
    }

    // The height of the board at a place in the plan: snapped off near the hit, and in a ruin all but the far corner.
    float Left(Vector3 foot, Condition condition, float luck)
    {
        float away = Vector3.Distance(foot, Hit.Flat);
        // Damaged boards rise with the square of the distance: 1 from the hit with a luck of 0.5
        // gives 0.2 + 0.4 + 0.35 = 0.95, and from 1.6 on they are whole. In a ruin the last term
        // climbs from nothing at 0.55 of Length to three quarters of Eaves at 0.95 of it, leaving
        // stumps elsewhere.
        return condition switch
        {
            Condition.Intact => float.MaxValue,
            Condition.Damaged => away < 1.6f ? 0.2f + away * away * 0.4f + luck * 0.7f : Ridge,
            _ => 0.15f + luck * luck * 0.8f + Eaves * 0.75f * Maths.SmoothStep(Length * 0.55f, Length * 0.95f, away),
        };
    }

    /// <summary>
    /// Expects b at the centre of the opening. Each opening gets a frame 0.08 wide all round; a
    /// pane needs an intact hut, and a leaf needs a zero sill and a width under 1.2, so wide bays
    /// stay open.
    /// </summary>
    void Fit(ModelBuilder b, Opening opening, Condition condition)
    {
        var (width, height) = (opening.Width, opening.Height);
        bool isWindow = opening.Sill > 0;
        var frame = isWindow ? Surface.Timber.Coloured(0xA09680) : Trim;
        b.Near.Extrude(
            frame,
            Outline.Rectangle(width + 0.16f, height + 0.16f),
            0.12f,
            holes: [Outline.Rectangle(width, height)]
        );
        if (isWindow && condition == Condition.Intact)
        {
            b.Panel(Pane, width, height).TwoSided().Essential();
            b.Closest.Box(frame, 0.04f, height, 0.06f, bevel: 0);
            b.Closest.Box(frame, width, 0.04f, 0.06f, bevel: 0);
        }
        else if (!isWindow && width < 1.2f)
        {
            // Moves to the edge of the opening, turns, then moves back by half a width, so the
            // leaf swings on its side and not about its middle.
            var door = b.At(-width / 2, 0, 0)
                .Turned(0, condition == Condition.Intact ? 14 : -65, 0)
                .At(width / 2, 0, 0);
            door.Box(Walls.Coloured(0x565A44), width, height, 0.05f, bevel: 0).Essential();
            foreach (float y in (float[])[-0.55f, 0.55f])
                door.Closest.At(0, y, 0.035f).Box(Trim, width, 0.11f, 0.03f, bevel: 0);
        }
    }

    void Roof(ModelBuilder b, Condition condition)
    {
        // The overhang carries the same pitch on past the wall. For a depth of 3.8 and a rise of
        // 0.82, run is 2.12, fall 0.82 * 2.12 / 1.9 = 0.915 and slope 2.31.
        float run = Depth / 2 + Overhang,
            fall = (Ridge - Eaves) * run / (Depth / 2),
            slope = new Vector2(run, fall).Length(),
            span = Length + 2 * Overhang;
        int sheets = (int)MathF.Round(span / SheetWidth);
        foreach (float yaw in (float[])[180, 0])
        {
            // Starts at the lower edge and tilts so that z climbs the slope, reaching the ridge at
            // z = slope. Yaw 0 gives the back pitch and yaw 180 the front one.
            var pitch = b.Yawed(yaw).At(0, Ridge - fall, -run).Turned(-Maths.Atan2(fall, run) * Maths.RadToDeg, 0, 0);
            for (int i = 0; i < sheets; i++)
            {
                float x = span * ((i + 0.5f) / sheets - 0.5f);
                // Under the half turn of the front pitch x is reversed, hence the sign. The back
                // pitch counts as 0.8 further off and so loses fewer sheets. An intact roof uses
                // span as its distance, which keeps it whole as long as span is over 1.9.
                float away =
                    condition == Condition.Intact
                        ? span
                        : MathF.Abs((yaw == 0 ? x : -x) - Hit.X) + (yaw == 0 ? 0.8f : 0);
                // Each sheet is 0.03 wider than its share, so every second one is raised to keep
                // the overlapping edges from lying in one plane.
                var sheet = pitch.At(x, 0.012f * (i % 2), b.Spread(0.04f)).Varied(0.2f);
                // Up to 1.15 the sheet is gone, up to 1.9 it is curled and a rafter shows. With a
                // length of 7.5 the front pitch loses three of its ten sheets and the back pitch
                // one.
                if (away > 1.15f)
                    Wreckage.Sheet(sheet, Roofing, span / sheets + 0.03f, slope, curl: away < 1.9f ? 0.55f : 0);
                if (away < 1.9f)
                    pitch.At(x, -0.08f, slope / 2).Box(Trim, 0.08f, 0.12f, slope, bevel: 0);
            }
            foreach (var verge in pitch.Near.Mirrored())
                verge.At(span / 2, -0.05f, slope / 2).Box(Trim, 0.05f, 0.15f, slope, bevel: 0);
            // These battens lie over the sheets of an intact roof, but under them on a damaged
            // one, where they cross the gap.
            foreach (float share in (float[])[0.2f, 0.75f])
                pitch
                    .Closest.At(0, condition == Condition.Intact ? 0.035f : -0.03f, slope * share)
                    .Box(Trim, span, 0.04f, 0.07f, bevel: 0);
        }
        b.At(0, Ridge - 0.02f, 0).Box(Trim, span, 0.08f, 0.2f, bevel: 0);
    }

    // The ridge pole has come down at the struck end, and brought rafters and sheets with it.
    void FallenRoof(ModelBuilder b)
    {
        Vector3 high = new(-Length / 2, Eaves * 0.85f, -0.3f),
            low = new(Length * 0.3f, 0.2f, 0.4f);
        b.Beam(Trim, high, low, 0.16f, bevel: 0);
        // The pole covers 0.8 of Length along x, so a step of 1 / Length sets the rafter pairs 0.8
        // apart whatever the size of the hut. A length of 7.5 gives seven pairs.
        for (float share = 0.05f; share < 0.9f; share += 1 / Length)
            foreach (float hand in (float[])[-1, 1])
            {
                var head = Vector3.Lerp(high, low, share);
                var foot = new Vector3(head.X + b.Spread(0.6f), 0.1f, hand * Depth * b.Between(0.4f, 0.55f));
                // A share under 1 stops the rafter short of the pole and one over 1 pushes it
                // past, so the ends don't line up.
                b.Beam(
                    b.OneOf(Trim, Surface.Timber, Surface.Charred),
                    foot,
                    Vector3.Lerp(foot, head, b.Between(0.8f, 1.25f)),
                    0.1f,
                    bevel: 0
                );
                if (b.Chance(0.55f))
                    Wreckage.Sheet(
                        b.At(foot + 0.12f * Vector3.Up)
                            .Turned(-Maths.Atan2(head.Y, Depth / 2) * Maths.RadToDeg, 90 + hand * 90 + b.Spread(18), 0)
                            .Varied(0.25f),
                        Roofing,
                        SheetWidth * 1.2f,
                        Depth / 2,
                        curl: b.Between(0.05f, 0.4f)
                    );
            }
        Wreckage.Boards(b.At(0, 0.1f, 0), 14, Length * 0.45f, mound: 0.3f);
        Wreckage.Plates(b.At(Length * 0.25f, 0.1f, 0), Roofing, 3, Depth * 0.5f, 1.8f);
    }
}
