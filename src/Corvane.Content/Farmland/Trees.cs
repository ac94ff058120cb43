/*
 * Grows four kinds of tree and the broken remains of each. A standing tree is a trunk, limbs to
 * each mass of leaves and a Canopy; Grown does this in order, while the cypress, which needs no
 * limbs, calls Trunk and Canopy itself. Whorl scatters the masses before Grown runs, so limbs and
 * leaves work from the same centres. The broken trees go through Felled, and both kinds end in
 * Completed. Near and far views get separate wood, with Stem as the far version.
 */
namespace Corvane.Content;

/// <summary>The farmland's trees, and what a shell leaves of each.</summary>
static class Trees
{
    const float Tolerance = 0.04f;
    /// <summary>
    /// How far the foot of a trunk goes below ground, so that it does not float on a slope.
    /// </summary>
    const float Buried = 0.5f;

    static readonly Surface OakBark = Surface.Bark.Coloured(0x5C5040),
        PineBark = Surface.Bark.Coloured(0x66503E),
        OliveBark = Surface.Bark.Coloured(0x6A6254),
        OakLeaves = Surface.Foliage.Coloured(0x587434),
        PineNeedles = Surface.Needles.Coloured(0x4A6434),
        CypressSprays = Surface.Needles.Coloured(0x3A5430),
        OliveLeaves = Surface.Needles.Coloured(0x7C8C66);

    /// <summary>A broad, billowing dome on a short, thick bole.</summary>
    [Asset("World/Verdun/V_Oak")]
    static Model Oak(ModelBuilder b) =>
        Grown(
            b,
            OakBark,
            radius: 0.55f,
            fork: new(0.15f, 3.2f, 0),
            new(
                OakLeaves,
                SpraySize: 1.9f,
                [
                    (new(0.3f, 9.2f, 0), new(2.5f, 2, 2.5f)),
                    .. Whorl(b, 4, reach: 2.5f, y: 7.7f, new(2.1f, 1.7f, 2.1f)),
                    .. Whorl(b, 6, reach: 3.7f, y: 5.3f, new(2, 1.45f, 2)),
                ]
            )
        );

    /// <summary>A flat parasol on a tall, bare, leaning stem.</summary>
    [Asset("World/Verdun/V_Pine")]
    static Model UmbrellaPine(ModelBuilder b) =>
        Grown(
            b,
            PineBark,
            radius: 0.38f,
            fork: new(0.7f, 6.4f, 0.2f),
            new(
                PineNeedles,
                SpraySize: 1.6f,
                [
                    (new(0.8f, 10.5f, 0.2f), new(2.8f, 1.2f, 2.8f)),
                    .. Whorl(b, 7, reach: 3.3f, y: 9.6f, new(2, 0.95f, 2))
                        .Select(mass => (mass.Centre + new Vector3(0.8f, 0, 0.2f), mass.Radii)),
                ]
            )
        );

    /// <summary>A dark flame, clothed almost to the ground.</summary>
    [Asset("World/Verdun/V_Cypress")]
    static Model Cypress(ModelBuilder b)
    {
        (float Y, float Radius)[] tiers = [(2.2f, 1.05f), (3.9f, 1.15f), (5.7f, 0.98f), (7.4f, 0.66f), (9, 0.26f)];
        // The masses are stacked on the stem itself, so Grown's limbs would be hidden. The fork at
        // 2 ends the trunk inside the lowest mass, which spans 0.5 to 3.9.
        Trunk(b, OakBark, radius: 0.22f, fork: new(0, 2, 0));
        // Each tier is 1.7 tall to either side of its middle, and the tiers are 1.6 to 1.8 apart,
        // so they overlap deeply into one spire that ends near 10.7.
        new Canopy(
            CypressSprays,
            SpraySize: 0.85f,
            [
                .. tiers.Select(tier =>
                    (new Vector3(b.Spread(0.1f), tier.Y, 0), new Vector3(tier.Radius) with { Y = 1.7f })
                ),
            ]
        )
        {
            // With the masses run together there is nothing to tell apart, so the canopy uses its
            // single skin at the first far level too.
            Billows = false,
        }.Build(b);
        return Completed(b);
    }

