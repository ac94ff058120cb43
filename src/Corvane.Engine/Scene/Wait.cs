namespace Corvane.Engine;

/// <summary>What a routine yields to say when it wants to go on. A wait for time always lasts at least a frame.</summary>
public readonly struct Wait
{
    Wait(double gameSeconds = 0, double realSeconds = 0, IEnumerable<Wait>? nested = null) =>
        (GameSeconds, RealTimeSeconds, Nested) = (gameSeconds, realSeconds, nested);

    internal double GameSeconds { get; }
    internal double RealTimeSeconds { get; }
    internal IEnumerable<Wait>? Nested { get; }

    /// <summary>Until the next frame, paused or not.</summary>
    public static Wait Frame => default;

    /// <summary>Game time, which stands still in a pause.</summary>
    public static Wait Seconds(float seconds) => new(gameSeconds: seconds);

    public static Wait RealSeconds(float seconds) => new(realSeconds: seconds);

    /// <summary>Runs another sequence at once, to its end, as part of this routine.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(nested: steps);

    /// <summary>Until a condition holds; not at all when it already does.</summary>
    public static Wait Until(Func<bool> condition) => For(Poll(condition));

    static IEnumerable<Wait> Poll(Func<bool> condition)
    {
        while (!condition())
            yield return Frame;
    }
}
