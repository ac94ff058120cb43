/*
 * Makes the timber buildings of a base from Hut and fills them with stores, stoves and fittings.
 * Each asset method gives BaseBuilding.OnePiece a size and a method that builds the model for one
 * Condition. That method calls Hut.Build first and sets its contents on the builder it returns, so
 * they follow the hut's turn and share its damage. Contents are therefore placed in the hut's
 * frame, with x along the ridge and +z at the front, even where the whole hut is turned by 90
 * degrees.
 */
namespace Corvane.Content;

/// <summary>The timber buildings of a base.</summary>
static class Huts
{
    static readonly Surface Tarred = Surface.Boards.Coloured(0x6A6050),
        Felt = Surface.Paint.Coloured(0x5E5C54);

    /// <summary>A long shed with a loading bay in each side, stacked to the eaves.</summary>
    [Asset("World/Base/B_Stores")]
    static Model Stores(ModelBuilder b) => BaseBuilding.OnePiece(b, new(4, 2.6f, 7.5f), ruinHeight: 0.7f, StoreShed);

    static void StoreShed(ModelBuilder b, Condition condition)
    {
        // Front and Back share this bay. Seen from inside, each has it at x = -0.6, so the two
        // bays are half a turn apart and not face to face.
        Opening bay = new(-0.6f, 0, 2.6f, 1.85f);
        var shed = new Hut(7.5f, 3.8f, Eaves: 2.1f, Ridge: 2.92f)
        {
            Front = [bay, Hut.Window(2.3f)],
            Back = [bay],
            Ends = [Hut.Window(0)],
        }.Build(b.Yawed(90), condition);
        if (condition == Condition.Ruined)
        {
            // A ruin has neither floor nor standing roof, so the cases lie scattered and the neat
            // stacks below are left out.
            Supplies.SpiltCases(shed, Supplies.Deal, 9, 3.2f);
            return;
        }
        // The half turn between the two sides matches that of the bays, so one set of offsets
        // serves both. The first stack stands on the floor at 0.08 behind the bay, the second on
        // the ground outside, past the wall at 1.9.
        foreach (var side in shed.Ring(2))
        {
            Supplies.Stack(side.At(-0.6f, 0.08f, 1.1f), Supplies.Deal, 3, 3, new(0.7f, 0.5f, 0.9f));
            Supplies.Stack(side.At(-2.9f, 0, 2.2f), Supplies.GreenDeal, 2, 2, new(0.6f, 0.4f, 0.5f));
        }
        foreach (var spot in shed.Row(2, new(-2.2f, 0.45f, -2.22f), new(-2.9f, 0.45f, -2.22f)))
            Supplies.Drum(spot, Surface.FieldGrey);
    }

    /// <summary>A tarred and felted hut with a row of windows and a stove pipe.</summary>
    [Asset("World/Base/B_Barracks")]
    static Model Barracks(ModelBuilder b) =>
        BaseBuilding.OnePiece(b, new(7.5f, 2.3f, 3.5f), ruinHeight: 0.7f, SleepingHut);

    static void SleepingHut(ModelBuilder b, Condition condition)
    {
        // Eaves has to stay above the door's head at 1.8 plus the 0.08 of its frame, or the frame
        // would stick out over the wall.
        var hut = new Hut(7.5f, 3.4f, Eaves: 1.95f, Ridge: 2.55f)
        {
            Walls = Tarred,
            Roofing = Felt,
            Front = [Hut.Window(-2.7f), Hut.Window(-1.4f), Hut.Door(0), Hut.Window(1.4f), Hut.Window(2.7f)],
            Back = [Hut.Window(-2.4f), Hut.Window(0), Hut.Window(2.4f)],
        }.Build(b, condition);
        // The roof is at about 2.27 above this spot, and a height of 2.8 ends the pipe at 2.65, so
        // it comes out through the sheets.
        Stove(hut.At(-1.9f, 0, -0.8f), condition, height: 2.8f);
        // The beds are built only once the shell has opened the hut up.
        if (condition != Condition.Intact)
            foreach (var bed in hut.Row(3, new(0.4f, 0.35f, -0.5f), new(3, 0.35f, -0.3f)))
                bed.Askew(12).Box(Surface.Paint.Coloured(0x77705C), 0.7f, 0.12f, 1.8f, bevel: 0.04f);
    }

    /// <summary>An iron shed open along one side, with a bench, an anvil and a gun wheel waiting to be mended.</summary>
    [Asset("World/Base/B_Workshop")]
    static Model Workshop(ModelBuilder b) =>
        BaseBuilding.OnePiece(b, new(3.8f, 2.4f, 5.5f), ruinHeight: 0.7f, FittersShed);

