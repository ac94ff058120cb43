using SkiaSharp;
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>A sepia print of a field battery in action, against the light: the guns in line, their crews and the smoke.</summary>
static class BatteryPhotograph
{
    const int Width = 560,
        Height = 420;
    const float Horizon = 43,
        Border = 0.035f;

    static readonly Rgb Shadow = 0x22150C,
        Midtone = 0x86643E,
        Highlight = 0xE0D0AC;

    // Men about 24 tall, standing on y = 0 and facing +x: where their joints are.
    static readonly Pose Watching =
            new("M-1.8 0 L-1 -6 L0 -12 L1.4 -6.2 L1.6 0", new(0.3f, -19), "M0.3 -18 L3.8 -17.2 L3 -21 L4.6 -21.2"),
        Loading =
            new(
                "M-4.5 0 L-2.4 -5.5 L0 -11 L3.4 -6.5 L3 0",
                new(2.6f, -17.4f),
                "M2.4 -16.6 L3.4 -12.6 L7 -13.4 M2 -12.2 L10 -15"
            ),
        Kneeling = new("M-5.5 -0.6 L0 -1 L-1 -6.5 L4 -6.6 L3.6 0", new(1, -13.4f), "M1 -12.6 L4 -10.4 L7.4 -12"),
        Signalling =
            new(
                "M-2.6 0 L-1.4 -6 L0 -12 L1 -6 L2.2 0",
                new(0, -19),
                "M0.6 -18.2 L3.4 -21.5 L4.4 -26 M-1 -18 L-3.6 -14.6 L-1.6 -12"
            );

    public static Material Print()
    {
        var subject = Drawing.Texture(Width, Height, Subject);
        var print = Painting
            .Of(Width, Height, (u, v) => new(Develop(subject[(int)(u * Width), (int)(v * Height)], u, v)))
            .Colours();
        print.Repeats = false;
        return new("M_BatteryPhotograph") { BaseMap = print, Smoothness = 0.3f };
    }

