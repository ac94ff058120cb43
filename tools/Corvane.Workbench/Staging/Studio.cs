using Corvane.Desktop;
using SkiaSharp;

namespace Corvane.Workbench;

/// <summary>The real renderer in a window that nobody sees.</summary>
public sealed class Studio : IDisposable
{
    readonly Window window;

    /// <param name="programFolder">Where linked programs are kept between runs, as the game keeps them; none keeps none.</param>
    public Studio(int width, int height, string? programFolder = null)
    {
        window = Window.OpenUnseen(width, height);
        Renderer = new(window.Gl, programFolder);
    }

    public Renderer Renderer { get; }

    /// <summary>Draws a frame, and waits until it is really finished.</summary>
    public void Draw()
    {
        Renderer.Draw();
        Finish();
    }

    /// <summary>Waits for the driver to do all that it has been given.</summary>
    public void Finish() => window.Gl.Finish();

    /// <summary>Draws the world as it stands, top row first.</summary>
    public SKBitmap Photograph()
    {
        Draw();
        var pixels = Renderer.ReadPixels();
        var picture = new SKBitmap(Display.Width, Display.Height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        var stride = picture.RowBytes;
        for (var row = 0; row < picture.Height; row++)
            pixels.AsSpan(row * stride, stride).CopyTo(picture.GetPixelSpan()[((picture.Height - 1 - row) * stride)..]);
        return picture;
    }

    /// <summary>As PNG, or as JPEG when the file's name asks for it.</summary>
    public static void Save(SKBitmap picture, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var copy = picture.Copy(SKColorType.Rgba8888);
        using var stream = File.Create(file);
        copy.Encode(stream, file.EndsWith(".jpg") ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png, quality: 88);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        window.Dispose();
    }
}
