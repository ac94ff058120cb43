/*
 * Shapes one field gun as three assemblies that FieldGuns.Rigged asks for in turn, each on its own
 * node: Carriage from the ground under the axle, Cradle and Barrel from the trunnions 1.1 m up.
 * Carriage hands its work to the private methods, and Shield goes on to Stores and BatterySign.
 * The assemblies move against one another, so parts that meet across them, such as the piston rod
 * and its cylinder, must agree in position. Lengths are metres, +z is toward the muzzle, and what
 * is built on a mirrored side appears at both +x and -x.
 */
using static Corvane.Content.GunFittings;

namespace Corvane.Content;

/// <summary>The British 18-pounder: a pole trail, a screw breech, and a rope-bound recuperator above the barrel.</summary>
sealed class EighteenPounder(Surface paint) : IGunPattern
{
    /// <summary>
    /// Also the height of the axle, which sets the wheels down on y = 0.
    /// </summary>
    const float WheelRadius = 0.71f;
    const float HalfTrack = 0.84f;
    /// <summary>
    /// Shared by the cylinder in Cradle and the rod in Barrel to keep them in line. Less the
    /// cylinder's 0.07 radius it leaves 0.105, just inside the cradle's 0.108, so the two touch.
    /// </summary>
    const float RecuperatorRise = 0.175f;
    /// <summary>
    /// Where the tubes from both cheeks run into the pole; Cheek and Trail both build to it.
    /// </summary>
    static readonly Vector3 Fork = new(0, 0.52f, -1.0f);
    static readonly Vector3 TrailFoot = new(0, 0.2f, -2.6f);

    public void Carriage(ModelBuilder b)
    {
        b.Rod(paint, new(-HalfTrack, WheelRadius, 0), new(HalfTrack, WheelRadius, 0), 0.052f);
        foreach (var side in b.Mirrored())
        {
            side.At(HalfTrack, WheelRadius, 0).Turned(b.Spread(15), 0, 0).GunWheel(paint, WheelRadius, spokes: 12);
            Cheek(side);
            Brake(side);
            // The arm's start is relative to the seat: it works out at (0.11, 0.56, -0.77), beside
            // the tube that Cheek runs to the fork.
            side.At(0.44f, 0.66f, -0.82f).Seat(paint, from: new(-0.33f, -0.1f, 0.05f));
        }
        Trail(b);
        // Only z is moved, so heights inside Shield are still measured from the ground.
        Shield(b.At(0, 0, 0.16f));
        LayingGear(b);
    }

