namespace Corvane.Content.Audio;

/// <summary>A value that changes over the seconds of a sound: a level, a pitch, a filter's corner.</summary>
readonly struct Contour(Func<float, float> at)
{
    /// <summary>The natural logarithm of a fall by 60 dB, after which a sound counts as gone.</summary>
    public const float Gone = -6.9f;

    public float this[float seconds] => at(seconds);

    public static implicit operator Contour(float value) => new(_ => value);

    public static Contour operator *(Contour a, Contour b) => new(t => a[t] * b[t]);

    public static Contour operator +(Contour a, Contour b) => new(t => a[t] + b[t]);

    /// <summary>Rises to 1 over <paramref name="attack"/> and has died away <paramref name="seconds"/> later.</summary>
    public static Contour Decay(float seconds, float attack = 0) =>
        new(t => t < attack ? Ease(t / attack) : MathF.Exp(Gone * (t - attack) / seconds));

    /// <summary>Rises to 1, stays there until <paramref name="until"/>, then dies away.</summary>
    public static Contour Hold(float attack, float until, float release) =>
        new(t => (t < attack ? Ease(t / attack) : 1) * (t < until ? 1 : MathF.Exp(Gone * (t - until) / release)));

    /// <summary>One smooth hump, from 0 to 1 and back.</summary>
    public static Contour Swell(float seconds) => Path((0, 0), (seconds / 2, 1), (seconds, 0));

    /// <summary>Settles on <paramref name="to"/>, covering half of what is left in each <paramref name="halfLife"/>.</summary>
    public static Contour Glide(float from, float to, float halfLife) =>
        new(t => to + (from - to) * float.Exp2(-t / halfLife));

    /// <summary>Eases from point to point, and stays at the last.</summary>
    public static Contour Path(params (float Seconds, float Value)[] points) =>
        new(t =>
        {
            for (var i = 1; i < points.Length; i++)
            {
                var (from, to) = (points[i - 1], points[i]);
                if (t < to.Seconds)
                    return float.Lerp(from.Value, to.Value, Ease((t - from.Seconds) / (to.Seconds - from.Seconds)));
            }
            return points[^1].Value;
        });

    /// <summary>Swings between -1 and 1.</summary>
    public static Contour Sway(float hertz) => new(t => MathF.Sin(MathF.Tau * hertz * t));

    /// <summary>Drifts at random between two values, turning about <paramref name="hertz"/> times a second.</summary>
    public static Contour Wander(int seed, float hertz, float low, float high) =>
        new(t =>
        {
            var place = t * hertz + Hash(seed, -1);
            var step = (int)place;
            return float.Lerp(low, high, float.Lerp(Hash(seed, step), Hash(seed, step + 1), Ease(place - step)));
        });

    public Contour Squared() => this * this;

    static float Ease(float x) => x * x * (3 - 2 * x);

    static float Hash(int seed, int step)
    {
        var bits = (uint)seed + (uint)step * 0x9E3779B9u;
        bits = (bits ^ bits >> 16) * 0x7FEB352Du;
        bits = (bits ^ bits >> 15) * 0x846CA68Bu;
        return (bits ^ bits >> 16) / (float)uint.MaxValue;
    }
}
