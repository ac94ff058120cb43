namespace Corvane.Engine;

/// <summary>A value that runs smoothly through its keys without overshooting them, and holds beyond the ends.</summary>
public sealed class Curve(params (float At, float Value)[] keys)
{
    public float this[float at]
    {
        get
        {
            if (at <= keys[0].At)
                return keys[0].Value;
            for (var i = 1; i < keys.Length; i++)
                if (at < keys[i].At)
                    return Between(i - 1, i, at);
            return keys[^1].Value;
        }
    }

    float Between(int a, int b, float at)
    {
        var span = keys[b].At - keys[a].At;
        var t = (at - keys[a].At) / span;
        var rise = keys[b].Value - keys[a].Value;
        var bend = (1f - t) * (SlopeAt(a) * span - rise) + t * (rise - SlopeAt(b) * span);
        return keys[a].Value + rise * t + t * (1f - t) * bend;
    }

    /// <summary>The harmonic mean of the chords on either side, which is level at a peak.</summary>
    float SlopeAt(int key)
    {
        var before = Chord(Math.Max(key - 1, 0));
        var after = Chord(Math.Min(key, keys.Length - 2));
        return before * after > 0f ? 2f * before * after / (before + after) : 0f;
    }

    float Chord(int from) => (keys[from + 1].Value - keys[from].Value) / (keys[from + 1].At - keys[from].At);
}
