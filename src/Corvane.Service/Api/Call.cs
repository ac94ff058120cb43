using System.Net;
using System.Net.Sockets;

namespace Corvane.Service;

/// <summary>One REST request, with its body read.</summary>
sealed class Call(HttpRequest request, byte[] body)
{
    const string Scheme = "Bearer ";

    public HttpRequest Request => request;

    /// <summary>
    /// The service's address as the connection reached it. Not the Host header, which says whatever the caller likes.
    /// </summary>
    public string Reached
    {
        get
        {
            var connection = request.HttpContext.Connection;
            var address = connection.LocalIpAddress ?? IPAddress.Loopback;
            if (address.IsIPv4MappedToIPv6)
                address = address.MapToIPv4();
            var host = address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{address}]" : $"{address}";
            return $"{request.Scheme}://{host}:{connection.LocalPort}";
        }
    }

    /// <summary>The bearer token; empty when there is none.</summary>
    public string Token =>
        request.Headers.Authorization is [{ } header] && header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)
            ? header[Scheme.Length..]
            : "";

    /// <summary>The player whom the path names.</summary>
    public int Id => int.Parse((string)request.RouteValues["id"]!);

    public static async Task<Call> Receive(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body, request.HttpContext.RequestAborted);
        return new(request, body.ToArray());
    }

    public T Body<T>()
        where T : class => Wire.TryRead<T>(body) ?? throw Wire.Garbled();

    /// <summary>A number of the query string, from 1 to the most.</summary>
    public int Number(string name, int unlessGiven, int most)
    {
        if (!request.Query.TryGetValue(name, out var text))
            return unlessGiven;
        return int.TryParse(text, out var number) && number >= 1 && number <= most
            ? number
            : throw Refusal.Invalid($"\"{name}\" must be a number from 1 to {most}.");
    }
}