    /// <summary>Lays the subject over sky and ground, and gives it a print's grain, dark corners and white border.</summary>
    static Rgb Develop(Rgba subject, float u, float v)
    {
        float margin = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v) * 0.75f),
            mottle = Fractal(u, v, 14, 5, 3);
        float tone = float.Lerp(Scenery(u, v), subject.R / 255f * (0.5f + mottle), subject.A / 255f);
        tone *= 1 - 0.8f * new Vector2(u - 0.52f, v - 0.52f).LengthSquared();
        tone += 0.07f * (Fractal(u, v, 250, 6, 1) - 0.5f) + 0.06f * SmoothStep(0.14f * mottle + Border, Border, margin);
        var toned = tone < 0.5f ? Shadow.Mix(Midtone, tone * 2) : Midtone.Mix(Highlight, tone * 2 - 1);
        return toned.Mix(Highlight * (0.96f + 0.08f * mottle), SmoothStep(Border + 0.002f, Border, margin));
    }

    static float Scenery(float u, float v)
    {
        float above = v - (1 - Horizon / 75) - 0.035f * (Streaks(u, 0, 3, 1, 1) - 0.5f);
        if (above < 0)
        {
            float depth = 0.05f / (0.1f - above),
                across = (u - 0.5f) * depth + 0.5f;
            float Clods(float shift) => Streaks(across, depth + shift, 70, 50, 2, 3);
            return 0.62f
                + 0.62f * above
                + (0.3f * (Clods(0) - 0.5f) + 0.8f * (Clods(0.002f) - Clods(0))) * (0.5f - 2 * above);
        }
        float billow = Fractal(u, v, 8, 3, 5),
            sky = 0.98f - 0.55f * above * SmoothStep(0.3f, 0.7f, Streaks(u, v, 3, 7, 4, 4));
        float smoke = SmoothStep(
            0.25f,
            -0.1f,
            MathF.Abs(u - 0.84f + 0.45f * above) / (0.05f + 0.5f * above) - 2.2f * billow + 0.45f
        );
        return float.Lerp(sky, 0.3f + 0.55f * billow + 0.4f * above, smoke * SmoothStep(0.6f, 0.1f, above));
    }

    /// <summary>In greys, on a page 100 by 75. What is farther off is paler.</summary>
    static void Subject(SKCanvas canvas)
    {
        canvas.Scale(Width / 100f);
        for (int tree = 0; tree < 11; tree++)
            Placed(
                canvas,
                5 + 90 * Hash(tree, 0, 8),
                Horizon + 1,
                0.25f + 0.5f * Hash(tree, 1, 8),
                () =>
                    Stroke(
                        canvas,
                        tree % 2 == 0 ? "M0 0 L0.6 -12 L0 -20 M0.5 -10 L4 -15" : "M0 0 L-1 -14 M-0.6 -8 L-4 -11",
                        0.56f,
                        0.9f
                    )
            );
        // csharpier-ignore
        foreach (var (x, y, scale, haze) in new[] { (87f, 46f, 0.24f, 0.42f), (75f, 50f, 0.44f, 0.26f), (45f, 63f, 1.1f, 0f) })
            Placed(canvas, x, y, scale, () => Detachment(canvas, haze));
        Drawing.Write(canvas, "B Battery, April 1917", new(70, 68.3f), 2.4f, "LaBelleAurore", Rgb.White);
    }

    static void Detachment(SKCanvas canvas, float haze)
    {
        using var shade = Drawing.Fill(Rgb.White * (haze + 0.05f), 0.75f);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1);
        canvas.DrawOval(-12, 0.6f, 26, 1.8f, shade);
        Placed(canvas, -9, -1.6f, 0.95f, () => Man(canvas, Kneeling, haze + 0.2f));
        Placed(canvas, -24, -2, 0.95f, () => Man(canvas, Signalling, haze + 0.22f));
        Placed(canvas, 3.4f, -1.2f, 0.95f, () => Wheel(canvas, haze + 0.22f));
        Fill(canvas, "M1 -10.5 L-26 -2 L-28 1 L-25 0 L1 -7.5 Z", haze + 0.12f);
        Fill(
            canvas,
            "M-8 -12.2 L-8.8 -15.2 L23 -23 L23.4 -21.4 Z M-5 -16.4 L-5.4 -18 L11 -22 L11.4 -20.4 Z",
            haze + 0.11f
        );
        Stroke(canvas, "M-8 -15.2 L22.8 -22.8 M-5 -17.9 L10.8 -21.8 M-3 -9.1 L-25 -2.2", haze + 0.5f, 0.3f);
        Fill(canvas, "M3 -4 L2 -16 L-0.6 -23 L3.4 -22.4 L6 -16 L6.6 -4.6 Z", haze + 0.26f);
        Fill(canvas, "M-4 -8 L-3 -14 L3 -15 L3 -8 Z", haze + 0.08f);
        Wheel(canvas, haze + 0.07f);
        Placed(canvas, -18, 1.6f, 1, () => Man(canvas, Loading, haze + 0.12f));
        Placed(canvas, -32, 2.6f, 1.08f, () => Man(canvas, Watching, haze + 0.1f));
        for (int spent = 0; spent < 12; spent++)
            Placed(
                canvas,
                -14 + 22 * Hash(spent, 0, 9),
                2 + 3 * Hash(spent, 1, 9),
                1,
                () =>
                {
                    canvas.RotateDegrees(50 * Hash(spent, 2, 9) - 25);
                    Stroke(canvas, "M0 0 h2.6", haze + 0.08f, 1);
                    Stroke(canvas, "M0 -0.3 h2.6", 0.75f, 0.4f);
                }
            );
    }

    static void Wheel(SKCanvas canvas, float tone)
    {
        const float radius = 9.2f;
        var hub = new Vector2(0, -radius);
        using SKPaint rim = Drawing.Stroke(Rgb.White * tone, 1.2f),
            spoke = Drawing.Stroke(Rgb.White * (tone + 0.08f), 0.6f);
        for (int i = 0; i < 12; i++)
            canvas.DrawLine(hub, hub + Turn.Circle(i / 12f + 0.02f) * new Vector2(0.9f, 1) * radius, spoke);
        canvas.DrawOval(hub.X, hub.Y, radius * 0.9f, radius, rim);
        canvas.DrawCircle(hub, 0.9f, rim);
    }

    static void Man(SKCanvas canvas, Pose pose, float tone)
    {
        var (neck, hips) = (pose.Neck, new Vector2(pose.Neck.X * 0.1f, pose.Neck.Y + 7.6f));
        Stroke(canvas, pose.Legs, tone, 2.1f);
        using var tunic = Drawing.Stroke(Rgb.White * (tone + 0.07f), 4);
        canvas.DrawLine(neck + new Vector2(0, 1.6f), hips, tunic);
        Stroke(canvas, pose.Arms, tone + 0.02f, 1.4f);
        Placed(
            canvas,
            neck.X + 0.4f,
            neck.Y - 1.6f,
            1,
            () =>
            {
                Stroke(canvas, "M0 -0.4 v0.8", tone + 0.26f, 2.1f);
                Fill(canvas, "M-2.6 -0.3 L-1.5 -1 Q0 -3.4 1.5 -1.2 L2.6 -0.8 Z", tone);
            }
        );
    }

    static void Placed(SKCanvas canvas, float x, float y, float scale, Action draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(x, y);
        canvas.Scale(scale);
        draw();
    }

    static void Fill(SKCanvas canvas, string outline, float tone) =>
        Draw(canvas, outline, Drawing.Fill(Rgb.White * tone));

    static void Stroke(SKCanvas canvas, string line, float tone, float width) =>
        Draw(canvas, line, Drawing.Stroke(Rgb.White * tone, width));

    static void Draw(SKCanvas canvas, string pathData, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        using (paint)
            canvas.DrawPath(path, paint);
    }

    sealed record Pose(string Legs, Vector2 Neck, string Arms);
}
