/*
 * Assembles a church, a bell tower and a cloister range into one Model, building Wing and
 * RoundTower records one after another from a common floor level. Walls are Facades: a list of
 * openings, often spaced by Row, and sometimes a Fittings callback that Facade runs with z = 0 on
 * the wall's outer face. Only coordinates join the masses, and a side that abuts a neighbour is
 * mostly left out, so moving or resizing one wing means checking those beside it.
 */
using static Corvane.Content.Aperture;

namespace Corvane.Content;

/// <summary>A Romanesque abbey: the church with its apse and bell tower, and beside it the dormitory and cloister.</summary>
static class Abbey
{
    const float NaveEaves = 10.5f;
    const float TowerHeight = 15;

    static readonly Fabric Stonework = new(Fabric.Limestone, Surface.Tile.Coloured(0x8E5A40));
    static readonly Surface Bronze = Surface.Plaster.Coloured(0x4A4632);

    [Asset("World/Verdun/V_Abbey")]
    static Model Build(ModelBuilder ground)
    {
        var b = Fabric.Floor(ground);
        // The nave, 9 wide about x = -5, covers x from -9.5 to -0.5. The tower reaches -12.1 + 2.7
        // = -9.4, biting 0.1 into it, and the cloister range starts at 6.8 - 7.3 = -0.5, flush
        // with the other flank.
        Church(b.At(-5, 0, 1.5f));
        BellTower(b.At(-12.1f, 0, 4.2f));
        Cloister(b.At(6.8f, 0, 0));
        return Fabric.Completed(b);
    }

    static void Church(ModelBuilder b)
    {
        var flank = new Facade([.. Row(5, 4, x => Slit(x, 6, 1.2f, 3, arched: true))])
        {
            Fittings = wall =>
            {
                foreach (var bay in wall.Row(4, new(-6, 0, 0), new(6, 0, 0)))
                    Buttress(bay);
            },
            FittingsOutlastBreach = true,
        };
        // The yaw of -90 lays the nave along z, so Right, with the door, faces +z and Left faces
        // the apse. The cross stands at half the length, over the door gable, yawed so that its
        // arm lies across the ridge.
        new Wing("Nave", Stonework, Length: 21, Span: 9, NaveEaves, Rise: 3.6f)
        {
            WallByWall = true,
            Front = flank,
            Back = flank,
            Left = new(Slit(0, 11, 0.8f, 1.5f, arched: true)),
            Right = new(
                Door(0, 2.4f, 4, arched: true),
                Slit(-2.7f, 6.3f, 0.7f, 2.2f, arched: true),
                Slit(2.7f, 6.3f, 0.7f, 2.2f, arched: true),
                Slit(0, 11.2f, 0.5f, 1.3f, arched: true)
            )
            {
                Fittings = WestFront,
            },
            Roofscape = roof => Cross(roof.At(10.5f, 3.7f, 0).Yawed(90), Stonework.Dressing, 0.26f),
        }.Build(b.Yawed(-90));
        new RoundTower("Apse", Stonework, Radius: 3.7f, Height: 7.5f, Cap: 2.4f)
        {
            Apertures = [.. ((float[])[130, 180, 230]).Select(yaw => (yaw, Slit(0, 3.2f, 0.9f, 2.4f, arched: true)))],
        }.Build(b.At(0, 0, -11));
    }

    static void BellTower(ModelBuilder b)
    {
        const float side = 5.4f;
        new Wing("Tower", Stonework, side, side, TowerHeight, Rise: 0)
            .AllRound(
                new(Slit(0, 3, 0.4f, 1.4f, arched: true), Slit(0, 11, 0.9f, 2.2f, arched: true))
                {
                    Fittings = wall => Course(wall.At(0, 9.2f, 0), side),
                }
            )
            .Build(b);
        // Hip is half the length, 2.6 of 5.2, so the ridge shrinks to a point and the roof becomes
        // a pyramid.
        new Wing("Belfry", Stonework, side - 0.2f, side - 0.2f, Eaves: 5, Rise: 5.2f)
        {
            // Must equal the piece name of the wing below, which is plain "Tower" only while that
            // wing is not WallByWall.
            On = "Tower",
            Hip = side / 2 - 0.1f,
            Roofscape = spire =>
            {
                Cross(spire.At(0, 5.2f, 0), Bronze, 0.13f);
                spire.Near.At(0, -3.4f, 0).Lathe(Bronze, [(0, 0), (0.95f, 0), (0.6f, 0.6f), (0.45f, 1.4f), (0, 1.7f)]);
                spire.Near.At(0, -1.6f, 0).Box(Fabric.Oak, side - 0.6f, 0.3f, 0.3f, bevel: 0);
            },
        }
            .AllRound(new([.. Row(2, 1.8f, x => Arch(x, 0.8f, 1.3f, 3.1f))]))
            .Build(b.At(0, TowerHeight, 0));
    }

