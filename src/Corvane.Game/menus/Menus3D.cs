namespace Corvane;

/// <summary>The menus, the orders, the pause and the results, each as a plain screen form.</summary>
public sealed class Menus3D : Component
{
    UIManager ui = null!;
    bool ordersUp;

    public static Menus3D? I
    {
        get => field.IfExists();
        private set;
    }

    public bool MenuActive => false;
    public bool KitOpen => false;
    public bool OverlayOpen { get; private set; }

    public static Menus3D Ensure(UIManager ui) => I ??= Rig3D.Ensure().Node.Add(new Menus3D { ui = ui });

    public void ShowMenu(Action<GameMode> hotseat, Action<GameMode, Difficulty> vsAI)
    {
        ui.EnterGame();
        hotseat(GameMode.Classic);
    }

    public void EnterGame() { }

    public void MenuBack() { }

    public void CloseKit() { }

    public void ShowOrders(PlayerData p, string heading, string body, string button, Action onContinue)
    {
        ordersUp = true;
        Raise(
            $"{p.name}: {heading}",
            body,
            button,
            () =>
            {
                HideOrders();
                onContinue();
            }
        );
    }

    public void HideOrders()
    {
        if (ordersUp)
            CloseAll();
        ordersUp = false;
    }

    public void ShowPause(bool on)
    {
        if (on)
            Raise("Ceasefire", "", "Resume the battle", () => ui.SetPaused(false));
        else
            CloseAll();
    }

    public void ShowResults(PlayerData winner, int turns, string reason) =>
        Raise($"{winner.name} wins", $"{reason} ({turns} turns)", "Return", () => GameManager.I?.Restart());

    void Raise(string title, string body, string button, Action then)
    {
        OverlayOpen = UI3DInput.Blocking = true;
        ui.Choose(title, body, [button], _ => then());
    }

    void CloseAll()
    {
        OverlayOpen = UI3DInput.Blocking = false;
        ui.CloseForm();
    }
}
