/*
 * Builds a sepia picture pixel by pixel and returns it as a material. Print has Subject draw
 * trees, guns and crews in greys, then Develop lays each drawn pixel over a ground or sky tone,
 * maps the result to sepia and adds the border. Drawing coordinates run down from the top of a 100
 * by 75 page, while u and v run up from the bottom; AboveHorizon converts between the two. Figures
 * are nested through Placed, so their numbers are in the units of the group around them. The noise
 * uses fixed seeds, so nothing varies by chance between runs.
 */
using SkiaSharp;
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>A sepia print of a field battery in action, against the light: the guns in line, their crews and the smoke.</summary>
static class BatteryPhotograph
{
    /// <summary>
    /// The same 4:3 shape as the page that Subject draws on, so one page unit is 4.8 pixels both
    /// ways.
    /// </summary>
    const int Width = 480,
        Height = 360;
    /// <summary>
    /// Horizon is in page units down from the top; Border is a share of the width, about 17 pixels.
    /// </summary>
    const float Horizon = 43,
        Border = 0.035f;

    static readonly Rgb Shadow = 0x160E06,
        Midtone = 0x705630,
        Highlight = 0xDCCCA2,
        Card = 0xF0E4C4;

    // Gunners in greatcoats, about 24 tall, standing on y = 0 and facing +x.
    // csharpier-ignore
    static readonly Pose
        Watching = new(Neck: new(0.3f, -20),
            Coat: "M-0.8 -20.4 Q-2.6 -19.4 -2.3 -16.5 L-1.6 -13.4 Q-2.9 -10 -3.2 -6 Q0 -5.2 2.7 -6.3 L1.9 -13.4 Q2.7 -17.5 1.3 -20.2 Z",
            Legs: "M-1.2 -7 L-1.7 -3.6 L-1.9 -0.4 h1 M1.2 -7 L1.3 -3.6 L1 -0.4 h1.3",
            Arms: "M-0.2 -18.6 L3.2 -17.2 L3 -21.2 L4.2 -21.4", Belt: "M-1.6 -13.4 h3.5 M-1.4 -19.6 L1.8 -13.6"),
        Loading = new(Neck: new(3, -18.2f),
            Coat: "M2 -19 Q-0.2 -18.6 -0.7 -15.6 L-1.2 -12.6 Q-3.4 -10 -4.4 -6.4 Q-1 -5.6 0.6 -7.6 L3.6 -7 L2.2 -12 Q4.2 -15.6 3.8 -18 Z",
            Legs: "M-1.6 -8 L-3.4 -4.4 L-5.2 -0.7 l1.1 0.4 M1.6 -9 L3.4 -5.8 L2.8 -0.4 h1.4",
            Arms: "M1.8 -16.8 L2.2 -13 L6 -13.2 M4.6 -13 L9.4 -14.6", Belt: "M-1.2 -12.8 L2.2 -12"),
        Laying = new(Neck: new(1.2f, -16),
            Coat: "M0.2 -16.6 Q-1.8 -15.8 -1.9 -12.6 L-2.6 -7.4 Q-2 -5 0 -6 L4 -7.4 L1.6 -9.4 Q2.8 -13.6 2 -16 Z",
            Legs: "M0 -7.6 L4 -7.6 L3.4 -1.6 h1.3",
            Arms: "M0.4 -14.6 L2.6 -11.6 L6 -12.6", Belt: "M-2.1 -9.8 h3.7"),
        Signalling = new(Neck: new(0, -20),
            Coat: "M-1 -20.4 Q-3 -19.6 -2.6 -16.5 L-1.9 -13.4 Q-3 -10 -3.4 -6.4 Q0 -5.4 3.1 -6.5 L1.9 -13.4 Q2.8 -17.5 1.2 -20.3 Z",
            Legs: "M-1.4 -7 L-2 -3.6 L-2.4 -0.4 h-0.6 M1.3 -7 L1.8 -3.6 L2 -0.4 h1.2",
            Arms: "M1.4 -19 L3.8 -22 L4.2 -26.4 M-2 -18.6 L-4.2 -15.4 L-2.2 -13.4", Belt: "M-1.9 -13.4 h3.8 M1.2 -19.6 L-1.7 -13.6");

