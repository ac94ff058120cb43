/*
 * Holds a table of what models must look like and checks a model against it. For picks the rows
 * whose patterns fit a path, and each row's Faults then compares a model with that row alone. Rows
 * are not merged: P_Stretcher, for instance, gets its length and its Casualty node from one row
 * and its ban on colliders from another, each judged with its own Slack. A row speaks only for
 * what it sets; a size or radius of 0, or a null Slot, Solid or Component, is not checked.
 */
namespace Corvane.Workbench;

/// <summary>What the game relies on in one model.</summary>
/// <param name="Width">Metres along x, or 0 for any.</param>
/// <param name="Height">The same along y.</param>
/// <param name="Length">The same along z.</param>
/// <param name="Nodes">Nodes it must have, parted by spaces; A/B is a B somewhere under an A.</param>
sealed record ModelTerms(float Width = 0, float Height = 0, float Length = 0, string Nodes = "")
{
    /// <summary>The share by which a size may differ. Most are only a guide; layouts are built on the exact ones.</summary>
    const float Loose = 0.35f,
        Exact = 0.04f;

    /// <summary>
    /// Taken as a share of the wanted size and allowed both ways, with the edges included: at 0.1,
    /// a fence meant to be 5 m long passes from 4.5 to 5.5 m. For Radius it widens only the upper
    /// limit.
    /// </summary>
    float Slack { get; init; } = Loose;

    /// <summary>The ground that the generator keeps clear for it, which it should about fill.</summary>
    float Radius { get; init; }

    /// <summary>The beginning of the name of a material that the game looks for.</summary>
    string? Slot { get; init; }

    /// <summary>Whether it must have a collider, or must have none.</summary>
    bool? Solid { get; init; }

    /// <summary>
    /// A component that must sit on the model's root, not merely somewhere below it. A derived type
    /// will do, and null asks for nothing.
    /// </summary>
    Type? Component { get; init; }

