using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Corvane;

/// <summary>A UDP port that sends short texts to the same port elsewhere, and hears them on a thread of its own.</summary>
sealed class DatagramPort : IDisposable
{
    /// <summary>What comes on top of this within a frame is lost, as any datagram may be.</summary>
    const int MostWaiting = 256;
    const int LongestDatagram = 1024;

    readonly Socket socket;
    readonly int port;
    readonly ConcurrentQueue<(IPAddress, string)> heard = [];
    volatile bool closed;

    DatagramPort(Socket socket, int port)
    {
        (this.socket, this.port) = (socket, port);
        new Thread(Listen) { Name = "CorvaneDiscovery", IsBackground = true }.Start();
    }

    public int Waiting => heard.Count;

    /// <summary>Null, with a warning in the log, when the port cannot be had.</summary>
    public static DatagramPort? Open(int port)
    {
        Socket? socket = null;
        try
        {
            socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(Wiring.ListensOn, port));
            socket.EnableBroadcast = true;
            return new(socket, port);
        }
        catch (SocketException problem)
        {
            socket?.Dispose();
            Log.Warning($"[Net] discovery unavailable: {problem.Message}");
            return null;
        }
    }

    public (IPAddress Sender, string Text)? Take() => heard.TryDequeue(out var datagram) ? datagram : null;

    public void Send(string text, IPAddress address)
    {
        try
        {
            if (socket.Poll(0, SelectMode.SelectWrite))
                socket.SendTo(Encoding.UTF8.GetBytes(text), new IPEndPoint(address, port));
        }
        catch (SocketException)
        {
            // There is no route to that address just now. The next round tries again.
        }
    }

    public void Dispose()
    {
        closed = true;
        socket.Dispose();
    }

    void Listen()
    {
        var buffer = new byte[LongestDatagram];
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        while (!closed)
        {
            try
            {
                int length = socket.ReceiveFrom(buffer, ref sender);
                if (heard.Count < MostWaiting)
                    heard.Enqueue((((IPEndPoint)sender).Address, Encoding.UTF8.GetString(buffer, 0, length)));
            }
            catch (Exception problem) when (problem is SocketException or ObjectDisposedException)
            {
                // Either the port has been closed, which ends the loop, or one datagram is lost.
            }
        }
    }
}
