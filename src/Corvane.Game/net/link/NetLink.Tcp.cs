using System.Net;
using System.Net.Sockets;

namespace Corvane;

// The link on the local network: listening, ringing, and watching the line.
public sealed partial class NetLink
{
    static readonly TimeSpan LongestRinging = TimeSpan.FromSeconds(5);

    /// <summary>Seconds in which a caller must say hello. An honest one says it as soon as it is through.</summary>
    const float LongestGreeting = 5;
    const int LongestAddressShown = 64;
    const string NoAddress = "that is not an address";
    const string NoAnswer = "no answer";

    /// <summary>Calls off the listening or ringing in progress, and only that one.</summary>
    CancellationTokenSource? attempt;
    TcpLine? line;
    Caller? caller;
    float lastHeard;
    float lastPing;

    /// <summary>Messages that have gone out on, and come in from, the open TCP connection.</summary>
    internal (int Sent, int Received)? Traffic => line is { Ending: null } ? (line.Sent, line.Received) : null;

    /// <summary>A caller has got through to the host, and has yet to say hello.</summary>
    internal bool Screening => caller is not null;

    /// <summary>This device's address on the local network.</summary>
    public static string LocalAddress() => Wiring.OwnAddress().ToString();

    /// <summary>
    /// Waits for one peer. A caller is put through only once it has said hello in this game's words; one that says
    /// anything else, or nothing for a while, is hung up on, and the line waits for the next.
    /// </summary>
    public void Host()
    {
        StartAfresh(host: true);
        var listener = new TcpListener(Wiring.ListensOn, Port);
        var calledOff = BeginAttempt(State.Listening);
        calledOff.Register(StopListening);
        try
        {
            listener.Start(backlog: 1);
        }
        catch (SocketException problem)
        {
            Fail($"Could not open the field telephone: {problem.Message}");
            return;
        }
        AwaitCaller();

        void AwaitCaller() => AwaitPeer("CorvaneAccept", "Listening stopped", listener.AcceptSocket, calledOff, Screen);

        void Screen(Socket socket, string address)
        {
            var heard = new Backlog();
            caller = new(new TcpLine(socket, heard), heard, address, Clock.RealTime + LongestGreeting, AwaitCaller);
        }

        // Whichever thread gets there first, the port is free for the next attempt once this returns.
        void StopListening()
        {
            lock (listener)
                listener.Dispose();
        }
    }

    public void Join(string address)
    {
        StartAfresh(host: false);
        var calledOff = BeginAttempt(State.Connecting);
        string shown = PeerText.Fit(address, LongestAddressShown);
        if (!IsAddress(address))
        {
            Fail($"Could not reach {shown}: {NoAddress}");
            return;
        }
        AwaitPeer("CorvaneConnect", $"Could not reach {shown}", () => Ring(address, calledOff), calledOff, Put);

        void Put(Socket socket, string peer)
        {
            line = new TcpLine(socket, inbox);
            Attach(peer);
        }
    }

    /// <summary>
    /// Whether a text could name a device on the network: four numbers of 0 to 255, or a name that may be looked up.
    /// The system would read a slip such as three numbers, or one large one, as some other device's address, so those
    /// are none; nor is a name whose last part is a number, as no name on any network ends so.
    /// </summary>
    public static bool IsAddress(string? text)
    {
        var address = text?.Trim() ?? "";
        return Uri.CheckHostName(address) switch
        {
            UriHostNameType.IPv4 => address.Split('.') is { Length: 4 } numbers && numbers.All(IsAddressNumber),
            UriHostNameType.Dns => !address.TrimEnd('.').Split('.')[^1].All(char.IsAsciiDigit),
            _ => false,
        };

        static bool IsAddressNumber(string number) =>
            number.Length is > 0 and <= 3 && number.All(char.IsAsciiDigit) && int.Parse(number) <= 255;
    }

