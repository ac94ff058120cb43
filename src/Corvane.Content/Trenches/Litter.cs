/*
 * Builds three models of dropped gear: a rifle, a group of grenades and a shovel. Each piece is
 * drawn straight in a frame of its own that has already been turned and moved, so its parts keep
 * simple coordinates and tilt together. Where parts join they mostly run a little way into each
 * other, which leaves no gap at the seam. The finer parts go on the Near or Closest builder, and
 * weathering ends each method.
 */
namespace Corvane.Content;

/// <summary>Arms and tools dropped between the lines.</summary>
static class Litter
{
    /// <summary>A magazine rifle, stuck in the ground by its bayonet to mark a wounded man.</summary>
    [Asset("World/Rifle")]
    static Model Rifle(ModelBuilder b)
    {
        b.Detailed(0.005f);
        // Drawn side on, with the butt at x = 0 and the muzzle toward +x.
        var rifle = b.Turned(6, 0, -72).At(-1.36f, 0, 0);
        // csharpier-ignore
        (float, float)[] stock =
        [
            (0, -0.14f), (0.24f, -0.065f), (0.28f, -0.075f), (0.33f, -0.04f), (0.6f, -0.035f), (1.08f, -0.015f),
            (1.08f, 0.022f), (0.55f, 0.028f), (0.53f, 0.005f), (0.34f, 0.005f), (0.26f, -0.022f), (0.22f, -0.008f), (0, -0.02f),
        ];
        // The outline runs along the underside from the butt to x = 1.08, then back along the top.
        rifle.Extrude(Surface.Timber.Coloured(0x6C4428), stock, 0.042f).Essential();
        // Fills the cut in the stock's top edge, which drops to 0.005 between x = 0.34 and 0.53.
        rifle.Rod(Surface.Gunmetal, new(0.33f, 0.018f, 0), new(0.56f, 0.018f, 0), 0.017f);
        // Only the end of the barrel is made, starting 0.03 inside the wood.
        rifle.Rod(Surface.Gunmetal, new(1.05f, 0.008f, 0), new(1.15f, 0.008f, 0), 0.01f);
        rifle.Extrude(Surface.Gunmetal, [(0.43f, -0.03f), (0.435f, -0.1f), (0.52f, -0.08f), (0.525f, -0.03f)], 0.028f);
        rifle.Closest.Tube(
            Surface.Gunmetal,
            [new(0.35f, -0.04f, 0), new(0.37f, -0.075f, 0), new(0.43f, -0.07f, 0)],
            0.005f
        );
        rifle.Closest.Rod(Surface.Gunmetal, new(0.37f, 0.02f, 0), new(0.36f, -0.01f, -0.06f), 0.006f, taper: 2);
        foreach (var band in rifle.Closest.Row(2, new(0.8f, 0, 0), new(1.07f, 0.004f, 0)))
            band.Box(Surface.Gunmetal, 0.03f, 0.056f, 0.048f);
        // The frame puts x = 1.36 at ground level, so the last 0.19 of the blade is buried, about
        // 0.18 deep at this slope.
        rifle
            .Extrude(Surface.Steel, [(1.06f, -0.04f), (1.48f, -0.04f), (1.55f, -0.02f), (1.06f, -0.014f)], 0.008f)
            .Essential();
        // The sling meets the underside of the stock at both ends, x = 0.12 and 0.8. The term in u
        // * (1 - u) is zero there and sags by 0.125 halfway.
        rifle.Near.Sheet(
            Surface.Timber.Coloured(0x8A7C58),
            5,
            1,
            (u, v) => new(0.12f + 0.68f * u, -0.1f + 0.075f * u - 0.5f * u * (1 - u), (v - 0.5f) * 0.032f)
        );
        return b.Weathered(mudLine: 0.1f);
    }

    /// <summary>Two stick grenades, and a segmented bomb with its lever and ring.</summary>
    [Asset("World/Grenade")]
    static Model Grenade(ModelBuilder b)
    {
        b.Detailed(0.004f);
        // One stick lies 4 degrees off level and the other 14, which lifts the second one's head
        // over the first where they cross.
        foreach (
            var stick in (ModelBuilder[])
                [b.At(-0.17f, 0.025f, 0).Turned(86, 80, 0), b.At(-0.08f, 0.025f, -0.2f).Turned(76, 25, 0)]
        )
        {
            stick
                .Lathe(Supplies.Deal, [(0, 0), (0.019f, 0), (0.018f, 0.05f), (0.013f, 0.12f), (0.018f, 0.26f)])
                .Essential();
            // The head starts at 0.24, inside the handle's end at 0.26.
            stick
                .Lathe(Surface.FieldGrey, [(0.018f, 0.24f), (0.038f, 0.26f), (0.036f, 0.37f), (0, 0.372f)])
                .Essential();
        }
        var bomb = b.At(0.12f, 0.012f, -0.13f).Turned(0, 0, 25);
        var iron = Surface.Paint.Coloured(0x54432E);
        // The radius swells and narrows to form ridges, and eight flat sides break them into
        // segments.
        bomb.Lathe(
                iron,
                [
                    (0.018f, 0),
                    (0.032f, 0.02f),
                    (0.029f, 0.028f),
                    (0.037f, 0.045f),
                    (0.03f, 0.06f),
                    (0.033f, 0.068f),
                    (0.014f, 0.095f),
                    (0, 0.11f),
                ],
                sides: 8
            )
            .Faceted();
        bomb.Closest.Tube(Surface.Iron, [new(0, 0.11f, 0), new(0.034f, 0.09f, 0), new(0.043f, 0.03f, 0)], 0.005f);
        bomb.Closest.At(-0.02f, 0.105f, 0).AlongZ.Hoop(Surface.FieldGrey, 0.012f, 0.016f, 0.003f);
        return b.Weathered(mudLine: 0.01f);
    }

    /// <summary>A general-service shovel, left standing in the last spit that it dug.</summary>
    [Asset("World/Spade")]
    static Model Spade(ModelBuilder b)
    {
        b.Detailed(0.006f);
        var spade = b.At(0, -0.05f, 0).Turned(-14, 0, 8);
        var steel = Surface.Paint.Coloured(0x55504A);
        (float, float)[] half = [(0, 0), (0.075f, 0.04f), (0.115f, 0.13f), (0.12f, 0.32f)];
        // The warp dishes the blade: its edges, at x = 0.12, come forward by about 0.029 while the
        // middle stays put.
        spade
            .Extrude(steel, half.Symmetric(), 0.008f)
            .Warp(point => point with { Z = point.Z + 2 * point.X * point.X })
            .Essential();
        // The socket grows out of the blade and ends at 0.46, over the shaft that starts at 0.44.
        spade.Lathe(steel, [(0.004f, 0.16f), (0.027f, 0.32f), (0.023f, 0.46f)]);
        spade.Rod(Supplies.Deal, new(0, 0.44f, 0), new(0, 1.02f, 0), 0.02f).Essential();
        spade.Rod(Supplies.Deal, new(-0.07f, 1.03f, 0), new(0.07f, 1.03f, 0), 0.02f);
        // Set on the untilted builder, so the clod stays level while the spade leans.
        b.Near.At(0.02f, -0.01f, 0.14f).Blob(Surface.Mud, new(0.2f, 0.09f, 0.14f));
        return b.Weathered(mudLine: 0.1f);
    }
}
