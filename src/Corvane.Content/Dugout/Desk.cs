/*
 * Models a desk and the small things on it, in metres. Build lays planks between neighbouring
 * joints, nails them and sets them on two rails with splayed legs. Litter moves the origin up to
 * the desk's surface and hands each helper a builder already placed and turned there, so the
 * helpers treat y = 0 as the wood. Both take their heights from Top, so desk and litter move
 * together.
 */
using static Corvane.Content.TileNoise;
using static Corvane.Engine.Maths;

namespace Corvane.Content;

/// <summary>The plank desk, and the odds and ends that lie where they show beside the diary.</summary>
static class Desk
{
    const float Top = 0.788f,
        Left = -0.85f,
        Right = 0.82f,
        Thickness = 0.035f;

    /// <summary>Where one plank meets the next, from the near edge to the far.</summary>
    static readonly float[] Joints = [-0.32f, -0.165f, 0.022f, 0.19f, 0.345f, 0.5f];

    static readonly Surface Deal = new Surface(new Finish("M_DeskPlank", 0.24f, ScarredDeal)).Coloured(0x644C2E);

    public static void Build(ModelBuilder b)
    {
        // Pairs each joint with the next, so six joints give five planks; the first runs from
        // -0.32 to -0.165. Each is cut 2.5 mm narrow to leave a dark gap.
        foreach (var (near, far) in Joints.Zip(Joints.Skip(1)))
        {
            // The random shift along x keeps the planks' ends from lining up. The box is centred
            // on its position, hence half the thickness below Top.
            var plank = b.At((Left + Right) / 2 + b.Spread(0.012f), Top - Thickness / 2, (near + far) / 2);
            plank.Varied(0.1f).Box(Deal, Right - Left, Thickness, far - near - 0.0025f, bevel: 0.002f);
            // The outer two columns of nails stand over the rails built below, so those offsets of
            // 0.12 must change together.
            foreach (float x in new[] { Left + 0.12f, -0.225f, Right - 0.12f })
            foreach (float z in new[] { near + 0.022f, far - 0.022f })
                b.At(x + b.Spread(0.006f), Top, z)
                    .Scaled(1, 0.3f, 1)
                    .Cylinder(Surface.Matt.Coloured(0x34261A), 0.0026f, 0.002f, taper: 0.8f, sides: 10);
        }
        foreach (float x in new[] { Left + 0.12f, Right - 0.12f })
        {
            // Reaches from -0.30 to 0.48, just inside the planks' outer edges, with its upper face
            // against their undersides.
            b.At(x, Top - Thickness - 0.03f, 0.09f).Box(Deal, 0.07f, 0.06f, 0.78f);
            foreach (var trestle in b.At(x, 0, 0.09f).ForeAndAft())
                trestle.Beam(Deal, new(0, 0, 0.36f), new(0, Top - Thickness, 0.24f), 0.06f);
        }
    }

    public static void Litter(ModelBuilder b)
    {
        var top = b.At(0, Top, 0);
        Cartridge(top.At(-0.19f, 0, 0.036f).Yawed(4));
        Cartridge(top.At(-0.165f, 0, 0.104f).Yawed(84));
        SpentMatch(top.At(-0.184f, 0, -0.012f).Yawed(-14));
        SpentMatch(top.At(-0.045f, 0, 0.128f).Yawed(-62));
        Whistle(top.At(0.05f, 0, 0.116f).Yawed(80));
        Watch(top.At(0.199f, 0, 0.018f).Yawed(38));
        // One size of flattened ball, scaled at random so that the drips differ.
        foreach (var drip in top.At(-0.262f, 0, 0.085f).Scatter(7, 0.014f))
            drip.Scaled(b.Between(0.4f, 1)).Ball(Lamps.Wax, new Vector3(0.007f, 0.0012f, 0.0066f));
    }

