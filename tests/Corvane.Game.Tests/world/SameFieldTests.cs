/*
 * Checks that a seed and a map id fix the field, whatever the process, quality setting, weather or
 * earlier world. Fingerprint boots a stage and reduces its map to a string, and the tests compare
 * such strings between two processes and between runs. One test holds known counts per seed
 * instead, and another generates repeatedly in a single world.
 */
using System.Diagnostics;
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>Two devices exchange only a seed, so nothing else may shape the field.</summary>
public sealed class SameFieldTests : WorldTest
{
    public static TheoryData<string> Maps => [.. MapCatalog.All.Select(theme => theme.Id)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void AnotherProcessOnAPhoneAtLowQualityBuildsTheSameFieldsInTheOtherOrder(string map)
    {
        const int seeds = 8;
        var workbench = typeof(Stage).Assembly.Location;
        // The path stays one argument even with spaces in it, as the rest alone is split.
        string[] words = [workbench, .. $"field --seed 1 --count {seeds} --map {map} --quality 0 --mobile".Split(' ')];
        var start = new ProcessStartInfo("dotnet", words) { RedirectStandardOutput = true };
        // As on a processor that cannot fuse a multiplication with an addition.
        start.Environment["DOTNET_EnableAVX2"] = "0";
        using var other = Process.Start(start)!;

        var mine = new string[seeds];
        // The other process is already running and counts up from 1; counting down here gives each
        // seed different predecessors, and the index puts the lines back in its order.
        for (var seed = seeds; seed > 0; seed--)
            mine[seed - 1] = $"{seed} {Fingerprint(new() { Seed = seed, Map = map })}";

        Assert.Equal(
            mine,
            other.StandardOutput.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
        );
        // Without this, a fingerprint that ignored the seed would pass.
        Assert.Distinct(mine.Select(line => line.Split(' ')[1]));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void NeitherTheWeatherNorTheWorldBeforeChangesAField(string map)
    {
        var options = new StageOptions
        {
            Seed = int.MinValue,
            Map = map,
            Sky = -1,
            Hour = -1,
        };
        var first = Fingerprint(options);

        // A battle on another map, with a crater dug, is the earlier world that must leave no
        // trace.
        Stage.StartBattle(new() { Seed = 5, Map = MapCatalog.All.First(theme => theme.Id != map).Id });
        TerrainDeformer.I!.Crater(Vector3.Zero, 6, 2);

        Assert.Equal(first, Fingerprint(options with { Sky = (int)Sky.Rain, Hour = (int)TimeOfDay.Night }));
    }

    /// <summary>Any draw that is added, dropped or moved shifts all that follow, and parts a game from its older self.</summary>
    [Theory]
    [InlineData("front", 1, 656, 19, 347273)]
    [InlineData("front", 2, 694, 21, 869460)]
    [InlineData("verdun", 1, 397, 4, 389743)]
    [InlineData("verdun", 2, 389, 3, 747447)]
    public void ASeedGivesTheFieldThatItAlwaysGave(string id, int seed, int props, int neutrals, int nextDraw)
    {
        Stage.Boot(new() { Seed = seed, Map = id });
        var map = Stage.Match.map;

        // The next draw gives away the stream's position, so a change that leaves both counts
        // alone still shows.
        Assert.Equal(
            (props, neutrals, nextDraw),
            (map.placed.Count, map.NeutralBlocks.Count, map.rnd.NextInt(1_000_000))
        );
    }

    [Fact]
    public void GeneratingAgainInOneWorldReplacesTheField()
    {
        var first = Fingerprint(new() { Seed = 7 });
        var map = Stage.Match.map;
        var untouched = map.propsRoot;

        map.Generate(8);
        Frames();
        Assert.False(untouched.Exists());
        Assert.NotEqual(first, FieldCommand.Fingerprint(map));

        map.Generate(7);
        // No frame runs in between, so the list must be new as soon as Generate returns.
        Assert.All(map.NeutralBlocks, block => Assert.Same(map.propsRoot, block.Node.Parent));
    }

    static string Fingerprint(StageOptions options)
    {
        Stage.Boot(options);
        return FieldCommand.Fingerprint(Stage.Match.map);
    }
}
