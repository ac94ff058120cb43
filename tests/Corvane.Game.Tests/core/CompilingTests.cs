using System.Diagnostics;
using System.Reflection;
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>
/// Code that first runs in a turn is compiled in the frame that calls it, which the player sees as a hitch. Only a
/// process of its own has compiled nothing yet.
/// </summary>
public sealed class CompilingTests
{
    [OptimizedFact]
    public void ATurnHasNothingCompiledOnTheGamesThreadOnEitherMap()
    {
        List<(string Map, Process Process)> turns =
        [
            .. MapCatalog.All.Select(theme =>
            {
                string[] words = [typeof(Stage).Assembly.Location, "compiled", "--map", theme.Id];
                return (
                    theme.Id,
                    Process.Start(new ProcessStartInfo("dotnet", words) { RedirectStandardOutput = true })!
                );
            }),
        ];
        foreach (var (map, process) in turns)
            using (process)
            {
                var said = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit();
                Assert.True(process.ExitCode == 0 && said == "compiled 0", $"{map}: {said}");
            }
    }
}

/// <summary>Unoptimised code calls apart what an optimised build compiles into its callers.</summary>
sealed class OptimizedFactAttribute : FactAttribute
{
    public OptimizedFactAttribute()
    {
        if (typeof(Stage).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
            Skip = "Only an optimised build compiles as the game does: test with --configuration Release.";
    }
}
