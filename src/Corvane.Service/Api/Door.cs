using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Corvane.Service;

/// <summary>
/// Lets connections in while there is room for them: so many in all, and so many from one address. What is over is
/// closed at once, before a byte of it is read, so that a crowd of silent connections cannot use up the process's files.
/// The last quarter of the room is kept for addresses that hold only a few, as a player's game does, so that a crowd
/// from many addresses still leaves a way in for everyone else.
/// </summary>
sealed class Door(ServiceSettings settings, Proxies proxies, ILogger<Door> log)
{
    /// <summary>
    /// Of the files that the process may open and has not yet, the share kept for what it opens later besides
    /// connections (assemblies, the database's journal) and the least kept.
    /// </summary>
    const double KeptShare = 1 / 8.0;

    const int KeptFiles = 64;

    const double Crowded = 0.75;
    const int FewWhenCrowded = 4;

    static readonly TimeSpan TellEvery = TimeSpan.FromMinutes(1);

    readonly Lock gate = new();
    readonly Dictionary<string, int> byAddress = [];
    int open;
    int refused;
    DateTime toldAt = DateTime.MinValue;

    /// <summary>The most connections held at once.</summary>
    public int Capacity { get; } = Math.Max(1, Math.Min(settings.MaxConnections, FilesToSpare()));

    public int Open
    {
        get
        {
            lock (gate)
                return open;
        }
    }

    public async Task Pass(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        var from = address is null || proxies.Trusts(address) ? null : Proxies.Origin(address);
        if (!TryEnter(from))
        {
            connection.Abort();
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(from);
        }
    }

    /// <summary>The origin is null for a connection that no address limit holds.</summary>
    bool TryEnter(string? from)
    {
        lock (gate)
        {
            var fromThere = from is null ? 0 : byAddress.GetValueOrDefault(from);
            var most = open >= Capacity * Crowded ? FewWhenCrowded : settings.MaxConnectionsPerAddress;
            if (open >= Capacity || from is not null && fromThere >= most)
            {
                Refused();
                return false;
            }
            open++;
            if (from is not null)
                byAddress[from] = fromThere + 1;
            return true;
        }
    }

    void Leave(string? from)
    {
        lock (gate)
        {
            open--;
            if (from is not null && --byAddress[from] == 0)
                byAddress.Remove(from);
        }
    }

    /// <summary>Says how many were turned away, once a minute at most, so that a flood does not flood the log too.</summary>
    void Refused()
    {
        refused++;
        if (DateTime.UtcNow - toldAt < TellEvery)
            return;
        log.LogWarning(
            "Turned away {Refused} connections: {Open} are open, and {Capacity} can be.",
            refused,
            open,
            Capacity
        );
        (refused, toldAt) = (0, DateTime.UtcNow);
    }

    /// <summary>How many more files the process may open, where the system tells it: the runtime keeps a good many.</summary>
    static int FilesToSpare()
    {
        const string limits = "/proc/self/limits";
        const string open = "/proc/self/fd";
        if (!File.Exists(limits) || !Directory.Exists(open))
            return int.MaxValue;
        var line = File.ReadLines(limits).FirstOrDefault(line => line.StartsWith("Max open files"));
        var soft = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(3);
        if (!int.TryParse(soft, out var allowed))
            return int.MaxValue;
        var free = allowed - Directory.GetFileSystemEntries(open).Length;
        return free - Math.Max(KeptFiles, (int)(free * KeptShare));
    }
}
