/*
 * Makes one stereo loop of 24 seconds in which the birds share a single Take. Each bird's method
 * works out times, pitches and loudness and passes them to Chirp, which does the synthesis. Each
 * bird keeps its own pan, so it stays in one place in the field. The wind bed and the echo come
 * after the birds, so that the echo covers them all.
 */
using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>A summer field: a lark high up, a blackbird in the hedge, a finch, a tit, and a pigeon far off.</summary>
static class Birdsong
{
    [Asset("Audio/AMB_Birds_Loop")]
    static SoundClip Chorus() =>
        Take.Loop(
            600,
            seconds: 24,
            channels: 2,
            decibels: -29,
            s =>
            {
                Lark(s, at: 3, seconds: 7);
                Lark(s, at: 15.5f, seconds: 6);
                foreach (var at in s.Throughout(4))
                    Blackbird(s, at);
                foreach (var at in s.Throughout(3))
                    Finch(s, at);
                foreach (var at in s.Throughout(2))
                    Tit(s, at);
                Pigeon(s, at: 10.5f);
                s.Bed(s.Rush(3000, q: 0.6f) * s.Wander(0.4f, 0.002f, 0.006f));
                s.Echo(Space.Field, 0.4f);
            }
        );

    /// <summary>Quick figures, each repeated a few times, without a breath.</summary>
    static void Lark(Take s, float at, float seconds)
    {
        // Time moves on only in the inner loop, so the repeats must never fall to 0; the lower
        // bound of 1 sees to that. A figure begun just before the end may overrun, and the extra
        // second in Swell, half of it at either end, keeps the first and last chirps from being
        // silent.
        for (var time = 0f; time < seconds; )
        {
            var (from, to, length) = (s.Between(3000, 5600), s.Between(3000, 5600), s.Between(0.035f, 0.09f));
            for (var repeats = (int)s.Between(1, 5); repeats > 0; repeats--, time += length + 0.025f)
                Chirp(s, at + time, length, from, to, level: 0.2f * Swell(seconds + 1)[time + 0.5f], pan: 0.2f);
        }
    }

    /// <summary>A few low fluted notes, and a twitter to finish.</summary>
    static void Blackbird(Take s, float at)
    {
        // Five fluted notes, then four short high ones. The parameter at serves as the running
        // time.
        for (var i = 0; i < 9; i++)
        {
            var fluted = i < 5;
            var (hertz, length) = fluted
                ? (s.Between(1500, 2700), s.Between(0.1f, 0.26f))
                : (s.Between(4200, 6400), 0.06f);
            Chirp(s, at, length, hertz, s.About(hertz, 0.22f), level: fluted ? 0.5f : 0.15f, pan: -0.65f);
            at += length + s.Between(0.02f, 0.07f);
        }
    }

    /// <summary>A trill that gathers speed down the scale, then a flourish.</summary>
    static void Finch(Take s, float at)
    {
        // The step shrinks from 0.115 to 0.076 seconds over the trill.
        for (var i = 0; i < 14; at += 0.115f - 0.003f * i++)
        {
            // Whole-number division makes three stairs: 5400, then 4650 from the sixth note, then
            // 3900 from the eleventh.
            var hertz = 5400 - 750 * (i / 5);
            Chirp(s, at, 0.055f, hertz, hertz * 0.68f, level: 0.1f + 0.016f * i, pan: 0.75f);
        }
        Chirp(s, at, 0.09f, 2800, 5200, level: 0.3f, pan: 0.75f);
        Chirp(s, at + 0.1f, 0.17f, 5000, 2400, level: 0.3f, pan: 0.75f);
    }

    static void Tit(Take s, float at)
    {
        // Each pair of notes lasts 0.29 seconds, which leaves a rest of 0.07 before the next.
        for (var i = 0; i < 4; i++, at += 0.36f)
        {
            Chirp(s, at, 0.1f, 5100, 4900, level: 0.12f, pan: -0.2f);
            Chirp(s, at + 0.15f, 0.14f, 3600, 3450, level: 0.15f, pan: -0.2f);
        }
    }

    static void Pigeon(Take s, float at)
    {
        foreach (var length in (float[])[0.25f, 0.55f, 0.35f, 0.22f, 0.25f])
        {
            Chirp(s, at, length, 490, 440, level: 0.13f, pan: 0.45f);
            at += length + 0.1f;
        }
    }

    static void Chirp(Take s, float at, float seconds, float from, float to, float level, float pan)
    {
        // The pitch glides while a quick sway multiplies it by a little more or less than 1: at
        // 3000 hertz and a depth of 0.03 it swings by 90. The loudness starts and ends at 0, so
        // the notes do not click.
        var pitch = Path((0, from), (seconds, to)) * (Sway(s.Between(28, 70)) * s.Between(0.004f, 0.03f) + 1);
        var voice = Synth.Sine(pitch) + Synth.Sine(pitch * 2) * 0.08f;
        s.Add(
            voice * Path((0, 0), (seconds * 0.25f, level), (seconds * 0.6f, level * 0.8f), (seconds, 0)),
            seconds,
            at,
            pan
        );
    }
}
