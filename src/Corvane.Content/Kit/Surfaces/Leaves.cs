/*
 * Makes foliage in two ways. Mass paints a closed, tiling surface of leaves point by point, with
 * relief; Broad and Narrow have Spray draw separate ovals on a canvas for a cutout material. Spray
 * takes its scatter from Hash with fixed numbers, so the leaves fall the same way on every run.
 */
using SkiaSharp;
using static Corvane.Content.TileNoise;

namespace Corvane.Content;

/// <summary>Paints foliage, nearly grey so that a tint can make it any green, or a blossom.</summary>
static class Leaves
{
    const int Size = 256;

    public static Material Mass() =>
        Painting
            .Of(
                128,
                (u, v) =>
                {
                    var leaf = Cells(u, v, 20, 51);
                    float lit =
                        (1 - leaf.Distance * 0.7f) * (0.45f + 0.55f * leaf.Id) * (0.5f + Fractal(u, v, 5, 52, 2));
                    return new(((Rgb)0x586858).Mix(0xFFFFE0, lit), lit);
                }
            )
            .ToMaterial(0.03f, 0.12f);

    public static Material Broad() => Spray(count: 230, length: 25, width: 13, splay: 130);

    public static Material Narrow() => Spray(count: 620, length: 30, width: 4.5f, splay: 70);

    static Material Spray(int count, float length, float width, float splay)
    {
        const int twigs = 9;
        var map = Drawing.Texture(
            Size,
            Size,
            canvas =>
            {
                for (int leaf = 0; leaf < count; leaf++)
                {
                    int twig = leaf % twigs;
                    // Keeps room for a whole leaf past the twig's end: at length 25 the twig
                    // reaches at most 128 - 25 - 6 = 97 pixels. A length of 122 or more would
                    // leave no twig.
                    float reach = (Size / 2 - length - 6) * (0.72f + 0.28f * Hash(twig, 0, 53));
                    canvas.Save();
                    canvas.Translate(Size / 2, Size / 2);
                    canvas.RotateDegrees(360 * (twig + 0.6f * Hash(twig, 1, 53)) / twigs);
                    // The square root crowds leaves towards the tip: a hash of 0.25 already lands
                    // halfway out.
                    canvas.Translate(reach * MathF.Sqrt(Hash(leaf, 2, 53)), 14 * (Hash(leaf, 3, 53) - 0.5f));
                    canvas.RotateDegrees(splay * (Hash(leaf, 4, 53) - 0.5f));
                    // Later leaves are drawn on top and lean paler, by up to 0.5 of the blend.
                    using var paint = Drawing.Fill(
                        ((Rgb)0x8C9C90).Mix(0xFFFFE0, 0.5f * leaf / count + 0.6f * Hash(leaf, 5, 53))
                    );
                    canvas.DrawOval(new SKRect(0, -width / 2, length, width / 2), paint);
                    canvas.Restore();
                }
            }
        );
        return new()
        {
            BaseMap = map,
            Blend = Blend.Cutout,
            Smoothness = 0.15f,
        };
    }
}
