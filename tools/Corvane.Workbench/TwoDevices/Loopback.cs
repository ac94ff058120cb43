using System.Net;
using System.Runtime.Loader;

namespace Corvane.Workbench;

/// <summary>
/// A network of two, inside this machine. Each process takes loopback addresses of its own, so a staged game uses the
/// real ports, meets no other run, and never broadcasts.
/// </summary>
public static class Loopback
{
    /// <summary>The address of the game that runs this code.</summary>
    public static IPAddress Own => AddressOf(IsSecondDevice ? 2 : 1);

    /// <summary>The address of the other device, or of whatever plays its part.</summary>
    public static IPAddress Neighbour => AddressOf(IsSecondDevice ? 1 : 2);

    static bool IsSecondDevice =>
        AssemblyLoadContext.GetLoadContext(typeof(Loopback).Assembly)!.Name == nameof(SecondCopy);

    public static void Confine() => Wiring.Confine(Own, Neighbour);

    static IPAddress AddressOf(int device)
    {
        int number = Environment.ProcessId << 2 | device;
        return new([127, (byte)(number >> 16), (byte)(number >> 8), (byte)number]);
    }
}
