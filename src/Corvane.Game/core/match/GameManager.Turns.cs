/*
 * Opens the battle and hands the turn from one battery to the other. BeginBattle wakes the works'
 * physics, shows the goal, waits and settles who fires first. StartTurn counts the turn, draws the
 * wind and emits both, and BeginTurnPhase then readies the gun or skips the turn if the gun is
 * dead. EndTurn flips Current and calls StartTurn again, which closes the circle. A guest sees the
 * opening and the skip banner, but starts and ends no turn from them.
 */
namespace Corvane;

// The opening of the battle, and the passing of turns.
public sealed partial class GameManager
{
    const float OpeningSeconds = 3;
    const float SkippedTurnSeconds = 2.2f;

    /// <param name="first">The battery that fires first; below 0 to have it chosen here.</param>
    IEnumerable<Wait> BeginBattle(int first)
    {
        Phase = Phase.Resolve;
        ui.HideAll();
        AssignNetIds();
        foreach (var work in Players.SelectMany(battery => battery.blocks).Concat(map.NeutralBlocks))
            work.IfExists()?.SetPhysics(true);
        ShowAllWorks();
        Recon.View(Viewer);
        cam.SetOrbit(FieldPivot, 105, 200, 26);
        ui.Banner(
            "The barrage begins",
            Mode switch
            {
                GameMode.Headquarters => "Destroy the enemy headquarters",
                GameMode.Convoy => "The supply column is moving up",
                _ => "Destroy the enemy field gun",
            }
        );
        AudioManager.I?.PlayUI("UI_TurnBell", 0.5f);

        yield return Wait.Seconds(OpeningSeconds);
        // A guest that is running behind may have had the first turns from the host already.
        if (Turn > 0)
            yield break;
        Current = first >= 0 ? first : ChooseFirstToFire();
        if (!Net.IsGuest)
            StartTurn();
    }

    /// <summary>
    /// In a convoy match the battery opposing the escort fires first: with ConvoyDefender 1, that
    /// is battery 0. In the other modes the odds are even.
    /// </summary>
    int ChooseFirstToFire() =>
        Mode == GameMode.Convoy ? 1 - ConvoyDefender
        : Dice.Value() < 0.5f ? 0
        : 1;

    void StartTurn()
    {
        Turn++;
        if (Turn > 1)
            SmokeCloud.TickTurn();
        // Drawn before the message goes out, because the message carries the new wind along with
        // Turn and Current.
        wind.Randomize();
        Net.Emit(
            "turn",
            new MTurn
            {
                turn = Turn,
                current = Current,
                windS = wind.Strength,
                windD = wind.Direction,
            }
        );
        BeginTurnPhase();
    }

    void BeginTurnPhase()
    {
        // FollowShot holds the camera on lastImpact, so one left from an earlier turn would pull
        // it to the wrong spot.
        lastImpact = null;
        Phase = Phase.Aim;
        Recon.View(Viewer);
        var gun = CurrentPlayer.cannon;
        if (gun.Dead)
        {
            Run(SkipTurn());
            return;
        }
        BehindGun(ViewBattery);
        AudioManager.I?.PlayUI("UI_TurnBell", 0.4f);
        ui.ShowAim(CurrentPlayer, !LocalControl(Current));
        GunCrew.For(gun)?.Serve();
        // A battery played on the other device of a LAN match takes neither branch.
        if (IsAI(Current))
            Run(ai.TakeShot(CurrentPlayer, Opponent, this));
        else if (LocalControl(Current))
            gun.ShowAim(true);
    }

    IEnumerable<Wait> SkipTurn()
    {
        Phase = Phase.Resolve;
        ui.Banner(CurrentPlayer.name, "Field gun out of action");
        yield return Wait.Seconds(SkippedTurnSeconds);
        if (!Net.IsGuest)
            EndTurn();
    }

    void EndTurn()
    {
        // A two-device match whose line is cut goes no further than the turn in hand.
        if (leaving)
            return;
        // A skipped turn comes here without the game-over check that FollowShot makes after a
        // shot.
        if (Convoy is not null && Current == ConvoyDefender)
        {
            if (CheckGameOver())
                return;
            ui.Toast(ColumnReport);
        }
        Current = 1 - Current;
        StartTurn();
    }

    /// <summary>
    /// Rounded up, so 0.2 m left still reads as 1 m. It needs a Convoy, which EndTurn has tested
    /// for.
    /// </summary>
    string ColumnReport => $"Supply column: {Maths.CeilToInt(Convoy!.MetresLeft)} m to the end of the road";
}
