namespace Corvane;

// The road of one shot, from the fire order to the end of the turn.
public sealed partial class GameManager
{
    /// <summary>The camera stays with the gun this long, for the flash and the recoil.</summary>
    const float MuzzleSeconds = 0.35f;
    const float LongestFlight = 45;
    const float ImpactHoldSeconds = 3.4f;

    Routine? followCo;

    /// <summary>What the current shot has set going and the turn must wait for: delayed bursts, collapses, air raids.</summary>
    public int PendingEvents { get; set; }

    /// <summary>The fire order of the battery in turn.</summary>
    public void Fire()
    {
        if (Phase != Phase.Aim)
            return;
        if (MatchConfig.Lan)
        {
            LanFire();
            return;
        }
        GameRng.Reset(GameRng.DrawSeed());
        LaunchShot();
    }

    void LaunchShot()
    {
        if (CurrentPlayer.cannon.Fire() is not { } shell)
        {
            ui.Toast("Out of ammunition");
            return;
        }
        Overview = false;
        Phase = Phase.Flight;
        ui.ShowFlight();
        followCo = Run(FollowShot(shell));
    }

    IEnumerable<Wait> FollowShot(Projectile shell)
    {
        yield return Wait.Seconds(MuzzleSeconds);
        bool watch = Watches(CurrentPlayer);
        if (watch && shell.Exists())
            cam.FollowTarget(shell.Node);
        yield return Wait.For(Flight(shell));

        Phase = Phase.Resolve;
        if (watch)
            cam.Hold(lastImpact ?? shell.IfExists()?.Node.Position ?? Opponent.zoneCenter);
        yield return Wait.Seconds(ImpactHoldSeconds);
        if (Net.IsHost)
            yield return Wait.For(LetWorksComeToRest());
        yield return Wait.Until(() => PendingEvents <= 0);

        followCo = null;
        if (Net.IsGuest)
            yield break;
        if (MatchConfig.Lan)
            LanSendSnapshot();
        if (!CheckGameOver())
            EndTurn();
    }

    IEnumerable<Wait> Flight(Projectile shell)
    {
        bool lostInSmoke = false;
        for (float t = 0; (Projectile.Active > 0 || PendingEvents > 0) && t < LongestFlight; t += Clock.Delta)
        {
            if (!lostInSmoke && shell.Exists() && shell.InsideSmoke && cam.mode == CameraController.Mode.Follow)
            {
                lostInSmoke = true;
                cam.Hold(shell.Node.Position);
            }
            yield return Wait.Frame;
        }
    }
}
