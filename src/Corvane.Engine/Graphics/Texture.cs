namespace Corvane.Engine;

/// <summary>A picture in 8-bit RGBA, with row 0 at the bottom. After writing into one in use, call <see cref="Changed"/>.</summary>
public sealed partial class Texture(int width, int height, string name = "") : Asset(name)
{
    /// <summary>How many changes back the rows they touched are remembered.</summary>
    const int ChangesKept = 8;

    Rgba[]? pixels;

    /// <summary>The rows that each of the last few changes touched, by version; made at the first change of a few rows.</summary>
    (int First, int End)[]? changedRows;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public Rgba[] Pixels => pixels ?? Unpack();

    /// <summary>Whether it tiles; otherwise its edge is held.</summary>
    public bool Repeats { get; set; } = true;

    public bool Mipmaps { get; set; } = true;

    /// <summary>Whether it stays sharp at a glancing angle, where the graphics quality allows.</summary>
    public bool Anisotropic { get; set; }

    /// <summary>
    /// Whether it is changed a few rows at a time while it is shown, as the ground is by a crater: the device then makes
    /// its smaller levels as it makes those of the rows changed, from the start.
    /// </summary>
    public bool ChangesInRows { get; init; }

    /// <summary>Rises with each <see cref="Changed"/>.</summary>
    public int Version { get; private set; }

    public ref Rgba this[int x, int y] => ref Pixels[y * Width + x];

    public void Changed() => Changed(0, Height);

    /// <summary>After writing into only these rows of one in use: its copy on the device is then mended, not remade.</summary>
    public void Changed(int firstRow, int rows)
    {
        var (first, end) = (Math.Clamp(firstRow, 0, Height), Math.Clamp(firstRow + rows, 0, Height));
        // Until the first change of a few rows, every change was of them all.
        if (changedRows is null && (first, end) != (0, Height))
            changedRows = [.. Enumerable.Repeat((0, Height), ChangesKept)];
        if (changedRows is not null)
            changedRows[Version % ChangesKept] = (first, end);
        Version++;
    }

    /// <summary>
    /// The rows written into since the given version, from <paramref name="First"/> up to but not including
    /// <paramref name="End"/>: none if it is this one, and all when it is not one of the last few.
    /// </summary>
    public (int First, int End) RowsChangedSince(int version)
    {
        if (version == Version)
            return (0, 0);
        if (changedRows is null || version < 0 || version > Version || Version - version > ChangesKept)
            return (0, Height);
        var (first, end) = (Height, 0);
        for (var change = version; change < Version; change++)
        {
            var rows = changedRows[change % ChangesKept];
            if (rows.First < rows.End)
                (first, end) = (Math.Min(first, rows.First), Math.Max(end, rows.End));
        }
        return first < end ? (first, end) : (0, 0);
    }
}
