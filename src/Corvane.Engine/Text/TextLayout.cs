/*
 * Turns characters into placed glyphs, underline boxes and ink bounds for a given style. Set runs
 * the steps in a fixed order over shared lists: BreakIntoLines works in ems with each line
 * starting at x 0, the widest line then decides the final em, and PlaceLines scales and moves the
 * glyphs into the box. MeasureInk comes last because it needs those final positions. Each call
 * replaces the previous result.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Corvane.Engine;

/// <summary>Sets characters in lines within a box. Every string is taken literally, and nothing is ever clipped.</summary>
sealed class TextLayout
{
    const float Hundredth = 0.01f;
    const float UnderlineDrop = 0.12f;
    const float UnderlineWeight = 0.06f;

    readonly List<PlacedGlyph> glyphs = [];
    readonly List<Line> lines = [];
    readonly List<Rect> underlines = [];

    /// <summary>A glyph with its pen position and its em.</summary>
    public record struct PlacedGlyph(Glyph Glyph, Vector2 Pen, float Em)
    {
        public readonly float End => Pen.X + Glyph.Advance * Em;

        public readonly Rect Place(Rect ems) => Rect.Between(Pen + ems.Min * Em, Pen + ems.Max * Em);
    }

    /// <summary>
    /// Covers glyphs from First up to but not including End; Width is in ems.
    /// </summary>
    readonly record struct Line(int First, int End, float Width);

    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);
    public ReadOnlySpan<Rect> Underlines => CollectionsMarshal.AsSpan(underlines);

    /// <summary>The em in use, after any shrinking.</summary>
    public float Em { get; private set; }

    /// <summary>The width of the longest line before any shrinking.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The tight bounds of the ink.</summary>
    public Rect Bounds { get; private set; }

    public void Set(ReadOnlySpan<char> text, in TextStyle style)
    {
        BreakIntoLines(text, style);
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);
        PreferredWidth = widest * style.Em;
        // With a widest line of 10 ems, an em of 0.1 and a box 0.5 wide, the em becomes 0.05; a
        // smallest em of 0.06 would win instead, and the text would overflow.
        var shrinks = style is { SmallestEm: > 0, Wrap: false } && PreferredWidth > style.Box.Width;
        Em = shrinks ? MathF.Max(style.SmallestEm, style.Box.Width / widest) : style.Em;
        PlaceLines(style);
        MeasureInk();
    }

    /// <summary>Sets the glyphs in ems, each line starting from 0.</summary>
    void BreakIntoLines(ReadOnlySpan<char> text, in TextStyle style)
    {
        glyphs.Clear();
        lines.Clear();
        // The box's width in ems, the unit in which pens are measured while lines are broken.
        var limit = style.Wrap ? style.Box.Width / style.Em : float.PositiveInfinity;
        var first = 0;
        var word = 0;
        for (int character = 0, length; character < text.Length; character += length)
        {
            Rune.DecodeFromUtf16(text[character..], out var rune, out length);
            if (rune.Value == '\n')
            {
                first = word = EndLine(first, glyphs.Count);
                continue;
            }
            // Dropping the carriage return here makes "\r\n" a single break.
            if (Rune.IsControl(rune) && rune.Value != '\t')
                continue;

            var placed = Follow(first, style.Font.GlyphFor(rune.Value == '\t' ? ' ' : rune.Value), style);
            glyphs.Add(placed);
            // Here word is the index just after the latest blank, where a carried word would
            // begin. Without a blank in the line, only the newest glyph is carried. A lone glyph
            // wider than the box stays put, since carrying it would leave an empty line behind.
            if (placed.Glyph.IsBlank)
                word = glyphs.Count;
            else if (placed.End > limit && glyphs.Count - first > 1)
                first = word = CarryOver(first, word > first ? word : glyphs.Count - 1);
        }
        EndLine(first, glyphs.Count);
    }

    /// <summary>
    /// Until PlaceLines runs, the glyph's Em is a ratio to the text's em: 1 for the style's own
    /// font, or 1.4 where capitals are 0.7 em there and 0.5 em in the lender.
    /// </summary>
    PlacedGlyph Follow(int lineStart, Glyph glyph, in TextStyle style)
    {
        var x = 0f;
        if (glyphs.Count > lineStart)
            x = glyphs[^1].End + style.Font.Kerning(glyphs[^1].Glyph, glyph) + style.CharacterSpacing * Hundredth;

        // A borrowed glyph is scaled to the capitals round it.
        return new(glyph, new(x, 0), style.Font.CapHeight / glyph.Font.CapHeight);
    }

    /// <summary>Moves the glyphs from <paramref name="carried"/> on to a new line; spaces at the break take no room.</summary>
    int CarryOver(int first, int carried)
    {
        var lastInk = carried - 1;
        while (lastInk > first && glyphs[lastInk].Glyph.IsBlank)
            lastInk--;
        // The blanks stay in the line's range but not in its width, so they do not shift centred
        // or right-aligned text.
        lines.Add(new(first, carried, glyphs[lastInk].End));
        var start = glyphs[carried].Pen.X;
        foreach (ref var glyph in CollectionsMarshal.AsSpan(glyphs)[carried..])
            glyph.Pen -= new Vector2(start, 0);
        return carried;
    }

    /// <summary>
    /// An empty line is recorded too, with width 0, so that it still takes up a pitch.
    /// </summary>
    int EndLine(int first, int end)
    {
        lines.Add(new(first, end, end > first ? glyphs[end - 1].End : 0));
        return end;
    }

    void PlaceLines(in TextStyle style)
    {
        underlines.Clear();
        var pitch = (style.Font.LineHeight + style.LineSpacing * Hundredth) * Em;
        // Centring spans from the first line's capitals to the last baseline. With em 1, two
        // lines, a pitch of 1.2 and capitals of 0.7, the baselines lie at +0.25 and -0.95 from the
        // centre, and the capitals' tops at +0.95.
        float baseline =
            style.Align >= TextAlign.TopLeft
                ? style.Box.Max.Y - style.Font.Ascent * Em
                : style.Box.Center.Y + (pitch * (lines.Count - 1) - style.Font.CapHeight * Em) / 2;
        // Relies on the order of TextAlign: left, centre and right give 0, 0.5 and 1 in both
        // groups of three.
        var share = (int)style.Align % 3 / 2f;
        foreach (var line in lines)
        {
            var origin = new Vector2(style.Box.X + (style.Box.Width - line.Width * Em) * share, baseline);
            foreach (ref var glyph in CollectionsMarshal.AsSpan(glyphs)[line.First..line.End])
                glyph = glyph with { Pen = origin + glyph.Pen * Em, Em = glyph.Em * Em };
            var corner = origin - new Vector2(0, (UnderlineDrop + UnderlineWeight) * Em);
            underlines.Add(Rect.Between(corner, corner + new Vector2(line.Width, UnderlineWeight) * Em));
            baseline -= pitch;
        }
    }

    void MeasureInk()
    {
        // Starts as null rather than an empty box, which would stretch the bounds to the origin.
        Rect? ink = null;
        foreach (var placed in glyphs)
            if (!placed.Glyph.IsBlank)
                ink = placed.Place(placed.Glyph.Ink).Union(ink ?? placed.Place(placed.Glyph.Ink));
        Bounds = ink ?? default;
    }
}
