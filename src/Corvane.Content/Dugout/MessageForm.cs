using SkiaSharp;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>The blank signal form on which orders come, ruled to suit what is typed on it.</summary>
static class MessageForm
{
    const float Width = 0.21f,
        Length = 0.29f,
        PaperY = 0.003f,
        RuledWidth = 0.19f;

    static readonly Rgb Print = 0x5A4A40;

    /// <summary>Each printed line: where it lies up the form, and its weight.</summary>
    static readonly (float Z, float Weight)[] Rules =
    [
        (0.0975f, 0.0006f),
        (0.0962f, 0.0002f),
        (0.0815f, 0.0002f),
        (0.0512f, 0.0004f),
        (-0.118f, 0.0004f),
    ];

    [Asset("UI3D/SM_UI_Sheet")]
    static Model Sheet(ModelBuilder b)
    {
        b.AtFullDetail();
        b.Sheet(Surface.Of(Stationery.Form(Ruling)), 42, 12, Point, twoSided: false);
        return b.Finished();
    }

    /// <summary>Torn from its pad along the top, and curling away at the corners.</summary>
    static Vector3 Point(float u, float v)
    {
        float torn = v == 1 ? 0.0016f * TileNoise.Hash(RoundToInt(u * 42), 0, 3) : 0;
        float curl = SmoothStep(0.8f, 1, MathF.Abs(2 * u - 1) * MathF.Abs(2 * v - 1));
        return new((u - 0.5f) * Width, PaperY * (1 - curl), (v - 0.5f) * Length - torn);
    }

    static void Ruling(SKCanvas canvas)
    {
        const float side = RuledWidth / 2;
        canvas.Scale(1 / Length, -1 / Length);
        canvas.Translate(Width / 2, -Length / 2);
        using var crease = Drawing.Stroke(Print, 0.0008f, 0.08f);
        canvas.DrawLine(-Width, -0.03f, Width, -0.028f, crease);
        canvas.DrawLine(0, -Length, 0.001f, Length, crease);
        foreach (var (z, weight) in Rules)
            Line(-side, z, side, z, weight);
        foreach (float x in new[] { -side, side })
            Line(x, Rules[0].Z, x, Rules[^1].Z, 0.0005f);

        void Line(float x0, float z0, float x1, float z1, float weight)
        {
            using var ink = Drawing.Stroke(Print, weight, 0.8f);
            canvas.DrawLine(x0, z0, x1, z1, ink);
        }
    }
}
