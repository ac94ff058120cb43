namespace Corvane.Engine;

/// <summary>How a positional sound weakens between its source's two distances.</summary>
public enum Falloff
{
    /// <summary>Halves with each doubling of distance, and falls no further beyond the far distance.</summary>
    Logarithmic,

    /// <summary>Falls evenly, to nothing at the far distance.</summary>
    Linear,
}

/// <summary>Plays clips, either flat or from where its node is. Its sounds stop when it is switched off or destroyed.</summary>
public sealed class SoundSource : Component
{
    Playback? current;

    /// <summary>What <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Positional { get; set; }

    public Falloff Falloff { get; set; }

    /// <summary>Metres within which it is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    /// <summary>How much of the true Doppler shift it is given.</summary>
    public float Doppler { get; set; } = 1f;

    /// <summary>Plays on while the listener is paused.</summary>
    public bool IgnoresPause { get; set; }

    /// <summary>True from <see cref="Play"/> to the clip's end, during a delayed start and a pause as well.</summary>
    public bool IsPlaying => current is { IsOver: false };

    /// <summary>Seconds into the clip; 0 when it is not playing.</summary>
    public float Time => current is { IsOver: false } ? current.Time : 0;

    /// <summary>Plays <see cref="Clip"/>, cutting off the last play.</summary>
    /// <param name="delay">Seconds of real time to wait first.</param>
    /// <param name="from">Seconds into the clip. A streamed clip always starts at its beginning.</param>
    public void Play(float delay = 0, float from = 0)
    {
        current?.Stop();
        current = Clip is null ? null : Listener.Hear(new(this, Clip, Loop, level: 1, delay) { Time = from });
    }

    /// <summary>Plays a clip once, over whatever else is playing, at a share of the source's volume.</summary>
    public void PlayOnce(SoundClip? clip, float volume = 1f)
    {
        if (clip != null)
            Listener.Hear(new(this, clip, loop: false, volume, delay: 0));
    }

    /// <summary>Stops everything that it is playing.</summary>
    public void Stop()
    {
        foreach (var playback in Listener.Playbacks)
            if (playback.Source == this)
                playback.Stop();
    }

    internal float GainAt(float distance)
    {
        if (distance <= MinDistance)
            return 1;
        distance = MathF.Min(distance, MaxDistance);
        return Falloff == Falloff.Linear
            ? (MaxDistance - distance) / (MaxDistance - MinDistance)
            : MinDistance / distance;
    }

    protected override void OnDisable() => Stop();
}
