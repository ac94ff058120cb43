/*
 * Stands between one device and the service as a loopback TCP proxy. Each connection accepted on
 * Site gets a second one to the real service, and two Carry loops copy bytes, one for each
 * direction. Fray and Cut act on those loops from outside through the volatile flags and the queue
 * of open sockets.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Corvane.Tests;

/// <summary>Carries one device's connections to the service, and can lose their traffic or be cut.</summary>
sealed class Cable : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentQueue<Socket> sockets = [];
    readonly Uri service;
    volatile bool frayed;
    volatile bool severed;

    public Cable(string site)
    {
        service = new(site);
        listener.Start();
        // The listener asks for port 0, so the real port is known only once it has started.
        Site = $"http://{listener.LocalEndpoint}";
        Task.Run(Serve);
    }

    public string Site { get; }

    /// <summary>Until the next cut, whatever either end sends is lost on the way.</summary>
    public void Fray() => frayed = true;

    /// <param name="forGood">No later connection gets through either.</param>
    public void Cut(bool forGood = false)
    {
        // A plain Cut also clears this, which makes a cable that was cut for good usable again.
        severed = forGood;
        while (sockets.TryDequeue(out var socket))
            socket.Close(timeout: 0);
        // Cleared only after the sockets are closed, or a live connection would carry on with a
        // hole in its bytes.
        frayed = false;
    }

    public void Dispose()
    {
        listener.Dispose();
        Cut(forGood: true);
    }

    async Task Serve()
    {
        while (true)
        {
            var near = await listener.AcceptSocketAsync();
            if (severed)
            {
                near.Close(timeout: 0);
                continue;
            }
            var far = new Socket(SocketType.Stream, ProtocolType.Tcp);
            await far.ConnectAsync(service.Host, service.Port);
            foreach (var (from, to) in new[] { (near, far), (far, near) })
            {
                from.NoDelay = true;
                sockets.Enqueue(from);
                _ = Carry(from, to);
            }
        }
    }

    async Task Carry(Socket from, Socket to)
    {
        var buffer = new byte[16 << 10];
        while (await from.ReceiveAsync(buffer) is > 0 and var count)
            if (!frayed)
                await to.SendAsync(buffer.AsMemory(0, count));
        // Passes on the sender's orderly end while the other direction may still flow.
        to.Shutdown(SocketShutdown.Send);
    }
}
