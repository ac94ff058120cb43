using System.Net;
using System.Net.Sockets;

namespace Corvane;

/// <summary>Where this device stands on the local network. The workbench and the tests confine it to loopback.</summary>
static class Wiring
{
    static (IPAddress Own, IPAddress Neighbour)? confinement;

    public static IPAddress ListensOn => confinement?.Own ?? IPAddress.Any;

    /// <summary>The one address to which a confined device may call out.</summary>
    public static IPAddress? OnlyNeighbour => confinement?.Neighbour;

    /// <summary>From now on this device listens on one address, and what it would broadcast goes to one other.</summary>
    public static void Confine(IPAddress own, IPAddress neighbour) => confinement = (own, neighbour);

    public static IPAddress OwnAddress() => confinement?.Own ?? RoutedAddress() ?? NamedAddress() ?? IPAddress.Loopback;

    /// <summary>The limited broadcast, and that of the home-sized network round an address.</summary>
    public static IPAddress[] Around(IPAddress own) => [IPAddress.Broadcast, new([.. own.GetAddressBytes()[..3], 255])];

    /// <summary>The address that the system would send from. Connecting a datagram socket sends nothing.</summary>
    static IPAddress? RoutedAddress()
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Connect(IPAddress.Parse("10.255.255.255"), 1);
            return ((IPEndPoint)socket.LocalEndPoint!).Address;
        }
        catch (SocketException)
        {
            return null;
        }
    }

    static IPAddress? NamedAddress()
    {
        try
        {
            var addresses = Dns.GetHostAddresses(Dns.GetHostName(), AddressFamily.InterNetwork);
            return Array.Find(addresses, address => !IPAddress.IsLoopback(address));
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
