namespace Corvane.Service;

/// <summary>The words for where a player is.</summary>
static class Presence
{
    public const string Offline = "offline";
    public const string Online = "online";
    public const string InBattle = "match";
}

/// <summary>
/// The telephone exchange: every session, and who is put through to whom. One lock guards it all, sessions and pairings
/// included, and nothing under that lock waits for the network.
/// </summary>
sealed partial class Exchange(ServiceSettings settings, Accounts accounts, Friendships friendships, Battles battles)
{
    const double StatsEvery = 1;

    readonly Lock gate = new();

    /// <summary>By player: an account has one session at a time.</summary>
    readonly Dictionary<int, Session> sessions = [];
    double statsDue;

    public int PlayersOnline
    {
        get
        {
            lock (gate)
                return Stats().online;
        }
    }

    public string PresenceOf(int player)
    {
        lock (gate)
            return sessions.GetValueOrDefault(player) switch
            {
                { Pairing: not null } => Presence.InBattle,
                { IsAway: false } => Presence.Online,
                _ => Presence.Offline,
            };
    }

    /// <summary>Resumes the player's session if that is asked and can be done, and else starts a new one in its place.</summary>
    public Session Admit(Connection connection, QAuth auth)
    {
        lock (gate)
        {
            var player = accounts.Holder(auth.token);
            var earlier = sessions.GetValueOrDefault(player.Id);
            var resumed = earlier?.Id == auth.sid && earlier.CanResumeFrom(auth.last);
            if (earlier is not null && !resumed)
                Kick(earlier, "You have come on the line from another device.");

            var session = sessions[player.Id] = resumed ? earlier! : new(player.Id, settings, earlier);
            var wasAway = session.IsAway;
            session.TokenDigest = Secrets.Digest(auth.token);
            session.Attach(
                connection,
                resumed ? auth.last : 0,
                received =>
                    new()
                    {
                        sid = session.Id,
                        resumed = resumed,
                        last = received,
                        user = player.Card,
                        motd = settings.Motd,
                        stats = Stats(),
                    }
            );
            session.Pairing?.Resume(session, wasAway);
            return session;
        }
    }

    /// <summary>Acts on a frame, null if it could not be read. Returns how long its sender must wait before the next.</summary>
    public TimeSpan Receive(Session session, Connection connection, OFrame? frame, int bytes)
    {
        lock (gate)
        {
            try
            {
                if (session.Connection == connection && session.Accept(frame ?? throw Wire.Garbled()))
                    Dispatch(session, frame);
            }
            catch (Refusal refusal)
            {
                if (session.Refusals.TrySpend(1))
                    session.Send("srv.error", refusal.Record);
            }
            return session.Traffic.Borrow(bytes + Frames.Overhead);
        }
    }

    /// <summary>The connection has ended. Unless another has replaced it, the grace time begins.</summary>
    public void Drop(Session session, Connection connection)
    {
        lock (gate)
        {
            if (session.Connection != connection)
                return;
            session.Detach();
            session.Pairing?.TellOfAbsence(session);
        }
    }

    /// <summary>Ends the session that a revoked token opened.</summary>
    public void SignOut(int player, string token)
    {
        lock (gate)
            if (sessions.TryGetValue(player, out var session) && session.TokenDigest == Secrets.Digest(token))
                Kick(session, "You have signed out.");
    }

    public void Tick()
    {
        lock (gate)
        {
            foreach (var session in sessions.Values)
            {
                if (session.IsLost)
                    End(session, Ending.LineLost);
                session.Pairing?.Tick();
                ExpireInvitation(session);
                session.Acknowledge();
            }
            Shed();
            MatchSearchers();
            PublishStats();
        }
    }

