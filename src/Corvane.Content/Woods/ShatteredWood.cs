/*
 * Builds tree, stump, root, log and branch models from Bole trunks and from crooked Bough tubes
 * that fork by recursion. Each asset method picks sizes, places the pieces and ends, directly or
 * through a helper, in Completed, except Branches, which sets its own mud line. Standing and
 * Fallen also add a collider to suit the trunk's pose. A trunk runs along y in its own frame, so
 * its stubs and boughs must be placed in that same frame, at heights below its break.
 */
namespace Corvane.Content;

/// <summary>The trees of a wood that has been shelled for years, standing and fallen.</summary>
static class ShatteredWood
{
    const float Tolerance = 0.035f;

    /// <summary>A tall pole, stripped of all but three stubs.</summary>
    [Asset("World/ShatteredTree1")]
    static Model Pole(ModelBuilder b)
    {
        var bole = new Bole(7, 0.33f)
        {
            Lean = new(0.5f, 0, 0.2f),
            Taper = 0.55f,
            Splinters = 1.5f,
        };
        Standing(b, bole);
        bole.Stub(b, 3.9f, 80, 0.8f);
        bole.Stub(b, 5, 250, 1.7f);
        bole.Stub(b, 6.1f, 20, 0.7f);
        return Completed(b);
    }

    /// <summary>A stout trunk cleft at its fork.</summary>
    [Asset("World/ShatteredTree2")]
    static Model Forked(ModelBuilder b)
    {
        var bole = new Bole(4.2f, 0.42f) { Lean = new(-0.45f, 0, 0), Splinters = 1.7f };
        Standing(b, bole);
        var limb = new Bole(3.6f, 0.23f)
        {
            Lean = new(-0.8f, 0, 0.2f),
            Rooted = false,
            Splinters = 0.9f,
        };
        // The limb starts from the middle of the trunk at 2.7, so that its foot begins inside the
        // wood. Its stub goes on fork as well, because heights on the limb count along its own
        // tilted axis.
        var fork = b.At(bole.At(2.7f)).Turned(0, 0, -33);
        limb.Build(fork);
        limb.Stub(fork, 2, 100, 1);
        bole.Stub(b.Near, 2.2f, 200, 0.7f);
        return Completed(b);
    }

    /// <summary>Snapped halfway up, a length of its top still hanging by the last fibres.</summary>
    [Asset("World/ShatteredTree3")]
    static Model Snapped(ModelBuilder b)
    {
        var bole = new Bole(5.4f, 0.34f)
        {
            Lean = new(0.25f, 0, -0.2f),
            Taper = 0.75f,
            Splinters = 2.1f,
        };
        Standing(b, bole);
        bole.Stub(b, 3.1f, 270, 1.1f);
        var top = new Bole(2.1f, 0.16f)
        {
            Rooted = false,
            Taper = 0.6f,
            Splinters = 0.6f,
        };
        // Turned 148 degrees, the length points down: its break, 2.1 along, hangs about 2.1 × 0.85
        // = 1.8 below the hinge, which sits just under the trunk's break at 5.4.
        var hinge = b.Near.At(bole.At(5.3f) + new Vector3(0.25f, 0, 0)).Turned(0, 15, -148);
        top.Build(hinge);
        top.Stub(hinge, 1.2f, 300, 0.6f);
        return Completed(b);
    }

    /// <summary>Killed by gas and splinters, but with its boughs still on.</summary>
    [Asset("World/DeadTree")]
    [Asset("Props/DeadTree")]
    static Model DeadTree(ModelBuilder b)
    {
        var bole = new Bole(b.Between(4.6f, 5.6f), 0.36f)
        {
            Lean = new(b.Spread(0.7f), 0, b.Spread(0.7f)),
            Taper = 0.5f,
        };
        Standing(b, bole);
        const int boughs = 5;
        for (int i = 0; i < boughs; i++)
        {
            // Boughs leave at 0.45, 0.57, 0.69, 0.81 and 0.93 of the height; a sixth, at 1.05,
            // would start above the break. Higher ones are thinner and more upright, from 62
            // degrees off the trunk at the lowest to 26 at the highest.
            var fork = b.At(bole.At(bole.Height * (0.45f + 0.12f * i))).Yawed(i * Turn.Golden * 360);
            Bough(fork.Turned(62 - 9 * i, 0, 0), b.Between(2.2f, 3.2f), 0.16f - 0.012f * i, forks: 2).Essential();
        }
        return Completed(b);
    }

