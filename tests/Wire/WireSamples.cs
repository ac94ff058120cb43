/*
 * Pairs filled records with the exact JSON text that each must match, as rows for a theory.
 * Records hands out the rows, and builds them from a few shared pieces: Card, Orders, Row and
 * User() on the object side, and CardText, OrdersText, RowText and UserText on the text side. A
 * shared piece and its text describe the same values, so a change to one needs the same change to
 * the other. Since the pieces are spliced into larger samples, one such change reaches several
 * rows at once. The texts are compact, with no spaces between fields, and the order of fields in
 * them counts.
 */
namespace Corvane.Tests;

/// <summary>
/// One filled instance of every relay and account record, with its text: field for field, in order. The game and the
/// service both write it so, and each reads what the other writes by these names.
/// </summary>
public static class WireSamples
{
    /// <summary>
    /// The short form of a player, whose text is CardText. One instance serves as the welcome's
    /// user, as the opponent in two matches, as the sender of an invitation and as a sample of its
    /// own. Code that changed it while handling one row would therefore change what the other rows
    /// hold.
    /// </summary>
    static readonly OCard Card = new()
    {
        id = 7,
        callsign = "Bert",
        rating = 1016,
        rank = "Corporal",
    };

    /// <summary>
    /// Makes a new record at each call, so the two lists in the friends sample hold separate
    /// objects with equal values. No value here is its type's default, so a field that got lost on
    /// the way would show. The numbers also agree with each other: 3 wins and 2 losses make 5
    /// matches, and 3 of 5 is a win rate of 60. The order of the assignments has no bearing on the
    /// text: friend_code is set before peak_rating here, but follows position in UserText.
    /// </summary>
    static OUser User() =>
        new()
        {
            id = 7,
            callsign = "Bert",
            rating = 1016,
            rank = "Corporal",
            wins = 3,
            losses = 2,
            presence = "online",
            friend_code = "KXT4PQ",
            peak_rating = 1030,
            ranked_played = 4,
            matches_played = 5,
            win_rate = 60,
            accuracy = 12.5f,
            position = 9,
            email = "bert@front",
            is_guest = true,
            preferred_side = 1,
        };

    /// <summary>
    /// The bare orders, which are a sample of their own and also the argument from which the room
    /// and invite requests are made. The texts of those two contain OrdersText in full, so their
    /// constructors have to carry over all seven values.
    /// </summary>
    static readonly LineOrders Orders = Ordered(new LineOrders());

    /// <summary>
    /// Fills in the fields that a record has from LineOrders, so that the match, line and
    /// invitation samples share one set of values with Orders. It writes to the very object it is
    /// given, and overwrites whatever the caller's initializer put in those seven fields. A new
    /// field in LineOrders needs a value here and an entry in OrdersText.
    /// </summary>
    static T Ordered<T>(T record)
        where T : LineOrders
    {
        (record.mode, record.map, record.fog, record.side) = (2, "verdun", true, 1);
        (record.weather, record.time, record.spectate) = (2, 3, false);
        // Handing the record back as T lets a call wrap an initializer in the middle of an
        // expression and still yield an OMatch, ORoom or OInvite, not a plain LineOrders.
        return record;
    }

