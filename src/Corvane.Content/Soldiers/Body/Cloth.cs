namespace Corvane.Content;

/// <summary>How heavy wool creases.</summary>
static class Cloth
{
    /// <summary>The relief of a sleeve or a trouser leg: slanting creases, deepest about the height of its joint.</summary>
    public static Func<Vector3, float> Creases(float joint) =>
        p =>
            (0.008f + 0.009f * Maths.SmoothStep(0.16f, 0, MathF.Abs(p.Y - joint)))
            * SolidNoise.At(new(p.X * 11, p.Y * 26 + p.Z * 14, p.Z * 11));

    /// <summary>Hollows are painted darker and ridges lighter, so that folds show in flat light too.</summary>
    public static Rgb Shade(float relief) => Rgb.White * Math.Clamp(1 + relief * 22, 0.75f, 1.12f);
}
