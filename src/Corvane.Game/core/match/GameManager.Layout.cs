/*
 * Sets up what each battery has to defend besides its gun. SpawnObjectives visits both batteries,
 * and in convoy mode adds the supply column afterwards. A wireless station or base is made of
 * separate Building models: ClearedSite gives them a root, Erect raises them, and the resulting
 * Wrecks become the members of one Objective. Where the needed models are missing, Spawn can place
 * a ready-made template instead. Positions are given in the battery's zone frame, whose +z points
 * at the enemy, so a negative Z lies towards the rear.
 */
namespace Corvane;

// What stands in and behind each battery's zone: the dump, the wireless station, the base and the supply column.
public sealed partial class GameManager
{
    const float RadioFallsAt = 0.35f;
    const float HeadquartersFallsAt = 0.12f;

    /// <summary>
    /// Z of -22 puts the mast 22 behind the centre of the zone, on the side away from the enemy.
    /// </summary>
    static readonly Building RadioMast = new("B_RadioMast", 14, -22, 0);
    /// <summary>
    /// Indexed by battery, so there must be an entry for each one.
    /// </summary>
    static readonly string[] Tanks = ["B_Tank_Allied", "B_Tank_Central"];

    /// <summary>Each battery's base, by index, as it was raised.</summary>
    readonly Node?[] bases = new Node?[2];

    // csharpier-ignore
    static Building[] BaseLayout(PlayerData battery) =>
    [
        new("B_Command",            -8,     -23,      0),
        new("B_SandbagWall",        -8,     -18.2f,  90),
        new("B_SandbagWall",        -14.2f, -23,      0),
        new("B_SandbagWall",        -1.8f,  -23,      0),
        new("B_Stores",             -20,    -20,     90),
        new("B_FuelDump",           -21,    -31,      0),
        new("B_Generator",          -3,     -31,      0),
        new("B_Hospital",           -16,    -40,     90),
        new("B_Ambulance",          -8,     -36,     80),
        new("B_Lorry",               3,     -38,     90),
        new("B_StaffCar",            8,     -34,     30),
        new(Tanks[battery.index],    16,    -37,    -90),
        new("B_Workshop",            21,    -44,    -90),
        new("B_Barracks",           -2,     -46,      0),
    ];

    /// <summary>
    /// The dump comes from a template, while the station and the base try their separate models
    /// first. The plain headquarters is a fallback for headquarters mode only; in other modes a
    /// battery may go without a base.
    /// </summary>
    void SpawnObjectives()
    {
        foreach (var battery in Players)
        {
            Spawn(battery, "AmmoDump", MapGenerator.AmmoLocal, 0, clearing: 6.5f);
            if (!SpawnRadioStation(battery))
                SpawnPlainRadio(battery);
            bool fightForBase = Mode == GameMode.Headquarters;
            if (!SpawnBase(battery, fightForBase) && fightForBase)
                Spawn(battery, "HQ", MapGenerator.HQLocal, 180, clearing: 6.5f);
        }
        if (Mode == GameMode.Convoy)
        {
            // The attacker, the battery that does not defend the column, gets one extra marker
            // shell. The increment reads the entry first, so the stock must already hold that id
            // or the dictionary throws.
            Players[1 - ConvoyDefender].ammo[AmmoType.Marker.id]++;
            Convoy = new Node("Convoy").Add<Convoy>();
            Convoy.Init(Players[ConvoyDefender], map.Road);
        }
    }

    /// <summary>Sets up a ready-made objective, clearing the props within a radius of it.</summary>
    bool Spawn(PlayerData battery, string name, Vector3 local, float yawOffset, float clearing)
    {
        // A missing template costs only a warning and a false result, and the match goes on
        // without the objective.
        if (Assets.Load<Node>("Objectives/" + name) is not { } template)
        {
            Log.Warning($"[Corvane] missing objective template {name}");
            return false;
        }
        var site = battery.OnGround(local);
        map.ClearArea(site, clearing);
        var node = template.Spawn(site, Rotations.Yaw(battery.facingYaw + yawOffset));
        node.Name = NameFor(battery, name);
        node.Get<Objective>()?.Init(battery);
        return true;
    }

