namespace Corvane.Engine;

/// <summary>Fills <paramref name="samples"/> with what comes next, from -1 to 1, channels interleaved.</summary>
public delegate void SampleReader(Span<float> samples);

/// <summary>
/// A sound: its format, its length and the way to make its samples. A clip holds no samples itself, so loading one
/// costs nothing, and a run without speakers never makes any.
/// </summary>
public sealed class SoundClip(int sampleRate, int channels, int frames, Func<SampleReader> open) : Asset("")
{
    public int SampleRate => sampleRate;

    public int Channels => channels;

    public int Frames => frames;

    /// <summary>In seconds.</summary>
    public float Length => (float)frames / sampleRate;

    /// <summary>
    /// For a streamed clip, the seconds of it that an audio thread reads ahead of the speakers while it plays. At 0
    /// the clip is made whole, once, and kept.
    /// </summary>
    public float ReadAhead { get; init; }

    public bool Streamed => ReadAhead > 0;

    /// <summary>
    /// A mono clip of sound that arrives as it plays, such as speech. <paramref name="fill"/> runs on an audio thread,
    /// for as long as a looping source plays the clip.
    /// </summary>
    public static SoundClip Live(string name, int sampleRate, SampleReader fill) =>
        new(sampleRate, channels: 1, frames: sampleRate, () => fill) { Name = name, ReadAhead = 0.12f };

    /// <summary>Starts reading from the beginning. Safe on any thread.</summary>
    public SampleReader Open() => open();

    /// <summary>Makes the whole clip. Slow: keep it off the main thread.</summary>
    public float[] ReadAll()
    {
        var samples = new float[frames * channels];
        Open()(samples);
        return samples;
    }
}
