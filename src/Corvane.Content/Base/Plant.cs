/*
 * Builds the blast wall, the fuel dump and the generator that stand in the open in a base. Each
 * asset method passes OnePiece a size and a method that builds one Condition, and the smaller
 * methods below add single parts in a frame placed by their caller. Much of the damage is worked
 * out from the number behind the condition, as tilts, counts and distances, so the order of
 * Condition matters here. Parts that have been thrown clear are set on the plain builder and not
 * on the damaged one.
 */
namespace Corvane.Content;

/// <summary>What stands in the open in a base: the blast walls, the petrol and the generator.</summary>
static class Plant
{
    static readonly Surface PetrolRed = Surface.Paint.Coloured(0x684034),
        Enamel = Surface.Paint.Coloured(0x3E5240),
        Ash = Surface.Mud.Coloured(0x38332E);

    [Asset("World/Base/B_SandbagWall")]
    static Model BlastWall(ModelBuilder b) =>
        BaseBuilding.OnePiece(b, new(0.9f, 1.4f, 8), ruinHeight: 0.45f, BaggedWall);

    static void BaggedWall(ModelBuilder b, Condition condition)
    {
        // Bags run along x, so the quarter turn lays the wall along z to match the size given to
        // OnePiece. The hit is then in the turned frame.
        var wall = b.Yawed(90);
        var hit = new Vector3(0.6f, 1, 0);
        wall = condition == Condition.Intact ? wall : wall.Scorched(hit, 2);
        Supplies.Bags(
            wall,
            7.9f,
            1.38f,
            thickness: 0.92f,
            ruin: condition switch
            {
                Condition.Intact => 0,
                Condition.Damaged => 0.3f,
                _ => 0.72f,
            }
        );
        // The two scales together stretch the spill to 1.28 along the wall and shrink it to 0.8
        // across, since bags fall beside a long wall and not in a circle.
        if (condition != Condition.Intact)
            Supplies.SpiltBags(wall.Scaled(1.6f, 1, 1).Scaled(0.8f), 9 * (int)condition, 1.2f + 0.5f * (int)condition);
        if (condition == Condition.Ruined)
            Wreckage.Heap(wall, Surface.Hessian.Coloured(0x6E624C), 7.5f, 0.3f, 2.6f);
    }

    /// <summary>Drums racked on their sides and standing in rows, with a stack of cans and a hand pump.</summary>
    [Asset("World/Base/B_FuelDump")]
    static Model FuelDump(ModelBuilder b) => BaseBuilding.OnePiece(b, new(4.6f, 1.5f, 3.6f), ruinHeight: 0.5f, Petrol);

    static void Petrol(ModelBuilder b, Condition condition)
    {
        // The hit is on the +x side, so the drums that StockedDrums leaves out are taken from that
        // end.
        var dump = b.Shelled(condition, new(1.2f, 0.6f, 0.8f), reach: 2);
        foreach (var sleeper in dump.Row(4, new(0, 0, -1.7f), new(0, 0, -0.2f)))
            sleeper.Askew(4 * (int)condition).Block(Surface.Creosote, 4.8f, 0.14f, 0.18f, bevel: 0);
        if (condition == Condition.Ruined)
        {
            Wreckage.Heap(dump, Ash, 6, 0.18f, 5);
            Wreckage.Plates(dump.At(0, 0.1f, 0), PetrolRed.Burnt(condition), 8, 2.8f, 0.9f);
        }
        else
            StockedDrums(dump, condition);
        // Both the number of burst drums and their spread grow with the condition.
        foreach (var spot in dump.At(0.6f, 0.3f, 0.6f).Scatter(4 * (int)condition, 1.2f * (int)condition + 0.3f))
            BurstDrum(spot.Turned(b.Between(60, 100), 0, 0), PetrolRed.Burnt(condition));
    }

    /// <summary>An oil engine with a flywheel and a cooling tank, belted to a dynamo on one skid.</summary>
    [Asset("World/Base/B_Generator")]
    static Model Generator(ModelBuilder b) =>
        BaseBuilding.OnePiece(b, new(1.6f, 1.6f, 2.8f), ruinHeight: 0.8f, GeneratingSet);

