/*
 * Builds a drum stroke from ringing head modes, a short rumble and optional snare noise, ignoring
 * the written length because each part decays by itself.
 */
namespace Corvane.Content.Audio;

/// <summary>A stretched head tuned to the written note, with or without snares rattling under it.</summary>
sealed class Drum(float seat, float ring, float snares) : Instrument(seat, ring)
{
    static readonly float[] Head = [1, 1.5f, 1.98f, 2.44f, 2.9f];

    public override Signal Play(PlayedNote note, Synth synth)
    {
        var head = new Modes(Head.Length);
        // Higher modes are weaker and shorter: at ratio 2.9 a mode gets about 0.12 of the level
        // and 0.34 of the ring.
        foreach (var ratio in Head)
            head.Add(note.Hertz * ratio, synth.About(0.7f) / (ratio * ratio), Release / ratio);

        var sound = head.Signal + synth.Rumble(note.Hertz * 5) * (Contour.Decay(0.09f) * 0.6f);
        if (snares > 0)
            sound += synth.Rush(2200 + 2200 * note.Force, q: 0.6f) * (Contour.Decay(0.24f, 0.002f) * snares);
        return sound * (0.6f * MathF.Pow(note.Force, 1.5f));
    }
}
