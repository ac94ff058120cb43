using System.Text.Json;

namespace Corvane.RelayBench;

/// <summary>Holds many battles at once against a service on loopback, and prints the relay's delays as a line of JSON.</summary>
static class Program
{
    const string NoLimit = "1000000";

    static async Task<int> Main(string[] args)
    {
        if (
            !Option(args, 0, unlessGiven: 200, most: 2000, out var battles)
            || !Option(args, 1, unlessGiven: 15, most: 120, out var seconds)
        )
        {
            Console.Error.WriteLine("Arguments: [BATTLES, up to 2000] [SECONDS, up to 120]");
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
            Console.WriteLine(JsonSerializer.Serialize(await Measure(service, battles, seconds)));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static bool Option(string[] args, int place, int unlessGiven, int most, out int value)
    {
        value = unlessGiven;
        return place >= args.Length || int.TryParse(args[place], out value) && value >= 1 && value <= most;
    }

    static async Task<object> Measure(ServiceProcess service, int battles, int seconds)
    {
        var barrages = new List<Barrage>();
        for (var i = 0; i < battles; i++)
        {
            var duel = await Duel.Meet(service.Site, ranked: true, $"{i}");
            await duel.Begin();
            barrages.Add(new(duel, (int)(TimeSpan.FromSeconds(seconds) / Barrage.Tick)));
        }

        var before = service.ProcessorTime;
        var runs = await Task.WhenAll(barrages.Select(barrage => barrage.Run()));
        var delays = runs.SelectMany(run => run).Order().ToArray();
        return new
        {
            battles,
            frames = delays.Length,
            delay_ms_p50 = Percentile(0.5),
            delay_ms_p99 = Percentile(0.99),
            delay_ms_max = Percentile(1),
            service_cores = Math.Round((service.ProcessorTime - before).TotalSeconds / seconds, 2),
            service_peak_mib = service.PeakBytes >> 20,
        };

        double Percentile(double share) => Math.Round(delays[(int)((delays.Length - 1) * share)], 2);
    }
}
