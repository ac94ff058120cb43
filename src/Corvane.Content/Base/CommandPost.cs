/*
 * Builds a rectangular concrete post from one table of walls, either as separately breakable
 * pieces with colliders or, through Whole, as plain geometry in one state. Both ways send each
 * wall through Wall and then call Roof, so a change to either shows in both. Wall works in its own
 * frame, x along the wall and z outward, and derives its damage from one random hit point and one
 * noise seed.
 */
namespace Corvane.Content;

/// <summary>The concrete blockhouse of a headquarters: four walls that break singly, and the roof that rests on them.</summary>
static class CommandPost
{
    const float Height = 2.25f,
        Thickness = 0.55f,
        Slab = 0.34f;

    static readonly Vector2 Plan = new(8.5f, 6.3f);

    static readonly Surface Concrete = Surface.Concrete.Coloured(0x7C7A6E),
        Rod = Surface.Concrete.Coloured(0x4A3426);

    // csharpier-ignore
    static readonly (string Name, float Yaw, Opening[] Openings)[] Walls =
    [
        ("Front", 0,   [Slit(-2.6f), Slit(-0.4f), Doorway(2.4f)]),
        ("Right", 90,  [Slit(0)]),
        ("Back",  180, [Slit(-2.5f), Doorway(0), Slit(2.5f)]),
        ("Left",  270, [Slit(0)]),
    ];

    [Asset("World/Base/B_Command")]
    static Model InPieces(ModelBuilder b)
    {
        foreach (var (name, yaw, openings) in Walls)
            b.Piece(name).Breakable((state, condition) => Wall(state, condition, yaw, openings, solid: true));
        // The supports are named from the same table that made the wall pieces, so the two lists
        // cannot drift apart.
        b.Piece("Roof", on: [.. Walls.Select(wall => wall.Name)])
            .Breakable(
                (state, condition) =>
                {
                    Roof(state, condition);
                    if (condition != Condition.Ruined)
                        state.At(0, Height, 0).BoxCollider(Plan.X, Slab, Plan.Y);
                }
            );
        Rubble(b.Rubble);
        return BaseBuilding.Completed(b);
    }

    /// <summary>The whole blockhouse in one state, without colliders.</summary>
    public static void Whole(ModelBuilder b, Condition condition)
    {
        foreach (var (_, yaw, openings) in Walls)
            Wall(b, condition, yaw, openings, solid: false);
        Roof(b, condition);
        if (condition == Condition.Ruined)
            Rubble(b);
    }

    static Opening Slit(float x) => new(x, 1.4f, 1.3f, 0.3f);

    /// <summary>
    /// The zero sill is what marks a door: Dress tests it to choose the leaf's colour and add
    /// straps, so a slit needs a sill above zero.
    /// </summary>
    static Opening Doorway(float x) => new(x, 0, 1, 1.85f);