    // csharpier-ignore
    static readonly Dictionary<string, ModelTerms> ByPaths = new()
    {
        ["FieldGun FieldGun_Allied FieldGun_Central"] = new(2, 1.9f, 4.8f, "Yaw/Pitch/Barrel/Muzzle") { Solid = true, Component = typeof(CannonController) },
        ["Shell"]                     = new(Length: 0.5f) { Solid = false, Component = typeof(Projectile) },
        ["Bomb"]                      = new(Length: 1.2f) { Solid = false, Component = typeof(Projectile) },
        ["Blocks/*"]                  = new() { Solid = true, Component = typeof(Destructible) },
        ["Debris/*"]                  = new() { Solid = true, Component = typeof(Body) },
        ["Soldiers/*"]                = new() { Solid = false },
        ["S_British S_German"]        = new(Height: 1.75f, Nodes: "Body") { Slack = Exact },
        ["P_Stretcher"]               = new(Length: 2.4f, Nodes: "Casualty") { Slack = Exact },
        ["P_ShellCarry"]              = new(Length: 0.5f),
        ["Detail/*"]                  = new() { Solid = false },

        ["Objectives/*"]              = new(Nodes: "Intact Ruin") { Solid = true, Component = typeof(Objective) },
        ["AmmoDump"]                  = new(5, 2, 4),
        ["Lorry B_Lorry"]             = new(2.1f, 2.6f, 6),
        ["HQ"]                        = new(6, 0, 6),

        ["World/Base/*"]              = new() { Solid = true },
        ["B_Command"]                 = new(9, 3, 7),
        ["B_SandbagWall"]             = new(1, 1.4f, 8),
        ["B_Stores"]                  = new(5, 3, 8),
        ["B_FuelDump"]                = new(5, 2, 4),
        ["B_Generator"]               = new(2, 2, 3),
        ["B_Hospital"]                = new(5, 3.2f, 9),
        ["B_Ambulance"]               = new(2, 2.4f, 5),
        ["B_StaffCar"]                = new(1.7f, 1.7f, 4.2f),
        ["B_Tank_Allied B_Tank_Central"] = new(3.5f, 2.5f, 8),
        ["B_Workshop"]                = new(4.5f, 3, 6),
        ["B_Barracks"]                = new(8, 2.8f, 4),
        ["B_RadioHut"]                = new(5, 3, 4),
        ["B_RadioMast"]               = new(2, 16, 2),

        ["FlagPole"]                  = new(Height: 7, Nodes: "Cloth") { Component = typeof(FlagWave) },
        ["Pennant"]                   = new(Height: 2.5f, Nodes: "Cloth") { Component = typeof(FlagWave) },
        ["Duckboard"]                 = new(Length: 2.3f),
        ["Revetment"]                 = new(2.5f),
        ["TelegraphPole"]             = new(Height: 7),
        ["WireBelt"]                  = new(6),
        ["KnifeRest"]                 = new(2.8f),
        ["BarbedWire"]                = new(2.1f),
        ["BellTent TentCollapsed Rubble1 Rubble2 BrokenFence"] = new() { Radius = 3 },
        ["GardenWall TruckWreck"]     = new() { Radius = 3.5f },
        ["NissenHut PillboxRuin"]     = new() { Radius = 4 },
        ["TankWreck"]                 = new() { Radius = 5 },
        ["RuinedHouseA RuinedHouseB ChurchRuin"] = new() { Radius = 8.5f },
        ["CraterWater"]               = new(2, 0, 2) { Solid = false },
        ["SpireRuin Windmill"]        = new(Height: 25),
        ["Zeppelin"]                  = new(Length: 100) { Solid = false },
        ["World/Planes/*"]            = new(8.5f) { Solid = false },
        ["Crow"]                      = new(0.9f),

        ["V_Abbey"]                   = new() { Radius = 17 },
        ["V_Chateau"]                 = new() { Radius = 15 },
        ["V_Mas"]                     = new() { Radius = 11 },
        ["V_Barn"]                    = new() { Radius = 6 },
        ["V_WindmillDutch V_WindmillStone"] = new(Nodes: "Sails"),
        ["V_Oak V_Pine V_Cypress"]    = new(Height: 10.5f) { Solid = true },
        ["V_Olive"]                   = new(Height: 5),
        ["V_StoneWall V_Fence"]       = new(Length: 5) { Slack = 0.1f },
        ["V_Sheep"]                   = new(Nodes: "LegFL LegFR LegBL LegBR Head"),
        ["V_LavenderRow V_VineRow World/Verdun/V_FlowerRow*"] = new(Length: 8) { Slack = 0.1f, Solid = false },

        ["S_British S_German"]        = new(Height: 1.75f) { Slack = 0.12f },
        ["P_Stretcher P_ShellCarry"]  = new() { Solid = false },

        ["SM_UI_Toggle"]              = new(0.022f, 0.034f, Nodes: "Bat"),
        ["SM_UI_Button"]              = new(0.03f, Nodes: "Cap"),
        ["SM_UI_FireButton"]          = new(0.06f, Nodes: "Cap"),
        ["SM_UI_Knob"]                = new(0.035f),
        ["SM_UI_KnobPlate"]           = new(0.07f) { Slot = "M_KnobPlate" },
        ["SM_UI_Slider"]              = new(0.125f, 0.025f, Nodes: "Cap"),
        ["SM_UI_Handwheel"]           = new(0.12f, Nodes: "Wheel"),
        ["SM_UI_KnifeSwitch"]         = new(0.05f, 0.11f, Nodes: "Blade"),
        ["SM_UI_Lamp"]                = new(0.018f, Nodes: "Lens"),
        ["SM_UI_Gauge"]               = new(0.1f, Nodes: "Needle") { Slot = "M_Dial" },
        ["SM_UI_Compass"]             = new(0.11f, Nodes: "Card Arrow"),
        ["SM_UI_Counter"]             = new(0.05f, 0.016f),
        ["SM_UI_PlateS"]              = new(0.044f, 0.012f) { Slack = Exact, Slot = "M_Brass" },
        ["SM_UI_PlateM"]              = new(0.072f, 0.0145f) { Slack = Exact, Slot = "M_Brass" },
        ["SM_UI_PlateL"]              = new(0.12f, 0.019f) { Slack = Exact, Slot = "M_Brass" },
        ["SM_UI_PlateXL"]             = new(0.2f, 0.026f) { Slack = Exact, Slot = "M_Brass" },
        ["SM_UI_Screw"]               = new(0.007f),
        ["SM_UI_Handle"]              = new(0.12f),
        ["SM_UI_Diary"]               = new(0.31f),
        ["SM_UI_Sheet"]               = new(0.21f, 0, 0.29f) { Slack = Exact },
        ["SM_UI_Photo"]               = new(0.12f, 0, 0.09f),
        ["SM_UI_MapSheet"]            = new(0.3f, 0, 0.22f),
    };

