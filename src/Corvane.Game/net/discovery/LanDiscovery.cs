using System.Net;

namespace Corvane;

/// <summary>Announces a host on the local network, or lists the hosts that can be heard there. It outlives world reloads.</summary>
public sealed class LanDiscovery : Component
{
    public const int Port = 47801;
    public const string Probe = "CORVANE1?";
    public const string Beacon = "CORVANE1|";

    internal const int MostHosts = 32;
    internal const int LongestName = 64;

    const float SendEvery = 1;
    const float ForgetAfter = 5;

    static readonly string[] PrivateRanges = ["10.", "192.168.", .. Enumerable.Range(16, 16).Select(b => $"172.{b}.")];

    readonly List<Found> hosts = [];
    DatagramPort? udp;

    /// <summary>Held while the port is open, where the system has one to give.</summary>
    IDisposable? multicastLock;
    bool hosting;
    string hostName = "";
    float nextSend;

    public static LanDiscovery? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>One to a name, in the order in which they were first heard.</summary>
    public IReadOnlyList<Found> Hosts => hosts;

    /// <summary>Nobody is told of a line that they could not ring.</summary>
    bool Announcing => hosting && NetLink.I is { Status: NetLink.State.Listening };

    public static LanDiscovery Ensure() => I ??= new Node("LanDiscovery") { Persistent = true }.Add<LanDiscovery>();

    public static bool Private(string address) =>
        PrivateRanges.Any(range => address.StartsWith(range, StringComparison.Ordinal));

    public static IPAddress[] Broadcasts() =>
        Wiring.OnlyNeighbour is { } neighbour ? [neighbour] : Wiring.Around(Wiring.OwnAddress());

    public void StartHosting(string name)
    {
        (hosting, hostName) = (true, name);
        Open();
    }

    public void StartSearching()
    {
        hosting = false;
        hosts.Clear();
        Open();
    }

    /// <summary>The list stays as it is until the next search.</summary>
    public void Stop()
    {
        udp?.Dispose();
        udp = null;
        try
        {
            multicastLock?.Dispose();
        }
        catch (Exception)
        {
            // The lock is let go of either way.
        }
        multicastLock = null;
    }

    internal void Hear(IPAddress sender, string text)
    {
        if (Announcing && text == Probe)
            udp?.Send(Beacon + hostName, sender);
        else if (!hosting && text.StartsWith(Beacon, StringComparison.Ordinal))
            Note(sender.ToString(), PeerText.Fit(text[Beacon.Length..], LongestName));
    }

    protected override void OnEarlyFrame()
    {
        if (udp is null)
            return;
        for (int due = udp.Waiting; due > 0 && udp.Take() is var (sender, text); due--)
            Hear(sender, text);
        hosts.RemoveAll(static host => Clock.RealTime - host.seen > ForgetAfter);
        if (Clock.RealTime < nextSend || (hosting && !Announcing))
            return;
        nextSend = Clock.RealTime + SendEvery;
        foreach (var address in Broadcasts())
            udp.Send(hosting ? Beacon + hostName : Probe, address);
    }

    protected override void OnDestroy() => Stop();

    void Open()
    {
        Stop();
        multicastLock = HoldBroadcasts();
        (udp, nextSend) = (DatagramPort.Open(Port), 0);
    }

    /// <summary>Some phones drop the broadcasts that come in unless a program holds a lock for them. Null without one.</summary>
    static IDisposable? HoldBroadcasts()
    {
        if (Device.MulticastLock is not { } take)
        {
            Log.Warning("[Net] no multicast lock: this system has none to give");
            return null;
        }
        try
        {
            return take();
        }
        catch (Exception problem)
        {
            Log.Warning($"[Net] no multicast lock: {problem.Message}");
            return null;
        }
    }

    void Note(string address, string name)
    {
        if (hosts.Find(known => known.name == name) is not { } host)
        {
            if (hosts.Count == MostHosts)
                return;
            hosts.Add(host = new() { address = address, name = name });
            Log.Info($"[Net] heard {name} at {address}");
        }
        // A host with several adapters is heard from each, and its private address is the likeliest to answer.
        if (Private(address) && !Private(host.address))
            host.address = address;
        if (host.address == address)
            host.seen = Clock.RealTime;
    }

    /// <summary>A host that has been heard.</summary>
    public sealed class Found
    {
        public string address = "";
        public string name = "";

        /// <summary>The real time at which it was last heard from that address.</summary>
        public float seen;
    }
}
