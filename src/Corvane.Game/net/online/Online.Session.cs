namespace Corvane;

// The session on the relay: numbered frames that outlast a dropped connection, and giving up when it stays down.
public sealed partial class Online
{
    const string LostTheLine = "Lost the line to the front";
    const float AckDelay = 0.4f;
    const float PingEvery = 20f;
    const float LongestRetryDelay = 5f;
    const int ShortestGrace = 10;

    /// <summary>Seconds by which this end gives a battle up sooner than the service does.</summary>
    const int GraceMargin = 3;

    static readonly string[] Unreliable = ["aim", "ping", "ack", "voice"];

    /// <summary>Reliable frames that the service has not acknowledged, the oldest first.</summary>
    readonly Queue<(int n, string text)> unacked = [];
    RelaySocket? sock;
    bool authPending;
    bool wantConnected;

    /// <summary>The service has refused this player for good.</summary>
    bool fatal;
    string sid = "";
    int outSeq;
    int lastRecv;
    int lastAckSent;
    float lastAckAt;
    float lastPingAt;
    float reconnectAt;

    /// <summary>Null while the line is up.</summary>
    float? droppedAt;
    int attempts;

    /// <summary>Opens the session, and keeps it open. It does nothing before a sign-in.</summary>
    public void Connect()
    {
        if (!SignedIn || Config is null)
            return;
        (wantConnected, fatal) = (true, false);
        if (sock is null)
            Open(Config);
    }

    public void Disconnect()
    {
        wantConnected = false;
        sock?.Close();
        (sock, Status) = (null, Link.Offline);
        GiveUp(LostTheLine);
        Changed();
    }

    protected override void OnFrame()
    {
        var now = Clock.RealTime;
        if (sock is not null)
            Attend(sock);
        else if (wantConnected && !fatal && now >= reconnectAt && SignedIn && Config is not null)
            Open(Config);

        if (Status != Link.Online)
            return;
        if (lastAckSent < lastRecv && now - lastAckAt > AckDelay)
            Send("ack");
        if (now - lastPingAt > PingEvery)
        {
            lastPingAt = now;
            Send("ping");
        }
    }

    static string Frame(string t, string d, int n, int a) =>
        Json.Write(
            new OFrame
            {
                t = t,
                d = d,
                n = n,
                a = a,
            }
        );

    void Open(OConfig config)
    {
        Status = droppedAt is null ? Link.Connecting : Link.Reconnecting;
        (sock, authPending) = (new(config.ws_url), true);
        Changed();
    }

    void Attend(RelaySocket socket)
    {
        // Read before the inbox is emptied, so that the service's last words come before the end of the line.
        var state = socket.Status;
        if (authPending && state == RelaySocket.State.Open)
        {
            authPending = false;
            var auth = new QAuth
            {
                token = OnlineApi.Token,
                sid = sid,
                v = NetLink.Protocol,
                ver = Device.Version,
                platform = Platform,
                last = lastRecv,
            };
            socket.Send(Frame("auth", Json.Write(auth), 0, 0));
        }
        for (var due = socket.Inbox.Count; due > 0 && sock == socket && socket.Inbox.TryDequeue(out var text); due--)
            Handle(text);
        if (sock == socket && state == RelaySocket.State.Closed)
            Dropped(socket.CloseReason);
    }

    void Send(string t, object? payload = null) => SendRaw(t, payload is null ? "" : Json.Write(payload));

    /// <summary>While the line is down a reliable frame waits for it, and any other is lost.</summary>
    void SendRaw(string t, string d)
    {
        var n = Unreliable.Contains(t) ? 0 : ++outSeq;
        var text = Frame(t, d, n, lastRecv);
        if (n > 0)
            unacked.Enqueue((n, text));
        if (Status != Link.Online)
            return;
        sock?.Send(text);
        (lastAckSent, lastAckAt) = (lastRecv, Clock.RealTime);
    }

    void Handle(string text)
    {
        if (Read<OFrame>(text) is not { t: not "" } frame)
            return;
        Acknowledged(frame.a);
        if (frame.n > 0 && frame.n <= lastRecv)
            return;
        lastRecv = Math.Max(lastRecv, frame.n);
        Dispatch(frame.t, frame.d);
    }

    void Acknowledged(int upTo)
    {
        while (unacked.TryPeek(out var oldest) && oldest.n <= upTo)
            unacked.Dequeue();
    }

    void Welcomed(OWelcome welcome)
    {
        if (welcome.resumed)
        {
            Acknowledged(welcome.last);
            foreach (var (_, text) in unacked)
                sock?.Send(text);
        }
        else
            GiveUp(LostTheLine);
        (sid, Status, droppedAt, attempts) = (welcome.sid, Link.Online, null, 0);
        (Stats, Motd, LastError) = (welcome.stats ?? Stats, welcome.motd == "" ? Motd : welcome.motd, "");
        Changed();
    }

    void Dropped(string why)
    {
        sock = null;
        if (wantConnected && !fatal)
            RetryLater(why);
        else
        {
            Status = Link.Offline;
            GiveUp(LastError == "" ? LostTheLine : LastError);
        }
        Changed();
    }

    void RetryLater(string why)
    {
        var now = Clock.RealTime;
        Status = Link.Reconnecting;
        if (
            sid != ""
            && now - droppedAt > Math.Max(Config?.reconnect_grace ?? OConfig.UsualGrace, ShortestGrace) - GraceMargin
        )
            GiveUp(LostTheLine);
        droppedAt ??= now;
        var delay = MathF.Min(1.2f * ++attempts + 0.5f, LongestRetryDelay);
        reconnectAt = now + delay;
        Log.Info($"[Online] line down ({PeerText.Fit(why, ChatMax)}), trying again in {delay:0.0} s");
    }

    /// <summary>Forgets the session, and with it any battle.</summary>
    void GiveUp(string why)
    {
        var matched = Match is not null;
        (sid, outSeq, lastRecv, lastAckSent, droppedAt, attempts) = ("", 0, 0, 0, null, 0);
        (Queue, Room, Match) = (null, null, null);
        unacked.Clear();
        if (matched && NetLink.I is { Relay: true } link)
            link.Close(why);
    }

    void TakeLeave()
    {
        LeaveMatch();
        sock?.Close();
    }
}
