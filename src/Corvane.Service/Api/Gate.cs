using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Corvane.Service;

/// <summary>What every request passes on its way in and out: the rate limits, and the wording of refusals.</summary>
static class Gate
{
    public const string ApiPath = "/api/v1";

    /// <summary>The stricter limit, for the calls that take a secret.</summary>
    public const string SignInPolicy = "sign-in";

    public static void LimitRates(RateLimiterOptions limiter, ServiceSettings settings)
    {
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
            ByAddress(http, settings.RequestsPerMinute)
        );
        limiter.AddPolicy(SignInPolicy, http => ByAddress(http, settings.SignInsPerMinute));
        limiter.OnRejected = (rejected, _) => new(Refuse(rejected.HttpContext, Refusal.TooOften()));
    }

    /// <summary>Gives every refusal, the framework's own too, a body that the game can show.</summary>
    public static async Task ExplainRefusals(HttpContext http, RequestDelegate next)
    {
        try
        {
            await next(http);
            if (http.Response is { HasStarted: false, StatusCode: >= 400 and var status })
                await Refuse(http, new(status, "invalid", "H.Q. knows no such request."));
        }
        catch (Refusal refusal)
        {
            await Refuse(http, refusal);
        }
        catch (BadHttpRequestException bad)
        {
            await Refuse(http, new(bad.StatusCode, "invalid", "The request is too long, or broken."));
        }
    }

    static Task Refuse(HttpContext http, Refusal refusal)
    {
        http.Response.StatusCode = refusal.Status;
        return http.Response.WriteAsJsonAsync(refusal.Body, Wire.Options);
    }

    static RateLimitPartition<string> ByAddress(HttpContext http, int perMinute) =>
        RateLimitPartition.GetFixedWindowLimiter(
            http.Connection.RemoteIpAddress is { } address ? Proxies.Origin(address) : "",
            _ => new() { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1) }
        );
}
