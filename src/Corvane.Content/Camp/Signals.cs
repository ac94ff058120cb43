/*
 * Builds a signpost, telegraph pole, field telephone, range-finder and gas gong, each in one
 * recipe that places simple shapes on the builder it is given and returns the weathered result. A
 * recipe usually derives a local frame first, such as post, pole, set or tube, and hangs further
 * parts on it, so that one lean or turn carries them all. Parts meet because their numbers agree
 * and not through any link, so moving one usually means moving its neighbours. Lettering makes the
 * words for the signs, and Supplies makes the box under the telephone.
 */
namespace Corvane.Content;

/// <summary>What a battery talks, warns, measures and finds its way with.</summary>
static class Signals
{
    static readonly Surface Gas = Lettering.Of("GAS ALARM", Lettering.Black),
        Whitewash = Surface.Timber.Coloured(0xB0A890),
        Hide = Surface.Paint.Coloured(0x5A3C26);

    /// <summary>
    /// Listed from the top arm down, with bearings in degrees about the post. Signpost lowers each
    /// further arm by 0.27, so the three hang at 2.15, 1.88 and 1.61, and more entries would come
    /// nearer the ground.
    /// </summary>
    static readonly (Surface Words, float Bearing)[] Ways =
    [
        (Lettering.Of("ARRAS 12", Lettering.Black), 8),
        (Lettering.Of("CAMBRAI", Lettering.Black), 165),
        (Lettering.Of("H.Q.", Lettering.Black), 60),
    ];

    [Asset("World/Signpost")]
    static Model Signpost(ModelBuilder b)
    {
        b.Detailed(0.008f);
        var post = b.Turned(2, 0, -3);
        post.Block(Surface.GreyTimber, 0.1f, 2.35f, 0.1f).Essential().Solid();
        post.At(0, 2.35f, 0).Lathe(Surface.GreyTimber, [(0.085f, 0), (0, 0.08f)], sides: 4);
        float height = 2.15f;
        foreach (var (words, bearing) in Ways)
        {
            // The order matters: the arm is turned about the post, then tilted, and only then
            // pushed out along its own length. Its square end, at -0.48, thus passes 0.08 beyond
            // the post's axis.
            var arm = post.At(0, height, 0).Yawed(bearing).Turned(0, 0, b.Spread(5)).At(0.4f, 0, 0);
            arm.Varied()
                .Extrude(Whitewash, [(-0.48f, -0.1f), (0.36f, -0.1f), (0.5f, 0), (0.36f, 0.1f), (-0.48f, 0.1f)], 0.03f)
                .Essential();
            // The words are 0.68 wide and so 0.17 high, inside the 0.2 board, and end at 0.36
            // where the point begins. The last argument must equal the board's thickness, or the
            // letters sink in or float.
            arm.At(0.02f, 0, 0).Letter(words, 0.68f, 0.03f);
            height -= 0.27f;
        }
        Wreckage.Lumps(b.Near.At(0, 0.1f, 0), Surface.Rock, 4, 0.25f, 0.25f);
        return b.Weathered(mudLine: 0.4f);
    }

    /// <summary>A lineside pole with two cross-arms, its cut wires hanging.</summary>
    [Asset("World/TelegraphPole")]
    static Model TelegraphPole(ModelBuilder b)
    {
        b.Detailed(0.016f);
        var pole = b.Turned(1.5f, 0, -2);
        pole.Cylinder(Surface.Creosote, 0.13f, 7.2f, taper: 0.68f).Essential();
        // Height and half length of each cross-arm. The pins stand on its upper face, 0.05 above
        // its middle, with the outermost 0.07 in from the tips: at 0.78 above and 0.58 below.
        foreach (var (y, reach) in (ReadOnlySpan<(float, float)>)[(6.75f, 0.85f), (6.15f, 0.65f)])
        {
            pole.At(0, y, 0.11f).Box(Surface.Creosote, 2 * reach, 0.1f, 0.09f).Essential();
            foreach (
                var pin in pole.Near.Row(4, new(0.07f - reach, y + 0.05f, 0.11f), new(reach - 0.07f, y + 0.05f, 0.11f))
            )
                pin.Lathe(Surface.Matt.Coloured(0xD0CCBC), [(0.012f, 0), (0.055f, 0.06f), (0.035f, 0.16f), (0, 0.18f)]);
        }
        // Braces rise from the pole to the underside of the lower arm, so their upper ends depend
        // on its height of 6.15.
        foreach (var side in pole.Near.Mirrored())
            side.Rod(Surface.Charred, new(0, 5.6f, 0.11f), new(0.45f, 6.12f, 0.11f), 0.016f);
        // Starts at the neck of the upper arm's outer pin, x 0.78 and y 6.9, and trails to the
        // ground. These points are written out, so they must follow any change to the arms.
        pole.Closest.Tube(
            Surface.Charred,
            Spline.Through(
                [new(0.78f, 6.9f, 0.11f), new(0.85f, 4, 0.4f), new(0.7f, 1, 0.9f), new(0.2f, 0.2f, 1.4f)],
                2
            ),
            0.01f
        );
        // The same for the lower arm's outer pin on the other side, at x -0.58 and y 6.3; this
        // wire is shorter and ends in mid-air.
        pole.Closest.Tube(
            Surface.Charred,
            Spline.Through(
                [new(-0.58f, 6.3f, 0.11f), new(-0.66f, 5.4f, -0.25f), new(-0.5f, 4.5f, -0.2f), new(-0.7f, 4.3f, 0)],
                2
            ),
            0.01f
        );
        b.CapsuleCollider(0.16f, 7);
        return b.Weathered(mudLine: 0.8f);
    }

