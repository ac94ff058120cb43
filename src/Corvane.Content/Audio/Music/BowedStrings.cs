namespace Corvane.Content.Audio;

/// <summary>
/// Bowed strings. Each player has a vibrato and an intonation of their own, and the resonances of the body turn that
/// wavering of pitch into a wavering of colour.
/// </summary>
/// <param name="size">The body against a violin's: a larger one resonates lower.</param>
sealed class BowedStrings(float seat, float size, int players) : Instrument(seat, BowLift)
{
    const float BowLift = 0.55f;

    public override Signal Play(PlayedNote note, Synth synth)
    {
        var attack = Math.Clamp(note.Seconds * 0.22f, 0.06f, 0.3f);
        var swell = Contour.Path((0, 0.8f), (note.Seconds * 0.55f, 1), (note.Seconds + 0.1f, 0.78f));
        var bow = Contour.Hold(attack, note.Seconds + 0.02f, BowLift) * swell;

        var section = synth.Rush(2600 / MathF.Sqrt(size), q: 0.9f) * 0.03f;
        for (var i = 0; i < players; i++)
            section += Player(note, synth, leader: i == 0);

        var bridge = MathF.Sqrt(size);
        var body = section
            .HighPass(200 / size)
            .Formant(285 / size, q: 3, gain: 1.3f)
            .Formant(490 / size, q: 3, gain: 1.4f)
            .Formant(950 / size, q: 2.5f, gain: 1.3f)
            .Formant(1450 / bridge, q: 2, gain: 0.5f)
            .Formant(2600 / bridge, q: 2.5f, gain: 1.8f)
            .LowPass(bow * (3800 * note.Force / bridge) + (note.Hertz + 900 / bridge));
        return body * (bow * (MathF.Pow(note.Force, 1.3f) * 0.3f / MathF.Cbrt(players)));
    }

    /// <summary>The leader is the strongest, so that the others thicken the note and never cancel it.</summary>
    Signal Player(PlayedNote note, Synth synth, bool leader)
    {
        var vibrato =
            Contour.Sway(synth.Between(4.9f, 6.1f)) * Contour.Path((0, 0.001f), (0.6f, players == 1 ? 0.008f : 0.005f));
        var stray = leader ? 0.0012f : 0.004f;
        var pitch = (vibrato + synth.Wander(2.5f, 1 - stray, 1 + stray)) * note.Hertz;
        return synth.Saw(pitch) * (leader ? 1 : 0.5f);
    }
}
