namespace Corvane.Content.Audio;

/// <summary>A note as it is played: when, for how many seconds, at what pitch and how hard, from 0 to 1.</summary>
readonly record struct PlayedNote(Instrument Instrument, float At, float Seconds, float Hertz, float Force);

/// <summary>One instrument's line through a passage, in <see cref="Notation"/>.</summary>
/// <param name="Weight">How far it stands out: 1 for the tune, less for what accompanies it.</param>
/// <param name="Pedal">The dampers fall only every so many beats; 0 for no pedal.</param>
/// <param name="Octave">Octaves above the written pitch.</param>
sealed record Line(Instrument Instrument, string Notes, float Weight = 1, float Pedal = 0, int Octave = 0);

/// <summary>A piece of music, written passage by passage, with the give and take of a performance put in.</summary>
sealed class Score(float beatsPerBar, Space room)
{
    /// <summary>Seconds left after the last bar for the room to fall silent.</summary>
    const float RingOut = 3;

    /// <summary>Seconds by which a player may miss the beat.</summary>
    const float Looseness = 0.014f;

    readonly List<PlayedNote> notes = [];
    readonly Synth players = new(seed: 1917);
    float end;

    public Space Room => room;

    public IEnumerable<PlayedNote> Notes => notes.OrderBy(note => note.At);

    /// <summary>Adds a passage. Tempo and dynamics have a value for each bar, and lean from one into the next.</summary>
    /// <param name="tempo">Crotchets a minute.</param>
    /// <param name="dynamics">From 1, barely heard, to 9, as loud as can be.</param>
    public Score Passage(float[] tempo, float[] dynamics, params Line[] lines)
    {
        foreach (var line in lines)
        foreach (var written in Notation.Read(line.Notes, beatsPerBar))
        {
            var release = written.Beat + written.Beats;
            if (release > tempo.Length * beatsPerBar + 0.01f)
                throw new FormatException($"A line runs past the {tempo.Length} bars of its passage: {line.Notes}");
            if (line.Pedal > 0)
                release = MathF.Ceiling(release / line.Pedal - 0.001f) * line.Pedal;

            var start = SecondsTo(written.Beat, tempo);
            var force = Leaning(dynamics, written.Beat) / 10 * line.Weight * Stress(written);
            notes.Add(
                new(
                    line.Instrument,
                    At: end + start + players.Between(0, Looseness),
                    Seconds: SecondsTo(release, tempo) - start,
                    Notation.Hertz(written.Key + 12 * line.Octave),
                    MathF.Min(1, players.About(force, 0.06f))
                )
            );
        }
        end += SecondsTo(tempo.Length * beatsPerBar, tempo);
        return this;
    }

    /// <summary>The piece as a stereo clip that is performed while it plays.</summary>
    public SoundClip Clip(float level) =>
        new(Signal.Rate, channels: 2, (int)((end + RingOut) * Signal.Rate), () => new Performance(this, level).Read)
        {
            ReadAhead = 0.8f,
        };

    float Stress(WrittenNote note) =>
        note.Accent ? 1.25f
        : note.Beat % beatsPerBar == 0 ? 1.05f
        : note.Beat % 1 == 0 ? 1
        : 0.92f;

    float Leaning(float[] byBar, float beat)
    {
        var bar = Math.Min((int)(beat / beatsPerBar), byBar.Length - 1);
        return float.Lerp(byBar[bar], byBar[Math.Min(bar + 1, byBar.Length - 1)], beat / beatsPerBar - bar);
    }

    float SecondsTo(float beat, float[] tempo)
    {
        const float Step = 0.25f;
        var seconds = 0f;
        for (var done = 0f; done < beat; done += Step)
            seconds += MathF.Min(Step, beat - done) * 60 / Leaning(tempo, done);
        return seconds;
    }
}
