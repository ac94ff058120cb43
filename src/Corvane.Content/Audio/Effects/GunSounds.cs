/*
 * Each gun, shell and breech sound is a recipe that Take.Once or Take.Loop runs with a seed of its
 * own, and the seeds differ between the clips here. The near, light and heavy reports share Report
 * and differ only in seed and pitch, so a change there alters all three. A recipe first lays down
 * layers, mostly with the SoundLayers extensions, then treats the whole mix with echo, overload or
 * muffle, so those closing calls must stay after the layers. Times inside a layer's contour count
 * from where that layer starts, not from the start of the clip.
 */
using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>Guns firing and being served, and their shells in the air.</summary>
static class GunSounds
{
    /// <summary>
    /// The pitch stays at 58 for the variants; only the seed changes, and with it the random draws
    /// in Report.
    /// </summary>
    [Asset("Audio/SFX_Gun_Near", Variants = 3)]
    static SoundClip Near(int variant) => Report(seed: 100 + variant, hertz: 58);

    [Asset("Audio/SFX_CannonFire_01")]
    static SoundClip LightReport() => Report(seed: 110, hertz: 68);

    /// <summary>
    /// The pitch scales all the layers of Boom: its sine drops from about 125 to 48 Hz here,
    /// against 177 to 68 for the light gun.
    /// </summary>
    [Asset("Audio/SFX_CannonFire_02")]
    static SoundClip HeavyReport() => Report(seed: 111, hertz: 48);

    /// <summary>From across the field there is no crack: a door slammed in a far room, and the hills answering.</summary>
    [Asset("Audio/SFX_Gun_Far", Variants = 3)]
    static SoundClip Far(int variant) =>
        Take.Once(
            120 + variant,
            seconds: 4.5f,
            s =>
            {
                s.Boom(1, s.About(56), seconds: 0.9f, attack: 0.004f);
                // A weaker second blow, roughly 0.4 s late and with a slower attack, is heard as
                // an answer and not as another shot.
                s.Boom(0.3f, 48, seconds: 0.9f, at: s.About(0.42f, 0.3f), attack: 0.02f);
                s.Roll(0.32f, hertz: 480, seconds: 4.4f);
                s.Echo(Space.Valley, 0.3f);
                s.Overload(2.3f);
                // Muffling comes last so that it also dulls the echo and whatever the overload has
                // made of the mix.
                s.Muffle(950);
            }
        );

    /// <summary>The spent case rings on the ground, a round slides home and the breech is slammed and locked.</summary>
    [Asset("Audio/SFX_BreechLoad")]
    static SoundClip BreechLoad() =>
        Take.Once(
            130,
            seconds: 1.5f,
            peak: 0.7f,
            recipe: s =>
            {
                s.Knock(SoundLayers.Plate, 0.55f, hertz: 410, ring: 0.14f);
                // This ring and the next lie 4 Hz apart and overlap from 0.33 to 0.83 s, so their
                // lowest notes beat about four times a second.
                s.Knock(SoundLayers.Plate, 0.22f, hertz: 880, ring: 0.7f, at: 0.2f);
                s.Knock(SoundLayers.Plate, 0.1f, hertz: 884, ring: 0.5f, at: 0.33f);
                var scrape = s.Rush(Path((0, 1300), (0.3f, 2700)), q: 4) * s.Wander(70, 0.3f, 1);
                // The slide runs from 0.42 to 0.76 s, just overlapping the knock at 0.72 s that
                // ends it. The swell and the layer length are both 0.34 s and must change
                // together.
                s.Add(scrape * (Swell(0.34f) * 0.25f), 0.34f, at: 0.42f);
                s.Knock(SoundLayers.Block, 0.5f, hertz: 330, ring: 0.12f, at: 0.72f);
                // The thud and the plate at 0.95 s are two halves of one slam; move them together,
                // and keep the lock at 1.04 s behind them.
                s.Thud(0.7f, hertz: 105, at: 0.95f);
                s.Knock(SoundLayers.Plate, 0.9f, hertz: 245, ring: 0.3f, at: 0.95f);
                s.Knock(SoundLayers.Block, 0.45f, hertz: 1500, ring: 0.06f, at: 1.04f);
                s.Echo(Space.Field, 0.1f);
                s.Overload(1.5f);
            }
        );

    /// <summary>One round of a machine gun; the fighter fires twenty a second.</summary>
    [Asset("Audio/SFX_MG_Burst")]
    static SoundClip MachineGunRound() =>
        Take.Once(
            131,
            seconds: 0.22f,
            peak: 0.75f,
            recipe: s =>
            {
                // At twenty rounds a second a new one starts each 0.05 s, so a round left to play
                // out its 0.22 s overlaps the next four.
                s.Add(Synth.Shock(0.0012f) * 1.5f, 0.03f);
                s.Hit(s.Rush(Glide(2800, 900, 0.008f), 0.7f), 1, decay: 0.07f);
                s.Thud(0.9f, hertz: 150);
                s.Knock(SoundLayers.Block, 0.12f, hertz: 1250, ring: 0.04f, at: 0.022f);
                s.Hit(s.Rumble(600), 0.08f, decay: 0.3f, attack: 0.02f);
                s.Overload(2.2f);
            }
        );

