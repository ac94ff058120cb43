using System.Text.Json.Serialization;

namespace Corvane;

// The records of the service's REST interface: Q is asked, O is answered. Field names and order are the wire format,
// and both ends build against these.

/// <summary>As much of a player as an opponent is told. An absent one has the id 0.</summary>
public class OCard
{
    // A record that is built on the card writes these first.
    [JsonPropertyOrder(-1)]
    public int id;

    [JsonPropertyOrder(-1)]
    public string callsign = "";

    [JsonPropertyOrder(-1)]
    public int rating;

    [JsonPropertyOrder(-1)]
    public string rank = "";
}

/// <summary>A player's whole record, or a friend's. What only the player's own eyes see is written last.</summary>
public sealed class OUser : OCard
{
    public int wins;
    public int losses;

    /// <summary>"offline", "match", or any other word for a player who is free.</summary>
    public string presence = "";

    [JsonPropertyOrder(1)]
    public string friend_code = "";
    public int peak_rating;
    public int ranked_played;
    public int matches_played;
    public float win_rate;

    /// <summary>Per cent.</summary>
    public float accuracy;

    /// <summary>On the leaderboard; 0 before the first ranked battle.</summary>
    public int position;

    [JsonPropertyOrder(1)]
    public string email = "";

    [JsonPropertyOrder(1)]
    public bool is_guest;

    /// <summary>The service keeps none.</summary>
    [JsonPropertyOrder(1)]
    [Unfilled]
    public int preferred_side;
}

/// <summary>The answer to an enlistment or a login.</summary>
public sealed class OAuth
{
    public string token = "";
    public bool created;
    public OUser user = new();
}

/// <summary>The answer about one's own account.</summary>
public sealed class OUserWrap
{
    public OUser user = new();
}

/// <summary>The body of a refusal.</summary>
public sealed class OError
{
    public string message = "";
    public string code = "";
}

/// <summary>What the service says of itself. What it leaves unsaid, it leaves out.</summary>
public sealed class OConfig
{
    public string ws_url = "";
    public string protocol = "";

    [Unfilled]
    public bool maintenance;

    [Unfilled]
    public string maintenance_message = "";
    public string motd = "";

    [Unfilled]
    public string min_client_version = "";
    public bool ranked_enabled;
    public int turn_seconds;
    public int build_seconds;

    /// <summary>Seconds for which a dropped session is kept, unless the service says otherwise.</summary>
    public const int UsualGrace = 45;

    /// <summary>Seconds for which a dropped session is kept.</summary>
    public int reconnect_grace = UsualGrace;

    /// <summary>The signal phrases.</summary>
    public List<string> chat = [];
    public int online;
    public string site = "";
}

/// <summary>One line of the leaderboard, its place first.</summary>
public sealed class OBoardRow : OCard
{
    [JsonPropertyOrder(-2)]
    public int position;
    public int wins;
    public int losses;
    public string presence = "";
}

/// <summary>One page of the leaderboard.</summary>
public sealed class OBoard
{
    public int page;
    public int per;
    public int total;
    public List<OBoardRow> rows = [];
}

/// <summary>A player's friends, and the requests that wait in each direction.</summary>
public sealed class OFriends
{
    public string friend_code = "";
    public List<OUser> friends = [];
    public List<OUser> incoming = [];
    public List<OUser> outgoing = [];
}

/// <summary>The answer to a friend request: "accepted", or any other status while it waits.</summary>
public sealed class OFriendResult
{
    public string status = "";
    public OUser player = new();
}

/// <summary>Enlists, or with no callsign signs this device's guest in again.</summary>
public sealed class QGuest
{
    public string device_secret = "";
    public string callsign = "";
    public string platform = "";
    public string version = "";
}

/// <summary>Signs in to a secured account.</summary>
public sealed class QLogin
{
    public string email = "";
    public string password = "";
    public string platform = "";
    public string version = "";
}

/// <summary>Secures a guest's account.</summary>
public sealed class QRegister
{
    public string email = "";
    public string password = "";
}

/// <summary>Changes one's callsign.</summary>
public sealed class QCallsign
{
    public string callsign = "";
}

/// <summary>Names a would-be friend, by callsign or by friend code.</summary>
public sealed class QWho
{
    public string who = "";
}

/// <summary>Reports an opponent.</summary>
public sealed class QReport
{
    public int user_id;
    public int match_id;
    public string reason = "";
    public string details = "";
}