    public void Cradle(ModelBuilder b)
    {
        // The profile never reaches radius 0, which leaves both ends open for the barrel. At rest
        // the barrel is slightly wider than either rim, 0.092 against 0.09 behind, so no gap
        // shows.
        b.AlongZ.Lathe(
            paint,
            [
                (0.09f, -0.3f),
                (0.118f, -0.3f),
                (0.118f, -0.24f),
                (0.108f, -0.23f),
                (0.108f, 0.62f),
                (0.118f, 0.63f),
                (0.118f, 0.7f),
                (0.08f, 0.71f),
            ]
        );
        b.Rod(Bright, new(-0.25f, 0, 0), new(0.25f, 0, 0), 0.04f);
        foreach (float z in (float[])[-0.2f, 0.6f])
            b.At(0, 0.09f, z).Box(paint, 0.15f, 0.16f, 0.11f);

        // Raised first and turned second: from here on y runs along the barrel.
        var recuperator = b.At(0, RecuperatorRise, 0).AlongZ;
        recuperator.Lathe(
            paint,
            [
                (0, -0.36f),
                (0.06f, -0.36f),
                (0.078f, -0.33f),
                (0.078f, -0.27f),
                (0.07f, -0.26f),
                (0.07f, 1.08f),
                (0.084f, 1.09f),
                (0.084f, 1.2f),
                (0.06f, 1.23f),
                (0, 1.235f),
            ]
        );
        // Binding alternates between radius 0.078 in the grooves and 0.089 on the ridges, 53
        // points for 26 turns. The stain's limit of 0.083 falls between them, so only the grooves
        // are darkened to 0.55.
        recuperator
            .Near.At(0, 0.04f, 0)
            .Lathe(WhiteRope, Binding(radius: 0.078f, length: 1, turns: 26))
            .Stained(point => Rgb.White * (point.XZ.Length() < 0.083f ? 0.55f : 1))
            .Essential();
        b.At(0, RecuperatorRise + 0.03f, 1.27f).Box(paint, 0.17f, 0.2f, 0.12f, bevel: 0.02f);
        b.At(0, RecuperatorRise + 0.13f, 1.27f).Cylinder(Surface.Brass, 0.022f, 0.025f, sides: 6);
        b.At(0, RecuperatorRise + 0.075f, -0.14f).Box(Surface.Brass, 0.06f, 0.008f, 0.12f);
        // The arc is centred on the trunnions, so it turns within its own circle as the gun
        // elevates. The yaw lays the outline in the y-z plane, with the arc hanging below and
        // mostly behind.
        b.At(0.06f, 0, 0)
            .Turned(0, 90, 0)
            .Extrude(Surface.Gunmetal, [(0, -0.08f), .. Outline.Arc(0, 0, 0.36f, -112, -30)], 0.025f);
    }

    public void Barrel(ModelBuilder b)
    {
        var bore = b.AlongZ;
        // Powder darkens from 1.55 to 2, leaving about 0.58 of the colour at 1.86. The profile has
        // no point between 0.98 and 1.86, so Divided adds the rings that the shading needs.
        bore.Lathe(
                paint,
                [
                    (0.1f, -0.44f),
                    (0.092f, -0.3f),
                    (0.088f, 0.95f),
                    (0.074f, 0.98f),
                    (0.058f, 1.86f),
                    (0.068f, 1.92f),
                    (0.068f, 1.985f),
                ]
            )
            .Divided(0.2f)
            .Stained(Powder);
        bore.Lathe(Bright, [(0.068f, 1.985f), (0.06f, 2), (0.042f, 2)]);
        // A dark well only 0.2 m deep stands for the bore; it starts on the bright rim's inner
        // edge, radius 0.042, and closes on the axis.
        bore.Lathe(Surface.Iron.Coloured(0x0C0B0A), [(0.042f, 2), (0.042f, 1.8f), (0, 1.8f)]);
        foreach (var side in b.Mirrored())
            side.At(0.094f, 0, 0.42f).Box(Bright, 0.026f, 0.03f, 1.56f);

        bore.Lathe(paint, [(0.115f, -0.64f), (0.135f, -0.62f), (0.135f, -0.45f), (0.1f, -0.41f)]);
        // Spans 0.04 to 0.24 above the axis, which ties the breech ring to the piston rod at
        // 0.175.
        b.At(0, 0.14f, -0.53f).Box(paint, 0.11f, 0.2f, 0.13f, bevel: 0.025f);
        // The rod recoils with the barrel while its cylinder stays on the cradle. The cylinder's
        // rear end is at -0.36, so 0.56 m of rod lies inside at rest, and a longer recoil would
        // draw it clear.
        b.Rod(Bright, new(0, RecuperatorRise, -0.6f), new(0, RecuperatorRise, 0.2f), 0.026f);
        b.At(0, RecuperatorRise, -0.59f).AlongBack.Cylinder(Surface.Brass, 0.042f, 0.04f, sides: 6);

        // The origin is the breech ring's rear face, so negative z is behind the gun.
        var breech = b.At(0, 0, -0.64f);
        breech.AlongBack.Lathe(
            Bright,
            [(0.116f, -0.002f), (0.085f, 0.002f), (0.085f, 0.025f), (0.07f, 0.04f), (0, 0.04f)]
        );
        breech.At(0.07f, 0, -0.04f).Box(Surface.Brass, 0.19f, 0.07f, 0.035f, bevel: 0.008f);
        breech.At(0, 0, -0.05f).AlongBack.Cylinder(Surface.Gunmetal, 0.024f, 0.04f);
        breech.At(0.15f, -0.07f, -0.02f).Cylinder(Bright, 0.024f, 0.15f);
        // Runs from the hinge pin at x 0.15 to the foot of the brass handle at x -0.12; move
        // either and this path must follow.
        breech.Tube(
            Bright,
            Spline.Through([new(0.15f, 0.06f, -0.02f), new(0.04f, 0.075f, -0.1f), new(-0.12f, 0.07f, -0.11f)]),
            0.012f
        );
        breech.At(-0.12f, 0.05f, -0.11f).Cylinder(Surface.Brass, 0.017f, 0.1f);
    }

