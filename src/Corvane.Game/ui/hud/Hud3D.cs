namespace Corvane;

/// <summary>The instrument panels with which a battle is built, laid and fired.</summary>
public sealed partial class Hud3D : Component
{
    // Seven shells, on the keys 1 to 7: a hint that named only 1 to 6 would keep the last shell's key from the player.
    const string KeyHint =
        "W/S elevation   A/D bearing   Q/E charge   1-7 shells   V sight   Space fire   Tab overview";

    static bool keysShown;

    readonly List<Panel> panels = [];
    Rig3D rig = null!;
    bool topWanted;

    /// <summary>The aiming panels show a turn that this device does not play.</summary>
    bool aiTurn;

    public static Hud3D? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>The layout for fingers.</summary>
    public static bool Compact => GameInput.TouchMode || Device.IsMobile;

    internal IReadOnlyList<Panel> Panels => panels;

    /// <summary>Whether a battery played on this device is laying its gun.</summary>
    static bool PlayerAiming => GameManager.I is { Phase: Phase.Aim } match && match.LocalControl(match.Current);

    public static Hud3D Ensure()
    {
        if (I is { } hud)
            return hud;
        var rig = Rig3D.Ensure();
        return I = rig.Node.Add(new Hud3D { rig = rig });
    }

    /// <summary>Forgets that the keys have been explained.</summary>
    public static void ResetStatics() => keysShown = false;

    /// <summary>The gun that the laying controls may move just now.</summary>
    public static CannonController? PlayerCannon() =>
        PlayerAiming ? GameManager.I!.CurrentPlayer.cannon.IfExists() : null;

    public void ShowTop(bool on)
    {
        topWanted = on;
        UpdateTop(GameManager.I?.Phase ?? Phase.Boot);
    }

    public void ShowAim(bool ai)
    {
        aiTurn = ai;
        layTitle.Text = ai ? "ENEMY LAYING" : "LAY THE GUN";
        foreach (
            var control in (Control3D[])[fireB, traverse, elevation, charge, .. shellCards.Select(shell => shell.Card)]
        )
            control.interactable = !ai;
        layP.Wanted = fireP.Wanted = true;
        if (ai || Compact || keysShown)
            return;
        keysShown = true;
        GameManager.I?.ui.Toast(KeyHint);
    }

    public void HideAim() => layP.Wanted = fireP.Wanted = false;

    public void ShowBuild()
    {
        if (worksP is null)
            BuildBoard();
        ready.Open();
        worksP!.Wanted = supplyP!.Wanted = true;
    }

    public void HideBuild()
    {
        worksP?.Wanted = false;
        supplyP?.Wanted = false;
    }

    public void HideAll(bool instant)
    {
        foreach (var panel in panels)
        {
            panel.Wanted = false;
            if (instant)
                Place(panel, instant: true);
        }
    }

    protected override void OnCreate()
    {
        BuildLaying();
        BuildFireControl();
        batteryPlates = [BuildBatteryPlate(0), BuildBatteryPlate(1)];
        BuildWindBox();
        if (Compact)
            BuildTouchBox();
    }

    protected override void OnFrame()
    {
        if (GameManager.I is not { Players.Length: > 0 } match)
            return;
        if (touchP is null && Compact)
            BuildTouchBox();
        UpdateTop(match.Phase);
        ReadTouchBox(match);
        for (var side = 0; side < batteryPlates.Length; side++)
            ReadBattery(batteryPlates[side], match.Players[side], match);
        ReadTurnAndWind(match);
        ReadSight(match);
        if (match.Phase is Phase.Aim or Phase.Flight && match.CurrentPlayer.cannon.IfExists() is { } gun)
        {
            ReadLaying(gun, match.CurrentPlayer);
            ReadFireControl(gun, match.CurrentPlayer);
        }
        if (match.Phase == Phase.Build)
            ReadBoard();
    }

    protected override void OnLateFrame()
    {
        UpdateFocus();
        foreach (var panel in panels)
            Place(panel, instant: false);
    }

    void UpdateTop(Phase phase)
    {
        windP.Wanted = topWanted && phase > Phase.Build;
        foreach (var plate in batteryPlates)
            plate.Panel.Wanted = windP.Wanted;
        touchP?.Wanted = topWanted && phase is not (Phase.Handover or Phase.GameOver);
    }
}