    /// <summary>A telephone in its leather case, open on a box, wired to a drum of cable.</summary>
    [Asset("World/FieldPhone")]
    static Model FieldPhone(ModelBuilder b)
    {
        b.Detailed(0.006f);
        Supplies.Case(b, Supplies.Deal, 0.42f, 0.45f, 0.6f);
        var set = b.At(0, 0.475f, 0).Yawed(80);
        set.Block(Hide, 0.34f, 0.17f, 0.17f).Essential();
        // The lid stands on the case's back upper edge, half its depth of 0.17 behind the middle,
        // and leans from there.
        set.At(0, 0.17f, -0.085f).Turned(-18, 0, 0).Block(Hide, 0.35f, 0.19f, 0.02f);
        var handset = set.At(0, 0.24f, 0.02f);
        handset.Rod(Surface.Iron, new(-0.13f, 0, 0), new(0.13f, 0, 0), 0.017f);
        foreach (var end in handset.Near.Mirrored())
        {
            end.At(0.125f, -0.065f, 0).Lathe(Surface.Iron, [(0.046f, 0), (0.042f, 0.04f), (0.02f, 0.08f), (0, 0.085f)]);
            end.At(0.06f, -0.14f, 0.066f).AlongZ.Lathe(Surface.Brass, [(0.036f, 0), (0.028f, 0.02f), (0, 0.03f)]);
        }
        // The crank leaves the case at x 0.17, half its width, then drops and runs outward again
        // as the handle.
        set.Closest.Tube(
            Surface.Brass,
            [new(0.17f, 0.1f, 0), new(0.2f, 0.1f, 0), new(0.2f, 0.04f, 0.02f), new(0.25f, 0.04f, 0.02f)],
            0.007f
        );
        set.Closest.Cable(Surface.Iron, new(-0.15f, 0.22f, 0.02f), new(-0.1f, 0.03f, 0.1f), sag: 0.1f, radius: 0.006f);

        // AlongX lays the builder's upright axis on its side, so heights given to the drum run
        // along its axle. The centre is 0.2 up, the radius of the flanges, which lets them rest on
        // the ground.
        var drum = b.At(0.1f, 0.2f, 0.56f).Yawed(25).AlongX;
        drum.At(0, -0.1f, 0).Cylinder(Surface.Iron, 0.14f, 0.2f);
        // Cylinders grow upward from their base, so the flanges fill -0.12 to -0.1 and 0.1 to 0.12
        // and close the ends of the core exactly.
        foreach (float y in (float[])[-0.12f, 0.1f])
            drum.At(0, y, 0).Cylinder(Supplies.GreenDeal, 0.2f, 0.02f);
        b.Closest.Cable(Surface.Iron, new(0, 0.55f, 0.17f), new(0.1f, 0.33f, 0.54f), sag: -0.06f, radius: 0.006f);
        return b.Weathered(mudLine: 0.1f);
    }

