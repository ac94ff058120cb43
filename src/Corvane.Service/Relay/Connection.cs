using System.Buffers;
using System.Net.WebSockets;
using System.Text.Json;
using System.Threading.Channels;

namespace Corvane.Service;

/// <summary>One web socket. Sending only queues, so a slow reader holds up nobody else.</summary>
sealed class Connection(WebSocket socket, string origin = "")
{
    const int ReadSize = 4096;

    /// <summary>With this much weight waiting, an unreliable frame would be stale before it left.</summary>
    const int Congested = 256 * 1024;

    static readonly TimeSpan Farewell = TimeSpan.FromSeconds(2);

    readonly Channel<OFrame> outbox = Channel.CreateUnbounded<OFrame>(new() { SingleReader = true });
    readonly TaskCompletionSource closing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly ArrayBufferWriter<byte> incoming = new(ReadSize);
    int waiting;

    /// <summary>Where it comes from, as the limits of one address count it.</summary>
    public string Origin => origin;

    public void Send(OFrame frame)
    {
        if (frame.n == 0 && waiting > Congested)
            return;
        if (Interlocked.Add(ref waiting, frame.Weight) > Session.MaxBacklog)
            Close();
        else
            outbox.Writer.TryWrite(frame);
    }

    /// <summary>What is queued still goes out, if it can do so soon.</summary>
    public void Close()
    {
        outbox.Writer.TryComplete();
        closing.TrySetResult();
    }

    /// <summary>The next message, good until the next call; null once the peer has closed.</summary>
    public async ValueTask<ReadOnlyMemory<byte>?> Receive(int maxBytes, CancellationToken cancel)
    {
        incoming.ResetWrittenCount();
        while (true)
        {
            var piece = await socket.ReceiveAsync(incoming.GetMemory(ReadSize), cancel);
            if (piece.MessageType == WebSocketMessageType.Close)
                return null;
            incoming.Advance(piece.Count);
            // Final, because a game that resumed would only send the same frame again.
            if (incoming.WrittenCount > maxBytes)
                throw Refusal.WrongProtocol("That message is too long for the wire.");
            if (piece.EndOfMessage)
                return incoming.WrittenMemory;
        }
    }

    /// <summary>Runs the socket, with the given reader, until either side has closed it or it has failed.</summary>
    public async Task Run(Func<CancellationToken, Task> read, CancellationToken stopping)
    {
        using var cut = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var both = Task.WhenAll(ThenClose(read(cut.Token)), ThenClose(Write(cut.Token)));
        await closing.Task;
        cut.CancelAfter(Farewell);
        await both;
    }

    async Task Write(CancellationToken cancel)
    {
        await foreach (var frame in outbox.Reader.ReadAllAsync(cancel))
        {
            var text = JsonSerializer.SerializeToUtf8Bytes(frame, Wire.Options);
            await socket.SendAsync(text, WebSocketMessageType.Text, endOfMessage: true, cancel);
            Interlocked.Add(ref waiting, -frame.Weight);
        }
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel);
    }

    async Task ThenClose(Task loop)
    {
        try
        {
            await loop;
        }
        catch (Exception problem)
            when (problem is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // A cut line is an everyday thing, and the session outlives it.
        }
        finally
        {
            Close();
        }
    }
}
