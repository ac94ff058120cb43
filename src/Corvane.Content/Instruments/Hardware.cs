/*
 * Builds the name plates, a loose screw and the carrying handle in millimetres, each through
 * Instrument. The plates and the screw stand out of the panel toward -z, while the handle rises
 * along +y from its lugs. Paired parts are placed once and repeated on the other side by Mirrored.
 */
using static Corvane.Content.Fitting;
using static Corvane.Content.InstrumentMaterials;

namespace Corvane.Content;

/// <summary>A case's furniture: name plates, screws and the carrying handle.</summary>
static class Hardware
{
    /// <summary>A blank plate with a blacked edge. The game engraves it.</summary>
    [Asset("UI3D/SM_UI_PlateS"), Asset("UI3D/SM_UI_PlateM"), Asset("UI3D/SM_UI_PlateL"), Asset("UI3D/SM_UI_PlateXL")]
    static Model NamePlate(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                const float thickness = 1.1f;
                // One method serves four assets, told apart by the end of the name: SM_UI_PlateXL
                // passes XL to PlateSize. The factor of 1000 brings the size into the millimetres
                // used here.
                var size = Case3D.PlateSize(b.Name["SM_UI_Plate".Length..]) * 1000;
                (float X, float Y)[] Edge(float inset) =>
                    Outline.Rectangle(size.X - 2 * inset, size.Y - 2 * inset).Rounded(size.Y * 0.26f - inset / 2);
                b.Plate(Blacking, Edge(0), 0.4f, bevel: 0);
                b.Plate(Brass, Edge(0.7f), thickness, bevel: 0.6f);
                foreach (var end in b.At(0, 0, -thickness).Mirrored())
                    end.At(size.X / 2 - size.Y * 0.27f, 0, 0).Tinted(0.75f).Screw(size.Y * 0.11f, rise: 0.12f);
            }
        );

    [Asset("UI3D/SM_UI_Screw")]
    static Model LooseScrew(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                b.Boss(Blacking, (4.1f, -0.5f), (4.1f, 1.2f), (3, 1.4f));
                b.At(0, 0, -1.3f).Screw(3.4f);
            }
        );

    /// <summary>A leather grip on a brass bail, between two screwed lugs.</summary>
    [Asset("UI3D/SM_UI_Handle")]
    static Model Handle(ModelBuilder model) =>
        Instrument(
            model,
            b =>
            {
                const float rise = 28;
                foreach (var side in b.Mirrored())
                {
                    side.At(50, 0, 0).Block(Brass, 24, 2.5f, 18, bevel: 0.8f);
                    side.At(48, 6, 0).Ball(Brass, 6);
                    side.At(58, 2.5f, 0).AlongZ.Screw(2.4f);
                    side.Tube(
                        Brass,
                        Spline.Through([new(48, 6, 0), new(47, 19, 0), new(41, rise - 1.5f, 0), new(30, rise, 0)]),
                        2.8f
                    );
                    side.At(32, rise, 0).AlongX.Cylinder(Brass, 6, 4);
                }
                // The grip's radius is 5.5 at its ends and 7.5 in the middle, where t is 0.5. It
                // runs out to x = 32, so it swallows the bail's ends at 30.
                b.Tube(Surface.Leather, Spline.Of(8, t => new(64 * t - 32, rise, 0)), t => 5.5f + 8 * t * (1 - t));
            }
        );
}
