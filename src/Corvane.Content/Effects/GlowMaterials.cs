namespace Corvane.Content;

/// <summary>Flame, sparks, the star shell's glare, and the streaks of rain and of a shell's trail.</summary>
internal static class GlowMaterials
{
    /// <summary>A bright heart with ragged tongues, so that many together lick like flame.</summary>
    [Asset("VFX/M_Fire")]
    static Material Fire() =>
        Glowing(
            1.5f,
            WhiteMask(
                128,
                128,
                point =>
                {
                    float tongues = BillowNoise.At(new(point * 0.42f, 0.3f)) - 0.6f;
                    float body = Maths.Clamp01(1 - point.Length() * (1.15f - 1.5f * tongues));
                    return MathF.Pow(body, 1.5f) * (1.1f + tongues) * Maths.SmoothStep(1, 0.7f, point.Length());
                }
            )
        );

    [Asset("VFX/M_Spark")]
    static Material Spark() => Glowing(2.2f, WhiteMask(32, 32, point => Maths.SmoothStep(0.95f, 0.1f, point.Length())));

    [Asset("VFX/M_Trail")]
    static Material Trail() =>
        new()
        {
            Blend = Blend.Alpha,
            TwoSided = true,
            Smoothness = 0,
            BaseMap = WhiteMask(4, 32, point => Maths.SmoothStep(0.95f, 0, MathF.Abs(point.Y))),
        };

    [Asset("Weather/T_RainStreak")]
    static Texture RainStreak() =>
        WhiteMask(
            8,
            64,
            point => Maths.SmoothStep(1.1f, 0.4f, MathF.Abs(point.X)) * Maths.SmoothStep(1, 0.5f, MathF.Abs(point.Y))
        );

    [Asset("Weather/T_Flare")]
    static Texture Flare() =>
        WhiteMask(
            128,
            128,
            point =>
            {
                float distance = point.Length();
                float rays = 0.75f + 0.25f * MathF.Cos(6 * MathF.Atan2(point.Y, point.X));
                return Maths.SmoothStep(0.42f, 0.18f, distance)
                    + 0.6f * rays * MathF.Pow(Maths.Clamp01(1 - distance), 1.6f);
            }
        );

    /// <summary>A white picture whose alpha is given over the square from -1 to 1.</summary>
    internal static Texture WhiteMask(int width, int height, Func<Vector2, float> alpha)
    {
        var texture = new Texture(width, height) { Repeats = false };
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            texture[x, y] = Color.White.WithAlpha(
                alpha(new Vector2((x + 0.5f) / width, (y + 0.5f) / height) * 2 - Vector2.One)
            );
        return texture;
    }

    static Material Glowing(float brightness, Texture shape) =>
        new()
        {
            Shading = Shading.Unlit,
            Blend = Blend.Additive,
            TwoSided = true,
            BaseColor = Color.Grey(brightness),
            BaseMap = shape,
        };
}