    static void GeneratingSet(ModelBuilder b, Condition condition)
    {
        bool isBurnt = condition == Condition.Ruined;
        var paint = Enamel.Burnt(condition);
        // A ruined set is tipped over before the damage is applied, so the hit moves with it and
        // strikes the same part of the machine.
        var set = (isBurnt ? b.Turned(3, 12, 14) : b).Shelled(condition, new(0.5f, 1, 0.6f), reach: 1.2f);
        foreach (var side in set.Mirrored())
            side.At(0.55f, 0, 0).Block(Surface.Creosote, 0.2f, 0.18f, 2.9f);
        set.At(0, 0.18f, 0).Block(Surface.Iron, 1.3f, 0.1f, 2.6f).Essential();
        Engine(set.At(0, 0.28f, 0.2f), paint, condition);
        Dynamo(set.At(0, 0.6f, -0.85f), paint);
        // While in place, the wheel sits on the shaft that Engine runs out along x: 0.28 + 0.52 =
        // 0.8 high, at z = 0.2. In a ruin it has come off and lies on the ground, placed from b so
        // that it doesn't tip with the set.
        Flywheel(
            isBurnt ? b.At(1.5f, 0.12f, 0.5f).Askew(8) : set.At(0.72f, 0.8f, 0.2f).AlongX,
            PetrolRed.Burnt(condition)
        );
        if (condition == Condition.Intact)
        {
            // The two runs of the belt, tied to both wheels. The flywheel reaches 0.55 above and
            // below 0.8, and the dynamo's pulley 0.16 above and below 0.6, which gives the 0.76
            // and 0.44 at the far end. At x = 0.72 the belt is in the middle of the pulley.
            foreach (var (from, to) in new[] { (1.33f, 0.76f), (0.27f, 0.44f) })
                set.Near.Beam(
                    Surface.Paint.Coloured(0x4A3626),
                    new(0.72f, from, 0.05f),
                    new(0.72f, to, -0.9f),
                    0.1f,
                    0.02f
                );
            // Stretched by 1.35, the drum is about 0.61 from middle to foot, so a centre at 0.9
            // stands it on the skid at 0.28.
            Supplies.Drum(set.At(-0.1f, 0.9f, 1.1f).Scaled(1.1f, 1.35f, 1.1f), Surface.Paint.Coloured(0x7C807A));
            set.Near.Tube(
                Surface.Paint.Coloured(0x7A583C),
                [new(0, 1.4f, 0.4f), new(0, 1.62f, 0.6f), new(-0.1f, 1.62f, 1.1f), new(-0.1f, 1.45f, 1.1f)],
                0.035f
            );
        }
        else
            BurstDrum(b.At(-0.5f, 0.3f, 1.8f).Turned(85, 60, 0), Surface.Paint.Coloured(0x7C807A).Burnt(condition));
        // Swings the board round to face the side away from the flywheel, and tips it further with
        // each step of damage.
        var board = set.At(-0.8f, 0, -0.7f).Turned(25 * (int)condition, -90, 0);
        foreach (var leg in board.Mirrored())
            leg.At(0.35f, 0, 0).Block(Surface.Creosote, 0.07f, 1.6f, 0.07f);
        board.At(0, 1.25f, 0.05f).Box(Surface.Iron, 0.8f, 0.65f, 0.04f);
        foreach (var dial in board.Near.Row(2, new(-0.18f, 1.35f, 0.07f), new(0.18f, 1.35f, 0.07f)))
            dial.AlongZ.Cylinder(Surface.Paint.Coloured(Insignia.White), 0.11f, 0.04f);
    }

