/*
 * Write builds the whole piece as a chain of Passage calls, played in the order written, and Clip
 * renders the resulting score as the menu music. Seven passages of eight bars are followed by a
 * close of four. Four shared lines, Ground, Tenor, Alto and Theme, fit together bar by bar and are
 * handed from instrument to instrument, sometimes shifted by octaves; the other parts are written
 * out in place against the same harmony or its major form. An edit to a shared line is therefore
 * heard in several passages and must agree with the parts written out there.
 */
using static Corvane.Content.Audio.Instrument;

namespace Corvane.Content.Audio;

/// <summary>
/// The dugout's music: seven variations in C minor, for strings, piano and horn, on a bass that falls by thirds and
/// climbs back by semitones.
/// </summary>
static class Chaconne
{
    /// <summary>
    /// A note is a name and octave, then a slash and its length as a fraction of a whole note, with
    /// a dot adding half. A length holds until another is given, even over bar lines and line
    /// breaks: Ab2 here lasts a dotted half, the full three beats. After E2/4 the F2 must state /2.
    /// again, or it would last one beat. The horn passage, the piano solo and the close spell out
    /// basses of their own, so a change here doesn't reach them.
    /// </summary>
    const string Ground = "C3/2. | Ab2 | F2 | G2 | Eb2/2 E2/4 | F2/2. | F#2 | G2";
    /// <summary>
    /// Played by the violas and later the horns. The Db4 on the last beat of bar six colours the F
    /// minor harmony, and in the last bar C4 hangs over the G bass for one beat before it falls to
    /// B3, the leading note that pulls back to C.
    /// </summary>
    const string Tenor = "G3/2. | C4 | C4/4 Ab3/2 | G3/2. | C4 | C4/2 Db4/4 | C4/2. | C4/4 B3/2";
    /// <summary>
    /// In bar five Bb4 comes in just as the bass steps to E2, which turns the chord towards the F
    /// minor of the next bar. The second violins play this in four passages; when the minor returns
    /// they take it an octave up, with the violas doubling it at the written pitch.
    /// </summary>
    const string Alto = "Eb4/2. | Eb4 | F4 | D4 | G4/2 Bb4/4 | Ab4/2. | A4 | G4/2 F4/4";
    /// <summary>
    /// Given to the first violins at the start and to the cellos, an octave lower, near the end.
    /// There are eight bars, to match Ground; the line break stands between bars four and five,
    /// where no bar line is written. Each bar must add up to three beats: G4/4 C5/4. D5/8 is 1 +
    /// 1.5 + 0.5.
    /// </summary>
    const string Theme = """
        G4/4 C5/4. D5/8 | Eb5/4 C5/4. Bb4/8 | Ab4/4 D5/4. C5/8 | C5/2 B4/4
        C5/4 Eb5 G5     | >G5/4 F5/4. F5/8  | Eb5/4 Eb5/4. C5/8 | Eb5/4 D5/2
        """;

    /// <summary>
    /// The notes are all settled in Write; only the rendering and its level are chosen here.
    /// </summary>
    [Asset("Audio/Music/MUS_Menu_Chaconne")]
    static SoundClip Clip() => Write().Clip(level: 0.9f);

