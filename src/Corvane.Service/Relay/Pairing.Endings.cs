namespace Corvane.Service;

/// <summary>A way for a battle to end: its name on the wire, and what is said of the player who caused it.</summary>
sealed record Ending(string Type, string Deed)
{
    public static readonly Ending Fought = new("battle", "");
    public static readonly Ending Left = new("left", "left the field");
    public static readonly Ending LineLost = new("disconnect", "lost the line");
    public static readonly Ending OutOfTime = new("timeout", "ran out of time");
    public static readonly Ending Disputed = new("disputed", "");
}

// Results, forfeits and parting.
sealed partial class Pairing
{
    public void Leave(Session leaver, Ending ending)
    {
        var seat = SeatOf(leaver);
        var other = Opposite(seat);
        if (phase == Phase.Countersigning)
        {
            // A host may go once it has had its say, but its claim still waits on the guest.
            if (seat == host)
            {
                host.Session.Pairing = null;
                return;
            }
            var hostThere = host.Session.Pairing == this;
            Unanswered();
            if (hostThere)
            {
                Part();
                host.Session.Send(Bye);
            }
            return;
        }
        if (!IsOver)
        {
            // A battle held up by the other's absence is no defeat for the one who gives up waiting; but one that is
            // waiting on the leaver is not held up by the other's being away.
            if (phase == Phase.Fighting && ending == Ending.Left && other.Session.IsAway && clock?.Awaited == other)
            {
                if (clock is { Left: <= 0 })
                    BreakOff(clock.Awaited, Ending.OutOfTime);
                else
                    BreakOff(
                        atFault: null,
                        ending,
                        $"{seat.Card.callsign} left the field while {other.Card.callsign} was away: the battle is called off"
                    );
            }
            else
                BreakOff(seat, ending);
            return;
        }
        Part();
        other.Session.Send(Bye);
    }

    /// <summary>Ends the pairing in mid-battle. Once the barrage has begun, that is a defeat for whoever is at fault.</summary>
    void BreakOff(Seat? atFault, Ending ending, string? calledOff = null)
    {
        Part();
        var bothGone = ending == Ending.LineLost && host.Session.IsAway && guest.Session.IsAway;
        var winner = phase == Phase.Fighting && atFault is not null && !bothGone ? Opposite(atFault) : null;
        var reason = atFault is null
            ? calledOff ?? "Time ran out: the battle is called off"
            : $"{atFault.Card.callsign} {ending.Deed}";
        if (phase != Phase.Dealing)
            Conclude(winner, ending, reason);

        // A result does not stop a game. A guest's stops for "over", and shows who won; a host's only for "bye".
        foreach (var seat in Seats.Where(seat => seat != atFault || ending == Ending.OutOfTime))
        {
            if (seat == guest && winner is not null)
            {
                seat.Session.Send("over", new MGameOver(winner.Side, reason));
                continue;
            }
            seat.Session.Notify(winner == seat ? $"{reason}: the battle is yours." : $"{reason}.");
            seat.Session.Send(Bye);
        }
    }

    void Part()
    {
        foreach (var seat in Seats.Where(seat => seat.Session.Pairing == this))
            seat.Session.Pairing = null;
    }

    /// <summary>The host's word ends a friendly battle. A ranked one it ends only once the guest's device agrees.</summary>
    void Claim(Seat winner, string reason)
    {
        claimed = (winner, reason);
        if (!ranked)
        {
            Conclude(winner, Ending.Fought, reason);
            return;
        }
        phase = Phase.Countersigning;
        AwaitCountersign();
    }

    void Countersign(MCountersign word)
    {
        // Two accounts that agree on a victory without a shot fired have not fought for it.
        if (host.Fired + guest.Fired == 0)
            Void(found: null, "No shot was fired", "No shot was fired in the battle: it counts for nobody");
        else if (word.Agreed && word.Winner is 0 or 1 && OnSide(word.Winner) == claimed.Winner)
            Conclude(claimed.Winner, Ending.Fought, claimed.Reason);
        else
            Void(word.Winner is 0 or 1 ? OnSide(word.Winner) : null, Signals.Tidy(word.Why));
    }

    /// <summary>
    /// A guest who says nothing in time, or leaves before it has, has not agreed: the host's word alone counts for no
    /// more in a ranked battle than a claim that the guest's device finds impossible.
    /// </summary>
    void Unanswered() => Void(found: null, "The guest's device never answered");

    void Void(
        Seat? found,
        string why,
        string notice = "The two batteries do not agree on the battle: it counts for nobody"
    )
    {
        // Before the host has claimed anything, it is the host's own word that the guest disputes.
        var claimant = phase == Phase.Countersigning ? claimed.Winner : host;
        hq.Battles.Dispute(battleId, claimant.Card.id, found?.Card.id, why);
        foreach (var seat in Seats)
            seat.Session.Notify($"{notice}.");
        Conclude(winner: null, Ending.Disputed, notice);
    }

    /// <summary>Records the battle, and only then tells both players its result.</summary>
    void Conclude(Seat? winner, Ending ending, string reason)
    {
        var countersigning = phase == Phase.Countersigning;
        phase = Phase.Over;
        clock = null;
        var gain = Record(winner, ending);
        foreach (var seat in Seats)
        {
            var player = hq.Accounts[seat.Card.id];
            var delta = seat == winner ? gain : -gain;
            var result = new OResult
            {
                match_id = battleId,
                won = seat == winner,
                winner = winner?.Card.callsign ?? "",
                end_type = ending.Type,
                reason = reason,
                ranked = ranked,
                rating_before = player.Rating - delta,
                rating = player.Rating,
                delta = delta,
                rank = player.Rank,
            };
            seat.Session.Send("srv.result", result);
        }
        // A host that has gone before the end was agreed is not there to say goodbye.
        if (countersigning && host.Session.Pairing != this)
        {
            Part();
            guest.Session.Send(Bye);
        }
    }

    /// <summary>Returns the rating points that the winner gains.</summary>
    int Record(Seat? winner, Ending ending)
    {
        if (winner is null)
        {
            hq.Battles.Abandon(battleId, ending.Type);
            return 0;
        }
        var snapshot = Wire.TryRead<MSnapshot>(lastSnapshot);
        return hq.Battles.Decide(battleId, ending.Type, ranked, FighterIn(winner), FighterIn(Opposite(winner)));

        Fighter FighterIn(Seat seat) => new(seat.Card.id, (seat.Side == 0 ? snapshot?.A : snapshot?.B) ?? new());
    }
}
