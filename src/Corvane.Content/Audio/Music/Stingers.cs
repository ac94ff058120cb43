/*
 * Scores two pieces in notation and offers each as a clip. March plays a two-bar drum roll, then a
 * sixteen-bar passage whose lines are assembled from the constants; Lament is a single five-bar
 * passage with its notes written in place. Bars are counted in crotchets, so six-eight is 3 beats
 * to the bar, and Notation throws on a bar that differs.
 */
using static Corvane.Content.Audio.Instrument;

namespace Corvane.Content.Audio;

/// <summary>The two short pieces that end a match.</summary>
static class Stingers
{
    /// <summary>
    /// Sixteen bars, one for each tempo in March, as in the other March strings; a change of length
    /// here needs the same change there. March plays it twice, the second time an octave down at
    /// 0.55 weight.
    /// </summary>
    const string MarchTune = """
        F4/4 Bb4/8 D5/4 C5/8  | Bb4/8 C5 D5 >F5/4.  | G5/4 Eb5/8 Bb4/4 G5/8 | F5/4. D5
        Eb5/4 D5/8 C5/4 Eb5/8 | D5/4 Bb4/8 G4/4 Bb4/8 | C5/8 D5 E5 G5/4 E5/8 | >F5/4. F4/8 G4 A4
        Bb4/4 D5/8 F5/4 D5/8  | Bb4/8 D5 F5 >Ab5/4. | G5/4 F5/8 Eb5/4 G5/8  | >Bb5/4. G5
        F5/4 D5/8 Bb4/4 D5/8  | C5/8 D5 Eb5 F5/4 A5/8 | >Bb5/4 r/8 F5 F5 F5 | >Bb5/2.
        """;

    const string MarchBass = """
        Bb1/4 r/8 F2/4 r/8 | Bb1/4 r/8 D2/4 r/8 | Eb2/4 r/8 G2/4 r/8 | Bb2/4 r/8 Bb1/4 r/8
        C2/4 r/8 Eb2/4 r/8 | G2/4 r/8 D2/4 r/8  | C2/4 r/8 G2/4 r/8  | F2/4 r/8 Eb2 D2 C2
        Bb1/4 r/8 F2/4 r/8 | Bb2/4 r/8 D2/4 r/8 | Eb2/4 r/8 Bb1/4 r/8 | E2/4. E2
        F2/4 r/8 F2/4 r/8  | F2/4 r/8 F1/4 r/8  | Bb1/4 r/8 F2 F2 F2 | >Bb1/2.
        """;

    /// <summary>
    /// Mostly fills the gaps in MarchBass: the bass strikes at beats 0 and 1.5, these chords at 1
    /// and 2.5. In the last bar but one both join the tune on three quavers from beat 1.5.
    /// </summary>
    const string MarchAfterbeats = """
        r/4 Bb3+D4/8 r/4 Bb3+D4/8   | r/4 Bb3+D4/8 r/4 Bb3+F4/8  | r/4 Bb3+G4/8 r/4 Bb3+Eb4/8 | r/4 D4+F4/8 r/4 D4+F4/8
        r/4 C4+G4/8 r/4 C4+G4/8     | r/4 Bb3+D4/8 r/4 Bb3+D4/8  | r/4 Bb3+E4/8 r/4 Bb3+E4/8  | A3+F4/4. r
        r/4 D4+F4/8 r/4 D4+F4/8     | r/4 D4+F4/8 r/4 F4+Ab4/8   | r/4 Eb4+G4/8 r/4 Eb4+G4/8  | Db4+G4/4. Db4+Bb4
        r/4 D4+F4/8 r/4 D4+F4/8     | r/4 Eb4+A4/8 r/4 Eb4+A4/8  | D4+Bb4/4 r/8 Eb4+A4 Eb4+A4 Eb4+A4 | D4+F4+Bb4/2.
        """;

    const string MarchCounterTune = """
        D3/2. | F3/4. Bb3 | Bb3/4. G3 | F3/8 G3 A3 Bb3/4. | G3/2. | Bb3/4. G3 | G3/4. C4 | C4/4. A3/8 Bb3 C4
        D4/4. Bb3 | F3/4. Bb3 | Bb3/4 Ab3/8 G3/4 Bb3/8 | Bb3/4. Db4 | D4/4. Bb3 | A3/4. C4 | Bb3/4 r/8 C4 C4 C4 | F3+Bb3/2.
        """;

