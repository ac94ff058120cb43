/*
 * Lets a battle run without drawing any screens: most calls do nothing, while those that the game
 * waits on pass control straight on. ShowMainMenu starts a game, ShowHandover continues it and
 * ConfirmBuildDone ends the build phase. The pointer queries report that no instrument is in the
 * way.
 */
namespace Corvane;

/// <summary>The screen overlay.</summary>
public sealed class UIManager : Component
{
    public static bool Paused { get; private set; }
    public bool FormOpen => false;

    public static void ResetPause() => Paused = false;

    public void ShowMainMenu(Action<GameMode> hotseat, Action<GameMode, Difficulty> versusComputer)
    {
        // A pending match is left to start by another path. The versusComputer callback is not
        // used.
        if (!MatchConfig.Pending)
            hotseat(GameMode.Classic);
    }

    public void EnterGame() { }

    /// <summary>
    /// The callback runs before this returns, so the caller must have its state ready beforehand.
    /// </summary>
    public void ShowHandover(PlayerData battery, string heading, string body, string button, Action onContinue) =>
        onContinue();

    public void ShowBuild(PlayerData battery) { }

    public void ConfirmBuildDone() => GameManager.I?.FinishBuild();

    public void ShowAim(PlayerData battery, bool remote) { }

    public void ShowFlight() { }

    public void HideAll() { }

    public void ShowGameOver(PlayerData winner, int turns, string reason) { }

    public void Banner(string title, string subtitle) { }

    public void Toast(string text) { }

    public void DamagePopup(Vector3 at, float damage) { }
}

/// <summary>The battle's instruments.</summary>
public static class Hud3D
{
    public static bool Compact => GameInput.TouchMode || Device.IsMobile;
}

/// <summary>Routes the pointer to the instruments.</summary>
public static class UI3DInput
{
    public static bool PointerOver => false;
    public static bool PressStartedOver => false;
    public static bool Owned => false;
    public static bool Blocking => false;
}