    public static Material Print()
    {
        var subject = Drawing.Texture(Width, Height, Subject);
        CoarseField blotches = new(48, (u, v) => Fractal(u, v, 14, 5, 2)),
            sky = new(160, Sky);
        var print = Painting
            .Of(Width, Height, (u, v) => new(Develop(subject, u, v, Ground(u, v) ?? sky[u, v], blotches[u, v])))
            .Colours();
        // It is shown at about its own size, where a smaller copy would only blur it.
        (print.Repeats, print.Mipmaps) = (false, false);
        return new("M_BatteryPhotograph") { BaseMap = print, Smoothness = 0.3f };
    }

    /// <summary>Lays the subject over sky and ground, and gives it a print's grain, dark corners and white border.</summary>
    static Rgb Develop(Texture subject, float u, float v, float tone, float mottle)
    {
        // The factor 0.75 turns a share of the height into a share of the width, which keeps the
        // border equally wide on all sides.
        float margin = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v) * 0.75f);
        var (x, y) = ((int)(u * Width), (int)(v * Height));
        if (subject[x, y] is { A: > 0 } thing)
            tone = float.Lerp(
                tone,
                thing.R / 255f * (0.3f + 1.4f * Streaks(u, v, 90, 36, 7, 2)) + Skylight(subject, x, y),
                thing.A / 255f
            );
        // Darkens with distance from a point just off the middle: at u = v = 0 the squared length
        // is 0.54, which leaves 57% of the tone.
        tone *= 1 - 0.8f * new Vector2(u - 0.52f, v - 0.52f).LengthSquared();
        tone += 0.05f * (Hash(x, y, 6) - 0.5f) + 0.06f * SmoothStep(0.14f * mottle + Border, Border, margin);
        // The two ramps meet at Midtone when the tone is 0.5; a tone of 0.75 lies halfway from
        // there to Highlight.
        var toned = tone < 0.5f ? Shadow.Mix(Midtone, tone * 2) : Midtone.Mix(Highlight, tone * 2 - 1);
        var card = Card.Mix(Midtone, 0.25f * mottle * mottle + 0.6f * SmoothStep(0.005f, 0, margin));
        // The border takes over within 0.002 of the width, about one pixel, so its inner edge is
        // crisp but not jagged.
        return toned.Mix(card, SmoothStep(Border + 0.002f, Border, margin));
    }

    /// <summary>Rounds a flat figure, by lightening its edges above and to the right.</summary>
    static float Skylight(Texture subject, int x, int y)
    {
        float light = 0;
        // Looks 2, 4 and 6 pixels to the right and half as far up. Each empty pixel found there
        // adds 0.04, so the light reaches 0.12 at an edge and stays 0 deep inside a figure.
        for (int step = 2; step <= 6; step += 2)
            light += 0.04f * (1 - subject[Math.Min(x + step, Width - 1), Math.Min(y + step / 2, Height - 1)].A / 255f);
        return light;
    }

    /// <summary>
    /// Signed height over a gently rolling skyline, as a share of the picture's height. Ground and
    /// Sky both rely on it, so they meet without a gap.
    /// </summary>
    static float AboveHorizon(float u, float v) => v - (1 - Horizon / 75) - 0.008f * Sin(7 * u);

    /// <summary>
    /// Null above the skyline, which makes Print show the sky there.
    /// </summary>
    static float? Ground(float u, float v)
    {
        float below = -AboveHorizon(u, v);
        if (below < 0)
            return null;
        // Perspective: depth falls from 0.5 at the skyline to about 0.1 at the bottom edge, and
        // across spans less of the noise as it falls, so clods look larger close by.
        float depth = 0.05f / (0.1f + below),
            across = (u - 0.5f) * depth + 0.5f;
        float clods = Streaks(across, depth, 110, 60, 2, 4);
        return 0.68f - 0.5f * below + 0.9f * (clods - 0.5f) * (0.5f + 2 * below);
    }

    static float Sky(float u, float v)
    {
        // Held at 0 under the skyline, because the smoke's width below would shrink to zero at
        // -0.1.
        float above = MathF.Max(AboveHorizon(u, v), 0);
        float billow = Fractal(u, v, 8, 3, 5),
            sky = 1 - 0.9f * above * SmoothStep(0.3f, 0.7f, Streaks(u, v, 3, 7, 4, 4));
        // A plume that starts at u = 0.84, between the two far guns, and leans left and widens as
        // it climbs. At a height of 0.2 its centre is at 0.75 and its half-width 0.15; with a
        // billow of 0.5 it is solid to 0.55 of that and gone by 0.9.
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
        // The skyline rolls by 0.008 of the height, or 0.6 units, so feet set 0.6 below Horizon
        // never hang above it. Trees come before the guns, which must cover them.
        for (int tree = 0; tree < 7; tree++)
            Placed(
                canvas,
                52 + 6.5f * tree + 4 * Hash(tree, 0, 8),
                Horizon + 0.6f,
                0.15f + 0.3f * Hash(tree, 1, 8),
                () =>
                    Stroke(
                        canvas,
                        tree % 2 == 0 ? "M0 0 L0.6 -12 L0 -20 M0.5 -10 L4 -15" : "M0 0 L-1 -14 M-0.6 -8 L-4 -11",
                        0.56f,
                        0.9f
                    )
            );
        // csharpier-ignore
        foreach (var (x, y, scale, haze) in new[] { (90f, 47f, 0.24f, 0.3f), (80f, 53f, 0.46f, 0.16f), (50f, 63f, 1.14f, 0f) })
            Placed(canvas, x, y, scale, () => Detachment(canvas, haze));
    }

    /// <summary>
    /// The origin is where the near wheel touches the ground. Haze is added to nearly all tones,
    /// which pales the whole group with distance.
    /// </summary>
    static void Detachment(SKCanvas canvas, float haze)
    {
        using var shade = Drawing.Fill(Rgb.White * (haze + 0.05f), 0.75f);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1);
        canvas.DrawOval(-12, 0.6f, 26, 1.8f, shade);
        // Painted from back to front: two men and the far wheel, then the gun, the near wheel, and
        // the men on this side. Changing the order changes who hides whom.
        Placed(canvas, -9, -1.6f, 0.95f, () => Man(canvas, Laying, haze + 0.3f));
        Placed(canvas, -26, -3, 0.92f, () => Man(canvas, Signalling, haze + 0.24f));
        Placed(canvas, 3.4f, -1.2f, 0.95f, () => Wheel(canvas, haze + 0.22f));
        Fill(canvas, "M1 -10.5 L-26 -2 L-28 1 L-25 0 L1 -7.5 Z", haze + 0.12f);
        Fill(
            canvas,
            "M-8 -11.2 L-8.8 -14.6 L9 -18.8 L9.2 -18.4 L26 -22.3 L26.3 -21 L25 -20.6 L25.1 -19.8 L23.6 -19.5 L23.3 -20.2 L10 -16.8 L10.2 -15.4 Z",
            haze + 0.11f
        );
        Stroke(canvas, "M-8 -14.3 L25.6 -22 M-7 -12.8 L9.6 -16.8 M-3 -9.1 L-25 -2.2", haze + 0.5f, 0.3f);
        Fill(canvas, "M3 -4 L2 -16 L-0.6 -23 L3.4 -22.4 L6 -16 L6.6 -4.6 Z", haze + 0.26f);
        Fill(canvas, "M-4 -8 L-3 -14 L3 -15 L3 -8 Z", haze + 0.08f);
        Wheel(canvas, haze + 0.07f);
        Placed(canvas, -18, 1.6f, 1, () => Man(canvas, Loading, haze + 0.2f));
        Placed(canvas, -34, 3, 1.08f, () => Man(canvas, Watching, haze + 0.15f));
        for (int spent = 0; spent < 12; spent++)
            Placed(
                canvas,
                -14 + 22 * Hash(spent, 0, 9),
                2 + 3 * Hash(spent, 1, 9),
                1,
                () =>
                {
                    canvas.RotateDegrees(50 * Hash(spent, 2, 9) - 25);
                    // A thin pale line a little above the middle of a thick dark one makes the
                    // case look round.
                    Stroke(canvas, "M0 0 h2.6", haze + 0.08f, 1);
                    Stroke(canvas, "M0 -0.3 h2.6", 0.75f, 0.4f);
                }
            );
    }

    static void Wheel(SKCanvas canvas, float tone)
    {
        const float radius = 9.2f;
        // One radius above the origin, so the wheel stands on y = 0.
        var hub = new Vector2(0, -radius);
        using SKPaint rim = Drawing.Stroke(Rgb.White * tone, 1.2f),
            spoke = Drawing.Stroke(Rgb.White * (tone + 0.08f), 0.6f);
        // The 0.02 of a turn keeps spokes off the exact vertical and horizontal, and 0.9 narrows
        // the wheel as if seen slightly from the side. The rim comes later, to cover the spokes'
        // ends.
        for (int i = 0; i < 12; i++)
            canvas.DrawLine(hub, hub + Turn.Circle(i / 12f + 0.02f) * new Vector2(0.9f, 1) * radius, spoke);
        canvas.DrawOval(hub.X, hub.Y, radius * 0.9f, radius, rim);
        canvas.DrawCircle(hub, 0.9f, rim);
    }

    static void Man(SKCanvas canvas, Pose pose, float tone)
    {
        // The coat hides the tops of the legs, and the belt lies on the coat. The belt takes 0.1
        // off the tone, so callers must pass at least that; the darkest man gets 0.15.
        Stroke(canvas, pose.Legs, tone - 0.05f, 1.5f);
        Fill(canvas, pose.Coat, tone + 0.05f);
        Stroke(canvas, pose.Belt, tone - 0.1f, 0.5f);
        // Stroked twice: the lighter, narrower line leaves 0.35 of dark edge on each side, which
        // parts the arms from the coat.
        Stroke(canvas, pose.Arms, tone - 0.07f, 1.6f);
        Stroke(canvas, pose.Arms, tone + 0.1f, 0.9f);
        Placed(
            canvas,
            pose.Neck.X + 0.3f,
            pose.Neck.Y - 1.5f,
            0.9f,
            () =>
            {
                Fill(canvas, "M-1.2 -1 H1.2 L1.7 0.3 L1.2 0.5 L1.1 1.4 L0.4 1.5 L0.3 2 H-1 Z", tone + 0.16f);
                Fill(
                    canvas,
                    "M-2.5 0.2 L-1.5 -0.8 Q-1.6 -2.6 0 -2.9 Q1.5 -2.5 1.5 -1.1 L2.4 -0.5 L0 -0.4 Z",
                    tone - 0.04f
                );
            }
        );
    }

    static void Placed(SKCanvas canvas, float x, float y, float scale, Action draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Moving before scaling keeps x and y in the caller's units. Scales multiply when calls
        // nest, and the saved state comes back once draw returns.
        canvas.Translate(x, y);
        canvas.Scale(scale);
        draw();
    }

    static void Fill(SKCanvas canvas, string outline, float tone) =>
        Draw(canvas, outline, Drawing.Fill(Rgb.White * tone));

    static void Stroke(SKCanvas canvas, string line, float tone, float width) =>
        Draw(canvas, line, Drawing.Stroke(Rgb.White * tone, width));

    /// <summary>
    /// Takes over the paint and disposes of it, so each call needs a new one.
    /// </summary>
    static void Draw(SKCanvas canvas, string pathData, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(pathData);
        using (paint)
            canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Outlines are SVG path data with y running down, so a standing man has negative heights. Coat
    /// is filled and the rest are stroked; Neck is where Man hangs the head.
    /// </summary>
    sealed record Pose(Vector2 Neck, string Coat, string Legs, string Arms, string Belt);
}
