namespace Corvane.Content;

/// <summary>Smooth curves through keyed values.</summary>
static class Easing
{
    /// <summary>
    /// The value at a point, on a curve that never overshoots a key: what is held between two keys stays quite still.
    /// </summary>
    /// <param name="at">The point.</param>
    /// <param name="keys">Where the keys lie, in rising order.</param>
    /// <param name="value">The value at each key, by its index.</param>
    /// <param name="restsAtEnds">Whether the curve starts and finishes level.</param>
    public static float Through(float at, float[] keys, Func<int, float> value, bool restsAtEnds)
    {
        int last = keys.Length - 1,
            i = 0;
        while (i < last - 1 && at > keys[i + 1])
            i++;
        float span = keys[i + 1] - keys[i],
            t = Maths.Clamp01((at - keys[i]) / span);
        return Maths.SmoothLerp(value(i), value(i + 1), t)
            + span * t * (1 - t) * (Slope(i) * (1 - t) - Slope(i + 1) * t);

        float Chord(int from) => (value(from + 1) - value(from)) / (keys[from + 1] - keys[from]);

        float Slope(int key)
        {
            if (key == 0 || key == last)
                return restsAtEnds ? 0 : Chord(Math.Min(key, last - 1));
            var (before, after) = (Chord(key - 1), Chord(key));
            return before * after > 0 ? 2 * before * after / (before + after) : 0;
        }
    }
}
