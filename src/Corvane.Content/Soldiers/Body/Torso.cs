/*
 * Builds the tunic as one oval form, Cut, and places everything worn on it by degrees and height
 * on that form. Build makes the cloth, collar, front edge, buttons and shoulder straps, then hands
 * the torso to uniform.Kit, to which the public methods are open. Belts and straps bend with the
 * cloth point by point, while what is built through At keeps the binding of a single spot and
 * stays rigid. Places are reckoned on the plain form without its folds, so a lift must be enough
 * to clear them.
 */
namespace Corvane.Content;

/// <summary>A tunic, and the means to dress it. A spot on it is so many degrees round from the front, at a height.</summary>
sealed class Torso(ModelBuilder figure)
{
    /// <summary>
    /// Folds leaves the cloth smooth around this height, so the belt and its smooth band move
    /// together.
    /// </summary>
    public const float BeltHeight = 1.06f;

    /// <summary>
    /// The lowest section of Cut, and the height at which Binding gives the thighs their fullest
    /// share.
    /// </summary>
    const float Hem = 0.77f;

    // csharpier-ignore
    static readonly Form Cut = new(
        (Hem,    0.208f, 0.142f, -0.006f),
        (0.86f,  0.200f, 0.138f, -0.010f),
        (0.96f,  0.182f, 0.128f, -0.008f),
        (1.03f,  0.160f, 0.114f,  0),
        (1.09f,  0.158f, 0.114f,  0.002f),
        (1.16f,  0.170f, 0.124f,  0.004f),
        (1.28f,  0.180f, 0.130f,  0.004f),
        (1.38f,  0.186f, 0.116f, -0.004f),
        (1.44f,  0.190f, 0.094f, -0.012f),
        (1.478f, 0.140f, 0.076f, -0.014f),
        (1.515f, 0.060f, 0.056f, -0.012f)
    ) { Squareness = 0.3f };

    // csharpier-ignore
    static readonly Form CollarCut = new(
        (1.468f, 0.088f, 0.084f, -0.002f),
        (1.505f, 0.076f, 0.078f, -0.003f),
        (1.538f, 0.067f, 0.070f, -0.005f)
    );

    /// <summary>
    /// The waist blends from 1.00 to 1.16 and the chest from 1.16 to 1.34, so the two never
    /// overlap. Below 1.00 all is hips, which lets Binding change over to the thighs at 0.99, where
    /// their share is still 0, without a step.
    /// </summary>
    static readonly Func<Vector3, BoneBlend> Spine = Bones.Chain(
        Vector3.Up,
        Bone.Hips,
        (Bone.Waist, 0.08f),
        (Bone.Chest, 0.09f)
    );

    /// <summary>
    /// Binding compares with heights and sides of the modelled skeleton, so the figure's frame has
    /// to stand where the bones do.
    /// </summary>
    readonly ModelBuilder b = figure.Bound(Binding);

    public void Build(Uniform uniform)
    {
        Cut.Build(b, uniform.Tunic, sides: 28, step: 0.04f, Folds).Stained(p => Cloth.Shade(Folds(p)));
        // The warp tilts the collar: about 0.02 down at the throat, where z is near 0.08, and some
        // 0.015 up at the nape.
        CollarCut.Build(b.Near, uniform.Collar, sides: 14).Warp(p => p with { Y = p.Y - 0.22f * (p.Z + 0.01f) });
        // The front edge stands 0.004 off the cloth, and the buttons are lifted 0.005 to sit on
        // top of it.
        Strap(uniform.Tunic, 0.022f, [(2, Hem + 0.005f), (1, 1), (0, 1.2f), (0, 1.45f)], lift: 0.004f);
        foreach (float y in (float[])[1.13f, 1.21f, 1.29f, 1.365f, 1.43f])
            Button(uniform.Buttons, 0, y, lift: 0.005f);
        foreach (int side in Bones.Sides)
            Strap(uniform.Collar, 0.042f, [(90 * side, 1.445f), (90 * side, 1.468f), (90 * side, 1.5f)]);
        uniform.Kit(this);
    }

    /// <summary>A place on the cloth, with z out of it and y up it. What is built there moves as one piece.</summary>
    public ModelBuilder At(float degrees, float y)
    {
        var spot = Cut.At(degrees, y);
        // The pitch and yaw of the surface's normal turn z out of the cloth. Binding is asked
        // about the spot alone, whatever point is being built, which keeps a button or pouch from
        // stretching.
        return b
            .Near.Bound(_ => Binding(spot))
            .At(spot)
            .Turned(-Maths.Asin(Cut.Outward(degrees, y).Y) * Maths.RadToDeg, Cut.Outward(degrees, y).Yaw, 0);
    }

    public void Button(Surface surface, float degrees, float y, float lift) =>
        At(degrees, y).Closest.At(0, 0, lift).AlongZ.Lathe(surface, [(0.0095f, 0), (0.007f, 0.004f), (0, 0.006f)]);

