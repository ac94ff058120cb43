/*
 * Builds the handwheel, knob, knob plate and slider in millimetres, with heights rising toward -z.
 * Each method hands Instrument a callback that lays parts on the panel. Parts added through Moving
 * hang on nodes of their own, which can move while the rest stays fixed. The printed scales come
 * from Dials, so the radii here must agree with the radii drawn there.
 */
using static Corvane.Content.Fitting;
using static Corvane.Content.InstrumentMaterials;

namespace Corvane.Content;

/// <summary>What is turned or slid to a value.</summary>
static class Adjusters
{
    /// <summary>A brass wheel with five swept spokes and an ivory crank, over a graduated bearing plate.</summary>
    [Asset("UI3D/SM_UI_Handwheel")]
    static Model Handwheel(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                const float rim = 54;
                // The rim's tube reaches in to 54 - 6 = 48, so a scale of radius 47 shows whole
                // inside it.
                b.At(0, 0, -1).Disc(Dials.WheelScale, 47);
                b.Boss(Bronze, (19, 1), (18, 4), (9, 5), (9, 14));
                // The pivot stands at 14, the hub's top, and heights on the wheel count from
                // there. The crank is placed from the wheel too, so it turns with it.
                var wheel = b.Moving("Wheel").At(0, 0, -14);
                wheel.Boss(Brass, [.. Outline.Arc(rim, 0, 6, from: -40, to: 220, steps: 8)]);
                var spoke = Spline.Through(
                    [new(0, 9, -2), new(4, 22, -2), new(0.5f, 37, -1), new(0, rim - 3, 0)],
                    steps: 3
                );
                foreach (var place in wheel.Around(5))
                    place.Tube(Brass, spoke, 4.2f, taper: 0.7f);
                wheel.Knurl(Brass, 14, 6, chamfer: 1.5f, teeth: 20);
                wheel.Boss(Bronze, (11.4f, 5.8f), (10, 6.4f), (0, 6.4f));
                wheel.AlongBack.Lathe(Nickel, [(7, 6.4f), (7, 9.5f), (5.8f, 10.5f), (0, 10.5f)], sides: 6);
                wheel.At(0, 0, -10.5f).Screw(3.6f);
                var crank = wheel.At(0, rim - 1, 0);
                crank.Boss(Bronze, (9, -2), (9, 5), (7.5f, 7), (0, 7));
                crank.Boss(Ivory, (4, 7), (5, 12), (7.2f, 19), (7, 23), (5, 26), (0, 27));
                crank.At(0, 0, -26.6f).Screw(2.4f);
            }
        );

    /// <summary>A milled ebonite knob with a brass cap and an ivory pointer.</summary>
    [Asset("UI3D/SM_UI_Knob")]
    static Model Knob(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                b.Boss(Brass, (17.5f, 0), (17.5f, 1.6f), (16.4f, 2.8f), (13, 3.4f));
                // The knurl is open on top. Its teeth close in to 15 - 2 - 1.57 = 11.4, so the
                // next boss starts at 11.6 to cover the hole.
                b.Knurl(Ebonite, 15, 15, chamfer: 2, teeth: 18);
                b.Boss(Ebonite, (11.6f, 14.8f), (10.6f, 15.6f), (7, 15.6f));
                b.Boss(Brass, (7.4f, 15.4f), (6.6f, 16.8f), (0, 17.6f));
                // The tip reaches 19. On the knob plate 100 printed units span 34 mm, so that is
                // about 56 units, just past the arc at 54 and among the ticks.
                b.At(0, 0, -2)
                    .Plate(Ivory, [(-1.7f, 7), (1.7f, 7), (1.7f, 15), (0, 19), (-1.7f, 15)], 14.4f, bevel: 0.3f);
            }
        );

    [Asset("UI3D/SM_UI_KnobPlate")]
    static Model KnobPlate(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                b.At(0, 0, -0.6f).Disc(Dials.KnobScale, 34);
                b.Boss(Brass, (35.4f, 0), (34.7f, 0.9f), (33.6f, 0.6f));
            }
        );

    /// <summary>A ribbed thumb-piece with a red index, in the slot of a graduated brass rule.</summary>
    [Asset("UI3D/SM_UI_Slider")]
    static Model Slider(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                const int divisions = 10;
                const float thickness = 2;
                var slot = Outline.Rectangle(106, 5.5f).Rounded(2.5f);
                b.Plate(Brass, Outline.Rectangle(128, 26).Rounded(6), thickness, bevel: 0.8f, holes: [slot]);
                b.At(0, 0, -0.3f).Panel(Blacking, 108, 7);
                // Lifted 0.05 clear of the brass, since marks in the plate's own plane would
                // flicker.
                var face = b.At(0, 0, -thickness - 0.05f);
                // Ten divisions need eleven marks. Marks 0, 5 and 10 are long, and Around(2, 8)
                // repeats each one above and below the slot.
                foreach (var (i, mark) in face.Row(divisions + 1, new(-50, 0, 0), new(50, 0, 0)).Index())
                foreach (var side in mark.Around(2, 8))
                    side.Panel(Blacking, i % 5 == 0 ? 2 : 1.2f, i % 5 == 0 ? 7 : 4);
                foreach (var end in face.Mirrored())
                    end.At(58.5f, 0, 0).Screw(2.8f);
                var cap = b.Moving("Cap");
                cap.At(0, 0, -7).Box(Ebonite, 18, 28, 10, bevel: 2);
                cap.At(0, 0, -12).Box(RedEnamel, 4.5f, 29, 3, bevel: 0.8f);
                foreach (var side in cap.Mirrored())
                    side.Rod(Nickel, new(5.6f, -12, -12), new(5.6f, 12, -12), 1.6f);
            }
        );
}