    [Asset("World/StumpA")]
    static Model TornStump(ModelBuilder b) =>
        Stump(
            b,
            new(1.1f, 0.36f)
            {
                Taper = 0.85f,
                Splinters = 1.1f,
                Sides = 14,
            }
        );

    [Asset("World/StumpB")]
    static Model LowStump(ModelBuilder b) =>
        Stump(
            b,
            new(0.65f, 0.46f)
            {
                Taper = 0.9f,
                Splinters = 0.55f,
                Sides = 16,
            }
        );

    /// <summary>A tree blown over whole, its plate of roots and earth on edge.</summary>
    [Asset("World/Roots")]
    static Model Uprooted(ModelBuilder b)
    {
        // At 90 degrees the trunk would lie level; 101 dips it, so that its break, 2.6 along,
        // comes down from 1.1 to about 0.6.
        var butt = b.At(0, 1.1f, -1).Turned(101, 0, 0);
        new Bole(2.6f, 0.38f) { Taper = 0.8f, Splinters = 0.8f }.Build(butt);
        butt.At(0, -0.3f, 0)
            .Blob(Bole.Bark.Coloured(0x463C2E), new(0.95f, 0.28f, 0.75f), lumpiness: 0.45f)
            .Essential()
            .Solid();
        foreach (var root in butt.At(0, 0.05f, 0).Ring(8, 0.2f))
            Bough(root.Yawed(b.Spread(20)).Turned(b.Between(110, 140), 0, 0), b.Between(1.1f, 1.9f), 0.2f, forks: 1);
        return Completed(b);
    }

    /// <summary>One great root, heaved out of the ground in a knuckle.</summary>
    [Asset("World/Root")]
    static Model Root(ModelBuilder b)
    {
        var path = Spline.Through(
            [
                new(-0.9f, -0.15f, 0),
                new(-0.45f, 0.42f, 0.1f),
                new(0.15f, 0.4f, -0.15f),
                new(0.55f, 0.12f, 0.1f),
                new(1, 0.45f, 0.2f),
            ],
            2
        );
        b.Tube(Bole.Bark, path, 0.19f, taper: 0.15f).Essential();
        // The path must hold at least six points, more than the five the spline is given. The half
        // turn per step sets neighbouring knuckles on opposite sides.
        foreach (int knuckle in (int[])[2, 3, 4, 5])
            Bough(
                b.At(path[knuckle]).Turned(b.Between(60, 115), knuckle * 180 + b.Spread(40), 0),
                0.8f,
                0.07f,
                forks: 1
            );
        return Completed(b);
    }

    [Asset("World/FallenLog")]
    static Model Log(ModelBuilder b) =>
        Fallen(
            b,
            new(3.4f, 0.36f)
            {
                Rooted = false,
                Taper = 0.85f,
                Splinters = 1.1f,
                Sides = 11,
            },
            tilt: 0,
            boughs: 0
        );

    /// <summary>The head of a tree, propped on its own broken boughs.</summary>
    [Asset("World/DeadTrunk")]
    static Model Head(ModelBuilder b) =>
        Fallen(
            b,
            new(4, 0.28f)
            {
                Rooted = false,
                Lean = new(0.5f, 0, 0),
                Taper = 0.5f,
                Splinters = 0.6f,
            },
            tilt: 7,
            boughs: 5
        );

