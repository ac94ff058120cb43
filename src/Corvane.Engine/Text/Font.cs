using System.Collections.Concurrent;
using System.Reflection;
using static StbTrueTypeSharp.StbTrueType;

namespace Corvane.Engine;

/// <summary>A typeface: its metrics in ems, and its glyphs, which are made on first use on any thread.</summary>
public sealed unsafe class Font
{
    const char StandIn = '□';

    static readonly Lazy<Font> PlainFace = new(() => Embedded(typeof(Font).Assembly, "Plain"));

    readonly stbtt_fontinfo outlines;
    readonly float emsPerUnit;
    readonly ConcurrentDictionary<int, Glyph> glyphs = new();
    readonly ConcurrentDictionary<(int Left, int Right), float> kerning = new();
    readonly Dictionary<int, Font> lent = [];

    Font(string name, byte[] file)
    {
        outlines = CreateFont(file, 0) ?? throw new InvalidDataException($"{name} is not a typeface.");
        emsPerUnit = stbtt_ScaleForMappingEmToPixels(outlines, 1);
        int ascent,
            descent,
            gap;
        stbtt_GetFontVMetrics(outlines, &ascent, &descent, &gap);
        Ascent = ascent * emsPerUnit;
        LineHeight = (ascent - descent + gap) * emsPerUnit;
        CapHeight = InkOf(stbtt_FindGlyphIndex(outlines, 'H')).Max.Y;
    }

    /// <summary>The plain face, which also lends the glyphs that other faces lack.</summary>
    public static Font Default => PlainFace.Value;

    public float Ascent { get; }
    public float LineHeight { get; }
    public float CapHeight { get; }

    /// <summary>Reads the typeface that an assembly embeds as <c>name.ttf</c>.</summary>
    public static Font Embedded(Assembly assembly, string name)
    {
        using var stream =
            assembly.GetManifestResourceStream($"{name}.ttf")
            ?? throw new FileNotFoundException($"The typeface {name} is not embedded.");
        var file = new byte[stream.Length];
        stream.ReadExactly(file);
        return new Font(name, file);
    }

    /// <summary>
    /// Has another face draw these characters, where this one's would be misread. Called before the face is first used.
    /// </summary>
    public Font Borrowing(string characters, Font lender)
    {
        foreach (var character in characters.EnumerateRunes())
            lent[character.Value] = lender;
        return this;
    }

    /// <summary>Draws these characters on all cores, so that the first text to use them does not wait.</summary>
    public void Warm(string characters) => Parallel.ForEach(characters, character => _ = GlyphFor(character).Field);

    /// <summary>The glyph of the face that lends it, else this face's, else the plain face's, else a hollow square.</summary>
    internal Glyph GlyphFor(int codePoint) =>
        glyphs.GetOrAdd(codePoint, static (codePoint, font) => font.Find(codePoint), this);

    /// <summary>The adjustment, in ems, of the space between two neighbouring glyphs.</summary>
    internal float Kerning(Glyph left, Glyph right) =>
        left.Font != this || right.Font != this
            ? 0
            : kerning.GetOrAdd(
                (left.Index, right.Index),
                static (pair, font) =>
                    stbtt_GetGlyphKernAdvance(font.outlines, pair.Left, pair.Right) * font.emsPerUnit,
                this
            );

    /// <summary>Fills <paramref name="coverage"/>, top row first, with the part of a glyph that lies in a frame of pixels.</summary>
    internal void Rasterise(int index, float pixelsPerEm, Span<byte> coverage, int width, int frameLeft, int frameTop)
    {
        var scale = pixelsPerEm * emsPerUnit;
        int left,
            top,
            right,
            bottom;
        stbtt_GetGlyphBitmapBox(outlines, index, scale, scale, &left, &top, &right, &bottom);
        fixed (byte* corner = coverage[((frameTop + top) * width + left - frameLeft)..])
            stbtt_MakeGlyphBitmap(outlines, corner, right - left, bottom - top, width, scale, scale, index);
    }

    Glyph Find(int codePoint)
    {
        if (lent.TryGetValue(codePoint, out var lender))
            return lender.GlyphFor(codePoint);
        var index = stbtt_FindGlyphIndex(outlines, codePoint);
        if (index == 0 && this != Default)
            return Default.GlyphFor(codePoint);
        if (index == 0 && codePoint != StandIn)
            return GlyphFor(StandIn);
        int advance,
            bearing;
        stbtt_GetGlyphHMetrics(outlines, index, &advance, &bearing);
        return new Glyph(this, index, advance * emsPerUnit, InkOf(index));
    }

    Rect InkOf(int index)
    {
        int left,
            bottom,
            right,
            top;
        return stbtt_GetGlyphBox(outlines, index, &left, &bottom, &right, &top) == 0
            ? default
            : Rect.Between(new Vector2(left, bottom) * emsPerUnit, new Vector2(right, top) * emsPerUnit);
    }
}
