using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Corvane.Service;

/// <summary>
/// What a callsign may be, and when two are the same. Two that differ only in case, in the width of their letters, in a
/// letter that stands for two, or in a Greek or Cyrillic letter that looks like a Latin one, are one; an accent is a
/// part of its letter, never a mark of its own; and a callsign keeps to one alphabet, so that a Cyrillic "А" cannot
/// pass for a Latin "A". The service runs without the system's tables of Unicode forms, so the widths are folded here,
/// and a letter that has another way of being written the same is refused in that other way: a Korean syllable spelt
/// out in its parts, a second copy of a kanji, or a raised small letter such as "ª" or "ᴬ".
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

    /// <summary>
    /// What two callsigns that are the same have in common: their letters of the usual width and in small letters, the
    /// few that then stand for more than one spelt out, and the Greek and Cyrillic letters that look like Latin ones
    /// taken for those.
    /// </summary>
    public static string Key(string callsign)
    {
        var key = new StringBuilder(callsign.Length);
        foreach (var letter in Narrow(callsign).ToUpperInvariant().ToLowerInvariant())
            if (SpeltOut.TryGetValue(letter, out var letters))
                key.Append(letters);
            else
                key.Append(letter);
        for (var i = 0; i < key.Length; i++)
            if (LookAlikes.TryGetValue(key[i], out var latin))
                key[i] = latin;
        return key.ToString();
    }

    /// <summary>
    /// The small letters whose capitals are written as two or three letters, and that stand for those: the sharp s (and
    /// its own capital, which is made small first), the ligatures, and a Greek vowel with its iota written below it.
    /// </summary>
    static readonly Dictionary<char, string> SpeltOut = new([
        new('\u00df', "ss"),
        new('\ufb00', "ff"),
        new('\ufb01', "fi"),
        new('\ufb02', "fl"),
        new('\ufb03', "ffi"),
        new('\ufb04', "ffl"),
        new('\ufb05', "st"),
        new('\ufb06', "st"),
        new('\u0587', "\u0565\u0582"),
        new('\ufb13', "\u0574\u0576"),
        new('\ufb14', "\u0574\u0565"),
        new('\ufb15', "\u0574\u056b"),
        new('\ufb16', "\u057e\u0576"),
        new('\ufb17', "\u0574\u056d"),
        .. WithIota(0x1f80, 0x1f00),
        .. WithIota(0x1f90, 0x1f20),
        .. WithIota(0x1fa0, 0x1f60),
        new('\u1fb2', "\u1f70\u03b9"),
        new('\u1fb3', "\u03b1\u03b9"),
        new('\u1fb4', "\u03ac\u03b9"),
        new('\u1fc2', "\u1f74\u03b9"),
        new('\u1fc3', "\u03b7\u03b9"),
        new('\u1fc4', "\u03ae\u03b9"),
        new('\u1ff2', "\u1f7c\u03b9"),
        new('\u1ff3', "\u03c9\u03b9"),
        new('\u1ff4', "\u03ce\u03b9"),
    ]);

    /// <summary>Eight vowels with breathings and iota below, each the vowel of the same place and the iota.</summary>
    static IEnumerable<KeyValuePair<char, string>> WithIota(int first, int vowels) =>
        Enumerable
            .Range(0, 8)
            .Select(i => new KeyValuePair<char, string>((char)(first + i), $"{(char)(vowels + i)}\u03b9"));

    /// <summary>
    /// Greek and Cyrillic letters, in small letters, taken for the Latin letter that they, or their capitals, look like.
    /// A letter whose two cases look like two Latin letters goes by its capital. The Greek vowels with an accent are
    /// written in two ways, which are one.
    /// </summary>
    // csharpier-ignore
    static readonly Dictionary<char, char> LookAlikes = new()
    {
        // Greek
        ['\u03b1'] = 'a', ['\u03b2'] = 'b', ['\u03b5'] = 'e', ['\u03b6'] = 'z', ['\u03b7'] = 'h', ['\u03b9'] = 'i',
        ['\u03ba'] = 'k', ['\u03bc'] = 'm', ['\u03bd'] = 'n', ['\u03bf'] = 'o', ['\u03c1'] = 'p', ['\u03c4'] = 't',
        ['\u03c5'] = 'y', ['\u03c7'] = 'x', ['\u03f2'] = 'c', ['\u03f3'] = 'j',
        ['\u03ac'] = '\u00e1', ['\u03ad'] = '\u00e9', ['\u03af'] = '\u00ed', ['\u03cc'] = '\u00f3', ['\u03cd'] = '\u00fd',
        ['\u03ca'] = '\u00ef', ['\u03cb'] = '\u00ff',
        ['\u1f71'] = '\u00e1', ['\u1f73'] = '\u00e9', ['\u1f77'] = '\u00ed', ['\u1f79'] = '\u00f3', ['\u1f7b'] = '\u00fd',
        ['\u1f75'] = '\u03ae', ['\u1f7d'] = '\u03ce',
        // Cyrillic
        ['\u0430'] = 'a', ['\u0432'] = 'b', ['\u0435'] = 'e', ['\u043a'] = 'k', ['\u043c'] = 'm', ['\u043d'] = 'h',
        ['\u043e'] = 'o', ['\u0440'] = 'p', ['\u0441'] = 'c', ['\u0442'] = 't', ['\u0443'] = 'y', ['\u0445'] = 'x',
        ['\u0455'] = 's', ['\u0456'] = 'i', ['\u0458'] = 'j', ['\u04bb'] = 'h', ['\u0501'] = 'd', ['\u051b'] = 'q',
        ['\u051d'] = 'w', ['\u04af'] = 'y', ['\u04cf'] = 'i', ['\u050d'] = 'g', ['\u0475'] = 'v',
        ['\u0451'] = '\u00eb', ['\u0457'] = '\u00ef', ['\u04d3'] = '\u00e4', ['\u04e7'] = '\u00f6', ['\u04f1'] = '\u00ff',
    };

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