    /// <summary>
    /// In each passage, tempo and dynamics hold one value per bar, eight in the variations and four
    /// in the close, so adding or removing a bar means changing both lists and all the parts.
    /// Simultaneous notes are joined with +, r is a rest, and /12 is a triplet quaver, nine to a
    /// bar. The piano may appear twice in one passage, as in its solo, where each hand is a part.
    /// The dynamics climb to 8.5 when the minor returns and sink to 3 in the last bar.
    /// </summary>
    public static Score Write() =>
        new Score(beatsPerBar: 3, Space.Hall)
            // The theme, in the tread of a sarabande.
            .Passage(
                tempo: [54, 55, 55, 53, 56, 56, 54, 50],
                dynamics: [4, 4.5f, 5, 4.5f, 5, 6, 5, 4],
                new(FirstViolins, Theme),
                new(SecondViolins, Alto, 0.65f),
                new(Violas, Tenor, 0.65f),
                new(Cellos, Ground, 0.85f),
                new(Piano, Ground, 0.9f, Octave: -1)
            )
            // The violas answer it, over a walking piano.
            .Passage(
                tempo: [57, 58, 58, 56, 58, 59, 57, 53],
                dynamics: [4.5f, 5, 5, 4.5f, 5, 6, 5.5f, 4.5f],
                new(
                    Violas,
                    """
                    Eb4/2 D4/8 Eb4 | C4/4 Eb4 Ab4    | Ab4/4. G4/8 F4 Eb4 | D4/2 r/8 D4
                    G4/2 Bb4/4     | Ab4/4. G4/8 F4/4 | Eb4/4 A4 C5       | C5/4 B4/2
                    """,
                    1.1f
                ),
                new(
                    Piano,
                    """
                    C3/8 G3 C4 Eb4 G4 C5  | Ab2 Eb3 Ab3 C4 Eb4 C5 | F2 C3 Ab3 C4 F4 C5     | G2 D3 G3 C4 B3 G4
                    Eb2 C3 G3 C4 E3 C4    | F2 C3 Ab3 C4 Db4 Ab3  | F#2 Eb3 A3 C4 Eb4 F#4 | G2 Eb3 G3 D4 F4 G4
                    """,
                    0.75f,
                    Pedal: 1
                ),
                new(Cellos, Ground, 0.7f)
            )
            // The violins take flight in quavers.
            .Passage(
                tempo: [60, 61, 61, 59, 62, 63, 61, 55],
                dynamics: [5, 5.5f, 6, 5, 6, 7, 6.5f, 5],
                new(
                    FirstViolins,
                    """
                    C5/8 Eb5 G5 F5 Eb5 D5 | C5 Eb5 Ab5 G5 F5 Eb5  | D5 F5 Ab5 G5 F5 Eb5 | D5/4 G5/8 C5 B4 D5
                    G5 Eb5 C5 G5 Bb5 G5   | >Ab5/4. G5/8 F5 Ab5   | >C6/4 A5/8 F#5 Eb5 C5 | Eb5 C5 D5/4. B4/8
                    """
                ),
                new(SecondViolins, Alto, 0.6f),
                new(Violas, Tenor, 0.6f),
                new(Cellos, Ground, 0.8f),
                new(Basses, Ground, 0.6f, Octave: -1)
            )
            // A thought of home: the horn, in the major.
            .Passage(
                tempo: [55, 56, 56, 54, 56, 57, 55, 50],
                dynamics: [4.5f, 5, 5.5f, 4.5f, 5, 6, 5.5f, 4.5f],
                new(
                    Horns,
                    """
                    E4/2 G4/4 | A4/4. G4/8 E4/4 | F4/4 A4/4. F4/8 | E4/4 D4/2
                    G4/2 C5/4 | C5/4. B4/8 A4/4 | A4/4 D4 F#4     | G4/2.
                    """,
                    1.05f
                ),
                new(
                    Piano,
                    """
                    r/4 G4+C5+E5 G4+C5+G5 | r A4+C5+E5 C5+E5+A5 | r A4+D5+F5 D5+F5+A5 | r G4+C5+G5 G4+B4+G5
                    r G4+C5+G5 C5+G5+C6   | r C5+F5+A5 A4+C5+F5 | r C5+D5+A5 A4+C5+D5 | r G4+C5+D5 F4+B4+D5
                    """,
                    0.6f
                ),
                new(Violas, "G3/2. | C4 | A3/2 D4/4 | C4/2 B3/4 | C4/2. | A3/2 C4/4 | D4/2 C4/4 | C4/2 B3/4", 0.6f),
                new(Cellos, "C3/2. | A2 | F2 | G2 | E2 | F2 | F#2 | G2", 0.75f)
            )
            // The minor returns with everyone.
            .Passage(
                tempo: [59, 60, 60, 59, 61, 61, 57, 48],
                dynamics: [6, 6.5f, 7, 6.5f, 7.5f, 8.5f, 8, 6],
                new(
                    FirstViolins,
                    """
                    >G5/4. G5/8 C6/8. Bb5/16 | >Ab5/4. Eb5/8 C6/8. Bb5/16 | >Ab5/4. F5/8 D6/8. C6/16 | C6/2 B5/4
                    >Eb6/4. D6/8 C6/8. Bb5/16 | >Bb5/4 Ab5 Db6            | >C6/4. A5/8 Eb6/4        | >Eb6/4 D6/2
                    """,
                    0.9f
                ),
                new(SecondViolins, Alto, 0.65f, Octave: 1),
                new(Violas, Alto, 0.6f),
                new(Horns, Tenor, 0.7f),
                new(
                    Piano,
                    """
                    C2/12 G2 C3 Eb3 G3 C4 Eb4 C4 G3    | Ab1 Eb2 Ab2 C3 Eb3 Ab3 C4 Ab3 Eb3 | F1 F2 C3 F3 Ab3 C4 D4 Ab3 F3
                    G1 G2 D3 G3 C4 D4 B3 G3 D3         | Eb2 C3 G3 C4 Eb4 G4 E3 G3 C4      | F2 C3 F3 Ab3 C4 F4 Db4 Ab3 F3
                    F#2 C3 Eb3 A3 C4 Eb4 F#4 Eb4 C4    | G2 Eb3 C4 G2 D3 B3 F4 D4 B3
                    """,
                    0.7f,
                    Pedal: 1
                ),
                new(Cellos, Ground, 0.8f),
                new(Basses, Ground, 0.7f, Octave: -1),
                new(Kettledrum, "C3/2. | r | r | G2/2 G2/8 G2 | C3/2. | C3 | C3/2 C3/12 C3 C3 | >G2/2.", 0.7f)
            )
            // The piano, left alone, remembers the theme.
            .Passage(
                tempo: [50, 52, 52, 49, 52, 53, 50, 44],
                dynamics: [4.5f, 5, 5, 4.5f, 5, 5.5f, 5, 4],
                new(
                    Piano,
                    """
                    r/8 G5 C6/4. D6/8 | Eb6/8 D6/16 Eb6 C6/4. Bb5/8 | Ab5/8 F5 D6/4. C6/8 | C6/4. D6/16 C6 B5/4
                    r/8 G5 Eb6/4 C6   | G5/8 Ab5 F5/4. Ab5/8        | Eb5/8 F#5 A5/4. C6/8 | Eb5/4 D5/2
                    """,
                    1.1f
                ),
                new(
                    Piano,
                    """
                    C3/4 G3+Eb4 G4    | Ab2 Eb4+Ab4 C5 | F3 C4+Ab4 F4     | G3 D4+G4 F4
                    Eb3 C4+G4 E3+Bb4  | F3 C4+Ab4 Db4  | F#3 C4+Eb4 A4    | G3+C4 B3+F4 G2
                    """,
                    0.75f,
                    Pedal: 1
                )
            )
            // The theme again, on the cellos under a high descant.
            .Passage(
                tempo: [53, 54, 54, 52, 55, 55, 52, 48],
                dynamics: [4.5f, 5, 5.5f, 5, 6, 6.5f, 5.5f, 4.5f],
                new(Cellos, Theme, 1.1f, Octave: -1),
                new(
                    FirstViolins,
                    "Eb5/2 G5/4 | Ab5/2. | Ab5/4 F5/2 | G5/2. | G5/2 C6/4 | C6/2 Ab5/4 | A5/2. | G5/2 B4/4",
                    0.65f
                ),
                new(SecondViolins, Alto, 0.55f),
                new(Basses, Ground, 0.8f),
                new(Piano, Ground, 0.8f, Octave: -1)
            )
            // Over the held keynote, the third is at last allowed to be major.
            .Passage(
                tempo: [48, 45, 41, 36],
                dynamics: [4.5f, 4.5f, 4, 3],
                new(FirstViolins, "C5/2. | C5/4 Db5/4. C5/8 | C5/2 B4/4 | C5/2."),
                new(SecondViolins, "Eb4/2 E4/4 | F4/2. | F4/2. | E4/2.", 0.75f),
                new(Violas, "G3/2 Bb3/4 | Ab3/2. | Ab3/2. | G3/2.", 0.75f),
                new(Cellos, "C3/2. | C3 | C3 | C3", 0.8f),
                new(Piano, "C2/2. | r | r | C2/12 G2 E3 C4 G4 E5 C6/4", 0.9f, Pedal: 3)
            );
}