    /// <summary>The ridged profile of rope wound tight round a cylinder.</summary>
    static (float, float)[] Binding(float radius, float length, int turns) =>
        [.. Enumerable.Range(0, 2 * turns + 1).Select(i => (radius + i % 2 * 0.011f, length * i / (2 * turns)))];

    void Cheek(ModelBuilder side)
    {
        // The yaw turns the outline's x into z, so each pair reads as distance forward of the axle
        // and height above the ground.
        var cheek = side.At(0.185f, 0, 0).Yawed(-90);
        (float, float)[] outline =
        [
            (0.13f, 0.62f),
            (0.11f, 1.17f),
            (-0.1f, 1.17f),
            (-0.24f, 0.86f),
            (-0.56f, 0.68f),
            (-0.56f, 0.54f),
        ];
        cheek.Extrude(
            paint,
            outline.Rounded(0.05f),
            0.035f,
            bevel: 0.008f,
            holes: [Outline.Circle(0.055f, 10).Moved(-0.08f, 0.86f)]
        );
        side.Rivets(paint, new(0.203f, 0.62f, -0.5f), new(0.203f, 0.68f, -0.12f), 5, Vector3.Right, 0.014f);
        // The height must equal FieldGuns.TrunnionHeight, or the cap parts from the cradle's
        // trunnion rod.
        side.At(0.2f, 1.1f, 0).AlongX.Cylinder(Surface.Brass, 0.058f, 0.035f);
        side.Tube(
            paint,
            Spline.Through([new(0.185f, 0.64f, -0.3f), new(0.175f, 0.59f, -0.66f), new(0.04f, Fork.Y, Fork.Z - 0.05f)]),
            0.045f
        );
    }

    void Brake(ModelBuilder side)
    {
        // Lies 0.75 from the hub, sqrt(0.15² + 0.735²); less half the block's 0.07 thickness that
        // clears the 0.71 wheel by about 5 mm. The 12 degree tilt in the last step turns its face
        // to the hub.
        Vector3 block = new(HalfTrack, 0.56f, -0.735f);
        side.Beam(paint, new(0.1f, 0.53f, -0.9f), block, 0.04f, 0.045f);
        side.Rod(Surface.Iron, new(0.68f, 0.56f, -0.76f), new(0.68f, 0.78f, 0.3f), 0.011f);
        side.At(block).Turned(-12, 0, 0).Box(Surface.Creosote, 0.1f, 0.22f, 0.07f);
    }

