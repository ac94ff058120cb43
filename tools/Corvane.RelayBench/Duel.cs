namespace Corvane.RelayBench;

/// <summary>Two scripted players who have been put through to each other. The host has battery 0.</summary>
public sealed record Duel(Line Host, Line Guest) : IDisposable
{
    /// <summary>Enlists two players, whose callsigns end in the suffix, and has them meet in a queue.</summary>
    public static async Task<Duel> Meet(string site, bool ranked, string suffix = "")
    {
        var host = await (await Commander.Enlist(site, $"Host{suffix}")).Connect();
        var guest = await (await Commander.Enlist(site, $"Guest{suffix}")).Connect();
        foreach (var line in new[] { host, guest })
        {
            await line.Send(
                "q.join",
                new
                {
                    ranked,
                    modes = new[] { 0 },
                    side = 0,
                }
            );
            await line.Expect("srv.queue");
        }
        await host.Expect("srv.match");
        await guest.Expect("srv.match");
        return new(host, guest);
    }

    /// <summary>Returns the new battle's id.</summary>
    public async Task<int> Deal()
    {
        await Host.Send("setup", new { seed = 1 });
        await Guest.Expect("setup");
        await Host.Expect("srv.clock");
        return (int)(await Guest.Expect("srv.clock"))["match_id"];
    }

    /// <summary>Deals, builds and begins the barrage. Returns the battle's id.</summary>
    public async Task<int> Begin()
    {
        var battle = await Deal();
        await Guest.Send("build", "{}");
        await Host.Expect("build");
        await Host.Send("build", "{}");
        await Host.Send("battle", "{}");
        await Guest.Expect("battle");
        return battle;
    }

    /// <summary>Battery 0's turn and its shot: a ranked battle in which nobody has fired counts for nobody.</summary>
    public async Task Shoot()
    {
        await Host.Send("turn", new { turn = 1, current = 0 });
        await Host.Send("fire", new { player = 0 });
    }

    public void Dispose()
    {
        Host.Dispose();
        Guest.Dispose();
    }
}
