using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>Paints the papers that are written on. They are kept well short of white, so that a near flame cannot burn out the ink.</summary>
static class Stationery
{
    const float Cockle = 0.026f;
    const float Sheen = 0.1f;

    static readonly Rgb Cream = 0xDCCEA8,
        Buff = 0xDCCBA8,
        Tea = 0x9A743A;

    [Asset("UI3D/Materials/M_DiaryPage")]
    static Material Leaf() => Paper("M_DiaryPage", Painting.Of(256, 352, (u, v) => Aged(Cream, u, v, 0.7f, seed: 4)));

    [Asset("UI3D/Materials/M_Photo")]
    static Material Print() => new("M_Photo") { Smoothness = Sheen };

    /// <summary>Both pages of the open diary: foxed, thumbed at the corners and ringed by a mug.</summary>
    public static Material Spread()
    {
        const float aspect = 1.45f;
        return Paper(
            "M_DiarySpread",
            Painting.Of(
                1024,
                704,
                (u, v) =>
                {
                    var paper = Aged(Cream, u, v, aspect, seed: 1);
                    float thumbed = SmoothStep(0.2f, 0, new Vector2(MathF.Min(u, 1 - u) * aspect, v - 0.08f).Length());
                    float ring = MugRing(new Vector2(u * aspect - 1.39f, v - 0.93f) / 0.17f);
                    return paper with { Colour = paper.Colour.Mix(0x7C6A50, 0.22f * thumbed).Mix(Tea, 0.4f * ring) };
                }
            )
        );
    }

    /// <summary>A buff form that has been folded in four. <paramref name="printed"/> gives the cover of its ruling.</summary>
    public static Material Form(Func<float, float, float> printed) =>
        Paper(
            "M_MessageForm",
            Painting.Of(
                448,
                620,
                (u, v) =>
                {
                    var paper = Aged(Buff, u, v, 0.72f, seed: 7);
                    float fold = MathF.Min(MathF.Abs(u - 0.5f) * 0.72f, MathF.Abs(v - 0.47f));
                    var colour = paper.Colour.Mix(Tea, 0.16f * SmoothStep(0.004f, 0, fold));
                    return new(
                        colour.Mix(0x5A4A40, printed(u, v)),
                        paper.Height + 0.5f * SmoothStep(-0.1f, 0.1f, fold)
                    );
                }
            )
        );

    static Material Paper(string name, Painting painting)
    {
        var material = painting.ToMaterial(Cockle, Sheen);
        material.Name = name;
        material.BaseMap!.Repeats = material.ReliefMap!.Repeats = false;
        return material;
    }

    /// <summary>Paper that has been damp: cockled, spotted, and browned in from its edges.</summary>
    static Texel Aged(Rgb fresh, float u, float v, float aspect, int seed)
    {
        float x = u * aspect,
            cloud = Fractal(x, v, 5, seed, 4),
            tooth = Fractal(x, v, 230, seed + 1, 1);
        float margin = MathF.Min(MathF.Min(u, 1 - u) * aspect, MathF.Min(v, 1 - v));
        float browned = 0.3f * SmoothStep(0.2f * cloud, -0.02f, margin) + 0.3f * SmoothStep(0.016f * cloud, 0, margin);
        float foxing = cloud > 0.55f ? (cloud - 0.55f) * Freckle(Cells(x, v, 46, seed + 2)) : 0;
        var colour = fresh.Mix(Tea, browned + 0.2f * (cloud - 0.35f) + 2.4f * foxing);
        return new(colour * (0.985f + 0.03f * tooth), 0.6f * Streaks(x, v, 4, 7, seed + 3, 2) + 0.0035f * tooth);
    }

    static float Freckle(NoiseCell spot) => SmoothStep(0.01f + 0.3f * spot.Id * spot.Id * spot.Id, 0, spot.Distance);

    /// <summary>The stain left by a wet rim of radius 1: sharp outside, fading inward, and broken.</summary>
    static float MugRing(Vector2 at)
    {
        float reach = at.Length();
        if (reach is < 0.8f or > 1.05f)
            return 0;
        float wet = SmoothStep(0.3f, 0.65f, Fractal(at.X / 4, at.Y / 4, 6, 12, 3));
        return wet * SmoothStep(1.015f, 1, reach) * SmoothStep(0.97f - 0.12f * wet, 1, reach);
    }
}
