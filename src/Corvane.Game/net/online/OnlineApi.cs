using System.Net.Http.Headers;
using System.Reflection;

namespace Corvane;

/// <summary>The client of the service's REST interface.</summary>
public static class OnlineApi
{
    /// <summary>Bytes, of an answer or of a message on the relay.</summary>
    internal const int LongestMessage = 8 << 20;

    const string JsonType = "application/json";

    /// <summary>A setting of the build.</summary>
    public static readonly string DefaultSite = typeof(OnlineApi)
        .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(setting => setting.Key == nameof(DefaultSite))
        .Value!;

    static readonly HttpClient Http = new()
    {
        Timeout = TimeSpan.FromSeconds(15),
        MaxResponseContentBufferSize = LongestMessage,
        DefaultRequestHeaders = { Accept = { new(JsonType) } },
    };

    /// <summary>The signed-in player's bearer token, or empty.</summary>
    public static string Token { get; internal set; } = "";

    public static string Site =>
        Device.ArgumentAfter("-server")?.TrimEnd('/')
        ?? (Preferences.GetString("cv_server") is { Length: > 0 } stored ? stored.TrimEnd('/') : DefaultSite);

    /// <summary>Whether the token may go to this relay: never in the clear, when the service itself is secure.</summary>
    public static bool MayRelayBy(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var relay)
        && (relay.Scheme == Uri.UriSchemeWss || (relay.Scheme == Uri.UriSchemeWs && IsPlain(Site)));

    /// <summary>The routine of one request. If it is stopped, the request is abandoned and nobody is told.</summary>
    public static IEnumerable<Wait> Call(string method, string path, object? body, Action<Reply>? done)
    {
        using var abandon = new CancellationTokenSource();
        var (url, json, token) = (
            $"{Site}/api/v1/{path.TrimStart('/')}",
            body is null ? null : Json.Write(body),
            Token
        );
        var stop = abandon.Token;
        var answer = Task.Run(() => Ask(method, url, json, token, stop));
        try
        {
            do yield return Wait.Frame;
            while (!answer.IsCompleted);
            done?.Invoke(answer.Result);
        }
        finally
        {
            abandon.Cancel();
        }
    }

    static bool IsPlain(string site) =>
        Uri.TryCreate(site, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttp;

    static async Task<Reply> Ask(string method, string url, string? json, string token, CancellationToken stop)
    {
        try
        {
            using var request = new HttpRequestMessage(new(method), url);
            if (json is not null)
                request.Content = new StringContent(json, new MediaTypeHeaderValue(JsonType));
            if (token != "")
                request.Headers.Authorization = new("Bearer", token);
            using var response = await Http.SendAsync(request, stop);
            return new((int)response.StatusCode, await response.Content.ReadAsStringAsync(stop));
        }
        // Whether the address is no address, the line is down or the time is up, no answer came.
        catch (Exception)
        {
            return new(0, "");
        }
    }

    /// <summary>One answer. Its status is the HTTP status code, or 0 when none came.</summary>
    public readonly record struct Reply
    {
        public Reply(int status, string text) => (this.status, this.text) = (status, text);

        public int status { get; }
        public string text { get; }

        public bool Ok => status is >= 200 and <= 299;

        /// <summary>What to tell the player; null for a success.</summary>
        public string? error =>
            Ok ? null
            : status == 0 ? "No line to the front. Check your connection."
            : As<OError>() is { message: not "" } refusal ? Tidy(refusal.message)
            : status == 429 ? "Too many requests. Wait a moment."
            : $"The front did not answer ({status}).";

        /// <summary>Null when the text is not such a record.</summary>
        public T? As<T>()
            where T : class, new() => ServiceRecords.Admit<T>(text);

        /// <summary>The record of a success; null for a failure too.</summary>
        public T? Granted<T>()
            where T : class, new() => Ok ? As<T>() : null;

        /// <summary>Drops the count of further faults, as in "... (and 2 more errors)".</summary>
        static string Tidy(string message) =>
            message.IndexOf(" (and ", StringComparison.Ordinal) is > 0 and var tail ? message[..tail] : message;
    }
}
