namespace Corvane.Content.Audio;

/// <summary>A two-pole filter that stays stable while its corner moves, mixing its low, band and high outputs.</summary>
sealed class Filter(float q, float low, float band, float high)
{
    const float HighestCorner = Signal.Rate * 0.47f;

    float bandState;
    float lowState;
    float corner;
    float warp;

    public static Filter LowPass() => new(0.7f, low: 1, band: 0, high: 0);

    public static Filter HighPass() => new(0.7f, low: 0, band: 0, high: 1);

    public void Run(Span<float> samples, float hertz)
    {
        if (hertz != corner)
            (corner, warp) = (hertz, MathF.Tan(MathF.PI * MathF.Min(hertz, HighestCorner) / Signal.Rate));

        var (g, damping) = (warp, 1 / q);
        var scale = 1 / (1 + g * (g + damping));
        var (b, l) = (bandState, lowState);
        foreach (ref var sample in samples)
        {
            // The speck of offset keeps the state out of the range where arithmetic crawls.
            var highOut = (sample + 1e-18f - (g + damping) * b - l) * scale;
            var bandOut = g * highOut + b;
            var lowOut = g * bandOut + l;
            b = g * highOut + bandOut;
            l = g * bandOut + lowOut;
            sample = low * lowOut + band * damping * bandOut + high * highOut;
        }
        (bandState, lowState) = (MathF.Abs(b) < 1e-24f ? 1e-20f : b, l);
    }
}
