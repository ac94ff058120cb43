/*
 * Turns the keys into actions of the match, frame by frame. OnFrame passes them to HandleInput,
 * which picks what they do by Phase, and in Phase.Aim hands those of a local player to
 * HandleAimInput. That lays the gun, loads shells through SelectAmmo, changes the view and fires.
 */
namespace Corvane;

// The battle keys, and the choice of shell that they share with the instruments.
public sealed partial class GameManager
{
    /// <summary>How fast the field turns behind the menus, in degrees a second.</summary>
    const float IdleTurn = 2.2f;

    /// <summary>Loads a row of the shell table into the gun in turn, or says why it cannot be had.</summary>
    public void SelectAmmo(int i)
    {
        if (Phase != Phase.Aim)
            return;
        var (battery, type) = (CurrentPlayer, AmmoType.At(i));
        // A shell that needs the wireless is refused before the gun is asked, even with rounds
        // left. The last two branches only choose the message once the gun has refused.
        if (type.NeedsRadio && battery.radioDown)
            ui.Toast("Wireless station destroyed: no air support");
        else if (battery.cannon.SelectAmmo(i))
            AudioManager.I?.PlayUI("UI_Click", 0.6f);
        else if (battery.depotDown && type.Limited)
            ui.Toast("Ammunition dump destroyed: no special shells");
        else
            ui.Toast("No rounds of that type left");
    }

    protected override void OnFrame()
    {
        if (UIManager.Paused)
            return;
        // An open form holds back the keys but not LanUpdate.
        if (!ui.FormOpen)
            HandleInput();
        if (MatchConfig.Lan)
            LanUpdate();
    }

    void HandleInput()
    {
        switch (Phase)
        {
            case Phase.Boot when cam.mode == CameraController.Mode.Orbit:
                cam.yawDeg += IdleTurn * Clock.Delta;
                break;
            case Phase.Build when Input.Keys.Pressed(Key.Enter) && LocalControl(Current):
                ui.ConfirmBuildDone();
                break;
            case Phase.Aim:
                if (LocalControl(Current))
                    HandleAimInput();
                // The phase is tested again because HandleAimInput may have fired and ended it.
                // This key also works for a player who is only watching the turn.
                if (Phase == Phase.Aim && Input.Keys.Pressed(Key.B))
                    ToggleBinoculars();
                break;
        }
    }

    void HandleAimInput()
    {
        var gun = CurrentPlayer.cannon;
        // Called even with no key held, which keeps the laying within its limits.
        gun.AimInput(
            yawRate: GameInput.Axis(Key.A, Key.D),
            pitchRate: GameInput.Axis(Key.S, Key.W),
            powerRate: GameInput.Axis(Key.Q, Key.E),
            fine: Input.Keys.Held(Key.LeftShift),
            Clock.Delta
        );
        for (int i = 0; i < AmmoType.All.Count; i++)
            if (GameInput.DigitPressed(i))
                SelectAmmo(i);
        if (Input.Keys.Pressed(Key.Tab))
            ToggleOverview();
        if (Input.Keys.Pressed(Key.C))
            GunView();
        if (Input.Keys.Pressed(Key.V))
            ToggleSight();
        if (Input.Keys.Pressed(Key.Space))
            Fire();
        KeepOrbitOn(gun);
    }
}
