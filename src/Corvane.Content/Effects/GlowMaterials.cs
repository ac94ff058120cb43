/*
 * Makes glowing particle materials and weather textures from formulas instead of image files. Each
 * one hands WhiteMask a function of position, which gives the alpha of every pixel, and the colour
 * stays white so that a material's own colour can tint it. Fire and Spark go on through Glowing,
 * which adds their light to what is behind, while Trail is blended by alpha.
 */
namespace Corvane.Content;

/// <summary>Flame, sparks, the star shell's glare, and the streaks of rain and of a shell's trail.</summary>
internal static class GlowMaterials
{
    [Asset("VFX/M_Fire")]
    static Material Fire() => Glowing(new(1.3f, 1.2f, 0.85f), WhiteMask(120, 120, Flame));

    [Asset("VFX/M_Spark")]
    static Material Spark() =>
        Glowing(new(1.7f, 1.45f, 1.1f), WhiteMask(24, 24, point => Maths.SmoothStep(0.95f, 0.1f, point.Length())));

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
            6,
            48,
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
                // Six rays, between 0.5 and 1 in strength. At distance 0.5 the core has gone and
                // the halo is 0.20 along a ray and 0.10 between two.
                float rays = 0.75f + 0.25f * MathF.Cos(6 * MathF.Atan2(point.Y, point.X));
                return Maths.SmoothStep(0.42f, 0.18f, distance)
                    + 0.6f * rays * MathF.Pow(Maths.Clamp01(1 - distance), 1.6f);
            }
        );

    /// <summary>A white picture whose alpha is given over the square from -1 to 1.</summary>
    internal static Texture WhiteMask(int width, int height, Func<Vector2, float> alpha)
    {
        // Samples are taken at pixel centres, so a width of 4 gives x of -0.75, -0.25, 0.25 and
        // 0.75.
        var texture = new Texture(width, height) { Repeats = false };
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            texture[x, y] = Color.White.WithAlpha(
                alpha(new Vector2((x + 0.5f) / width, (y + 0.5f) / height) * 2 - Vector2.One)
            );
        return texture;
    }

    /// <summary>A bright heart with curling tongues in a faint halo: one is a flash, and many together lick like flame.</summary>
    static float Flame(Vector2 point)
    {
        float distance = point.Length();
        var curl = new Vector2(
            Noise.Perlin(point.X * 1.7f + 3, point.Y * 1.7f),
            Noise.Perlin(point.X * 1.7f, point.Y * 1.7f + 9)
        );
        // The bend grows with distance, so the heart stays put while the tips curl.
        var curled = point + (curl - new Vector2(0.5f)) * distance * 1.1f;
        // Mostly a function of direction, which makes tongues: noise of 0.6 reaches 0.84, noise of
        // 0.8 only 0.5.
        float reach = 0.84f + 1.7f * (0.6f - BillowNoise.At(new(curled.Normalized * 0.3f, distance * 0.1f)));
        float tongues = Maths.SmoothStep(reach, reach - 0.14f, distance);
        float veins = 1.55f - 1.7f * BillowNoise.At(new(curled * 0.4f, 0.3f));
        float heart = MathF.Pow(Maths.Clamp01(1 - distance), 2);
        // The last factor brings the alpha to 0 by distance 1, so no tongue is cut off by the
        // picture's square edge.
        return (tongues * veins * (0.95f - 0.5f * distance) + 0.45f * heart) * Maths.SmoothStep(1, 0.8f, distance);
    }

    static Material Glowing(Color heat, Texture shape) =>
        new()
        {
            Shading = Shading.Unlit,
            Blend = Blend.Additive,
            TwoSided = true,
            BaseColor = heat,
            BaseMap = shape,
        };
}
