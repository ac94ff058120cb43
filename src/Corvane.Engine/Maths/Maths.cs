namespace Corvane.Engine;

/// <summary>Functions of plain numbers. Angles are degrees, except in the trigonometric functions, which take radians.</summary>
public static partial class Maths
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, tolerates limits that have crossed.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where the value lies between a and b, clamped to 0..1.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>0 at the first edge, easing to 1 at the second; the edges may come in either order.</summary>
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = InverseLerp(edge0, edge1, x);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Blends from a to b, easing in and out.</summary>
    public static float SmoothLerp(float a, float b, float t) => a + (b - a) * SmoothStep(0f, 1f, t);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + Sign(target - current) * maxStep;

    /// <summary>1 for zero and above, otherwise -1.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Wraps into 0..length, negative values included.</summary>
    public static float Wrap(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>The shortest turn between two angles, in (-180, 180].</summary>
    public static float AngleDelta(float from, float to)
    {
        var delta = Wrap(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
}
