using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>The blank signal form on which orders come, ruled to suit what is typed on it.</summary>
static class MessageForm
{
    const float Width = 0.21f,
        Length = 0.29f,
        PaperY = 0.003f,
        RuledWidth = 0.19f;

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
        b.Sheet(Surface.Of(Stationery.Form((u, v) => Ruling((u - 0.5f) * Width, (v - 0.5f) * Length))), 42, 12, Point);
        return b.Finished();
    }

    /// <summary>Torn from its pad along the top, and curling away at the corners.</summary>
    static Vector3 Point(float u, float v)
    {
        float torn = v == 1 ? 0.0016f * TileNoise.Hash(RoundToInt(u * 42), 0, 3) : 0;
        float curl = SmoothStep(0.8f, 1, MathF.Abs(2 * u - 1) * MathF.Abs(2 * v - 1));
        return new((u - 0.5f) * Width, PaperY * (1 - curl), (v - 0.5f) * Length - torn);
    }

    static float Ruling(float x, float z)
    {
        static float Line(float off, float weight) => SmoothStep(weight / 2 + 0.0004f, 0, MathF.Abs(off));
        float outside = MathF.Abs(x) - RuledWidth / 2,
            cover = z < Rules[0].Z && z > Rules[^1].Z ? Line(outside, 0.0004f) : 0;
        if (outside < 0)
            foreach (var rule in Rules)
                cover = MathF.Max(cover, Line(z - rule.Z, rule.Weight));
        return 0.7f * cover;
    }
}
