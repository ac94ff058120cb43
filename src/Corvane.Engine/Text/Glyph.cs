namespace Corvane.Engine;

/// <summary>One letter of a typeface: its measures in ems from the pen's position, and its distance field.</summary>
sealed class Glyph
{
    /// <summary>The resolution of every distance field.</summary>
    const int PixelsPerEm = 56;

    /// <summary>The reach of the field round the outline, in pixels. The glyph shader has the same number.</summary>
    const int Spread = 7;

    const int Oversampling = 4;

    readonly int left;
    readonly int top;
    readonly Lazy<byte[]> distances;

    public Glyph(Font font, int index, float advance, Rect ink)
    {
        (Font, Index, Advance, Ink) = (font, index, advance, ink);
        left = (int)MathF.Floor(ink.X * PixelsPerEm) - Spread;
        top = (int)MathF.Ceiling(ink.Max.Y * PixelsPerEm) + Spread;
        Width = (int)MathF.Ceiling(ink.Max.X * PixelsPerEm) + Spread - left;
        Height = top - (int)MathF.Floor(ink.Y * PixelsPerEm) + Spread;
        Frame = Rect.Between(
            new Vector2(left, top - Height) / PixelsPerEm,
            new Vector2(left + Width, top) / PixelsPerEm
        );
        distances = new(Draw);
    }

    public Font Font { get; }
    public int Index { get; }
    public float Advance { get; }
    public Rect Ink { get; }
    public bool IsBlank => Ink.Width <= 0;

    /// <summary>What the field covers: the ink and a margin.</summary>
    public Rect Frame { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The distance field, top row first.</summary>
    public byte[] Field => distances.Value;

    /// <summary>Where the field lies in the atlas, once it has been drawn somewhere.</summary>
    public AtlasSlot? Slot { get; set; }

    byte[] Draw()
    {
        if (IsBlank)
            return [];
        var width = Width * Oversampling;
        var coverage = new byte[width * Height * Oversampling];
        Font.Rasterise(Index, PixelsPerEm * Oversampling, coverage, width, left * Oversampling, top * Oversampling);
        return DistanceField.From(coverage, width, Oversampling, Spread);
    }
}
