using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime;

namespace Corvane.Workbench;

/// <summary>
/// What a turn has the runtime compile on the game's thread, each in the frame that first calls it: a hitch the player
/// sees, where the precompiler should have been before it.
/// </summary>
static class CompiledCommand
{
    /// <summary>Real seconds that the precompiler may take, with the world going on meanwhile.</summary>
    const double LongestPrecompiling = 180;

    [Command(
        "compiled [--map ID] [--seed N]",
        "With no window, plays to the first laying and waits for the precompiler, then turns the gun, drops a heavy shell "
            + "into the enemy's works and plays the turn out. Prints how many methods the turn had compiled on the game's "
            + "thread, then their names."
    )]
    static int Run(Arguments arguments)
    {
        var options = arguments.Staging(new());
        using var listener = new Compilations();
        var match = Stage.StartMatch(options);
        Precompiler.Start(Game.ShotCode);
        Stage.FinishBuilding(fortified: true);
        Stage.RunUntil(Phase.Aim);
        // A player has pressed keys before the turn, and goes on turning the gun while the precompiler works.
        var waited = Stopwatch.StartNew();
        for (var frame = 0; !Precompiler.Finish(TimeSpan.FromMilliseconds(20)); frame++)
        {
            if (waited.Elapsed.TotalSeconds > LongestPrecompiling)
                throw new TimeoutException("The precompiler did not finish.");
            Input.Feed.Key(Key.A, down: frame % 20 < 10);
            Stage.Step();
        }
        Input.Feed.Key(Key.A, down: false);
        Stage.Step();

        var turn = match.Turn;
        Input.Feed.Key(Key.D, down: true);
        listener.Measure(50);
        Input.Feed.Key(Key.D, down: false);
        listener.Measure(1);
        Stage.Lay(match.Opponent.blocks[0].Node.Position, AmmoType.Heavy);
        listener.Measure(1, first: match.Fire);
        while (match.Turn == turn && match.Phase != Phase.GameOver)
            listener.Measure(1);

        Console.WriteLine($"compiled {listener.Count}");
        foreach (var name in listener.Names())
            Console.WriteLine(name);
        return 0;
    }

    /// <summary>Counts what is compiled on this thread within measured frames, and hears the runtime name it.</summary>
    sealed class Compilations : EventListener
    {
        const EventKeywords Compiling = (EventKeywords)0x10;

        readonly List<(DateTime From, DateTime To)> frames = [];
        readonly List<(DateTime At, string Name)> heard = [];

        public long Count { get; private set; }

        public void Measure(int frameCount, Action? first = null)
        {
            for (var i = 0; i < frameCount; i++)
            {
                var (from, before) = (DateTime.UtcNow, JitInfo.GetCompiledMethodCount(currentThread: true));
                first?.Invoke();
                Stage.Step();
                Count += JitInfo.GetCompiledMethodCount(currentThread: true) - before;
                frames.Add((from, DateTime.UtcNow));
                first = null;
            }
        }

        /// <summary>What was compiled within the measured frames, on any thread. The runtime tells of it a little later.</summary>
        public IEnumerable<string> Names()
        {
            Thread.Sleep(TimeSpan.FromSeconds(2));
            lock (heard)
                return
                [
                    .. heard
                        .Where(compiled => frames.Any(frame => compiled.At >= frame.From && compiled.At <= frame.To))
                        .Select(compiled => compiled.Name),
                ];
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, Compiling);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written is not { EventName: "MethodJittingStarted_V1", PayloadNames: { } names, Payload: { } values })
                return;
            var (space, method) = (names.IndexOf("MethodNamespace"), names.IndexOf("MethodName"));
            lock (heard)
                heard.Add((written.TimeStamp.ToUniversalTime(), $"{values[space]}::{values[method]}"));
        }
    }
}
