/*
 * Ties paths to handlers and writes what they return as JSON. Answer wraps each handler: it reads
 * the whole body into a Call, runs the handler and then writes its result. A Refusal is not caught
 * here but passes up to Gate.ExplainRefusals, which words the answer. Map itself demands no token,
 * so a handler that needs a signed-in player must call Caller.
 */
namespace Corvane.Service;

/// <summary>The REST calls. Each answers with a record, or throws a <see cref="Refusal"/>.</summary>
sealed partial class RestCalls(
    ServiceSettings settings,
    Accounts accounts,
    Friendships friendships,
    Battles battles,
    Exchange exchange
)
{
    /// <summary>The answer of a call that has nothing to tell.</summary>
    static readonly object Done = new();

    public void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("config", Answer(Config));
        api.MapGet("me", Answer(call => Own(Caller(call))));
        api.MapPatch("me", Answer(Rename));
        // The stricter policy applies on top of the global limit, and both count by the origin of
        // the address.
        api.MapPost("auth/guest", Answer(Enlist)).RequireRateLimiting(Gate.SignInPolicy);
        api.MapPost("auth/login", Answer(LogIn)).RequireRateLimiting(Gate.SignInPolicy);
        api.MapPost("auth/register", Answer(Register)).RequireRateLimiting(Gate.SignInPolicy);
        api.MapPost("auth/logout", Answer(LogOut));
        api.MapGet("leaderboard", Answer(Leaderboard));
        api.MapGet("friends", Answer(Friends));
        api.MapPost("friends", Answer(AddFriend));
        // Call.Id parses this value, and the int constraint keeps other text from reaching the
        // handler.
        api.MapPost("friends/{id:int}/accept", Answer(AcceptFriend));
        api.MapDelete("friends/{id:int}", Answer(RemoveFriend));
        api.MapPost("reports", Answer(Report));
    }

    /// <summary>
    /// The handler finishes before anything is written, so a refusal can still set the status.
    /// </summary>
    static RequestDelegate Answer(Func<Call, object> handle) =>
        async http => await http.Response.WriteAsJsonAsync(handle(await Call.Receive(http.Request)), Wire.Options);

    Account Caller(Call call) => accounts.Holder(call.Token);

    OConfig Config(Call call)
    {
        var site = settings.Site is { Length: > 0 } given ? given.TrimEnd('/') : call.Reached;
        var secure = site.StartsWith($"{Uri.UriSchemeHttps}:", StringComparison.OrdinalIgnoreCase);
        // The relay's address keeps everything from the site's first colon on, so only the scheme
        // changes: https gives wss, and anything else ws.
        return new()
        {
            ws_url = $"{(secure ? "wss" : "ws")}{site[site.IndexOf(':')..]}{Server.RelayPath}",
            protocol = Server.Protocol,
            motd = settings.Motd,
            ranked_enabled = true,
            turn_seconds = Uptime.Whole(settings.TurnSeconds),
            build_seconds = Uptime.Whole(settings.BuildSeconds),
            reconnect_grace = Uptime.Whole(settings.GraceSeconds),
            chat = [.. Signals.Phrases],
            online = exchange.PlayersOnline,
            site = site,
        };
    }
}
