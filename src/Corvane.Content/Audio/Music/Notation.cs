namespace Corvane.Content.Audio;

/// <summary>A written note. Times are in crotchets from the start of its line; key 60 is middle C.</summary>
readonly record struct WrittenNote(float Beat, float Beats, int Key, bool Accent);

/// <summary>
/// Reads a line of music, such as <c>G4/4 C5/4. D5/8 | Eb4+G4/2 r/4</c>. A pitch is a letter, a sharp or flat and an
/// octave; <c>+</c> joins a chord and <c>r</c> is a rest. After the stroke comes the value (4 a crotchet, 8 a quaver,
/// 12 a triplet quaver, a dot half as long again), which holds until the next is given. A leading <c>&gt;</c> is an
/// accent. Bars end at <c>|</c> or the end of a row, and each must add up.
/// </summary>
static class Notation
{
    /// <summary>The letters, each at its number of semitones above C.</summary>
    const string Letters = "C D EF G A B";

    public static List<WrittenNote> Read(string line, float beatsPerBar)
    {
        var notes = new List<WrittenNote>();
        var (barStart, value) = (0f, 1f);
        foreach (
            var bar in line.Split(['|', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        )
        {
            var beat = 0f;
            foreach (var sign in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = sign.TrimStart('>').Split('/');
                if (parts.Length > 1)
                    value = 4f / int.Parse(parts[1].TrimEnd('.')) * (parts[1].EndsWith('.') ? 1.5f : 1);
                if (parts[0] != "r")
                    foreach (var pitch in parts[0].Split('+'))
                        notes.Add(new(barStart + beat, value, Key(pitch), Accent: sign[0] == '>'));
                beat += value;
            }
            if (MathF.Abs(beat - beatsPerBar) > 0.001f)
                throw new FormatException($"The bar \"{bar}\" has {beat} beats, not {beatsPerBar}.");
            barStart += beatsPerBar;
        }
        return notes;
    }

    /// <summary>In equal temperament, with the A above middle C at 440.</summary>
    public static float Hertz(int key) => 440 * float.Exp2((key - 69) / 12f);

    static int Key(string pitch)
    {
        var step = Letters.IndexOf(pitch[0]);
        if (step < 0 || !char.IsAsciiDigit(pitch[^1]))
            throw new FormatException($"\"{pitch}\" is not a pitch.");
        return 12 * (pitch[^1] - '0' + 1) + step + pitch.Count('#') - pitch.Count('b');
    }
}