    static void Cartridge(ModelBuilder b)
    {
        // One degree past flat, so the nose dips about 1.4 mm over the cartridge's length and the
        // tapering case seems to rest on the wood.
        var lying = b.At(0, 0.0066f, 0).Turned(91, 0, 0);
        // csharpier-ignore
        lying.Lathe(Surface.Brass, [(0, 0), (0.0068f, 0), (0.0068f, 0.0014f), (0.0058f, 0.0016f), (0.0051f, 0.045f), (0.0043f, 0.048f), (0.0043f, 0.056f), (0, 0.056f)]);
        // The bullet starts at 3.9 mm, inside the neck's 4.3 mm, which leaves the lip of the case
        // showing.
        lying.Lathe(
            Surface.Brass.Coloured(0xC08A5C),
            [(0.0039f, 0.056f), (0.0036f, 0.064f), (0.0023f, 0.072f), (0, 0.078f)]
        );
    }

    /// <summary>An officer's whistle on its lanyard.</summary>
    static void Whistle(ModelBuilder b)
    {
        // Serves as both the height of the axis and the widest radius of the profile, so the
        // whistle's raised bands just touch the wood.
        const float radius = 0.0075f;
        var lying = b.At(0, radius, 0).AlongBack;
        // csharpier-ignore
    lying.Lathe(Surface.Brass, [(0, 0), (0.004f, 0.001f), (radius, 0.006f), (radius, 0.009f), (0.007f, 0.01f), (0.007f, 0.05f), (radius, 0.051f), (radius, 0.054f), (0.0052f, 0.06f), (0.0052f, 0.068f), (0.0064f, 0.071f), (0, 0.072f)]);
        // Centred 0.7 mm under the top of the barrel, so only a shallow dark oval shows, as the
        // sound hole.
        b.At(0, 2 * radius - 0.0012f, -0.043f).Ball(Surface.Rubber, new Vector3(0.004f, 0.0012f, 0.003f));
        b.At(0, 0.005f, 0.004f).Turned(20, 0, 0).Torus(Surface.Brass, 0.005f, 0.0014f);
        Vector3[] cord =
        [
            new(0, 0.003f, 0.008f),
            new(0.002f, 0.0016f, 0.03f),
            new(-0.008f, 0.0016f, 0.06f),
            new(-0.03f, 0.0016f, 0.066f),
            new(-0.034f, 0.0016f, 0.04f),
            new(-0.055f, 0.0016f, 0.02f),
            new(-0.11f, 0.0016f, 0.03f),
        ];
        // The radius equals the height of most of the cord's points, which lays it on the desk;
        // change them together.
        b.Tube(Surface.Rope.Tiled(0.08f), Spline.Through(cord, 6), 0.0016f);
    }

    static void SpentMatch(ModelBuilder b)
    {
        b.Block(Surface.Matt.Coloured(0xB89C6C), 0.002f, 0.002f, 0.028f);
        // The burnt end starts where the 28 mm stick stops, at half its height, then curls up and
        // aside.
        b.Tube(
            Surface.Rubber,
            [new(0, 0.001f, 0.014f), new(0.0004f, 0.0012f, 0.02f), new(0.0018f, 0.0016f, 0.026f)],
            0.0011f,
            1.3f
        );
    }

