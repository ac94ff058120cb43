/*
 * Names a rectangle by its low corner and size, and checks it against a square grid.
 */
namespace Corvane.Engine;

/// <summary>A rectangle of samples or cells in one of the terrain's grids.</summary>
public readonly record struct GridBlock(int X, int Z, int Width, int Depth)
{
    /// <summary>
    /// Rows come first: a [3, 5] array gives Depth 3 and Width 5.
    /// </summary>
    internal static GridBlock Of(int x, int z, Array values) => new(x, z, values.GetLength(1), values.GetLength(0));

    /// <summary>
    /// May pass the grid's edge; PatchVersions.Touch clamps it.
    /// </summary>
    public GridBlock Grown(int margin) => new(X - margin, Z - margin, Width + 2 * margin, Depth + 2 * margin);

    internal GridBlock Within(int resolution) =>
        X >= 0 && Z >= 0 && Width >= 0 && Depth >= 0 && X + Width <= resolution && Z + Depth <= resolution
            ? this
            : throw new ArgumentOutOfRangeException(null, $"{this} leaves a grid of {resolution} by {resolution}.");
}