    /// <summary>A coincidence range-finder: a long tube with a window at each end, across a tripod.</summary>
    [Asset("World/RangeFinder")]
    static Model RangeFinder(ModelBuilder b)
    {
        const float head = 1.22f;
        b.Detailed(0.007f);
        // Without a radius the ring just turns the frame about the middle, and each leg slopes out
        // along its own +Z.
        foreach (var leg in b.Ring(3))
        {
            leg.Beam(Supplies.Deal, new(0, head, 0.05f), new(0, 0.14f, 0.5f), 0.05f, 0.03f).Essential();
            // Carries on the slope of the leg and ends 0.08 below ground.
            leg.Near.Rod(Surface.Iron, new(0, 0.2f, 0.475f), new(0, -0.08f, 0.59f), 0.025f, taper: 0.3f);
            // The stay leaves the leg at 0.62, where the leg is 0.3 out, and all three meet on the
            // axis.
            leg.Closest.Rod(Surface.Iron, new(0, 0.62f, 0.3f), new(0, 0.58f, 0), 0.008f);
        }
        b.At(0, head - 0.03f, 0).Cylinder(Surface.Brass, 0.1f, 0.04f);
        b.At(0, head, 0).Cylinder(Surface.Iron, 0.035f, 0.12f);
        var tube = b.At(0, head + 0.16f, 0);
        tube.Box(Surface.ServiceGreen, 0.22f, 0.13f, 0.13f);
        foreach (var side in tube.Mirrored())
        {
            side.AlongX.Lathe(
                    Surface.ServiceGreen,
                    [(0.048f, 0), (0.048f, 0.5f), (0.072f, 0.52f), (0.072f, 0.66f), (0, 0.68f)]
                )
                .Essential();
            side.Near.AlongX.Lathe(Surface.Brass, [(0.054f, 0.28f), (0.054f, 0.32f)]);
            // The window sits at 0.59, midway along the wide end that runs from 0.52 to 0.66.
            // Mirroring swaps left and right only, so both windows look along +Z and the eyepieces
            // along -Z.
            side.Near.At(0.59f, 0, 0.04f).AlongZ.Lathe(Surface.Brass, [(0.048f, 0), (0.048f, 0.05f)]);
            // The glass lies 0.008 behind the lip of its brass ring, so that the rim shows.
            side.Near.At(0.59f, 0, 0.04f).AlongZ.Lathe(Surface.Iron, [(0.048f, 0.042f), (0, 0.042f)]);
            side.Closest.At(0.035f, 0.02f, -0.06f).AlongBack.Cylinder(Surface.Iron, 0.02f, 0.07f, taper: 1.3f);
            side.Closest.Rod(Hide, new(0.22f, -0.04f, 0), new(0.22f, -0.17f, -0.06f), 0.018f);
        }
        return b.Weathered(mudLine: 0.15f);
    }

    /// <summary>A big shell case hung from a gallows, with a bar to beat it.</summary>
    [Asset("World/GasGong")]
    static Model GasGong(ModelBuilder b)
    {
        b.Detailed(0.008f);
        var post = b.At(-0.25f, 0, 0).Turned(0, 0, 2);
        post.Block(Surface.GreyTimber, 0.1f, 2, 0.1f).Essential().Solid();
        post.Beam(Surface.GreyTimber, new(-0.12f, 1.9f, 0), new(0.75f, 1.9f, 0), 0.08f).Essential();
        post.Beam(Surface.GreyTimber, new(0, 1.5f, 0), new(0.36f, 1.88f, 0), 0.05f);
        post.Near.Rod(Surface.Charred, new(0.6f, 1.9f, 0), new(0.6f, 1.62f, 0), 0.01f);
        // The profile starts on the axis at 0.2 and comes down to the lip at 0, which gives the
        // case a hollow mouth below. Its top, at 1.63, takes in the end of the cord at 1.62.
        post.At(0.6f, 1.05f, 0)
            .Lathe(
                Surface.Brass,
                [(0, 0.2f), (0.085f, 0), (0.095f, 0.55f), (0.112f, 0.555f), (0.112f, 0.58f), (0, 0.58f)]
            )
            .Essential();
        post.Closest.Rod(Surface.Charred, new(0.05f, 1.4f, 0), new(0.11f, 1.25f, 0), 0.006f);
        post.Near.Rod(Surface.Charred, new(0.11f, 1.25f, 0), new(0.12f, 0.85f, 0), 0.012f, taper: 2);
        // The board's lower edge, at 1.95, just clears the beam's top at 1.94.
        var board = post.At(0.25f, 2.06f, 0);
        board.Box(Whitewash, 0.84f, 0.22f, 0.025f);
        board.Letter(Gas, 0.8f, 0.025f);
        foreach (var bag in post.Ring(3, 0.2f))
            bag.Sandbag(Surface.Hessian, height: 0.2f);
        return b.Weathered(mudLine: 0.25f);
    }
}
