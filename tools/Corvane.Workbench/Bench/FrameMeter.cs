using System.Diagnostics;
using System.Runtime;
using Corvane.Desktop;

namespace Corvane.Workbench;

/// <summary>What one frame cost.</summary>
/// <param name="LogicMilliseconds">The part spent outside the graphics driver.</param>
/// <param name="ProcessorMilliseconds">Over all threads. Unlike the time that passed, it hardly depends on what else is running.</param>
/// <param name="MethodsCompiled">On the game's thread, in the frame that first called them.</param>
readonly record struct FrameCost(
    double Milliseconds,
    double LogicMilliseconds,
    double ProcessorMilliseconds,
    long BytesAllocated,
    int DrawCalls,
    int Triangles,
    long TextureBytesSent,
    long NewMeshBytesSent,
    int ProgramsMade,
    int TargetsMade,
    long MethodsCompiled
);

/// <summary>
/// Plays, sounds and draws frames in real time as the program does, with no frame limiter, and measures them. As in the
/// program, each frame shows the last one's finished picture while it is drawn.
/// </summary>
sealed class FrameMeter(Studio studio, Speakers speakers)
{
    /// <summary>Untimed frames in which a new view's shaders are compiled and its meshes sent.</summary>
    const int WarmingFrames = 8;

    readonly Housekeeper housekeeper = new();
    readonly Action finish = studio.Finish;

    /// <summary>Plays one frame. What is done first is counted in it, as an order given in the frame would be.</summary>
    public FrameCost Frame(Action? first = null)
    {
        var worked = Environment.CpuUsage.TotalTime;
        var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        first?.Invoke();
        Stage.Step();
        speakers.Update();
        housekeeper.Update();
        studio.Renderer.Draw(showLast: finish);
        var took = Stopwatch.GetElapsedTime(start);
        var logic = took.TotalMilliseconds - studio.Renderer.DriverMilliseconds;
        Stage.FrameTime = (float)took.TotalSeconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        worked = Environment.CpuUsage.TotalTime - worked;
        return new(
            took.TotalMilliseconds,
            logic,
            worked.TotalMilliseconds,
            allocated,
            studio.Renderer.DrawCalls,
            studio.Renderer.Triangles,
            studio.Renderer.TextureBytesSent,
            studio.Renderer.NewMeshBytesSent,
            studio.Renderer.ProgramsMade,
            studio.Renderer.TargetsMade,
            JitInfo.GetCompiledMethodCount(currentThread: true) - compiled
        );
    }

    /// <summary>Waits until the last frame is finished, which the next one would otherwise show.</summary>
    public void FinishLast() => studio.Finish();

    public List<FrameCost> Until(Func<bool> done)
    {
        List<FrameCost> frames = [];
        do frames.Add(Frame());
        while (!done());
        return frames;
    }

    public List<FrameCost> For(float seconds)
    {
        var end = Clock.RealTime + seconds;
        return Until(() => Clock.RealTime >= end);
    }

    /// <summary>Measures a view once it has settled.</summary>
    public List<FrameCost> Steady(float seconds)
    {
        for (var i = 0; i < WarmingFrames; i++)
            Frame();
        return For(seconds);
    }

    /// <summary>From the median frame, since the machines are noisy.</summary>
    public static double Rate(List<FrameCost> frames) =>
        Math.Round(1000 / Percentile(frames, f => f.Milliseconds, 0.5), 1);

    public static double Work(List<FrameCost> frames) =>
        Math.Round(Percentile(frames, f => f.ProcessorMilliseconds, 0.5));

    public static double Percentile(List<FrameCost> frames, Func<FrameCost, double> measure, double fraction) =>
        frames.Select(measure).Order().ElementAt((int)(fraction * (frames.Count - 1)));
}
