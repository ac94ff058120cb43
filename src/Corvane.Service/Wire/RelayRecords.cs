namespace Corvane.Service;

// The records of the relay, named as the game names them: Q from the game, O to it, M from one device to the other.

/// <summary>One message on the socket: kind, payload, sequence number (0 when unreliable) and acknowledgement.</summary>
sealed record Frame(string T = "", string D = "", int N = 0, int A = 0)
{
    public const int Overhead = 256;

    /// <summary>What it counts for against the limits on traffic and on queues: roughly its bytes in memory.</summary>
    internal int Weight => T.Length + D.Length + Overhead;

    public static Frame Of(string kind, object record) => new(kind, Wire.Write(record));
}

sealed record QAuth(string Token = "", string Sid = "", string V = "", int Last = 0);

sealed record QQueue(bool Ranked = false, int[]? Modes = null, int Side = 0);

/// <summary>What names a private line in "room.join" and "invite.reply".</summary>
sealed record QLine(string Code = "", bool Accept = false);

/// <summary>The part of "invite" that is not its orders.</summary>
sealed record QInvite(int UserId = 0);

sealed record QChat(int I = -1, string Text = "");

/// <summary>The terms of a battle, as "room.create" and "invite" give them. The side is that of whoever receives or sends them.</summary>
record Orders
{
    public const int Modes = 3;
    public static readonly string[] Maps = ["front", "verdun"];

    public int Mode { get; init; }
    public string Map { get; init; } = Maps[0];
    public bool Fog { get; init; }
    public int Side { get; init; }
    public int Weather { get; init; } = -1;
    public int Time { get; init; } = -1;
    public bool Spectate { get; init; } = true;

    internal bool AreSound =>
        Mode is >= 0 and < Modes
        && Maps.Contains(Map)
        && Side is 0 or 1
        && Weather is >= -1 and <= 3
        && Time is >= -1 and <= 3;
}

sealed record ORoom : Orders
{
    public ORoom(Orders orders, string state, string code)
        : base(orders) => (State, Code) = (state, code);

    public string State { get; }
    public string Code { get; }
}

sealed record OInvite : Orders
{
    public OInvite(Orders orders, OCard from, string code)
        : base(orders) => (From, Code) = (from, code);

    public OCard From { get; }
    public string Code { get; }
}

sealed record OMatch : Orders
{
    public OMatch(Orders orders)
        : base(orders) { }

    public required string Key { get; init; }
    public required string Role { get; init; }
    public required bool Ranked { get; init; }
    public required string Room { get; init; }
    public required int HostSide { get; init; }
    public required OCard Opponent { get; init; }
}

sealed record OCard(int Id, string Callsign, int Rating, string Rank);

sealed record OStats(int Online, int InQueue, int Rooms, int Battles);

sealed record OWelcome(string Sid, bool Resumed, int Last, OCard User, string Motd, OStats Stats);

sealed record OQueue(string State, bool Ranked, int InQueue);

/// <summary>A notice, an error or a kick; also the body of a refused REST call.</summary>
sealed record OMessage(string Message, string Code = "", string Reason = "");

sealed record OPeer(string State, int Grace);

sealed record OClock(string Phase, int Secs, int Current, int Turn, bool Warn, int MatchId);

sealed record OChat(int I, string Text, string From);

sealed record OResult(
    int MatchId,
    bool Won,
    string Winner,
    string EndType,
    string Reason,
    bool Ranked,
    int RatingBefore,
    int Rating,
    int Delta,
    string Rank
);

sealed record MTurn(int Turn = 0, int Current = 0);

sealed record MGameOver(int Winner = 0, string Reason = "");

/// <summary>All that the service reads of a shot: whose it is.</summary>
sealed record MFire(int Player = -1);

/// <summary>
/// The guest's word on the host's claim of a ranked battle: the winner that its own device finds (-1 for none), whether
/// it agrees, and if not, what it found impossible.
/// </summary>
sealed record MCountersign(int Winner = -1, bool Agreed = false, string Why = "");

/// <summary>All that the service reads of a snapshot: each battery's shooting.</summary>
sealed record MSnapshot(Shooting? A = null, Shooting? B = null);

sealed record Shooting(int Shots = 0, int Hits = 0);
