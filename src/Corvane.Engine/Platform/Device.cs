namespace Corvane.Engine;

/// <summary>What the game may know of the machine that it runs on.</summary>
public static class Device
{
    /// <summary>The command line, without the program's own name.</summary>
    public static IReadOnlyList<string> Arguments { get; set; } = [];

    /// <summary>Lightens the load and compacts the layout. No desktop sets it; tests do.</summary>
    public static bool IsMobile { get; set; }

    public static string Name { get; set; } = Environment.MachineName;

    /// <summary>Null where the program has no way to record.</summary>
    public static IMicrophone? Microphone { get; set; }

    /// <summary>
    /// Takes the lock that keeps a phone's Wi-Fi open to broadcasts, which is held until it is disposed. Null where
    /// the system has no such lock, as on every desktop.
    /// </summary>
    public static Func<IDisposable>? MulticastLock { get; set; }

    public static string Version => typeof(Device).Assembly.GetName().Version!.ToString(3);

    public static bool HasArgument(string option) => Arguments.Contains(option);

    /// <summary>The word that follows an option on the command line.</summary>
    public static string? ArgumentAfter(string option) => Arguments.SkipWhile(a => a != option).ElementAtOrDefault(1);
}
