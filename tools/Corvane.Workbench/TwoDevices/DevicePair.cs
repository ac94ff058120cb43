using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Corvane.Workbench;

/// <summary>Two games in one process, booted to their dugouts and stepped on one clock, each at its own frame rate.</summary>
public sealed class DevicePair : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly float[] frameTimes;
    readonly double[] clocks = new double[2];

    public DevicePair(StageOptions options, float firstFps = 50, float secondFps = 50)
    {
        frameTimes = [1 / firstFps, 1 / secondFps];
        foreach (var (i, station) in Both.Index())
        {
            station.TakeErrors();
            station.Do((options with { Seed = options.Seed + i }, frameTimes[i]), Boot);
        }

        static void Boot((StageOptions Options, float FrameTime) given)
        {
            Stage.Boot(given.Options);
            Stage.FrameTime = given.FrameTime;
        }
    }

    public Station First => Station.First;
    public Station Second => Station.Second;
    public Station[] Both => [First, Second];

    double Now => Math.Min(clocks[0], clocks[1]);

    /// <summary>Plays one frame of whichever device is behind. What it sends on a TCP link has arrived by the next.</summary>
    public void Step()
    {
        int i = clocks[0] <= clocks[1] ? 0 : 1;
        clocks[i] += frameTimes[i];
        var (stepped, other) = (Both[i], Both[1 - i]);
        stepped.Do(static () => Stage.Step());
        if (stepped.Ask(Traffic) is var (sent, _))
            SpinWait.SpinUntil(() => other.Ask(Traffic) is not var (_, received) || received >= sent, Patience);

        static (int, int)? Traffic() => NetLink.I?.Traffic;
    }

    public void Run(float seconds)
    {
        for (double end = Now + seconds; Now < end; )
            Step();
    }

    /// <exception cref="TimeoutException">The condition did not come true within so many seconds of play.</exception>
    public void RunUntil(
        Func<bool> condition,
        float limit = 120,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (double end = Now + limit; !condition(); Step())
            if (Now > end)
                throw new TimeoutException($"Still waiting after {limit} s for {what}");
    }

    /// <summary>Plays, no faster than real time, until something has come of other threads or of another process.</summary>
    public void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var (wall, start) = (Stopwatch.StartNew(), Now);
        while (!condition())
        {
            if (wall.Elapsed > Patience)
                throw new TimeoutException($"Still waiting after {Patience.TotalSeconds} s for {what}");
            if (Now - start > wall.Elapsed.TotalSeconds)
                Thread.Sleep(1);
            else
                Step();
        }
    }

    /// <summary>Whether a question has the answer yes on both devices.</summary>
    public bool OnBoth(Func<bool> question) => First.Ask(question) && Second.Ask(question);

    /// <summary>The errors that either device has logged since this was last asked.</summary>
    public string[] TakeErrors() => [.. First.TakeErrors(), .. Second.TakeErrors()];

    public void Dispose()
    {
        foreach (var station in Both)
            station.Do(World.Close);
    }
}
