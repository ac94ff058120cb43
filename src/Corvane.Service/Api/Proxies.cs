using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.HttpOverrides;
using IPNetwork = System.Net.IPNetwork;

namespace Corvane.Service;

/// <summary>The reverse proxies that are believed when they say for whom they forward a request.</summary>
sealed class Proxies
{
    readonly IPNetwork[] networks;

    public Proxies(ServiceSettings settings)
    {
        networks =
        [
            .. settings
                .Proxies.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(Network),
        ];
    }

    public bool Any => networks.Length > 0;

    public bool Trusts(IPAddress address) => networks.Any(network => network.Contains(Plain(address)));

    /// <summary>Believes the proxies named, and nobody else, whatever the environment asks.</summary>
    public void Configure(ForwardedHeadersOptions options)
    {
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var network in networks)
            options.KnownIPNetworks.Add(network);
        // With nothing known the framework would believe anyone, so then it is told to read nothing.
        options.ForwardedHeaders = Any
            ? ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto
            : ForwardedHeaders.None;
    }

    /// <summary>
    /// What the limits of one address count by. An IPv6 network of 64 bits is one household, which can have
    /// countless addresses.
    /// </summary>
    public static string Origin(IPAddress address)
    {
        address = Plain(address);
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }

    static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    static IPNetwork Network(string text)
    {
        if (IPNetwork.TryParse(text, out var network))
            return network;
        if (IPAddress.TryParse(text, out var address))
            return new(Plain(address), Plain(address).AddressFamily == AddressFamily.InterNetwork ? 32 : 128);
        throw new FormatException($"\"{text}\" in the setting Proxies is neither an address nor a network.");
    }
}
