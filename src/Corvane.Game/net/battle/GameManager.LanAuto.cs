namespace Corvane;

// The unattended battery of "-lanauto": it builds and lays as the computer opponent would.
public sealed partial class GameManager
{
    bool lanAuto;

    /// <summary>The turn whose shot the unattended battery has laid; a shot is laid once a turn.</summary>
    int autoLaidFor;

    /// <summary>Whether the computer's skill lays this battery's gun, and learns from where its shells fall.</summary>
    bool LaidByComputer(int battery) => IsAI(battery) || (lanAuto && battery == Net.LocalIndex);

    void LanAutopilot()
    {
        switch (Phase)
        {
            case Phase.Handover:
                ui.HideAll();
                AcceptOrders();
                break;
            case Phase.Build when build.Active:
                build.End();
                ai.Configure(Difficulty.Medium);
                ai.BuildFortification(CurrentPlayer, build, Mode);
                LanFinishBuild();
                break;
            case Phase.Aim
                when LocalControl(Current) && !firePending && autoLaidFor != Turn && !CurrentPlayer.cannon.Dead:
                autoLaidFor = Turn;
                Run(ai.TakeShot(CurrentPlayer, Opponent, this));
                break;
        }
    }
}
