using SkiaSharp;
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>The papers that are written on. They are kept well short of white, so that a near flame cannot burn out the ink.</summary>
static class Stationery
{
    const float Sheen = 0.1f;

    static readonly Rgb Cream = 0xE4D4AE,
        Buff = 0xDCCBA8,
        Tea = 0x9A743A;

    [Asset("UI3D/Materials/M_DiaryPage")]
    static Material Leaf() => Aged("M_DiaryPage", Cream, 360, 512, seed: 4, _ => { });

    [Asset("UI3D/Materials/M_Photo")]
    static Material Print() => new("M_Photo") { Smoothness = Sheen };

    /// <summary>Both pages of the open diary, ringed by a mug at a bottom corner, clear of headings and stamps.</summary>
    public static Material Spread() =>
        Aged("M_DiarySpread", Cream, 1024, 704, seed: 1, canvas => MugRing(canvas, new(1.37f, 0.97f), 0.14f, 160));

    /// <summary>A buff form, printed on a canvas that is 1 tall.</summary>
    public static Material Form(Action<SKCanvas> print) => Aged("M_MessageForm", Buff, 512, 707, seed: 7, print);

    /// <summary>Paper that has been damp: cockled, foxed, and browned in from its edges.</summary>
    static Material Aged(string name, Rgb fresh, int width, int height, int seed, Action<SKCanvas> mark)
    {
        const int coarsening = 4;
        const float cockle = 0.02f;
        float aspect = (float)width / height;
        float Damp(float u, float v) => Fractal(u * aspect, v, 5, seed, 3);
        var ground = Painting.Of(
            width / coarsening,
            height / coarsening,
            (u, v) =>
            {
                float damp = Damp(u, v),
                    margin = MathF.Min(MathF.Min(u, 1 - u) * aspect, MathF.Min(v, 1 - v));
                float browned = SmoothStep(0.2f * damp, -0.02f, margin) + SmoothStep(0.02f * damp, 0, margin);
                return new(
                    fresh.Mix(Tea, 0.3f * browned + 0.2f * (damp - 0.35f)),
                    0.6f * Streaks(u * aspect, v, 4, 7, seed + 3, 2) + 0.012f * Fractal(u * aspect, v, 100, seed, 1)
                );
            }
        );
        var picture = Drawing.Texture(
            width,
            height,
            canvas =>
            {
                canvas.Scale(height);
                Drawing.Lay(canvas, ground.Colours(), new(0, 0, aspect, 1));
                Foxing(canvas, aspect, Damp, seed);
                mark(canvas);
            }
        );
        Tooth(picture);
        var relief = ground.Normals(cockle);
        relief.Repeats = false;
        return new(name)
        {
            BaseMap = picture,
            ReliefMap = relief,
            Smoothness = Sheen,
        };
    }

    static void Foxing(SKCanvas canvas, float aspect, Func<float, float, float> damp, int seed)
    {
        for (int spot = 0; spot < 700 * aspect; spot++)
        {
            var (u, v, size) = (Hash(spot, 0, seed), Hash(spot, 1, seed), Pow(Hash(spot, 2, seed), 5));
            if (damp(u, v) - 0.54f is not (> 0 and var strength))
                continue;
            using var rust = Drawing.Fill(Tea, 0.9f * strength);
            for (int halo = 1; halo <= 3; halo++)
                canvas.DrawCircle(u * aspect, 1 - v, (0.0006f + 0.002f * size) * halo, rust);
        }
    }

    /// <summary>The stain of a wet rim: a sharp line outside, and pooled here and there within.</summary>
    static void MugRing(SKCanvas canvas, Vector2 centre, float radius, float from)
    {
        for (int pool = 0; pool < 12; pool++)
        {
            float width = 0.002f + 0.0014f * pool,
                reach = radius - width / 2;
            using var tea = Drawing.Stroke(Tea, width, pool == 0 ? 0.25f : 0.035f);
            var rim = SKRect.Create(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach);
            canvas.DrawArc(rim, from + 7 * pool, 190 - 14 * pool, useCenter: false, tea);
        }
    }

    static void Tooth(Texture paper)
    {
        var pixels = paper.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            int pit = (int)(5 * Hash(i, 0, 1));
            var (r, g, b) = (pixels[i].R, pixels[i].G, pixels[i].B);
            pixels[i] = new((byte)(r - pit), (byte)(g - pit), (byte)(b - pit), 255);
        }
    }
}