    /// <summary>Air torn open, throbbing with the shell's wobble.</summary>
    [Asset("Audio/SFX_ShellFlight_Loop")]
    static SoundClip Flight() =>
        Take.Loop(
            140,
            seconds: 3,
            channels: 1,
            decibels: -17,
            s =>
            {
                s.Bed(s.Rush(s.Wander(2, 620, 900), q: 1.6f) * (Sway(16) * 0.35f + 0.8f));
                // The high q leaves a thin whistle over the broad rush above.
                s.Bed(s.Rush(s.Wander(1.5f, 1500, 1750), q: 12) * 0.3f);
                s.Bed(s.Rumble(240) * (s.Wander(20, 0.3f, 1) * 0.7f));
            }
        );

    /// <summary>A thin scream that drops and swells into a roar. The burst cuts it off.</summary>
    [Asset("Audio/SFX_Shell_Incoming", Variants = 3)]
    static SoundClip Incoming(int variant) =>
        Take.Once(
            150 + variant,
            seconds: 4.2f,
            peak: 0.5f,
            recipe: s =>
            {
                // The scream and the roar both take this one pitch, so they fall together. Over
                // 4.2 s the glide passes nearly four half-lives, which leaves under a tenth of the
                // drop.
                var pitch = Glide(s.About(2100), s.About(430), halfLife: s.About(1.1f)) * s.Wander(9, 0.985f, 1.015f);
                var flutter = Sway(s.About(19)) * 0.25f + 0.8f;
                var scream =
                    s.Rush(pitch, q: 45) + s.Rush(pitch * 1.51f, q: 30) * 0.35f + s.Rush(pitch * 0.5f, q: 14) * 0.3f;
                // The scream peaks at 1.5 s and still stands at 0.6 when the clip ends, as it has
                // no fade of its own.
                s.Add(scream * (Path((0, 0), (0.3f, 0.4f), (1.5f, 1), (4.2f, 0.6f)) * flutter), s.Seconds);
                s.Add(s.Rush(pitch * 0.8f, q: 1.2f) * (Path((0, 0), (2, 0.9f)) * flutter), s.Seconds);
                s.Add(s.Rumble(260) * Path((0, 0), (0.7f, 0.05f), (2.4f, 0.9f)), s.Seconds);
                s.Overload(1.4f);
            }
        );

    /// <summary>The cleaner note of something with fins.</summary>
    [Asset("Audio/SFX_ShellWhistle")]
    static SoundClip Whistle() =>
        Take.Once(
            160,
            seconds: 2.4f,
            peak: 0.6f,
            recipe: s =>
            {
                var pitch = Glide(2500, 520, halfLife: 1.2f) * s.Wander(12, 0.992f, 1.008f);
                // A sine on the same pitch as the narrow noise gives the clear note that the
                // incoming shell, made of noise alone, lacks.
                var tone = Synth.Sine(pitch) * s.Wander(14, 0.12f, 0.4f) + s.Rush(pitch, q: 40) * 0.8f;
                var air = s.Rush(pitch * 2, q: 35) * 0.14f + s.Rush(pitch * 0.7f, q: 1.5f) * 0.2f;
                s.Add((tone + air) * Path((0, 0), (0.35f, 0.45f), (1.7f, 1), (2.4f, 0.3f)), s.Seconds);
                s.Echo(Space.Field, 0.15f);
            }
        );

    /// <summary>A field gun from beside its wheel: the report, the ring of the barrel, and the run-out hitting its stop.</summary>
    static SoundClip Report(int seed, float hertz) =>
        Take.Once(
            seed,
            seconds: 4.5f,
            s =>
            {
                s.Crack(1.1f);
                s.Add(Synth.Shock(0.009f) * 1.2f, 0.15f);
                s.Boom(1, s.About(hertz, 0.1f), seconds: 1.15f);
                // Struck is used without Knock, which would add a contact click. The 390 Hz does
                // not follow the gun's pitch, so light and heavy barrels ring alike.
                s.Add(s.Struck(s.About(390), 0.9f, SoundLayers.Plate) * 0.035f, 0.9f, at: 0.01f);
                s.Knock(SoundLayers.Plate, 0.05f, hertz: 210, ring: 0.25f, at: s.About(0.62f));
                s.Roll(0.2f, hertz: 820, seconds: 4.4f);
                s.Echo(Space.Field, 0.2f);
                s.Echo(Space.Valley, 0.12f);
                // Overloading after both echoes drives the report and its echoes as one mix.
                s.Overload(4.5f);
            }
        );
}
