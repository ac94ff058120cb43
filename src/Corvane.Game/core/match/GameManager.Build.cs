namespace Corvane;

// The build phase: orders, building, and the hand-over to the other battery.
public sealed partial class GameManager
{
    const string CoverAdvice =
        " The ammunition dump holds your special shells and the wireless station calls the airship: cover them too.";

    /// <summary>How far past the zone's edges, and above and below it, the builder's view may wander.</summary>
    const float PanMargin = 15;

    /// <summary>The battery that is building has finished its works.</summary>
    public void FinishBuild()
    {
        if (MatchConfig.Lan)
        {
            LanFinishBuild();
            return;
        }
        build.End();
        cam.allowPan = false;
        if (Current == 0)
            BeginBuild(1);
        else
            Run(BeginBattle(MatchConfig.Unset));
    }

    static void ShowWorks(PlayerData battery, bool on)
    {
        foreach (var work in battery.blocks.Where(work => work.Exists()))
            Recon.SetVisible(work, on);
    }

    void ShowAllWorks()
    {
        foreach (var battery in Players)
            ShowWorks(battery, true);
    }

    void BeginBuild(int i)
    {
        Current = i;
        var battery = Players[i];
        if (IsAI(i))
        {
            Phase = Phase.Build;
            ai.BuildFortification(battery, build, Mode);
            FinishBuild();
            return;
        }
        Phase = Phase.Handover;
        ui.ShowHandover(battery, ModeName(Mode), Goal(battery) + CoverAdvice, "Begin construction", AcceptOrders);
    }

    internal void AcceptOrders()
    {
        var battery = CurrentPlayer;
        Phase = Phase.Build;
        // Players at one device must not see each other's works; nor, in the fog of war, the computer's.
        if (!VsAI || Recon.On)
        {
            ShowWorks(Players[1 - battery.index], false);
            ShowWorks(battery, true);
        }
        FocusZone(battery);
        cam.allowPan = true;
        // The zones face along x, so their width lies along z.
        var halfZone = new Vector3(battery.zoneSize.Y, 0, battery.zoneSize.X) / 2;
        cam.panBounds = new Bounds(battery.zoneCenter, halfZone + new Vector3(PanMargin));
        build.Begin(battery);
        ui.ShowBuild();
    }

    string Goal(PlayerData battery) =>
        (Mode, Convoy) switch
        {
            (GameMode.Headquarters, _) => "Destroy the enemy headquarters dugout. Lose yours and the battle is lost.",
            (GameMode.Convoy, { } column) when battery.index == ConvoyDefender =>
                $"Escort the supply column along the sunken road. {column.needToWin} of {column.lorries} lorries must get "
                    + "through. The column halts on your turns and rolls while the enemy lays and fires.",
            (GameMode.Convoy, { } column) =>
                $"Interdict the supply column. Destroy {column.LossesToStop} of {column.lorries} lorries before they reach "
                    + "the end of the road. The column rolls while you lay and fire: be quick.",
            _ => "Destroy the enemy field gun.",
        };
}
