/*
 * Builds the objectives, each as an intact state and a ruined one with nothing between. Every
 * asset method fills b.Intact and b.Ruin, by hand or through States, and then ends in Target,
 * which adds the colliders, the Objective and the layer and completes the model. The hut, mast,
 * lorry and command post come from the classes that build them elsewhere, given the matching
 * Condition.
 */
namespace Corvane.Content;

/// <summary>The targets that stand or fall as a whole.</summary>
static class Objectives
{
    static readonly Surface Ash = Surface.Mud.Coloured(0x3C362F);

    /// <summary>Shells and boxed rounds in a bay of sandbags, open to the rear and half roofed with iron.</summary>
    [Asset("Objectives/AmmoDump")]
    static Model AmmoDump(ModelBuilder b)
    {
        Bay(b.Intact, ruin: 0);
        Shelter(b.Intact);
        Stock(b.Intact);

        var ruin = b.Ruin.Scorched(Vector3.Zero, 3.2f);
        Bay(ruin, ruin: 0.65f);
        Wreckage.Heap(ruin, Ash, 6, 0.22f, 5);
        Wreckage.Boards(ruin.At(0, 0.15f, 0), 14, 3);
        Wreckage.Plates(ruin.At(0, 0.15f, 0), Surface.Corrugated, 4, 3.4f, 1.7f);
        Supplies.SpiltBags(ruin, 12, 3.6f);
        Supplies.SpiltCases(ruin, Supplies.GreenDeal, 4, 2.6f);
        // Rounds are modelled upright, so a turn of 65 to 92 degrees lays them down, some with the
        // nose a little raised or dipped.
        foreach (var spot in ruin.Scatter(10, 2.8f, mound: 0.25f))
            Supplies.Round(spot.At(0, 0.12f, 0).Turned(b.Between(65, 92), 0, 0));
        return Target(b, ObjectiveKind.AmmoDump, "Ammunition dump", strength: 120, solid: new(5, 2, 4));
    }

    [Asset("Objectives/Lorry")]
    static Model Lorry(ModelBuilder b)
    {
        MotorVehicles.Lorry(b.Intact, Condition.Intact, rolling: true);
        MotorVehicles.Lorry(b.Ruin, Condition.Ruined);
        return Target(b, ObjectiveKind.Lorry, "Supply lorry", strength: 60, solid: new(2.1f, 2.6f, 6));
    }

    /// <summary>
    /// The wireless station as one piece: the hut, and its mast on the ground cleared behind it. Only the hut is solid,
    /// or gunners would aim at the empty ground between the two.
    /// </summary>
    [Asset("Objectives/Radio")]
    static Model Radio(ModelBuilder b)
    {
        // The hut faces +z, so a negative z puts the mast behind it. The box given to Target
        // covers the hut alone.
        var mast = new Vector3(0.6f, 0, -13);
        foreach (var (state, condition) in States(b))
        {
            Huts.WirelessHut(state, condition);
            WirelessMast.Build(state.At(mast), condition);
        }
        return Target(b, ObjectiveKind.Radio, "Wireless station", strength: 100, solid: new(4.6f, 2.6f, 3.5f));
    }

    [Asset("Objectives/HQ")]
    static Model Headquarters(ModelBuilder b)
    {
        // Only the state is scaled. Target works on b, so its box is given in final measures and
        // has to be changed by hand if the scale is.
        foreach (var (state, condition) in States(b))
            CommandPost.Whole(state.Scaled(0.72f, 0.9f, 0.9f), condition);
        return Target(b, ObjectiveKind.HQ, "Headquarters", strength: 300, solid: new(6, 2.4f, 5.7f));
    }

    static (ModelBuilder, Condition)[] States(ModelBuilder b) =>
        [(b.Intact, Condition.Intact), (b.Ruin, Condition.Ruined)];

    /// <summary>
    /// Bags stand along +z and both sides, and -z is left open. A higher ruin, from 0 to the 0.65
    /// used here, breaks the walls down further.
    /// </summary>
    static void Bay(ModelBuilder b, float ruin)
    {
        Supplies.Bags(b.At(0, 0, 1.75f), 5, 1.35f, ruin: ruin);
        foreach (var side in b.Mirrored())
            Supplies.Bags(side.At(2.28f, 0, -0.15f).Yawed(90), 3.4f, 1.1f, ruin: ruin);
    }

    static void Shelter(ModelBuilder b)
    {
        // The beams drop 0.34 over 1.35 of depth, which is a slope of 14 degrees, the tilt given
        // to the sheets below. Change one and the sheets no longer rest on the beams.
        foreach (var (z, height) in new[] { (0.1f, 1.86f), (1.45f, 1.52f) })
        {
            b.At(0, height, z).Box(Surface.Creosote, 4.5f, 0.1f, 0.1f, bevel: 0);
            foreach (var post in b.Row(3, new(-1.95f, 0, z), new(1.95f, 0, z)))
                post.Post(Surface.Timber, height, 0.06f);
        }
        // The half turn makes the sheets climb from the low edge at z = 1.95 toward the rear,
        // where 2.1 of length ends near z = -0.1. They are 0.78 apart and 0.82 wide, so they
        // overlap by 0.04.
        foreach (var sheet in b.Row(6, new(-1.95f, 1.5f, 1.95f), new(1.95f, 1.5f, 1.95f)))
            Wreckage.Sheet(sheet.Turned(-14, 180, 0).Askew(1).Varied(0.2f), Surface.Corrugated, 0.82f, 2.1f);
    }

    static void Stock(ModelBuilder b)
    {
        Supplies.Stack(b.At(0, 0, 0.7f), Supplies.GreenDeal, 6, 3, new(0.52f, 0.4f, 1));
        Supplies.Stack(b.At(1.1f, 0, -1), Supplies.Deal, 3, 3, new(0.5f, 0.33f, 0.95f));
        b.At(-1, 0, -1.05f).Block(Surface.Timber, 1.7f, 0.08f, 1.4f, bevel: 0);
        // Twenty rounds stand on the pallet, whose top is at 0.08.
        foreach (var rank in b.Row(4, new(-1, 0.08f, -1.55f), new(-1, 0.08f, -0.55f)))
        foreach (var spot in rank.Near.Row(5, new(-0.65f, 0, 0), new(0.65f, 0, 0)))
            Supplies.Round(spot);
        // Takes the place of the rounds in the far model. It covers their 1.3 by 1 grid with 0.075
        // to spare on each side.
        b.Far.At(-1, 0, -1.05f).Block(Surface.Timber.Coloured(0x8A7844), 1.45f, 0.6f, 1.15f);
    }

    /// <summary>
    /// Call it last, once both states are filled, since it returns the completed model. The ruin
    /// keeps the plan of the solid box but is only 0.7 high.
    /// </summary>
    static Model Target(ModelBuilder b, ObjectiveKind kind, string name, float strength, Vector3 solid)
    {
        b.BoxCollider(solid.X, solid.Y, solid.Z);
        b.Ruin.BoxCollider(solid.X, 0.7f, solid.Z);
        b.With(
            new Objective
            {
                kind = kind,
                displayName = name,
                maxHP = strength,
            }
        );
        b.OnLayer(Layers.Objective);
        return BaseBuilding.Completed(b);
    }
}
