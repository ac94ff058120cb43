using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Content;

/// <summary>
/// Draws as a hand does, with a wobbling pen, hatching and watercolour. The page is 100 units wide, with y down.
/// Like a model's builder, a sketch is a place: moving it gives another, and the pen keeps its width.
/// </summary>
public sealed record Sketch
{
    public const float PageWidth = 100;

    static readonly Lazy<SKImage> Tooth = new(PaperTooth);

    readonly SKCanvas canvas;

    Sketch(SKCanvas canvas) => this.canvas = canvas;

    public Rgb Ink { get; init; } = 0x241C18;
    public Rgb Paper { get; init; } = 0xEADFC2;

    /// <summary>The width of a line of weight 1.</summary>
    public float Nib { get; init; } = 1.25f;

    /// <summary>How far the hand strays.</summary>
    public float Wobble { get; init; } = 0.45f;

    Matrix3x2 Frame { get; init; } = Matrix3x2.Identity;

    /// <summary>Sketches on a clear page of so many pixels.</summary>
    public static Texture Texture(int width, int height, Action<Sketch> draw) =>
        Drawing.Texture(
            width,
            height,
            canvas =>
            {
                canvas.Scale(width / PageWidth);
                draw(new(canvas));
            }
        );

    /// <summary>A new origin, turned clockwise by so many degrees and enlarged.</summary>
    public Sketch At(float x, float y, float turn = 0, float scale = 1) =>
        Within(
            Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation(turn * Maths.DegToRad)
                * Matrix3x2.CreateTranslation(x, y)
        );

    /// <summary>The same place, with left and right exchanged.</summary>
    public Sketch Flipped() => Within(Matrix3x2.CreateScale(-1, 1));

    /// <summary>Covers the whole page with its paper.</summary>
    public void Blank() => canvas.Clear(Drawing.Colour(Paper));

