using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace Corvane.Workbench;

/// <summary>
/// An online service on loopback that says what it is told to, however wrong or late. The staged game is pointed at
/// it, and it closes with the world.
/// </summary>
public sealed class ScriptedService
{
    readonly HttpListener listener;
    readonly ConcurrentDictionary<string, (int Status, string Body, Task Due)> answers = [];
    volatile WebSocket? relay;
    int sent;

    public ScriptedService()
    {
        (listener, var port) = ListenOnAFreePort();
        Config.ws_url = $"ws://127.0.0.1:{port}/relay";
        Preferences.SetString("cv_server", $"http://127.0.0.1:{port}");
        World.Quitting += listener.Abort;
        Answer("GET config", Config);
        Answer("GET me", new OUserWrap { user = Me });
        Answer("POST auth/guest", new OAuth { token = "granted", user = Me });
        Task.Run(Serve);
    }

    public OConfig Config { get; } =
        new()
        {
            ranked_enabled = true,
            chat = ["Good luck, commander.", "Good shot!", "That was close.", "Blasted wind!", "Well fought."],
        };

    public OUser Me { get; } =
        new()
        {
            id = 12,
            callsign = "Whizzbang",
            rank = "Lieutenant",
            rating = 1184,
            position = 12,
            wins = 23,
            losses = 14,
            accuracy = 41.4f,
            friend_code = "K7MQ2XWD",
            is_guest = true,
        };

    /// <summary>Each request so far, as its method and its path below the interface's root, and its body.</summary>
    public ConcurrentQueue<(string Call, string Body)> Requests { get; } = [];

    /// <summary>What the game has sent on the relay.</summary>
    public ConcurrentQueue<OFrame> Frames { get; } = [];

    /// <param name="body">A record, or the very text.</param>
    /// <param name="due">The answer is held back until this has ended.</param>
    public void Answer(string call, object body, int status = 200, Task? due = null) =>
        answers[call] = (status, TextOf(body), due ?? Task.CompletedTask);

    /// <summary>Waits for the game's next frame of a kind, and drops those before it.</summary>
    public OFrame Expect(string kind)
    {
        OFrame? frame = null;
        Stage.Await(() => Frames.TryDequeue(out frame) && frame.t == kind, $"a frame of the kind {kind}");
        return frame!;
    }

    /// <summary>Waits for the game to connect, and welcomes it: to a new session, unless told how far the old one got.</summary>
    public QAuth Welcome(int? resumeAfter = null)
    {
        var auth = Json.Read<QAuth>(Expect("auth").d);
        sent = resumeAfter is null ? 0 : sent;
        var welcome = new OWelcome
        {
            sid = "line",
            stats = new() { online = 37 },
        };
        (welcome.resumed, welcome.last) = (resumeAfter is not null, resumeAfter ?? 0);
        Say("srv.welcome", welcome, n: 0);
        return auth;
    }

    /// <summary>Sends a frame, and waits until the game has dealt with it.</summary>
    /// <param name="n">By default the next number.</param>
    public void Say(string kind, object payload, int? n = null)
    {
        const string marker = "srv.invite.cancel";
        var heard = false;
        Online.I!.OnInviteCancel += Hear;
        Transmit(
            Json.Write(
                new OFrame
                {
                    t = kind,
                    d = TextOf(payload),
                    n = n ?? ++sent,
                }
            )
        );
        Transmit(Json.Write(new OFrame { t = marker, d = "{}" }));
        Stage.Await(() => heard);
        Online.I.OnInviteCancel -= Hear;
        World.Step(0);

        void Hear(string code) => heard = true;
    }

    public void Transmit(string text) =>
        Task.Run(() => relay!.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, default)).Wait();

    /// <summary>Ends the relay's connection, and waits until the game has noticed.</summary>
    public void HangUp()
    {
        Task.Run(() => relay!.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", default)).Wait();
        Stage.Await(() => Online.I!.Status != Online.Link.Online);
    }

    static string TextOf(object body) => body as string ?? Json.Write(body);

    static (HttpListener, int) ListenOnAFreePort()
    {
        while (true)
        {
            int port;
            using (var probe = new TcpListener(IPAddress.Loopback, 0))
            {
                probe.Start();
                port = ((IPEndPoint)probe.LocalEndpoint).Port;
            }
            var listener = new HttpListener { Prefixes = { $"http://127.0.0.1:{port}/" } };
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException)
            {
                // Another process took the port between the probe and now.
            }
        }
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            var context = await listener.GetContextAsync();
            _ = context.Request.IsWebSocketRequest ? Listen(context) : Reply(context);
        }
    }

    async Task Reply(HttpListenerContext context)
    {
        var call = $"{context.Request.HttpMethod} {context.Request.Url!.AbsolutePath.Replace("/api/v1/", "")}";
        var (status, body, due) = answers.GetValueOrDefault(call, (404, "", Task.CompletedTask));
        Requests.Enqueue((call, await new StreamReader(context.Request.InputStream).ReadToEndAsync()));
        await due;
        (context.Response.StatusCode, context.Response.KeepAlive) = (status, false);
        context.Response.Close(Encoding.UTF8.GetBytes(body), willBlock: true);
    }

    async Task Listen(HttpListenerContext context)
    {
        var socket = relay = (await context.AcceptWebSocketAsync(null)).WebSocket;
        while (socket.State == WebSocketState.Open)
        {
            await using var message = WebSocketStream.CreateReadableMessageStream(socket);
            if (Json.TryRead<OFrame>(await new StreamReader(message).ReadToEndAsync(), out var frame))
                Frames.Enqueue(frame);
        }
    }
}
