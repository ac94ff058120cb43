namespace Corvane.RelayBench;

/// <summary>
/// What strangers do to the service at once, until it is lifted: a crowd of connections that say nothing, a player who
/// never reads what is sent to him, a player who stops answering in the middle of a battle while his opponent fires on,
/// and a host who deals one battle after another.
/// </summary>
public sealed class Siege : IAsyncDisposable
{
    const int LongSnapshot = 20_000;

    static readonly TimeSpan Breather = TimeSpan.FromMilliseconds(20);

    readonly CancellationTokenSource lifted = new();
    readonly List<Task> attacks = [];
    readonly List<IDisposable> held = [];

    Siege() { }

    public Crowd? Crowd { get; private set; }

    /// <summary>Sends of each kind that the service has taken, so that a caller can see the siege was laid.</summary>
    public int Unread { get; private set; }
    public int Stalled { get; private set; }
    public int Dealt { get; private set; }

    /// <summary>Gathers the crowd, so many from each address, and sets the other attacks going.</summary>
    public static async Task<Siege> Lay(string site, int silent, int perAddress)
    {
        var siege = new Siege();
        siege.Crowd = await Crowd.Gather(site, silent, perAddress);
        siege.held.Add(siege.Crowd);

        var deaf = await (await Commander.Enlist(site, "Deaf")).Connect();
        siege.held.Add(deaf);
        siege.Start(() => siege.NeverRead(deaf));

        var stalling = await Duel.Meet(site, ranked: true, "Stall");
        await stalling.Begin();
        siege.held.Add(stalling);
        siege.Start(() => siege.FireAtTheSilent(stalling));

        var dealer = await Duel.Meet(site, ranked: false, "Deal");
        siege.held.Add(dealer);
        siege.Start(() => siege.DealOnAndOn(dealer));
        return siege;
    }

    public async ValueTask DisposeAsync()
    {
        await lifted.CancelAsync();
        foreach (var thing in held)
            thing.Dispose();
        // A line that has been closed under an attack ends it with an error, which is what was wanted of it.
        await Task.WhenAll(attacks.Select(attack => attack.ContinueWith(_ => { })));
        lifted.Dispose();
    }

    void Start(Func<Task> attack) => attacks.Add(Task.Run(attack));

    /// <summary>Asks for the head count again and again, and reads none of the answers.</summary>
    async Task NeverRead(Line deaf)
    {
        while (!lifted.IsCancellationRequested)
        {
            await deaf.Send("who");
            Unread++;
            await Task.Delay(Breather / 20);
        }
    }

    /// <summary>The guest has stopped reading; the host sends him the whole field again and again.</summary>
    async Task FireAtTheSilent(Duel duel)
    {
        _ = Drain(duel.Host);
        var snapshot = new string('0', LongSnapshot);
        while (!lifted.IsCancellationRequested)
        {
            await duel.Host.Send("snap", snapshot);
            Stalled++;
            await Task.Delay(Breather);
        }
    }

    /// <summary>Deals a battle, and another in its place, as fast as the service will take them.</summary>
    async Task DealOnAndOn(Duel duel)
    {
        _ = Drain(duel.Host);
        _ = Drain(duel.Guest);
        while (!lifted.IsCancellationRequested)
        {
            await duel.Host.Send("setup", new { seed = Dealt });
            Dealt++;
            await Task.Delay(Breather / 4);
        }
    }

    async Task Drain(Line line)
    {
        while (!lifted.IsCancellationRequested && await line.Read() is not null) { }
    }
}
