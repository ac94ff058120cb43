using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Corvane;

/// <summary>One connection to the relay, never reopened. Its tasks meet the main thread only through its two queues.</summary>
sealed class RelaySocket
{
    const int ReceiveBuffer = 64 << 10;

    static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);
    static readonly TimeSpan ConnectLimit = TimeSpan.FromSeconds(10);
    static readonly TimeSpan FarewellLimit = TimeSpan.FromMilliseconds(500);

    readonly Channel<string> outbox = Channel.CreateUnbounded<string>();
    readonly CancellationTokenSource cts = new();
    volatile State status;
    volatile Task sending = Task.CompletedTask;

    public RelaySocket(string url) => Task.Run(() => Run(url));

    public enum State
    {
        Connecting,
        Open,
        Closed,
    }

    public State Status => status;

    /// <summary>Why the connection ended by itself. It is set before the status says so.</summary>
    public string CloseReason { get; private set; } = "";

    public ConcurrentQueue<string> Inbox { get; } = [];

    /// <summary>Never blocks. A closed socket drops the text.</summary>
    public void Send(string text) => outbox.Writer.TryWrite(text);

    /// <summary>Gives what is queued, and a farewell, half a second to leave.</summary>
    public void Close()
    {
        if (!outbox.Writer.TryComplete())
            return;
        sending.Wait(FarewellLimit);
        cts.Cancel();
        status = State.Closed;
    }

    async Task Run(string url)
    {
        using var ws = new ClientWebSocket();
        // Without the time-out, a line that has died silently would pass for open for many minutes.
        ws.Options.KeepAliveInterval = ws.Options.KeepAliveTimeout = KeepAlive;
        try
        {
            using (var patience = CancellationTokenSource.CreateLinkedTokenSource(cts.Token))
            {
                patience.CancelAfter(ConnectLimit);
                await ws.ConnectAsync(new(url), patience.Token);
            }
            sending = SendLoop(ws);
            Interlocked.CompareExchange(ref status, State.Open, State.Connecting);
            Ended(await ReceiveLoop(ws));
        }
        catch (Exception failure)
        {
            Ended(failure is OperationCanceledException ? "no answer from the front" : failure.Message);
        }
        outbox.Writer.TryComplete();
        status = State.Closed;
    }

    /// <summary>Returns why the connection has ended.</summary>
    async Task<string> ReceiveLoop(ClientWebSocket ws)
    {
        var message = new ArrayBufferWriter<byte>(ReceiveBuffer);
        while (true)
        {
            var piece = await ws.ReceiveAsync(message.GetMemory(), cts.Token);
            if (piece.MessageType == WebSocketMessageType.Close)
                return ws.CloseStatusDescription is { Length: > 0 } words ? words : "the line was closed";
            message.Advance(piece.Count);
            if (message.WrittenCount > OnlineApi.LongestMessage)
                return "a message was too long";
            if (!piece.EndOfMessage)
                continue;
            Inbox.Enqueue(Encoding.UTF8.GetString(message.WrittenSpan));
            message.ResetWrittenCount();
        }
    }

    async Task SendLoop(ClientWebSocket ws)
    {
        try
        {
            await foreach (var text in outbox.Reader.ReadAllAsync(cts.Token))
                await ws.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cts.Token);
            await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", cts.Token);
        }
        catch (Exception failure)
        {
            // Being called off is no failure of the line: whoever called it off knows why.
            if (failure is not OperationCanceledException)
                Ended(failure.Message);
            await cts.CancelAsync();
        }
    }

    void Ended(string reason)
    {
        if (CloseReason == "")
            CloseReason = reason;
    }
}