    /// <summary>A band laid over the tunic through some spots.</summary>
    public Part Strap(Surface surface, float width, (float Degrees, float Y)[] spots, float lift = 0.009f) =>
        b.Near.Add(
            surface,
            fineness =>
            {
                // The curve is drawn in degrees and heights and only then laid on the form, so a
                // band goes round the body instead of through it. Degrees must run on without a
                // jump: from 170 go to 190, since -170 would lead back round the front.
                var path = Spline.Through(
                    [.. spots.Select(spot => new Vector3(spot.Degrees, spot.Y, 0))],
                    fineness.IsFull ? 3 : 1
                );
                // Held to the ends of the path, so the first and last sections take their
                // direction from their one neighbour.
                Vector3 Point(int i) =>
                    path[Math.Clamp(i, 0, path.Length - 1)] is var spot ? Cut.At(spot.X, spot.Y) : default;
                Vector3[] Section(Vector3 spot, int i)
                {
                    var outward = Cut.Outward(spot.X, spot.Y);
                    // Square to both the normal and the run of the band, so its width lies flat on
                    // the cloth. Two path points on either side that coincide would leave no
                    // direction to take.
                    var across = Shape.Unit(Vector3.Cross(outward, Point(i + 1) - Point(i - 1))) * width / 2;
                    // The underside is sunk 0.012 into the form, so that no gap shows along the
                    // edges.
                    var (top, under) = (Point(i) + outward * lift, Point(i) - outward * 0.012f);
                    return [top - across, top + across, under + across, under - across];
                }
                return RoundShapes.Loft([.. path.Select(Section)], Skin.Smooth, Skin.Crease, capped: true);
            }
        );

    /// <summary>A patch pocket that lies flat enough for a strap to pass over it.</summary>
    public void Pocket(Surface surface, float width, float degrees, float bottom, float top)
    {
        // The lifts are stacked: pocket 0.004, flap 0.008, and a strap at its default 0.009 passes
        // just over both.
        Strap(surface.Coloured(surface.Colour * 0.94f), width, [(degrees, bottom), (degrees, top)], lift: 0.004f);
        Strap(surface, width + 0.006f, [(degrees, top - 0.035f), (degrees, top + 0.003f)], lift: 0.008f);
    }

    /// <summary>
    /// Stands about 0.009 outside the cloth. Up to a width of 0.06 it stays within the band that
    /// Folds keeps smooth, 1.03 to 1.09.
    /// </summary>
    public void Belt(Surface surface, float width) =>
        new Form((BeltHeight - width / 2, 0.168f, 0.123f, 0), (BeltHeight + width / 2, 0.167f, 0.123f, 0.002f))
        {
            Squareness = Cut.Squareness,
        }.Build(b, surface, sides: 28);

    /// <summary>A pocket, pouch or bag with a buttoned flap, about its middle.</summary>
    public void Pouch(Surface surface, Surface stud, float degrees, float y, Vector3 size)
    {
        var (half, place) = (size / 2, At(degrees, y));
        new Form(
            (-half.Y, half.X * 0.8f, half.Z * 0.6f, half.Z * 0.7f),
            (-half.Y * 0.75f, half.X, half.Z, half.Z * 0.8f),
            (half.Y, half.X * 0.96f, half.Z * 0.8f, half.Z * 0.6f)
        )
        {
            Squareness = 1,
        }.Build(place.Tinted(0.92f), surface, sides: 8);
        // The flap reaches just past the bag's front and top. For a depth of 0.05 the bag comes
        // out to 0.045 and the flap to 0.021 + 0.027 = 0.048, which is where the stud is set.
        var flap = place.Closest.At(0, half.Y * 0.62f, size.Z * 0.42f);
        flap.Box(surface, size.X * 1.02f, size.Y * 0.4f, size.Z + 0.004f, bevel: MathF.Min(0.008f, size.Z * 0.15f));
        flap.At(0, -size.Y * 0.08f, half.Z + 0.002f).AlongZ.Lathe(stud, [(0.008f, 0), (0, 0.005f)]);
    }

    /// <summary>The skirts hang in upright folds, and the belt gathers the cloth above it.</summary>
    static float Folds(Vector3 p)
    {
        // No folds within 0.03 of the belt's height, full ones from 0.08 away, and above 1.15 they
        // fade until the shoulders are smooth at 1.45.
        float loose = Maths.SmoothStep(0.03f, 0.08f, MathF.Abs(p.Y - BeltHeight)) * Maths.SmoothStep(1.45f, 1.15f, p.Y);
        return 0.016f * loose * SolidNoise.At(new(p.X * 24, p.Y * 5, p.Z * 24)) - 0.001f;
    }

    /// <summary>Below the hips, each skirt goes more and more with the thigh under it.</summary>
    static BoneBlend Binding(Vector3 p) =>
        p.Y > 0.99f
            ? Spine(p)
            : Bones.Blend(
                Bone.Hips,
                Bone.Thigh.On(p.X < 0 ? -1 : 1),
                Maths.SmoothStep(0.99f, Hem, p.Y)
                    * float.Lerp(0.6f, 0.92f, Maths.SmoothStep(-0.1f, 0.05f, p.Z))
                    * Maths.SmoothStep(-0.03f, 0.05f, MathF.Abs(p.X))
            );
}
