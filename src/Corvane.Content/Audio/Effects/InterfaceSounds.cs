/*
 * Four short clips for the interface, each built by Take.Once from its own fixed seed and with its
 * own peak, which sets how loud they are against one another. The click, hover and page turn are
 * made of SoundLayers knocks and shaped noise, while the bell adds up tuned partials in a Modes
 * bank.
 */
using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>The small sounds of brass and paper under the player's hand.</summary>
static class InterfaceSounds
{
    /// <summary>A sprung brass catch in a wooden case.</summary>
    [Asset("Audio/UI_Click")]
    static SoundClip Click() =>
        Take.Once(
            700,
            seconds: 0.07f,
            peak: 0.6f,
            recipe: s =>
            {
                // Catch and case sound together; the weaker knock 13 ms later makes it a snap with
                // two halves.
                s.Knock(SoundLayers.Block, 1, hertz: 1650, ring: 0.022f);
                s.Knock(SoundLayers.Plank, 0.6f, hertz: 340, ring: 0.05f);
                s.Knock(SoundLayers.Block, 0.35f, hertz: 2300, ring: 0.015f, at: 0.013f);
            }
        );

    /// <summary>
    /// The peak is a third of the click's, so passing over a control stays well below pressing it.
    /// </summary>
    [Asset("Audio/UI_Hover")]
    static SoundClip Hover() =>
        Take.Once(
            701,
            seconds: 0.06f,
            peak: 0.2f,
            recipe: s =>
            {
                s.Knock(SoundLayers.Plank, 1, hertz: 720, ring: 0.04f);
                // The contact click inside Knock is noise around three times the pitch, here 2160
                // Hz, so this cutoff softens its upper edge and leaves the 720 Hz body.
                s.Muffle(2600);
            }
        );

    /// <summary>A corner lifted, the leaf crinkling through the air, and the pat as it lies down.</summary>
    [Asset("Audio/UI_PageTurn")]
    static SoundClip PageTurn() =>
        Take.Once(
            702,
            seconds: 0.65f,
            peak: 0.5f,
            recipe: s =>
            {
                s.Grit(0.45f, hertz: 3600, seconds: 0.12f);
                var sweep = s.Rush(Path((0, 1500), (0.25f, 3900), (0.46f, 1800)), q: 0.8f) * s.Wander(55, 0.35f, 1);
                // Swell and layer length are both 0.46 s. Starting at 0.02 s, the crinkle ends at
                // 0.48 s, so the pat at 0.43 s lands while it is dying away.
                s.Add((sweep * 0.4f + s.Ticks(420).BandPass(4200, 1) * 0.35f) * Swell(0.46f), 0.46f, at: 0.02f);
                s.Hit(s.Rumble(420) + s.Rush(1700) * 0.5f, 0.5f, decay: 0.13f, at: 0.43f, attack: 0.008f);
                s.Echo(Space.Dugout, 0.12f);
            }
        );

    /// <summary>A small brass bell. Each partial is a close pair, which makes it shimmer.</summary>
    [Asset("Audio/UI_TurnBell")]
    static SoundClip Bell() =>
        Take.Once(
            703,
            seconds: 2.6f,
            peak: 0.6f,
            recipe: s =>
            {
                const float Strike = 1046.5f;
                (float Ratio, float Level, float Seconds)[] partials =
                [
                    (0.5f, 0.25f, 3.4f),
                    (1, 1, 3),
                    (1.19f, 0.3f, 2),
                    (2, 0.5f, 1.6f),
                    (2.66f, 0.3f, 0.9f),
                    (4.07f, 0.2f, 0.5f),
                    (5.45f, 0.12f, 0.3f),
                ];
                // Room for two modes per partial, 14 for the seven above; the loop must add no
                // more than that.
                var bell = new Modes(partials.Length * 2);
                foreach (var (ratio, level, seconds) in partials)
                {
                    bell.Add(Strike * ratio, level, seconds);
                    // The twin is offset in hertz and not by a ratio, so low and high partials
                    // alike beat 1.5 to 4.5 times a second. At 0.4 of the level it makes the note
                    // waver without cancelling it.
                    bell.Add(Strike * ratio + s.Between(1.5f, 4.5f), level * 0.4f, seconds);
                }
                s.Add(bell.Signal, s.Seconds);
                // The short, dull knock is the clapper's contact, which the partials alone don't
                // give.
                s.Knock(SoundLayers.Block, 0.7f, hertz: 1900, ring: 0.02f);
                s.Echo(Space.Dugout, 0.15f);
            }
        );
}
