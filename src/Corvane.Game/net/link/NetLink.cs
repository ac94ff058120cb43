using System.Globalization;

namespace Corvane;

/// <summary>
/// The message link between the two devices of a match, over TCP or through the online relay. It outlives world
/// reloads, and everything it reports is reported on the main thread, in order of arrival.
/// </summary>
public sealed partial class NetLink : Component
{
    public const int Port = 47800;
    public const string Protocol = "corvane-2";

    const float PingEvery = 1.5f;
    const float UsualTimeout = 8;

    /// <summary>Beyond this a dead line would go unnoticed for the rest of the evening.</summary>
    const float LongestTimeout = 3600;
    const string OtherVersion = "The other battery runs a different version of the game";

    /// <summary>Game messages that nobody has been told of yet. They wait here through a world reload.</summary>
    readonly Backlog held = new();

    /// <summary>Each attachment has its own, so nothing that an old one brings can reach a new one.</summary>
    Backlog inbox = new();
    bool greeted;

    public enum State
    {
        Idle,
        Listening,
        Connecting,
        Connected,

        /// <summary>Ended with a reason. A link that was closed in order is idle.</summary>
        Closed,
    }

    /// <summary>A game message: its kind, and its record as JSON.</summary>
    public event Action<string, string>? OnMessage;
    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;

    public static NetLink? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>Seconds of silence after which a TCP link is down.</summary>
    public static float Timeout { get; private set; } = UsualTimeout;

    public State Status { get; private set; }
    public bool IsHost { get; private set; }
    public bool Relay { get; private set; }
    public string PeerAddress { get; private set; } = "";

    /// <summary>The last failure on this side; kept until the link is next started.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Takes the kind and the payload of each message that is sent in relay mode.</summary>
    public Action<string, string>? RelayCarrier { get; set; }

    public static NetLink Ensure() => I ??= new Node("NetLink") { Persistent = true }.Add<NetLink>();

    /// <summary>Runs the link over the online relay, which does its own watching for silence.</summary>
    public void AttachRelay(bool host)
    {
        StartAfresh(host);
        Relay = true;
        Attach("relay");
    }

    public void RelayIncoming(string type, string? json)
    {
        if (Relay && Status == State.Connected && !inbox.TryAdd(new(type, json)))
            Close(TcpLine.CutBy(Backlog.Flood));
    }

    /// <summary>Never blocks. The message is dropped unless the link is connected.</summary>
    public void Send(string type, string? json)
    {
        if (Status != State.Connected)
            return;
        if (Relay)
            RelayCarrier?.Invoke(type, json ?? "");
        else
            line?.Send(new(type, json));
    }

    /// <summary>Writes the record as JSON, and sends it as <see cref="Send(string, string)"/> does.</summary>
    public void Send<T>(string type, T payload)
        where T : class => Send(type, Json.Write(payload));

    /// <summary>
    /// With no reason it takes leave of the peer and tells nobody here; with one it does the opposite, and the reason
    /// stands as the <see cref="Error"/> until the link is next started.
    /// </summary>
    public void Close(string? reason = null) => End(reason, failure: false);

    /// <summary>Hangs up on a peer that has sent what no honest one would.</summary>
    public void Cut() => Close(TcpLine.CutBy(Envelope.BadFrame));

    protected override void OnCreate() => Timeout = TimeoutFrom(Device.ArgumentAfter("-lantimeout"));

    /// <summary>The silence that is allowed. An honest peer is silent for a ping's interval, and at times for two.</summary>
    static float TimeoutFrom(string? given)
    {
        if (!Device.HasArgument("-lantimeout"))
            return UsualTimeout;
        bool valid = float.TryParse(given, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds);
        if (valid && seconds > 2 * PingEvery && seconds <= LongestTimeout)
            return seconds;
        Log.Warning(
            $"[Net] -lantimeout takes seconds, more than {2 * PingEvery} and at most {LongestTimeout}: "
                + $"the line is down after {UsualTimeout} s of silence"
        );
        return UsualTimeout;
    }

    protected override void OnEarlyFrame()
    {
        // Read before the inbox is emptied, so that a peer's last words come before the end of its stream.
        string? ending = line?.Ending;
        ScreenCaller();
        if (!SortInbox())
            return;
        if (ending is not null)
            Close(ending);
        Deliver();
        WatchLine();
    }

    protected override void OnDestroy() => Close();

    void StartAfresh(bool host)
    {
        Close();
        (Error, IsHost, inbox) = ("", host, new());
    }

    void Attach(string peer)
    {
        (Status, PeerAddress) = (State.Connected, peer);
        lastHeard = lastPing = Clock.RealTime;
        // The service has checked both players' versions, and the peer's hello may have come before this attachment. A
        // host has heard the hello of its caller before putting it through.
        greeted = Relay || IsHost;
        Log.Info($"[Net] connected to {peer}");
        Send("hello", Protocol);
        OnConnected?.Invoke();
    }

    /// <summary>Closes the link for a failure on this side.</summary>
    void Fail(string text) => End(text, failure: true);

    void End(string? reason, bool failure)
    {
        if (reason is null)
            Send("bye", "");
        Relay = false;
        DropSockets();
        inbox.Clear();
        held.Clear();
        Status = reason is null ? State.Idle : State.Closed;
        if (reason is null)
            return;
        Error = reason;
        if (failure)
            Log.Warning($"[Net] {reason}");
        else
            Log.Info($"[Net] line closed: {reason}");
        OnDisconnected?.Invoke(reason);
    }

    /// <summary>Acts on the link's own messages and holds the game's; false when one of them has closed the link.</summary>
    bool SortInbox()
    {
        for (int due = inbox.Count; due > 0 && inbox.Take() is { } message; due--)
        {
            lastHeard = Clock.RealTime;
            if (Sort(message) is not { } reason)
                continue;
            Close(reason);
            return false;
        }
        return true;
    }

    /// <summary>The reason to close the link, if the message gives one.</summary>
    string? Sort(Envelope message)
    {
        switch (message.t)
        {
            case "ping":
                return null;
            case "hello":
                greeted = message.d == Protocol;
                return greeted ? null : OtherVersion;
            case "bye":
                return "The other battery left the field";
            default:
                return !greeted ? OtherVersion
                    : held.TryAdd(message) ? null
                    : TcpLine.CutBy(Backlog.Flood);
        }
    }

    void Deliver()
    {
        while (OnMessage is not null && held.Take() is { } message)
        {
            try
            {
                OnMessage(message.t, message.d);
            }
            catch (Exception failure)
            {
                Log.Failure(failure, $"[Net] {PeerText.Fit(message.t, 16)}");
            }
        }
    }
}
