namespace Corvane.Content.Audio;

/// <summary>Lips buzzing into a flared tube: each note is lipped up from just below, and brightens as it grows.</summary>
/// <param name="bell">The hertz about which the bell gives out most.</param>
/// <param name="tonguing">Seconds that a note takes to speak.</param>
sealed class Brass(float seat, float bell, float tonguing) : Instrument(seat, release: 0.3f)
{
    public override Signal Play(PlayedNote note, Synth synth)
    {
        var held = note.Seconds - MathF.Min(0.07f, note.Seconds * 0.25f);
        var shape = Contour.Path((0, 1.1f), (0.16f, 0.88f), (0.17f + held * 0.5f, 1), (0.3f + held, 0.72f));
        var breath = Contour.Hold(tonguing, held, Release) * shape * synth.Wander(9, 0.96f, 1.04f);

        var vibrato = Contour.Sway(synth.About(5.2f)) * Contour.Path((0, 0), (0.4f, 0), (1.1f, 0.0035f));
        var pitch =
            (Contour.Glide(0.972f, 1, tonguing * 0.35f) + vibrato) * synth.Wander(14, 0.9985f, 1.0015f) * note.Hertz;
        var spit = synth.Rush(bell * 1.5f, q: 1.5f) * (Contour.Decay(0.09f) * 0.25f + 0.015f);

        var tube = (synth.Saw(pitch) + spit)
            .LowPass(breath.Squared() * (bell * 3.2f * note.Force) + note.Hertz * 1.3f, q: 0.8f)
            .LowPass(bell * 4)
            .Formant(bell, q: 1.3f, gain: 2.8f)
            .HighPass(bell / 5);
        return tube * (breath * (0.26f * MathF.Pow(note.Force, 1.3f)));
    }
}
