/*
 * Builds each arm and leg twice from one description, the second time through a frame mirrored in
 * x. The mirror turns only the shapes; the bones are named and placed per side, so the side is
 * handed on as well. An arm hangs from the shoulder along its spread bone, while a leg stands on
 * the ground under the hip. Each piece is bound by a chain of joints that must agree with the
 * lengths in Bones, or the mesh would bend away from its joints.
 */
namespace Corvane.Content;

/// <summary>A soldier's arms and legs. Each is described for the right side.</summary>
static class Limbs
{
    // From the shoulder.
    // csharpier-ignore
    static readonly Form Sleeve = new(
        (-0.548f, 0.038f, 0.042f,  0),
        (-0.46f,  0.043f, 0.048f,  0),
        (-0.37f,  0.051f, 0.055f,  0),
        (-0.29f,  0.051f, 0.055f, -0.003f),
        (-0.21f,  0.055f, 0.060f,  0),
        (-0.10f,  0.059f, 0.066f,  0),
        (-0.01f,  0.058f, 0.068f,  0),
        ( 0.025f, 0.044f, 0.056f,  0),
        ( 0.04f,  0.012f, 0.020f,  0)
    );

    // From the wrist, with the palm toward -x.
    // csharpier-ignore
    static readonly Form Palm = new(
        (-0.10f,  0.011f, 0.040f, 0),
        (-0.08f,  0.016f, 0.044f, 0),
        (-0.035f, 0.020f, 0.040f, 0.002f),
        ( 0,      0.020f, 0.028f, 0),
        ( 0.03f,  0.023f, 0.030f, 0)
    ) { Squareness = 0.4f };

    // csharpier-ignore
    static readonly Form TrouserLeg = new(
        (0.36f, 0.046f, 0.050f, -0.006f),
        (0.41f, 0.066f, 0.072f,  0),
        (0.50f, 0.069f, 0.076f,  0.006f),
        (0.60f, 0.078f, 0.086f,  0.004f),
        (0.72f, 0.088f, 0.098f,  0),
        (0.84f, 0.090f, 0.104f, -0.004f),
        (0.97f, 0.060f, 0.080f, -0.004f)
    );

    // Laid along z, from heel to toe: so its depth is its half height, and its sections lie below the axis.
    // csharpier-ignore
    static readonly Form Boot = new(
        (-0.078f, 0.020f, 0.030f, -0.042f),
        (-0.058f, 0.038f, 0.056f, -0.060f),
        ( 0.02f,  0.043f, 0.060f, -0.066f),
        ( 0.07f,  0.047f, 0.042f, -0.048f),
        ( 0.125f, 0.050f, 0.030f, -0.034f),
        ( 0.18f,  0.042f, 0.027f, -0.033f),
        ( 0.208f, 0.020f, 0.016f, -0.026f)
    ) { Squareness = 0.6f };

    // csharpier-ignore
    static readonly (float X, float Y)[] Sole =
    [
        (0.024f, -0.082f), (0.042f, -0.055f), (0.043f, 0.03f), (0.054f, 0.125f), (0.046f, 0.185f), (0.02f, 0.214f),
        (-0.02f, 0.214f), (-0.046f, 0.185f), (-0.054f, 0.125f), (-0.043f, 0.03f), (-0.042f, -0.055f), (-0.024f, -0.082f),
    ];

    /// <summary>
    /// Z is the place across the palm, Length the reach beyond the knuckle. A length must stay
    /// above 0.052, or the sections built from it in Arm no longer climb: the shortest, 0.064,
    /// gives -0.064, -0.054, -0.042, -0.012 and 0.012.
    /// </summary>
    static readonly (float Z, float Length)[] Fingers =
    [
        (0.031f, 0.078f),
        (0.0105f, 0.086f),
        (-0.01f, 0.08f),
        (-0.03f, 0.064f),
    ];

    public static void Build(ModelBuilder b, Uniform uniform)
    {
        foreach (int side in Bones.Sides)
        {
            Arm(b.Scaled(side, 1, 1), side, uniform);
            Leg(b.Scaled(side, 1, 1), side, uniform);
        }
    }

