namespace Corvane;

// How a match is decided and ends.
public sealed partial class GameManager
{
    /// <summary>Null until the match is over.</summary>
    public PlayerData? Winner { get; private set; }
    public string EndReason { get; private set; } = "";

    /// <summary>Enough lorries have arrived. While a shot is under way, the end of its turn judges them.</summary>
    public void ConvoyThrough()
    {
        if (Phase == Phase.Aim)
            CheckGameOver();
    }

    /// <summary>Loads a new world, which does whatever <see cref="MatchConfig"/> says.</summary>
    public void Restart()
    {
        Clock.Scale = 1;
        Listener.Paused = false;
        World.Reload();
    }

    static Objective? RuinedHeadquarters(PlayerData battery) =>
        battery.Find(ObjectiveKind.HQ) is { Destroyed: true } headquarters ? headquarters : null;

    /// <summary>Ends the match if it has been decided. A guest never decides.</summary>
    bool CheckGameOver()
    {
        if (Net.IsGuest || (GunVerdict() ?? HeadquartersVerdict() ?? ConvoyVerdict()) is not var (winner, reason))
            return false;
        if (MatchConfig.Lan)
            LanSendSnapshot();
        Net.Emit("over", new MGameOver { winner = winner, reason = reason });
        ShowEnd(Players[winner], reason);
        return true;
    }

    Verdict? GunVerdict() => Judge(battery => battery.cannon.Dead, "field gun destroyed", "Both batteries silenced");

    Verdict? HeadquartersVerdict() =>
        Mode == GameMode.Headquarters
            ? Judge(
                battery => RuinedHeadquarters(battery) is not null,
                "headquarters destroyed",
                "Both headquarters destroyed"
            )
            : null;

    Verdict? ConvoyVerdict()
    {
        if (Convoy is null)
            return null;
        Convoy.CountLosses();
        return Convoy.GotThrough ? new(ConvoyDefender, "The supply column got through")
            : Convoy.Stopped ? new(1 - ConvoyDefender, "The supply column was destroyed")
            : null;
    }

    /// <summary>The battery that has not suffered a loss wins; when both have, the one that fired.</summary>
    Verdict? Judge(Predicate<PlayerData> suffered, string loss, string bothLost) =>
        Array.FindAll(Players, suffered) switch
        {
            [] => null,
            [var loser] => new(1 - loser.index, $"{loser.name} {loss}"),
            _ => new(Current, bothLost),
        };

    void ShowEnd(PlayerData winner, string reason)
    {
        Recon.ShowAll();
        (Phase, Winner, EndReason) = (Phase.GameOver, winner, reason);
        var loser = Players[1 - winner.index];
        var focus = RuinedHeadquarters(loser)?.Node ?? loser.cannon.Node;
        cam.SetOrbit(focus.Position + 1.5f * Vector3.Up, 18, loser.facingYaw + 140, 20);
        ui.ShowGameOver(winner, Turn, reason);
    }

    sealed record Verdict(int Winner, string Reason);
}