    /// <summary>Loose silver masses on a low, twisted trunk, pruned open in the middle.</summary>
    [Asset("World/Verdun/V_Olive")]
    static Model Olive(ModelBuilder b)
    {
        // A coiled second stem for near views, added to the plain trunk. Grown still supplies that
        // trunk, the far stem and the collider.
        b.Near.Tube(OliveBark, Spline.Helix(0.24f, 1.9f, turns: 0.9f), 0.2f, taper: 0.6f).Essential();
        return Grown(
            b,
            OliveBark,
            radius: 0.3f,
            fork: new(-0.2f, 1.4f, 0.1f),
            new(
                OliveLeaves,
                SpraySize: 1.25f,
                [(new(0.2f, 4, 0), new(1.2f, 0.9f, 1.2f)), .. Whorl(b, 5, reach: 1.6f, y: 3, new(1.1f, 0.85f, 1.1f))]
            )
        );
    }

    /// <summary>
    /// The radius of 0.58 is close to the standing oak's 0.55, so the stump passes for the same
    /// tree.
    /// </summary>
    [Asset("World/Verdun/V_Oak_Broken")]
    static Model BrokenOak(ModelBuilder b) =>
        Felled(
            b,
            new(3.8f, 0.58f)
            {
                Splinters = 1.7f,
                Taper = 0.75f,
                Sides = 9,
            },
            OakLeaves,
            bough: 1.6f
        );

    /// <summary>
    /// It keeps the standing pine's radius, and the lean is about what that trunk has at this
    /// height: 5.2 of 6.4 on the way to a fork at 0.7.
    /// </summary>
    [Asset("World/Verdun/V_Pine_Broken")]
    static Model BrokenPine(ModelBuilder b) =>
        Felled(b, new(5.2f, 0.38f) { Splinters = 1.6f, Lean = new(0.5f, 0, 0.15f) }, PineNeedles, bough: 1.4f);

    /// <summary>
    /// A slim bole, near the standing cypress's 0.22, with no lean because that trunk is upright.
    /// </summary>
    [Asset("World/Verdun/V_Cypress_Broken")]
    static Model BrokenCypress(ModelBuilder b) => Felled(b, new(2.6f, 0.24f), CypressSprays, bough: 0.9f);

    /// <summary>
    /// The lean repeats the sideways part of the standing olive's fork; change one with the other.
    /// </summary>
    [Asset("World/Verdun/V_Olive_Broken")]
    static Model BrokenOlive(ModelBuilder b) =>
        Felled(b, new(1.3f, 0.36f) { Splinters = 0.7f, Lean = new(-0.2f, 0, 0.1f) }, OliveLeaves, bough: 0.9f);

