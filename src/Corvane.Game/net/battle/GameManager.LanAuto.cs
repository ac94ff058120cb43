namespace Corvane;

// The unattended battery of "-lanauto": it builds as the computer would, and fires blind.
public sealed partial class GameManager
{
    const float AutoLayingSeconds = 2.5f;

    bool lanAuto;
    float? autoFireAt;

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
            case Phase.Aim when LocalControl(Current) && !firePending:
                FireBlind();
                break;
        }
    }

    void FireBlind()
    {
        autoFireAt ??= Clock.Time + AutoLayingSeconds;
        if (Clock.Time < autoFireAt)
            return;
        autoFireAt = null;
        CurrentPlayer.cannon.SetLaying(Dice.Range(-6f, 6f), Dice.Range(22f, 40f), Dice.Range(26f, 40f), ammo: 0);
        Fire();
    }
}
