/*
 * Puts the telephone together from plain solids, in a space whose origin is the middle of the
 * case's underside and whose front faces -z. Telephone lays down the case, bells and posts, then
 * hands Handset and Crank a builder already moved to where each part belongs, so those two write
 * their numbers about their own origin. All three add to the same model, and only Telephone closes
 * it with Finished.
 */
namespace Corvane.Content;

/// <summary>The dugout's magneto telephone: a brass-bound box with its bells in front and its handset on top.</summary>
static class DeskTelephone
{
    const float Width = 0.22f,
        Height = 0.12f,
        Depth = 0.11f;

    static readonly Surface Ebonite = Surface.Gloss.Coloured(0x1C1A18);

    [Asset("UI3D/SM_UI_FieldPhone")]
    static Model Telephone(ModelBuilder b)
    {
        var walnut = Surface.Walnut.Tiled(0.25f);
        b.AtFullDetail(0.0004f);
        // The case is 0.099 high and the lid starts at 0.1, which leaves a slit of 0.001 between
        // them. The lid's top comes out at Height, where the posts stand.
        b.Block(walnut, Width, Height - 0.021f, Depth, bevel: 0.003f);
        b.At(0, Height - 0.02f, 0).Block(walnut, Width + 0.004f, 0.02f, Depth + 0.004f, bevel: 0.004f);
        b.At(0, 0.02f, -Depth / 2).Box(Surface.Brass, 0.06f, 0.014f, 0.002f);
        foreach (var side in b.Mirrored())
        {
            foreach (var corner in side.ForeAndAft())
                corner.At(Width / 2 - 0.009f, 0, Depth / 2 - 0.009f).Block(Surface.Brass, 0.02f, 0.03f, 0.02f);
            side.At(0.032f, 0.062f, -Depth / 2)
                .AlongBack.Lathe(
                    Surface.Brass,
                    [
                        (0.026f, 0.003f),
                        (0.025f, 0.011f),
                        (0.017f, 0.019f),
                        (0.004f, 0.022f),
                        (0.004f, 0.027f),
                        (0, 0.028f),
                    ]
                );
            side.At(0.035f, Height, 0).Cylinder(Surface.Brass, 0.005f, 0.03f, taper: 1.6f);
        }
        Handset(b.At(0, Height + 0.038f, 0));
        Crank(b.At(Width / 2, 0.06f, 0));
        // The cord runs from the handset's -x end to the case's front face at z -0.055. Its points
        // are plain numbers, so a change to Height, Depth or the handset's place must be carried
        // over here by hand.
        b.Tube(
            Surface.Matt.Coloured(0x4A3826),
            Spline.Through([
                new(-0.1f, 0.155f, 0),
                new(-0.125f, 0.12f, -0.01f),
                new(-0.135f, 0.02f, -0.04f),
                new(-0.11f, 0.003f, -0.085f),
                new(-0.07f, 0.003f, -0.08f),
                new(-0.08f, 0.04f, -0.055f),
            ]),
            0.003f
        );
        return b.Finished(wear: 1);
    }

    static void Handset(ModelBuilder b)
    {
        b.Rod(Surface.Brass, new(-0.095f, 0, 0), new(0.095f, 0, 0), 0.006f);
        b.Rod(Ebonite, new(-0.05f, 0, 0), new(0.05f, 0, 0), 0.012f);
        b.At(0.085f, 0, 0.008f)
            .AlongBack.Lathe(Ebonite, [(0, 0), (0.027f, 0.002f), (0.03f, 0.022f), (0.022f, 0.025f), (0, 0.02f)]);
        b.At(-0.085f, 0, 0.008f)
            .AlongBack.Lathe(
                Surface.Brass,
                [
                    (0, 0),
                    (0.022f, 0.002f),
                    (0.022f, 0.016f),
                    (0.011f, 0.022f),
                    (0.024f, 0.048f),
                    (0.022f, 0.048f),
                    (0, 0.024f),
                ]
            );
    }

    static void Crank(ModelBuilder b)
    {
        b.Tube(Surface.Brass, [Vector3.Zero, new(0.012f, 0, 0), new(0.014f, -0.022f, -0.022f)], 0.003f);
        // The grip begins at x 0.012, short of the arm's end at 0.014, so the two overlap.
        b.At(0.012f, -0.022f, -0.022f).AlongX.Cylinder(Ebonite, 0.005f, 0.02f, taper: 1.4f);
    }
}
