/*
 * Writes a piece out as strings of notation and turns it into a clip. Write chains six Passage
 * calls on one Score, each starting where the last ended, so their order is the order of the
 * music. The number of tempos sets a passage's length in bars, 36 in all, and its lines sound
 * together from its first beat. A bar that does not add up to 4 beats throws, as does a line that
 * outruns its tempos, but a line that stops short just falls silent.
 */
using static Corvane.Content.Audio.Instrument;

namespace Corvane.Content.Audio;

/// <summary>
/// The battle's music: a song in F for piano and cello, as if overheard from a drawing-room at home. Two verses, a
/// middle that strays through the minor to G flat, and a last verse sung by both.
/// </summary>
static class SongWithoutWords
{
    /// <summary>
    /// Scales the force of the piano lines beneath a tune. At dynamic 5.5 a downbeat gets about
    /// 0.33 instead of 0.58, which also dulls it, since HammeredStrings lowers its felt corner with
    /// force.
    /// </summary>
    const float Accompanying = 0.57f;

    /// <summary>
    /// Holds seven bars; each passage that uses it appends its own eighth. The appended text must
    /// open with a bar stroke, or its notes would join the seventh bar, making 8 beats, and
    /// Notation would throw. A row break ends a bar too, so no bar may run across rows.
    /// </summary>
    const string SecondVerse = """
        A4/4. C5/8 E5 F5 E5 C5 | D5/4. F5/8 >A5/2 | >Bb5/4. A5/8 G5 F5 E5 D5 | G5/4. D5/8 C#5/4 E5
        F5/4. A4/8 D5/4 F5     | >G5/4. D5/8 F5/4 D5 | C5/8 A4 F4 A4 G4/4. E4/8
        """;

    /// <summary>
    /// Has to match SecondVerse bar for bar. The value is given once, at the first F2, and holds to
    /// the end, so the bars appended in Write are quavers without saying so.
    /// </summary>
    const string SecondVerseHarmony = """
        F2/8 C3 A3 C4 E2 C3 A3 C4 | D2 A2 F3 A3 C2 A2 Eb3 A3    | Bb1 F2 D3 Bb3 G2 D3 Bb3 D4 | E2 D3 G3 Bb3 A2 E3 G3 C#4
        D2 A2 F3 D4 Bb2 F3 Bb3 D4 | Bb2 G3 Bb3 D4 B2 F3 Ab3 D4  | C3 F3 A3 C4 C2 G2 E3 Bb3
        """;

    /// <summary>
    /// The level multiplies the mix before Performance rounds it off, so a value above 1 adds
    /// loudness yet still cannot push a sample past 0.95.
    /// </summary>
    [Asset("Audio/Music/MUS_Battle_SongWithoutWords")]
    static SoundClip Clip() => Write().Clip(level: 1.05f);

