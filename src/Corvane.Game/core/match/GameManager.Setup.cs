/*
 * Builds the field and both batteries, then starts the match. SetupMatch comes first, from
 * OnStart: it seeds Dice, generates the map and only then raises the batteries, which take their
 * zones from that map. StartPendingMatch or the main menu then starts the play. The AI and hotseat
 * starts settle who plays and meet in BeginMatch, which fixes the mode and the escort, spawns the
 * objectives and goes on to BeginBuild.
 */
namespace Corvane;

// From a loaded world to the first battery's orders.
public sealed partial class GameManager
{
    static readonly (string Name, string Gun, Color Color)[] Nations =
    [
        ("British Battery", "FieldGun_Allied", P1),
        ("German Battery", "FieldGun_Central", P2),
    ];

    void SetupMatch()
    {
        // A pending LAN match takes MatchConfig.Seed even when it is 0. Otherwise a nonzero seed
        // field wins, and only 0 falls through to the clock.
        int fieldSeed =
            MatchConfig.Lan && MatchConfig.Pending ? MatchConfig.Seed
            : seed != 0 ? seed
            : Clock.Milliseconds;
        Recon.Reset();
        Dice.Seed(fieldSeed);
        map.Generate(fieldSeed);
        // Raised in index order, so that Players[i].index is i; Current and 1 - Current rely on
        // it.
        Players = [RaiseBattery(0), RaiseBattery(1)];
        cam.SetOrbit(FieldPivot, 120, 200, 24, snap: true);
        cam.allowPan = false;
        Phase = Phase.Boot;
        // Built behind the menus, so that a match begins without a wait.
        Assets.Warm("Objectives/AmmoDump", "Objectives/Lorry", "World/Base/");
    }

    PlayerData RaiseBattery(int i)
    {
        // No list, a list too short or an empty name all end in the nation's name below.
        string? callsign = MatchConfig.OnlineBattle ? MatchConfig.Names?.ElementAtOrDefault(i) : null;
        var battery = new PlayerData
        {
            index = i,
            name = string.IsNullOrEmpty(callsign) ? Nations[i].Name : callsign,
            color = Nations[i].Color,
            budget = startBudget,
            zoneCenter = map.ZoneCenters[i],
            zoneSize = map.zoneSize,
            facingYaw = map.ZoneYaw[i],
        };
        foreach (var type in AmmoType.All.Where(type => type.Limited))
            battery.ammo[type.id] = type.startCount;

        var model = Assets.Load<Node>(Nations[i].Gun) ?? Assets.Load<Node>("FieldGun")!;
        var gun = model.Spawn(battery.OnGround(MapGenerator.GunLocal), battery.Facing);
        gun.Name = NameFor(battery, "FieldGun");
        battery.cannon = gun.Get<CannonController>()!;
        battery.cannon.Init(battery, battery.facingYaw);
        return battery;
    }

    /// <summary>
    /// Counts from 1, so the gun of battery 0 is "FieldGun_P1".
    /// </summary>
    static string NameFor(PlayerData battery, string thing) => $"{thing}_P{battery.index + 1}";

    void StartPendingMatch()
    {
        // Cleared only now, because SetupMatch reads it to choose the seed.
        MatchConfig.Pending = false;
        ui.EnterGame();
        if (MatchConfig.Lan)
            StartLan();
        else if (MatchConfig.VsAI)
            StartVsAI(MatchConfig.Mode, MatchConfig.Difficulty);
        else
            StartHotseat(MatchConfig.Mode);
    }

    void StartVsAI(GameMode mode, Difficulty difficulty)
    {
        (VsAI, Difficulty) = (true, difficulty);
        ai.Configure(difficulty);
        BeginMatch(mode);
    }

    void StartHotseat(GameMode mode)
    {
        VsAI = false;
        BeginMatch(mode);
    }

    void BeginMatch(GameMode mode)
    {
        Mode = mode;
        if (mode == GameMode.Convoy)
            ChooseEscort();
        SpawnObjectives();
        Soldiers.Populate(this);
        Projectile.Warm();
        BeginBuild(MatchConfig.Lan ? Net.LocalIndex : 0);
    }

    void ChooseEscort()
    {
        // Below 0 the escort is drawn; a set one changes sides only if SwapRoles asks for it, so 0
        // becomes 1.
        int escort = MatchConfig.ConvoyDefender;
        if (!MatchConfig.Lan)
        {
            if (escort < 0)
                escort = Dice.Int(0, 2);
            else if (MatchConfig.SwapRoles)
                escort = 1 - escort;
            MatchConfig.SwapRoles = false;
        }
        // Written back, so that a later swap starts from the escort of this match.
        ConvoyDefender = MatchConfig.ConvoyDefender = escort;
    }
}
