/*
 * Builds each burst by layering cracks, booms, grit and rolls on a Take, then applying echo and
 * overload to the whole. Detonation lays down the blast that the near, medium and large bursts
 * have in common, and Settle gives several recipes their closing echoes and drive. Both work on
 * the Take they are handed, so Settle has to come after the last layer. Distance is told by
 * leaving out sharp layers, slowing the attack and muffling the result.
 */
using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>Shells bursting near and far, and other things that go off.</summary>
static class BurstSounds
{
    /// <summary>
    /// The plain path and its three variants take seeds 200 to 203. The bases of the sets are ten
    /// apart, so no two share a seed.
    /// </summary>
    [Asset("Audio/SFX_Expl_Near", Variants = 3)]
    static SoundClip Near(int variant) =>
        Take.Once(
            200 + variant,
            seconds: 5,
            s =>
            {
                Detonation(s, hertz: s.About(44, 0.12f), seconds: 1.8f);
                for (var i = 0; i < 2; i++)
                    Splinter(s, at: s.Between(0.08f, 0.4f));
                Settle(s, drive: 5);
            }
        );

    /// <summary>The crump: mostly earth, its edge worn off on the way.</summary>
    [Asset("Audio/SFX_Expl_Mid", Variants = 3)]
    static SoundClip Mid(int variant) =>
        Take.Once(
            210 + variant,
            seconds: 5,
            s =>
            {
                // The crack has less than a third of its strength in a near burst, and the second
                // boom comes with a slower attack, which blurs the edge.
                s.Crack(0.3f);
                s.Boom(1, s.About(46), seconds: 1.5f, attack: 0.002f);
                s.Boom(0.45f, 40, seconds: 1.2f, at: s.Between(0.06f, 0.13f), attack: 0.01f);
                s.Grit(0.15f, hertz: 800, seconds: 1.2f);
                s.Roll(0.32f, hertz: 560, seconds: 4.9f);
                s.Echo(Space.Valley, 0.28f);
                s.Overload(3.2f);
                // Comes after Overload so that it also cuts the overtones the drive adds; the far
                // burst keeps the same order.
                s.Muffle(1800);
            }
        );

    [Asset("Audio/SFX_Expl_Far", Variants = 3)]
    static SoundClip Far(int variant) =>
        Take.Once(
            220 + variant,
            seconds: 5.5f,
            s =>
            {
                // There is no crack or grit at this distance. The attack is seven times slower
                // than in the middle burst, and the echo is stronger against the blast.
                s.Boom(1, s.About(38), seconds: 1.5f, attack: 0.014f);
                s.Roll(0.5f, hertz: 240, seconds: 5.4f);
                s.Echo(Space.Valley, 0.45f);
                s.Overload(1.7f);
                s.Muffle(600);
            }
        );

    /// <summary>A gun or a dump going up: one blast sets off the next, and ironwork comes down.</summary>
    [Asset("Audio/SFX_Explosion_Large")]
    static SoundClip Large() =>
        Take.Once(
            230,
            seconds: 6,
            s =>
            {
                Detonation(s, hertz: 36, seconds: 2.6f);
                // The second blast is a crack and a boom at the same 0.19 seconds; keep the two
                // times equal or it splits in two. The third, at 0.52, is a boom alone.
                s.Crack(0.45f, at: 0.19f);
                s.Boom(0.7f, 44, seconds: 1.8f, at: 0.19f);
                s.Boom(0.4f, 52, seconds: 1.4f, at: 0.52f);
                // Ironwork starts falling after 1 second, once the three blasts have begun, and
                // each piece's loudness follows the strength the shower gives it.
                foreach (var (at, strength) in s.Shower(9, 1, 3.4f))
                    s.Knock(SoundLayers.Plate, 0.09f * strength, s.Between(160, 700), ring: 0.4f, at);
                Settle(s, drive: 5);
            }
        );

    [Asset("Audio/SFX_Explosion_Medium")]
    static SoundClip Medium() =>
        Take.Once(
            231,
            seconds: 3.5f,
            s =>
            {
                Detonation(s, hertz: 56, seconds: 1.2f);
                Settle(s, drive: 4.5f);
            }
        );

    /// <summary>A burst in the air: all bark, with no earth in it.</summary>
    [Asset("Audio/SFX_Explosion_Small")]
    static SoundClip Small() =>
        Take.Once(
            232,
            seconds: 2.2f,
            s =>
            {
                // Does not use Detonation, because that would bring in grit and a second, lower
                // thump.
                s.Crack(1);
                s.Boom(0.9f, hertz: 88, seconds: 0.55f);
                s.Roll(0.09f, hertz: 800, seconds: 2.1f);
                Settle(s, drive: 3.5f);
            }
        );

