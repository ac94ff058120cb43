/*
 * Supplies the colours and shapes that dress the shared figure through Uniform, with one leather
 * surface serving boots, belt, braces and cartridge pouches. The helmet is lofted from rings
 * rather than lathed, because its rim hangs lower at the sides and back than in front. Kit works
 * round the torso by degrees and height, mirroring what comes in pairs and placing single items
 * afterwards.
 */
namespace Corvane.Content;

/// <summary>Field grey: a deep, skirted helmet, black leather kit, a gas-mask can, and marching boots.</summary>
sealed class GermanUniform : Uniform
{
    static readonly Surface Leather = Satin.Coloured(0x2C2722);
    static readonly Surface Steel = Satin.Coloured(0x4A504A);

    // csharpier-ignore
    static readonly Form BootLeg = new(
        (0.08f, 0.044f, 0.058f, -0.008f),
        (0.15f, 0.048f, 0.054f, -0.008f),
        (0.30f, 0.061f, 0.067f, -0.010f),
        (0.385f, 0.064f, 0.070f, -0.006f)
    );

    /// <summary>From the lining out and up: each ring's radius and height, and its share in the skirt's drop.</summary>
    // csharpier-ignore
    static readonly (float Radius, float Y, float Drop)[] Shell =
    [
        (0.070f, 0.020f, 0), (0.096f, 0.004f, 0.2f), (0.121f, -0.006f, 1), (0.124f, -0.003f, 1), (0.108f, 0.008f, 0.62f),
        (0.100f, 0.022f, 0.1f), (0.097f, 0.050f, 0), (0.084f, 0.082f, 0), (0.052f, 0.103f, 0), (0.002f, 0.110f, 0),
    ];

    public override Surface Tunic { get; } = Surface.Cloth.Coloured(0x666C62);
    public override Surface Trousers { get; } = Surface.Cloth.Coloured(0x585A57);
    public override Surface Collar { get; } = Surface.Cloth.Coloured(0x46554A);
    public override Surface Boots => Leather;
    public override Surface Buttons { get; } = Satin.Coloured(0xA2A49C);
    public override Rgb Hair => 0x66502F;
    public override float Moustache => 0.037f;

    /// <summary>
    /// Each ring of Shell becomes 24 points, from -180 to 165 degrees in steps of 15; 180 is left
    /// out because it would repeat -180.
    /// </summary>
    public override void Helmet(ModelBuilder b)
    {
        // The rim is a peak over the eyes, and steps down at the temples to cover the ears and the neck.
        static Vector3 Point((float Radius, float Y, float Drop) ring, float degrees)
        {
            // Is 0 within 42 degrees of the front and 1 beyond 76. The outer rim ring, at -0.003
            // with a full share, therefore stays there over the eyes and falls to -0.063 behind.
            // Rings with a share of 0 keep the crown level all round.
            float skirt = Maths.SmoothStep(42, 76, MathF.Abs(degrees));
            var round = Vectors.FromYaw(degrees) * ring.Radius;
            return new(round.X, ring.Y - 0.06f * skirt * ring.Drop, round.Z * 1.17f);
        }
        b.Loft(
                Steel,
                [.. Shell.Select(ring => Enumerable.Range(-12, 24).Select(i => Point(ring, 15 * i)).ToArray())],
                crease: 70
            )
            .Telling();
        foreach (var half in b.Closest.Mirrored())
            half.At(0.094f, 0.048f, 0.018f).AlongX.Cylinder(Steel, 0.007f, 0.016f);
    }

    /// <summary>
    /// Takes half the depth of the cloth creases, so the boot leg folds less than a sleeve or
    /// trouser would with the same joint.
    /// </summary>
    public override void Legwear(ModelBuilder b) =>
        BootLeg.Build(b, Leather, sides: 12, step: 0.035f, p => 0.5f * Cloth.Creases(joint: 0.13f)(p));

    public override void Kit(Torso torso)
    {
        torso.Belt(Leather, 0.048f);
        torso.At(0, Torso.BeltHeight).At(0, 0, 0.01f).Box(Buttons, 0.062f, 0.048f, 0.008f);
        // The two straps stop at 179 and -179 degrees at height 1.3, almost touching. The single
        // strap below starts at 1.32, so it overlaps their ends and completes the Y.
        foreach (int side in Bones.Sides)
        {
            // The braces meet in a Y behind.
            torso
                .Strap(
                    Leather,
                    0.028f,
                    [
                        (32 * side, 1.08f),
                        (30 * side, 1.25f),
                        (33 * side, 1.39f),
                        (48 * side, 1.458f),
                        (90 * side, 1.482f),
                        (138 * side, 1.452f),
                        (165 * side, 1.38f),
                        (179 * side, 1.3f),
                    ],
                    lift: 0.012f
                )
                .Essential();
            foreach (int degrees in (int[])[21, 38, 56])
                torso.Pouch(Leather, Buttons, degrees * side, 1.055f, new(0.056f, 0.085f, 0.05f));
            torso.Pouch(Tunic, Buttons, 44 * side, 0.91f, new(0.13f, 0.09f, 0.012f));
        }
        // Lifted 0.001 more than the braces, so that it lies over their ends instead of sharing
        // their surface.
        torso.Strap(Leather, 0.03f, [(180, 1.08f), (180, 1.2f), (180, 1.32f)], lift: 0.013f);
        torso.Pouch(Surface.Cloth.Coloured(0x8C7C5A), Leather, 140, 0.93f, new(0.2f, 0.19f, 0.07f));
        // The can hangs behind the left hip, opposite the bag at 140, with its axis tilted 14
        // degrees.
        torso
            .At(-148, 0.96f)
            .At(0, 0, 0.055f)
            .Turned(0, 0, 14)
            .Lathe(
                Steel,
                [(0, -0.1f), (0.054f, -0.1f), (0.054f, 0.05f), (0.059f, 0.052f), (0.059f, 0.085f), (0, 0.09f)]
            )
            .Essential();
    }
}
