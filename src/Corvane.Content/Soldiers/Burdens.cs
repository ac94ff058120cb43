/*
 * Builds two props as assets: a shell to be carried and a stretcher with a casualty on it. Both
 * are made largely of lathed profiles, given as radius and distance along the axis, which AlongZ
 * lays down along z. The stretcher draws a quarter of its frame and repeats it, then adds the
 * canvas and hangs the casualty on a child node that starts switched off.
 */
namespace Corvane.Content;

/// <summary>What soldiers carry.</summary>
static class Burdens
{
    /// <summary>Half the distance between a stretcher's poles.</summary>
    public const float PoleOffset = 0.28f;

    /// <summary>A fixed round in its brass case, lying along z from the hand that cups its base.</summary>
    [Asset("Soldiers/P_ShellCarry")]
    static Model Round(ModelBuilder b)
    {
        // Puts the base at z -0.06 and the tip at 0.49, so the origin lies a little way inside the
        // case.
        var round = b.At(0, 0.02f, -0.06f).AlongZ;
        round.Lathe(Surface.Brass, [(0, 0), (0.054f, 0), (0.054f, 0.008f), (0.048f, 0.01f), (0.044f, 0.29f)]);
        // Sits over the gap between the case, which stops at 0.29, and the painted body, which
        // starts at 0.31.
        round.At(0, 0.3f, 0).Hoop(Surface.Copper, 0.04f, 0.046f, 0.02f);
        round.Lathe(
            Surface.Paint.Coloured(0xA08A48),
            [(0.043f, 0.31f), (0.043f, 0.43f), (0.037f, 0.475f), (0.026f, 0.505f)]
        );
        round.At(0, 0.41f, 0).Hoop(Surface.Paint.Coloured(0x8E2C20), 0.04f, 0.044f, 0.016f);
        round.Lathe(Surface.Brass, [(0.027f, 0.505f), (0.018f, 0.535f), (0, 0.55f)]);
        b.Detailed(0.002f);
        return b.Finished();
    }

    /// <summary>Canvas between two poles, with a man under a blanket who is shown on the way home.</summary>
    [Asset("Soldiers/P_Stretcher")]
    static Model Stretcher(ModelBuilder b)
    {
        // One quarter is described and repeated left and right, fore and aft. Each pole piece runs
        // from the middle to 1.2, so the pair makes a pole of 2.4, and the braces from both sides
        // meet at x 0.
        foreach (var half in b.Mirrored())
        foreach (var end in half.ForeAndAft())
        {
            end.At(PoleOffset, 0, 0)
                .AlongZ.Lathe(
                    Surface.Timber,
                    [(0.024f, 0), (0.024f, 0.95f), (0.015f, 1.02f), (0.018f, 1.19f), (0, 1.2f)]
                )
                .Essential();
            end.Tube(
                Surface.Iron,
                [
                    new(PoleOffset, 0, 0.56f),
                    new(PoleOffset, -0.13f, 0.6f),
                    new(PoleOffset, -0.13f, 0.66f),
                    new(PoleOffset, 0, 0.7f),
                ],
                0.009f
            );
            end.Rod(Surface.Iron, new(PoleOffset, -0.03f, 0.63f), new(0, -0.09f, 0.63f), 0.009f);
        }
        // Across u the canvas sags by up to 0.075 in the middle, to -0.047. The SmoothStep has its
        // edges reversed, fading the sag to nothing at the sides, where the cloth lies at 0.028,
        // just above the poles' radius of 0.024.
        b.Sheet(
            Surface.Canvas,
            6,
            6,
            (u, v) =>
                new(
                    (2 * u - 1) * (PoleOffset + 0.02f),
                    0.028f - 0.3f * u * (1 - u) * Maths.SmoothStep(0.5f, 0.3f, MathF.Abs(u - 0.5f)),
                    1.8f * v - 0.9f
                )
        );
        // A separate node lets the man be shown or hidden without touching the stretcher.
        Casualty(b.Child("Casualty").With(node => node.Active = false));
        return b.Finished(wear: 1, grime: 1);
    }

    static void Casualty(ModelBuilder b)
    {
        // csharpier-ignore
        var blanket = new Form(
            (-0.62f, 0.12f, 0.05f, -0.02f),
            (-0.52f, 0.25f, 0.11f, -0.04f),
            (-0.28f, 0.27f, 0.15f, -0.06f),
            ( 0.10f, 0.25f, 0.10f, -0.02f),
            ( 0.38f, 0.23f, 0.13f, -0.07f),
            ( 0.68f, 0.18f, 0.06f, -0.02f),
            ( 0.80f, 0.17f, 0.07f, -0.03f)
        );
        // One crease function both shapes and shades the blanket, so the shading follows the
        // folds.
        var creases = Cloth.Creases(joint: 0.3f);
        blanket
            .Build(b.AlongZ, Surface.Cloth.Coloured(0x5A554C), sides: 14, step: 0.04f, creases)
            .Stained(p => Cloth.Shade(creases(p)));
        foreach (var half in b.Mirrored())
            half.At(0.08f, 0.1f, 0.84f)
                .Turned(14, 0, -16)
                .Ball(Uniform.Satin.Coloured(0x30261E), new Vector3(0.048f, 0.135f, 0.045f));
        b.At(0, 0.07f, -0.72f).Ball(Uniform.Flesh, new Vector3(0.075f, 0.09f, 0.11f));
        b.At(0, 0.16f, -0.71f).Ball(Uniform.Flesh, new Vector3(0.014f, 0.02f, 0.025f));
        // A bandage, larger than the head and set further back along z, so it wraps the crown and
        // leaves the face bare.
        b.At(0, 0.07f, -0.785f).Ball(Surface.Cloth.Coloured(0xD8D2C0), new Vector3(0.083f, 0.096f, 0.065f));
    }
}