    static void FittersShed(ModelBuilder b, Condition condition)
    {
        // The bay runs from x = -2.2 to 1.2, which leaves a strip of front wall at the right for
        // the wheel to lean on.
        var shed = new Hut(5.5f, 3.7f, Eaves: 2.1f, Ridge: 2.7f)
        {
            Walls = Surface.Corrugated.Coloured(0x6E6E60),
            Front = [new(-0.5f, 0, 3.4f, 1.9f)],
            Back = [Hut.Window(-1.2f), Hut.Window(1.2f)],
            Ends = [Hut.Window(0)],
        }.Build(b.Yawed(90), condition);
        Stove(shed.At(-2, 0, -1), condition, height: 2.95f);
        var bench = shed.At(-1.2f, 0, 1.2f);
        bench.At(0, 0.85f, 0).Box(Supplies.Deal, 1.7f, 0.08f, 0.7f);
        foreach (var leg in bench.Near.Mirrored())
            leg.At(0.7f, 0, 0).Block(Surface.Timber, 0.08f, 0.82f, 0.6f, bevel: 0);
        var anvil = shed.Near.At(0.5f, 0, 1.75f);
        anvil.Cylinder(Surface.Timber, 0.24f, 0.5f);
        // The outline goes round from the foot, in to the waist at 0.12, out to the horn at x =
        // 0.42 and back along the top. It stands on the block, which is 0.5 high.
        anvil
            .At(0, 0.5f, 0)
            .Extrude(
                Surface.Iron,
                [
                    (-0.17f, 0),
                    (0.17f, 0),
                    (0.08f, 0.12f),
                    (0.42f, 0.27f),
                    (-0.26f, 0.28f),
                    (-0.26f, 0.2f),
                    (-0.08f, 0.12f),
                ],
                0.14f
            );
        // On an intact shed the wheel stands parallel to the wall and leans 12 degrees. Otherwise
        // it lies almost flat on the ground, further out.
        var wheel =
            condition == Condition.Intact
                ? shed.At(1.95f, 0.68f, 2.08f).Turned(0, -90, 12)
                : shed.At(1.7f, 0.15f, 2.7f).Turned(0, 0, 84);
        wheel.SpokedWheel(Surface.ServiceGreen, Surface.Iron, 0.7f, missing: 3);
    }

    /// <summary>The operators' hut, bagged to the sills, with the aerial's lead-in on a bracket over the roof.</summary>
    [Asset("World/Base/B_RadioHut")]
    static Model RadioHut(ModelBuilder b) =>
        BaseBuilding.OnePiece(b, new(4.6f, 2.4f, 3.5f), ruinHeight: 0.7f, WirelessHut);

    /// <summary>
    /// Public because Objectives.Radio builds the same hut beside its mast. It has to work on any
    /// builder it is given and not count on OnePiece.
    /// </summary>
    public static void WirelessHut(ModelBuilder b, Condition condition)
    {
        var hut = new Hut(4.1f, 3.1f, Eaves: 2, Ridge: 2.6f)
        {
            Walls = Surface.Boards.Coloured(0x74745E),
            Front = [Hut.Door(-0.9f), Hut.Window(0.9f)],
            Back = [Hut.Window(0)],
            Ends = [Hut.Window(0)],
        }.Build(b, condition);
        // Rests on the number behind the condition, as does the tilt of the set below, so
        // reordering Condition would change the damage.
        float ruin = 0.3f * (int)condition;
        // The bags cover the back and both ends. The front is left free for the door, and the 0.9
        // of this wall stays under the window sills at 1.05.
        Supplies.Bags(hut.At(0, 0, -1.85f), 4.8f, 0.9f, ruin: ruin);
        foreach (var side in hut.Mirrored())
            Supplies.Bags(side.At(2.3f, 0, -0.1f).Yawed(90), 2.9f, 0.7f, ruin: ruin);
        // The set drops from 0.8 to near the ground in a ruin.
        Wireless(hut.At(0.9f, condition == Condition.Ruined ? 0.1f : 0.8f, 0.7f).Askew(10 * (int)condition));
        // The bracket stands on the ridge, so it goes when the roof does.
        if (condition != Condition.Ruined)
            LeadIn(hut.At(-1.4f, 2.5f, 0));
    }

    /// <summary>
    /// Takes height as the top of the whole, cap included, measured from the floor. The stove is
    /// 0.8 high, so the pipe gets height - 0.95 and the cap sits just over its end. In a ruin the
    /// pipe leans from the top of the stove.
    /// </summary>
    static void Stove(ModelBuilder b, Condition condition, float height)
    {
        b.Near.Cylinder(Surface.Iron, 0.25f, 0.8f, sides: 6);
        var pipe = b.At(0, 0.8f, 0).Turned(0, 0, condition == Condition.Ruined ? 17 : 0);
        pipe.Cylinder(Surface.Iron, 0.07f, height - 0.95f);
        pipe.At(0, height - 0.92f, 0).Cylinder(Surface.Iron, 0.17f, 0.1f, taper: 0.1f);
    }

    static void Wireless(ModelBuilder b)
    {
        b.Near.Block(Surface.Walnut, 0.9f, 0.5f, 0.4f);
        foreach (var dial in b.Closest.Row(3, new(-0.28f, 0.28f, 0.2f), new(0.28f, 0.28f, 0.2f)))
            dial.AlongZ.Cylinder(Surface.Paint.Coloured(0xB09858), 0.08f, 0.03f);
    }

    static void LeadIn(ModelBuilder b)
    {
        b.Block(Surface.Creosote, 0.09f, 0.4f, 0.09f);
        b.At(0, 0.33f, 0).Box(Surface.Creosote, 0.07f, 0.07f, 1.1f);
        // The pins stand on the top of the arm, which is centred at 0.33 and 0.07 thick. Each
        // carries its own cable away along x, falling by 0.3.
        foreach (var pin in b.Near.Row(3, new(0, 0.36f, -0.48f), new(0, 0.36f, 0.48f)))
        {
            pin.Cylinder(Surface.Paint.Coloured(Insignia.White), 0.05f, 0.12f, taper: 0.6f);
            pin.Closest.Cable(Surface.Iron, new(0, 0.08f, 0), new(2.4f, -0.3f, 0), sag: 0.05f, radius: 0.012f);
        }
    }
}