    static void Arm(ModelBuilder b, int side, Uniform uniform)
    {
        // Chain measures from the modelled joints, which are not mirrored, so the direction comes
        // from this side's own bone: about (0.53, -0.85, 0) on the right and (-0.53, -0.85, 0) on
        // the left.
        var down = Bones.Modelled(Bone.Arm.On(side)).Rotation * Vector3.Down;
        var arm = b.At(Bones.Shoulder).Turned(0, 0, Bones.ArmSpread);
        var sleeve = arm.Bound(
            Bones.Chain(down, Bone.Chest, (Bone.Arm.On(side), 0.06f), (Bone.Forearm.On(side), 0.05f))
        );
        // One function gives both the relief and its shading, so that dark falls in the hollows.
        // The noise is scaled by 0.017 at the elbow, 0.29 down, and by 0.008 from 0.16 away.
        var creases = Cloth.Creases(joint: -Bones.ArmLength);
        Sleeve.Build(sleeve, uniform.Tunic, sides: 12, step: 0.03f, creases).Stained(p => Cloth.Shade(creases(p)));

        // The wrist lies 0.545 down the arm and the sleeve ends at 0.548, so the top of the palm
        // is hidden in the cuff.
        var hand = arm.At(0, -Bones.ArmLength - Bones.ForearmLength, 0);
        var wrist = hand.Bound(Bones.Chain(down, Bone.Forearm.On(side), (Bone.Hand.On(side), 0.02f)));
        Palm.Build(wrist, Uniform.Flesh, sides: 8);
        wrist.Closest.Tube(
            Uniform.Flesh,
            [
                new(-0.004f, -0.018f, 0.018f),
                new(-0.016f, -0.05f, 0.044f),
                new(-0.028f, -0.078f, 0.05f),
                new(-0.034f, -0.102f, 0.044f),
            ],
            0.016f,
            taper: 0.55f
        );
        // All four fingers share two bones and curl together, while the thumb, bound with the
        // wrist, stays with the hand. Chain blends only two bones at a point, so neighbouring
        // eases must not overlap: 0.012 and 0.012 fit within the 0.042 between these joints.
        var knuckles = hand.Near.Bound(
            Bones.Chain(down, Bone.Hand.On(side), (Bone.Fingers.On(side), 0.012f), (Bone.Fingertips.On(side), 0.012f))
        );
        foreach (var (z, length) in Fingers)
            new Form(
                (-length, 0.005f, 0.006f, 0),
                (0.01f - length, 0.0085f, 0.009f, 0),
                (-Bones.FingerLength, 0.01f, 0.0105f, 0),
                (-0.012f, 0.011f, 0.011f, 0),
                (0.012f, 0.011f, 0.011f, 0)
            ).Build(knuckles.At(0, -Bones.PalmLength, z), Uniform.Flesh, sides: 5);
    }

    static void Leg(ModelBuilder b, int side, Uniform uniform)
    {
        // The frame stands on the ground under the hip, so heights in it are true heights: the
        // knee's joint is at 0.92 - 0.42 = 0.5 and the ankle's at 0.085. Legwear is built in this
        // frame too, once for each side.
        var leg = b.At(Bones.Hip.Flat)
            .Bound(
                Bones.Chain(
                    Vector3.Down,
                    Bone.Hips,
                    (Bone.Thigh.On(side), 0.07f),
                    (Bone.Shin.On(side), 0.06f),
                    (Bone.Foot.On(side), 0.04f)
                )
            );
        // A little below the knee's joint, so the deepest creases gather under the knee.
        var creases = Cloth.Creases(joint: 0.46f);
        TrouserLeg.Build(leg, uniform.Trousers, sides: 14, step: 0.034f, creases).Stained(p => Cloth.Shade(creases(p)));
        uniform.Legwear(leg);

        // The foot is bound along z instead of down the leg: behind 0.095 it goes with the foot,
        // beyond 0.155 with the toes. Boot and sole share this, and so bend together.
        var foot = leg.Bound(Bones.Chain(Vector3.Forward, Bone.Foot.On(side), (Bone.Toes.On(side), 0.03f)));
        Boot.Build(foot.AlongZ, uniform.Boots, sides: 10);
        foot.Closest.At(0, 0.011f, 0).AlongZ.Extrude(Uniform.Satin.Coloured(0x221C17), Sole, depth: 0.022f);
    }
}
