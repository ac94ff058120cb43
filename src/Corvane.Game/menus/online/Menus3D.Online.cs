/*
 * Writes the online spread and keeps its live lines up to date. WriteOnline lays down the fixed
 * text, holds on to the lines and links that change, and starts the connection or the signing in.
 * OnlineRedraw then fills them from the state of Online: once at the end of the writing, on a
 * timer through OnlineUpdate, and on news through OnlineChanged. Heading, BackTo, Cycle, Rewrite
 * and WhenPageDown also serve the other online spreads.
 */
namespace Corvane;

// The online spread: the account on the left, the ways into battle on the right, and their live status.
public sealed partial class Menus3D
{
    const float OnlineTickEvery = 0.5f;
    const string Dot = "  ·  ";

    /// <summary>The orders that need a live line.</summary>
    readonly List<Link3D> onOrders = [];
    Text3D? onStatus;
    Text3D? onQueue;
    Text3D? onName;
    Text3D? onRank;
    Text3D? onRecord;
    Link3D? onStandDown;

    /// <summary>The operation that the queue is limited to, if any.</summary>
    GameMode? onModeChoice;
    float onRefresh;

    /// <summary>
    /// For code that needs the service in any case. Code that can do without it tests Online.I,
    /// which may be null.
    /// </summary>
    static Online Wire => Online.Ensure();

    string OpsLabel =>
        onModeChoice is { } mode ? $"operation: {OpNames[(int)mode].ToLowerInvariant()}" : "operations: any";

    /// <summary>
    /// Only for words that take a plain "s"; zero counts as plural, as in "0 commanders".
    /// </summary>
    static string Plural(int n, string word) => n == 1 ? $"1 {word}" : $"{n} {word}s";

    /// <summary>
    /// The queue is reported before an open room, and a room before a pairing; with none of these
    /// the line is blank.
    /// </summary>
    static string QueueLine(Online online)
    {
        if (online.Queue is { } queue)
        {
            // Whole seconds, split into minutes and two-figure seconds: 125 reads as 2:05.
            var waited = (int)(Clock.RealTime - online.QueueSince);
            return $"{(queue.ranked ? "Ranked" : "Friendly")}: looking for an opponent...  {waited / 60}:{waited % 60:00}";
        }
        if (online.Room is { } room)
        {
            var (operation, field) = (OpNames[(int)room.Operation].ToLowerInvariant(), MapCatalog.Get(room.map).Title);
            return $"Line open. Code  {room.code}\nwaiting for the other battery ({operation}, {field}, {DayText(room)})";
        }
        return MatchConfig.OnlineBattle && online.Match?.opponent is { } enemy
            ? $"Opponent found: {enemy.callsign} ({enemy.rank}, {enemy.rating})"
            : "";
    }

    void WriteOnline()
    {
        // OnlineHook unhooks before it hooks, so writing the page again does not make each event
        // arrive twice.
        OnlineHook();
        Heading("The wire");
        if (Wire is { SignedIn: true, Me: { } me })
            WriteAccount(me);
        else
            WriteEnlistment();
        onStatus = deskBook.Write(0, "", Kit3D.Type, 0.0034f, -0.054f, -0.061f, Kit3D.InkBlue);
        BackTo(Spread.Main);
        WriteOnlineOrders();

        if (Wire is { SignedIn: true, Config: not null })
        {
            Wire.Connect();
            Wire.RefreshMe();
        }
        else
            SignIn();
        // Must come last: it fills lines that were written blank, and takes onQueue and
        // onStandDown to exist once onStatus does.
        OnlineRedraw();
    }

    /// <summary>The title of an online spread's left page.</summary>
    void Heading(string title)
    {
        deskBook.Title(0, title, 0.0088f, -0.056f, 0.078f);
        deskBook.Rule(0, 0.066f, -0.056f, 0.058f);
    }

    void BackTo(Spread earlier, int side = 0) =>
        deskBook.Option(side, "Back", -0.05f, -0.087f, () => Go(earlier), 0.0058f);