    static void Wall(ModelBuilder b, Condition condition, float yaw, Opening[] openings, bool solid)
    {
        // Front and back run the full 8.5, and the sides fit between them at 6.3 - 2 * 0.55 = 5.2,
        // so the corners do not overlap. Each wall's centre line sits half a thickness inside the
        // plan's edge, which for the front is 2.875 out.
        var (run, reach) = yaw % 180 == 0 ? (Plan.X, Plan.Y) : (Plan.Y - 2 * Thickness, Plan.X);
        var place = b.Yawed(yaw).At(0, 0, (reach - Thickness) / 2);
        var hit = new Vector3(run * b.Spread(0.25f), Height * 0.7f, Thickness);
        var wall = condition == Condition.Intact ? place : place.Scorched(hit, 1.9f);
        // One seed serves the whole wall, so Standing gives the same height for the same x
        // whenever it is asked. The broken edge, buttresses, openings and bars all have to agree.
        int seed = b.NextSeed();
        // Height of the broken top at x, lowest at the hit and rising with the square of the
        // distance. Leaving out the noise, a damaged wall starts at 0.85 and regains the full 2.25
        // about 1.32 away, while a ruined one starts at 0.3 and is only 1.5 high at 4 away. The
        // result can exceed Height, so callers compare or clamp it.
        float Standing(float x)
        {
            float away = MathF.Abs(x - hit.X),
                ragged = 0.35f * SolidNoise.At(new(x * 1.9f, 0, 0), seed);
            return condition == Condition.Damaged
                ? 0.85f + away * away * 0.8f + ragged
                : MathF.Max(0.2f, 0.3f + away * away * 0.075f + ragged);
        }

        wall.Wall(Concrete, run, Height, Thickness, openings, standing: condition == Condition.Intact ? null : Standing)
            .Essential();
        if (yaw % 180 != 0)
            Supplies.Bags(wall.At(0, 0, 0.46f), run + 0.6f, 1.15f, ruin: 0.35f * (int)condition);
        else
            foreach (float x in (float[])[-run / 2 + 0.3f, run / 2 - 0.3f])
                Buttress(
                    wall.At(x, 0, Thickness / 2),
                    condition == Condition.Intact ? Height : MathF.Min(Height, Standing(x))
                );
        if (solid)
            wall.BoxCollider(run, condition == Condition.Ruined ? 0.7f : Height, Thickness);
        // A hood and leaf remain only where the wall still stands to full height at the middle of
        // the opening.
        foreach (
            var opening in openings.Where(opening => condition == Condition.Intact || Standing(opening.X) > Height)
        )
            Dress(wall.At(opening.X, opening.Sill, Thickness / 2), opening);
        if (condition == Condition.Intact)
            return;
        // Bars stand from 1 before the hit to 1 after it, six in all; the limit lies half a step
        // past the last, so rounding cannot change the count. Each starts 0.2 below the broken top
        // to bury its foot.
        for (float x = hit.X - 1; x < hit.X + 1.2f; x += 0.4f)
            Reinforcement(wall.At(x, Standing(x) - 0.2f, 0));
        Wreckage.Lumps(place.At(hit.X, 0, 0.6f), Concrete, 6 * (int)condition, 0.9f * (int)condition, 0.65f);
    }

    // A hood over each opening; darkness behind a slit, and a steel door in a doorway.
    static void Dress(ModelBuilder b, Opening opening)
    {
        b.Near.At(0, opening.Height, 0).Tinted(1.1f).Block(Concrete, opening.Width + 0.4f, 0.16f, 0.3f, bevel: 0.03f);
        var leaf = b.At(0, 0, -0.25f);
        leaf.Block(
                Concrete.Coloured(opening.Sill > 0 ? 0x141312 : 0x3E463E),
                opening.Width,
                opening.Height,
                0.06f,
                bevel: 0
            )
            .Essential();
        if (opening.Sill == 0)
            foreach (var strap in leaf.Closest.Row(3, new(0, 0.3f, 0.04f), new(0, 1.55f, 0.04f)))
                strap.Box(Rod, opening.Width, 0.07f, 0.04f, bevel: 0);
    }

    static void Buttress(ModelBuilder b, float height) =>
        b.Yawed(-90)
            .Extrude(
                Concrete,
                [(-0.1f, 0), (0.42f, 0), (0.42f, height * 0.2f), (0.1f, height), (-0.1f, height)],
                0.62f,
                bevel: 0.03f
            );

    static void Reinforcement(ModelBuilder b) =>
        b.Near.Tube(
            Rod,
            [
                Vector3.Zero,
                new(b.Spread(0.05f), 0.45f, 0.05f),
                new(b.Spread(0.3f), b.Between(0.6f, 0.9f), b.Between(0.1f, 0.5f)),
            ],
            0.022f
        );

