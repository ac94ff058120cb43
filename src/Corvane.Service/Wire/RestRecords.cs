namespace Corvane.Service;

// The bodies of the REST calls, named as the game names them: Q for what it asks, O for what it is answered.

sealed record QGuest(string DeviceSecret = "", string Callsign = "");

/// <summary>The body of a login, and of a registration.</summary>
sealed record QLogin(string Email = "", string Password = "");

sealed record QCallsign(string Callsign = "");

sealed record QWho(string Who = "");

sealed record QReport(int UserId = 0, int MatchId = 0, string Reason = "", string Details = "");

/// <summary>A player. The last four fields are filled in only for the player's own eyes.</summary>
sealed record OUser(
    int Id,
    string Callsign,
    int Rating,
    string Rank,
    int Wins,
    int Losses,
    string Presence,
    int PeakRating,
    int RankedPlayed,
    int MatchesPlayed,
    float WinRate,
    float Accuracy,
    int Position = 0,
    string FriendCode = "",
    string Email = "",
    bool IsGuest = false
);

sealed record OAuth(string Token, bool Created, OUser User);

sealed record OUserWrap(OUser User);

sealed record OConfig(
    string WsUrl,
    string Protocol,
    string Motd,
    bool RankedEnabled,
    int TurnSeconds,
    int BuildSeconds,
    int ReconnectGrace,
    string[] Chat,
    int Online,
    string Site
);

sealed record OBoardRow(
    int Position,
    int Id,
    string Callsign,
    int Rating,
    string Rank,
    int Wins,
    int Losses,
    string Presence
);

sealed record OBoard(int Page, int Per, int Total, OBoardRow[] Rows);

sealed record OFriends(string FriendCode, OUser[] Friends, OUser[] Incoming, OUser[] Outgoing);

sealed record OFriendResult(string Status, OUser Player);
