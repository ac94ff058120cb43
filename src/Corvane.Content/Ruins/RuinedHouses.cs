/*
 * Builds a town house and a farmhouse that can be broken piece by piece, and a garden wall built
 * in one state. Each house describes one wall in full and derives the others from it by with, so a
 * wall keeps whatever its source had unless it is overridden. The walls are then placed as named
 * pieces, and roof, floor and chimney name the walls they rest on. Breast and Stack make the
 * chimneys, and Completed adds the collapsed heap and finishes both houses.
 */
namespace Corvane.Content;

/// <summary>The houses of a shelled village, which further shelling brings down wall by wall.</summary>
static class RuinedHouses
{
    /// <summary>Coarse, since a whole village is in sight at once.</summary>
    public const float Tolerance = 0.03f;

    const float Floor = BrokenWall.Floor;

    static readonly Surface RedBrick = Surface.Brick.Coloured(0x77594B),
        Stucco = Surface.Plaster.Coloured(0xA89D86),
        Limewash = Surface.Plaster.Coloured(0xA8A496),
        BluePaper = Surface.Plaster.Coloured(0x868C86),
        RosePaper = Surface.Plaster.Coloured(0x9A887A);

    /// <summary>A stuccoed town house of two storeys, one end blown out and its bedroom floor hanging in the open.</summary>
    [Asset("World/RuinedHouseA")]
    static Model TownHouse(ModelBuilder ground)
    {
        var b = BrokenWall.Site(ground);
        Spoil.Bank(b.At(1.2f, 0, 0), RedBrick, new(8, 1.3f, 6.5f), lumps: 22);
        Spoil.Bank(b.At(5.2f, 0, 1.8f), RedBrick, new(5, 1.3f, 5.5f), lumps: 20);
        Spoil.Rafters(b.At(3.2f, 0.3f, 0), 5, 2);

        // All the windows are one size, so only the position and the sill are given; a sill of 4.2
        // is 0.7 above the upper floor at 3.5.
        Opening Window(float x, float sill) => new(x, sill, 1.1f, 1.6f);
        var front = new BrokenWall(
            RedBrick,
            [(-5, 6.5f), (1.2f, 6.5f), (2, 5), (2.6f, 3.9f), (4.1f, 3.6f), (5, 1.8f)],
            [Window(-3, 1.3f), new(0, Floor, 1.2f, 2.45f), Window(3, 1.3f), Window(-3, 4.2f), Window(0, 4.2f)]
        )
        {
            Plaster = Stucco,
            Lining = BluePaper,
            Weakness = 1.5f,
        };
        // Keeps the front's brick, stucco and blue paper, and replaces only the outline, the
        // openings and the weak point.
        var back = front with
        {
            Skyline = [(-5, 5.6f), (-4, 4.4f), (-2.2f, 2.2f), (-0.8f, 2.8f), (0.8f, 6.4f), (5, 6.5f)],
            Openings = [Window(-3.2f, 1.3f), Window(2.8f, 1.3f), Window(2.8f, 4.2f)],
            Weakness = -2.5f,
        };
        // The chimney breast is set on the inner side, toward -z. It ignores the condition it is
        // given, so it is the same wherever fittings are built.
        var gable = front with
        {
            Skyline = [(-3.3f, 6.5f), (0, 9.5f), (3.3f, 6.5f)],
            Openings = [Window(1.8f, 4.2f), .. BrokenWall.ShellHole(-1.75f, 2.75f)],
            Lining = RosePaper,
            Weakness = -3.3f,
            Fittings = (wall, _) => Breast(wall.At(0, 0, -0.42f), 6),
        };
        // Copied from the gable for its rose paper and stucco. Fittings must be cleared, or this
        // end would get a chimney breast too.
        var stump = gable with
        {
            Skyline = [(-3.3f, 1.7f), (-1.5f, 1.1f), (0.2f, 2), (1, 3.7f), (2.5f, 4.2f), (3.3f, 5.6f)],
            Openings = [new(1.7f, 1.3f, 1, 1.5f)],
            Weakness = 2,
            Fittings = null,
        };
        front.Piece(b.At(0, 0, 3.5f), "Front");
        back.Piece(b.Yawed(180).At(0, 0, 3.5f), "Back");
        // The end walls are 6.6 long and stand between the front and back, whose centres are 7
        // apart.
        gable.Piece(b.Yawed(-90).At(0, 0, 4.76f), "Gable");
        stump.Piece(b.Yawed(90).At(0, 0, 4.76f), "End");
        new BrokenRoof(BrokenRoof.Slates, Span: 7.2f, Eaves: 6.5f, Rise: 3.1f, Bays: 6).Piece(
            b.At(-4.8f, 0, 0),
            "Gable"
        );
        // The joists run from front to back, so the floor names both walls. Only its intact state
        // has any geometry.
        var upstairs = b.At(-4.4f, 3.5f, 0).Piece("Floor", "Front", "Back");
        Joists(upstairs.Intact);
        upstairs.Intact.MeshCollider();
        // Starts at 6, where the gable's breast ends, and rises to 10.6, clear of the ridge at 6.5
        // + 3.1 = 9.6. Like the floor, it is built for the intact state alone.
        var stack = b.At(-4.6f, 6, 0).Piece("Chimney", "Gable").Intact;
        Stack(stack, 4.6f);
        return Completed(b, new(12, 2.1f, 9));
    }

