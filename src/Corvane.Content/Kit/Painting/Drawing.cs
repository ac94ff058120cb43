using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Corvane.Content;

/// <summary>Pictures drawn with lines, fills and lettering.</summary>
public static class Drawing
{
    static readonly ConcurrentDictionary<string, SKTypeface> Faces = [];

    /// <summary>
    /// Draws on a clear canvas, in pixels with y down as on paper, and returns it upright as a texture that does not
    /// repeat. Clear pixels take the drawing's average colour, so that its edges do not darken when filtered.
    /// </summary>
    public static Texture Texture(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(1, -1, 0, height / 2f);
        draw(surface.Canvas);
        using var straight = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        surface.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0);

        var texture = new Texture(width, height) { Repeats = false };
        MemoryMarshal.Cast<byte, Rgba>(straight.GetPixelSpan()).CopyTo(texture.Pixels);
        Rgba clear = ((Color)Average(texture)).WithAlpha(0);
        foreach (ref var pixel in texture.Pixels.AsSpan())
            if (pixel.A == 0)
                pixel = clear;
        return texture;
    }

    public static SKPaint Fill(Rgb colour, float alpha = 1) =>
        new() { IsAntialias = true, ColorF = new(colour.Channels.X, colour.Channels.Y, colour.Channels.Z, alpha) };

    public static SKPaint Stroke(Rgb colour, float width, float alpha = 1)
    {
        var paint = Fill(colour, alpha);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }

    public static SKColor Colour(Rgb colour, float alpha = 1) =>
        (SKColor)new SKColorF(colour.Channels.X, colour.Channels.Y, colour.Channels.Z, alpha);

    /// <summary>Lettering about its centre with capitals so tall, in a face named as under Fonts/.</summary>
    public static void Write(SKCanvas canvas, string text, Vector2 centre, float height, string face, Rgb colour)
    {
        const float capitalsToEm = 0.7f;
        var typeface = Faces.GetOrAdd(
            face,
            name => SKTypeface.FromStream(typeof(Drawing).Assembly.GetManifestResourceStream($"{name}.ttf"))
        );
        using var font = new SKFont(typeface, height / capitalsToEm)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        using var paint = Fill(colour);
        canvas.DrawText(text, centre.X, centre.Y + height / 2, SKTextAlign.Center, font, paint);
    }

    /// <summary>Stretches a texture smoothly over a rectangle, upright.</summary>
    public static void Lay(SKCanvas canvas, Texture texture, SKRect over)
    {
        var layout = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(layout, MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(1, -1, 0, over.MidY);
        canvas.DrawImage(image, over, new SKSamplingOptions(SKFilterMode.Linear));
    }

    /// <summary>The colour a texture shows from far away, leaving out what is clear.</summary>
    public static Rgb Average(Texture texture)
    {
        const int stride = 7;
        var sum = Vector4.Zero;
        for (int i = 0; i < texture.Pixels.Length; i += stride)
        {
            var pixel = texture.Pixels[i];
            sum += new Vector4(pixel.R, pixel.G, pixel.B, 255) * pixel.A;
        }
        return sum.W > 0 ? new(sum.AsVector3() / sum.W) : Rgb.White;
    }
}
