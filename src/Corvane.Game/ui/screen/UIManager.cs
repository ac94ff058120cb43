namespace Corvane;

/// <summary>
/// The flat layer over the battle, and the one door through which the match moves the interface from phase to phase.
/// It also holds the pause.
/// </summary>
public sealed partial class UIManager : Component
{
    const int SortOrder = 10;
    const float ResultsDelay = 1.6f;

    ScreenRect root = null!;
    Hud3D hud = null!;
    Menus3D menus = null!;
    bool inGame;

    public static bool Paused { get; private set; }

    /// <summary>Lets time and sound run. No pause outlives its world.</summary>
    public static void ResetPause() => Hold(paused: false);

    public void SetPaused(bool on)
    {
        if (on == Paused)
            return;
        Hold(on);
        menus.ShowPause(on);
    }

    public void ShowMainMenu(Action<GameMode> hotseat, Action<GameMode, Difficulty> vsAI)
    {
        inGame = false;
        hud.ShowTop(false);
        if (!MatchConfig.Pending)
            menus.ShowMenu(hotseat, vsAI);
    }

    public void EnterGame()
    {
        inGame = true;
        menus.EnterGame();
        hud.ShowTop(true);
    }

    public void ShowHandover(PlayerData p, string heading, string body, string button, Action onContinue)
    {
        HidePanels();
        menus.ShowOrders(p, heading, body, button, onContinue);
    }

    public void ShowBuild()
    {
        hud.HideAim();
        hud.ShowBuild();
    }

    public void ConfirmBuildDone()
    {
        if (GameManager.I is not { Phase: Phase.Build } match)
            return;
        hud.HideBuild();
        match.FinishBuild();
    }

    /// <param name="ai">Whether the turn is the computer's or the other device's.</param>
    public void ShowAim(PlayerData p, bool ai)
    {
        hud.ShowAim(ai);
        Banner(p.name, ai ? "Take cover" : "Your battery may fire");
    }

    public void ShowFlight() => hud.HideAim();

    public void ShowGameOver(PlayerData winner, int turns, string reason)
    {
        // A two-device match runs on behind the pause page, and may end there.
        SetPaused(false);
        HidePanels();
        Run(GameOverCo(winner, turns, reason));
    }

    /// <summary>Hides the aiming panels, the works board and the message form.</summary>
    public void HideAll()
    {
        HidePanels();
        menus.HideOrders();
    }

    protected override void OnCreate()
    {
        UIKit.Load();
        ResetPause();
        UI3DInput.Suspended = UI3DInput.Blocking = false;
        root = Canvas.Create("Canvas", Node, SortOrder).Root;
        BuildMessages();
        hud = Hud3D.Ensure();
        menus = Menus3D.Ensure(this);
        hud.HideAll(instant: true);
    }

    protected override void OnStart()
    {
        BuildSight();
        BuildGlasses();
        BuildObserverTab();
    }

    protected override void OnFrame()
    {
        if (Input.Keys.Pressed(Key.Escape))
            Escape();
        UpdatePlaceHint();
    }

    // After the battlefield camera, which the sight and the binoculars read.
    protected override int Order => 100;

    protected override void OnLateFrame()
    {
        UpdateGlasses();
        UpdateSight();
        KeepToastClear();
    }

    protected override void OnDestroy() => ResetPause();

    /// <summary>The other device does not wait, so in a two-device match time and sound go on.</summary>
    static void Hold(bool paused)
    {
        Paused = paused;
        Listener.Paused = paused && !MatchConfig.Lan;
        Clock.Scale = Listener.Paused ? 0f : 1f;
    }

    /// <summary>A form floats over whatever page or battle is behind it, so Escape puts the form away and does no more.</summary>
    void Escape()
    {
        if (FormOpen)
            CloseForm();
        else if (menus.MenuActive)
            menus.MenuBack();
        else if (menus.KitOpen)
            menus.CloseKit();
        else if (inGame && GameManager.I is { Phase: not (Phase.Handover or Phase.GameOver) })
            SetPaused(!Paused);
    }

    void HidePanels()
    {
        hud.HideAim();
        hud.HideBuild();
    }

    IEnumerable<Wait> GameOverCo(PlayerData winner, int turns, string reason)
    {
        yield return Wait.RealSeconds(ResultsDelay);
        AudioManager.I?.PlayUI("UI_TurnBell", 0.6f);
        menus.ShowResults(winner, turns, reason);
    }
}