    /// <summary>Every row that names a model by its own name, or by the beginning of its path and a star.</summary>
    public static IEnumerable<ModelTerms> For(string path) =>
        ByPaths
            .Where(row =>
                row.Key.Split(' ')
                    .Any(key => key.EndsWith('*') ? path.StartsWith(key[..^1]) : key == Path.GetFileName(path))
            )
            .Select(row => row.Value);

    /// <summary>
    /// Yields one phrase for each broken term, without a subject, so the reader of the phrase has
    /// to know which model it is about. It goes on after a fault, so one pass reports them all.
    /// Being an iterator, it does no work until it is enumerated, and the model must still be there
    /// then.
    /// </summary>
    public IEnumerable<string> Faults(Node model)
    {
        // One box around the bounds of all the mesh visuals found. Aggregate throws on an empty
        // sequence, so DefaultIfEmpty puts in a default box for a model that has no mesh visuals,
        // which then fails its size terms instead of stopping the check.
        var size = model
            .AllBelow<MeshVisual>()
            .Select(visual => visual.Bounds)
            .DefaultIfEmpty()
            .Aggregate((a, b) => a.Union(b))
            .Size;
        // The three sides are judged separately, so one model can be both too wide and too low.
        // With the loose slack, a width of 2 m allows a difference of 0.7 m, so 1.3 to 2.7 m
        // passes. A wanted size of 0 is passed over.
        foreach (
            var (word, wanted, found) in new[]
            {
                ("wide", Width, size.X),
                ("high", Height, size.Y),
                ("long", Length, size.Z),
            }
        )
            if (wanted > 0 && MathF.Abs(found - wanted) > wanted * Slack)
                yield return $"is {found:G3} m {word}, not {wanted}";
        // Half the longer horizontal side, with height left out: a model 6 m by 10 m reaches 5 m.
        float reach = MathF.Max(size.X, size.Z) / 2;
        // The limits are lopsided. The lower one is half the radius whatever the Slack, while the
        // upper one grows with it: on a radius of 4 at the loose slack, a reach from 2 to 5.4 m
        // passes.
        if (Radius > 0 && (reach < Radius / 2 || reach > Radius * (1 + Slack)))
            yield return $"reaches {reach:G3} m on ground of radius {Radius}";

        // Walks each chain from the root, looking for every name under the node found just before.
        // For Yaw/Pitch/Barrel/Muzzle, Pitch is sought under Yaw, and so on. Once a name is
        // missing the node stays null to the end of the chain, so the whole chain is reported
        // once, without saying which link failed.
        foreach (var chain in Nodes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (chain.Split('/').Aggregate((Node?)model, (node, name) => node?.Find(name)) is null)
                yield return $"has no node {chain}";
        // Only a query at this point; it runs when the next check enumerates it, and not at all
        // for a row without a Slot. It takes in every Visual, where the size above comes from
        // MeshVisual alone.
        var materials = model.AllBelow<Visual>().SelectMany(visual => visual.Materials);
        // A prefix is enough, so a material called M_DialWorn would satisfy M_Dial. Empty material
        // slots are null, and comparing with true makes them count as no match.
        if (Slot is not null && !materials.Any(material => material?.Name.StartsWith(Slot) == true))
            yield return $"has no material named {Slot}...";
        // The search is stricter for models that must not be solid. Where a collider is required,
        // inactive ones are left out of the search, so they cannot satisfy the term; where none is
        // allowed, even an inactive one is a fault.
        if (Solid is { } solid && solid != model.GetBelow<Collider>(includeInactive: !solid) is not null)
            yield return solid ? "has no collider" : "must have no collider";
        // Looks through the root's own components, unlike the collider and material checks, which
        // search below it. IsInstanceOfType lets a subclass pass, though the message names the
        // type in the table.
        if (Component is not null && !model.Components.Any(Component.IsInstanceOfType))
            yield return $"has no {Component.Name} on its root";
    }
}
