/*
 * Wind and rain are two-channel loops and thunder is a single clip with variants. The loops build
 * their beds once for each entry of Sides, drawing new random contours each time, so left and
 * right differ. In both winds one gust contour steers pitch and loudness together, which ties the
 * layers into one wind.
 */
using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>Wind, rain and thunder.</summary>
static class WeatherSounds
{
    static readonly float[] Sides = [-0.9f, 0.9f];

    /// <summary>Wind over bare mud, moaning in the wire as each gust rises.</summary>
    [Asset("Audio/AMB_Wind_Loop")]
    static SoundClip WindOverMud() =>
        Take.Loop(
            400,
            seconds: 19,
            channels: 2,
            decibels: -28,
            s =>
            {
                foreach (var side in Sides)
                {
                    // The product runs from 0.14 to 1.21, and the formulas below lean on that
                    // range: the rumble's corner, for one, moves between about 87 and 215 Hz.
                    var gust = s.Wander(0.42f, 0.2f, 1.1f) * s.Wander(1.7f, 0.7f, 1.1f);
                    s.Bed(s.Rumble(gust * 120 + 70) * (gust * s.Wander(6, 0.5f, 0.9f)), side);
                    s.Bed(s.Rush(gust * 520 + 160, q: 1.1f) * gust, side);
                    var moan = s.Rush(gust * 430 + 330, q: 26) + s.Rush(gust * 760 + 540, q: 34) * 0.45f;
                    // The wires only sing in the strong gusts, and at the strongest no louder than they always did.
                    var strong = new Contour(t => MathF.Max(gust[t] - 0.55f, 0) * 1.8f);
                    // At a gust of 0.55 or less this is silent; at 0.8 the level is about 0.16 and
                    // at the full 1.21 about 1.13. Half the pan draws the moan in towards the
                    // middle.
                    s.Bed(moan * (strong.Squared() * 0.8f), side / 2);
                }
            }
        );

    /// <summary>A softer wind, with standing wheat hissing in waves.</summary>
    [Asset("Audio/AMB_Wind_Field_Loop")]
    static SoundClip WindOverCrops() =>
        Take.Loop(
            401,
            seconds: 17,
            channels: 2,
            decibels: -29,
            s =>
            {
                foreach (var side in Sides)
                {
                    var gust = s.Wander(0.45f, 0.25f, 1) * s.Wander(1.5f, 0.8f, 1.1f);
                    s.Bed(s.Rumble(gust * 330 + 140) * gust, side);
                    var stalks =
                        s.Rush(gust * 1900 + 1500, q: 0.7f) * s.Wander(14, 0.7f, 1)
                        + s.Ticks(900).BandPass(4800, 1.2f) * 0.5f;
                    // Squaring makes the wheat answer more sharply than the wind: while the gust
                    // grows from 0.2 to 1.1, the hiss grows about thirtyfold.
                    s.Bed(stalks * (gust.Squared() * 0.55f), side);
                }
            }
        );

    /// <summary>A wash of far rain, near drops on mud, and a few in puddles and on tin.</summary>
    [Asset("Audio/AMB_Rain_Loop")]
    static SoundClip Rain() =>
        Take.Loop(
            410,
            seconds: 11,
            channels: 2,
            decibels: -23,
            s =>
            {
                foreach (var side in Sides)
                {
                    s.Bed(s.Rush(2900, q: 0.5f) * s.Wander(0.5f, 0.3f, 0.42f) + s.Rumble(520) * 0.2f, side);
                    // The band wanders quickly between 1400 and 5200 Hz, so that neighbouring
                    // drops differ in pitch.
                    s.Bed(s.Ticks(1100).BandPass(s.Wander(90, 1400, 5200), 1.6f) * 0.9f, side);
                }
                foreach (var at in s.Throughout(130))
                {
                    // A rising note makes the plop of a bubble: one that starts at 1000 Hz ends
                    // near 1600.
                    var bubble = s.Between(900, 2600);
                    s.Hit(
                        Synth.Sine(Glide(bubble, bubble * 1.6f, 0.02f)),
                        0.5f * s.MostlySmall(),
                        0.045f,
                        at,
                        pan: s.Between(-1, 1)
                    );
                }
                // Pitch and pan hardly move here, so these drops all seem to strike the same piece
                // of tin.
                foreach (var at in s.Throughout(26))
                    s.Add(
                        s.Struck(s.About(1150), 0.07f, SoundLayers.Block) * s.Between(0.1f, 0.4f),
                        0.07f,
                        at,
                        pan: 0.5f
                    );
            }
        );

    /// <summary>The sky tearing, then one stretch of the bolt after another arriving from farther off.</summary>
    [Asset("Audio/AMB_Thunder", Variants = 3)]
    static SoundClip Thunder(int variant) =>
        Take.Once(
            420 + variant,
            seconds: 7.5f,
            s =>
            {
                // The tearing crackle thins and darkens as it goes, and its random level makes
                // some variants crack harder than others.
                s.Hit(
                    s.Ticks(Glide(900, 80, 0.3f)).LowPass(Glide(2200, 500, 0.4f)),
                    s.Between(0.6f, 1.6f),
                    2.2f,
                    attack: 0.05f
                );
                foreach (var (at, strength) in s.Shower(22, 0.1f, 4.6f))
                {
                    // Dividing by 1 + at makes later claps start duller, as if from farther off: a
                    // corner of about 820 Hz at 0.1 s, but 160 at 4.6 s. The 1 also keeps the
                    // divisor from reaching zero.
                    var clap = s.Rumble(Glide(900 / (1 + at), 90, 0.2f)) * s.Wander(24, 0.3f, 1);
                    s.Hit(clap, 1.3f * strength, s.Between(0.9f, 2.2f), at, attack: s.Between(0.01f, 0.08f));
                }
                // From 0.2 s the roll lasts 7.2 s and fades to nothing at 7.4, just inside the
                // clip's 7.5 s.
                s.Roll(0.55f, hertz: 230, seconds: 7.2f, at: 0.2f);
                s.Echo(Space.Valley, 0.4f);
                s.Overload(2.4f);
            }
        );
}
