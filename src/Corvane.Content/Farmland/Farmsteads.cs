/*
 * Builds a farmhouse with its outbuildings, a barn and a well. The farmhouse and barn lay a floor,
 * describe each Wing by the openings in its walls, hang extras on those walls through Fittings
 * callbacks, and finish through Fabric.Completed. The well has no Wing: it is turned and jointed
 * piece by piece from a few shared heights, then detailed and weathered directly. The farmhouse's
 * three wings depend on one another's size and place, since they are set wall to wall.
 */
using static Corvane.Content.Aperture;

namespace Corvane.Content;

/// <summary>The buildings of a farm.</summary>
static class Farmsteads
{
    static readonly Fabric Honeyed = new(Surface.Stone.Coloured(0xB49E76), Fabric.Terracotta);

    /// <summary>A blue-shuttered farmhouse between its dovecote and its cart shed, a vine trained over the door.</summary>
    [Asset("World/Verdun/V_Mas")]
    static Model Farmhouse(ModelBuilder ground)
    {
        var b = Fabric.Floor(ground);
        // Centred at -0.6, it spans -6.6 to 5.4. The shed starts at 5.4 and the dovecote ends at
        // -6.4, so a change of length here opens a gap or buries a wall unless they are moved too.
        new Wing("House", Honeyed, Length: 12, Span: 7.5f, Eaves: 6, Rise: 2.1f)
        {
            // The upper row has four windows 2.8 apart, which stand over the ground floor's
            // openings at -4.2, -1.4, 1.4 and 4.2.
            WallByWall = true,
            Front = new([
                Window(-4.2f, 1),
                Door(-1.4f, 1.3f, 2.4f),
                Window(1.4f, 1),
                Window(4.2f, 1),
                .. Row(4, 2.8f, x => Window(x, 3.8f, height: 1.3f)),
            ])
            {
                // The arbour's poles reach 2.6 to each side of -2.7, and so cover the door at -1.4
                // and the window at -4.2.
                Fittings = wall => Arbour(wall.At(-2.7f, 0, 0)),
            },
            Back = new(
                Window(-3, 1.1f),
                Door(2.5f, 1.1f, 2.1f),
                Window(-3, 3.9f, 0.8f, 1),
                Window(2.5f, 3.9f, 0.8f, 1)
            ),
            Left = new(Window(1.7f, 3.8f, height: 1.3f), Window(1.7f, 1)),
            Right = new(Slit(0, 6.2f, 0.6f, 0.9f, arched: true)),
            Roofscape = roof =>
            {
                Wing.Chimney(roof.At(-4.6f, 1.6f, 0.5f), Honeyed, 1.5f, pots: 2);
                Wing.Chimney(roof.At(4.9f, 1.4f, -0.9f), Honeyed, 1.4f);
            },
        }.Build(b.At(-0.6f, 0, 0));
        // Its roof tops out at 5.2, which leaves the slit in the house's gable, with its sill at
        // 6.2, in the open. The wall that meets the house is given no openings.
        new Wing("Shed", Honeyed, Length: 5, Span: 6, Eaves: 3.5f, Rise: 1.7f)
        {
            Front = new(Door(0, 2.7f, 2.8f, arched: true)),
            Back = new(Slit(0, 1.6f, 0.7f, 0.7f)),
            Right = new(Window(0, 1.2f, 0.8f, 1.1f), Slit(0, 3.6f, 0.5f, 0.6f)),
        }.Build(b.At(7.9f, 0, -0.3f));
        // A hip of 1.9 is half the length, so the slopes meet in a point instead of a ridge.
        new Wing("Dovecote", Honeyed, Length: 3.8f, Span: 3.8f, Eaves: 8.8f, Rise: 1.5f) { Hip = 1.9f }
            .AllRound(
                new([.. Row(3, 0.7f, x => Slit(x, 7.4f, 0.32f, 0.55f, arched: true)), Slit(0, 3.6f, 0.5f, 0.9f)])
                {
                    // The ledge ends at 7.29, just under the slits at 7.4. At 4.1 it is wider than
                    // the 3.8 wall, so that neighbouring ledges meet round the corners.
                    Fittings = wall => wall.Near.At(0, 7.15f, 0.1f).Slab(Honeyed.Dressing, 4.1f, 0.14f, 0.3f),
                }
            )
            .Build(b.At(-8.3f, 0, -2.2f));
        return Fabric.Completed(b);
    }

    /// <summary>A stone barn with a cart door, slits to air the hay and a hoist over the loft.</summary>
    [Asset("World/Verdun/V_Barn")]
    static Model Barn(ModelBuilder ground)
    {
        var b = Fabric.Floor(ground).At(0, -0.15f, 0);
        var fabric = new Fabric(Surface.Stone.Coloured(0xA29476), Surface.Tile.Coloured(0x86543C))
        {
            Doors = Fabric.Oak.Coloured(0x6E4A38),
        };
        // Named as a function so that single vents and the whole row on the back wall share one
        // shape.
        Aperture Vent(float x) => Slit(x, 1.8f, 0.3f, 1.2f);
        new Wing("Barn", fabric, Length: 10, Span: 6.4f, Eaves: 4.4f, Rise: 2.4f)
        {
            // The vents at 3.3 to either side stay clear of the door, which reaches 1.6 from the
            // middle. The bales are set in front of one of them and sunk by 0.3.
            WallByWall = true,
            Front = new(Vent(-3.3f), Door(0, 3.2f, 3.6f, arched: true), Vent(3.3f))
            {
                Fittings = wall => Pasture.Bales(wall.Near.At(3.3f, -0.3f, 0.9f)),
            },
            Back = new([.. Row(3, 2.8f, Vent)]),
            Left = new(Vent(0), Slit(0, 4.9f, 0.7f, 0.9f, arched: true)),
            Right = new(Door(1.2f, 1.1f, 2.1f), Door(0, 1.3f, 1.6f, sill: 3.6f))
            {
                Fittings = wall =>
                {
                    // The beam passes above the loft door, which runs from 3.6 to 5.2, and stands
                    // out 1.3. The rope hangs from it at 1.1, clear of the wall.
                    wall.Near.Beam(Fabric.Oak, new(0, 5.8f, 0), new(0, 5.8f, 1.3f), 0.2f, bevel: 0);
                    wall.Closest.Rod(Fabric.Oak, new(0, 5.8f, 1.1f), new(0, 3, 1.1f), 0.025f);
                },
            },
        }.Build(b);
        return Fabric.Completed(b);
    }