    static void Cloister(ModelBuilder b)
    {
        const float length = 14.6f,
            walk = 3.2f;
        Facade Arcade(int arches) => new([.. Row(arches, 2.15f, x => Arch(x, 0.6f, 1.55f, 2.3f))]);
        Aperture Cell(float x) => Light(x, 4.4f, 0.85f, 1.5f, arched: true);
        new Wing("Dormitory", Stonework, length, Span: 6.4f, Eaves: 7, Rise: 2.4f)
        {
            Front = new([.. Row(6, 2.2f, Cell), Door(-1.1f, 1.5f, 2.6f, arched: true)]),
            Back = new([.. Row(6, 2.2f, Cell), .. Row(3, 4.4f, x => Light(x, 1.2f, 1, 1.6f))]),
            Right = new(Cell(-1.1f), Cell(1.1f), Light(0, 1.2f, 1, 1.6f)),
            Roofscape = roof => Wing.Chimney(roof.At(5.5f, 1.8f, 0), Stonework, 1.8f, pots: 2),
        }.Build(b.At(0, 0, -5.6f));
        new Wing("Cloister", Stonework, length, walk, Eaves: 3.7f, Rise: 1.1f)
        {
            Front = Arcade(6),
            Back = Arcade(6),
            Right = Arcade(1),
        }.Build(b.At(0, 0, 8));
        // The dormitory ends at z = -5.6 + 3.2 = -2.4 and the cloister begins at 8 - 1.6 = 6.4, so
        // a length of 8.8 about z = 2 fills the gap exactly, and both ends need no wall.
        new Wing("Walk", Stonework, Length: 8.8f, walk, Eaves: 3.5f, Rise: 1.1f)
        {
            Front = Arcade(3),
            Back = Arcade(3),
        }.Build(b.At((length - walk) / 2, 0, 2).Yawed(90));
    }

    // A portal of stepped arches on columns, and over it the rose window.
    static void WestFront(ModelBuilder b)
    {
        // The door is 4 high and 2.4 wide, so its round head starts at 4 - 1.2 = 2.8; the stepped
        // arches share that centre.
        const float springing = 2.8f,
            rose = 1.45f;
        var stone = Stonework.Dressing;
        foreach (var (radius, proud) in new[] { (1.65f, 0.12f), (2.1f, 0.3f) })
        {
            b.Near.At(0, springing, proud).Tube(stone, Spline.Arc(radius, 0, 180), 0.22f).Essential();
            foreach (var side in b.Near.Mirrored())
            {
                side.At(radius, -1, proud).Cylinder(stone, 0.17f, springing + 1, bevel: 0, sides: 6).Essential();
                side.Closest.At(radius, springing - 0.3f, proud).Slab(stone, 0.48f, 0.3f, 0.5f);
            }
        }
        // The treads top out at 0, -0.2 and -0.4 and reach 1.2, 1.7 and 2.2 out, each with its
        // back on the wall. Dividing by 2f matters: integer division would lose the half steps.
        for (int step = 0; step < 3; step++)
            b.Near.At(0, -1.2f - 0.2f * step, 0.6f + 0.25f * step).Slab(stone, 5 + step * 0.7f, 1.2f, 1.2f + step / 2f);
        Course(b.At(0, 5.5f, 0), 9);
        var window = b.At(0, 8, 0.13f);
        // No opening is cut for the rose. The disc lies proud of the wall, with the spokes 0.04
        // and the hub 0.06 in front of it, so the hub hides the spokes' inner ends.
        window.Facing(stone.Coloured(0x252C42), Outline.Circle(rose, 12).AtZ(0)).Essential();
        window.Near.Tube(stone, Spline.Arc(rose, 0, 360, steps: 14), 0.2f).Essential();
        window.Near.Facing(stone, Outline.Circle(0.36f, 8).AtZ(0.06f));
        for (int spoke = 0; spoke < 10; spoke++)
            window.Near.At(0, 0, 0.04f).Turned(0, 0, spoke * 36).Facing(stone, 0.13f, rose).Essential();
    }

    static void Course(ModelBuilder wall, float length) =>
        wall.Near.At(0, 0, 0.05f).Slab(Stonework.Dressing, length + 0.3f, 0.25f, 0.2f);

    /// <summary>
    /// The yaw turns the profile's x outward from the wall. It starts at the footing's depth and
    /// dies into the wall at 9.4, below the nave's eaves at 10.5.
    /// </summary>
    static void Buttress(ModelBuilder wall) =>
        wall
            .Near.Yawed(-90)
            .Extrude(
                Stonework.Walls,
                [(0, -Fabric.Footing), (1.3f, -Fabric.Footing), (1.3f, 4), (0.75f, 4.9f), (0.75f, 8.3f), (0, 9.4f)],
                0.9f
            )
            .Essential();

    static void Cross(ModelBuilder b, Surface surface, float thickness)
    {
        b.Near.Block(surface, thickness, 1.7f, thickness, bevel: 0).Essential();
        // Slightly thinner than the upright, so that their front faces do not share a plane and
        // flicker.
        b.Near.At(0, 1.15f, 0).Box(surface, 1, thickness, thickness * 0.9f, bevel: 0).Essential();
    }
}
