/*
 * Paints the pictures that dials, scales and glass wear. Face and Pictured wrap a painting
 * function in a Surface for the instrument models, and the Asset methods publish materials under
 * fixed paths. Printed sets up the canvas so that a print function works in units of 100 from
 * centre to rim. Ground must come first in a print, as it covers the whole canvas; bands, ticks
 * and lettering go over it.
 */
using SkiaSharp;
using static Corvane.Content.InstrumentMaterials;

namespace Corvane.Content;

/// <summary>The printed faces of dials. Each is drawn about its centre with a radius of 100; angles run clockwise from the top.</summary>
static class Dials
{
    const float Radius = 100;
    const float Sweep = 270;
    const string Lettering = "OldStandard-Bold";

    static readonly Rgb Print = 0x1C1712;
    static readonly Rgb Card = 0xF0E6C8;
    static readonly Rgb Lacquer = 0x12110E;
    static readonly Rgb Gilt = 0xDCC890;

    /// <summary>
    /// The size in pixels sets only the sharpness: at 192 one unit is 0.96 of a pixel, at 256 it is
    /// 1.28, and the drawing code stays the same.
    /// </summary>
    public static readonly Surface Condition = Face("M_Dial_HP", 192, PrintCondition);
    public static readonly Surface CompassCard = Face("M_CompassCard", 192, PrintCompassCard);
    public static readonly Surface WheelScale = Face("M_WheelScale", 160, PrintWheelScale);
    public static readonly Surface KnobScale = Face("M_KnobPlate_Scale", 256, PrintKnobScale);

    /// <summary>The bezel's shadow and a window's reflection, which make a pane show from straight ahead.</summary>
    public static readonly Surface Glass = Pictured(
        "M_Pane",
        () =>
            new()
            {
                Shading = Shading.Unlit,
                Blend = Blend.Alpha,
                BaseMap = Painting.Of(64, Glazing).Colours(),
            }
    );

    [Asset(Folder + "M_Dial_HP")]
    static Material ConditionDial() => Condition.Finish.Material;

    [Asset(Folder + "M_KnobPlate_Scale")]
    static Material ScalePlate() => KnobScale.Finish.Material;

    [Asset(Folder + "M_KnobPlate_Graphics")]
    static Material GraphicsPlate() =>
        Printed(
            256,
            canvas =>
            {
                Ground(canvas, Lacquer, Lacquer * 1.5f);
                Band(canvas, -60, 60, radius: 56, width: 2.5f, Gilt);
                Ticks(canvas, -60, 60, steps: 2, inner: 50, outer: 66, width: 6, Gilt);
                foreach (var (word, angle) in new[] { ("LOW", -60), ("MED", 0), ("HIGH", 60) })
                    WriteRound(canvas, word, angle, radius: 81, height: 16, Gilt);
            }
        );

    static void PrintCondition(SKCanvas canvas)
    {
        Ground(canvas, Card, 0xD2C094);
        // Red runs from -135 to -67.5 degrees, amber on to 0 and green to 135. A width of 22 about
        // radius 87 covers 76 to 98.
        Band(canvas, AngleOf(0), AngleOf(0.25f), radius: 87, width: 22, 0xB42A1C);
        Band(canvas, AngleOf(0.25f), AngleOf(0.5f), radius: 87, width: 22, 0xDCA032);
        Band(canvas, AngleOf(0.5f), AngleOf(1), radius: 87, width: 22, 0x6C9452);
        Ticks(canvas, AngleOf(0), AngleOf(1), steps: 20, inner: 84, outer: 98, width: 2.2f, Print);
        Ticks(canvas, AngleOf(0), AngleOf(1), steps: 4, inner: 70, outer: 98, width: 5.5f, Print);
        Drawing.Write(canvas, "0", new(-36, 66), 24, Lettering, Print);
        Drawing.Write(canvas, "50", new(0, -50), 26, Lettering, Print);
        Drawing.Write(canvas, "100", new(20, 69), 24, Lettering, Print);
    }

    static void PrintCompassCard(SKCanvas canvas)
    {
        Ground(canvas, Card, 0xD2C094);
        Ticks(canvas, 0, 360, steps: 32, inner: 90, outer: 100, width: 2.5f, Print);
        // Three steps from 45 to 315 give the four diagonals, which leaves the cardinal points
        // free for the letters.
        Ticks(canvas, 45, 315, steps: 3, inner: 72, outer: 100, width: 5, Print);
        Band(canvas, 0, 360, radius: 48, width: 2, 0x8A7C5C);
        using var rose = Drawing.Fill(0x8A7C5C);
        using var point = SKPath.ParseSvgPathData("M0 0 L-9 -10 L0 -50 L9 -10 z");
        foreach (var letter in "NESW")
        {
            canvas.DrawPath(point, rose);
            Drawing.Write(canvas, $"{letter}", new(0, -70), letter == 'N' ? 36 : 28, Lettering, Print);
            // Four quarter turns bring the canvas back to where it began, so nothing needs
            // restoring afterwards.
            canvas.RotateDegrees(90);
        }
    }

