namespace Corvane.Engine;

/// <summary>A colour in display (sRGB) values. Components above 1 are kept, and glow.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static Color Grey(float level) => new(level, level, level);

    /// <summary>The colour as light, for shading. Alpha is unchanged.</summary>
    public Vector4 Linear => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Brightens or darkens the colour and leaves its alpha alone.</summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    public static Color Lerp(Color a, Color b, float t) => a + (b - a) * Maths.Clamp01(t);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales all four components, alpha included.</summary>
    public static Color operator *(Color c, float factor) =>
        new(c.R * factor, c.G * factor, c.B * factor, c.A * factor);

    static float ToLinear(float v) =>
        v <= 0.04045f ? v / 12.92f
        : v == 1f ? 1f
        : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
