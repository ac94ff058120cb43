namespace Corvane.Service;

/// <summary>
/// A player's stay at the front, which outlives its connections: it numbers its reliable frames, and keeps each until
/// it is acknowledged. One that takes the place of the player's last takes over its rations, so that a new session is
/// no way round them.
/// </summary>
sealed class Session(int player, ServiceSettings settings, Session? last = null)
{
    /// <summary>More weight than an opponent's traffic allowance can pile up within the usual grace time.</summary>
    public const int MaxBacklog = 24 * 1024 * 1024;

    const int TrafficBurst = 4 * 1024 * 1024;
    const int TrafficPerSecond = 256 * 1024;

    const int RefusalBurst = 20;
    const int RefusalsPerSecond = 1;

    readonly Queue<OFrame> unacknowledged = new();
    int backlog;
    int sent;
    int received;
    int receivedAsTold;
    double droppedAt;

    public string Id { get; } = Secrets.NewToken();
    public int Player => player;

    /// <summary>The digest of the token with which it last connected.</summary>
    public string TokenDigest { get; set; } = "";

    /// <summary>The weight of the frames that are kept for the player until they are acknowledged.</summary>
    public int Backlog => backlog;

    /// <summary>Null while the player is away.</summary>
    public Connection? Connection { get; private set; }
    public bool IsAway => Connection is null;

    public Allowance Traffic { get; } = last?.Traffic ?? new(TrafficBurst, TrafficPerSecond);
    public Allowance Orders { get; } = last?.Orders ?? new(settings.OrdersPerMinute, settings.OrdersPerMinute / 60.0);

    /// <summary>
    /// How often a refused frame is answered. A game that errs hears of it; a flood of frames that are refused is not
    /// answered frame for frame, for the answers would pile up here for one who may never read them.
    /// </summary>
    public Allowance Refusals { get; } = last?.Refusals ?? new(RefusalBurst, RefusalsPerSecond);

    public Room? Room { get; set; }
    public Pairing? Pairing { get; set; }
    public OStats? StatsAsTold { get; set; }

    /// <summary>Away for longer than the grace time, or too far behind ever to catch up.</summary>
    public bool IsLost => backlog > MaxBacklog || IsAway && Uptime.Now - droppedAt > settings.GraceSeconds;

    /// <summary>Whether every frame above the last that the game has had is still here.</summary>
    public bool CanResumeFrom(int last) => !IsLost && last <= sent && last >= sent - unacknowledged.Count;

    /// <summary>Takes over a connection: the welcome goes out on it, and then every frame above the game's last.</summary>
    public void Attach(Connection connection, int last, Func<int, OWelcome> welcome)
    {
        Connection?.Close();
        Connection = connection;
        Forget(last);
        Transmit(OFrame.Of("srv.welcome", welcome(received)));
        foreach (var frame in unacknowledged)
            Transmit(frame);
    }

    public void Detach()
    {
        Connection?.Close();
        Connection = null;
        droppedAt = Uptime.Now;
    }

    /// <summary>Takes a frame's numbers. False for a repeat.</summary>
    public bool Accept(OFrame frame)
    {
        if (frame.n < 0 || frame.n > received + 1 || frame.a > sent)
            throw Refusal.Invalid("A message came out of its order.");
        Forget(frame.a);
        if (frame.n == 0)
            return true;
        if (frame.n <= received)
            return false;
        received = frame.n;
        return true;
    }

    public void Send(string kind, object record) => Send(OFrame.Of(kind, record));

    public void Notify(string message) => Send("srv.notice", new OMessage { message = message });

    /// <summary>Sends it reliably.</summary>
    public void Send(OFrame frame)
    {
        if (backlog > MaxBacklog)
            return;
        frame = frame with { n = ++sent };
        unacknowledged.Enqueue(frame);
        backlog += frame.Weight;
        Transmit(frame);
    }

    /// <summary>Sends it once, with no number, if the player is there.</summary>
    public void SendUnreliably(OFrame frame) => Transmit(frame with { n = 0 });

    /// <summary>Acknowledges what no other frame has.</summary>
    public void Acknowledge()
    {
        if (receivedAsTold < received)
            Transmit(new() { t = "ack" });
    }

    void Transmit(OFrame frame)
    {
        Connection?.Send(frame with { a = received });
        receivedAsTold = received;
    }

    void Forget(int upTo)
    {
        while (backlog <= MaxBacklog && unacknowledged.TryPeek(out var oldest) && oldest.n <= upTo)
            backlog -= unacknowledged.Dequeue().Weight;
    }
}