    static void StockedDrums(ModelBuilder b, Condition condition)
    {
        // Leaves a small gap between drums lying side by side, as a radius of 0.29 makes them 0.58
        // across.
        const float pitch = 0.62f;
        for (int tier = 0; tier < 3; tier++)
        for (int i = 0; i < 7 - tier - (int)condition * tier; i++)
            Supplies.Drum(
                b.At((i - 3 + tier / 2f) * pitch, 0.43f + tier * 0.52f, -1.3f + b.Spread(0.06f)).AlongZ,
                b.Chance(0.7f) ? PetrolRed : Surface.FieldGrey
            );
        for (int i = 0; i < (condition == Condition.Intact ? 10 : 4); i++)
            Supplies.Drum(
                b.At(-2 + i / 2 * 0.66f + b.Spread(0.04f), 0.45f, 0.6f + i % 2 * 0.75f + b.Spread(0.08f)),
                b.Chance(0.6f) ? PetrolRed : Surface.ServiceGreen
            );
        // The pump stands on the drum with i = 1, whose top is at 0.9. That drum is there for
        // either count.
        b.Near.At(-2, 0.9f, 1.35f)
            .Tube(Surface.Iron, [Vector3.Zero, new(0, 0.55f, 0), new(0, 0.6f, 0.25f), new(0, 0.4f, 0.4f)], 0.035f);
        if (condition == Condition.Intact)
            Supplies.Stack(b.At(1.8f, 0, 1.1f).Yawed(90), Surface.ServiceGreen, 4, 3, new(0.3f, 0.32f, 0.8f));
    }

    /// <summary>
    /// The profile is closed at the foot and ends in an open, flared rim, so the inside can be seen
    /// and needs a surface too.
    /// </summary>
    static void BurstDrum(ModelBuilder b, Surface paint) =>
        b.Varied(0.25f)
            .Lathe(paint, [(0, -0.45f), (0.29f, -0.45f), (0.28f, 0), (0.29f, 0.3f), (0.33f, 0.42f)])
            .Rough(0.06f, 0.35f)
            .TwoSided();

    static void Engine(ModelBuilder b, Surface paint, Condition condition)
    {
        b.Block(paint, 0.8f, 0.65f, 0.95f, bevel: 0.1f).Essential();
        // The cylinders start 0.05 below the top of the block, so no gap shows at the joint.
        foreach (var pot in b.Row(2, new(0, 0.6f, -0.22f), new(0, 0.6f, 0.22f)))
            pot.Askew(condition == Condition.Ruined ? 22 : 0)
                .Lathe(paint, [(0.18f, 0), (0.18f, 0.4f), (0.22f, 0.4f), (0.22f, 0.5f), (0, 0.55f)]);
        // The shaft that carries the flywheel; GeneratingSet places the wheel and belt by this
        // height and reach.
        b.Near.Rod(Surface.Iron, new(0, 0.52f, 0), new(0.85f, 0.52f, 0), 0.06f);
        var stack = b.At(-0.35f, 0.75f, 0).Turned(0, 0, 24 * (int)condition);
        stack.Lathe(
            Surface.Paint.Coloured(0x54382A),
            [(0.05f, 0), (0.05f, 0.3f), (0.12f, 0.33f), (0.12f, 0.7f), (0.045f, 0.73f), (0.045f, 0.95f)]
        );
    }

    static void Dynamo(ModelBuilder b, Surface paint)
    {
        // Pairs of radius and position along the axis: the rounded body, a shaft of 0.05 and then
        // a pulley from 0.64 to 0.8, which takes the belt. A radius of zero at both ends closes
        // the shape.
        b.AlongX.Lathe(
                paint,
                [
                    (0, -0.45f),
                    (0.18f, -0.45f),
                    (0.34f, -0.28f),
                    (0.34f, 0.28f),
                    (0.18f, 0.42f),
                    (0.05f, 0.42f),
                    (0.05f, 0.64f),
                    (0.16f, 0.64f),
                    (0.16f, 0.8f),
                    (0, 0.8f),
                ]
            )
            .Essential();
        b.Near.AlongX.Hoop(Surface.Paint.Coloured(0x7A583C), 0.3f, 0.355f, 0.2f);
    }

    static void Flywheel(ModelBuilder b, Surface paint)
    {
        b.Hoop(Surface.Iron, 0.43f, 0.55f, 0.13f).Essential();
        // Each box spans the whole wheel, so three of the six directions make six spokes. Half of
        // 0.9 reaches 0.45, just into the rim that starts at 0.43.
        foreach (var spokes in b.Ring(6).Take(3))
            spokes.Box(paint, 0.09f, 0.05f, 0.9f, bevel: 0);
    }
}