    /// <summary>
    /// Has no braces and no comma at either end, because it is a run of fields and not an object:
    /// each sample adds its own around it. Its place differs between records. In the room request
    /// it comes before code, while in the invite request, the match, the line and the invitation it
    /// comes after the record's own fields. The false for spectate is there because default values
    /// are written out too, not skipped.
    /// </summary>
    const string OrdersText =
        "\"mode\":2,\"map\":\"verdun\",\"fog\":true,\"side\":1,\"weather\":2,\"time\":3,\"spectate\":false";
    /// <summary>
    /// A whole object with its braces, so it can stand as the value of user, opponent or from
    /// without further wrapping. It has to match Card value for value.
    /// </summary>
    const string CardText = "{\"id\":7,\"callsign\":\"Bert\",\"rating\":1016,\"rank\":\"Corporal\"}";
    /// <summary>
    /// Opens with the same four fields as a card and goes on with the rest, in the order of the
    /// wire and not that of User(). It is a complete object, used as it stands within the enlisted,
    /// me, friends and friend request samples. The accuracy of 12.5 is a value that a float holds
    /// exactly, so its text has no rounding digits.
    /// </summary>
    const string UserText =
        "{\"id\":7,\"callsign\":\"Bert\",\"rating\":1016,\"rank\":\"Corporal\",\"wins\":3,\"losses\":2,\"presence\":\"online\","
        + "\"peak_rating\":1030,\"ranked_played\":4,\"matches_played\":5,\"win_rate\":60,\"accuracy\":12.5,\"position\":9,"
        + "\"friend_code\":\"KXT4PQ\",\"email\":\"bert@front\",\"is_guest\":true,\"preferred_side\":1}";

    /// <summary>
    /// One line of the leaderboard, used alone and as the single row of the board sample. Its
    /// position fits the page it is shown on: with 20 to a page, page 2 begins at 20 + 1 = 21, and
    /// a total of 21 leaves just this row there. Change the position, and page, per and total in
    /// that sample should change with it.
    /// </summary>
    static readonly OBoardRow Row = new()
    {
        id = 7,
        callsign = "Bert",
        rating = 1016,
        rank = "Corporal",
        position = 21,
        wins = 3,
        losses = 2,
        presence = "match",
    };

    /// <summary>
    /// The position leads here, ahead of the card's four fields, although Row sets it fifth. The
    /// braces are included, so the board sample only has to put the array's brackets around it.
    /// </summary>
    const string RowText =
        "{\"position\":21,\"id\":7,\"callsign\":\"Bert\",\"rating\":1016,\"rank\":\"Corporal\",\"wins\":3,\"losses\":2,"
        + "\"presence\":\"match\"}";

