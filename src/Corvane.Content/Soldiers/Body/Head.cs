/*
 * Models the head in place on the shared skeleton: heights count from the soles, +x is the
 * soldier's right and +z his front. Build sets neck, skull, nose and helmet on the middle line,
 * then goes through two mirrored halves for brows, moustache, eyes, lips, ears and chin strap,
 * which are therefore described once, for x of 0 and more. The face has no form of its own: Relief
 * pushes the skull's points in and out and Complexion colours them, both by way of Patch.
 */
namespace Corvane.Content;

/// <summary>A soldier's head and neck, under his helmet.</summary>
static class Head
{
    /// <summary>
    /// The hollow in Features, the eyeball and the shadow round it all take their place from this
    /// and EyeOffset, so they move together. The eyebrow and its ridge have heights of their own
    /// and would stay behind.
    /// </summary>
    public const float EyeLevel = 1.642f;

    const float EyeOffset = 0.032f;
    const float MouthLevel = 1.574f;

    // csharpier-ignore
    static readonly Form Skull = new(
        (1.524f, 0.016f, 0.014f,  0.068f),
        (1.534f, 0.040f, 0.042f,  0.050f),
        (1.56f,  0.061f, 0.076f,  0.020f),
        (1.595f, 0.069f, 0.090f,  0.008f),
        (1.63f,  0.075f, 0.095f,  0.001f),
        (1.675f, 0.076f, 0.097f,  0),
        (1.70f,  0.066f, 0.085f, -0.002f)
    ) { Squareness = 0.2f, Crowding = 0.55f };

    /// <summary>
    /// Its top section at 1.6 is narrower than the skull there and lies inside it, so the two
    /// overlap and leave no gap when the neck bends.
    /// </summary>
    static readonly Form Neck = new(
        (1.47f, 0.056f, 0.058f, -0.008f),
        (1.53f, 0.056f, 0.058f, -0.002f),
        (1.6f, 0.058f, 0.064f, -0.008f)
    );

    // csharpier-ignore
    static readonly Form Nose = new(
        (1.596f, 0.010f, 0.008f, 0.099f),
        (1.602f, 0.018f, 0.018f, 0.099f),
        (1.612f, 0.014f, 0.021f, 0.098f),
        (1.632f, 0.009f, 0.014f, 0.094f),
        (1.656f, 0.008f, 0.008f, 0.090f)
    );

    /// <summary>The bumps and hollows of the right half of the face: where, how wide, how tall and how far out.</summary>
    // csharpier-ignore
    static readonly (float X, float Y, float Width, float Height, float Out)[] Features =
    [
        (EyeOffset, EyeLevel,   0.020f, 0.012f, -0.009f),
        (0.028f,    1.662f,     0.030f, 0.008f,  0.004f),
        (0.052f,    1.618f,     0.018f, 0.013f,  0.005f),
        (0.052f,    1.585f,     0.016f, 0.018f, -0.004f),
        (0,         MouthLevel, 0.026f, 0.014f,  0.004f),
        (0,         1.556f,     0.020f, 0.006f, -0.003f),
        (0,         1.540f,     0.022f, 0.010f,  0.004f),
    ];

    public static void Build(ModelBuilder b, Uniform uniform)
    {
        var head = b.Bound(Bone.Head);
        // The neck goes over from chest to head within 0.04 of the head's joint at 1.53: below
        // 1.49 it stays with the chest, above 1.57 it turns with the skull.
        Neck.Build(
            b.Near.Bound(Bones.Chain(Vector3.Up, Bone.Chest, (Bone.Head, 0.04f))).Tinted(0.93f),
            Uniform.Flesh,
            sides: 10
        );
        // Relief can only shift points that exist, so the rows must lie close enough to catch
        // features about 0.01 high. The gap from 1.63 to 1.675, for one, is cut into 4 rows.
        Skull.Build(head, Uniform.Flesh, sides: 24, step: 0.0115f, Relief).Stained(p => Complexion(p, uniform.Hair));
        Nose.Build(head.Near.Tinted(new Rgb(1, 0.95f, 0.93f)), Uniform.Flesh, sides: 8);
        uniform.Helmet(head.At(0, 1.672f, 0));
        foreach (var half in head.Near.Mirrored())
        {
            Whiskers(half, uniform);
            HalfFace(half.Closest);
            half.Closest.Tube(
                Uniform.Satin.Coloured(0x45301F),
                Spline.Through(
                    [
                        new(0.079f, 1.68f, 0.012f),
                        new(0.074f, 1.61f, 0.024f),
                        new(0.056f, 1.552f, 0.04f),
                        new(0, 1.521f, 0.058f),
                    ],
                    2
                ),
                0.004f
            );
        }
    }