    /// <summary>
    /// Each session keeps what its player has yet to take within a limit of its own, and all of them within the
    /// service's: past that, the player furthest behind has lost the line, so that many who never read cannot together
    /// use up the memory that everyone else needs.
    /// </summary>
    void Shed()
    {
        var most = (long)settings.MaxBacklog * 1_000_000;
        var kept = sessions.Values.Sum(session => (long)session.Backlog);
        while (kept > most && sessions.Values.MaxBy(session => session.Backlog) is { Backlog: > 0 } furthest)
        {
            kept -= furthest.Backlog;
            End(furthest, Ending.LineLost);
        }
    }

    void Dispatch(Session session, OFrame frame)
    {
        switch (frame.t)
        {
            case "ack" or "ping":
                break;
            case "q.leave":
                StopSearching(session);
                break;
            case "room.leave":
                CloseRoom(session);
                break;
            case var kind when Pairing.Carries(kind):
                // What was on its way when a pairing ended is no fault, but whoever asks for more must learn of the end.
                if (session.Pairing is { } pairing)
                    pairing.Relay(session, frame);
                else if (kind == "rematch")
                    session.Send(Pairing.Bye);
                break;
            default:
                Obey(session, frame);
                break;
        }
    }

    /// <summary>The kinds that cost the service work or reach other players, and so are rationed.</summary>
    void Obey(Session session, OFrame order)
    {
        if (!session.Orders.TrySpend(1))
            throw Refusal.TooOften();
        switch (order.t)
        {
            case "who":
                session.Send("srv.stats", Stats());
                break;
            case "q.join":
                StartSearching(session, Wire.Read<QQueue>(order.d));
                break;
            case "room.create":
                OpenRoom(session, Orders.Read(order.d), invitee: null);
                break;
            case "room.join":
                RingRoom(session, Wire.Read<QRoom>(order.d).code);
                break;
            case "invite":
                Invite(session, Wire.Read<QInvite>(order.d).user_id, Orders.Read(order.d));
                break;
            case "invite.reply":
                AnswerInvitation(session, Wire.Read<QInviteReply>(order.d));
                break;
            case "chat":
                var pairing = session.Pairing ?? throw Refusal.Conflict("There is nobody on the line.");
                pairing.Chat(session, Wire.Read<QChat>(order.d));
                break;
            default:
                throw Refusal.Invalid("H.Q. knows no such message.");
        }
    }

    /// <summary>Frees a player for something new. A battle that is still being fought is not left so lightly.</summary>
    void StandDown(Session session)
    {
        if (session.Pairing is { IsOver: false })
            throw Refusal.Conflict("You are in a battle already.");
        Withdraw(session, Ending.Left);
    }

    void Withdraw(Session session, Ending ending)
    {
        StopSearching(session);
        CloseRoom(session);
        session.Pairing?.Leave(session, ending);
    }

    void PutThrough(Session host, Session guest, LineOrders orders, bool ranked, string code)
    {
        StandDown(guest);
        StandDown(host);
        Pairing.Join(host, guest, orders, ranked, code, new(settings, accounts, battles));
    }

    void Kick(Session session, string reason)
    {
        session.SendUnreliably(OFrame.Of("srv.kick", new OMessage { message = reason, reason = reason }));
        End(session, Ending.Left);
    }

    void End(Session session, Ending ending)
    {
        sessions.Remove(session.Player);
        session.Detach();
        Withdraw(session, ending);
    }

    OStats Stats() =>
        new()
        {
            online = sessions.Values.Count(session => !session.IsAway),
            in_queue = searches.Count,
            rooms = rooms.Count,
            battles = sessions.Values.Count(session => session.Pairing is not null) / 2,
        };

    /// <summary>Tells those in their dugouts what has changed.</summary>
    void PublishStats()
    {
        if (Uptime.Now < statsDue)
            return;
        statsDue = Uptime.Now + StatsEvery;
        var stats = Stats();
        var frame = OFrame.Of("srv.stats", stats);
        foreach (
            var session in sessions.Values.Where(s => s is { IsAway: false, Pairing: null } && s.StatsAsTold != stats)
        )
        {
            session.StatsAsTold = stats;
            session.SendUnreliably(frame);
        }
    }
}
