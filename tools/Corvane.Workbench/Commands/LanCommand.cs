/*
 * Plays a match and a rematch between two devices for each seed and reports them as one JSON line.
 * Run steps the seed and gathers the verdicts. Play makes the pair, connects it and fights twice
 * on it, so the rematch starts from what the first match left behind.
 */
using System.Text.Json;

namespace Corvane.Workbench;

/// <summary>Whole two-device matches, checked for agreement after every turn.</summary>
static class LanCommand
{
    static readonly (float Host, float Guest)[] FrameRates = [(50, 50), (60, 17), (24, 75), (30, 41)];

    [Command(
        "lan [--map ID] [--seed N] [--count N]",
        "Plays two devices against each other over loopback, a match and a rematch for each seed, and prints a JSON line "
            + "of what they disagreed on. The mode and the frame rates change with the seed."
    )]
    static int Run(Arguments arguments)
    {
        var options = arguments.Staging(new() { Seed = 1 });
        bool sound = true;
        // The operator &= does not short-circuit, so the remaining seeds are still played after
        // one has failed.
        for (int i = 0; i < (arguments.Number<int>("count") ?? 1); i++)
            sound &= Play(options with { Seed = options.Seed + i });
        return sound ? 0 : 1;
    }

    static bool Play(StageOptions options)
    {
        var mode = (GameMode)((uint)options.Seed % Enum.GetValues<GameMode>().Length);
        // The cast to uint keeps the index in range for a negative seed. Seed 5 gives 5 % 4 = 1,
        // so the host runs at 60 and the guest at 17.
        var rates = FrameRates[(uint)options.Seed % FrameRates.Length];
        using var pair = new DevicePair(options, rates.Host, rates.Guest);
        var match = new TwoDeviceMatch(pair);

        match.ConnectByTelephone(mode);
        var first = Fight();
        match.AskForRematch();
        var second = Fight();

        string[] errors = pair.TakeErrors();
        var report = new
        {
            seed = options.Seed,
            mode = $"{mode}",
            fps = $"{rates.Host}/{rates.Guest}",
            results = new[] { first, second },
            disagreements = match.Disagreements,
            errors,
        };
        Console.WriteLine(JsonSerializer.Serialize(report));
        return match.Disagreements.Count + errors.Length == 0;

        string Fight()
        {
            match.Fortify();
            match.FightToTheEnd();
            return $"{Stage.Match.EndReason} in {Stage.Match.Turn} turns, {TwoDeviceMatch.RuinedBuildings} buildings ruined";
        }
    }
}