    /// <summary>A long, low brick farm with a cart arch, its rafters bare and its kitchen chimney standing alone.</summary>
    [Asset("World/RuinedHouseB")]
    static Model Farmhouse(ModelBuilder ground)
    {
        var b = BrokenWall.Site(ground);
        Spoil.Bank(b.At(2, 0, -0.6f), RedBrick, new(9, 1.1f, 7), lumps: 24);
        Spoil.Bank(b.At(2.6f, 0, 3.9f), RedBrick, new(5, 0.9f, 3.4f), lumps: 14);
        Spoil.Rafters(b.At(3, 0.2f, 0), 6, 2);

        Opening Window(float x) => new(x, 1.4f, 1, 1.35f);
        var front = new BrokenWall(
            RedBrick,
            [(-6.5f, 3.9f), (0.9f, 3.9f), (1.8f, 1.7f), (3.2f, 1.1f), (3.9f, 3.4f), (6.5f, 3.8f)],
            [new(-4.3f, Floor, 2.4f, 2.8f, Arched: true), Window(-1.7f), new(0, Floor, 1, 2.2f), Window(5)]
        )
        {
            Lining = Limewash,
            Weakness = 3.5f,
        };
        var back = front with
        {
            Skyline = [(-6.5f, 2.6f), (-5, 1.2f), (-2.5f, 1.5f), (-1, 3.7f), (6.5f, 3.9f)],
            Openings = [Window(0.6f), .. BrokenWall.ShellHole(3.75f, 2)],
            Plaster = Limewash,
            Weakness = 0,
        };
        // Comes from the back and so is limewashed outside as well as in. The other end comes from
        // the front, which sets no plaster, and shows bare brick.
        var gable = back with
        {
            Skyline = [(-2.8f, 3.9f), (0, 7), (2.8f, 3.9f)],
            Openings = [new(0, 4.1f, 0.9f, 1.2f)],
            Weakness = 2.8f,
        };
        var end = front with
        {
            Skyline = [(-2.8f, 3.8f), (-0.9f, 5.9f), (-0.2f, 4.6f), (0.9f, 3.9f), (1.6f, 2.2f), (2.8f, 2.5f)],
            Openings = [Window(-0.8f)],
            Lining = RosePaper,
            Weakness = -1,
        };
        front.Piece(b.At(0, 0, 3), "Front");
        back.Piece(b.Yawed(180).At(0, 0, 3), "Back");
        gable.Piece(b.Yawed(-90).At(0, 0, 6.26f), "Gable");
        end.Piece(b.Yawed(90).At(0, 0, 6.26f), "End");
        new BrokenRoof(BrokenRoof.Pantiles, Span: 6.2f, Eaves: 3.9f, Rise: 3.2f, Bays: 9).Piece(
            b.At(-6.3f, 0, 0),
            "Gable"
        );
        // This chimney names no other piece, so it stands by itself and is broken on its own.
        // Intact, it is a breast of 4 with a stack on top; damage takes the stack, and ruin cuts
        // the breast to 2.2.
        b.At(2.2f, 0, -0.6f)
            .Yawed(-90)
            .Piece("Chimney")
            .Breakable(
                (state, condition) =>
                {
                    Breast(state, condition == Condition.Ruined ? 2.2f : 4);
                    if (condition == Condition.Intact)
                        Stack(state.At(0, 4, 0).Turned(0, 0, 1.5f), 3.8f);
                    // The height repeats the one passed to Breast above, and the two have to be
                    // changed together.
                    state.BoxCollider(1.4f, condition == Condition.Ruined ? 2.2f : 4, 0.7f);
                }
            );
        return Completed(b, new(14, 1.6f, 8));
    }

