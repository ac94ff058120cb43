/*
 * Makes the sounds of things struck, set down and wrecked. A recipe only adds dry layers to its
 * Take; Blow or Collapse then passes it to Outdoors, which runs it, adds the echo and drives the
 * sum. Blow is for short hits of a chosen length with little echo, Collapse for wrecks of a fixed
 * 3.6 seconds with more. Materials differ mainly in the layer that is knocked, its pitch and how
 * long it rings.
 */
using static Corvane.Content.Audio.Contour;

namespace Corvane.Content.Audio;

/// <summary>Works and scenery being set down, hit and brought down.</summary>
static class DamageSounds
{
    [Asset("Audio/SFX_Impact_Dirt")]
    static SoundClip Dirt() =>
        Blow(
            300,
            seconds: 0.6f,
            s =>
            {
                s.Thud(1, hertz: 82);
                // The noise slides from 1500 towards 500 hertz and is halfway after 0.03 seconds,
                // so the blow dulls almost at once.
                s.Hit(s.Rush(Glide(1500, 500, 0.03f)), 0.45f, decay: 0.16f);
                s.Grit(0.22f, hertz: 1900, seconds: 0.5f, at: 0.02f);
            }
        );

    [Asset("Audio/SFX_Impact_Sandbag")]
    static SoundClip Sandbag() =>
        Blow(
            301,
            seconds: 0.7f,
            s =>
            {
                // No knock here, because nothing in a sandbag rings. The faint high hiss that
                // starts 0.03 seconds later is sand running out.
                s.Thud(1, hertz: 96);
                s.Hit(s.Rush(620, 1.6f), 0.6f, decay: 0.08f);
                s.Hit(s.Rush(4200, 0.8f) * s.Wander(40, 0.5f, 1), 0.05f, decay: 0.9f, at: 0.03f, attack: 0.05f);
            }
        );

    [Asset("Audio/SFX_Impact_Wood")]
    static SoundClip Wood() =>
        Blow(
            302,
            seconds: 0.6f,
            s =>
            {
                s.Thud(0.5f, hertz: 120);
                s.Knock(SoundLayers.Plank, 1, hertz: 215, ring: 0.2f);
                s.Grit(0.55f, hertz: 2300, seconds: 0.2f);
                // A loose board answering the blow: about twice the pitch, half the ring and much
                // quieter.
                s.Knock(SoundLayers.Plank, 0.22f, hertz: 470, ring: 0.1f, at: 0.13f);
            }
        );

    [Asset("Audio/SFX_Impact_Stone")]
    static SoundClip Stone() =>
        Blow(
            303,
            seconds: 0.7f,
            s =>
            {
                s.Thud(0.7f, hertz: 110);
                // The ring is kept very short, since a longer one would make the block sound like
                // metal. The chips that follow are higher and shorter still.
                s.Knock(SoundLayers.Block, 1, hertz: 760, ring: 0.07f);
                s.Grit(0.35f, hertz: 3200, seconds: 0.5f);
                foreach (var (at, strength) in s.Shower(6, 0.08f, 0.5f))
                    s.Knock(SoundLayers.Block, 0.3f * strength, s.Between(1100, 2400), ring: 0.035f, at);
            }
        );

    [Asset("Audio/SFX_Impact_Metal")]
    static SoundClip Metal() =>
        Blow(
            304,
            seconds: 1.1f,
            s =>
            {
                s.Thud(0.5f, hertz: 130);
                // The two pitches stand at about 2.3 to 1, not a whole ratio, so they are heard as
                // a plate and not as a musical note. The upper one dies in half the time.
                s.Knock(SoundLayers.Plate, 0.8f, hertz: 318, ring: 1.1f);
                s.Knock(SoundLayers.Plate, 0.6f, hertz: 733, ring: 0.55f);
            }
        );

    /// <summary>A load dropped on the ground, and nudged into place.</summary>
    [Asset("Audio/SFX_PlaceBlock")]
    static SoundClip PlaceBlock() =>
        Blow(
            305,
            seconds: 0.5f,
            s =>
            {
                s.Thud(1, hertz: 88);
                s.Knock(SoundLayers.Plank, 0.3f, hertz: 185, ring: 0.11f);
                // The nudge: a lighter, higher thud 0.085 seconds after the first, close enough to
                // belong to the same action.
                s.Thud(0.35f, hertz: 125, at: 0.085f);
                s.Grit(0.13f, hertz: 1700, seconds: 0.3f, at: 0.03f);
            }
        );

