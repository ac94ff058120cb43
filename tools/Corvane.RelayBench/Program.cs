/*
 * Starts the service in a process of its own on a temporary database, loads it with scripted
 * duels, and prints the measured delays and costs as one JSON object. Main reads the arguments,
 * then takes one of two paths: Measure runs many duels side by side, while Besiege runs a single
 * one amid hostile traffic. Both hand the sorted delays to Percentile and read processor time and
 * peak memory from the same ServiceProcess, which must still be undisposed at that point.
 */
using System.Text.Json;

namespace Corvane.RelayBench;

/// <summary>Holds many battles at once against a service on loopback, and prints the relay's delays as a line of JSON.</summary>
static class Program
{
    const string NoLimit = "1000000";

    /// <summary>The silent connections of a siege come from this many addresses, and so no more than 50 from each.</summary>
    const int SiegeAddresses = 100;

    static async Task<int> Main(string[] args)
    {
        var siege = args is ["siege", ..];
        // Dropping the word leaves both modes with the same places: "siege 3000 30" becomes a
        // count of 3000 at place 0 and 30 seconds at place 1.
        if (siege)
            args = args[1..];
        if (
            !Option(args, 0, unlessGiven: siege ? 5000 : 200, most: siege ? 10_000 : 2000, out var count)
            || !Option(args, 1, unlessGiven: 15, most: 120, out var seconds)
        )
        {
            Console.Error.WriteLine(
                "Arguments: [BATTLES, up to 2000] [SECONDS, up to 120], or siege [SILENT, up to 10000] [SECONDS]"
            );
            return 2;
        }

        var folder = Directory.CreateTempSubdirectory("corvane-relay-");
        try
        {
            var database = Path.Combine(folder.FullName, "service.db");
            using var service = new ServiceProcess(
                database,
                "--SignInsPerMinute",
                NoLimit,
                "--RequestsPerMinute",
                NoLimit
            );
            var measured = siege ? await Besiege(service, count, seconds) : await Measure(service, count, seconds);
            Console.WriteLine(JsonSerializer.Serialize(measured));
            return 0;
        }
        finally
        {
            // The service is disposed, and so killed, on leaving the try block, before this runs;
            // its database is no longer in use when the folder goes.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A missing argument passes with its default. One that is given must be a whole number from 1
    /// to the limit, so "0" or "abc" returns false.
    /// </summary>
    static bool Option(string[] args, int place, int unlessGiven, int most, out int value)
    {
        value = unlessGiven;
        return place >= args.Length || int.TryParse(args[place], out value) && value >= 1 && value <= most;
    }

    /// <summary>One honest battle while the service is besieged, and whether the service outlives it.</summary>
    static async Task<object> Besiege(ServiceProcess service, int silent, int seconds)
    {
        // Rounds up, so that the addresses suffice for the whole crowd: 5000 gives 50 from each,
        // 5001 gives 51.
        var perAddress = (silent + SiegeAddresses - 1) / SiegeAddresses;
        var before = service.ProcessorTime;
        double[] delays;
        int held;
        string[] sent;
        await using (var siege = await Siege.Lay(service.Site, silent, perAddress))
        {
            using var duel = await Duel.Meet(service.Site, ranked: true, "Honest");
            await duel.Begin();
            delays = [.. (await new Barrage(duel, (int)(TimeSpan.FromSeconds(seconds) / Barrage.Tick)).Run()).Order()];
            held = silent - await siege.Crowd!.Closed(TimeSpan.Zero);
            sent = [$"{siege.Unread} unread", $"{siege.Stalled} to the stalled", $"{siege.Dealt} deals"];
        }
        // Asked once the siege has been lifted. The exit check comes first because a call to a
        // dead service would throw.
        var alive =
            !service.HasExited
            && (await new Commander(service.Site).Call("GET", "config")).Status == System.Net.HttpStatusCode.OK;
        return new
        {
            silent,
            silent_held = held,
            frames = delays.Length,
            delay_ms_p50 = Percentile(delays, 0.5),
            delay_ms_p99 = Percentile(delays, 0.99),
            delay_ms_max = Percentile(delays, 1),
            siege = sent,
            service_cores = Math.Round((service.ProcessorTime - before).TotalSeconds / seconds, 2),
            service_peak_mib = service.PeakBytes >> 20,
            alive_after = alive,
        };
    }

    /// <summary>
    /// Needs at least one delay, in ascending order. The position is rounded down: of 10 delays,
    /// 0.99 takes index 8 (9 × 0.99 = 8.91), and 1 takes the last.
    /// </summary>
    static double Percentile(double[] sorted, double share) =>
        Math.Round(sorted[(int)((sorted.Length - 1) * share)], 2);

    static async Task<object> Measure(ServiceProcess service, int battles, int seconds)
    {
        var barrages = new List<Barrage>();
        // Duels are set up one at a time, each matched before the next joins the queue, so that
        // the two players of a pair meet each other.
        for (var i = 0; i < battles; i++)
        {
            var duel = await Duel.Meet(service.Site, ranked: true, $"{i}");
            await duel.Begin();
            barrages.Add(new(duel, (int)(TimeSpan.FromSeconds(seconds) / Barrage.Tick)));
        }

        // Read after the set-up, so that service_cores covers the barrages alone.
        var before = service.ProcessorTime;
        var runs = await Task.WhenAll(barrages.Select(barrage => barrage.Run()));
        var delays = runs.SelectMany(run => run).Order().ToArray();
        return new
        {
            battles,
            frames = delays.Length,
            delay_ms_p50 = Percentile(delays, 0.5),
            delay_ms_p99 = Percentile(delays, 0.99),
            delay_ms_max = Percentile(delays, 1),
            service_cores = Math.Round((service.ProcessorTime - before).TotalSeconds / seconds, 2),
            service_peak_mib = service.PeakBytes >> 20,
        };
    }
}
