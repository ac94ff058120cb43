/*
 * Plays a sequence of waits, keeping nested sequences on a stack with the innermost on top. The
 * world calls Advance once Due holds; that runs the top sequence until it yields a plain wait,
 * whose due times are stored for the next check. When the stack runs empty, a step throws or Stop
 * was called meanwhile, Stop disposes what is left.
 */
namespace Corvane.Engine;

/// <summary>A running timed sequence, started with <see cref="Component.Run"/>.</summary>
public sealed class Routine
{
    readonly Component owner;
    readonly Stack<IEnumerator<Wait>> nesting = [];
    bool advancing;
    int waitingSinceFrame;
    double dueGameTime;
    double dueRealTime;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        nesting.Push(steps.GetEnumerator());
    }

    public bool Running { get; private set; } = true;

    /// <summary>
    /// The frame test makes even a wait of zero seconds last until a later frame.
    /// </summary>
    internal bool Due =>
        Running
        && Clock.Frame > waitingSinceFrame
        && Clock.ExactTime >= dueGameTime
        && Clock.ExactRealTime >= dueRealTime;

    /// <summary>Ends the routine with whatever it nests, and runs their <c>finally</c> blocks.</summary>
    public void Stop()
    {
        Running = false;
        owner.Forget(this);
        // A routine that stops itself is unwound once it has reached its next wait.
        if (advancing)
            return;
        while (nesting.TryPop(out var steps))
        {
            // Guarded one by one, so a finally block that throws does not keep the outer sequences
            // from being disposed.
            try
            {
                steps.Dispose();
            }
            catch (Exception exception)
            {
                Log.Failure(exception, owner);
            }
        }
    }

    internal void Advance()
    {
        var waiting = false;
        advancing = true;
        try
        {
            waiting = RunToNextWait();
        }
        catch (Exception exception)
        {
            Log.Failure(exception, owner);
        }
        advancing = false;
        if (!waiting || !Running)
            Stop();
    }

    bool RunToNextWait()
    {
        while (Running && nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                nesting.Pop().Dispose();
            else if (steps.Current.Nested is { } nested)
                nesting.Push(nested.GetEnumerator());
            else
            {
                // Both times must be reached: Seconds(2) at game time 10 gives 12, while the real
                // time due is now and already met.
                waitingSinceFrame = Clock.Frame;
                dueGameTime = Clock.ExactTime + steps.Current.GameSeconds;
                dueRealTime = Clock.ExactRealTime + steps.Current.RealTimeSeconds;
                return true;
            }
        }
        return false;
    }
}
