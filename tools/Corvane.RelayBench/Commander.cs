using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.RelayBench;

/// <summary>The answer to a REST call.</summary>
public sealed record Reply(HttpStatusCode Status, string Text)
{
    /// <summary>A field of an answer that must have been a success.</summary>
    public JsonNode this[string field] =>
        Status == HttpStatusCode.OK ? JsonNode.Parse(Text)![field]! : throw new InvalidOperationException(ToString());
}

/// <summary>
/// A scripted player's account. It knows the service only by the wire, as the game does. Through a proxy that the
/// service believes, it can say that it comes from another address.
/// </summary>
public sealed record Commander(
    string Site,
    string Token = "",
    int Id = 0,
    string Callsign = "",
    string Device = "",
    string ForwardedFor = ""
)
{
    public const string ForwardedHeader = "X-Forwarded-For";

    static readonly HttpClient Http = new();

    public static async Task<Commander> Enlist(string site, string callsign, string forwardedFor = "")
    {
        var device = Guid.NewGuid().ToString("N");
        var stranger = new Commander(site, ForwardedFor: forwardedFor);
        var auth = await stranger.Call("POST", "auth/guest", new { device_secret = device, callsign });
        return stranger with
        {
            Token = (string)auth["token"]!,
            Id = (int)auth["user"]["id"]!,
            Callsign = callsign,
            Device = device,
        };
    }

    /// <summary>The body is a record, or bytes that are sent as they are.</summary>
    public async Task<Reply> Call(string method, string path, object? body = null)
    {
        using var request = new HttpRequestMessage(new(method), $"{Site}/api/v1/{path}");
        if (Token != "")
            request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {Token}");
        if (ForwardedFor != "")
            request.Headers.TryAddWithoutValidation(ForwardedHeader, ForwardedFor);
        if (body is not null)
            request.Content = new ByteArrayContent(body as byte[] ?? JsonSerializer.SerializeToUtf8Bytes(body));
        using var response = await Http.SendAsync(request);
        return new(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<JsonNode> Me() => (await Call("GET", "me"))["user"];

    /// <summary>Opens a new session, and waits for its welcome.</summary>
    public async Task<Line> Connect()
    {
        var line = new Line(this);
        await line.Dial();
        await line.Expect("srv.welcome");
        return line;
    }
}
