using System.Buffers.Text;
using System.Globalization;
using System.Text;

namespace Corvane.Service;

/// <summary>What one commander may say to the other: set phrases, short messages and speech.</summary>
static class Signals
{
    const int MaxMessageLength = 120;

    /// <summary>A full second of speech, the most that a packet holds, in Base64.</summary>
    const int MaxVoiceLength = 10_676;

    public static readonly string[] Phrases =
    [
        "Good luck, commander.",
        "Good shot!",
        "That was close.",
        "You'll have to do better.",
        "Blasted wind!",
        "One moment, please.",
        "Well fought.",
        "Another round?",
    ];

    public static OChat Chat(QChat signal, string from)
    {
        if (signal.i >= 0 && signal.i < Phrases.Length)
            return new() { i = signal.i, from = from };
        return signal.i == -1 && Tidy(signal.text) is { Length: > 0 } text
            ? new() { text = text, from = from }
            : throw Refusal.Invalid("There is no such signal.");
    }

    public static bool IsVoice(string packet) => packet.Length is > 0 and <= MaxVoiceLength && Base64.IsValid(packet);

    /// <summary>
    /// A player's text without its control characters and halves of characters, cut to the length of a message
    /// between two whole characters, as the reader sees them.
    /// </summary>
    public static string Tidy(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar)
                clean.Append(rune.ToString());
        var elements = StringInfo.GetTextElementEnumerator(clean.ToString());
        var kept = new StringBuilder(MaxMessageLength);
        while (elements.MoveNext() && kept.Length + elements.GetTextElement().Length <= MaxMessageLength)
            kept.Append(elements.GetTextElement());
        return kept.ToString().Trim();
    }
}
