using System.Diagnostics;

namespace Corvane.Service;

/// <summary>The service's time, in seconds that never jump.</summary>
static class Uptime
{
    static readonly long Start = Stopwatch.GetTimestamp();

    public static double Now => Stopwatch.GetElapsedTime(Start).TotalSeconds;

    /// <summary>A time as the wire gives it.</summary>
    public static int Whole(double seconds) => (int)Math.Ceiling(Math.Max(seconds, 0));
}