    [Asset("World/Branches1")]
    [Asset("World/Branches2")]
    [Asset("World/Branches3")]
    static Model Branches(ModelBuilder b)
    {
        // The last character of the name gives the number of branches: '3' - '0' is 3 for
        // World/Branches3. A further asset on this method must therefore end in a digit.
        foreach (var spot in b.Scatter(b.Name[^1] - '0', 0.25f))
            Bough(
                    spot.At(0, 0.07f, -0.6f).Scaled(1, 0.55f, 1).Turned(78, 0, 0),
                    b.Between(1.1f, 1.5f),
                    0.06f,
                    forks: 1,
                    twigs: 3
                )
                .Essential();
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0);
    }

    static void Standing(ModelBuilder b, Bole bole)
    {
        bole.Build(b);
        b.CapsuleCollider(bole.Radius, bole.Height);
    }

    static Model Stump(ModelBuilder b, Bole bole)
    {
        Standing(b, bole);
        // Each root starts at y 0.5, under the break of even the 0.65 stump, and ends 0.25 below
        // the ground. A stump lower than 0.5 would leave the upper ends above its break.
        foreach (var root in b.Near.Ring(4))
            root.Yawed(b.Spread(25))
                .Tube(
                    Bole.Bark,
                    [
                        new(0, 0.5f, 0.15f),
                        new(0.05f, 0.22f, 0.6f),
                        new(b.Spread(0.2f), 0.1f, 0.95f),
                        new(b.Spread(0.4f), -0.25f, 1.25f),
                    ],
                    0.17f,
                    taper: 0.35f
                );
        return Completed(b);
    }

    static Model Fallen(ModelBuilder b, Bole bole, float tilt, int boughs)
    {
        // Raised by its radius to rest on the ground, and set back by half its height to centre it
        // on the origin. A tilt of 7 lifts the far end of a trunk 4 long by about 0.5. The
        // collider and stubs use this frame too, so they follow the tilt.
        var lying = b.At(0, bole.Radius + 0.05f, -bole.Height / 2).Turned(90 - tilt, 0, 0);
        bole.Build(lying);
        lying.BoxCollider(bole.Radius * 1.6f, bole.Height, bole.Radius * 1.6f);
        bole.Stub(lying, 1, 150, 0.7f);
        bole.Stub(lying, 2.2f, 250, 0.6f);
        for (int i = 0; i < boughs; i++)
            Bough(lying.At(bole.At(1.5f + 0.5f * i)).Turned(55, i * Turn.Golden * 360, 0), 1.4f, 0.09f, forks: 1);
        return Completed(b);
    }

    // A crooked bough along y, which forks so many times over.
    static Part Bough(ModelBuilder b, float length, float radius, int forks, int twigs = 2)
    {
        Vector3 Joint(float share) =>
            new(b.Spread(0.12f) * length, share * length, (b.Spread(0.1f) - 0.2f * share * share) * length);
        // Twigs grow from path[1] and path[2], so a bough that forks needs two inner joints, while
        // the last twigs manage with one.
        Vector3[] path =
            forks > 0 ? [Vector3.Zero, Joint(0.35f), Joint(0.68f), Joint(1)] : [Vector3.Zero, Joint(0.5f), Joint(1)];
        // The recursion stops when forks reaches 0. With forks 2 and two twigs, the bough bears
        // two twigs and each of those one more, which makes five tubes.
        for (int i = 0; i < twigs && forks > 0; i++)
        {
            var fork = (forks > 1 ? b.Near : b.Closest)
                .At(path[1 + i % 2])
                .Turned(b.Between(35, 55), 90 + i * 155 + b.Spread(30), 0);
            Bough(fork, length * b.Between(0.4f, 0.6f), radius * 0.5f, forks - 1, twigs: 1);
        }
        // Only the bough's own tube is returned, so a caller that marks it Essential does not mark
        // its twigs. The tube thins to a quarter of its radius at the tip.
        return b.Add(
            Bole.Bark,
            fineness =>
                RoundShapes.Tube(
                    path,
                    along => radius * (1 - 0.75f * along),
                    fineness with
                    {
                        Level = Math.Max(1, fineness.Level),
                        Cell = length,
                    }
                )
        );
    }

    static Model Completed(ModelBuilder b)
    {
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0.4f);
    }
}