    /// <summary>A pocket watch, a few minutes short of zero hour.</summary>
    static void Watch(ModelBuilder b)
    {
        // Height of the enamel. The case's inner lip goes down to 0.008, a little lower, so no gap
        // opens round the dial.
        const float dial = 0.0085f;
        var enamel = Surface.Gloss.Coloured(0xE6DCC4);
        var ink = Surface.Rubber;
        // csharpier-ignore
        b.Lathe(Surface.Brass, [(0.016f, 0), (0.022f, 0.002f), (0.024f, 0.005f), (0.023f, 0.008f), (0.021f, 0.0098f), (0.0196f, 0.0095f), (0.0194f, 0.008f)]);
        b.Cylinder(enamel, 0.0196f, dial, bevel: 0);
        var face = b.At(0, dial, 0);
        // Every fifth minute is left out, since an hour mark stands there. The ticks fit between
        // the two hoops drawn next.
        foreach (var (minute, mark) in face.Ring(60, 0.0176f).Index())
            if (minute % 5 != 0)
                mark.Block(ink, 0.00035f, 0.0001f, 0.0014f, bevel: 0);
        face.Hoop(ink, 0.0167f, 0.01695f, 0.0002f);
        face.Hoop(ink, 0.01845f, 0.0187f, 0.0002f);
        foreach (var (hour, mark) in face.Ring(12, 0.0148f).Index())
            mark.Block(ink, hour % 3 == 0 ? 0.0018f : 0.0009f, 0.0002f, hour % 3 == 0 ? 0.0052f : 0.0038f, bevel: 0);
        var seconds = face.At(0, 0, -0.0085f);
        seconds.Hoop(ink, 0.0037f, 0.0039f, 0.0002f);
        seconds.Yawed(110).At(0, 0.0003f, 0.0015f).Block(ink, 0.0003f, 0.0002f, 0.0034f, bevel: 0);
        // Angles run from the crown's side. The hour hand at 176 degrees is 5.87 hours, and -42 is
        // the same as 318, or 53 minutes, so both read about 5:53. Turn the hour hand half a
        // degree for each minute moved.
        foreach (var (angle, length, width) in new[] { (176f, 0.011f, 0.0012f), (-42f, 0.016f, 0.0008f) })
        {
            var hand = face.Yawed(angle);
            // Centred at 0.38 of its length, so a tail of 0.12 sticks out behind the pivot.
            hand.At(0, 0.0004f, length * 0.38f).Block(InstrumentMaterials.Blacking, width, 0.0003f, length, bevel: 0);
            hand.At(0, 0.0004f, length * 0.72f)
                .Yawed(45)
                .Block(InstrumentMaterials.Blacking, 1.8f * width, 0.0003f, 1.8f * width, bevel: 0);
        }
        face.At(0, 0.0005f, 0).Cylinder(InstrumentMaterials.Blacking, 0.0012f, 0.0006f, bevel: 0);
        b.At(0, 0.005f, 0.023f).AlongZ.Cylinder(Surface.Brass, 0.0022f, 0.007f, taper: 1.6f);
        b.At(0, 0.005f, 0.0262f).AlongZ.Cylinder(Surface.Brass.Coloured(0xB88A40), 0.0028f, 0.0024f, sides: 16);
        b.At(0, 0.003f, 0.032f).Torus(Surface.Brass, 0.0065f, 0.0016f);
    }

    /// <summary>Soft wood gone dark with handling: raised grain, open pores, knife cuts and dents.</summary>
    static Material ScarredDeal()
    {
        // Wander bends the grain and handling marks where hands have worn the wood.
        CoarseField wander = new(64, (u, v) => Streaks(u, v, 6, 1, 1, 3)),
            handling = new(64, (u, v) => Streaks(u, v, 7, 4, 3, 3));
        return Painting
            .Of(
                512,
                256,
                (u, v) =>
                {
                    // Rings climbs from 0 to 1 and starts again. Late rises slowly from 0.4 and
                    // drops to 0 between 0.88 and 1, which gives each ring one soft and one sharp
                    // edge with no jump at the restart.
                    float rings = Wrap(u * 27 + 8 * wander[u, v], 1),
                        late = SmoothStep(0.4f, 0.88f, rings) * SmoothStep(1, 0.88f, rings);
                    float fibre = Streaks(u, v, 250, 22, 2, 1),
                        handled = handling[u, v];
                    // Slanted coordinates run the two sets of cuts across the grain in different
                    // directions.
                    float cuts = MathF.Max(Streaks(u + v, v, 110, 9, 4, 1), Streaks(v - 2 * u, u, 80, 14, 5, 1));
                    // Keeps only the peaks of the noise, and only where the wood is well handled.
                    float scar = SmoothStep(0.93f, 0.98f, cuts) * SmoothStep(0.4f, 0.6f, handled);
                    var colour = ((Rgb)0x8E7458).Mix(0xD2B088, handled) * (0.82f + 0.34f * fibre - 0.26f * late);
                    // A full scar takes 0.6 off the height, more than late wood and fibre can add
                    // together, so cuts always sink below the base of 0.5.
                    return new(
                        colour.Mix(0xDCC29A, 0.45f * scar),
                        0.5f + 0.25f * late + 0.25f * fibre - 0.6f * scar,
                        1.5f - handled - 0.5f * scar
                    );
                }
            )
            .ToMaterial(0.0014f, 0.32f);
    }
}
