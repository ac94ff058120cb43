using System.Globalization;
using System.Text;

namespace Corvane;

/// <summary>Makes words that came over the network fit to be shown.</summary>
public static class PeerText
{
    /// <summary>At most so many characters of the text, on one line and with nothing unprintable.</summary>
    public static string Fit(string text, int longest) =>
        string.Concat(text.EnumerateRunes().Where(Printable).Take(longest));

    static bool Printable(Rune character) =>
        Rune.GetUnicodeCategory(character)
            is not (
                UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
            );
}