    static Socket Ring(string address, CancellationToken calledOff)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(calledOff);
        patience.CancelAfter(LongestRinging);
        // A confined device looks up no name and rings nobody but its one neighbour, whatever was typed.
        if (
            Wiring.OnlyNeighbour is { } neighbour
            && !(IPAddress.TryParse(address, out var number) && number.Equals(neighbour))
        )
            throw new IOException(NoAnswer);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.ConnectAsync(address, Port, patience.Token).AsTask().GetAwaiter().GetResult();
            return socket;
        }
        catch (Exception problem)
        {
            socket.Dispose();
            // The system's own words mean little to a player; these are all that the player can act on.
            throw new IOException(
                problem is SocketException { SocketErrorCode: SocketError.HostNotFound or SocketError.NoData }
                    ? NoAddress
                    : NoAnswer
            );
        }
    }

    CancellationToken BeginAttempt(State status)
    {
        (Status, attempt) = (status, new());
        return attempt.Token;
    }

    /// <summary>Waits for a connection on a thread of its own. An outcome that comes after it was called off is dropped.</summary>
    /// <param name="connected">Takes the connection, and the peer's address, on the main thread.</param>
    void AwaitPeer(
        string thread,
        string failure,
        Func<Socket> connect,
        CancellationToken calledOff,
        Action<Socket, string> connected
    )
    {
        new Thread(Await) { Name = thread, IsBackground = true }.Start();

        void Await()
        {
            try
            {
                var socket = connect();
                var peer = (IPEndPoint)socket.RemoteEndPoint!;
                var untilTaken = calledOff.Register(socket.Dispose);
                Report(() =>
                {
                    untilTaken.Dispose();
                    connected(socket, peer.Address.ToString());
                });
            }
            catch (Exception problem)
            {
                Report(() => Fail($"{failure}: {problem.Message}"));
            }
        }

        void Report(Action outcome) =>
            World.Post(() =>
            {
                if (!calledOff.IsCancellationRequested)
                    outcome();
            });
    }

    /// <summary>
    /// Puts the caller through once it has said hello, or hangs up on it and waits for another. Why a battery of this
    /// game was turned away stays as the <see cref="Error"/>; a caller that only rang, or said nothing, is logged.
    /// </summary>
    void ScreenCaller()
    {
        if (caller is not { } c)
            return;
        var first = c.Heard.Take();
        var (refusal, shown) = first switch
        {
            { t: "hello", d: Protocol } => (null, false),
            { } => (OtherVersion, true),
            null when c.Line.Ending is { } ending => (ending, ending != TcpLine.Gone),
            null when Clock.RealTime > c.Deadline => ("it said nothing", false),
            null => ("", false),
        };
        if (refusal is "")
            return;
        caller = null;
        if (refusal is not null)
        {
            Log.Info($"[Net] turned away a caller from {c.Address}: {refusal}");
            if (shown)
                Error = refusal;
            // A battery of another version is told this one's, so that its player learns why, and nothing more.
            if (first is { t: "hello" })
                c.Line.Send(new("hello", Protocol));
            c.Line.Dispose();
            c.AwaitNext();
            return;
        }
        // One peer only: those who ring later find nobody listening.
        attempt?.Cancel();
        (line, inbox) = (c.Line, c.Heard);
        Attach(c.Address);
    }

    void WatchLine()
    {
        if (line is null)
            return;
        float now = Clock.RealTime;
        if (now - lastPing > PingEvery)
        {
            lastPing = now;
            Send("ping", "");
        }
        line.Flush();
        if (now - lastHeard > Timeout)
            Close("No word from the other battery: the line is down");
        else if (line.WriteFailure(patience: Timeout) is { } failure)
            Fail(failure);
    }

    void DropSockets()
    {
        attempt?.Cancel();
        line?.Dispose();
        caller?.Line.Dispose();
        (attempt, line, caller) = (null, null, null);
    }

    /// <summary>A connection to the host that has yet to say hello.</summary>
    /// <param name="AwaitNext">Listens for the next caller.</param>
    sealed record Caller(TcpLine Line, Backlog Heard, string Address, float Deadline, Action AwaitNext);
}
