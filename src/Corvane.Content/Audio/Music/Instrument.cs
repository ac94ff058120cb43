namespace Corvane.Content.Audio;

/// <summary>Turns a note into sound. The players that the scores are written for are listed here.</summary>
/// <param name="seat">Where the player sits, from -1 on the left to 1 on the right.</param>
/// <param name="release">Seconds that a note goes on after it is let go.</param>
abstract class Instrument(float seat, float release)
{
    public static readonly Instrument Piano = new HammeredStrings();

    public static readonly Instrument FirstViolins = new BowedStrings(seat: -0.5f, size: 1, players: 3);
    public static readonly Instrument SecondViolins = new BowedStrings(seat: -0.2f, size: 1.05f, players: 3);
    public static readonly Instrument Violas = new BowedStrings(seat: 0.2f, size: 1.3f, players: 3);
    public static readonly Instrument Cellos = new BowedStrings(seat: 0.45f, size: 2.4f, players: 3);
    public static readonly Instrument Basses = new BowedStrings(seat: 0.3f, size: 4, players: 2);
    public static readonly Instrument SoloCello = new BowedStrings(seat: 0.3f, size: 2.4f, players: 1);

    public static readonly Instrument Bugle = new Brass(seat: -0.1f, bell: 1250, tonguing: 0.05f);
    public static readonly Instrument Cornets = new Brass(seat: -0.35f, bell: 1400, tonguing: 0.025f);
    public static readonly Instrument Horns = new Brass(seat: -0.2f, bell: 470, tonguing: 0.06f);
    public static readonly Instrument Trombones = new Brass(seat: 0.4f, bell: 620, tonguing: 0.035f);
    public static readonly Instrument Tuba = new Brass(seat: 0.15f, bell: 260, tonguing: 0.035f);

    public static readonly Instrument SideDrum = new Drum(seat: -0.15f, ring: 0.16f, snares: 1);
    public static readonly Instrument BassDrum = new Drum(seat: 0.1f, ring: 0.6f, snares: 0);
    public static readonly Instrument Kettledrum = new Drum(seat: 0, ring: 2.4f, snares: 0);

    public float Release => release;

    public virtual float Pan(float hertz) => seat;

    public abstract Signal Play(PlayedNote note, Synth synth);
}