    void Trail(ModelBuilder b)
    {
        float length = Vector3.Distance(Fork, TrailFoot);
        // In this frame y runs from the fork down the pole, about 1.63 m to the foot.
        var pole = b.Toward(Fork, TrailFoot);
        pole.Cylinder(paint, 0.078f, length, taper: 0.9f);
        foreach (float along in (float[])[-0.04f, 0.72f, length - 0.24f])
        {
            pole.At(0, along, 0).Cylinder(paint, 0.092f, 0.17f, bevel: 0.01f);
            foreach (var rivet in pole.At(0, along + 0.085f, 0).Ring(8, 0.091f))
                rivet.AlongZ.Rivet(paint, 0.014f);
        }
        b.At(0, 0, TrailFoot.Z - 0.05f).TrailEnd(paint, halfWidth: 0.3f);

        // The traversing lever lies folded forward along the pole, the striped aiming posts strapped beside it.
        b.At(0, 0.32f, -2.42f).Box(paint, 0.09f, 0.1f, 0.1f);
        b.Rod(Surface.Timber, new(0, 0.35f, -2.42f), new(0, 0.6f, -1.62f), 0.026f, taper: 0.8f);
        // Six bands from 0.2 to 1.1 are 0.18 apart, which is also their length, so they join into
        // one post of alternating colours.
        foreach (var side in pole.Mirrored())
        foreach (var (index, band) in side.Row(6, new(0.112f, 0.2f, 0), new(0.112f, 1.1f, 0)).Index())
            band.Cylinder(Surface.Paint.Coloured(index % 2 == 0 ? 0xD2CCB8 : 0x2A2826), 0.018f, 0.18f, bevel: 0);
        // Stretched sideways, the hoop reaches 0.136 and so takes in the posts, whose outer sides
        // are at 0.13.
        foreach (float along in (float[])[0.36f, 1.08f])
            pole.At(0, along, 0).Scaled(1.6f, 1, 1).Hoop(Strap, 0.07f, 0.085f, 0.035f);
    }

    void Shield(ModelBuilder b)
    {
        (float, float)[] half = [(0, 0.92f), (0.14f, 0.92f), (0.14f, 1.5f), (0.73f, 1.5f), (0.73f, 0.66f), (0, 0.66f)];
        // The outline leaves a slot 0.28 wide, open at the top, for the cradle, which is 0.236
        // across its collars, and the recuperator above it.
        b.Extrude(
            paint,
            half.Symmetric(),
            0.014f,
            bevel: 0.005f,
            holes: [Outline.Rectangle(0.13f, 0.15f).Rounded(0.03f).Moved(-0.33f, 1.33f)]
        );
        var apron = b.At(0, 0.65f, 0).Turned(-8, 0, 0);
        apron.Extrude(paint, new[] { (0.7f, 0f), (0.7f, -0.26f), (0.6f, -0.38f) }.Symmetric(), 0.014f, bevel: 0.005f);
        b.RivetedStrip(paint, new(-0.72f, 0.7f, 0), new(0.72f, 0.7f, 0));
        foreach (var side in b.Mirrored())
        {
            side.RivetedStrip(paint, new(0.7f, 0.73f, 0), new(0.7f, 1.49f, 0));
            side.RivetedStrip(paint, new(0.17f, 0.73f, 0), new(0.17f, 1.49f, 0));
            side.Rod(paint, new(0.62f, 1.42f, 0), new(0.6f, 0.74f, -0.18f), 0.013f);
            // Tilts the upper leaf back about the top of the plate. Strip and hinges are built in
            // its frame and lean with it.
            var flap = side.At(0, 1.505f, 0).Turned(-16, 0, 0);
            flap.Extrude(
                paint,
                [(0.14f, 0), (0.73f, 0), .. Outline.Arc(0.56f, 0.04f, 0.17f, 0, 80), (0.14f, 0.25f)],
                0.014f,
                bevel: 0.005f
            );
            flap.RivetedStrip(paint, new(0.15f, 0.05f, 0), new(0.71f, 0.05f, 0));
            foreach (float x in (float[])[0.22f, 0.54f])
                flap.At(x, 0, -0.014f).AlongX.Cylinder(Surface.Gunmetal, 0.015f, 0.1f);
        }
        Stores(b);
    }