    static void PrintWheelScale(SKCanvas canvas)
    {
        var gilt = Gilt * 0.75f;
        Ground(canvas, Lacquer, Lacquer * 1.5f);
        Band(canvas, 0, 360, radius: 72, width: 1.5f, gilt * 0.7f);
        Ticks(canvas, 0, 360, steps: 48, inner: 84, outer: 96, width: 1.8f, gilt);
        Ticks(canvas, 0, 360, steps: 12, inner: 72, outer: 96, width: 3, gilt);
    }

    static void PrintKnobScale(SKCanvas canvas)
    {
        Ground(canvas, Lacquer, Lacquer * 1.5f);
        Band(canvas, AngleOf(0), AngleOf(1), radius: 54, width: 2.5f, Gilt);
        Ticks(canvas, AngleOf(0), AngleOf(1), steps: 20, inner: 54, outer: 63, width: 2, Gilt);
        Ticks(canvas, AngleOf(0), AngleOf(1), steps: 10, inner: 54, outer: 69, width: 3.5f, Gilt);
        // The division must be in floats, or every figure below 10 would land at share 0. Figure 4
        // gives 270 * (0.4 - 0.5) = -27 degrees.
        for (int figure = 0; figure <= 10; figure += 2)
            WriteRound(canvas, $"{figure}", AngleOf(figure / 10f), radius: 83, height: 18, Gilt);
    }

    static Texel Glazing(float u, float v)
    {
        var point = new Vector2(u, v) * 2 - Vector2.One;
        float shadow = 0.5f * Maths.SmoothStep(0.8f, 1.12f, Vector2.Distance(point, new(0.08f, -0.12f)));
        float glint =
            0.4f
            * Maths.SmoothStep(0.86f, 0.78f, point.Length())
            * Maths.SmoothStep(0.95f, 1.25f, Vector2.Distance(point, new(0.3f, -0.42f)));
        // The stronger of the two shows, with the difference as its alpha, so alpha can't fall
        // below zero. At point (-0.4, 0.6) the glint is about 0.40 and the shadow 0.05, which
        // gives white at about 0.34; at the centre both are 0 and the pane is clear.
        return glint > shadow ? new(Rgb.White, Alpha: glint - shadow) : new(0x140E06, Alpha: shadow - glint);
    }

    /// <summary>
    /// Maps a share of 0 to 1 onto the sweep, centred on the top: 0 gives -135 degrees, 0.5 gives 0
    /// and 1 gives 135.
    /// </summary>
    static float AngleOf(float share) => Sweep * (share - 0.5f);

    static Surface Face(string name, int size, Action<SKCanvas> print) => Pictured(name, () => Printed(size, print));

    static Surface Pictured(string name, Func<Material> paint) => new(new Finish(name, 0, paint) { Pristine = true });

    static Material Printed(int size, Action<SKCanvas> print) =>
        new()
        {
            BaseMap = Drawing.Texture(
                size,
                size,
                canvas =>
                {
                    // The origin moves to the centre before the scaling, because a shift made
                    // after it would count in units instead of pixels.
                    canvas.Translate(size / 2f, size / 2f);
                    canvas.Scale(size / 2f / Radius);
                    print(canvas);
                }
            ),
        };

    static void Ground(SKCanvas canvas, Rgb middle, Rgb edge)
    {
        // The colour is flat out to radius 55, then blends to the edge colour at 100. Clamp
        // carries that colour on into the corners of the square.
        using var aged = SKShader.CreateRadialGradient(
            default,
            Radius,
            [Drawing.Colour(middle), Drawing.Colour(edge)],
            [0.55f, 1],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = aged };
        canvas.DrawPaint(paint);
    }

    static void Band(SKCanvas canvas, float from, float to, float radius, float width, Rgb colour)
    {
        using var paint = Drawing.Stroke(colour, width);
        // Butt ends stop exactly at the angle, so neighbouring bands meet without overlapping.
        paint.StrokeCap = SKStrokeCap.Butt;
        // Skia measures arcs clockwise from three o'clock, hence the 90 taken off, and wants a
        // sweep rather than an end angle.
        canvas.DrawArc(new(-radius, -radius, radius, radius), from - 90, to - from, useCenter: false, paint);
    }

    static void Ticks(
        SKCanvas canvas,
        float from,
        float to,
        int steps,
        float inner,
        float outer,
        float width,
        Rgb colour
    )
    {
        using var paint = Drawing.Stroke(colour, width);
        // Both ends are drawn, so 20 steps give 21 lines, and on a full circle the last falls on
        // the first. With steps at 0 the division below would yield NaN.
        for (int i = 0; i <= steps; i++)
        {
            var outward = Turn.Circle((float.Lerp(from, to, (float)i / steps) - 90) / 360);
            canvas.DrawLine(outward * inner, outward * outer, paint);
        }
    }

    static void WriteRound(SKCanvas canvas, string text, float angle, float radius, float height, Rgb colour)
    {
        // Undoes the rotation when the method ends, so the next word starts from an upright
        // canvas.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.RotateDegrees(angle);
        Drawing.Write(canvas, text, new(0, -radius), height, Lettering, colour);
    }
}
