namespace Corvane;

/// <summary>The menus, the orders, the pause and the results, each as a plain screen form.</summary>
public sealed class Menus3D : Component
{
    UIManager ui = null!;
    Action? acknowledge;

    public static Menus3D? I
    {
        get => field.IfExists();
        private set;
    }

    public bool MenuActive { get; private set; }
    public bool KitOpen => false;
    public bool OverlayOpen { get; private set; }

    public static Menus3D Ensure(UIManager ui) => I ??= Rig3D.Ensure().Node.Add(new Menus3D { ui = ui });

    public void ShowMenu(Action<GameMode> hotseat, Action<GameMode, Difficulty> vsAI)
    {
        MenuActive = true;
        ui.Choose("Corvane", "", ["The machine", "Two commanders"], choice =>
        {
            ui.EnterGame();
            if (choice == 0)
                vsAI(GameMode.Classic, Difficulty.Medium);
            else
                hotseat(GameMode.Classic);
        });
    }

    public void EnterGame()
    {
        MenuActive = false;
        ui.CloseForm();
    }

    public void MenuBack() { }

    public void CloseKit() { }

    public void ShowOrders(PlayerData p, string heading, string body, string button, Action onContinue)
    {
        acknowledge = onContinue;
        Raise($"{p.name}: {heading}", body, [button], _ => AcknowledgeOrders());
    }

    /// <summary>Does what the button of the message form does, if that is up.</summary>
    public void AcknowledgeOrders()
    {
        var next = acknowledge;
        HideOrders();
        next?.Invoke();
    }

    public void HideOrders()
    {
        if (acknowledge is not null)
            CloseAll();
        acknowledge = null;
    }

    public void ShowPause(bool on)
    {
        if (on)
            Raise("Ceasefire", "", ["Resume the battle"], _ => ui.SetPaused(false));
        else
            CloseAll();
    }

    public void ShowResults(PlayerData winner, int turns, string reason) =>
        Raise($"{winner.name} wins", $"{reason} ({turns} turns)", ["Return"], _ => GameManager.I?.Restart());

    void Raise(string title, string body, string[] buttons, Action<int> choose)
    {
        OverlayOpen = UI3DInput.Blocking = true;
        ui.Choose(title, body, buttons, choose);
    }

    void CloseAll()
    {
        OverlayOpen = UI3DInput.Blocking = false;
        ui.CloseForm();
    }
}
