using System.Buffers;
using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.RelayBench;

/// <summary>A frame of the relay.</summary>
public sealed record Message(string T, string D = "", int N = 0, int A = 0)
{
    public JsonNode this[string field] => JsonNode.Parse(D)![field]!;
}

/// <summary>A scripted player's relay session: it numbers, acknowledges and resumes. One task may send while one reads.</summary>
public sealed class Line(Commander commander) : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly List<Message> sent = [];
    readonly ArrayBufferWriter<byte> incoming = new();
    ClientWebSocket socket = new();

    public Commander Commander => commander;
    public string Sid { get; set; } = "";

    /// <summary>The highest number received.</summary>
    public int Last { get; private set; }

    /// <summary>Connects, and asks to resume if there has been a session.</summary>
    public async Task Dial(string protocol = "corvane-2")
    {
        await Open();
        var auth = new
        {
            token = commander.Token,
            sid = Sid,
            v = protocol,
            last = Last,
        };
        await Write(new("auth", JsonSerializer.Serialize(auth)));
    }

    /// <summary>Connects, and says nothing.</summary>
    public async Task Open()
    {
        var relay = (await commander.Call("GET", "config"))["ws_url"];
        socket = new();
        if (commander.ForwardedFor != "")
            socket.Options.SetRequestHeader(Commander.ForwardedHeader, commander.ForwardedFor);
        await socket.ConnectAsync(new((string)relay!), default);
    }

    /// <summary>Sends a record, or a text as it is, reliably. While the line is cut it waits for the next welcome.</summary>
    public async Task Send(string kind, object? payload = null)
    {
        var text = payload is null ? "" : payload as string ?? JsonSerializer.Serialize(payload);
        var message = new Message(kind, text, sent.Count + 1, Last);
        sent.Add(message);
        if (socket.State == WebSocketState.Open)
            await Write(message);
    }

    public Task Write(Message message) =>
        WriteBytes(JsonSerializer.SerializeToUtf8Bytes(message, JsonSerializerOptions.Web));

    public Task WriteBytes(byte[] bytes) => socket.SendAsync(bytes, WebSocketMessageType.Text, true, default);

    /// <summary>The next frame; null when the service has closed the socket. A repeat or a gap in the numbers throws.</summary>
    public async Task<Message?> Read()
    {
        using var patience = new CancellationTokenSource(Patience);
        incoming.ResetWrittenCount();
        ValueWebSocketReceiveResult piece;
        do
        {
            piece = await socket.ReceiveAsync(incoming.GetMemory(4096), patience.Token);
            incoming.Advance(piece.Count);
        } while (!piece.EndOfMessage);
        if (piece.MessageType == WebSocketMessageType.Close)
            return null;

        var message = JsonSerializer.Deserialize<Message>(incoming.WrittenSpan, JsonSerializerOptions.Web)!;
        if (message.N > 0 && message.N != ++Last)
            throw new InvalidDataException($"Frame {Last} was due, not {message}.");
        if (message.T == "srv.welcome")
            await Welcome(message);
        return message;
    }

    /// <summary>Every frame up to and including the next of a kind.</summary>
    public async Task<List<Message>> ReadUntil(string kind)
    {
        var messages = new List<Message>();
        do messages.Add(await Read() ?? throw new EndOfStreamException($"The line closed before \"{kind}\"."));
        while (messages[^1].T != kind);
        return messages;
    }

    public async Task<Message> Expect(string kind) => (await ReadUntil(kind))[^1];

    /// <summary>Cuts the connection without a word. The session may still be resumed.</summary>
    public void Cut() => socket.Abort();

    public void Dispose() => socket.Dispose();

    async Task Welcome(Message welcome)
    {
        Sid = (string)welcome["sid"]!;
        if (!(bool)welcome["resumed"])
        {
            sent.Clear();
            Last = 0;
        }
        foreach (var message in sent.Skip((int)welcome["last"]))
            await Write(message);
    }
}
