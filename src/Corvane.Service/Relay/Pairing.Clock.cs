namespace Corvane.Service;

// The clocks, and the absences during which they cannot run out. A player's time away is counted over the whole
// battle, so that one who keeps dropping the line and coming back cannot stop a clock for good.
sealed partial class Pairing
{
    /// <summary>A wait with an end. Whoever is awaited then forfeits; with nobody, the battle is called off.</summary>
    sealed class Clock(double seconds, Seat? awaited, OClock? face = null)
    {
        public double Ends { get; set; } = Uptime.Now + seconds;
        public double Left => Ends - Uptime.Now;
        public Seat? Awaited => awaited;

        /// <summary>What the players are shown; null for a wait that they are not.</summary>
        public OClock? Face => face;
        public bool Warned { get; set; }
        public bool Extended { get; set; }
    }

    Clock? clock;

    public void Tick()
    {
        if (phase == Phase.Countersigning)
        {
            if (clock is { Left: <= 0 } && !Holds(guest) || Spent(guest))
                Unanswered();
            return;
        }
        if (phase is Phase.Building or Phase.Fighting && Seats.FirstOrDefault(Spent) is { } gone)
        {
            BreakOff(gone, Ending.LineLost);
            return;
        }
        if (clock is null)
            return;
        if (!clock.Warned && clock.Left <= hq.Settings.WarningSeconds)
        {
            clock.Warned = true;
            foreach (var seat in Seats.Where(seat => phase == Phase.Building ? !seat.HasBuilt : seat == clock.Awaited))
                ShowClock(seat, warn: true);
        }
        if (clock.Left <= 0 && !Seats.Any(Holds))
            BreakOff(clock.Awaited, Ending.OutOfTime);
    }

    public void TellOfAbsence(Session absent)
    {
        SeatOf(absent).AwaySince = Uptime.Now;
        if (!IsOver)
            TellOpponent(absent, "away");
    }

    double AwayTime(Seat seat) => seat.AwayFor + (seat.Session.IsAway ? Uptime.Now - seat.AwaySince : 0);

    /// <summary>Away, and with time enough left in the battle to come back: the clocks wait for such a player.</summary>
    bool Holds(Seat seat) => seat.Session.IsAway && AwayTime(seat) <= hq.Settings.GraceSeconds;

    /// <summary>Away, with the battle's time away spent.</summary>
    bool Spent(Seat seat) => seat.Session.IsAway && AwayTime(seat) > hq.Settings.GraceSeconds;

    /// <summary>A player who comes back has at least the warning time to act, but only once to a clock.</summary>
    public void Resume(Session returned, bool wasAway)
    {
        if (wasAway)
            SeatOf(returned).AwayFor += Uptime.Now - SeatOf(returned).AwaySince;
        if (clock is null)
            return;
        if (wasAway)
            TellOpponent(returned, "back");
        if (phase == Phase.Countersigning && wasAway && SeatOf(returned) == guest)
        {
            // Its device first plays out the shells that came while it was away, and that may take most of the time
            // allowed. Returning again gains nothing: without an answer the battle counts for nobody.
            clock.Ends = Math.Max(clock.Ends, Uptime.Now + hq.Settings.CountersignSeconds);
        }
        else if (!clock.Extended && clock.Left < hq.Settings.WarningSeconds)
        {
            clock.Extended = true;
            clock.Ends = Uptime.Now + hq.Settings.WarningSeconds;
        }
        ShowClock();
    }

    /// <summary>Tells the other player, with how long they would wait: what is left of the time away.</summary>
    void TellOpponent(Session of, string state)
    {
        var left = hq.Settings.GraceSeconds - AwayTime(SeatOf(of));
        Opposite(SeatOf(of)).Session.Send("srv.peer", new OPeer { state = state, grace = Uptime.Whole(left) });
    }

    void StartBuildClock()
    {
        clock = new(
            hq.Settings.BuildSeconds,
            awaited: null,
            new()
            {
                phase = "build",
                current = -1,
                match_id = battleId,
            }
        );
        ShowClock();
    }

    void StartTurnClock(MTurn turn)
    {
        clock = new(
            hq.Settings.TurnSeconds,
            OnSide(turn.Current),
            new()
            {
                phase = "turn",
                current = turn.Current,
                turn = turn.Turn,
                match_id = battleId,
            }
        );
        ShowClock();
    }

    void AwaitHost() => clock = new(hq.Settings.HostSeconds, host);

    void AwaitCountersign() => clock = new(hq.Settings.CountersignSeconds, guest);

    void ShowClock()
    {
        foreach (var seat in Seats)
            ShowClock(seat, warn: false);
    }

    void ShowClock(Seat seat, bool warn)
    {
        if (clock?.Face is { } face)
            seat.Session.Send(
                "srv.clock",
                new OClock
                {
                    phase = face.phase,
                    secs = Uptime.Whole(clock.Left),
                    current = face.current,
                    turn = face.turn,
                    warn = warn,
                    match_id = face.match_id,
                }
            );
    }
}
