/*
 * Plays the online side of the game against a ScriptedService. Enlist boots the game and signs in,
 * GoIntoBattle takes that session to the first turn, and Fight joins the two and adds a clock, a
 * chat line and a voice piece. The service speaks for both the server and the opposing host, so a
 * scene is largely a list of messages in the order the game must hear them. The people shown all
 * come from Player, which works their details out from an index.
 */
namespace Corvane.Workbench;

/// <summary>The online pages and an online battle, played against a scripted service.</summary>
public static class OnlineScenes
{
    /// <summary>
    /// Place matters here. Index 11 is Whizzbang, the player in ScriptedService.Me, and Player(11)
    /// gives the same id 12, rating 1613 - 39 * 11 = 1184 and rank Lieutenant. Index 1 is
    /// Feldgrau_77, the opponent whom Results names in its text.
    /// </summary>
    static readonly string[] Callsigns =
    [
        .. "OldBill Feldgrau_77 MadameSoixante WWWWWWWWWWWWWWWWWWWW Toc-Emma Minenwerfer Pip.Squeak CoalBox".Split(' '),
        .. "Archie Gunner42 Poilu Whizzbang Duckboard Lanyard Kanonier Sapper_Joe Quickfire Dixie Tin-Hat Zero".Split(
            ' '
        ),
    ];

    static readonly string[] Ranks = ["Brigadier", "Lieutenant Colonel", "Major", "Captain", "Lieutenant", "Gunner"];
    static readonly string[] Presences = ["online", "match", "offline"];

    /// <summary>A ranked duel, as its guest is told of it.</summary>
    public static OMatch Pairing =>
        new()
        {
            role = "guest",
            ranked = true,
            host_side = 1,
            opponent = Player(1),
        };

    /// <summary>Boots the game, and enlists from the online page.</summary>
    public static ScriptedService Enlist(StageOptions options)
    {
        Stage.Boot(options);
        // The service's constructor writes its address into the preferences, so it has to exist
        // before the online page is chosen.
        var service = new ScriptedService();
        Stage.Choose("Online battle");
        Stage.Await(() => Stage.Match.ui.FormOpen);
        Stage.FillIn(service.Me.callsign);
        // Welcome waits for the game's auth frame, so it can only follow the form being filled in.
        service.Welcome();
        Stage.Run(6);
        return service;
    }

    /// <summary>From the online page to the first turn of a battle, which is the player's.</summary>
    public static void GoIntoBattle(ScriptedService service, StageOptions options)
    {
        service.Say("srv.match", Pairing);
        // hostSide must agree with host_side in Pairing. The seed, map, weather and hour come from
        // the options, so the host's setup gives the battle that was asked for.
        service.Say(
            "setup",
            new MSetup
            {
                seed = options.Seed,
                hostSide = 1,
                map = options.Map,
                weather = options.Sky,
                time = options.Hour,
            }
        );
        Stage.RunUntil(() => Stage.Match.Phase == Phase.Handover);
        Stage.Fortify();
        Stage.FinishBuild();
        // The game is the guest, so once its own building is finished the host's build, battle and
        // turn messages have to come from the service, or the match would not move on.
        service.Say("build", new MBuild());
        service.Say("battle", new MBattle());
        service.Say("turn", new MTurn { turn = 1, windS = 3 });
        Stage.RunUntil(Phase.Aim);
        Stage.Run(4);
    }

    [Scene("online")]
    public static void OnlinePage(StageOptions options)
    {
        var service = Enlist(options);
        service.Say("srv.room", new ORoom { code = "HX7KPT", mode = 1 });
        Stage.Run(1);
    }

    [Scene("friends")]
    public static void Friends(StageOptions options)
    {
        // Indexes 0 to 9, 12 to 15 and 16 to 17 are used, which keeps the three lists apart and
        // leaves out the player at 11.
        var lists = new OFriends { friend_code = "K7MQ2XWD", friends = Players(0, 10) };
        (lists.incoming, lists.outgoing) = (Players(12, 4), Players(16, 2));
        // The answer must be in place before the page asks for it, since the service replies 404
        // to a call it has no answer for.
        Enlist(options).Answer("GET friends", lists);
        Open("Friends", until: "Comrades");
    }

    [Scene("leaderboard")]
    public static void Leaderboard(StageOptions options)
    {
        // The rows are made by writing each user as JSON and reading it back as a board row, so
        // what carries over depends on the two types sharing field names.
        var rows = Players(0, Callsigns.Length).ConvertAll(player => Json.Read<OBoardRow>(Json.Write(player)));
        Enlist(options).Answer("GET leaderboard", new OBoard { total = 214, rows = rows });
        Open("Leaderboard", until: "1.");
    }

    [Scene("line-orders")]
    public static void LineOrders(StageOptions options)
    {
        Enlist(options);
        // Set here so that the page does not depend on a preference left from elsewhere.
        MatchConfig.SpectatePref = false;
        Open("Open a private line", until: "Line orders");
    }

    [Scene("online-battle")]
    public static void Battle(StageOptions options) => Fight(options);

    [Scene("online-signals")]
    public static void Signals(StageOptions options)
    {
        Fight(options);
        Stage.Push("SIGNAL");
    }

    [Scene("online-results")]
    public static void Results(StageOptions options)
    {
        var service = Fight(options);
        // The numbers follow from ScriptedService.Me: 1184 + 19 = 1203, with a rise from
        // Lieutenant to Captain. Change one and the others need changing too.
        service.Say(
            "srv.result",
            new OResult
            {
                ranked = true,
                won = true,
                rating = 1203,
                delta = 19,
                rank = "Captain",
            }
        );
        service.Say("over", new MGameOver { reason = "Feldgrau_77 ran out of time" });
        Stage.Run(4);
    }

    [Scene("invitation")]
    public static void Invitation(StageOptions options)
    {
        Enlist(options)
            .Say(
                "srv.invite",
                new OInvite
                {
                    from = Player(1),
                    mode = 1,
                    code = "HX7KPT",
                }
            );
        Stage.Step();
    }

    static ScriptedService Fight(StageOptions options)
    {
        var service = Enlist(options);
        GoIntoBattle(service, options);
        service.Say("srv.clock", new OClock { phase = "turn", secs = 76 });
        service.Say("srv.chat", new OChat { i = 0, from = Pairing.opponent.callsign });
        Stage.Run(0.4f);
        // One piece of zero samples is enough to count as speech received. The explicit n of 0
        // leaves the service's running frame number alone, as Say only advances it when n is left
        // out.
        service.Say("voice", Convert.ToBase64String(Adpcm.Encode(new short[VoiceChat.PieceSamples], 1)), n: 0);
        Stage.Step();
        return service;
    }

    static void Open(string page, string until)
    {
        Stage.Choose(page);
        // The page's text may arrive only after a reply, so this waits for words that belong to
        // the opened page.
        Stage.Await(() => Stage.Shows(until));
        Stage.Run(0.5f);
    }

    static List<OUser> Players(int first, int count) => [.. Enumerable.Range(first, count).Select(Player)];

    /// <summary>
    /// Ranks change every three places after the first: index 0 is Brigadier, 1 to 3 Lieutenant
    /// Colonel, 4 to 6 Major, and from 13 on the cap holds at Gunner. The index must lie within
    /// Callsigns.
    /// </summary>
    static OUser Player(int i) =>
        new()
        {
            id = i + 1,
            position = i + 1,
            callsign = Callsigns[i],
            rating = 1613 - 39 * i,
            rank = Ranks[Math.Min(Ranks.Length - 1, (i + 2) / 3)],
            presence = Presences[i % Presences.Length],
        };
}
