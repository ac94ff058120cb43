using System.Text.Json.Serialization;

namespace Corvane;

// The records of the relay: Q goes from the game to the service, O comes back. Field names and order are the wire
// format, and both ends build against these.

/// <summary>All that ever travels on the relay's socket.</summary>
public sealed record OFrame
{
    /// <summary>The kind.</summary>
    public string t = "";

    /// <summary>The kind's record as JSON, a voice packet as Base64, or nothing.</summary>
    public string d = "";

    /// <summary>Reliable frames count up from 1; the others are all 0.</summary>
    public int n;

    /// <summary>The highest number that the sender has accepted.</summary>
    public int a;
}

/// <summary>The terms of a battle, as lines, invitations and pairings all carry them.</summary>
public record LineOrders
{
    /// <summary>For the weather and the time of day: as the map gives.</summary>
    public const int AsTheMapGives = -1;

    public int mode;
    public string map = "";
    public bool fog = true;
    public int side;
    public int weather = AsTheMapGives;
    public int time = AsTheMapGives;
    public bool spectate = true;
}

/// <summary>"auth": the first frame of each connection. With a session's id it asks to resume it.</summary>
public sealed class QAuth
{
    public string token = "";
    public string sid = "";
    public string v = "";
    public string ver = "";
    public string platform = "";
    public int last;
}

/// <summary>"q.join": looks for an opponent, for any of some operations.</summary>
public sealed class QQueue
{
    public bool ranked;
    public int[] modes = [];
    public int side;
}

/// <summary>"room.create" with orders, and "room.join" with a code.</summary>
public sealed record QRoom : LineOrders
{
    [JsonPropertyOrder(1)]
    public string code = "";

    public QRoom() { }

    public QRoom(LineOrders orders)
        : base(orders) { }
}

/// <summary>"invite": offers a friend a battle.</summary>
public sealed record QInvite : LineOrders
{
    [JsonPropertyOrder(-1)]
    public int user_id;

    public QInvite() { }

    public QInvite(LineOrders orders)
        : base(orders) { }
}

/// <summary>"invite.reply".</summary>
public sealed class QInviteReply
{
    public string code = "";
    public bool accept;
}

/// <summary>"chat": a signal phrase by its index, or a written message.</summary>
public class QChat
{
    public const int Written = -1;

    // Written before whatever a record built on this one adds, as the sender's name.
    [JsonPropertyOrder(-1)]
    public int i = Written;

    [JsonPropertyOrder(-1)]
    public string text = "";
}

/// <summary>"srv.chat": what the opponent has signalled.</summary>
public sealed class OChat : QChat
{
    public string from = "";
}

/// <summary>"srv.stats": how busy the front is. Two are equal when their counts are: the service tells only of a change.</summary>
public sealed record OStats
{
    public int online;
    public int in_queue;
    public int rooms;
    public int battles;
}

/// <summary>"srv.welcome": the session has begun, or goes on.</summary>
public sealed class OWelcome
{
    public string sid = "";
    public bool resumed;

    /// <summary>The highest number that the service has accepted from this client.</summary>
    public int last;

    // What the service knows of this player, its state and its battle, is only carried: the session goes by its own.
    public OCard user = new();

    [Unfilled]
    public string state = "";

    [Unfilled]
    public OMatch? match;
    public string motd = "";

    [Unfilled]
    public bool maintenance;
    public OStats? stats;
}

/// <summary>"srv.match": a pairing. Its side is this player's.</summary>
public sealed record OMatch : LineOrders
{
    public string key = "";
    public string role = "";
    public bool ranked;
    public string room = "";
    public int host_side;
    public OCard opponent = new();

    [Unfilled]
    public string phase = "";

    public OMatch() { }

    public OMatch(LineOrders orders)
        : base(orders) { }

    [JsonIgnore]
    public bool IsHost => role == "host";
}

/// <summary>"srv.queue": "searching", or any other state once the search is over.</summary>
public sealed class OQueue
{
    public string state = "";
    public bool ranked;
    public int in_queue;
}

/// <summary>"srv.room": a private line, open unless its state is "closed".</summary>
public sealed record ORoom : LineOrders
{
    public string state = "";
    public string code = "";

    public ORoom() { }

    public ORoom(LineOrders orders)
        : base(orders) { }
}

/// <summary>"srv.invite" and "srv.invite.cancel".</summary>
public sealed record OInvite : LineOrders
{
    public OCard from = new();
    public string code = "";

    public OInvite() { }

    public OInvite(LineOrders orders)
        : base(orders) { }
}

/// <summary>A notice, a broadcast, an error with its code, or a kick with its reason.</summary>
public sealed class OMessage
{
    public string message = "";
    public string code = "";
    public string reason = "";
}

/// <summary>"srv.peer": the opponent is "away", for at most so many seconds, or "back".</summary>
public sealed class OPeer
{
    public string state = "";
    public int grace;
}

/// <summary>"srv.clock": the seconds that are left of the "build" or of a "turn".</summary>
public sealed class OClock
{
    public string phase = "";
    public int secs;
    public int current;
    public int turn;
    public bool warn;
    public int match_id;
}

/// <summary>"srv.result": how a battle was counted. With no winner it counts for nobody.</summary>
public sealed class OResult
{
    public int match_id;
    public bool won;
    public string winner = "";
    public string end_type = "";
    public string reason = "";
    public bool ranked;
    public int rating_before;
    public int rating;
    public int delta;
    public string rank = "";
}
