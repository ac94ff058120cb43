/*
 * Lathes the helmet's bowl and brim from one profile. Rim and rivets hang from the same raised and
 * narrowed builder, so they follow its oval. The strap is swept from the unscaled builder instead,
 * and keeps its own place near the ground.
 */
namespace Corvane.Content;

/// <summary>A shrapnel helmet resting on its brim, the chin strap trailing.</summary>
static class HelmetModel
{
    [Asset("World/Helmet")]
    static Model Helmet(ModelBuilder b)
    {
        var drab = Surface.Paint.Tiled(0.7f).Coloured(0x4C4A36);
        var shell = b.At(0, 0.004f, 0).Scaled(0.95f, 1, 1);
        b.Detailed(0.0008f);
        // csharpier-ignore
        shell.Lathe(drab, [(0, 0), (0.152f, 0), (0.152f, 0.004f), (0.116f, 0.018f), (0.107f, 0.028f), (0.1f, 0.052f), (0.086f, 0.076f), (0.064f, 0.095f), (0.034f, 0.107f), (0, 0.111f)]).Essential();
        // Radius 0.152 and height 0.002 are the brim's widest point and half its thickness, so a
        // change to the profile's brim must be repeated here.
        shell.Closest.At(0, 0.002f, 0).Torus(drab.Coloured(0x6A675A), 0.152f, 0.006f);
        shell.At(0, 0.11f, 0).Rivet(drab, 0.006f);
        foreach (var side in shell.Mirrored())
            side.At(0.127f, 0.013f, 0).Rivet(drab, 0.004f);
        b.Near.Sweep(
            Surface.Leather.Coloured(0x3E2E20),
            Outline.Rectangle(0.016f, 0.003f),
            Spline.Through(
                [
                    new(-0.1f, 0.003f, -0.08f),
                    new(-0.09f, 0.003f, -0.15f),
                    new(-0.02f, 0.006f, -0.18f),
                    new(0.06f, 0.003f, -0.16f),
                    new(0.09f, 0.003f, -0.09f),
                ],
                3
            )
        );
        return b.Weathered(mudLine: 0.012f);
    }
}
