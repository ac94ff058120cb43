/*
 * Sends REST requests about other players and hands each outcome to a callback. The leaderboard
 * goes straight to OnlineApi.Call; the others go through Ask, which has AsMe make the routine for
 * Run, and whose reply can be null. Granted reads the lists, giving null for a failed status and
 * for a record that ServiceRecords turns away.
 */
using Reply = Corvane.OnlineApi.Reply;

namespace Corvane;

// Other players: the leaderboard, friends and reports. A list that could not be had is null.
public sealed partial class Online
{
    public const int BoardRows = 20;

    public void Leaderboard(int page, Action<OBoard?> done) =>
        Run(OnlineApi.Call("GET", $"leaderboard?per={BoardRows}&page={page}", null, r => done(r.Granted<OBoard>())));

    public void Friends(Action<OFriends?> done) => Ask("GET", "friends", null, r => done(r?.Granted<OFriends>()));

    /// <param name="who">A callsign or a friend code.</param>
    public void AddFriend(string who, Outcome done)
    {
        Ask("POST", "friends", new QWho { who = who }, Tell);

        void Tell(Reply? reply)
        {
            // ServiceRecords refuses a result without a callsign, so past this test the name is
            // not empty. Any status but "accepted" is told as a request sent.
            if (reply?.Granted<OFriendResult>() is not { player.callsign: var name } result)
                done(false, Fault(reply));
            else
                done(true, result.status == "accepted" ? $"{name} is now your friend." : $"Request sent to {name}.");
        }
    }

    /// <summary>
    /// Only the status is judged; the changed list has to be asked for with Friends.
    /// </summary>
    public void AcceptFriend(int id, Action<bool> done) =>
        Ask("POST", $"friends/{id}/accept", null, reply => done(reply is { Ok: true }));

    /// <summary>Drops a friend, or declines a request.</summary>
    public void RemoveFriend(int id, Action<bool> done) =>
        Ask("DELETE", $"friends/{id}", null, reply => done(reply is { Ok: true }));

    public void Report(int userId, int matchId, string reason, Outcome done)
    {
        var report = new QReport
        {
            user_id = userId,
            match_id = matchId,
            reason = reason,
        };
        Ask("POST", "reports", report, reply => done(reply is { Ok: true }, reply?.error));
    }

    void Ask(string method, string path, object? body, Action<Reply?> done) => Run(AsMe(method, path, body, done));
}
