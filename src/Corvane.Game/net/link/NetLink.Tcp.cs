using System.Net;
using System.Net.Sockets;

namespace Corvane;

// The link on the local network: listening, ringing, and watching the line.
public sealed partial class NetLink
{
    static readonly TimeSpan LongestRinging = TimeSpan.FromSeconds(5);

    /// <summary>Calls off the listening or ringing in progress, and only that one.</summary>
    CancellationTokenSource? attempt;
    TcpLine? line;
    float lastHeard;
    float lastPing;

    /// <summary>Messages that have gone out on, and come in from, the open TCP connection.</summary>
    internal (int Sent, int Received)? Traffic => line is { Ending: null } ? (line.Sent, line.Received) : null;

    /// <summary>This device's address on the local network.</summary>
    public static string LocalAddress() => Wiring.OwnAddress().ToString();

    /// <summary>Waits for one peer.</summary>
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
        AwaitPeer("CorvaneAccept", "Listening stopped", Accept, calledOff);

        Socket Accept()
        {
            var peer = listener.AcceptSocket();
            StopListening();
            return peer;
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
        AwaitPeer("CorvaneConnect", $"Could not reach {address}", () => Ring(address, calledOff), calledOff);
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
            throw new SocketException((int)SocketError.HostUnreachable);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.ConnectAsync(address, Port, patience.Token).AsTask().GetAwaiter().GetResult();
            return socket;
        }
        catch (Exception problem)
        {
            socket.Dispose();
            if (problem is OperationCanceledException)
                throw new TimeoutException("no answer");
            throw;
        }
    }

    CancellationToken BeginAttempt(State status)
    {
        (Status, attempt) = (status, new());
        return attempt.Token;
    }

    /// <summary>Waits for a connection on a thread of its own. An outcome that comes after it was called off is dropped.</summary>
    void AwaitPeer(string thread, string failure, Func<Socket> connect, CancellationToken calledOff)
    {
        new Thread(Await) { Name = thread, IsBackground = true }.Start();

        void Await()
        {
            try
            {
                var socket = connect();
                var peer = (IPEndPoint)socket.RemoteEndPoint!;
                var untilAttached = calledOff.Register(socket.Dispose);
                Report(() =>
                {
                    untilAttached.Dispose();
                    line = new TcpLine(socket, inbox);
                    Attach(peer.Address.ToString());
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
        (attempt, line) = (null, null);
    }
}