    static void Stores(ModelBuilder shield)
    {
        // The plate is 0.014 thick about z = 0, so -0.007 is its rear face, from which a Case
        // hangs backward.
        shield.At(0.43f, 1.32f, -0.007f).Case(0.32f, 0.2f, 0.1f);
        shield.At(-0.54f, 1.3f, -0.007f).Case(0.13f, 0.25f, 0.09f);
        shield.At(-0.48f, 0.93f, -0.007f).Case(0.24f, 0.2f, 0.1f);
        shield.At(0.46f, 0.98f, -0.04f).RopeCoil(0.17f);
        shield.At(-0.45f, 1.0f, 0.04f).RopeCoil(0.19f);
        shield.At(0.52f, 0.62f, 0.035f).Turned(0, 0, 10).Shovel();
        // Repeats the flap's position and tilt before moving 0.145 up it; change the flap and this
        // has to change too.
        BatterySign(shield.At(0.44f, 1.505f, 0).Turned(-16, 0, 0).At(0, 0.145f, 0));
        shield.At(0.47f, 1.22f, 0.03f).Box(Strap, 0.16f, 0.03f, 0.055f);
    }

    /// <summary>The artillery's red and blue, painted on both faces of the shield.</summary>
    static void BatterySign(ModelBuilder b)
    {
        // Panel and stripes are all thicker than the 0.014 flap, so one box shows on both faces.
        // The stripes, each 0.048 high, meet at the middle and leave a 12 mm border.
        b.Box(Surface.Paint.Coloured(0xC8C2AE), 0.2f, 0.12f, 0.017f, bevel: 0);
        b.At(0, 0.024f, 0).Box(Surface.Paint.Coloured(0x9A3C30), 0.176f, 0.048f, 0.02f, bevel: 0);
        b.At(0, -0.024f, 0).Box(Surface.Paint.Coloured(0x34466C), 0.176f, 0.048f, 0.02f, bevel: 0);
    }

    /// <summary>
    /// Built on the carriage, so the sight and handwheels turn with the gun but do not tilt with
    /// the barrel.
    /// </summary>
    void LayingGear(ModelBuilder b)
    {
        b.At(-0.26f, 0.92f, -0.27f).Box(paint, 0.12f, 0.13f, 0.16f);
        b.Rod(Bright, new(-0.28f, 0.92f, -0.3f), new(-0.31f, 0.94f, -0.47f), 0.014f);
        b.At(-0.31f, 0.94f, -0.48f).Turned(-72, 12, 0).Handwheel(0.115f);
        b.Rod(Bright, new(0.18f, 0.84f, -0.28f), new(0.33f, 0.84f, -0.36f), 0.014f);
        b.At(0.33f, 0.84f, -0.36f).Turned(-80, -55, 0).Handwheel(0.125f);

        b.Beam(paint, new(-0.2f, 1.1f, -0.04f), new(-0.34f, 1.16f, -0.16f), 0.05f);
        b.At(-0.33f, 1.14f, -0.15f).DialSight(0.5f);
        // Carried on to the shield, this line meets it near (-0.28, 1.30), inside the window cut
        // there.
        b.Rod(Surface.Brass, new(-0.26f, 1.27f, -0.34f), new(-0.28f, 1.3f, 0.1f), 0.02f, taper: 1.3f);

        var rangeDrum = b.At(0.28f, 1.12f, -0.13f).Turned(-65, -15, 0);
        rangeDrum.Cylinder(Surface.Brass, 0.075f, 0.05f, bevel: 0.008f);
        // Stands 3 mm above the brass drum as its dial, with the pointer just over it.
        rangeDrum.Cylinder(Surface.Paint.Coloured(0xD2CCB8), 0.056f, 0.053f, bevel: 0);
        rangeDrum.At(0, 0.055f, 0).Yawed(35).Box(Surface.Iron, 0.008f, 0.004f, 0.095f, bevel: 0);
    }
}
