/*
 * Paints materials whose fibres run up the picture, each from a function that gives one point's
 * colour and height. Painting.Of calls that function from several threads, so it works from u, v
 * and fixed seeds alone and keeps nothing between calls. Grain serves both the plain timber and
 * the boards. A factor on u or v must be whole, or the texture's opposite edges stop meeting.
 */
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>Paints wood, bark and straw. Their grain runs along v.</summary>
static class Grown
{
    public static Material Timber() => Painting.Of(256, (u, v) => Grain(u, v, 11)).ToMaterial(0.003f, 0.2f);

    public static Material Boards() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    const int boards = 8;
                    int board = (int)(u * boards);
                    float across = u * boards - board,
                        shift = Hash(board, 0, 21);
                    float face = SmoothStep(0.01f, 0.08f, MathF.Min(across, 1 - across));
                    // The first part is zero at a quarter and three quarters across the board, the
                    // second at v 0.25 and 0.75, which makes four nails to a board. Dividing by
                    // boards and by 2 brings both to tile widths, so the nails come out round.
                    var nail = new Vector2((MathF.Abs(across - 0.5f) - 0.25f) / boards, (Wrap(v * 2, 1) - 0.5f) / 2);
                    // Each board slides its grain along v by its own shift; the break between
                    // neighbours falls in the dark seam.
                    var grain = Grain(u * 2, v + shift, 22);
                    var colour = grain.Colour * (0.8f + 0.28f * Hash(board, 1, 21)) * (0.3f + 0.7f * face);
                    return new(
                        colour.Mix(0x33261D, SmoothStep(0.008f, 0.003f, nail.Length())),
                        face * (0.75f + 0.25f * grain.Height)
                    );
                }
            )
            .ToMaterial(0.008f, 0.16f);

    public static Material Bark() =>
        Painting
            .Of(
                256,
                (u, v) =>
                {
                    // The sideways push is itself tiling noise, so the bent plates still meet at
                    // the edges.
                    var plate = Cells(u + 0.05f * Fractal(u, v, 12, 31, 3), v, 24, 4, 32);
                    float ridge = SmoothStep(0, 0.4f, plate.Edge),
                        flake = Streaks(u, v, 48, 16, 33);
                    var colour = ((Rgb)0x52483E).Mix(0x8C8272, ridge * (0.35f + 0.5f * flake + 0.25f * plate.Id));
                    return new(
                        colour.Mix(0x77805C, 0.5f * ridge * SmoothStep(0.55f, 0.72f, Fractal(u, v, 4, 34))),
                        0.75f * ridge + 0.25f * flake
                    );
                }
            )
            .ToMaterial(0.018f, 0.08f);

    public static Material Straw() =>
        Painting
            .Of(
                128,
                (u, v) =>
                {
                    float stalk = Streaks(u + 0.05f * Fractal(u, v, 4, 41, 2), v, 48, 4, 42, 2);
                    return new(((Rgb)0x8A6E38).Mix(0xE6CC84, SmoothStep(0.15f, 0.7f, stalk)), stalk);
                }
            )
            .ToMaterial(0.02f, 0.15f);

    static Texel Grain(float u, float v, int seed)
    {
        var knot = Cells(u, v, 4, 2, seed + 1);
        float swirl = knot.Id > 0.55f ? SmoothStep(0.3f, 0, knot.Distance) : 0;
        float rings = Wrap(u * 14 + 5 * Streaks(u, v, 5, 1, seed, 2) + swirl * 1.4f, 1);
        // Climbs slowly from 0.55 to 0.92 of a ring, then drops to 0 by its end. The next ring
        // starts at 0, so the wrap leaves no step.
        float late = SmoothStep(0.55f, 0.92f, rings) * SmoothStep(1, 0.92f, rings);
        float fibre = Streaks(u, v, 90, 4, seed + 2, 2);
        float split = SmoothStep(0.8f, 0.9f, Streaks(u, v, 44, 2, seed + 3, 2));
        var colour = ((Rgb)0xB49A7A).Mix(0xA89A82, SmoothStep(0.35f, 0.7f, Streaks(u, v, 4, 2, seed + 4)));
        colour = (colour * (0.9f + 0.2f * fibre - 0.15f * late)).Mix(
            0x46362A,
            0.7f * split + 0.7f * SmoothStep(0.75f, 0.95f, swirl)
        );
        return new(colour, 0.45f + 0.3f * fibre + 0.2f * late - 0.5f * split);
    }
}
