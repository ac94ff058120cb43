using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>What text in the world and text on a canvas share. It is laid out when read, and only if something changed.</summary>
public abstract class TextBlock : Component
{
    readonly List<char> characters = [];
    readonly TextLayout layout = new();
    readonly List<GlyphQuad> quads = [];
    string? text = "";
    TextStyle? laidOutAs;
    bool quadsStale;

    private protected readonly record struct GlyphQuad(Rect Area, AtlasSlot Slot);

    /// <summary>Drawn literally: there is no markup. Setting what it already says costs nothing.</summary>
    public string Text
    {
        get => text ??= new(CollectionsMarshal.AsSpan(characters));
        set
        {
            SetCharacters(value);
            text = value;
        }
    }

    public Font Font
    {
        get => field ?? Font.Default;
        set;
    }

    public float Size { get; set; } = 1f;

    /// <summary>When above 0 and not wrapping, a text too wide for its box shrinks, at most to this size.</summary>
    public float SmallestSize { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public TextAlign Align { get; set; }
    public bool Wrap { get; set; }

    /// <summary>In hundredths of an em.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>In hundredths of an em.</summary>
    public float LineSpacing { get; set; }

    public bool Underline
    {
        get;
        set
        {
            quadsStale |= field != value;
            field = value;
        }
    }

    /// <summary>The tight bounds of the ink, in the text's own units; empty when there is none.</summary>
    public Rect InkBounds => Layout.Bounds;

    /// <summary>The width of the longest line before any shrinking.</summary>
    public float PreferredWidth => Layout.PreferredWidth;

    /// <summary>The height of the capitals as they are drawn, after any shrinking.</summary>
    public float CapHeight => Layout.Em * Font.CapHeight;

    internal TextLayout Layout
    {
        get
        {
            var (em, smallestEm) = (Size * EmPerSize, SmallestSize * EmPerSize);
            var style = new TextStyle(Font, Box, em, smallestEm, Align, Wrap, CharacterSpacing, LineSpacing);
            if (style != laidOutAs)
            {
                layout.Set(CollectionsMarshal.AsSpan(characters), style);
                (laidOutAs, quadsStale) = (style, true);
            }
            return layout;
        }
    }

    private protected abstract Rect Box { get; }
    private protected abstract float EmPerSize { get; }

    /// <summary>As of the last <see cref="RefreshQuads"/>.</summary>
    private protected ReadOnlySpan<GlyphQuad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>Sets the text from an interpolated string without making a string: for readouts written every frame.</summary>
    public void Write(ref DefaultInterpolatedStringHandler formatted)
    {
        SetCharacters(formatted.Text);
        formatted.Clear();
    }

    /// <summary>Sets the text without making a string.</summary>
    public void SetCharacters(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(CollectionsMarshal.AsSpan(characters)))
            return;
        characters.Clear();
        characters.AddRange(value);
        (text, laidOutAs) = (null, null);
    }

    /// <summary>Brings the quads up to date, and says whether they changed.</summary>
    private protected bool RefreshQuads()
    {
        var glyphs = Layout.Glyphs;
        if (!quadsStale)
            return false;
        quadsStale = false;
        quads.Clear();
        foreach (var placed in glyphs)
            if (!placed.Glyph.IsBlank)
                quads.Add(new(placed.Place(placed.Glyph.Frame), GlyphAtlas.SlotOf(placed.Glyph)));
        foreach (var rule in Underline ? layout.Underlines : [])
            quads.Add(new(rule, GlyphAtlas.Solid));
        return true;
    }
}