    /// <summary>
    /// Two bars. Step, Roll and Tread each open with their own value and close with a bar stroke,
    /// so they can be joined in any order without changing rhythm or merging bars.
    /// </summary>
    const string Step = ">G3/4 G3/8 G3/4 G3/8 | >G3/8 G3 G3 >G3/4 G3/8 |";
    /// <summary>
    /// Twelve semiquavers make 3 beats, one full bar. For a drum the pitch sets the tuning of the
    /// head, here 196 Hz.
    /// </summary>
    const string Roll = "G3/16 G3 G3 G3 G3 G3 G3 G3 G3 G3 G3 G3 |";
    /// <summary>
    /// Four bars of two dotted crotchets. The value carries past the end, so the bars that March
    /// adds after it need none until the last.
    /// </summary>
    const string Tread = "Bb1/4. Bb1 | Bb1 Bb1 | Bb1 Bb1 | Bb1 Bb1 |";

    /// <summary>
    /// The level applies to the summed voices, so raising it sends more peaks above the knee in
    /// Performance, where they are flattened.
    /// </summary>
    [Asset("Audio/Music/STG_Victory_ColonelBogey")]
    static SoundClip Victory() => March().Clip(level: 0.65f);

    /// <summary>
    /// Like Victory, the clip runs 3 seconds past its last bar so that the room can die away.
    /// </summary>
    [Asset("Audio/Music/STG_Defeat_LastPost")]
    static SoundClip Defeat() => Lament().Clip(level: 0.9f);

    /// <summary>A quick march in B flat for the battalion's band, in six-eight.</summary>
    public static Score March() =>
        new Score(beatsPerBar: 3, Space.Hall with { Seconds = 1.5f })
            .Passage(tempo: [174, 174], dynamics: [4, 8], new Line(SideDrum, Roll + ">G3/4 G3/8 >G3/4 r/8", 0.8f))
            .Passage(
                tempo: [174, 174, 174, 174, 174, 174, 174, 174, 176, 176, 176, 174, 172, 166, 150, 110],
                dynamics: [7, 7, 7.5f, 7, 6, 6, 7, 7.5f, 7.5f, 8, 8, 8.5f, 8, 8, 8.5f, 8.5f],
                new(Cornets, MarchTune),
                new(Cornets, MarchTune, 0.55f, Octave: -1),
                new(Horns, MarchAfterbeats, 0.65f),
                new(Trombones, MarchCounterTune, 0.65f),
                new(Tuba, MarchBass),
                new(SideDrum, Step + Step + Step + Roll + Step + Step + Step + Roll + Roll + ">G3/2.", 0.5f),
                new(BassDrum, Tread + Tread + Tread + "Bb1 Bb1 | Bb1 Bb1 | Bb1 r | >Bb1/2.", 0.7f)
            );

    /// <summary>A call on the four open notes of a bugle. They spell B flat; the strings beneath turn them to G minor.</summary>
    public static Score Lament() =>
        new Score(beatsPerBar: 4, Space.Hall with { Seconds = 3.4f }).Passage(
            tempo: [60, 60, 63, 54, 48],
            dynamics: [5.5f, 6, 7, 5.5f, 4],
            new(
                Bugle,
                "D5/4. Bb4/8 D5/2 | F5/4 D5/8. Bb4/16 F4/2 | Bb4/12 F4 Bb4 D5/4 >F5/4. D5/8 | Bb4/4. F4/8 Bb4/4 D5 | D5/1"
            ),
            new(SecondViolins, "r/2 D4 | D4/1 | G4 | Eb4/2 F#4 | G4/1", 0.5f),
            new(Violas, "r/2 Bb3 | Bb3/2 A3 | Bb3/1 | G3/2 C4 | Bb3/1", 0.5f),
            new(Cellos, "G2/1 | F2 | Eb2 | C2/2 D2 | G2/1", 0.65f),
            new(Kettledrum, "G2/2. r/8 G2/16 G2 | F2/1 | r | r/2 D2/4 D2/12 D2 D2 | G2/1", 0.6f)
        );
}
