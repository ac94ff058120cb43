/*
 * Computes cloth and leather materials point by point: each painter gives Painting.Of a function
 * from u and v to a colour and further values drawn from the same noise, and ToMaterial turns the
 * result into a Material. Hessian and Canvas take their threads from Weave, while Serge and
 * Leather rest on noise alone.
 */
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>Paints cloth and leather.</summary>
static class Woven
{
    public static Material Hessian() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    // Two different noises push u and v about separately before the weave is
                    // looked up, so the threads wander instead of running ruler-straight.
                    float thread = Weave(
                        u + 0.012f * Fractal(u, v, 6, 61, 2),
                        v + 0.012f * Fractal(u, v, 6, 62, 2),
                        48
                    );
                    float slub = Streaks(u, v, 48, 5, 63, 1) + Streaks(u, v, 5, 48, 64, 1);
                    float crease = Streaks(u, v, 3, 7, 66, 2);
                    var colour = ((Rgb)0xB5A07A).Mix(0x8A7656, SmoothStep(0.42f, 0.75f, Fractal(u, v, 3, 65)));
                    return new(colour * (0.74f + 0.24f * thread + 0.12f * slub), 0.12f * thread + 0.88f * crease);
                }
            )
            .ToMaterial(0.04f, 0.05f);

    public static Material Canvas() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    // The edges are given high to low, so the seam is 1 within 0.008 of the middle
                    // and fades to 0 at 0.016.
                    float seam = SmoothStep(0.016f, 0.008f, MathF.Abs(u - 0.5f)),
                        fold = Streaks(u, v, 7, 2, 71);
                    float stain = SmoothStep(0.45f, 0.75f, Streaks(u, v, 5, 3, 72, 4));
                    var colour = ((Rgb)0xF2EEE2).Mix(0xBFB59E, 0.7f * stain + 0.35f * seam);
                    return new(colour * (0.93f + 0.07f * Weave(u, v, 64)), 0.9f * fold + 0.08f * seam);
                }
            )
            .ToMaterial(0.035f, 0.08f);

    public static Material Serge() =>
        Painting
            .Of(
                128,
                (u, v) =>
                {
                    float nap = Fractal(u, v, 48, 81, 2),
                        crease = Streaks(u, v, 2, 5, 82, 2);
                    // Grey only, since the library's Cloth supplies the hue.
                    return new(Rgb.White * (0.74f + 0.14f * nap + 0.14f * crease), 0.06f * nap + 0.94f * crease);
                }
            )
            .ToMaterial(0.06f, 0.04f);

    public static Material Leather() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    float pebble = SmoothStep(0, 0.4f, Cells(u, v, 64, 91).Edge),
                        rubbed = Fractal(u, v, 4, 92);
                    // Peaks where the streaks pass through 0.5 and is gone 0.02 either side, which
                    // leaves thin lines along that contour.
                    float crack = SmoothStep(0.02f, 0, MathF.Abs(Streaks(u, v, 3, 8, 93) - 0.5f));
                    var colour = ((Rgb)0xA58468).Mix(0xE2C09A, rubbed) * (0.9f + 0.1f * pebble - 0.1f * crack);
                    // The noise that lightens the colour also raises the last value, so both
                    // change in the same worn places.
                    return new(colour, 0.6f * pebble - 0.4f * crack, 0.5f + rubbed);
                }
            )
            .ToMaterial(0.002f, 0.42f);

    /// <summary>The height of a plain weave, where each thread passes over one and under the next.</summary>
    static float Weave(float u, float v, int threads)
    {
        // Keep the thread count even: cells alternate like a chessboard, and with an odd count the
        // first and last columns would match where the tile repeats.
        float x = u * threads,
            y = v * threads;
        // Even cells follow x and odd ones y. At x = 2.25, y = 3.5 the floors add to 5, so y is
        // used: its fraction 0.5 gives 4 * 0.5 * 0.5 = 1, the crown of the thread, and a fraction
        // of 0 gives 0.
        float across = Wrap((FloorToInt(x) + FloorToInt(y)) % 2 == 0 ? x : y, 1);
        return 4 * across * (1 - across);
    }
}
