/*
 * Step plays one frame in a fixed order: clock and input, early callbacks, posted actions, fixed
 * steps, main callbacks, routines, late callbacks, then destruction and a reload if one is wanted.
 * Components wait in Unstarted until StartNewcomers starts them and offers them to the frame
 * steps. Other threads reach the frame through Post, whose queue is the concurrent one.
 */
using System.Collections.Concurrent;

namespace Corvane.Engine;

// The order of a frame.
public static partial class World
{
    /// <summary>Destroyed components are skipped at once, and swept from the lists this often.</summary>
    const int FramesBetweenSweeps = 32;

    static readonly FrameStep Early = new(nameof(Component.OnEarlyFrame), static c => c.OnEarlyFrame());
    static readonly FrameStep Fixed = new(nameof(Component.OnFixedStep), static c => c.OnFixedStep());
    static readonly FrameStep Main = new(nameof(Component.OnFrame), static c => c.OnFrame());
    static readonly FrameStep Late = new(nameof(Component.OnLateFrame), static c => c.OnLateFrame());
    static readonly FrameStep[] Steps = [Early, Fixed, Main, Late];

    static readonly Queue<Component> Unstarted = [];
    static readonly List<Routine> Routines = [];
    /// <summary>
    /// Ordered by due time, then by turn, so things due at the same time go in the order they were
    /// doomed.
    /// </summary>
    static readonly PriorityQueue<Thing, (double Time, long Turn)> Doomed = new();
    static readonly ConcurrentQueue<Action> Posted = [];
    static long doomCount;

    /// <summary>Plays one frame. The window calls it with the time that has passed; a test, with any time it likes.</summary>
    public static void Step(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Input.BeginFrame();
        CanvasPointer.Route();
        Early.Run();
        RunPosted();
        StartNewcomers();
        while (Clock.TakeFixedStep())
            RunFixedStep();
        Simulation.Present(Clock.FixedBlend);
        Main.Run();
        RunRoutines();
        // Components made by the main callbacks or routines start here, in time for this frame's
        // late callbacks.
        StartNewcomers();
        Late.Run();
        DestroyDoomed();
        // Rebuild drops the destroyed itself, so no sweep is needed beside it.
        if (reloadWanted)
            Rebuild();
        else if (Clock.Frame % FramesBetweenSweeps == 0)
            DropDestroyed();
        Listener.Advance(realSeconds);
    }

    /// <summary>From any thread: has the main thread do something early in its next frame.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    internal static void AwaitStart(Component component) => Unstarted.Enqueue(component);

    internal static void Schedule(Routine routine) => Routines.Add(routine);

    internal static void Doom(Thing thing, float delay) =>
        Doomed.Enqueue(thing, (Clock.ExactTime + delay, doomCount++));

    static void RunFixedStep()
    {
        Simulation.Present(1f);
        Fixed.Run();
        Simulation.Step(Clock.FixedStep);
        StartNewcomers();
    }

    static void RunPosted()
    {
        // The count is taken first, so an action posted by another waits for the next frame: with
        // two queued, a third added by the first stays.
        for (var due = Posted.Count; due > 0 && Posted.TryDequeue(out var action); due--)
            Log.Guard(action);
    }

    static void StartNewcomers()
    {
        while (Unstarted.TryDequeue(out var component))
        {
            if (component.Started || !component.IsLive)
                continue;
            component.Start();
            foreach (var step in Steps)
                step.Offer(component);
        }
    }

    static void RunRoutines()
    {
        // Walked by index because a routine may schedule others, which join the end and are looked
        // at in this same pass; stopped ones leave the list only afterwards.
        for (var i = 0; i < Routines.Count; i++)
            if (Routines[i].Due)
                Routines[i].Advance();
        Routines.RemoveAll(static routine => !routine.Running);
    }

    static void DestroyDoomed()
    {
        while (Doomed.TryPeek(out var thing, out var due) && due.Time <= Clock.ExactTime)
        {
            // Taken out before it is destroyed, as its callbacks may doom more; with no delay
            // those are due at once and go in this same loop.
            Doomed.Dequeue();
            (thing as Node)?.DestroyNow();
            (thing as Component)?.DestroyNow();
        }
    }

    static void DropDestroyed()
    {
        Enrolled.RemoveAll(static component => component.Destroyed);
        foreach (var step in Steps)
            step.DropDestroyed();
    }

    static void ClearSchedule()
    {
        DropDestroyed();
        Unstarted.Clear();
        Routines.Clear();
        Doomed.Clear();
        Posted.Clear();
    }
}
