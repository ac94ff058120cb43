namespace Corvane;

/// <summary>
/// The whole front end: the dugout desk, whose diary's spreads are the menus, and what is raised over a battle. Each
/// page has a file of its own.
/// </summary>
public sealed partial class Menus3D : Component
{
    /// <summary>By <see cref="GameMode"/>.</summary>
    internal static readonly string[] OpNames = ["Artillery duel", "Protect the H.Q.", "Convoy"];

    Rig3D rig = null!;
    UIManager ui = null!;
    Action<GameMode>? onHotseat;
    Action<GameMode, Difficulty>? onVsAI;

    /// <summary>The desk diary's spreads, in the order in which they are bound. The last four are the online pages.</summary>
    public enum Spread
    {
        None,
        Main,
        New,
        Lan,
        Online,
        LineOrders,
        Friends,
        Board,
    }

    public static Menus3D? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>The spread that the desk diary shows or is turning to.</summary>
    public Spread spread { get; private set; }

    public bool MenuActive => rig.MenuMode;

    public static Menus3D Ensure(UIManager ui)
    {
        var rig = Rig3D.Ensure();
        return I ??= rig.Node.Add(new Menus3D { rig = rig, ui = ui });
    }

    /// <summary>Opens the dugout on the main spread. The two callbacks start a local match in the loaded world.</summary>
    public void ShowMenu(Action<GameMode> hotseat, Action<GameMode, Difficulty> vsAI)
    {
        (onHotseat, onVsAI) = (hotseat, vsAI);
        rig.EnterMenu();
        deskSet.Active = true;
        SetView(DeskView.Book, instant: true);
        deskBook.Clear();
        spread = Spread.Main;
        WriteMain();
        deskBook.FadeInNow();
        StartAutoLan();
        if (MatchConfig.ReturnOnline)
            Run(GoWhenIdle(Spread.Online));
        MatchConfig.ReturnOnline = false;
    }

    public void EnterGame()
    {
        deskSet.Active = false;
        rig.EnterGame();
        spread = Spread.None;
    }

    /// <summary>Steps back, as Escape does. False when the dugout is not open.</summary>
    public bool MenuBack()
    {
        if (!MenuActive)
            return false;
        if (view == DeskView.Kit)
        {
            deskKit.Refresh();
            SetView(DeskView.Book);
            GameSettings.Save();
        }
        else if (Before(spread) is { } earlier)
            Go(earlier);
        return true;
    }

    /// <summary>Turns to a spread. A choice made while a page is turning is dropped.</summary>
    public void Go(Spread s)
    {
        if (deskBook.Busy)
            return;
        if (spread == Spread.Lan && s != Spread.Lan)
            LanStop();
        if (IsOnlineSpread(spread) && !IsOnlineSpread(s) && !MatchConfig.OnlineBattle)
            StandDown();
        var forward = spread < s;
        spread = s;
        Run(deskBook.Turn(forward, () => Write(s)));
    }

    protected override void OnCreate()
    {
        BuildDesk();
        BuildOverlays();
        OnlineHookInvites();
        Run(Arrive());
    }

    protected override void OnFrame()
    {
        if (!MenuActive)
            return;
        if (IsOnlineSpread(spread))
            OnlineUpdate();
        else if (spread == Spread.Lan)
            LanTick();
    }

    protected override void OnLateFrame()
    {
        if (MenuActive)
        {
            MoveDeskCamera();
            Flicker();
        }
        Overlays();
    }

    protected override void OnDestroy()
    {
        LanUnhook();
        OnlineUnhook();
    }

    static bool IsOnlineSpread(Spread s) => s >= Spread.Online;

    static Spread? Before(Spread s) =>
        s switch
        {
            Spread.New or Spread.Online => Spread.Main,
            Spread.Lan => Spread.New,
            Spread.LineOrders or Spread.Friends or Spread.Board => Spread.Online,
            _ => null,
        };

    /// <summary>Pastes in an illustration, by its key.</summary>
    static Node Picture(Diary3D book, int side, string ill, float x, float y, float w, float rot) =>
        Diary3D.Paste(book.Page(side), "Picture", Illustration(ill), new(x, y, -0.00025f), new(w, 0.75f * w), rot);

    static Material? Illustration(string key) => Kit3D.Mat("M_Ill_" + key);

    IEnumerable<Wait> GoWhenIdle(Spread s)
    {
        yield return Wait.Frame;
        yield return Wait.Until(() => !deskBook.Busy);
        Go(s);
    }

    void Write(Spread s)
    {
        switch (s)
        {
            case Spread.New:
                WriteNew();
                break;
            case Spread.Lan:
                WriteLan();
                break;
            case Spread.Online:
                WriteOnline();
                break;
            case Spread.LineOrders:
                WriteLineOrders();
                break;
            case Spread.Friends:
                WriteFriends();
                break;
            case Spread.Board:
                WriteBoard();
                break;
            default:
                WriteMain();
                break;
        }
    }
}
