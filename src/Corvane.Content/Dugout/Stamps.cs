/*
 * Draws rubber-stamp marks as textures and wraps each in an alpha-blended material. Every asset
 * method passes its wording and ink to Stamp, which draws the frames and text and then has Starve
 * thin the result in place. Starve must come after the drawing, as it only scales the alpha
 * already there.
 */
using SkiaSharp;

namespace Corvane.Content;

/// <summary>The marks of the battery office's rubber stamps, unevenly inked.</summary>
static class Stamps
{
    const int Width = 512,
        Height = 256;

    [Asset("UI3D/Materials/M_Stamp_Approved")]
    static Material Approved() => Stamp("APPROVED", "BRIGADE H.Q.", "FOR ACTION", 0x8E1C1A, capitals: 52);

    [Asset("UI3D/Materials/M_Stamp_Received")]
    static Material Received() => Stamp("RECEIVED", "SIGNAL OFFICE", "IN THE FIELD", 0x46307E, capitals: 54);

    [Asset("UI3D/Materials/M_Stamp_Victory")]
    static Material Victory() => Stamp("VICTORY", "GENERAL STAFF", "1917", 0x1E5A34, capitals: 62);

    [Asset("UI3D/Materials/M_Stamp_Defeat")]
    static Material Defeat() => Stamp("DEFEAT", "GENERAL STAFF", "1917", 0x7E1414, capitals: 70);

    static Material Stamp(string word, string above, string below, Rgb ink, float capitals)
    {
        var mark = Drawing.Texture(
            Width,
            Height,
            canvas =>
            {
                using SKPaint heavy = Drawing.Stroke(ink, 9),
                    light = Drawing.Stroke(ink, 3);
                canvas.DrawRoundRect(12, 12, Width - 24, Height - 24, 22, 22, heavy);
                canvas.DrawRoundRect(26, 26, Width - 52, Height - 52, 11, 11, light);
                // The lower line mirrors the upper about the middle: text at 53 and 203, rules at
                // 78 and 178.
                foreach (var (text, y, rule) in new[] { (above, 53, 78), (below, Height - 53, Height - 78) })
                {
                    Drawing.Write(canvas, text, new(Width / 2, y), 22, "OldStandard-Bold", ink);
                    canvas.DrawLine(26, rule, Width - 26, rule, light);
                }
                // Rubber spreads under the hand.
                foreach (float spread in new[] { -1.5f, 1.5f })
                    Drawing.Write(canvas, word, new(Width / 2 + spread, Height / 2), capitals, "OldStandard-Bold", ink);
            }
        );
        // The word's first letter seeds the wear, so a stamp looks the same on every build. Two
        // words with the same initial would share one pattern.
        Starve(mark, seed: word[0]);
        return new($"M_Stamp_{word}")
        {
            BaseMap = mark,
            Blend = Blend.Alpha,
            Smoothness = 0,
        };
    }

    /// <summary>Thins the ink where the stamp was pressed lightly, and on the tooth of the paper.</summary>
    static void Starve(Texture mark, int seed)
    {
        for (int i = 0; i < mark.Pixels.Length; i++)
        {
            ref var pixel = ref mark.Pixels[i];
            // Blank pixels would stay blank anyway; skipping them saves the noise.
            if (pixel.A == 0)
                continue;
            // Both are divided by Width, so v only runs to 0.5 and the noise is not stretched on
            // this oblong picture.
            float u = (float)(i % Width) / Width,
                v = (float)(i / Width) / Width;
            // Broad patches and fine grain are added, then mapped to between 0.3 and 0.98 of the
            // alpha. An alpha of 200 ends between about 60 and 196, so the ink thins but never
            // vanishes.
            float inked = TileNoise.Fractal(u, v, 5, seed, 2) + TileNoise.Fractal(u, v, 130, seed + 1, 2);
            pixel = pixel with { A = (byte)(pixel.A * (0.3f + 0.68f * Maths.SmoothStep(0.55f, 0.9f, inked))) };
        }
    }
}
