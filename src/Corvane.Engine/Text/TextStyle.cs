namespace Corvane.Engine;

/// <summary>Where text lies in its box. The first three centre the capitals vertically.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

/// <summary>Everything but the characters that decides where glyphs go, in the units of the box.</summary>
/// <param name="SmallestEm">When above 0 and not wrapping, text too wide for the box shrinks, at most to this.</param>
/// <param name="CharacterSpacing">In hundredths of an em, as is the line spacing.</param>
record struct TextStyle(
    Font Font,
    Rect Box,
    float Em,
    float SmallestEm,
    TextAlign Align,
    bool Wrap,
    float CharacterSpacing,
    float LineSpacing
);