    /// <summary>
    /// Builds a new Score on each call. Pedal: 2 rounds each release up to an even beat: a quaver
    /// at beat 2.5 would end at 3 but rings until 4. Harmony that changed inside a half bar would
    /// therefore blur.
    /// </summary>
    public static Score Write() =>
        new Score(beatsPerBar: 4, Space.Parlour)
            .Passage(
                tempo: [66, 64],
                dynamics: [5, 5],
                new Line(Piano, "F2/8 C3 A3 C4 F4 C4 A3 C4 | F2 Db3 Bb3 G4 C2 G2 E3 Bb3", 0.8f, Pedal: 2)
            )
            // The first verse ends on a question.
            .Passage(
                tempo: [68, 69, 70, 66, 69, 71, 68, 62],
                dynamics: [5.5f, 6, 6, 5.5f, 5.5f, 6.5f, 6.5f, 5],
                new(
                    Piano,
                    """
                    A4/4. C5/8 E5/4 C5  | D5/4. F5/8 A4/2    | G4/8 A4 Bb4 D5 F5/4 D5 | C5/4. Bb4/8 G4/2
                    A4/4. C5/8 E5/4 C#5 | D5/4. F5/8 >A5/4 G5 | F5/8 C5 A4 C5 E5/4 D5 | D5/4 C5/2 G4/4
                    """
                ),
                new(
                    Piano,
                    """
                    F2/8 C3 A3 C4 E2 C3 A3 C4 | D2 A2 F3 A3 C2 A2 Eb3 A3 | Bb1 F2 D3 Bb3 G2 D3 F3 Bb3 | C2 G2 F3 G3 C3 G3 Bb3 E4
                    F2 C3 A3 C4 E2 C#3 G3 A3  | D2 A2 F3 D4 B2 G3 D4 F4  | C3 F3 A3 C4 G2 F3 B3 F4    | C3 G3 Bb3 F4 C2 G2 Bb3 E4
                    """,
                    Accompanying,
                    Pedal: 2
                )
            )
            // The second answers it, and the cello steals in.
            .Passage(
                tempo: [69, 71, 72, 68, 69, 69, 65, 62],
                dynamics: [5.5f, 6.5f, 7, 6.5f, 6, 6.5f, 5.5f, 4.5f],
                new(Piano, SecondVerse + "| F4/2. r/4"),
                new(Piano, SecondVerseHarmony + "| F2 C3 A3 C4 F3 C4 G3 E3", Accompanying, Pedal: 2),
                new(SoloCello, "r/1 | r/2 Eb4 | D4/1 | Bb3/2 A3 | A3 Bb3 | Bb3 Ab3 | A3 Bb3 | A3/2. r/4", 0.6f)
            )
            // The cello has the middle, far from home; the piano echoes it from above.
            .Passage(
                tempo: [71, 72, 73, 72, 75, 73, 66, 58],
                dynamics: [5.5f, 5.5f, 6.5f, 6.5f, 7.5f, 7.5f, 6.5f, 5],
                new(
                    SoloCello,
                    """
                    C4/4 F4 Ab4/4. G4/8 | F4/2 Db4/4 F4  | Eb4/4 G4 Bb4/4. G4/8 | Ab4/4 Eb4 Gb4/2
                    F4/4 Ab4 >Db5/4. C5/8 | Bb4/2 Gb4/4 Bb4 | Ab4/4 F4 B3/2      | C4/1
                    """
                ),
                new(
                    Piano,
                    """
                    r/1 | r/4 F5/8 Ab5 Db6/4. C6/8 | Bb5/2 r | r/4 Ab5/8 C6 Eb6/4. C6/8
                    Db6/2 F5 | r/4 Gb5/8 Bb5 Db6/2 | B5/2 Ab5/4 F5 | F5/2 E5/8 C5 Bb4 G4
                    """,
                    0.75f
                ),
                new(
                    Piano,
                    """
                    F2/8 C3 F3 Ab3 Eb2 C3 F3 Ab3 | Db2 Ab2 F3 Ab3 Bb1 F2 Db3 Bb3 | Eb2 Bb2 G3 Db4 Db2 Bb2 Eb3 G3 | C2 Ab2 Eb3 Ab3 Ab2 Eb3 Gb3 C4
                    Db2 Ab2 F3 Db4 Bb2 F3 Bb3 Db4 | Gb2 Db3 Bb3 Db4 Eb2 Bb2 Gb3 Db4 | Db2 Ab2 F3 B3 Db2 Ab2 F3 Ab3 | C2 G2 F3 Bb3 C2 G2 E3 Bb3
                    """,
                    Accompanying,
                    Pedal: 2
                )
            )
            // Both sing the last verse, over hushed strings. Its close is put off once.
            .Passage(
                tempo: [67, 70, 71, 67, 68, 67, 63, 60],
                dynamics: [6, 6.5f, 7.5f, 7, 6.5f, 6.5f, 5.5f, 5],
                new(Piano, SecondVerse + "| F4/2 Ab4/4 Bb4"),
                new(Piano, SecondVerseHarmony + "| D2 A2 F3 A3 Db2 Ab2 F3 Db4", Accompanying, Pedal: 2),
                new(
                    SoloCello,
                    """
                    C4/2 A3/4 C4 | F4/4. D4/8 Eb4/4 C4 | D4/4 F4 G4/2 | G4/4 Bb4 A4 G4
                    F4/2 F4/4 D4 | D4/4 G4 Ab4 F4      | F4/4 C4 Bb3/2 | A3/2 Ab3
                    """,
                    0.75f
                ),
                new(SecondViolins, "F4/2 E4 | A4/1 | Bb4 | D5/2 C#5 | D5/1 | Bb4/2 B4 | C5/1 | D5/2 Db5", 0.35f)
            )
            .Passage(
                tempo: [58, 48],
                dynamics: [5, 4.5f],
                new(Piano, "A4/4. C5/8 Db5/4 G5 | A4+F5/1"),
                new(Piano, "C2/8 C3 F3 A3 C2 Db3 G3 Bb3 | F1 F2 C3 A3 C4 F4 C6/4", Accompanying, Pedal: 2),
                new(SoloCello, "A3/2 Bb3 | A3/1", 0.7f)
            );
}
