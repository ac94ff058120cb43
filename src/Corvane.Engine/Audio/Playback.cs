namespace Corvane.Engine;

/// <summary>How far a playback has come.</summary>
public enum PlaybackState
{
    Waiting,
    Sounding,

    /// <summary>Its time is up. Speakers that are running a little late let it finish.</summary>
    Ended,

    /// <summary>It was cut off.</summary>
    Stopped,
}

/// <summary>One playing of one clip, as the listener hears it in this frame. Speakers follow these.</summary>
public sealed class Playback
{
    /// <summary>Metres a second.</summary>
    const float SpeedOfSound = 343f;

    /// <summary>A distance that changes faster than this, in metres a second, is a cut of the camera and not motion.</summary>
    const float FastestMotion = 200f;

    /// <summary>Seconds over which the speed is smoothed, so that uneven frames do not make the pitch warble.</summary>
    const float SpeedSmoothing = 0.12f;

    readonly float level;
    float wait;
    float? lastDistance;
    float recedingSpeed;

    internal Playback(SoundSource source, SoundClip clip, bool loop, float level, float delay)
    {
        (Source, Clip, Loop) = (source, clip, loop);
        this.level = level;
        wait = delay;
    }

    public SoundClip Clip { get; }

    public bool Loop { get; }

    public PlaybackState State { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Volume after distance, before the listener's own.</summary>
    public float Gain { get; private set; }

    /// <summary>Playing speed, Doppler shift included.</summary>
    public float Pitch { get; private set; } = 1f;

    /// <summary>Where it is in the listener's frame (x right, y up, z ahead); zero for a flat sound.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Held by the listener's pause.</summary>
    public bool Held { get; private set; }

    public bool IsOver => State is PlaybackState.Ended or PlaybackState.Stopped;

    internal SoundSource Source { get; }

    internal void Stop()
    {
        if (!IsOver)
            State = PlaybackState.Stopped;
    }

    /// <summary>Moves on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        if (IsOver)
            return;
        Held = Listener.Paused && !Source.IgnoresPause;
        if (Held)
            return;

        if (State == PlaybackState.Sounding)
            MovePlayhead(seconds);
        else if (wait > 0)
            wait -= seconds;
        if (State == PlaybackState.Waiting && wait <= 0)
            State = PlaybackState.Sounding;

        Gain = Source.Volume * level;
        Pitch = Source.Pitch;
        if (Source.Positional)
            Locate(seconds);
    }

    void MovePlayhead(float seconds)
    {
        Time += seconds * Pitch;
        if (Loop)
            Time %= Clip.Length;
        else if (Time >= Clip.Length)
            State = PlaybackState.Ended;
    }

    void Locate(float seconds)
    {
        Offset = Listener.ToOwnFrame(Source.Node.Position);
        var distance = Offset.Length();
        if (seconds > 0 && (distance - lastDistance) / seconds is { } speed && MathF.Abs(speed) < FastestMotion)
            recedingSpeed += (speed - recedingSpeed) * (1 - MathF.Exp(-seconds / SpeedSmoothing));
        lastDistance = distance;

        Gain *= Source.GainAt(distance);
        Pitch *= SpeedOfSound / (SpeedOfSound + recedingSpeed * Source.Doppler);
    }
}
