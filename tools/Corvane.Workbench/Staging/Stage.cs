using Corvane.Content;

namespace Corvane.Workbench;

/// <summary>Plays the world by hand, with no window: for scenes, benchmarks and tests alike.</summary>
public static partial class Stage
{
    const float UsualFrameTime = 1f / 50f;

    /// <summary>The real time that each frame is said to take.</summary>
    public static float FrameTime { get; set; } = UsualFrameTime;

    /// <summary>Closes whatever was playing, and leaves an empty world on a screen of the given size.</summary>
    public static void Clear(StageOptions options)
    {
        World.Close();
        Loopback.Confine();
        Catalogue.Install();
        Preferences.Open(null);
        Keychain.Open(null);
        Dice.Seed(options.Seed);
        (Display.Width, Display.Height, Display.Quality) = (options.Width, options.Height, options.Quality);
        FrameTime = UsualFrameTime;
    }

    public static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(FrameTime);
    }

    public static void Run(float seconds) => Step(Maths.RoundToInt(seconds / FrameTime));

    /// <exception cref="TimeoutException">The condition did not come true within so many seconds of play.</exception>
    public static void RunUntil(
        Func<bool> condition,
        float limit = 120f,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var played = 0f; !condition(); played += FrameTime)
        {
            if (played > limit)
                throw new TimeoutException($"Still waiting after {limit} s for {what}");
            Step();
        }
    }
}
