namespace Corvane.Content;

/// <summary>Photographs clouds into the grid of a particle material, left to right from the top row.</summary>
internal static class CloudSheet
{
    /// <summary>Gives a pixel of a cell its colour, with the share of it that glows in place of alpha.</summary>
    public delegate Color Paint(CloudPixel pixel, int cell);

    /// <summary>The relief map says how each pixel takes light from the side, so the sun can shade it however the particle is turned.</summary>
    public static Material Of(int across, int down, int cellSize, Func<int, Cloud> shape, Paint paint)
    {
        var colours = new Texture(across * cellSize, down * cellSize) { Repeats = false };
        var relief = new Texture(colours.Width, colours.Height) { Repeats = false };
        Parallel.For(
            0,
            across * down,
            cell =>
            {
                var pixels = CloudCamera.Photograph(shape(cell), cellSize);
                int left = cell % across * cellSize,
                    bottom = (down - 1 - cell / across) * cellSize;
                for (int i = 0; i < pixels.Length; i++)
                {
                    var pixel = pixels[i];
                    var colour = paint(pixel, cell);
                    int x = left + i % cellSize,
                        y = bottom + i / cellSize;
                    colours[x, y] = colour.WithAlpha(pixel.Cover);
                    relief[x, y] = new Color(
                        0.5f + (pixel.Right - pixel.Left) / 2,
                        0.5f + (pixel.Above - pixel.Below) / 2,
                        colour.A
                    );
                }
            }
        );
        return new()
        {
            BaseMap = colours,
            ReliefMap = relief,
            Blend = Blend.Alpha,
            TwoSided = true,
        };
    }
}
