/*
 * Builds the lamp, gauge, compass and counter. Gauge and Compass call GlazedCase, which adds the
 * bezel and glass and returns the radius left for the dial. Their moving parts and pivot caps are
 * stacked to stay under the glass at height 7.5. The needle, card and arrow are nodes of their
 * own, so they can turn against the fixed case.
 */
using static Corvane.Content.Fitting;
using static Corvane.Content.InstrumentMaterials;

namespace Corvane.Content;

/// <summary>What is read: lamps, dials and number windows.</summary>
static class Indicators
{
    static readonly Surface Lens = Surface.Of(new("M_Lens") { Smoothness = 0.85f }, tile: 1);

    /// <summary>A bull's-eye in a brass collar.</summary>
    [Asset("UI3D/SM_UI_Lamp")]
    static Model Lamp(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                b.Boss(Brass, (9.2f, 0), (8.8f, 2.4f), (7.6f, 3.6f), (6.2f, 2.8f));
                b.Child("Lens").AtFullDetail().Boss(Lens, (6.3f, 2.6f), (5.4f, 5), (3.2f, 6.8f), (0, 7.6f));
            }
        );

    /// <summary>A pressure gauge's spade needle, under glass.</summary>
    [Asset("UI3D/SM_UI_Gauge")]
    static Model Gauge(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                // The case is built while the argument is worked out, and it yields 51 - 7.5 =
                // 43.5 as the dial's radius.
                b.At(0, 0, -2).Disc(Dials.Condition, GlazedCase(b, radius: 51));
                var needle = b.At(0, 0, -3).Moving("Needle");
                (float, float)[] half = [(0, -15), (4.5f, -13), (2, -5), (1.9f, 18), (4.6f, 22), (0, 38)];
                needle.Plate(Ebonite, half.Symmetric(), 0.8f, bevel: 0);
                // Rests on the needle's face at 3.8 and tops out at 3.8 + 2.6 = 6.4, still below
                // the glass.
                b.At(0, 0, -3.8f).Boss(Brass, (5.5f, 0), (4.4f, 1.8f), (0, 2.6f));
            }
        );

    /// <summary>A floating card under glass, and over it a red wind vane.</summary>
    [Asset("UI3D/SM_UI_Compass")]
    static Model Compass(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                float window = GlazedCase(b, radius: 56);
                // One mount carries the card and the arrow as siblings, so either can turn without
                // the other.
                var pivot = b.At(0, 0, -2).Mount();
                pivot.Carrying("Card").Disc(Dials.CompassCard, window);
                (float, float)[] half = [(0, -24), (8, -31), (8, -21), (2.6f, -14), (2.6f, 13), (11, 10), (0, 36)];
                pivot.Carrying("Arrow").At(0, 0, -1).Plate(RedEnamel.Coloured(0xD0301C), half.Symmetric(), 1, bevel: 0);
                b.At(0, 0, -4).Boss(Brass, (5, 0), (4, 1.6f), (0, 2.4f));
                // A fixed mark in front of the glass, off the mount so that it stays still. Its
                // tip at 45 points inward, inside the window of 48.5.
                b.At(0, 0, -10).Plate(Ivory, [(0, 45), (4.5f, 55), (-4.5f, 55)], 1, bevel: 0);
            }
        );

    /// <summary>A dark window in a brass frame. The game draws the figures.</summary>
    [Asset("UI3D/SM_UI_Counter")]
    static Model Counter(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                var window = Outline.Rectangle(47, 13).Rounded(1.5f, steps: 2);
                b.Plate(Brass, Outline.Rectangle(52, 17.5f).Rounded(3), 1.8f, bevel: 0.7f, holes: [window]);
                b.At(0, 0, -0.3f).Panel(Surface.Matt.Coloured(0x0C0B0A), 48, 14);
            }
        );

    /// <summary>A milled bezel with its glass. Returns the radius of the window.</summary>
    static float GlazedCase(ModelBuilder b, float radius)
    {
        float window = radius - 7.5f;
        b.Knurl(Bronze, radius, 7, chamfer: 1.2f, teeth: 40);
        b.Boss(
            Brass,
            (radius - 3, 6.5f),
            (radius - 3.8f, 9),
            (radius - 5.4f, 9.8f),
            (window + 0.4f, 8.4f),
            (window - 0.3f, 2)
        );
        // The ring's inner wall slopes from window + 0.4 at height 8.4 to window - 0.3 at height
        // 2. At 7.5 it stands at window + 0.3, so the glass just meets it.
        b.At(0, 0, -7.5f).Disc(Dials.Glass, window + 0.3f);
        return window;
    }
}
