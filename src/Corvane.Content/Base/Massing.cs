/*
 * Builds base buildings and two objectives as single timber blocks, with a slab 0.4 high for the
 * ruin. Building serves many assets and finds its size by the name of the model, while AmmoDump
 * and Lorry pass theirs to Target, which also attaches the Objective.
 */
namespace Corvane.Content;

/// <summary>The objectives and base buildings as plain masses of their true size, which is what sets their strength.</summary>
static class Massing
{
    // csharpier-ignore
    static readonly Dictionary<string, Vector3> Sizes = new()
    {
        ["B_Command"] = new(9, 3, 7),           ["B_SandbagWall"] = new(1, 1.4f, 8),    ["B_Stores"] = new(5, 3, 8),
        ["B_FuelDump"] = new(5, 2, 4),          ["B_Generator"] = new(2, 2, 3),         ["B_Hospital"] = new(5, 3.2f, 9),
        ["B_Ambulance"] = new(2, 2.4f, 5),      ["B_Lorry"] = new(2.1f, 2.6f, 6),       ["B_StaffCar"] = new(1.7f, 1.7f, 4.2f),
        ["B_Tank_Allied"] = new(3.5f, 2.5f, 8), ["B_Tank_Central"] = new(3.5f, 2.5f, 8), ["B_Workshop"] = new(4.5f, 3, 6),
        ["B_Barracks"] = new(8, 2.8f, 4),       ["B_RadioHut"] = new(5, 3, 4),          ["B_RadioMast"] = new(2, 16, 2),
    };

    /// <summary>
    /// An asset listed here needs an entry in Sizes under its model name, or the lookup throws.
    /// </summary>
    [Asset("World/Base/B_Command"), Asset("World/Base/B_SandbagWall"), Asset("World/Base/B_Stores")]
    [Asset("World/Base/B_FuelDump"), Asset("World/Base/B_Generator"), Asset("World/Base/B_Hospital")]
    [Asset("World/Base/B_Workshop")]
    [Asset("World/Base/B_Barracks"), Asset("World/Base/B_RadioHut"), Asset("World/Base/B_RadioMast")]
    static Model Building(ModelBuilder b)
    {
        var size = Sizes[b.Name];
        // Each state brings its own solid shape, so a ruined B_Stores shrinks from 5 by 3 by 8 to
        // a slab of 5 by 0.4 by 8.
        b.Intact.Block(Surface.Timber, size.X, size.Y, size.Z).Solid();
        b.Ruined.Tinted(0.3f).Block(Surface.Timber, size.X, 0.4f, size.Z).Solid();
        return b.Weathered(mudLine: 0.4f);
    }

    /// <summary>
    /// The size and maxHP agree with those in Objectives.AmmoDump, and the lorry's with
    /// Objectives.Lorry, so a change to one belongs in both.
    /// </summary>
    [Asset("Objectives/AmmoDump")]
    static Model AmmoDump(ModelBuilder b) =>
        Target(
            b,
            new(5, 2, 4),
            new()
            {
                kind = ObjectiveKind.AmmoDump,
                displayName = "Ammunition dump",
                maxHP = 120,
            }
        );

    [Asset("Objectives/Lorry")]
    static Model Lorry(ModelBuilder b) =>
        Target(b, new(2.1f, 2.6f, 6), new() { kind = ObjectiveKind.Lorry, maxHP = 60 });

    static Model Target(ModelBuilder b, Vector3 size, Objective objective)
    {
        b.Intact.Block(Surface.Timber, size.X, size.Y, size.Z);
        b.Ruin.Tinted(0.3f).Block(Surface.Timber, size.X, 0.4f, size.Z).Solid();
        // The full box goes on b itself and not on the intact state, whose block is left without
        // Solid. Only the ruin's slab is solid in its own right.
        b.BoxCollider(size.X, size.Y, size.Z);
        b.With(objective).OnLayer(Layers.Objective);
        return b.Weathered(mudLine: 0.4f);
    }
}
