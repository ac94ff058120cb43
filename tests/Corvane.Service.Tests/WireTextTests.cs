namespace Corvane.Service.Tests;

/// <summary>
/// The text of every frame and record that the service writes, field for field and in order. The game reads these
/// names; a field renamed or moved here breaks it, so the text is pinned.
/// </summary>
public class WireTextTests
{
    static readonly OCard Card = new()
    {
        id = 7,
        callsign = "Bert",
        rating = 1016,
        rank = "Corporal",
    };

    static readonly OUser User = new()
    {
        id = 7,
        callsign = "Bert",
        rating = 1016,
        rank = "Corporal",
        wins = 3,
        losses = 2,
        presence = "online",
        peak_rating = 1030,
        ranked_played = 4,
        matches_played = 5,
        win_rate = 60,
        accuracy = 12.5f,
        position = 9,
        friend_code = "KXT4PQ",
        email = "bert@front",
        is_guest = true,
    };

    static readonly LineOrders Orders = new()
    {
        mode = 2,
        map = "verdun",
        fog = true,
        side = 1,
        weather = 2,
        time = 3,
        spectate = false,
    };

    const string OrdersText =
        "\"mode\":2,\"map\":\"verdun\",\"fog\":true,\"side\":1,\"weather\":2,\"time\":3,\"spectate\":false";
    const string CardText = "{\"id\":7,\"callsign\":\"Bert\",\"rating\":1016,\"rank\":\"Corporal\"}";
    const string UserText =
        "{\"id\":7,\"callsign\":\"Bert\",\"rating\":1016,\"rank\":\"Corporal\",\"wins\":3,\"losses\":2,\"presence\":\"online\","
        + "\"peak_rating\":1030,\"ranked_played\":4,\"matches_played\":5,\"win_rate\":60,\"accuracy\":12.5,\"position\":9,"
        + "\"friend_code\":\"KXT4PQ\",\"email\":\"bert@front\",\"is_guest\":true}";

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
            {
                "their chat",
                new OChat { text = "Fire!", from = "Bert" },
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
                    motd = "Quiet",
                    stats = new() { online = 5 },
                },
                "{\"sid\":\"line\",\"resumed\":true,\"last\":4,\"user\":"
                    + CardText
                    + ",\"motd\":\"Quiet\",\"stats\":{\"online\":5,\"in_queue\":0,\"rooms\":0,\"battles\":0}}"
            },
            {
                "match",
                new OMatch(Orders)
                {
                    key = "k",
                    role = "host",
                    ranked = true,
                    room = "HXKPT2",
                    host_side = 1,
                    opponent = Card,
                },
                "{\"key\":\"k\",\"role\":\"host\",\"ranked\":true,\"room\":\"HXKPT2\",\"host_side\":1,\"opponent\":"
                    + CardText
                    + ","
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
                new ORoom(Orders) { state = "open", code = "HXKPT2" },
                "{\"state\":\"open\",\"code\":\"HXKPT2\"," + OrdersText + "}"
            },
            {
                "invitation",
                new OInvite(Orders) { from = Card, code = "HXKPT2" },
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
                "{\"match_id\":11,\"won\":true,\"winner\":\"Bert\",\"end_type\":\"battle\",\"reason\":\"Guns lost\",\"ranked\":true,\"rating_before\":1000,\"rating\":1016,\"delta\":16,\"rank\":\"Corporal\"}"
            },
            { "card", Card, CardText },
            { "user", User, UserText },
            {
                "enlisted",
                new OAuth
                {
                    token = "granted",
                    created = true,
                    user = User,
                },
                "{\"token\":\"granted\",\"created\":true,\"user\":" + UserText + "}"
            },
            {
                "me",
                new OUserWrap { user = User },
                "{\"user\":" + UserText + "}"
            },
            {
                "config",
                new OConfig
                {
                    ws_url = "ws://front/relay",
                    protocol = "corvane-2",
                    motd = "Quiet",
                    ranked_enabled = true,
                    turn_seconds = 90,
                    build_seconds = 300,
                    reconnect_grace = 30,
                    chat = ["Good shot!"],
                    online = 5,
                    site = "http://front",
                },
                "{\"ws_url\":\"ws://front/relay\",\"protocol\":\"corvane-2\",\"motd\":\"Quiet\",\"ranked_enabled\":true,\"turn_seconds\":90,\"build_seconds\":300,\"reconnect_grace\":30,\"chat\":[\"Good shot!\"],\"online\":5,\"site\":\"http://front\"}"
            },
            {
                "board",
                new OBoard
                {
                    page = 2,
                    per = 20,
                    total = 21,
                    rows =
                    [
                        new()
                        {
                            position = 21,
                            id = 7,
                            callsign = "Bert",
                            rating = 1016,
                            rank = "Corporal",
                            wins = 3,
                            losses = 2,
                            presence = "match",
                        },
                    ],
                },
                "{\"page\":2,\"per\":20,\"total\":21,\"rows\":[{\"position\":21,\"id\":7,\"callsign\":\"Bert\",\"rating\":1016,\"rank\":\"Corporal\",\"wins\":3,\"losses\":2,\"presence\":\"match\"}]}"
            },
            {
                "friends",
                new OFriends
                {
                    friend_code = "KXT4PQ",
                    friends = [User],
                    outgoing = [User],
                },
                "{\"friend_code\":\"KXT4PQ\",\"friends\":["
                    + UserText
                    + "],\"incoming\":[],\"outgoing\":["
                    + UserText
                    + "]}"
            },
            {
                "friend request",
                new OFriendResult { status = "pending", player = User },
                "{\"status\":\"pending\",\"player\":" + UserText + "}"
            },
        };

    [Theory]
    [MemberData(nameof(Records))]
    public void EveryRecordIsWrittenFieldForFieldInItsOrder(string what, object record, string text)
    {
        Assert.False(string.IsNullOrEmpty(what));
        Assert.Equal(text, Wire.Write(record));
    }
}
