/*
 * Builds the toggle, two push buttons and the knife switch. Each has a fixed body and one node
 * from Moving that holds the bat, cap or blade. That node's place is the pivot, and the moving
 * parts are measured from it, so shifting it shifts them together. Blacked cones line the wells
 * around the bat and the caps, and Clip makes the contacts that the blades sit in.
 */
using static Corvane.Content.Fitting;
using static Corvane.Content.InstrumentMaterials;

namespace Corvane.Content;

/// <summary>What is flicked, pressed or thrown.</summary>
static class Switches
{
    /// <summary>A ball-ended nickel bat in a hexagon nut, on an oval escutcheon.</summary>
    [Asset("UI3D/SM_UI_Toggle")]
    static Model Toggle(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                b.Plate(Brass, Outline.Rectangle(22, 36).Rounded(10, steps: 5), 1.6f, bevel: 0.7f);
                foreach (var end in b.At(0, 0, -1.6f).Around(2, 13))
                    end.Screw(2.3f);
                b.AlongBack.Lathe(Bronze, [(8.8f, 1.6f), (8.8f, 4), (7.4f, 5), (0, 5)], sides: 6);
                b.Boss(Brass, (6, 5), (5.6f, 7.5f), (4.4f, 7.5f));
                b.Boss(Blacking, (4.4f, 7.5f), (0, 5.5f));
                // The pivot lies at 4, below the black cone's lowest point at 5.5, so it stays
                // hidden. The bat can lean about 30 degrees before it meets the collar's lip, 4.4
                // wide at height 7.5.
                var bat = b.At(0, 0, -4).Moving("Bat");
                bat.Boss(Nickel, (2.2f, 0), (1.9f, 8), (2.9f, 21));
                bat.At(0, 0, -24).Ball(Ivory, 4.8f);
            }
        );

    /// <summary>An ivory bell-push in a milled ring.</summary>
    [Asset("UI3D/SM_UI_Button")]
    static Model Button(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                b.Knurl(Brass, 15.5f, 4.5f, chamfer: 1.6f, teeth: 32);
                // The knurl's open top closes in to 15.5 - 1.6 - 0.91 = 12.99, so this ring starts
                // at 13 to cover it.
                b.Boss(Brass, (13, 4.2f), (12, 5.4f), (10.8f, 5));
                b.Boss(Blacking, (10.9f, 5), (9, 1));
                b.Moving("Cap").Boss(Ivory, (9.6f, 2), (9.6f, 8), (8.6f, 9.6f), (5.5f, 10.8f), (0, 11.4f));
            }
        );

    /// <summary>A red mushroom head in a milled guard, on a screwed flange.</summary>
    [Asset("UI3D/SM_UI_FireButton")]
    static Model FireButton(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                b.Boss(Bronze, (33, 0), (33, 1.6f), (31.8f, 2.6f), (24, 2.6f));
                // Starting at 30 degrees leaves no screw at the top. At 29.3 the heads span 27 to
                // 31.6, which just fits between the guard at 26.5 and the flange's flat edge at
                // 31.8.
                foreach (var place in b.At(0, 0, -2.6f).Around(6, 29.3f, first: 30))
                    place.Screw(2.3f);
                b.Knurl(Brass, 26.5f, 9, chamfer: 2, teeth: 36);
                b.Boss(Brass, (23.6f, 8.6f), (22.6f, 10.2f), (21.2f, 10.2f), (20.4f, 9));
                b.Boss(Blacking, (20.5f, 9), (17, 2));
                b.Moving("Cap")
                    .Boss(
                        RedEnamel,
                        (18.8f, 5),
                        (19, 13),
                        (18, 15.6f),
                        (15, 18),
                        (10.5f, 19.9f),
                        (5.5f, 21),
                        (0, 21.4f)
                    );
            }
        );

    /// <summary>Two copper blades on a porcelain base, joined by a bar with a red handle.</summary>
    [Asset("UI3D/SM_UI_KnifeSwitch")]
    static Model KnifeSwitch(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                const float hinge = -34,
                    jaw = 20,
                    pole = 12;
                b.Plate(Ivory.Coloured(0xB9B09A), Outline.Rectangle(52, 108).Rounded(7), 6, bevel: 2);
                // The pivot sits at the hinge, so a place on the blade is its panel y plus 34: the
                // jaw at 20 is 54 on the blade, within copper that runs from -5 to 63. The blade's
                // lengths don't follow the constants, so check them when the hinge or jaw moves.
                var blade = b.At(0, hinge, -15).Moving("Blade");
                foreach (var side in b.At(0, 0, -6).Mirrored())
                {
                    Clip(side.At(pole, hinge, 0));
                    Clip(side.At(pole, jaw, 0));
                    side.At(17, -46, 0).Screw(3.2f);
                    side.At(pole, 42, 0).Knurl(Brass, 6, 5, chamfer: 1, teeth: 10);
                    // Covers the open top of the knurl, whose teeth close in to 3.87.
                    side.At(pole, 42, -4.8f).Screw(4.2f);
                    side.At(pole, 32, -0.5f).Box(Copper, 5, 16, 1);
                }
                blade.Rod(Nickel, new(-19, 0, 0), new(19, 0, 0), 2);
                foreach (var side in blade.Mirrored())
                    side.At(pole, 29, 0).Box(Copper, 3.6f, 68, 9, bevel: 0.7f);
                blade.At(0, 63, 0).Box(Ebonite, 38, 9, 11, bevel: 2);
                blade.At(0, 67, 0).Cylinder(Brass, 5.5f, 3);
                blade
                    .At(0, 70, 0)
                    .Lathe(RedEnamel, [(4, 0), (4.6f, 5), (7.6f, 12), (8.4f, 17), (7, 21.5f), (4, 24), (0, 25)]);
            }
        );

    static void Clip(ModelBuilder b)
    {
        b.Plate(Bronze, Outline.Rectangle(16, 15), 2);
        // Each cheek's inner face is 3.2 - 1.2 = 2 from the middle, so a blade 3.6 thick has 0.2
        // to spare on either side.
        foreach (var side in b.Mirrored())
            side.At(3.2f, 0, -8).Box(Brass, 2.4f, 10, 14, bevel: 0.6f);
    }
}
