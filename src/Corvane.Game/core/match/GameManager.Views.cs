namespace Corvane;

// Whose eyes this device has, and the commands that choose a view.
public sealed partial class GameManager
{
    static bool glassesExplained;

    /// <summary>The battery whose side of the fog of war this device shows.</summary>
    public int Viewer =>
        MatchConfig.Lan ? Net.LocalIndex
        : VsAI ? MatchConfig.Side
        : Current;

    /// <summary>The battery whose gun the camera shows.</summary>
    public PlayerData ViewBattery => OwnViewOnly ? Players[Net.LocalIndex] : CurrentPlayer;

    /// <summary>The view of the whole field is on.</summary>
    public bool Overview { get; private set; }
    public bool OwnViewOnly => !MatchConfig.Spectate;
    public bool InSight => cam.mode == CameraController.Mode.Sight;
    public bool InBinoculars => cam.mode == CameraController.Mode.Binoculars;
    public bool CanObserve => Phase == Phase.Aim && ViewersPost is { Destroyed: false };

    ObservationPost? ViewersPost => ObservationPost.For(Viewer).IfExists();
    Vector3 FieldPivot => (Players[0].zoneCenter + Players[1].zoneCenter) / 2 + 4 * Vector3.Up;

    /// <summary>Whether this device's camera follows a battery's shots and air raids.</summary>
    public bool Watches(PlayerData? battery) => !OwnViewOnly || battery is null || battery.index == Net.LocalIndex;

    public void BehindGun(PlayerData battery)
    {
        Overview = false;
        cam.SetOrbit(GunPivot(battery.cannon), 9, battery.cannon.Bearing, 14);
    }

    public void FocusZone(PlayerData battery) =>
        cam.SetOrbit(battery.zoneCenter + Vector3.Up, 32, battery.facingYaw - 35, 40);

    public void GunView()
    {
        if (Phase == Phase.Aim)
            BehindGun(ViewBattery);
    }

    public void ToggleOverview()
    {
        if (Phase == Phase.Boot)
            return;
        Overview = !Overview;
        if (Overview)
            cam.SetOrbit(FieldPivot, 120, ViewBattery.facingYaw - 70, 32);
        else
            BehindGun(ViewBattery);
    }

    public void ToggleSight()
    {
        if (Phase != Phase.Aim || !LocalControl(Current))
            return;
        ClickIntoView();
        if (InSight)
            BehindGun(ViewBattery);
        else
            cam.EnterSight(CurrentPlayer.cannon);
    }

    public void ToggleBinoculars()
    {
        if (InBinoculars)
        {
            ClickIntoView();
            BehindGun(ViewBattery);
        }
        else if (CanObserve)
            ClimbPost(ViewersPost!);
        else if (ViewersPost is { Destroyed: true })
            ui.Toast("The observation post is down: no observer");
    }

    static Vector3 GunPivot(CannonController gun) => gun.Node.Position + 1.6f * Vector3.Up;

    /// <summary>Centres an orbit on a gun, leaving the overview and the other views alone.</summary>
    void KeepOrbitOn(CannonController gun)
    {
        if (cam.mode == CameraController.Mode.Orbit && !Overview)
            cam.pivot = GunPivot(gun);
    }

    void ClickIntoView()
    {
        AudioManager.I?.PlayUI("UI_Click", 0.5f);
        Overview = false;
    }

    void ClimbPost(ObservationPost post)
    {
        ClickIntoView();
        cam.EnterBinoculars(post.Eye, post.FacingYaw);
        if (glassesExplained)
            return;
        glassesExplained = true;
        ui.Toast(
            Hud3D.Compact
                ? "Drag to look round, pinch to change power"
                : "Drag or arrow keys to look round, wheel for power, B to come down"
        );
    }
}
