/*
 * Builds the web application in three stages: Kestrel's limits, the registered services, and then
 * the middleware and routes. The long-lived parts are singletons, so the relay, the REST calls and
 * the Timekeeper all work on one and the same Exchange. Middleware runs in the order in which it
 * is added here, which makes that order part of the behaviour. Build only returns the application;
 * starting it is left to the caller.
 */
namespace Corvane.Service;

/// <summary>Joins the storage, the REST calls and the relay into one web application.</summary>
static class Server
{
    /// <summary>
    /// RelayEndpoint compares this with the version in the "auth" frame and refuses any difference,
    /// so changing it shuts out every game that still sends the old text.
    /// </summary>
    public const string Protocol = "corvane-2";
    public const string RelayPath = "/relay";

    const int MaxRequestBytes = 16 * 1024;

    public static WebApplication Build(WebApplicationBuilder builder, ServiceSettings settings)
    {
        if (settings.Site != "" && !IsWebAddress(settings.Site))
            throw new FormatException($"The setting Site, \"{settings.Site}\", is no http or https address.");
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // 16,384 bytes for a request's body. Frames on an upgraded web socket are not bound by
            // it; RelayEndpoint sets limits of its own for those.
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(settings.HeaderSeconds);
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(settings.IdleSeconds);
            // The door counts them all, those that have become web sockets too.
            kestrel.Limits.MaxConcurrentConnections = null;
            kestrel.Limits.MaxConcurrentUpgradedConnections = null;
            kestrel.ConfigureEndpointDefaults(endpoint =>
                endpoint.Use(next =>
                {
                    // The Door is looked up when the endpoint's pipeline is built, for the service
                    // container does not exist yet while these options are being set. As a
                    // singleton, it sees the connections of all endpoints.
                    var door = endpoint.ApplicationServices.GetRequiredService<Door>();
                    return connection => door.Pass(connection, next);
                })
            );
        });
        // Made by hand, because its Any is needed below to choose the middleware; the same
        // instance is then registered.
        var proxies = new Proxies(settings);
        builder
            .Services.PostConfigure<ForwardedHeadersOptions>(proxies.Configure)
            .AddRouting()
            .AddRateLimiter(limiter => Gate.LimitRates(limiter, settings))
            .AddSingleton(settings)
            .AddSingleton(proxies)
            .AddSingleton<Door>()
            .AddSingleton<Database>()
            .AddSingleton<Accounts>()
            .AddSingleton<Friendships>()
            .AddSingleton<Battles>()
            .AddSingleton<Exchange>()
            .AddSingleton<RelayEndpoint>()
            .AddSingleton<RestCalls>()
            .AddHostedService<Timekeeper>();

        var app = builder.Build();
        // Must come before the rate limiter and the relay, so that both see the address of the
        // client and not that of the proxy.
        if (proxies.Any)
            app.UseForwardedHeaders();
        app.Use(Gate.ExplainRefusals);
        app.UseRateLimiter();
        // A connection that dies without a word is found out by these pings.
        app.UseWebSockets(
            new() { KeepAliveInterval = TimeSpan.FromSeconds(5), KeepAliveTimeout = TimeSpan.FromSeconds(15) }
        );
        app.MapGet(RelayPath, app.Services.GetRequiredService<RelayEndpoint>().Serve);
        var rest = app.Services.GetRequiredService<RestCalls>();
        rest.Map(app.MapGroup(Gate.ApiPath));
        app.MapGet(RestCalls.TablePath, rest.FullTable);
        return app;
    }

    /// <summary>
    /// An address without a scheme fails, and so does one with another scheme, such as ftp.
    /// </summary>
    static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
}