    static void Roof(ModelBuilder b, Condition condition)
    {
        var outline = Outline.Rectangle(Plan.X + 0.3f, Plan.Y + 0.3f);
        if (condition == Condition.Ruined)
        {
            foreach (var half in b.Scorched(Vector3.Zero, 3).Ring(2))
                half.At(0.3f, 0.75f, -1.5f)
                    .Turned(90 + b.Between(14, 26), b.Spread(14), 0)
                    .Extrude(
                        Concrete,
                        Outline
                            .Rectangle(b.Between(4, 5.5f), 2.6f)
                            .Broken(2, 1, b.NextSeed())
                            .Broken(1, 0.7f, b.NextSeed(), 4),
                        Slab
                    )
                    .Essential();
            Cupola(b.At(2.6f, 0.7f, 1.4f).Turned(25, 0, -30));
            Supplies.SpiltBags(b, 12, 4.2f, mound: 0.8f);
            return;
        }
        var hit = new Vector3(1.6f, 0, 0.9f);
        bool isHoled = condition == Condition.Damaged;
        // The origin moves to the slab's top face, 2.25 + 0.34 = 2.59 up, so what stands on the
        // roof goes at y = 0 and the slab itself is shifted down by half its depth.
        var roof = b.At(0, Height + Slab, 0);
        roof = isHoled ? roof.Scorched(hit, 2.8f) : roof;
        (float, float)[] hole =
        [
            .. Outline
                .Circle(1, 11)
                .Select(p => (hit.X + p.X * b.Between(0.9f, 1.4f), hit.Z + p.Y * b.Between(0.9f, 1.4f))),
        ];
        // The hole's points lie 0.9 to 1.4 from the hit, reaching x = 3.0 and z = 2.3 at most,
        // inside the outline's 4.4 and 3.3. They are worked out for an intact roof too, which uses
        // up random numbers although no hole is cut.
        roof.At(0, -Slab / 2, 0)
            .AlongZ.Extrude(Concrete, outline, Slab, bevel: 0.07f, holes: isHoled ? [hole] : null)
            .Essential();
        if (isHoled)
        {
            foreach (var rim in roof.At(hit).Ring(7, 1.15f))
                Reinforcement(rim.At(0, -0.15f, 0).Turned(-75, 0, 0));
            Wreckage.Lumps(roof.At(-0.6f, 0, 0.6f), Concrete, 7, 1.5f, 0.45f);
        }
        else
            BursterLayer(roof);
        Cupola(roof.At(-2.8f, 0, 1.5f));
        foreach (var edge in roof.ForeAndAft())
            Supplies.Bags(edge.At(0, 0, Plan.Y / 2 - 0.25f), isHoled ? 4.3f : 7.6f, 0.24f);
        foreach (var vent in roof.Near.Row(2, new(-3.3f, 0, -1.8f), new(-2.6f, 0, -1.8f)))
            vent.Lathe(Rod, [(0.08f, 0), (0.08f, 0.27f), (0.18f, 0.27f), (0, 0.38f)]);
    }

    // Earth between the bags, and logs laid on it to set a shell off early.
    static void BursterLayer(ModelBuilder b)
    {
        b.Block(Surface.Mud.Coloured(0x58523E), Plan.X - 0.3f, 0.1f, Plan.Y - 0.6f, bevel: 0.08f)
            .Rough(0.05f, 1.5f)
            .Essential();
        foreach (var log in b.Row(12, new(-0.6f, 0.19f, -2.1f), new(3.4f, 0.19f, -2.1f)))
            log.At(0, 0, b.Spread(0.25f))
                .AlongZ.Varied(0.2f)
                .Cylinder(Surface.GreyTimber, 0.15f, b.Between(3.9f, 4.4f), taper: 0.85f, bevel: 0, sides: 6);
    }

    static void Cupola(ModelBuilder b)
    {
        var steel = Concrete.Coloured(0x464C46);
        b.Lathe(steel, [(0.85f, 0), (0.75f, 0.06f), (0.72f, 0.24f), (0.5f, 0.36f), (0, 0.42f)]).Essential();
        // At this height the steel's radius is about 0.73, so a box 0.07 deep centred at 0.72
        // shows just outside it.
        foreach (var slit in b.Near.Ring(5, 0.72f))
            slit.At(0, 0.17f, 0).Box(Concrete.Coloured(0x101010), 0.36f, 0.06f, 0.07f, bevel: 0);
    }

    static void Rubble(ModelBuilder b)
    {
        // The heap measures 10.2 by about 7.9 against a plan of 8.5 by 6.3, so it spills out past
        // the walls.
        Wreckage.Heap(b, Surface.Mud.Coloured(0x6A655A), Plan.X * 1.2f, 0.55f, Plan.Y * 1.25f);
        Wreckage.Lumps(b, Concrete, 26, 4.3f, 0.8f, mound: 0.6f);
    }
}
