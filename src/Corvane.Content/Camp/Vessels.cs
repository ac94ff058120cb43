/*
 * Builds two wooden casks, one whole and one burst, together with a steel drum, a pail and a pair
 * of tins. The casks share Girth, which gives the radius at a share of the height: Stave bends its
 * sheets to it and CaskHoop lays its bands 0.006 outside, so a change to that curve moves wood and
 * iron together. The other vessels are mostly turned from profiles, lists of radius and height
 * pairs.
 */
namespace Corvane.Content;

/// <summary>Casks, drums and pails.</summary>
static class Vessels
{
    const int Staves = 14;
    const float CaskHeight = 0.9f;

    static readonly Surface Oak = Surface.Timber.Coloured(0x66563E),
        Zinc = Surface.Paint.Coloured(0x6A6D68);

    [Asset("World/WoodBarrel")]
    static Model WoodBarrel(ModelBuilder b)
    {
        b.Detailed(0.008f);
        for (int i = 0; i < Staves; i++)
            Stave(b.Near, i, 1);
        // The rim turns inward and drops 0.05 to the head, which is set at 0.85. Both use as many
        // sides as there are staves, like the hoops.
        b.Near.Lathe(
            Surface.Creosote,
            [(Girth(1), CaskHeight), (Girth(1) - 0.025f, CaskHeight), (Girth(1) - 0.025f, 0.85f)],
            Staves
        );
        b.Near.Lathe(Surface.Boards.Coloured(0x6E5A3E), [(Girth(1), 0.85f), (0, 0.85f)], Staves).Essential();
        foreach (float rise in (float[])[0.07f, 0.3f, 0.7f, 0.93f])
            CaskHoop(b.Near, rise);
        // The peg starts inside the cask, whose radius here is about 0.31, and comes out some 0.09
        // beyond the staves.
        b.Closest.At(0, 0.17f, 0.27f).AlongZ.Cylinder(Surface.Walnut, 0.02f, 0.13f);
        b.Far.Lathe(Oak, [(Girth(0), 0), (Girth(0.5f), 0.45f), (Girth(1), CaskHeight), (0, CaskHeight)]);
        b.CapsuleCollider(0.33f, CaskHeight);
        return b.Weathered(mudLine: 0.15f);
    }

    /// <summary>A burst cask: some staves still stand in the lower hoops, and the rest lie round it.</summary>
    [Asset("World/BarrelBroken")]
    static Model BarrelBroken(ModelBuilder b)
    {
        b.Detailed(0.008f);
        var cask = b.At(0, -0.05f, 0).Turned(9, 0, -7);
        // Staves 0 to 5 stand nearly whole and the other eight are broken off low. They are made
        // two-sided because the open cask shows their inner faces.
        for (int i = 0; i < Staves; i++)
            Stave(cask, i, i < 6 ? b.Between(0.75f, 1) : b.Between(0.32f, 0.55f)).TwoSided();
        CaskHoop(cask, 0.1f);
        // The band reaches 0.318 of the height, just under 0.32, the least a broken stave keeps at
        // its higher corner.
        CaskHoop(cask, 0.29f);
        b.At(0.33f, 0.1f, -0.25f).Turned(-14, 0, -12).Hoop(Surface.Rust, 0.3f, 0.31f, 0.045f);
        // The loose staves are all number 0, so one placement suits the three. They are laid flat,
        // and the -0.22 takes back most of the cask radius of at least 0.26 that Stave builds in.
        foreach (var spot in b.Ring(3, 0.5f))
            Stave(spot.Yawed(b.Spread(25)).At(-0.3f, -0.22f, 0).Turned(0, 0, 90).Scaled(1, -1, 1), 0, 0.8f).TwoSided();
        return b.Weathered(mudLine: 0.12f);
    }

    /// <summary>A dented steel drum with rolling hoops and a bung.</summary>
    [Asset("World/Barrel")]
    static Model Barrel(ModelBuilder b)
    {
        var paint = Surface.Paint.Coloured(0x56605A);
        b.Detailed(0.008f);
        b.Lathe(paint, [(0.29f, 0), (0.29f, 0.88f), (0.27f, 0.88f), (0.27f, 0.85f), (0, 0.85f)])
            .Rough(0.012f, 0.3f)
            .Stained(point => Rgb.White.Mix(new(1.25f, 0.8f, 0.55f), 0.3f + 1.4f * SolidNoise.At(point * 5)))
            .Essential();
        // Each hoop is a ridge whose edges, at 0.285, lie within the 0.29 wall, so that no gap
        // opens beneath it.
        foreach (float y in (float[])[0.04f, 0.3f, 0.58f, 0.86f])
            b.Near.Tinted(0.65f).Lathe(Surface.Rust, [(0.285f, y - 0.028f), (0.318f, y), (0.285f, y + 0.028f)]);
        b.At(0.15f, 0.85f, 0.05f).Cylinder(Surface.Rust, 0.04f, 0.03f, sides: 6);
        b.CapsuleCollider(0.3f, 0.88f);
        return b.Weathered(mudLine: 0.18f);
    }

