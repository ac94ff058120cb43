namespace Corvane.Content.Audio;

/// <summary>
/// A mono sound that is made a millisecond at a time. Signals are chained, a source through filters and envelopes,
/// and each is played once: it remembers where it has got to.
/// </summary>
readonly struct Signal(Signal.Filler fill)
{
    public const int Rate = 32_000;
    public const int Block = 32;
    public const float BlockSeconds = (float)Block / Rate;

    /// <summary>Overwrites the block with the samples that begin at the given time.</summary>
    public delegate void Filler(Span<float> block, float seconds);

    public void Fill(Span<float> block, float seconds) => fill(block, seconds);

    public static Signal operator *(Signal signal, Contour level)
    {
        var gain = level[0];
        return new(
            (block, t) =>
            {
                signal.Fill(block, t);
                var next = level[t + BlockSeconds];
                // Values that are all but zero are very slow to multiply.
                if (MathF.Abs(next) < 1e-7f)
                    next = 0;
                var step = (next - gain) / Block;
                for (var i = 0; i < block.Length; i++)
                    block[i] *= gain + step * i;
                gain = next;
            }
        );
    }

    public static Signal operator +(Signal a, Signal b) =>
        new(
            (block, t) =>
            {
                Span<float> other = stackalloc float[Block];
                a.Fill(block, t);
                b.Fill(other, t);
                for (var i = 0; i < block.Length; i++)
                    block[i] += other[i];
            }
        );

    public Signal LowPass(Contour hertz, float q = 0.7f) => Filtered(hertz, q, low: 1, band: 0, high: 0);

    public Signal HighPass(Contour hertz) => Filtered(hertz, 0.7f, low: 0, band: 0, high: 1);

    public Signal BandPass(Contour hertz, float q) => Filtered(hertz, q, low: 0, band: 1, high: 0);

    /// <summary>Multiplies one band by <paramref name="gain"/>, as the body of an instrument does.</summary>
    public Signal Formant(float hertz, float q, float gain) => Filtered(hertz, q, low: 1, band: gain, high: 1);

    Signal Filtered(Contour hertz, float q, float low, float band, float high)
    {
        var input = this;
        var filter = new Filter(q, low, band, high);
        return new(
            (block, t) =>
            {
                input.Fill(block, t);
                filter.Run(block, hertz[t]);
            }
        );
    }
}