    /// <summary>Masses of leaves round the stem, no two alike.</summary>
    static (Vector3 Centre, Vector3 Radii)[] Whorl(ModelBuilder b, int count, float reach, float y, Vector3 radii) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                    (
                        Turn.Level((i + b.Spread(0.2f)) / count + y) * reach * b.Between(0.82f, 1.12f)
                            + Vector3.Up * (y + b.Spread(radii.Y * 0.4f)),
                        radii * b.Between(0.82f, 1.12f)
                    )
                ),
        ];

    // A limb goes from the fork to the heart of each mass; those that climb high are soon lost among the leaves.
    static Model Grown(ModelBuilder b, Surface bark, float radius, Vector3 fork, Canopy canopy)
    {
        Trunk(b, bark, radius, fork);
        // A limb is drawn in all near views when the fork is more than half as high as its mass,
        // otherwise in the closest alone. In the oak, with its fork at 3.2, a mass at 5.3 passes
        // and one at 7.7 does not.
        foreach (var (centre, _) in canopy.Masses)
        {
            // The elbow is just past halfway and dropped by the trunk's radius, so the limb sags
            // before it climbs. Its start is also a radius below the fork, inside the trunk, which
            // hides the joint.
            var elbow = Vector3.Lerp(fork, centre, 0.55f) + new Vector3(b.Spread(radius), -radius, b.Spread(radius));
            (fork.Y > centre.Y / 2 ? b.Near : b.Closest)
                .Tube(bark, [fork - Vector3.Up * radius, elbow, centre], radius * 0.42f, taper: 0.4f)
                .Essential();
        }
        // Far off, one stem that widens upward stands for the limbs. It aims at the first mass, so
        // a canopy must list its central mass first.
        Stem(b.Far, bark, fork, canopy.Masses[0].Centre, radius * 0.7f, radius * 2.2f);
        canopy.Build(b);
        return Completed(b);
    }

    static void Trunk(ModelBuilder b, Surface bark, float radius, Vector3 fork)
    {
        var foot = Vector3.Down * Buried;
        // Multiplying by t again makes the lean grow with its square: halfway up, a fork 0.7 aside
        // has moved 0.175, so the tree leaves the ground upright. The cubic term flares the root,
        // from 1.7 radii at the foot to 0.91 halfway and 0.8 at the fork.
        b.Near.Tube(
                bark,
                Spline.Of(5, t => Vector3.Lerp(foot, fork, t) * new Vector3(t, 1, t)),
                t => radius * (0.8f + 0.9f * (1 - t) * (1 - t) * (1 - t))
            )
            .Essential();
        Stem(b.Far, bark, foot, fork, radius * 1.4f, radius);
        // Upright whatever the lean. A low fork would make it too short, so it is at least ten
        // radii high: the olive gets 3 from a fork at 1.4, the pine keeps its 6.4.
        b.CapsuleCollider(radius, MathF.Max(fork.Y, radius * 10));
    }

    // In the finish of the far crown, so that the whole tree is one draw.
    static void Stem(ModelBuilder b, Surface bark, Vector3 from, Vector3 to, float foot, float head) =>
        b.Toward(from, to)
            .Lathe(
                Surface.Hedge.Coloured(bark.Colour * 0.8f),
                [(foot, 0), (head, Vector3.Distance(from, to))],
                sides: 3
            )
            .Essential();

    // The splintered bole, and a torn bough lying beside it with its leaves withering.
    static Model Felled(ModelBuilder b, Bole bole, Surface leaves, float bough)
    {
        bole.Build(b);
        bole.Stub(b, bole.Height * 0.75f, yaw: 200, bough);
        // Covers the standing bole; the fallen boughs get no collider here.
        b.CapsuleCollider(bole.Radius, bole.Height);
        var withered = leaves.Coloured(leaves.Colour.Mix(0x6A5A34, 0.45f));
        // Two boughs on opposite sides, each swung at random so that they do not lie in one line.
        foreach (var side in b.Near.Ring(2))
        {
            // Turned before it is moved, so the bough starts at the bole's surface in the
            // direction it points.
            var fallen = side.Yawed(b.Spread(50)).At(0, 0.3f, bole.Radius);
            // Length, droop and leaves scale with bough: 1.6 for the oak puts the tip 3.52 out.
            var tip = new Vector3(0.3f, 0.3f, 2.2f) * bough;
            fallen.Tube(Bole.Bark, [new(0, 0.5f, 0), tip * 0.5f, tip], bole.Radius * 0.35f, taper: 0.4f).Essential();
            fallen.At(tip).Crown(withered, new Vector3(0.7f, 0.4f, 0.9f) * bough, sprays: 14, spraySize: bough);
        }
        return Completed(b);
    }

    static Model Completed(ModelBuilder b)
    {
        // Detailing comes before weathering because Weathered returns the finished model. Trees
        // take neither mud nor wear.
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0, wear: 0);
    }
}
