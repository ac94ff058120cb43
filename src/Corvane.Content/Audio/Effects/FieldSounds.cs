using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>What goes on around the duel: the rest of the war, fires and engines.</summary>
static class FieldSounds
{
    /// <summary>Drumfire along the line: too many guns to count, with salvoes standing out of the mutter.</summary>
    [Asset("Audio/AMB_Barrage_Loop")]
    static SoundClip Barrage() => FarGuns(seed: 500, seconds: 23, rounds: 64, salvoes: 5, mutter: 0.16f, decibels: -23);

    /// <summary>A quiet sector: a round now and then.</summary>
    [Asset("Audio/AMB_DistantArtillery_Loop")]
    static SoundClip DistantArtillery() =>
        FarGuns(seed: 501, seconds: 21, rounds: 11, salvoes: 1, mutter: 0.05f, decibels: -26);

    /// <summary>The flutter of flames, sap hissing, and timber ticking and snapping.</summary>
    [Asset("Audio/AMB_FireCrackle_Loop")]
    static SoundClip Fire() =>
        Take.Loop(
            510,
            seconds: 9,
            channels: 1,
            decibels: -20,
            s =>
            {
                s.Bed(s.Rumble(s.Wander(5, 130, 380)) * s.Wander(8, 0.18f, 0.45f));
                s.Bed(s.Rush(3600, q: 0.8f) * (s.Wander(2.5f, 0.1f, 0.3f).Squared() * s.Wander(30, 0.4f, 1)));
                s.Bed(s.Ticks(s.Wander(3, 3, 12).Squared()).BandPass(s.Wander(60, 1300, 5200), 1.8f) * 1.1f);
                foreach (var at in s.Throughout(24))
                    s.Knock(SoundLayers.Plank, 0.2f + 1.2f * s.MostlySmall(), s.Between(520, 1500), ring: 0.03f, at);
            }
        );

    /// <summary>
    /// Two six-cylinder engines, not quite in step, so that they throb. It is built of single exhaust strokes, so it
    /// chugs like a lorry at half speed and snarls like a fighter at nearly three times.
    /// </summary>
    [Asset("Audio/SFX_ZeppelinDrone")]
    static SoundClip Engines() =>
        Take.Loop(
            520,
            seconds: 4,
            channels: 1,
            decibels: -14,
            s =>
            {
                Engine(s, turns: 36, level: 1);
                Engine(s, turns: 37, level: 0.55f);
                s.Bed(s.Rush(520, q: 0.8f) * (Sway(27) * 0.04f + 0.08f));
                s.Overload(1.6f);
                s.Muffle(2200);
            }
        );

    static void Engine(Take s, int turns, float level)
    {
        float[] cylinders = [1, 0.72f, 0.9f, 0.66f, 0.95f, 0.78f];
        var strokes = turns * cylinders.Length;
        for (var i = 0; i < strokes; i++)
        {
            var (at, strength) = (i * s.Seconds / strokes, s.About(level * cylinders[i % cylinders.Length], 0.1f));
            s.Add(Synth.Shock(0.003f).LowPass(900).Formant(165, q: 3, gain: 2.5f) * (strength * 1.6f), 0.07f, at);
            s.Hit(s.Rush(800, q: 1.2f), strength * 0.3f, decay: 0.025f, at);
        }
    }

    static SoundClip FarGuns(int seed, float seconds, int rounds, int salvoes, float mutter, float decibels) =>
        Take.Loop(
            seed,
            seconds,
            channels: 2,
            decibels,
            s =>
            {
                s.Bed(s.Rumble(120) * (s.Wander(5, 0.4f, 1) * mutter), pan: -0.8f);
                s.Bed(s.Rumble(120) * (s.Wander(5, 0.4f, 1) * mutter), pan: 0.8f);
                foreach (var at in s.Throughout(rounds))
                    s.Boom(
                        0.15f + 0.7f * s.MostlySmall(),
                        s.Between(34, 62),
                        s.About(1.2f),
                        at,
                        attack: 0.02f,
                        s.Between(-1, 1)
                    );
                foreach (var at in s.Throughout(salvoes))
                {
                    var (hertz, pan) = (s.Between(42, 60), s.Between(-0.9f, 0.9f));
                    for (var gun = 0; gun < 4; gun++)
                        s.Boom(
                            s.About(0.6f),
                            hertz,
                            seconds: 0.9f,
                            at + gun * s.About(0.36f, 0.1f),
                            attack: 0.01f,
                            pan
                        );
                    s.Roll(0.3f, hertz: 260, seconds: 4, at + 0.5f, pan);
                }
                s.Echo(Space.Valley, 0.6f);
                s.Muffle(430);
            }
        );
}