    void WriteOnlineOrders()
    {
        var book = deskBook;
        // Links from an earlier writing of the page would otherwise stay in the list, and the next
        // redraw would still reach for them.
        onOrders.Clear();
        book.Title(1, "Orders", 0.008f, -0.058f, 0.078f);
        book.Rule(1, 0.066f);
        Picture(book, 1, "duel", -0.05f, 0.046f, 0.019f, -2f);
        Order("Ranked battle", 0.0062f, -0.036f, 0.05f, () => Queue(ranked: true));
        book.Note(1, "against a commander of your strength", 0.0036f, -0.034f, 0.039f, 0.1f);
        Cycle(1, () => OpsLabel, 0.0042f, -0.036f, 0.027f, 0.12f, NextOperationFilter);
        Picture(book, 1, "commanders", -0.05f, 0.008f, 0.019f, 2f);
        Order("Friendly battle", 0.0058f, -0.036f, 0.012f, () => Queue(ranked: false));
        book.Note(1, "unranked, against anyone waiting", 0.0036f, -0.034f, 0.001f, 0.1f);
        Picture(book, 1, "telephone", -0.05f, -0.017f, 0.019f, -1f);
        Order("Open a private line", 0.0055f, -0.036f, -0.013f, OpenLine);
        Order("Join a private line", 0.0055f, -0.036f, -0.028f, PromptJoin);
        Order("Friends", 0.0055f, -0.054f, -0.046f, () => Go(Spread.Friends));
        Order("Leaderboard", 0.0055f, -0.008f, -0.046f, () => Go(Spread.Board));
        onQueue = book.Write(1, "", Kit3D.Type, 0.0035f, -0.054f, -0.066f, Kit3D.InkBlue, width: 0.118f);
        onStandDown = book.Option(1, "Stand down", -0.05f, -0.086f, StandDown, 0.0055f);

        // Every order given through here is barred by OnlineRedraw while the link is down or the
        // player is waiting, Friends and Leaderboard included. "Back", "Stand down" and the
        // operation filter are kept out of the list, and so stay open to use.
        void Order(string text, float h, float x, float y, Action given) =>
            onOrders.Add(book.Option(1, text, x, y, given, h));
    }

    /// <summary>A choice that reads as a setting, and moves it on at each click.</summary>
    Link3D Cycle(int side, Func<string> label, float h, float x, float y, float width, Action next)
    {
        var choice = deskBook.Option(side, label(), x, y, null, h, width: width);
        // Attached after the option is made, because it rewrites that option. The setting moves on
        // before the label is read; the other way round, the text would lag one click behind.
        choice.OnClick = () =>
        {
            next();
            choice.Rewrite(label());
            AudioManager.I?.PlayUI("UI_Click", 0.5f);
        };
        return choice;
    }

    /// <summary>
    /// Goes from any to Classic, then up one mode at a time to Convoy, and back to any. Convoy must
    /// be caught before the general step, which would run past it.
    /// </summary>
    void NextOperationFilter() =>
        onModeChoice = onModeChoice switch
        {
            null => GameMode.Classic,
            GameMode.Convoy => null,
            var mode => mode + 1,
        };

    /// <summary>Writes a spread afresh, if it is still the one shown once the diary is at rest.</summary>
    void Rewrite(Spread page) =>
        WhenPageDown(
            page,
            () =>
            {
                deskBook.Clear();
                Write(page);
            }
        );

    /// <summary>
    /// The page is checked after the wait, not before, since it may turn while the diary is busy.
    /// If it has turned, or the menu is no longer active, the writing is dropped without notice.
    /// </summary>
    void WhenPageDown(Spread page, Action write)
    {
        Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Until(() => !deskBook.Busy);
            if (spread == page && MenuActive)
                write();
        }
    }

    void OnlineUpdate()
    {
        if (Clock.RealTime < onRefresh)
            return;
        onRefresh = Clock.RealTime + OnlineTickEvery;
        OnlineRedraw();
    }

    void OnlineChanged()
    {
        // News that comes while the diary is busy is passed over here, and shows at a later timed
        // redraw.
        if (IsOnlineSpread(spread) && !deskBook.Busy)
            OnlineRedraw();
    }

    void OnlineRedraw()
    {
        // onStatus stands for the whole page: once it is no longer live, the other lines held here
        // are not to be touched.
        if (Online.I is not { } online || onStatus is not { IsLive: true })
            return;
        // The three account lines go together, so onName answers for the other two.
        if (onName.Exists() && online.Me is { } me)
        {
            onName.Text = me.callsign;
            onRank!.Text = $"{me.rank}{Dot}rating {me.rating}{(me.position > 0 ? $"{Dot}#{me.position}" : "")}";
            onRecord!.Text = $"won {me.wins}{Dot}lost {me.losses}{Dot}accuracy {me.accuracy:0}%";
        }
        onStatus.Text = StatusLine(online);
        foreach (var order in onOrders)
            order.interactable = online is { Status: Online.Link.Online, Waiting: false };
        onQueue!.Text = QueueLine(online);
        onStandDown!.Node.Active = online.Waiting;
    }

    /// <summary>
    /// The first match wins, so the order is one of precedence: a call under way hides everything
    /// else, maintenance hides the state of the link, and an old error shows only when the link is
    /// neither up nor being made. The trimming removes the line break left over when there is no
    /// message of the day.
    /// </summary>
    string StatusLine(Online online) =>
        online switch
        {
            _ when online.Busy || onSigningIn => "Ringing brigade H.Q...",
            { Config.maintenance: true } => online.Config.maintenance_message,
            { Status: Online.Link.Connecting } => "Connecting to the front...",
            { Status: Online.Link.Reconnecting } => "Line down. Reconnecting...",
            { Status: Online.Link.Online } =>
                $"{Plural(online.Stats.online, "commander")} at the front\n{online.Motd}".TrimEnd('\n'),
            { LastError: not "" } => online.LastError,
            _ => online.SignedIn ? "Not connected" : "",
        };
}
