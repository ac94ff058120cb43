namespace Corvane.Service;

/// <summary>A way for a battle to end: its name on the wire, and what is said of the player who caused it.</summary>
sealed record Ending(string Type, string Deed)
{
    public static readonly Ending Fought = new("battle", "");
    public static readonly Ending Left = new("left", "left the field");
    public static readonly Ending LineLost = new("disconnect", "lost the line");
    public static readonly Ending OutOfTime = new("timeout", "ran out of time");
}

// Results, forfeits and parting.
sealed partial class Pairing
{
    public void Leave(Session leaver, Ending ending)
    {
        var seat = SeatOf(leaver);
        if (!IsOver)
        {
            BreakOff(seat, ending);
            return;
        }
        Part();
        Opposite(seat).Session.Send(Bye);
    }

    /// <summary>Ends the pairing in mid-battle. Once the barrage has begun, that is a defeat for whoever is at fault.</summary>
    void BreakOff(Seat? atFault, Ending ending)
    {
        Part();
        var bothGone = ending == Ending.LineLost && host.Session.IsAway && guest.Session.IsAway;
        var winner = phase == Phase.Fighting && atFault is not null && !bothGone ? Opposite(atFault) : null;
        var reason = atFault is null
            ? "Time ran out: the battle is called off"
            : $"{atFault.Card.Callsign} {ending.Deed}";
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

    void Part() => host.Session.Pairing = guest.Session.Pairing = null;

    /// <summary>Records the battle, and only then tells both players its result.</summary>
    void Conclude(Seat? winner, Ending ending, string reason)
    {
        phase = Phase.Over;
        clock = null;
        var gain = Record(winner, ending);
        foreach (var seat in Seats)
        {
            var player = hq.Accounts[seat.Card.Id];
            var delta = seat == winner ? gain : -gain;
            var result = new OResult(
                battleId,
                Won: seat == winner,
                winner?.Card.Callsign ?? "",
                ending.Type,
                reason,
                ranked,
                RatingBefore: player.Rating - delta,
                player.Rating,
                delta,
                player.Rank
            );
            seat.Session.Send("srv.result", result);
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

        Fighter FighterIn(Seat seat) => new(seat.Card.Id, (seat.Side == 0 ? snapshot?.A : snapshot?.B) ?? new());
    }
}
