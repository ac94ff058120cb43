namespace Corvane.Workbench;

/// <summary>Plays a match on a pair of devices, comparing their battlefields after every turn.</summary>
public sealed class TwoDeviceMatch(DevicePair pair)
{
    const string HostName = "Hill 60";
    const int MostTurns = 80;

    /// <summary>Long enough for the guest to have glided its works into place.</summary>
    const float CatchUpSeconds = 0.6f;

    /// <summary>The shells of the first turns, whoever has them. High explosive follows.</summary>
    static readonly AmmoType[] Opening =
    [
        AmmoType.Marker,
        AmmoType.Strafe,
        AmmoType.Heavy,
        AmmoType.Shrapnel,
        AmmoType.ArmourPiercing,
        AmmoType.Heavy,
    ];

    public List<string> Disagreements { get; } = [];

    /// <summary>How many of the batteries' buildings have lost a part, as the first device has it.</summary>
    public static int RuinedBuildings =>
        Wreck.All.Count(wreck => wreck.Owner is not null && wreck.Parts.Any(part => !part.Standing));

    Station Host => pair.First.Ask(static () => Net.IsHost) ? pair.First : pair.Second;
    Station Guest => Host == pair.First ? pair.Second : pair.First;

    /// <summary>From the two dugouts: the first device lays the line, and the second picks it from its list.</summary>
    public void ConnectByTelephone(GameMode mode)
    {
        pair.First.Do(
            mode,
            static mode =>
            {
                Device.Name = HostName;
                // However many frames the connection takes, the same battlefield is dealt.
                int seed = GameRng.DrawSeed();
                NetLink.Ensure().OnConnected += () => Dice.Seed(seed);
                Stage.OpenTelephone(mode);
                Stage.Choose("Lay the line (host)");
            }
        );
        pair.Second.Do(static () => Stage.OpenTelephone());
        pair.Await(() => pair.Second.Ask(static () => Stage.Shows(HostName)));
        pair.Second.Do(static () => Stage.Click(Stage.PointOf(Stage.Control(HostName))));
        pair.Await(() => pair.OnBoth(static () => NetLink.I!.Status == NetLink.State.Connected));
    }

    /// <summary>From the set-up to the first turn, each battery with the computer's works.</summary>
    public void Fortify()
    {
        pair.RunUntil(() => pair.OnBoth(static () => Stage.Match.Phase == Phase.Handover));
        foreach (var station in pair.Both)
        {
            station.Do(Stage.Fortify);
            station.Do(Stage.FinishBuild);
            pair.Run(0.2f);
        }
        CompareAfter(turn: 0);
    }

    /// <summary>The battery in turn fires, and the turn is played out. False once the match is over.</summary>
    public bool PlayTurn()
    {
        int turn = Host.Ask(static () => Stage.Match.Turn);
        var gunner = Host.Ask(static () => Stage.Match.LocalControl(Stage.Match.Current)) ? Host : Guest;
        gunner.Do(FireNextShot);
        CompareAfter(turn);
        return Host.Ask(static () => Stage.Match.Phase != Phase.GameOver);
    }

    /// <summary>Plays the match out, until the guest has weighed what the host claimed of it.</summary>
    public void FightToTheEnd()
    {
        for (int turn = 1; PlayTurn(); turn++)
            if (turn == MostTurns)
                throw new TimeoutException($"No result in {MostTurns} turns");
        var guest = Guest;
        pair.RunUntil(() => guest.Ask(static () => Stage.Match.Witness is null or { Weighed: true }));
        if (guest.Ask(static () => Stage.Match.Witness?.Doubt) is { } doubt)
            Disagreements.Add($"the guest doubts the host: {doubt}");
    }

    /// <summary>Presses "Fight it again" on the guest's results page.</summary>
    public void AskForRematch()
    {
        pair.RunUntil(() => pair.OnBoth(static () => Stage.Menus.OverlayOpen && Stage.Menus.AtRest));
        Guest.Do(static () => Stage.Click(Stage.PointOf(Stage.Control("Fight it again"))));
    }

    static void FireNextShot()
    {
        var match = Stage.Match;
        var shell = Opening.ElementAtOrDefault(match.Turn - 1);
        if (shell is null || !match.CurrentPlayer.HasAmmo(shell))
            Stage.FireAt(DecisiveTarget(match), pitch: 50);
        else
            Stage.FireAt(OpeningTarget(match), shell, pitch: 35);
    }

    /// <summary>The enemy's buildings, and last of all the works in front of its gun.</summary>
    static Vector3 OpeningTarget(GameManager match)
    {
        var (buildings, works) = (match.Opponent.objectives.FindAll(o => o.Compound), match.Opponent.blocks);
        return match.Turn == Opening.Length && works.Count > 0 ? works[0].Node.Position : Dice.Pick(buildings).AimPoint;
    }

    static Vector3 DecisiveTarget(GameManager match) =>
        match.Convoy is { LeadTruck: { } lorry } column && match.Current != match.ConvoyDefender
            ? column.PredictAimPoint(lorry, seconds: 6)
        : match.Mode == GameMode.Headquarters ? match.Opponent.Find(ObjectiveKind.HQ)!.AimPoint
        : match.Opponent.cannon.AimCenter;

    void CompareAfter(int turn)
    {
        var host = Host;
        pair.RunUntil(() => host.Ask(turn, static turn => Stage.Match.Turn > turn || Stage.Match.Winner is not null));
        pair.Run(CatchUpSeconds);
        var decided = host.Ask(FieldState.Read);
        Disagreements.AddRange(
            decided.DifferencesFrom(Guest.Ask(FieldState.Read)).Select(line => $"after turn {turn}, {line}")
        );
    }
}
