/*
 * Checks that written notation becomes timed keys, and that instruments sound such keys in tune.
 * The tuning test renders a two-second note, then has Power measure its strength at one-cent steps
 * up to 60 cents either side of the wanted pitch.
 */
using Corvane.Content.Audio;

namespace Corvane.Tests;

public class MusicTests
{
    [Fact]
    public void NotationReadsChordsRestsAndHeldValuesAndRefusesABarThatDoesNotAddUp()
    {
        // Starts and lengths are in beats: the dotted quarter takes 1.5, the rest moves the start
        // on to 2, and Bb3 and F#4 keep the rest's eighth. Both keys of the chord start at 3.
        WrittenNote[] expected =
        [
            new(0, 1.5f, 60, true),
            new(2, 0.5f, 58, false),
            new(2.5f, 0.5f, 66, false),
            new(3, 3, 45, false),
            new(3, 3, 69, false),
        ];
        Assert.Equal(expected, Notation.Read(">C4/4. r/8 Bb3 F#4 | A2+A4/2.", beatsPerBar: 3));
        // The beats come to 2 + 4 = 6, two full bars in total, so only a count made bar by bar
        // refuses this.
        Assert.Throws<FormatException>(() => Notation.Read("C4/4 D4 | E4 F4 G4 A4", beatsPerBar: 3));
    }

    [Theory]
    [InlineData(45, 110)]
    [InlineData(69, 440)]
    [InlineData(84, 1046.5f)]
    public void EveryTunedInstrumentIsWithinFiveCents(int key, float hertz)
    {
        foreach (
            var instrument in new[]
            {
                Instrument.Piano,
                Instrument.Violas,
                Instrument.SoloCello,
                Instrument.Bugle,
                Instrument.Horns,
                Instrument.Kettledrum,
            }
        )
        {
            var note = new PlayedNote(instrument, At: 0, Seconds: 2, Notation.Hertz(key), Force: 0.6f);
            var samples = Take.Once(key, seconds: 2, s => s.Add(instrument.Play(note, s), s.Seconds)).ReadAll();

            var spectrum = Enumerable
                .Range(-60, 121)
                .Select(cents => (Cents: cents, Power: Power(samples, hertz * Math.Pow(2, cents / 1200.0))))
                .ToList();
            var total = spectrum.Sum(line => line.Power);
            Assert.InRange(spectrum.Sum(line => line.Cents * line.Power) / total, -5, 5);
            // A note equally strong 40 cents flat and 40 sharp would still average zero, so the
            // power must also lie near the middle.
            Assert.True(spectrum.Where(line => Math.Abs(line.Cents) <= 30).Sum(line => line.Power) > 0.7 * total);
        }
    }

    static double Power(float[] samples, double hertz)
    {
        // The phase turns by hertz / Rate of a circle per sample, so sound at that frequency adds
        // up while the rest largely cancels.
        var (sum, phase, turn) = (
            Complex.Zero,
            Complex.One,
            Complex.FromPolarCoordinates(1, Math.Tau * hertz / Signal.Rate)
        );
        foreach (var sample in samples)
            sum += sample * (phase *= turn);
        return sum.Magnitude * sum.Magnitude;
    }
}
