namespace Corvane.Content.Audio;

/// <summary>
/// A clip in the making: a recipe lays signals on it, then treats the whole. On a loop, whatever runs past the end
/// comes round to the start, so there is no seam to hide.
/// </summary>
sealed class Take : Synth
{
    const float Ceiling = 0.89f;
    const float LowestHertz = 24;

    readonly float[][] channels;
    readonly bool loops;

    Take(int seed, float seconds, int channelCount, bool loops)
        : base(seed)
    {
        Seconds = seconds;
        this.loops = loops;
        channels = [.. Enumerable.Range(0, channelCount).Select(_ => new float[FramesIn(seconds)])];
    }

    public float Seconds { get; }

    int Frames => channels[0].Length;

    /// <summary>A mono clip that plays once, its loudest sample at <paramref name="peak"/>.</summary>
    public static SoundClip Once(int seed, float seconds, Action<Take> recipe, float peak = Ceiling) =>
        Clip(seed, seconds, 1, loops: false, recipe, take => take.Scale(peak / take.Peak()));

    /// <summary>A seamless loop, its average power at <paramref name="decibels"/> below full scale.</summary>
    public static SoundClip Loop(int seed, float seconds, int channels, float decibels, Action<Take> recipe) =>
        Clip(seed, seconds, channels, loops: true, recipe, take => take.Level(decibels));

    /// <summary>Lays down <paramref name="seconds"/> of a signal. <paramref name="pan"/> runs from -1, left, to 1.</summary>
    public void Add(Signal signal, float seconds, float at = 0, float pan = 0)
    {
        var (right, left) = channels.Length == 1 ? (0, 1) : MathF.SinCos((pan + 1) * MathF.PI / 4);
        var (start, count) = (FramesIn(at), FramesIn(seconds));
        if (!loops)
            count = Math.Min(count, Frames - start);
        var fade = Math.Min(count / 4f, FramesIn(0.02f));

        Span<float> block = stackalloc float[Signal.Block];
        for (int i = 0, frame = start % Frames; i < count; i++, frame = frame + 1 == Frames ? 0 : frame + 1)
        {
            if (i % Signal.Block == 0)
                signal.Fill(block, (float)i / Signal.Rate);
            var sample = block[i % Signal.Block] * MathF.Min(1, (count - i) / fade);
            channels[0][frame] += sample * left;
            channels[^1][frame] += sample * right;
        }
    }

    /// <summary>Lays down a signal that starts at once, or over <paramref name="attack"/>, and dies away.</summary>
    public void Hit(Signal signal, float level, float decay, float at = 0, float attack = 0, float pan = 0) =>
        Add(signal * (Contour.Decay(decay, attack) * level), attack + decay, at, pan);

    /// <summary>Lays a noise all round a loop, fading its end into its start.</summary>
    public void Bed(Signal signal, float pan = 0)
    {
        var overlap = MathF.Min(1.5f, Seconds / 4);
        var fade = new Contour(t => MathF.Sqrt(Math.Clamp(MathF.Min(t, Seconds + overlap - t) / overlap, 0, 1)));
        Add(signal * fade, Seconds + overlap, at: Between(0, Seconds), pan);
    }

    /// <summary>Moments that come thick at <paramref name="from"/> and thin out, each with a strength that wanes.</summary>
    public IEnumerable<(float At, float Strength)> Shower(int count, float from, float to)
    {
        for (var i = 0; i < count; i++)
        {
            var late = MathF.Pow(Between(0, 1), 1.7f);
            yield return (float.Lerp(from, to, late), (1 - 0.88f * late) * (0.2f + 0.8f * MostlySmall()));
        }
    }

    /// <summary>Moments spread loosely over the whole length.</summary>
    public IEnumerable<float> Throughout(int count) =>
        Enumerable.Range(0, count).Select(i => (i + Between(0, 0.95f)) * Seconds / count);

    /// <summary>Squashes the peaks, as an ear does with a sound too loud for it. The rest gains weight.</summary>
    public void Overload(float drive)
    {
        Scale(drive / Peak());
        Shape(MathF.Tanh);
    }

    /// <summary>Takes off what air and distance take.</summary>
    public void Muffle(float hertz) => Run(Filter.LowPass, hertz);

    public void Echo(Space space, float level)
    {
        var reverb = new Reverb(space);
        var (left, right) = (channels[0], channels[^1]);
        // A loop begins with the echoes of its own end.
        for (var i = loops ? Math.Max(0, Frames - FramesIn(space.Seconds)) : Frames; i < Frames; i++)
            reverb.Next((left[i] + right[i]) / 2);
        for (var i = 0; i < Frames; i++)
        {
            var echo = reverb.Next((left[i] + right[i]) / 2);
            (left[i], right[i]) = (left[i] + echo.Left * level, right[i] + echo.Right * level);
        }
    }

    static int FramesIn(float seconds) => (int)MathF.Round(seconds * Signal.Rate);

    static SoundClip Clip(int seed, float seconds, int channels, bool loops, Action<Take> recipe, Action<Take> level) =>
        new(
            Signal.Rate,
            channels,
            FramesIn(seconds),
            () =>
            {
                var take = new Take(seed, seconds, channels, loops);
                recipe(take);
                take.Run(Filter.HighPass, LowestHertz);
                if (!loops)
                    take.FadeOut();
                level(take);
                return take.Reader();
            }
        );

    void Run(Func<Filter> makeFilter, float hertz)
    {
        foreach (var channel in channels)
        {
            var filter = makeFilter();
            if (loops)
                filter.Run(channel[^FramesIn(0.3f)..], hertz);
            filter.Run(channel, hertz);
        }
    }

    void FadeOut()
    {
        var count = Frames / 5;
        foreach (var channel in channels)
            for (var i = 0; i < count; i++)
                channel[Frames - 1 - i] *= (float)i / count;
    }

    void Level(float decibels)
    {
        var power = channels.Average(channel => channel.Average(sample => sample * sample));
        var gain = float.Exp10(decibels / 20) / MathF.Sqrt(power);
        Shape(sample => Ceiling * MathF.Tanh(sample * gain / Ceiling));
    }

    float Peak() => channels.Max(channel => MathF.Max(channel.Max(), -channel.Min()));

    void Scale(float gain) => Shape(sample => sample * gain);

    void Shape(Func<float, float> change)
    {
        foreach (var channel in channels)
        foreach (ref var sample in channel.AsSpan())
            sample = change(sample);
    }

    SampleReader Reader()
    {
        var next = 0;
        return samples =>
        {
            foreach (ref var sample in samples)
            {
                var (frame, channel) = Math.DivRem(next++, channels.Length);
                sample = frame < Frames ? channels[channel][frame] : 0;
            }
        };
    }
}