    /// <summary>Lets the finished page show its years: colours fade towards sepia, and the paper's tooth comes through.</summary>
    public void Age()
    {
        using var paint = Drawing.Fill(0x9A7C50, 0.2f);
        paint.BlendMode = SKBlendMode.Color;
        canvas.DrawPaint(paint);
        using var tooth = Tooth.Value.ToShader(
            SKShaderTileMode.Repeat,
            SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Linear),
            SKMatrix.CreateScale(0.8f, 0.8f)
        );
        using var mottling = new SKPaint { Shader = tooth, BlendMode = SKBlendMode.Multiply };
        canvas.DrawPaint(mottling);
    }

    /// <summary>A line that swells and thins, and lifts at its ends.</summary>
    public void Pen(Figure figure, float weight = 1, Rgb? ink = null)
    {
        using var paint = Drawing.Stroke(ink ?? Ink, 1);
        foreach (var line in OnPage(figure, Wobble).Lines)
            for (int i = 1; i < line.Length; i++)
            {
                float pressure = 1 + 0.6f * SolidNoise.At(new(line[i] / 6, 0), seed: 3);
                float lift = MathF.Min(1, 0.55f + 0.15f * Math.Min(i, line.Length - i));
                paint.StrokeWidth = Nib * weight * pressure * lift;
                canvas.DrawLine(line[i - 1], line[i], paint);
            }
    }

    /// <summary>Watercolour: a little off the line, uneven, and darker where it dried at the edge.</summary>
    public void Wash(Figure figure, Rgb colour, float strength = 0.8f)
    {
        using var path = OnPage(figure, 2 * Wobble, seed: 7).ToPath();
        using var paint = Drawing.Fill(colour, strength);
        using var uneven = SKShader.CreateLinearGradient(
            new(path.Bounds.Left, path.Bounds.Top),
            new(path.Bounds.Right, path.Bounds.Bottom),
            [
                Drawing.Colour(colour, 0.68f),
                Drawing.Colour(colour),
                Drawing.Colour(colour, 0.85f),
                Drawing.Colour(colour),
            ],
            SKShaderTileMode.Clamp
        );
        paint.Shader = uneven;
        canvas.DrawPath(path, paint);
        using var edge = Drawing.Stroke(colour * 0.85f, 0.6f, 0.35f * strength);
        canvas.DrawPath(path, edge);
    }

    /// <summary>A flat fill, of ink unless a colour is given.</summary>
    public void Solid(Figure figure, Rgb? colour = null)
    {
        using var path = OnPage(figure, Wobble).ToPath();
        using var paint = Drawing.Fill(colour ?? Ink);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with slanting strokes; with a depth, only that far in from the lower right edge.</summary>
    public void Hatch(Figure figure, float gap = 2, float slant = -55, float depth = 0)
    {
        var placed = OnPage(figure, Wobble);
        using var area = placed.ToPath();
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipPath(area, antialias: true);
        if (depth > 0)
        {
            using var lit = placed.Mapped(point => point - new Vector2(0.8f, 0.7f) * depth).ToPath();
            canvas.ClipPath(lit, SKClipOperation.Difference, antialias: true);
        }
        float reach = new Vector2(area.Bounds.Width, area.Bounds.Height).Length() / 2;
        canvas.Translate(area.Bounds.MidX, area.Bounds.MidY);
        canvas.RotateDegrees(slant);
        using var paint = Drawing.Stroke(Ink, 1, 0.85f);
        for (int i = 0; i * gap < 2 * reach; i++)
        {
            float Offset(int end) => (i + 0.6f * TileNoise.Hash(i, end, 9)) * gap - reach;
            paint.StrokeWidth = Nib * (0.3f + 0.22f * TileNoise.Hash(i, 2, 9));
            canvas.DrawLine(-reach, Offset(0), reach, Offset(1), paint);
        }
    }

    /// <summary>A whole object, which hides what is behind it: washed and outlined, and with a shade, hatched and gone over twice.</summary>
    public void Thing(Figure figure, Rgb colour, float shade = 0, float weight = 1)
    {
        Solid(figure, Paper);
        Wash(figure, colour, 0.95f);
        if (shade > 0)
        {
            Hatch(figure, gap: 1.7f, depth: 1.25f * shade);
            Hatch(figure, gap: 1.9f, slant: 25, depth: 0.55f * shade);
            (this with { Wobble = 3.5f * Wobble }).Pen(figure, 0.3f);
        }
        Pen(figure, 0.85f * weight);
    }

    /// <summary>Lettering about its centre, in one of the embedded faces.</summary>
    public void Write(string text, float x, float y, float height, string face, Rgb? ink = null)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Concat(new SKMatrix(Frame.M11, Frame.M21, Frame.M31, Frame.M12, Frame.M22, Frame.M32, 0, 0, 1));
        Drawing.Write(canvas, text, new(x, y), height, face, ink ?? Ink);
    }

    static SKImage PaperTooth()
    {
        const int size = 64;
        var pixels = new Rgba[size * size];
        for (int i = 0; i < pixels.Length; i++)
        {
            var (y, x) = Math.DivRem(i, size);
            float stain = TileNoise.Fractal((float)x / size, (float)y / size, 4, seed: 11);
            pixels[i] = (Color)Rgb.White.Mix(0xC8B490, 0.75f * stain + 0.3f * TileNoise.Hash(x, y, 12) - 0.3f);
        }
        return SKImage.FromPixelCopy(
            new(size, size, SKColorType.Rgba8888, SKAlphaType.Opaque),
            MemoryMarshal.AsBytes(pixels.AsSpan())
        );
    }

    Sketch Within(Matrix3x2 local) => this with { Frame = local * Frame };

    Figure OnPage(Figure figure, float wobble, int seed = 1) =>
        figure.Mapped(local =>
        {
            var point = Vector2.Transform(local, Frame);
            return point + wobble * SolidNoise.Drift(new(point / 7, 0), seed).XY;
        });
}