    /// <summary>An eyebrow and half a moustache, by which a face is still a face at some distance.</summary>
    static void Whiskers(ModelBuilder b, Uniform uniform)
    {
        var hair = Uniform.Satin.Coloured(uniform.Hair);
        b.Tube(
                hair,
                [new(0.012f, 1.657f, 0.098f), new(0.034f, 1.661f, 0.094f), new(0.056f, 1.656f, 0.076f)],
                0.0036f,
                taper: 0.55f
            )
            .Essential();
        // It starts at x = 0, where it meets its mirror image, so the whole moustache is twice as
        // wide as uniform.Moustache.
        b.Tube(
                hair,
                [
                    new(0, 1.589f, 0.101f),
                    new(uniform.Moustache * 0.55f, 1.586f, 0.098f),
                    new(uniform.Moustache, 1.578f, 0.09f),
                ],
                0.0075f,
                taper: 0.4f
            )
            .Essential();
    }

    static void HalfFace(ModelBuilder b)
    {
        // Relief sinks the skull by about 0.009 at this same spot, and the ball sits in that
        // hollow, turned a little outward with the curve of the face.
        var eye = b.At(EyeOffset, EyeLevel, 0.0795f).Yawed(14);
        eye.Ball(Uniform.Satin.Coloured(0xB8AC9C), new Vector3(0.0135f, 0.006f, 0.007f));
        eye.At(-0.001f, 0.0005f, 0.005f).Ball(Uniform.Satin.Coloured(0x2B2620), new Vector3(0.006f, 0.0058f, 0.003f));
        eye.Tinted(0.72f)
            .Tube(
                Uniform.Flesh,
                [new(-0.015f, 0, 0.003f), new(-0.002f, 0.0062f, 0.0065f), new(0.015f, 0.001f, 0.002f)],
                0.0026f
            );
        b.Tube(
            Uniform.Satin.Coloured(0x986858),
            [new(0, 1.571f, 0.099f), new(0.012f, 1.572f, 0.097f), new(0.023f, 1.574f, 0.092f)],
            0.0046f,
            taper: 0.4f
        );
        b.At(0.076f, 1.628f, -0.006f)
            .Turned(-12, -22, -8)
            .Tinted(new Rgb(1, 0.92f, 0.9f))
            .Ball(Uniform.Flesh, new Vector3(0.007f, 0.029f, 0.017f));
    }

    /// <summary>
    /// Overlapping features add up. At the centre of an eye its own patch is 1 and the others are
    /// nearly 0, so the skin goes in by about 0.009; one Width to the side that patch has dropped
    /// to 0.37.
    /// </summary>
    static float Relief(Vector3 p) => Features.Sum(f => f.Out * Patch(p, f.X, f.Y, f.Width, f.Height));

    /// <summary>1 at a spot of the face and at its mirror image, and fading round them.</summary>
    static float Patch(Vector3 p, float x, float y, float width, float height) =>
        p.Z < 0 ? 0 : Maths.Exp(-new Vector2((MathF.Abs(p.X) - x) / width, (p.Y - y) / height).LengthSquared());

    static Rgb Complexion(Vector3 p, Rgb hair)
    {
        // The edges run downward: no stubble above 1.605, full stubble below 1.57.
        float stubble = Maths.SmoothStep(1.605f, 1.57f, p.Y);
        // The hairline climbs toward the front. Hair starts at 1.635 where z is 0, but only at
        // 1.695 where z is 0.06 or more, which leaves the forehead bare. The second factor ends it
        // at the nape, with none below 1.57.
        float cropped =
            Maths.SmoothStep(0, 0.02f, p.Y - 1.645f - 1.0f * MathF.Min(p.Z, 0.06f) + 0.01f)
            * Maths.SmoothStep(1.57f, 1.6f, p.Y);
        // These are tints over the flesh colour, so the hair is divided by that colour to come out
        // as itself. It is mixed last, and so covers the other tints wherever it is full.
        return Rgb
            .White.Mix(new(0.98f, 0.93f, 0.9f), Patch(p, 0.048f, 1.61f, 0.03f, 0.022f))
            .Mix(new(0.8f, 0.82f, 0.84f), 0.9f * stubble)
            .Mix(new(0.66f, 0.6f, 0.6f), 0.8f * Patch(p, EyeOffset, EyeLevel, 0.02f, 0.012f))
            .Mix(new(hair.Channels / Uniform.Flesh.Colour.Channels), cropped);
    }
}