    /// <summary>Clods first, then stones, then a long sift of soil.</summary>
    [Asset("Audio/SFX_Debris_Patter", Variants = 3)]
    static SoundClip Patter(int variant) =>
        Take.Once(
            240 + variant,
            seconds: 2.8f,
            peak: 0.7f,
            recipe: s =>
            {
                // The two showers overlap, but the 26 heavy clods stop by 1.9 seconds while the
                // 110 light stones go on to 2.5. The grit ends at 2.7, just inside the take.
                foreach (var (at, strength) in s.Shower(26, 0, 1.9f))
                    s.Thud(strength, s.Between(95, 240), at);
                foreach (var (at, strength) in s.Shower(110, 0.05f, 2.5f))
                    s.Hit(s.Rush(s.Between(600, 2600), 1.5f), 0.6f * strength, s.Between(0.02f, 0.07f), at);
                s.Grit(0.3f, hertz: 2800, seconds: 2.6f, at: 0.1f);
                s.Overload(1.5f);
            }
        );

    /// <summary>A small charge, then the canister hissing out.</summary>
    [Asset("Audio/SFX_SmokePop")]
    static SoundClip SmokePop() =>
        Take.Once(
            250,
            seconds: 2.6f,
            peak: 0.8f,
            recipe: s =>
            {
                s.Crack(0.2f);
                s.Boom(0.9f, hertz: 92, seconds: 0.4f);
                // The hiss falls towards 1700 and is halfway there, at 2750, after 0.7 seconds.
                // Its slow attack lets the charge be heard first.
                var hiss = s.Rush(Glide(3800, 1700, 0.7f), 0.9f) * s.Wander(13, 0.6f, 1) + s.Rumble(420) * 0.6f;
                s.Hit(hiss, 0.26f, decay: 4, at: 0.03f, attack: 0.12f);
                Settle(s, drive: 1.7f);
            }
        );

    /// <summary>A hollow pop overhead, and magnesium catching.</summary>
    [Asset("Audio/SFX_Flare_Pop")]
    static SoundClip FlarePop() =>
        Take.Once(
            251,
            seconds: 2.6f,
            peak: 0.7f,
            recipe: s =>
            {
                s.Thud(1, hertz: 170);
                // The pitch drops from 1100 to 810 within 0.02 seconds, which makes the pop sound
                // hollow.
                s.Hit(s.Rush(Glide(1100, 520, 0.02f), 4), 0.9f, decay: 0.14f);
                var fizz = s.Rush(4600, 1.2f) * s.Wander(28, 0.3f, 1) + s.Ticks(260).BandPass(3400, 1.5f);
                s.Hit(fizz, 0.07f, decay: 4.5f, at: 0.08f, attack: 0.25f);
                // Has its own ending instead of Settle, with more of the valley in it, since this
                // goes off overhead.
                s.Echo(Space.Field, 0.2f);
                s.Echo(Space.Valley, 0.25f);
                s.Overload(2.5f);
            }
        );

    /// <summary>
    /// Leaves the take dry, and callers finish it with Settle. A lower hertz makes a bigger blast,
    /// since the second boom and the roll are tuned from it.
    /// </summary>
    static void Detonation(Take s, float hertz, float seconds)
    {
        s.Crack(1);
        s.Add(Synth.Shock(0.014f) * 1.2f, 0.2f);
        s.Boom(1, hertz, seconds);
        s.Boom(0.4f, hertz * 1.3f, seconds * 0.6f, at: s.Between(0.04f, 0.09f));
        s.Grit(0.3f, hertz: 1500, seconds * 1.5f, at: 0.02f);
        // Tuned to 17 times the boom, so 44 hertz gives 748. Its length comes from the take, not
        // from the blast, so it lasts until just before the end of any clip; the take must be
        // longer than 0.1 seconds.
        s.Roll(0.2f, hertz * 17, s.Seconds - 0.1f);
    }

    /// <summary>A piece of the casing whirring past.</summary>
    static void Splinter(Take s, float at)
    {
        // Noise through a very narrow band is heard as a whistle, here sinking towards 900 hertz.
        // The sway is shifted to run between 0 and 1, so it flutters the loudness without turning
        // it negative.
        var pitch = Glide(s.Between(2200, 3600), 900, halfLife: 0.25f);
        s.Add(s.Rush(pitch, q: 22) * (Swell(0.55f) * (Sway(s.Between(35, 70)) * 0.5f + 0.5f) * 0.035f), 0.55f, at);
    }

    /// <summary>
    /// Overload follows the echoes, so the tails are driven together with the blast. A layer added
    /// afterwards would have neither.
    /// </summary>
    static void Settle(Take s, float drive)
    {
        s.Echo(Space.Field, 0.18f);
        s.Echo(Space.Valley, 0.14f);
        s.Overload(drive);
    }
}