    /// <summary>
    /// Each row is a name that tells the samples apart, a record, and its text. The record is typed
    /// as object, so a test has to go by its runtime type. Each read builds a new table, but Card,
    /// Orders and Row in it are the same instances every time. Some rows pin down a special case:
    /// the frame's d is a string that itself holds JSON, so its quotes are escaped; the welcome's
    /// match leaves role, ranked, room and host_side unset, and they still appear as "", false, ""
    /// and 0; an empty list is written as [].
    /// </summary>
    public static TheoryData<string, object, string> Records =>
        new()
        {
            {
                "frame",
                new OFrame
                {
                    t = "chat",
                    d = "{\"i\":1}",
                    n = 4,
                    a = 9,
                },
                "{\"t\":\"chat\",\"d\":\"{\\\"i\\\":1}\",\"n\":4,\"a\":9}"
            },
            { "orders", Orders, "{" + OrdersText + "}" },
            {
                "auth",
                new QAuth
                {
                    token = "granted",
                    sid = "line",
                    v = "corvane-2",
                    ver = "1.0.0",
                    platform = "windows",
                    last = 3,
                },
                "{\"token\":\"granted\",\"sid\":\"line\",\"v\":\"corvane-2\",\"ver\":\"1.0.0\",\"platform\":\"windows\",\"last\":3}"
            },
            {
                "queue",
                new QQueue
                {
                    ranked = true,
                    modes = [0, 2],
                    side = 1,
                },
                "{\"ranked\":true,\"modes\":[0,2],\"side\":1}"
            },
            {
                "room",
                new QRoom(Orders) { code = "HXKPT2" },
                "{" + OrdersText + ",\"code\":\"HXKPT2\"}"
            },
            {
                "invite",
                new QInvite(Orders) { user_id = 8 },
                "{\"user_id\":8," + OrdersText + "}"
            },
            {
                "invite reply",
                new QInviteReply { code = "HXKPT2", accept = true },
                "{\"code\":\"HXKPT2\",\"accept\":true}"
            },
            {
                "chat",
                new QChat { i = 2, text = "Fire!" },
                "{\"i\":2,\"text\":\"Fire!\"}"
            },
            {
                "their chat",
                new OChat
                {
                    i = -1,
                    text = "Fire!",
                    from = "Bert",
                },
                "{\"i\":-1,\"text\":\"Fire!\",\"from\":\"Bert\"}"
            },
            {
                "stats",
                new OStats
                {
                    online = 5,
                    in_queue = 2,
                    rooms = 1,
                    battles = 3,
                },
                "{\"online\":5,\"in_queue\":2,\"rooms\":1,\"battles\":3}"
            },
            {
                "welcome",
                new OWelcome
                {
                    sid = "line",
                    resumed = true,
                    last = 4,
                    user = Card,
                    state = "idle",
                    match = Ordered(
                        new OMatch
                        {
                            key = "k",
                            opponent = Card,
                            phase = "aim",
                        }
                    ),
                    motd = "Quiet",
                    maintenance = true,
                    stats = new OStats { online = 5 },
                },
                "{\"sid\":\"line\",\"resumed\":true,\"last\":4,\"user\":"
                    + CardText
                    + ",\"state\":\"idle\",\"match\":{\"key\":\"k\","
                    + "\"role\":\"\",\"ranked\":false,\"room\":\"\",\"host_side\":0,\"opponent\":"
                    + CardText
                    + ",\"phase\":\"aim\","
                    + OrdersText
                    + "},\"motd\":\"Quiet\",\"maintenance\":true,\"stats\":{\"online\":5,\"in_queue\":0,\"rooms\":0,"
                    + "\"battles\":0}}"
            },
            {
                "match",
                Ordered(
                    new OMatch
                    {
                        key = "k",
                        role = "host",
                        ranked = true,
                        room = "HXKPT2",
                        host_side = 1,
                        opponent = Card,
                        phase = "build",
                    }
                ),
                "{\"key\":\"k\",\"role\":\"host\",\"ranked\":true,\"room\":\"HXKPT2\",\"host_side\":1,\"opponent\":"
                    + CardText
                    + ",\"phase\":\"build\","
                    + OrdersText
                    + "}"
            },
            {
                "search",
                new OQueue
                {
                    state = "searching",
                    ranked = true,
                    in_queue = 3,
                },
                "{\"state\":\"searching\",\"ranked\":true,\"in_queue\":3}"
            },
            {
                "line",
                Ordered(new ORoom { state = "open", code = "HXKPT2" }),
                "{\"state\":\"open\",\"code\":\"HXKPT2\"," + OrdersText + "}"
            },
            {
                "invitation",
                Ordered(new OInvite { from = Card, code = "HXKPT2" }),
                "{\"from\":" + CardText + ",\"code\":\"HXKPT2\"," + OrdersText + "}"
            },
            {
                "message",
                new OMessage
                {
                    message = "Go",
                    code = "rate",
                    reason = "Spam",
                },
                "{\"message\":\"Go\",\"code\":\"rate\",\"reason\":\"Spam\"}"
            },
            {
                "peer",
                new OPeer { state = "away", grace = 40 },
                "{\"state\":\"away\",\"grace\":40}"
            },
            {
                "clock",
                new OClock
                {
                    phase = "turn",
                    secs = 15,
                    current = 1,
                    turn = 6,
                    warn = true,
                    match_id = 11,
                },
                "{\"phase\":\"turn\",\"secs\":15,\"current\":1,\"turn\":6,\"warn\":true,\"match_id\":11}"
            },
            {
                "result",
                new OResult
                {
                    match_id = 11,
                    won = true,
                    winner = "Bert",
                    end_type = "battle",
                    reason = "Guns lost",
                    ranked = true,
                    rating_before = 1000,
                    rating = 1016,
                    delta = 16,
                    rank = "Corporal",
                },
                "{\"match_id\":11,\"won\":true,\"winner\":\"Bert\",\"end_type\":\"battle\",\"reason\":\"Guns lost\",\"ranked\":true,"
                    + "\"rating_before\":1000,\"rating\":1016,\"delta\":16,\"rank\":\"Corporal\"}"
            },
            { "card", Card, CardText },
            { "user", User(), UserText },
            {
                "enlisted",
                new OAuth
                {
                    token = "granted",
                    created = true,
                    user = User(),
                },
                "{\"token\":\"granted\",\"created\":true,\"user\":" + UserText + "}"
            },
            {
                "me",
                new OUserWrap { user = User() },
                "{\"user\":" + UserText + "}"
            },
            {
                "refusal",
                new OError { message = "No", code = "auth" },
                "{\"message\":\"No\",\"code\":\"auth\"}"
            },
            {
                "config",
                new OConfig
                {
                    ws_url = "ws://front/relay",
                    protocol = "corvane-2",
                    maintenance = true,
                    maintenance_message = "Back soon",
                    motd = "Quiet",
                    min_client_version = "1.0.0",
                    ranked_enabled = true,
                    turn_seconds = 90,
                    build_seconds = 300,
                    reconnect_grace = 30,
                    chat = ["Good shot!"],
                    online = 5,
                    site = "http://front",
                },
                "{\"ws_url\":\"ws://front/relay\",\"protocol\":\"corvane-2\",\"maintenance\":true,\"maintenance_message\":"
                    + "\"Back soon\",\"motd\":\"Quiet\",\"min_client_version\":\"1.0.0\",\"ranked_enabled\":true,\"turn_seconds\":90,"
                    + "\"build_seconds\":300,\"reconnect_grace\":30,\"chat\":[\"Good shot!\"],\"online\":5,\"site\":\"http://front\"}"
            },
            { "board row", Row, RowText },
            {
                "board",
                new OBoard
                {
                    page = 2,
                    per = 20,
                    total = 21,
                    rows = [Row],
                },
                "{\"page\":2,\"per\":20,\"total\":21,\"rows\":[" + RowText + "]}"
            },
            {
                "friends",
                new OFriends
                {
                    friend_code = "KXT4PQ",
                    friends = [User()],
                    incoming = [],
                    outgoing = [User()],
                },
                "{\"friend_code\":\"KXT4PQ\",\"friends\":["
                    + UserText
                    + "],\"incoming\":[],\"outgoing\":["
                    + UserText
                    + "]}"
            },
            {
                "friend request",
                new OFriendResult { status = "pending", player = User() },
                "{\"status\":\"pending\",\"player\":" + UserText + "}"
            },
            {
                "guest",
                new QGuest
                {
                    device_secret = "secret",
                    callsign = "Bert",
                    platform = "windows",
                    version = "1.0.0",
                },
                "{\"device_secret\":\"secret\",\"callsign\":\"Bert\",\"platform\":\"windows\",\"version\":\"1.0.0\"}"
            },
            {
                "login",
                new QLogin
                {
                    email = "bert@front",
                    password = "trenches",
                    platform = "windows",
                    version = "1.0.0",
                },
                "{\"email\":\"bert@front\",\"password\":\"trenches\",\"platform\":\"windows\",\"version\":\"1.0.0\"}"
            },
            {
                "register",
                new QRegister { email = "bert@front", password = "trenches" },
                "{\"email\":\"bert@front\",\"password\":\"trenches\"}"
            },
            {
                "rename",
                new QCallsign { callsign = "Bert" },
                "{\"callsign\":\"Bert\"}"
            },
            {
                "who",
                new QWho { who = "KXT4PQ" },
                "{\"who\":\"KXT4PQ\"}"
            },
            {
                "report",
                new QReport
                {
                    user_id = 8,
                    match_id = 11,
                    reason = "afk",
                    details = "",
                },
                "{\"user_id\":8,\"match_id\":11,\"reason\":\"afk\",\"details\":\"\"}"
            },
        };
}