    /// <summary>A stone well with its windlass and bucket, under a little tiled roof.</summary>
    [Asset("World/Verdun/V_Well")]
    static Model Well(ModelBuilder b)
    {
        // The windlass, its winding, the handle and the rope take their height from this.
        const float crank = 1.6f;
        var wood = Surface.Timber.Coloured(0x6A563E);
        // Wall, coping and shaft are three profiles that meet at (0.85, 0.85) and (0.62, 1.02);
        // move a shared point in both or a crack opens. Splitting them lets the wall alone be
        // solid and the shaft alone be dark.
        b.Lathe(Fabric.Limestone, [(0.88f, -0.4f), (0.85f, 0.85f)]).Essential().Solid();
        b.Lathe(Fabric.Limestone, [(0.85f, 0.85f), (0.95f, 0.87f), (0.95f, 1.02f), (0.62f, 1.02f)]).Essential();
        // The shaft is closed by a floor at 0.4, not far below the rim, and the heavy tint keeps
        // that from showing plainly.
        b.Tinted(0.25f).Lathe(Fabric.Limestone, [(0.62f, 1.02f), (0.62f, 0.4f), (0, 0.4f)]).Essential();
        foreach (var side in b.Mirrored())
        {
            side.At(0.78f, 1, 0).Block(wood, 0.13f, 1.75f, 0.13f, bevel: 0).Essential();
            side.Beam(wood, new(0.78f, 2.3f, -0.6f), new(0.78f, 2.3f, 0.6f), 0.1f, bevel: 0);
        }
        // Its ends at 0.72 just enter the posts, whose inner faces are at 0.715.
        b.Rod(wood, new(-0.72f, crank, 0), new(0.72f, crank, 0), 0.09f);
        b.Rod(wood.Coloured(0x94805A), new(-0.2f, crank, 0), new(0.2f, crank, 0), 0.12f);
        var iron = wood.Coloured(0x2C2A28);
        b.Tube(iron, [new(0.8f, crank, 0), new(1, crank, 0), new(1, 1.3f, 0.1f), new(1.2f, 1.3f, 0.1f)], 0.02f);
        b.Cable(iron, new(0.1f, crank, 0.1f), new(0.25f, 1.3f, 0.72f), sag: 0.12f, radius: 0.012f);
        // Stands on the coping: the top is at 1.02, and the bucket's distance from the middle,
        // about 0.78, lies between the rims at 0.62 and 0.95. The profile climbs the outside and
        // returns down the inside, which makes it hollow, and the rope ends at its lip.
        b.At(0.25f, 1.02f, 0.74f).Lathe(wood, [(0.12f, 0), (0.16f, 0.28f), (0.14f, 0.28f), (0, 0.05f)]);
        // Scaling comes after the move, so the roof shrinks but its height of 2.35 does not.
        new TiledRoof(Length: 2, Span: 1.7f, Rise: 0.7f, Hip: 0).Build(
            b.At(0, 2.35f, 0).Scaled(0.65f),
            Fabric.Terracotta,
            holed: false
        );
        b.Detailed(0.015f);
        return b.Weathered();
    }

    // Poles from the wall to three posts, and a vine up one of them that shades the door.
    static void Arbour(ModelBuilder b)
    {
        const float height = 2.75f,
            reach = 2.6f;
        // The crown is made inside the loop, so each pole carries its own; with a radius of 1.7
        // they run together over the 2.6 between poles.
        foreach (var bay in b.Near.Row(3, new(-2.6f, 0, 0), new(2.6f, 0, 0)))
        {
            // Posts start 1.2 below the wall's foot, and the same 1.2 is added to their length so
            // that the tops stay at height where the ground falls away.
            bay.At(0, -1.2f, reach).Block(Fabric.Oak, 0.15f, height + 1.2f, 0.15f, bevel: 0).Essential();
            // Falls from 2.95 at the wall to 2.75, and runs 0.4 past the post.
            bay.Beam(Fabric.Oak, new(0, height + 0.2f, 0), new(0, height, reach + 0.4f), 0.12f, bevel: 0);
            bay.At(0, height + 0.25f, reach * 0.62f)
                .Crown(Surface.Foliage.Coloured(0x5A7434), new(1.7f, 0.35f, 1.4f), sprays: 18, spraySize: 1.2f);
        }
        b.Near.Beam(Fabric.Oak, new(-3, height - 0.1f, reach), new(3, height - 0.1f, reach), 0.13f, bevel: 0);
    }
}
