/*
 * Samples a colour, and alpha where it has its own keys, by finding the two keys around a position
 * and blending them. Locate scans forward, so keys must be in ascending order.
 */
namespace Corvane.Engine;

/// <summary>A colour that changes linearly between keys. Alpha may have keys of its own.</summary>
public sealed class Gradient((float At, Color Color)[] colors, (float At, float Alpha)[]? alphas = null)
{
    public Color this[float at] => alphas is null ? ColorAt(at) : ColorAt(at).WithAlpha(AlphaAt(alphas, at));

    Color ColorAt(float at)
    {
        var (before, after, t) = Locate(colors, at);
        return Color.Lerp(before, after, t);
    }

    static float AlphaAt((float At, float Alpha)[] keys, float at)
    {
        var (before, after, t) = Locate(keys, at);
        return Maths.Lerp(before, after, t);
    }

    /// <summary>
    /// Keys at 0 and 10 give 2.5 a blend of 0.25. Before the first key the blend clamps to 0.
    /// </summary>
    static (T Before, T After, float Blend) Locate<T>((float At, T Value)[] keys, float at)
    {
        for (var i = 1; i < keys.Length; i++)
            if (at < keys[i].At)
                return (keys[i - 1].Value, keys[i].Value, Maths.InverseLerp(keys[i - 1].At, keys[i].At, at));
        return (keys[^1].Value, keys[^1].Value, 0f);
    }
}
