/*
 * Answers the calls in which a player looks at others or acts on them. Leaderboard asks for no
 * token; the other calls find the caller by it first, and then hand ids to the friendships or the
 * battles. Where those answer false to an accept or a removal, the call becomes a 404. Players are
 * shown through Profile, which joins the account with its presence at that moment.
 */
namespace Corvane.Service;

// The calls about other players: the leaderboard, friends and reports.
sealed partial class RestCalls
{
    const int UsualRows = 20;
    const int MaxRows = 100;
    /// <summary>
    /// Keeps the row arithmetic within an int: the last page at 100 rows skips 99,999,900.
    /// </summary>
    const int MaxPage = 1_000_000;

    OBoard Leaderboard(Call call)
    {
        var page = call.Number("page", unlessGiven: 1, MaxPage);
        var per = call.Number("per", UsualRows, MaxRows);
        // Rows to skip, which also number the page: page 3 at 20 rows skips 40, so its first row
        // has position 41.
        var above = (page - 1) * per;
        var rows = battles
            .Standings(above, per)
            .Select(Profile)
            .Select(
                (p, i) =>
                    new OBoardRow
                    {
                        position = above + i + 1,
                        id = p.id,
                        callsign = p.callsign,
                        rating = p.rating,
                        rank = p.rank,
                        wins = p.wins,
                        losses = p.losses,
                        presence = p.presence,
                    }
            );
        return new()
        {
            page = page,
            per = per,
            total = battles.RankedPlayers,
            rows = [.. rows],
        };
    }

    /// <summary>
    /// False sorts before true, so friends who are online lead; the sort is stable, so within each
    /// group the order of FriendsOf remains.
    /// </summary>
    OFriends Friends(Call call)
    {
        var caller = Caller(call);
        // The game's page has room for only the first few, so those who can be invited come first.
        var friends = friendships.FriendsOf(caller.Id).Select(Profile).OrderBy(f => f.presence != Presence.Online);
        return new()
        {
            friend_code = caller.FriendCode,
            friends = [.. friends],
            incoming = [.. friendships.Asking(caller.Id).Select(Profile)],
            outgoing = [.. friendships.AskedBy(caller.Id).Select(Profile)],
        };
    }

    OFriendResult AddFriend(Call call)
    {
        var caller = Caller(call);
        var other = accounts.Named(call.Body<QWho>().who);
        return new()
        {
            status = friendships.Ask(caller.Id, other.Id) ? "accepted" : "pending",
            player = Profile(other),
        };
    }

    object AcceptFriend(Call call) =>
        friendships.Accept(Caller(call).Id, call.Id)
            ? Done
            : throw Refusal.NotFound("That commander has not asked to be your friend.");

    object RemoveFriend(Call call) =>
        friendships.Remove(Caller(call).Id, call.Id)
            ? Done
            : throw Refusal.NotFound("That commander is not on your list.");

    object Report(Call call)
    {
        battles.Report(Caller(call).Id, call.Body<QReport>());
        return Done;
    }

    /// <summary>
    /// Presence comes from the exchange rather than the account, so it is asked for anew each time.
    /// </summary>
    OUser Profile(Account account) => account.Profile(exchange.PresenceOf(account.Id));
}