    /// <summary>A galvanised pail, half full, its bail leaning.</summary>
    [Asset("World/Bucket")]
    static Model Bucket(ModelBuilder b)
    {
        b.Detailed(0.004f);
        // The profile climbs the outside, turns over the lip and stops inside at 0.2, just below
        // the liquid that hides its end.
        b.Lathe(Zinc, [(0.125f, 0), (0.11f, 0.04f), (0.16f, 0.3f), (0.17f, 0.31f), (0.153f, 0.31f), (0.135f, 0.2f)])
            .Essential();
        // The radius of 0.14 lies between the inner and outer wall at this height, about 0.137 and
        // 0.143, so the surface meets the pail without showing outside.
        b.Lathe(Surface.DarkGlass, [(0.14f, 0.21f), (0, 0.21f)]);
        b.At(0, 0.31f, 0).Turned(35, 0, 0).Tube(Surface.Iron, Spline.Arc(0.168f, 0, 180), 0.006f);
        foreach (var side in b.Closest.Mirrored())
            side.At(0.165f, 0.3f, 0).Box(Zinc, 0.012f, 0.06f, 0.04f);
        return b.Weathered(mudLine: 0.06f);
    }

    /// <summary>An opened ration tin with its lid bent back, and an empty one on its side.</summary>
    [Asset("World/Can")]
    static Model Can(ModelBuilder b)
    {
        b.Detailed(0.004f);
        Tin(b.Askew(7), 0x64382A);
        Tin(b.At(0.14f, 0.06f, 0.08f).Turned(88, 60, 0), 0x3C4850);
        return b.Weathered(mudLine: 0.02f);

        // Label and band stand 0.002 and 0.004 off the wall so that the layers do not coincide.
        static void Tin(ModelBuilder b, Rgb label)
        {
            b.Lathe(Zinc, [(0, 0), (0.06f, 0), (0.06f, 0.15f)]).Essential();
            b.Lathe(Surface.Paint.Coloured(0x3A2C22), [(0.06f, 0.15f), (0.052f, 0.03f), (0, 0.03f)]);
            b.Lathe(Surface.Paint.Coloured(label), [(0.062f, 0.025f), (0.062f, 0.125f)]);
            b.Near.Lathe(Surface.Paint.Coloured(0x80765C), [(0.064f, 0.06f), (0.064f, 0.09f)]);
            // Moves to the back of the rim, tilts, then shifts by the lid's own radius, so the lid
            // turns about its edge and not its middle.
            b.At(0, 0.15f, -0.06f).Turned(-115, 0, 0).At(0, 0, 0.058f).Cylinder(Zinc, 0.058f, 0.002f);
        }
    }

    /// <summary>A cask's radius at a share of its height.</summary>
    static float Girth(float rise) => 0.26f + 0.3f * rise * (1 - rise);

    /// <summary>
    /// Height is the share of the stave that is left; 1 means whole.
    /// </summary>
    static Part Stave(ModelBuilder b, int number, float height) =>
        b.Varied(0.2f)
            .Sheet(
                Oak,
                1,
                4,
                (u, v) =>
                {
                    // A broken stave has its top row alone slanted: at height 0.5 it falls from
                    // 0.5 at one corner to 0.44 at the other. The test needs Sheet to pass exactly
                    // 1 for the last row.
                    float rise = v * height * (height < 1 && v == 1 ? 1 - 0.12f * u : 1);
                    return (Turn.Level((number + u - 0.5f) / Staves) * Girth(rise)) with { Y = rise * CaskHeight };
                },
                twoSided: false
            )
            .Essential();

    static void CaskHoop(ModelBuilder b, float rise)
    {
        (float, float) Edge(float at) => (Girth(at) + 0.006f, at * CaskHeight);
        b.Tinted(0.6f).Lathe(Surface.Rust, [Edge(rise - 0.028f), Edge(rise + 0.028f)], Staves).Essential();
    }
}
