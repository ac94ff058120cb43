using System.Net;
using System.Net.Sockets;

namespace Corvane.RelayBench;

/// <summary>Connections that say nothing, from many loopback addresses, and notice when the service closes them.</summary>
public sealed class Crowd : IDisposable
{
    readonly List<Socket> sockets = [];
    readonly List<Task> closings = [];

    /// <summary>The loopback address of the given number, kept clear of 127.0.0.1, where honest players are.</summary>
    public static IPAddress Address(int number) => new([127, 1, (byte)(number / 250), (byte)(number % 250 + 1)]);

    /// <summary>Opens so many connections, so many from each address in turn, beginning with the address given.</summary>
    public static async Task<Crowd> Gather(string site, int count, int perAddress, int firstAddress = 0)
    {
        var service = new Uri(site);
        var crowd = new Crowd();
        for (var i = 0; i < count; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            crowd.sockets.Add(socket);
            socket.Bind(new IPEndPoint(Address(firstAddress + i / perAddress), 0));
            try
            {
                await socket.ConnectAsync(service.Host, service.Port);
                crowd.closings.Add(Closing(socket));
            }
            // A connection turned away at once may be reset before it is even made.
            catch (SocketException)
            {
                crowd.closings.Add(Task.CompletedTask);
            }
        }
        return crowd;
    }

    public int Count => sockets.Count;

    /// <summary>How many the service has closed, once all are closed or the time is up.</summary>
    public async Task<int> Closed(TimeSpan patience)
    {
        await Task.WhenAny(Task.WhenAll(closings), Task.Delay(patience));
        return closings.Count(closing => closing.IsCompleted);
    }

    public void Dispose()
    {
        foreach (var socket in sockets)
            socket.Dispose();
    }

    /// <summary>Ends when the service closes the connection, in order or not.</summary>
    static async Task Closing(Socket socket)
    {
        var buffer = new byte[1];
        try
        {
            while (await socket.ReceiveAsync(buffer) > 0) { }
        }
        catch (Exception problem) when (problem is SocketException or ObjectDisposedException) { }
    }
}
