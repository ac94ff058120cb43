namespace Corvane.Engine;

/// <summary>Game time and real time, in seconds. Both advance only when the world is stepped.</summary>
public static class Clock
{
    /// <summary>The same on every device: shell flight is integrated in these steps.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A long frame, such as the one that builds a battlefield, is not played as one leap.</summary>
    public const float LongestFrame = 0.1f;

    static double fixedTime;

    /// <summary>1 in play and 0 in a pause.</summary>
    public static float Scale { get; set; } = 1f;

    public static int Frame { get; private set; }

    /// <summary>Game time that this frame covers.</summary>
    public static float Delta { get; private set; }

    public static float RealDelta { get; private set; }
    public static float Time => (float)ExactTime;
    public static float RealTime => (float)ExactRealTime;

    /// <summary>How far the frame has run past the latest fixed step, 0..1: for drawing between steps.</summary>
    public static float FixedBlend => Maths.Clamp01((float)((ExactTime - fixedTime) / FixedStep));

    /// <summary>The machine's own monotonic clock, which runs whether or not the world does.</summary>
    public static int Milliseconds => Environment.TickCount;

    internal static double ExactTime { get; private set; }
    internal static double ExactRealTime { get; private set; }

    internal static void Advance(float realSeconds)
    {
        Frame++;
        RealDelta = realSeconds;
        Delta = MathF.Min(realSeconds, LongestFrame) * Scale;
        ExactRealTime += RealDelta;
        ExactTime += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (fixedTime + FixedStep > ExactTime + 1e-9)
            return false;
        fixedTime += FixedStep;
        return true;
    }

    internal static void Reset()
    {
        (ExactTime, ExactRealTime, fixedTime) = (0, 0, 0);
        (Delta, RealDelta, Scale) = (0f, 0f, 1f);
    }
}
