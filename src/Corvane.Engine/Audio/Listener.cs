using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>
/// The player's ears, at the main camera. It keeps time for every sound on the world's own clock, so the game behaves
/// the same with speakers and without.
/// </summary>
public static class Listener
{
    static readonly List<Playback> Heard = [];

    /// <summary>The master volume.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>Holds every sound where it is, but for sources that ignore it.</summary>
    public static bool Paused { get; set; }

    /// <summary>Everything that is sounding or waiting to, oldest first.</summary>
    public static ReadOnlySpan<Playback> Playbacks => CollectionsMarshal.AsSpan(Heard);

    /// <summary>A source that is switched off, or on a template, makes no sound.</summary>
    internal static Playback? Hear(Playback playback)
    {
        if (!playback.Source.IsLive)
            return null;
        Heard.Add(playback);
        return playback;
    }

    internal static Vector3 ToOwnFrame(Vector3 point) =>
        Camera.Main?.Node is { } head ? head.DirectionToLocal(point - head.Position) : point;

    internal static void Advance(float realSeconds)
    {
        foreach (var playback in Heard)
            playback.Advance(realSeconds);
        Heard.RemoveAll(static playback => playback.IsOver);
    }

    internal static void Reset()
    {
        Heard.Clear();
        (Volume, Paused) = (1f, false);
    }
}
