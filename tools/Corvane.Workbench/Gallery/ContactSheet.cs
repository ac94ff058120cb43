using SkiaSharp;

namespace Corvane.Workbench;

/// <summary>Lays pictures of one size out in a labelled grid.</summary>
static class ContactSheet
{
    const int LabelHeight = 20;

    public static SKBitmap Lay(IReadOnlyList<(string Label, SKBitmap Picture)> pictures, int? columns = null)
    {
        // An even number of columns keeps a model's two sides together.
        var across = Math.Min(pictures.Count, columns ?? 2 * (int)Math.Ceiling(Math.Sqrt(pictures.Count) / 2));
        var (width, height) = (pictures[0].Picture.Width, pictures[0].Picture.Height + LabelHeight);
        var sheet = new SKBitmap(across * width, (pictures.Count + across - 1) / across * height);

        using var canvas = new SKCanvas(sheet);
        using var typeface = LabelTypeface();
        using var font = new SKFont(typeface, size: 13f);
        using var ink = new SKPaint { Color = new(0xFFE8E2D0), IsAntialias = true };
        canvas.Clear(new(0xFF1C1A17));
        foreach (var (index, (label, picture)) in pictures.Index())
        {
            var (x, y) = (index % across * width, index / across * height);
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
            canvas.DrawText(label, x + 6, y + height - 6, SKTextAlign.Left, font, ink);
        }
        return sheet;
    }

    /// <summary>The engine's plain face, since a bare machine has no typefaces of its own.</summary>
    static SKTypeface LabelTypeface() =>
        SKTypeface.FromStream(typeof(Node).Assembly.GetManifestResourceStream("Plain.ttf"));
}
