/*
 * Supplies the colours and shapes that dress the shared figure through Uniform. The surfaces are
 * tints of the cloth and satin finishes, so a pocket matches the tunic and a pouch the belt
 * because they take the same Surface. Helmet and Legwear draw in the frame they are handed, while
 * Kit places things on the torso by degrees and height: 0 is the front, and side 1 is the man's
 * right.
 */
namespace Corvane.Content;

/// <summary>Khaki service dress: a dished helmet, patch pockets, pale webbing, and puttees over ankle boots.</summary>
sealed class BritishUniform : Uniform
{
    /// <summary>
    /// Height of one turn. The rings of Puttee stand at whole turns, so eight of them cover 0.10 to
    /// 0.388, and Lap repeats at the same spacing.
    /// </summary>
    const float Winding = 0.036f;

    static readonly Surface Webbing = Surface.Cloth.Coloured(0xABA37C);

    // csharpier-ignore
    static readonly Form Puttee = new(
        (0.10f,               0.044f, 0.052f, -0.008f),
        (0.10f + 2 * Winding, 0.042f, 0.047f, -0.008f),
        (0.10f + 6 * Winding, 0.058f, 0.064f, -0.012f),
        (0.10f + 8 * Winding, 0.056f, 0.061f, -0.006f)
    );

    public override Surface Tunic { get; } = Surface.Cloth.Coloured(0x7D6C48);
    public override Surface Trousers { get; } = Surface.Cloth.Coloured(0x746546);
    public override Surface Collar { get; } = Surface.Cloth.Coloured(0x665839);
    public override Surface Boots { get; } = Satin.Coloured(0x38281C);
    public override Surface Buttons { get; } = Satin.Coloured(0xA88C4A);
    public override Rgb Hair => 0x4C3320;
    public override float Moustache => 0.028f;

    /// <summary>
    /// The profile starts on the axis under the crown, runs out to the rim at 0.153 and returns
    /// over the top to the axis, so the shell has an inside and an outside. Scaling z by 1.07 makes
    /// the round lathe slightly longer than wide.
    /// </summary>
    public override void Helmet(ModelBuilder b) =>
        b.At(0, 0.006f, 0)
            .Turned(-5, 0, 4)
            .Scaled(1, 1, 1.07f)
            .Lathe(
                Satin.Coloured(0x53533E),
                [
                    (0, 0.02f),
                    (0.098f, 0.004f),
                    (0.15f, -0.014f),
                    (0.153f, -0.009f),
                    (0.107f, 0.011f),
                    (0.098f, 0.038f),
                    (0.078f, 0.066f),
                    (0.044f, 0.085f),
                    (0, 0.091f),
                ]
            )
            .Telling();

    public override void Legwear(ModelBuilder b)
    {
        // Gives 1 at each whole turn above 0.1 and -1 halfway, as at 0.118. The step of half a
        // turn lands on both, where a whole turn would miss the hollows. Swelling and stain share
        // this wave, so hollows are also darker, 0.82 against 1. The slant comes last, after both
        // have used the level height.
        static float Lap(Vector3 p) => Maths.Cos((p.Y - 0.1f) / Winding * MathF.Tau);
        Puttee
            .Build(b, Surface.Cloth.Coloured(0x766C4E), sides: 10, step: Winding / 2, p => 0.002f * Lap(p))
            .Stained(p => Rgb.White * (0.91f + 0.09f * Lap(p)))
            .Warp(p => p with { Y = p.Y + 0.22f * p.X });
    }

    public override void Kit(Torso torso)
    {
        torso.Belt(Webbing, 0.072f);
        torso.At(0, Torso.BeltHeight).At(0, 0, 0.01f).Box(Buttons, 0.05f, 0.062f, 0.008f);
        // Angles pass 180, so each strap ends on the other side: 202 is the same direction as
        // -158. The lift differs by side, 0.0175 against 0.0145, which keeps the two from lying in
        // one plane where they cross.
        foreach (int side in Bones.Sides)
        {
            // The braces cross between the shoulder blades.
            torso
                .Strap(
                    Webbing,
                    0.046f,
                    [
                        (30 * side, 1.08f),
                        (30 * side, 1.25f),
                        (33 * side, 1.39f),
                        (48 * side, 1.458f),
                        (90 * side, 1.482f),
                        (135 * side, 1.455f),
                        (160 * side, 1.36f),
                        (182 * side, 1.23f),
                        (202 * side, 1.08f),
                    ],
                    lift: 0.016f + 0.0015f * side
                )
                .Essential();
            torso.Pocket(Tunic, 0.105f, 38 * side, 1.25f, 1.36f);
            torso.Pouch(Tunic, Buttons, 40 * side, 0.89f, new(0.13f, 0.15f, 0.018f));
            torso.Pouch(Webbing, Buttons, 24 * side, 1.075f, new(0.058f, 0.095f, 0.048f));
            torso.Pouch(Webbing, Buttons, 45 * side, 1.075f, new(0.058f, 0.095f, 0.048f));
            torso.Pouch(Webbing, Buttons, 31 * side, 1.18f, new(0.062f, 0.085f, 0.042f));
        }
        torso.Pouch(Webbing, Buttons, -135, 0.93f, new(0.2f, 0.19f, 0.07f));

        var bottle = torso.At(128, 0.93f).At(0, 0, 0.03f);
        new Form(
            (-0.085f, 0.045f, 0.02f, 0),
            (-0.07f, 0.06f, 0.03f, 0),
            (0.055f, 0.06f, 0.03f, 0),
            (0.085f, 0.014f, 0.014f, 0)
        ).Build(bottle, Surface.Cloth.Coloured(0x5C4E34), sides: 10);
        bottle.Closest.Box(Webbing, 0.124f, 0.026f, 0.064f, bevel: 0.012f);
        bottle.Closest.At(0, 0.08f, 0).Cylinder(Satin.Coloured(0x9C7C50), 0.011f, 0.028f);
    }
}
