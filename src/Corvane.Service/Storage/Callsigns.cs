using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane.Service;

/// <summary>
/// What a callsign may be, and when two are the same. Two that differ only in case, or in the width of their letters,
/// are one; an accent is a part of its letter, never a mark of its own; and a callsign keeps to one alphabet, so that
/// a Cyrillic "А" cannot pass for a Latin "A". The service runs without the system's tables of Unicode forms, so the
/// widths are folded here, and a letter that has another way of being written the same is refused in that other way:
/// a Korean syllable spelt out in its parts, a second copy of a kanji, or a raised small letter such as "ª" or "ᴬ".
/// </summary>
static partial class Callsigns
{
    /// <summary>Letters that are written together in one language although their blocks differ.</summary>
    const string Japanese = "Japanese";

    // The blocks of the alphabets that hold letters like the Latin ones, and of the scripts that mix among themselves.
    // Any other letter counts by its block of 128.
    // csharpier-ignore
    static readonly (int First, int Last, string Script)[] Blocks =
    [
        (0x0041, 0x02AF, "Latin"), (0x1D00, 0x1DBF, "Latin"), (0x1E00, 0x1EFF, "Latin"), (0x2C60, 0x2C7F, "Latin"),
        (0xA720, 0xA7FF, "Latin"), (0xAB30, 0xAB6F, "Latin"),
        (0x0370, 0x03FF, "Greek"), (0x1F00, 0x1FFF, "Greek"),
        (0x0400, 0x052F, "Cyrillic"), (0x1C80, 0x1C8F, "Cyrillic"), (0x2DE0, 0x2DFF, "Cyrillic"),
        (0xA640, 0xA69F, "Cyrillic"),
        (0x0530, 0x058F, "Armenian"), (0x0590, 0x05FF, "Hebrew"),
        (0x0600, 0x06FF, "Arabic"), (0x0750, 0x077F, "Arabic"), (0x08A0, 0x08FF, "Arabic"), (0xFB50, 0xFDFF, "Arabic"),
        (0xFE70, 0xFEFF, "Arabic"),
        (0x10A0, 0x10FF, "Georgian"), (0x13A0, 0x13FF, "Cherokee"),
        (0x1100, 0x11FF, "Hangul"), (0x3130, 0x318F, "Hangul"), (0xAC00, 0xD7AF, "Hangul"),
        (0x3040, 0x30FF, Japanese), (0x31F0, 0x31FF, Japanese), (0x3400, 0x4DBF, Japanese), (0x4E00, 0x9FFF, Japanese),
        (0xF900, 0xFAFF, Japanese), (0x3005, 0x3007, Japanese),
    ];

    /// <summary>The parts of Korean syllables, which a keyboard puts together into the syllables themselves.</summary>
    // csharpier-ignore
    static readonly (int First, int Last)[] SyllableParts = [(0x1100, 0x11FF), (0xA960, 0xA97F), (0xD7B0, 0xD7FF)];

    /// <summary>Kanji kept a second time for the sake of old character sets, each the same as one in the main block.</summary>
    const char FirstCopy = '\uf900';
    const char LastCopy = '\ufad9';

    /// <summary>The few among the copies that are kanji of their own.</summary>
    const string NoCopies = "\ufa0e\ufa0f\ufa11\ufa13\ufa14\ufa1f\ufa21\ufa23\ufa24\ufa27\ufa28\ufa29";

    [GeneratedRegex(@"\A[\p{L}\p{Nd}_.-]{3,20}\z")]
    private static partial Regex Form { get; }

    /// <summary>The first and last of the letters, digits and signs of full width, and how far they lie from ASCII.</summary>
    const char FirstWide = '\uff01';
    const char LastWide = '\uff5e';
    const int WideOffset = FirstWide - '!';

    /// <summary>The callsign as it is kept, of the usual width; null when it is no callsign.</summary>
    public static string? Tidy(string callsign)
    {
        callsign = Narrow(callsign.Trim());
        return Form.IsMatch(callsign) && !callsign.Any(WrittenOtherwise) && OneScript(callsign) ? callsign : null;
    }

    static bool WrittenOtherwise(char letter) =>
        SyllableParts.Any(parts => letter >= parts.First && letter <= parts.Last)
        || letter is >= FirstCopy and <= LastCopy && !NoCopies.Contains(letter)
        || letter is '\u00aa' or '\u00ba'
        || char.GetUnicodeCategory(letter) == UnicodeCategory.ModifierLetter
            && ScriptOf(letter) is "Latin" or "Greek" or "Cyrillic";

    /// <summary>What two callsigns that are the same have in common.</summary>
    public static string Key(string callsign) => Narrow(callsign).ToUpperInvariant().ToLowerInvariant();

    static string Narrow(string text) =>
        string.Create(
            text.Length,
            text,
            (narrow, wide) =>
            {
                for (var i = 0; i < wide.Length; i++)
                    narrow[i] = wide[i] is >= FirstWide and <= LastWide ? (char)(wide[i] - WideOffset) : wide[i];
            }
        );

    static bool OneScript(string callsign) =>
        callsign.Where(c => char.IsLetterOrDigit(c) && !char.IsAsciiDigit(c)).Select(ScriptOf).Distinct().Count() <= 1;

    static string ScriptOf(char letter)
    {
        foreach (var (first, last, script) in Blocks)
            if (letter >= first && letter <= last)
                return script;
        return $"block {letter >> 7}";
    }
}
