namespace Corvane.Content.Audio;

/// <summary>
/// The raw sounds that recipes start from, and the dice they throw. Every noise comes out about equally strong,
/// however narrow its band, so the levels in a recipe can be compared.
/// </summary>
class Synth(int seed)
{
    readonly Random dice = new(seed);

    public float Between(float low, float high) => float.Lerp(low, high, dice.NextSingle());

    /// <summary>The value, give or take a fraction of it.</summary>
    public float About(float value, float spread = 0.15f) => value * Between(1 - spread, 1 + spread);

    /// <summary>From 0 to 1 and mostly small, like the sizes of stones or raindrops.</summary>
    public float MostlySmall() => MathF.Pow(dice.NextSingle(), 3);

    public Contour Wander(float hertz, float low, float high) => Contour.Wander(dice.Next(), hertz, low, high);

    /// <summary>Noise below a corner.</summary>
    public Signal Rumble(Contour hertz) => Noise(hertz).LowPass(hertz).LowPass(hertz * 1.6f);

    /// <summary>Noise about a centre: a rush at a low <paramref name="q"/>, a whistle at a high one.</summary>
    public Signal Rush(Contour hertz, float q = 1) => Noise(hertz * (1.5f / q)).BandPass(hertz, q).LowPass(hertz * 3);

    /// <summary>Sharp ticks at random moments, mostly faint: grit, sparks, tearing.</summary>
    public Signal Ticks(Contour perSecond) =>
        new(
            (block, t) =>
            {
                block.Clear();
                for (var due = perSecond[t] * Signal.BlockSeconds; due > dice.NextSingle(); due--)
                    block[dice.Next(block.Length)] += MostlySmall() * Between(-12, 12);
            }
        );

    /// <summary>Something struck: it rings at each ratio of its pitch, the higher ones softer and shorter.</summary>
    public Signal Struck(float hertz, float seconds, ReadOnlySpan<float> ratios)
    {
        var modes = new Modes(ratios.Length);
        foreach (var ratio in ratios)
            modes.Add(About(hertz * ratio, 0.02f), About(0.6f, 0.5f) / MathF.Sqrt(ratio), seconds / MathF.Sqrt(ratio));
        return modes.Signal;
    }

    public static Signal Sine(Contour hertz)
    {
        var phase = 0f;
        return new(
            (block, t) =>
            {
                var step = hertz[t] * MathF.Tau / Signal.Rate;
                foreach (ref var sample in block)
                    sample = MathF.Sin(phase += step);
                phase %= MathF.Tau;
            }
        );
    }

    /// <summary>The wave of a bowed string or buzzing lips, its corner rounded so that it does not alias.</summary>
    public Signal Saw(Contour hertz)
    {
        var phase = dice.NextSingle();
        return new(
            (block, t) =>
            {
                var step = hertz[t] / Signal.Rate;
                foreach (ref var sample in block)
                {
                    phase += phase + step >= 1 ? step - 1 : step;
                    sample = 2 * phase - 1;
                    if (phase < step)
                        sample += (1 - phase / step) * (1 - phase / step);
                    else if (phase > 1 - step)
                        sample -= (1 - (1 - phase) / step) * (1 - (1 - phase) / step);
                }
            }
        );
    }

    /// <summary>The pressure wave of an explosion: a sheer front, then a longer suction.</summary>
    public static Signal Shock(float seconds) =>
        new(
            (block, t) =>
            {
                for (var i = 0; i < block.Length; i++)
                {
                    var age = MathF.Min((t + (float)i / Signal.Rate) / seconds, 20);
                    block[i] = (1 - age) * MathF.Exp(-age);
                }
            }
        );

    /// <summary>White noise, as strong as it must be for a band of the given width to come out at about 0.5.</summary>
    Signal Noise(Contour bandwidth)
    {
        var bits = (uint)dice.Next() | 1;
        return new(
            (block, t) =>
            {
                var scale = MathF.Sqrt(0.375f * Signal.Rate / bandwidth[t]) / int.MaxValue;
                foreach (ref var sample in block)
                {
                    bits ^= bits << 13;
                    bits ^= bits >> 17;
                    bits ^= bits << 5;
                    sample = (int)bits * scale;
                }
            }
        );
    }
}
