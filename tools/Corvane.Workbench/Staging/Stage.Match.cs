using Corvane.Content;

namespace Corvane.Workbench;

// Playing a match: the steps that tests and scenes are written in.
public static partial class Stage
{
    /// <summary>The controller of the match on the stage.</summary>
    public static GameManager Match => GameManager.I ?? throw new InvalidOperationException("No game has been started");

    /// <summary>Starts the game as the program does, and stops at the menus with the battlefield behind them.</summary>
    public static void Boot(StageOptions options)
    {
        Launch(options);
        Step();
    }

    /// <summary>Starts a match past the menus, and stops where the first player's orders are shown.</summary>
    /// <param name="computer">The skill of the computer, which plays battery 1; null for two players.</param>
    /// <param name="escort">The battery that escorts the column of a convoy match.</param>
    public static GameManager StartMatch(
        StageOptions options,
        GameMode mode = GameMode.Classic,
        Difficulty? computer = null,
        int escort = 1
    )
    {
        Launch(options);
        (MatchConfig.Pending, MatchConfig.Mode, MatchConfig.ConvoyDefender) = (true, mode, escort);
        (MatchConfig.VsAI, MatchConfig.Difficulty) = (computer is not null, computer ?? default);
        Step();
        return Match;
    }

    /// <summary>Starts a match and plays on to the first turn's laying.</summary>
    /// <param name="fortified">Whether the players build works; the computer always does.</param>
    public static GameManager StartBattle(
        StageOptions options,
        GameMode mode = GameMode.Classic,
        Difficulty? computer = null,
        bool fortified = false
    )
    {
        StartMatch(options, mode, computer);
        FinishBuilding(fortified);
        return Match;
    }

    /// <summary>Goes on to the build phase, if orders are waiting to be accepted.</summary>
    public static void AcceptOrders()
    {
        if (Match.Phase != Phase.Handover)
            return;
        Match.ui.HideAll();
        Match.AcceptOrders();
    }

    /// <summary>Builds a block, by its id, at a place in the zone of the battery that is building; null when refused.</summary>
    public static Destructible? Build(string blockId, float x, float z, int quarterTurns = 0)
    {
        AcceptOrders();
        var battery = Match.CurrentPlayer;
        bool built = Match.build.PlaceAt(Match.build.IndexOf(blockId), battery.ToWorld(new(x, 0, z)), quarterTurns);
        return built ? battery.blocks[^1] : null;
    }

    /// <summary>Gives the battery that is building the works that the computer would.</summary>
    public static void Fortify()
    {
        AcceptOrders();
        var engineer = new Node("Engineer").Add<AIPlayer>();
        engineer.BuildFortification(Match.CurrentPlayer, Match.build, Match.Mode);
        engineer.Node.Destroy();
        Match.build.Begin(Match.CurrentPlayer);
    }

    /// <summary>Declares the works of the battery that is building finished.</summary>
    public static void FinishBuild()
    {
        AcceptOrders();
        Match.ui.ConfirmBuildDone();
    }

    /// <summary>Takes each battery that has still to build through its build phase, and plays on to the first turn.</summary>
    public static void FinishBuilding(bool fortified = false)
    {
        while (Match.Phase is Phase.Handover or Phase.Build)
        {
            if (fortified)
                Fortify();
            FinishBuild();
        }
        RunUntil(Phase.Aim);
    }

    public static void RunUntil(Phase phase) => RunUntil(() => Match.Phase == phase, what: $"the phase {phase}");

    /// <summary>Loads the gun in turn and lays it, allowing for the wind, so that its shell comes down on a point.</summary>
    public static void Lay(Vector3 target, AmmoType? shell = null, float pitch = 45)
    {
        var gun = Match.CurrentPlayer.cannon;
        gun.SetLaying(gun.yaw, pitch, gun.power, (shell ?? AmmoType.HighExplosive).Index);
        // The muzzle moves with the laying, so the first solution is only nearly right.
        for (int pass = 0; pass < 2; pass++)
        {
            var laying = Laying.Solve(gun, target, pitch, windK: 1);
            gun.SetLaying(laying.Yaw, laying.Pitch, laying.Power, gun.ammoIndex);
        }
    }

    /// <summary>Lays the gun in turn on a point and fires it. No time passes.</summary>
    public static void FireAt(Vector3 target, AmmoType? shell = null, float pitch = 45)
    {
        Lay(target, shell, pitch);
        Match.Fire();
    }

    /// <summary>Plays on until nothing is left in the air.</summary>
    public static void RunUntilImpact() => RunUntil(() => Projectile.Active == 0);

    /// <summary>Plays on until the next turn opens or the match is over.</summary>
    public static void RunTurnOut()
    {
        int turn = Match.Turn;
        RunUntil(() => Match.Turn > turn || Match.Phase == Phase.GameOver);
    }

    /// <summary>Plays on until it is a battery's turn. A player whose turn comes first wastes it on a short shot.</summary>
    public static void GiveTurnTo(int battery)
    {
        RunUntil(Phase.Aim);
        if (Match.Current == battery)
            return;
        if (Match.LocalControl(Match.Current))
            FireAt(Match.CurrentPlayer.OnGround(0, 45), pitch: 25);
        RunTurnOut();
    }

    /// <summary>Knocks out a battery's gun, and plays on until the results are raised.</summary>
    public static void Silence(PlayerData battery)
    {
        RunUntil(Phase.Aim);
        if (Match.LocalControl(Match.Current))
            FireAt(Match.CurrentPlayer.OnGround(0, 45), pitch: 25);
        battery.cannon.TakeDamage(battery.cannon.maxHP, null);
        RunUntil(() => Menus.OverlayOpen);
    }

    static void Launch(StageOptions options)
    {
        Clear(options);
        MatchConfig.Map = options.Map;
        BattleWorld.Start(match =>
            (match.seed, match.map.fixedSky, match.map.fixedHour) = (options.Seed, options.Sky, options.Hour)
        );
        (GameSettings.Quality, GameSettings.Fullscreen) = (options.Quality, false);
        GameSettings.Apply();
    }
}
