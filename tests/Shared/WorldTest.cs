using System.Collections.Concurrent;

// There is one world to a process, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Corvane.Tests;

/// <summary>A test with a fresh, empty world. Any error that is logged while it runs fails it.</summary>
public abstract class WorldTest : IDisposable
{
    protected const float FrameTime = 1f / 50f;

    readonly ConcurrentQueue<string> errors = [];

    protected WorldTest()
    {
        World.Close();
        Preferences.Open(null);
        (Display.Width, Display.Height, Device.IsMobile, Device.Arguments) = (1280, 720, false, []);
        Display.InSoftware = false;
        Device.MulticastLock = null;
        Dice.Seed(1);
        Log.Written += Record;
    }

    public virtual void Dispose()
    {
        World.Close();
        Log.Written -= Record;
        GC.SuppressFinalize(this);
        Assert.True(errors.IsEmpty, string.Join('\n', errors.Distinct().Take(5)));
    }

    protected static void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            World.Step(FrameTime);
    }

    protected static void Seconds(float seconds) => Frames(Maths.RoundToInt(seconds / FrameTime));

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    protected List<string> TakeErrors()
    {
        List<string> taken = [.. errors];
        errors.Clear();
        return taken;
    }

    void Record(Severity severity, string message)
    {
        if (severity == Severity.Error)
            errors.Enqueue(message);
    }
}
