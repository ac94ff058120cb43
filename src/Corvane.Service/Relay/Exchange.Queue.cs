/*
 * Pairs waiting players who share a mode and, if ranked, are close in rating, then hands them to
 * PutThrough. StartSearching appends, so the list stays in order of waiting, which MatchSearchers
 * relies on to pick the host. Matching runs on each join and again on Tick, because reach widens
 * with time and absent players return. The exchange's gate guards the list.
 */
namespace Corvane.Service;

// The ranked and the friendly queue.
sealed partial class Exchange
{
    /// <summary>How far apart two ratings may be at once, and how fast that widens as a player waits.</summary>
    const double RatingReach = 200;
    const double ReachPerSecond = 20;

    /// <summary>Both queues, the longest waiting first.</summary>
    readonly List<Search> searches = [];

    sealed record Search(Session Session, bool Ranked, int[] Modes, int Side, int Rating, double Since)
    {
        /// <summary>
        /// Only this search's wait widens the reach, so call it on the longer-waiting one: after 15
        /// s it spans 200 + 20 × 15 = 500 points.
        /// </summary>
        public bool Suits(Search other) =>
            Ranked == other.Ranked
            && !Session.IsAway
            && !other.Session.IsAway
            && (!Ranked || Math.Abs(Rating - other.Rating) <= RatingReach + ReachPerSecond * (Uptime.Now - Since))
            && Modes.ContainsAny(other.Modes);
    }

    void StartSearching(Session session, QQueue wish)
    {
        if (
            wish is not { modes: { Length: > 0 and <= Orders.Modes } modes, side: 0 or 1 }
            || modes.ContainsAnyExceptInRange(0, Orders.Modes - 1)
        )
            throw Refusal.Invalid("There is no such operation or side.");
        // Comes after the checks, so a refused wish leaves an earlier search or room standing, and
        // before the add, so a session is listed once.
        StandDown(session);
        searches.Add(new(session, wish.ranked, modes, wish.side, accounts[session.Player].Rating, Uptime.Now));
        session.Send(
            "srv.queue",
            new OQueue
            {
                state = "searching",
                ranked = wish.ranked,
                in_queue = searches.Count,
            }
        );
        MatchSearchers();
    }

    void StopSearching(Session session)
    {
        if (searches.RemoveAll(search => search.Session == session) > 0)
            session.Send("srv.queue", new OQueue { state = "idle", in_queue = searches.Count });
    }

    /// <summary>Whoever has waited longer hosts the battle, and has the side they asked for.</summary>
    void MatchSearchers()
    {
        for (var i = 0; i < searches.Count; i++)
        {
            var host = searches[i];
            // Friendly candidates all score 0, and MinBy keeps the first of equals: the longest
            // waiting.
            if (
                searches
                    .Skip(i + 1)
                    .Where(host.Suits)
                    .MinBy(other => host.Ranked ? Math.Abs(host.Rating - other.Rating) : 0)
                is not { } guest
            )
                continue;
            // Stepping back makes the loop visit the entry that slides into this place. With both
            // entries gone before PutThrough, its StandDown sends no "idle".
            searches.RemoveAt(i--);
            searches.Remove(guest);
            var orders = new LineOrders
            {
                mode = AnyOf([.. host.Modes.Intersect(guest.Modes)]),
                map = AnyOf(Orders.Maps),
                fog = true,
                side = host.Side,
            };
            PutThrough(host.Session, guest.Session, orders, host.Ranked, code: "");
        }
    }

    /// <summary>
    /// Throws on an empty array; for modes, the overlap that Suits demands prevents that.
    /// </summary>
    static T AnyOf<T>(T[] choices) => choices[Random.Shared.Next(choices.Length)];
}