    /// <summary>The wall lets go, lands in a few great pieces, and bricks go on tumbling off the heap.</summary>
    [Asset("Audio/SFX_Collapse_Stone", Variants = 2)]
    static SoundClip StoneCollapse(int variant) =>
        Collapse(
            310 + variant,
            s =>
            {
                s.Knock(SoundLayers.Block, 0.6f, hertz: 380, ring: 0.12f);
                // The fall itself, a rumble that swells over 0.35 seconds and sinks from 330
                // towards 110 hertz, passing 220 after 0.6.
                s.Hit(s.Rumble(Glide(330, 110, 0.6f)) * s.Wander(14, 0.4f, 1), 0.6f, decay: 4, attack: 0.35f);
                foreach (var (at, strength) in s.Shower(12, 0.25f, 1.8f))
                    s.Thud(1.5f * strength, s.Between(50, 105), at);
                // The bricks start before the great pieces and outlast them by more than a second.
                // They stop at 3, which leaves room for their ring and the echo in the 3.6
                // seconds.
                foreach (var (at, strength) in s.Shower(120, 0.1f, 3))
                    s.Knock(SoundLayers.Block, 0.5f * strength, s.Between(280, 1300), s.Between(0.03f, 0.08f), at);
                s.Grit(0.3f, hertz: 2400, seconds: 3.2f, at: 0.15f);
            }
        );

    /// <summary>A beam creaks and snaps, and boards clatter down after it.</summary>
    [Asset("Audio/SFX_Collapse_Wood", Variants = 2)]
    static SoundClip WoodCollapse(int variant) =>
        Collapse(
            320 + variant,
            s =>
            {
                s.Grit(0.6f, hertz: 1800, seconds: 0.2f);
                // The groan climbs from about 38 to 95 hertz as the beam takes the strain, and the
                // snaps begin before it is over.
                s.Groan(0.4f, fromHertz: s.About(38), toHertz: s.About(95), body: 420, seconds: 0.6f);
                foreach (var (at, strength) in s.Shower(5, 0.35f, 1))
                {
                    // Each snap is splinters and a plank at one moment, scaled by the same
                    // strength so that they are heard as one break.
                    s.Grit(1.6f * strength, hertz: 2100, seconds: 0.22f, at);
                    s.Knock(SoundLayers.Plank, 1.4f * strength, s.Between(140, 260), ring: 0.2f, at);
                }
                s.Thud(1, hertz: 62, at: s.About(0.85f));
                foreach (var (at, strength) in s.Shower(42, 0.7f, 2.7f))
                    s.Knock(SoundLayers.Plank, 0.7f * strength, s.Between(150, 620), s.Between(0.08f, 0.2f), at);
                s.Hit(s.Rumble(200), 0.22f, decay: 2.4f, at: 0.6f, attack: 0.2f);
            }
        );

    /// <summary>Plates buckle and tear, the hulk comes down, and loose parts ring after it.</summary>
    [Asset("Audio/SFX_Metal_Wreck", Variants = 2)]
    static SoundClip MetalWreck(int variant) =>
        Collapse(
            330 + variant,
            s =>
            {
                s.Thud(0.8f, hertz: 70);
                s.Knock(SoundLayers.Plate, 0.7f, s.About(135), ring: 1.6f);
                // Sinks in pitch, unlike the wooden beam's groan, as the plates give way.
                s.Groan(0.22f, fromHertz: s.About(190), toHertz: s.About(105), body: 640, seconds: 1.2f, at: 0.1f);
                // Drawn once and used for the thud, the plate, the scrape and the start of the
                // loose parts. Calling About for each would scatter them, and parts could ring
                // before the hulk had landed.
                var landing = s.About(0.85f);
                s.Thud(1, hertz: 56, landing);
                s.Knock(SoundLayers.Plate, 0.8f, s.About(88), ring: 2.2f, landing);
                s.Hit(s.Rush(1900, 0.8f) * s.Wander(32, 0.1f, 1), 0.4f, decay: 1.1f, landing);
                foreach (var (at, strength) in s.Shower(24, landing, 2.7f))
                    s.Knock(SoundLayers.Plate, 0.45f * strength, s.Between(200, 1100), s.Between(0.15f, 0.6f), at);
            }
        );

    /// <summary>
    /// The length is the caller's, and must hold the longest ring in the recipe.
    /// </summary>
    static SoundClip Blow(int seed, float seconds, Action<Take> recipe) => Outdoors(seed, seconds, 0.08f, recipe);

    /// <summary>
    /// The length is fixed, so showers in these recipes have to end well before 3.6 seconds.
    /// </summary>
    static SoundClip Collapse(int seed, Action<Take> recipe) => Outdoors(seed, seconds: 3.6f, 0.25f, recipe);

    /// <summary>
    /// The seed settles the random draws, so each clip here has a number of its own, and sets with
    /// variants start ten apart.
    /// </summary>
    static SoundClip Outdoors(int seed, float seconds, float echo, Action<Take> recipe) =>
        Take.Once(
            seed,
            seconds,
            peak: 0.8f,
            recipe: s =>
            {
                // The recipe runs first so that the echo and the drive act on all its layers; a
                // recipe that added its own would get them twice.
                recipe(s);
                s.Echo(Space.Field, echo);
                s.Overload(1.8f);
            }
        );
}
