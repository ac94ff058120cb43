/*
 * Paints metals from three shared recipes. Painted gives worn paint to Paint and, tinted by
 * patches, to Camouflage; Rusted covers Rust and lends its colour to the rusty parts of
 * Corrugated; Polished returns a whole Painting, to which Steel and Brass add their own relief,
 * smoothness and metal. The smoothness and metal in a texel are factors on the values given to
 * ToMaterial.
 */
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>Paints metal: painted, rusted and bare.</summary>
static class Metals
{
    /// <summary>Nearly white, to take any colour: faded in patches, streaked, chipped and scratched.</summary>
    public static Material Paint() => Painting.Of(512, Painted).ToMaterial(0.0012f, 0.4f);

    /// <summary>Hard-edged patches of ochre, green, brown and grey, parted by black lines, over worn paint.</summary>
    public static Material Camouflage()
    {
        Rgb[] patches = [0xD0BC8C, 0x889A74, 0xA48066, 0xA0ACA8];
        return Painting
            .Of(
                512,
                (u, v) =>
                {
                    var patch = Cells(
                        u + 0.06f * Fractal(u, v, 5, 251, 1),
                        v + 0.06f * Fractal(u, v, 5, 252, 1),
                        5,
                        253
                    );
                    // Id stays below 1, so the index ends at 3: 0.6 * 4 = 2.4 picks patch 2.
                    // Neighbouring cells may pick the same colour and still have a line between
                    // them.
                    var colour = patches[(int)(patch.Id * patches.Length)]
                        .Mix(0x303030, SmoothStep(0.06f, 0.045f, patch.Edge));
                    // Doubling makes the wear twice as fine and, being whole, keeps it tiling.
                    // With half of Paint's relief, the slopes stay about as steep as there.
                    var worn = Painted(u * 2, v * 2);
                    return worn with { Colour = worn.Colour * colour };
                }
            )
            .ToMaterial(0.0006f, 0.36f);
    }

    public static Material Rust() => Painting.Of(256, Rusted).ToMaterial(0.005f, 0.22f);

    public static Material Corrugated() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    const int ridges = 12;
                    float ridge = 0.5f + 0.5f * Sin(u * ridges * MathF.Tau);
                    // Grooves gain 0.04 and crests lose 0.04, so rust takes hold in the grooves
                    // first.
                    float rusted = SmoothStep(0.42f, 0.66f, Streaks(u, v, 6, 2, 221, 5) + 0.08f * (0.5f - ridge));
                    var zinc = (Rgb)0x9FA3A1 * (0.85f + 0.25f * Fractal(u, v, 12, 222, 2));
                    return new(
                        zinc.Mix(Rusted(u, v).Colour, rusted) * (0.78f + 0.22f * ridge),
                        ridge,
                        1.3f - rusted,
                        Metal: 1 - rusted
                    );
                }
            )
            .ToMaterial(0.02f, 0.35f, metal: 0.3f);

    public static Material Steel() =>
        Polished(bright: 0xE4E6E8, tarnish: 0x9A948C, 231).ToMaterial(0.0005f, 0.62f, metal: 0.9f);

    public static Material Brass() =>
        Polished(bright: 0xF4CE7C, tarnish: 0xA88444, 241).ToMaterial(0.0004f, 0.68f, metal: 0.95f);

    static Texel Painted(float u, float v)
    {
        float faded = Fractal(u, v, 4, 201),
            speck = Fractal(u, v, 56, 202, 3),
            run = Streaks(u, v, 36, 3, 203, 2);
        // A low faded raises the damage: speck 0.7 with faded 0.3 gives 0.81, well into a chip,
        // while faded 0.5 gives 0.7 and no chip.
        float damage = speck + 0.55f * (0.5f - faded),
            chip = SmoothStep(0.79f, 0.82f, damage);
        // Sampling at u + v slants the streaks and still tiles. They show only where faded is
        // above 0.5, where chips are rarer.
        float scratch = SmoothStep(0.88f, 0.95f, Streaks(u + v, v, 150, 9, 204, 1)) * SmoothStep(0.5f, 0.65f, faded);
        var colour = Rgb.White * (0.7f + 0.2f * faded + 0.06f * run + 0.05f * speck + 0.16f * scratch);
        colour = colour.Mix(0xC0A898, 0.45f * SmoothStep(0.6f, 0.8f, damage)).Mix(0x867064, chip * 0.8f);
        return new(colour, 0.7f + 0.2f * speck - 0.5f * chip, 1.35f - 0.7f * faded - 0.5f * chip);
    }

    static Painting Polished(Rgb bright, Rgb tarnish, int seed) =>
        Painting.Of(
            256,
            (u, v) =>
            {
                // Four cells along u against 100 along v draw the brush marks out along u.
                float brushed = Streaks(u, v, 4, 100, seed, 2),
                    dull = SmoothStep(0.4f, 0.85f, Fractal(u, v, 4, seed + 1, 5));
                return new(bright.Mix(tarnish, 0.7f * dull) * (0.94f + 0.08f * brushed), brushed, 1.05f - 0.4f * dull);
            }
        );

    static Texel Rusted(float u, float v)
    {
        float bloom = Fractal(u, v, 5, 211, 5),
            scale = Fractal(u, v, 48, 212, 2);
        // The second blend starts at 0.55, where the first is complete, so the colour passes fully
        // through the middle brown.
        var colour = ((Rgb)0x5C4E48)
            .Mix(0x7C5842, SmoothStep(0.3f, 0.55f, bloom))
            .Mix(0x966A48, SmoothStep(0.55f, 0.8f, bloom));
        return new(colour * (0.82f + 0.36f * scale), 0.5f * bloom + 0.5f * scale, 1.6f - 1.6f * bloom);
    }
}