    /// <summary>
    /// The template's aerial stands 13 behind the hut, outside the radius of 9 cleared around it,
    /// so that spot is cleared separately.
    /// </summary>
    void SpawnPlainRadio(PlayerData battery)
    {
        var aerial = MapGenerator.RadioLocal + new Vector3(0.6f, 0, -13);
        if (Spawn(battery, "Radio", MapGenerator.RadioLocal, 0, clearing: 9))
            map.ClearArea(battery.ToWorld(aerial), 7);
    }

    /// <summary>
    /// Both models are checked before anything is placed, so a false result leaves no half-built
    /// station beside the plain one that replaces it.
    /// </summary>
    bool SpawnRadioStation(PlayerData battery)
    {
        var hut = new Building("B_RadioHut", MapGenerator.RadioLocal.X, MapGenerator.RadioLocal.Z, 180);
        if (hut.Template is null || RadioMast.Template is null)
            return false;
        var root = ClearedSite(battery, "Radio", MapGenerator.RadioLocal, clearing: 6);
        map.ClearArea(battery.OnGround(RadioMast.X, RadioMast.Z), 13);
        var members = Erect([hut, RadioMast], root, battery, target: true);
        // The members must be erected before this, because Init takes the finished list.
        root.Add(
                new Objective
                {
                    kind = ObjectiveKind.Radio,
                    displayName = "Wireless station",
                    fallsAt = RadioFallsAt,
                }
            )
            .Init(battery, members);
        return true;
    }

    /// <summary>Where a battery's bearers set out from: its base, if it has one. A burst asks it of every man who falls.</summary>
    public Node? BaseOf(int side) => bases[side] is { } root && root.Exists() && root.ActiveInWorld ? root : null;

    /// <param name="objective">The base is the headquarters to be defended, and not just scenery.</param>
    bool SpawnBase(PlayerData battery, bool objective)
    {
        var layout = BaseLayout(battery);
        // The first building of the layout, the command post, decides whether there is a base at
        // all. Other missing models are simply left out by Erect.
        if (layout[0].Template is null)
            return false;
        // The root is kept even when the base is mere scenery, since BaseOf serves every mode.
        var root = bases[battery.index] = ClearedSite(battery, "HQBase", MapGenerator.BaseLocal, clearing: 34);
        var members = Erect(layout, root, battery, objective);
        // The flagpole is raised after the members are collected, so its loss does not count
        // towards the fall of the headquarters.
        var flagPole = Assets.Load<Node>("World/FlagPole")?.Spawn(battery.OnGround(-1.5f, -18.5f), root.Rotation, root);
        flagPole?.Get<FlagWave>()?.side = battery.index;
        if (objective)
            root.Add(
                    new Objective
                    {
                        kind = ObjectiveKind.HQ,
                        displayName = "Headquarters",
                        fallsAt = HeadquartersFallsAt,
                    }
                )
                .Init(battery, members);
        return true;
    }

    /// <summary>
    /// The root takes the battery's facing, and its name comes from NameFor, as with the ready-made
    /// objectives.
    /// </summary>
    Node ClearedSite(PlayerData battery, string name, Vector3 local, float clearing)
    {
        var root = new Node(NameFor(battery, name));
        root.SetPose(battery.OnGround(local), battery.Facing);
        map.ClearArea(root.Position, clearing);
        return root;
    }

    /// <summary>Raises those of the buildings that have a model, as breakable scenery.</summary>
    static List<Wreck> Erect(Building[] buildings, Node root, PlayerData battery, bool target)
    {
        List<Wreck> erected = [];
        foreach (var building in buildings)
        {
            // Yaw is added to the battery's facing: a wall with a yaw of 90 in a battery facing 90
            // stands at 180. Each building is set on the ground at its own point, not at the
            // height of the root.
            var turn = Rotations.Yaw(battery.facingYaw + building.Yaw);
            if (building.Template?.Spawn(battery.OnGround(building.X, building.Z), turn, root) is not { } node)
                continue;
            if (target)
                node.SetLayerBelow(Layers.Objective);
            // A building that yields no Wreck still stands, but is not a member of the objective.
            if (Wreck.Rig(node) is { } wreck)
                erected.Add(wreck);
        }
        return erected;
    }

    /// <summary>A model of the base and its place in the battery's zone frame.</summary>
    readonly record struct Building(string Model, float X, float Z, float Yaw)
    {
        /// <summary>
        /// Null when there is no such model, which callers use as the test for it.
        /// </summary>
        public Node? Template => Assets.Load<Node>("World/Base/" + Model);
    }
}
