/*
 * Builds the assets under a prefix one at a time, holds each to the contracts of its type, and
 * turns a fault in any of them into exit code 1.
 */
using System.Diagnostics;

namespace Corvane.Workbench;

/// <summary>Lints the content.</summary>
static class ContentCommand
{
    [Command(
        "content [--under PREFIX]",
        "Builds every asset, prints its path and build time, and fails on a broken contract."
    )]
    static int Run(Arguments arguments)
    {
        var broken = 0;
        foreach (var path in Assets.Paths<object>(arguments.Text("under") ?? ""))
        {
            var start = Stopwatch.GetTimestamp();
            Assets.Load<object>(path);
            // The clock is read before the contracts run, since Faults loads the path again and
            // would blur the build time.
            var took = Stopwatch.GetElapsedTime(start);
            var faults = ContractAttribute.Faults(path);
            Console.WriteLine($"{path, -48} {took.TotalMilliseconds, 6:0} ms  {string.Join("; ", faults)}".TrimEnd());
            broken += faults.Count > 0 ? 1 : 0;
        }
        if (broken > 0)
            Console.Error.WriteLine($"{broken} assets break their contracts.");
        return broken > 0 ? 1 : 0;
    }
}