    /// <summary>A length of capped brick wall with a gate pier, breached in the middle.</summary>
    [Asset("World/GardenWall")]
    static Model GardenWall(ModelBuilder b)
    {
        var wall = new BrokenWall(
            RedBrick,
            [(-3, 2), (-1, 2), (-0.3f, 0.8f), (0.9f, 0.6f), (1.7f, 1.6f), (2.3f, 1.4f), (3, 0.5f)]
        )
        {
            Thickness = 0.34f,
            Plaster = Stucco,
            Lining = Stucco,
        };
        wall.Build(b);
        wall.Footing(b.At(0, -0.15f, 0));
        // The coping covers only x from -3.05 to -1.15, the stretch where the skyline is still
        // level at 2.
        b.At(-2.1f, 2.05f, 0).Tinted(0.8f).Box(Stucco, 1.9f, 0.4f, 0.48f, bevel: 0.1f);
        var pier = b.At(-3.1f, -0.5f, 0).Askew(1.5f);
        pier.Block(RedBrick, 0.62f, 3, 0.62f, bevel: 0).Essential();
        // Four sides turn the lathe's round profile into a pyramid. Its point is at 3.36 and the
        // ball's centre at 3.48, so the ball sits down over it.
        pier.At(0, 3, 0).Tinted(0.8f).Lathe(Stucco, [(0.4f, 0), (0.56f, 0.06f), (0.56f, 0.16f), (0, 0.36f)], sides: 4);
        pier.Near.At(0, 3.48f, 0).Tinted(0.8f).Ball(Stucco, 0.19f);
        Spoil.Bank(b.At(0.5f, 0, 0.4f), RedBrick, new(3.2f, 0.5f, 2.4f), lumps: 10);
        b.MeshCollider();
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0.5f);
    }

    /// <summary>
    /// The shared last step of both houses. It has to follow all the pieces, since the detail and
    /// weathering are meant for the whole model.
    /// </summary>
    static Model Completed(ModelBuilder b, Vector3 heap)
    {
        Spoil.Collapsed(b, RedBrick, heap);
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0.9f);
    }

    // A chimney breast with its hearth toward -z.
    static void Breast(ModelBuilder b, float height)
    {
        // Half of the outline, mirrored by Symmetric. The shoulder ends at 3, or 0.1 below the top
        // if that is lower: a height of 2.2 gives 2.1. Heights of 2.1 or less would bring it down
        // to or below the point at 2 and spoil the outline.
        b.Extrude(
                RedBrick,
                new[] { (0.95f, -0.6f), (0.95f, 2), (0.55f, MathF.Min(3, height - 0.1f)), (0.55f, height) }.Symmetric(),
                0.7f
            )
            .Essential();
        // A dark panel just proud of the breast, whose face is at -0.35, passes for the hearth
        // without a hole being cut. The oak beam lies along its top edge.
        b.Near.At(0, 1.2f, -0.37f).Tinted(0.2f).Panel(RedBrick, 1.1f, 1.2f);
        b.Near.At(0, 1.88f, -0.4f).Box(BrokenWall.Oak, 2, 0.16f, 0.25f, bevel: 0);
    }

    static void Stack(ModelBuilder b, float height)
    {
        // The stain darkens from 0.8 at the foot to 0.45 at the top, as soot would; it divides by
        // the height, which must not be zero.
        b.Block(RedBrick, 1.1f, height, 0.75f, bevel: 0)
            .Stained(point => Rgb.White * (0.8f - 0.35f * point.Y / height))
            .Essential()
            .Solid();
        b.Near.At(0, height - 0.3f, 0).Tinted(0.7f).Box(RedBrick, 1.28f, 0.18f, 0.93f, bevel: 0);
        foreach (var (x, pot) in new[] { (-0.26f, 0.65f), (0.26f, 0.3f) })
            b.Near.At(x, height, 0).Askew(4).Cylinder(RedBrick, 0.17f, pot, taper: 0.75f, sides: 6);
    }

    // Joists across the house; the farther from the gable, the more they have dropped.
    static void Joists(ModelBuilder b)
    {
        // The first four joists reach the far wall at -3.4. The other three stop at -2.4 with that
        // end 1.8 to 2.9 lower, and the wider spacing of the far ends, 0.85 against 0.8, splays
        // them.
        for (int i = 0; i < 7; i++)
            Spoil.Timber(
                b,
                new(i * 0.8f, 0, 3.4f),
                new(i * 0.85f, i < 4 ? 0 : -b.Between(1.8f, 2.9f), i < 4 ? -3.4f : -2.4f),
                0.18f
            );
        // The boards start in line at -0.1 but have random lengths, which leaves a ragged edge.
        // Their height of 0.12 rests them on joists that are 0.18 thick and centred on 0.
        foreach (var board in b.Near.Row(14, new(-0.1f, 0.12f, -3), new(-0.1f, 0.12f, 3)))
            board
                .Varied()
                .Beam(
                    Surface.GreyTimber,
                    Vector3.Zero,
                    new(b.Between(1.7f, 3.4f), 0, b.Spread(0.05f)),
                    0.42f,
                    0.04f,
                    bevel: 0
                );
    }
}
