/*
 * Shapes a second field gun for FieldGuns.Rigged, in the same three assemblies and from the same
 * origins: Carriage from the ground under the axle, Cradle and Barrel from the trunnions 1.1 m up.
 * The trail hangs on the Girder table: SideGirder lofts through its rows, and OnGirder gives
 * points between the last two, on which Trail and the rivets are placed. A change to the table
 * therefore carries the deck, locker, tools and trail end with it. The shield's openings and
 * struts are plain numbers and must be matched by hand to the cradle, sight and girders.
 */
using static Corvane.Content.GunFittings;

namespace Corvane.Content;

/// <summary>The German 7.7 cm: a box trail, a square wedge breech, its cradle under the barrel, and a tall painted shield.</summary>
sealed class SeventySeven : IGunPattern
{
    /// <summary>
    /// Doubles as the axle's height, so the wheels touch y = 0.
    /// </summary>
    const float WheelRadius = 0.68f;
    const float HalfTrack = 0.8f;
    static readonly Surface Grey = Surface.Paint.Coloured(0x6E7774);

    // Where the side girders of the trail run: half the width between them, their height and their depth.
    // csharpier-ignore
    static readonly (float Z, float X, float Y, float Depth)[] Girder =
    [
        (0.16f,  0.2f,   0.72f, 0.2f),
        (-0.9f,  0.2f,   0.6f,  0.2f),
        (-2.45f, 0.085f, 0.22f, 0.12f),
    ];

    public void Carriage(ModelBuilder b)
    {
        b.Rod(Grey, new(-HalfTrack, WheelRadius, 0), new(HalfTrack, WheelRadius, 0), 0.05f);
        foreach (var side in b.Mirrored())
        {
            side.At(HalfTrack, WheelRadius, 0).Turned(b.Spread(15), 0, 0).GunWheel(Grey, WheelRadius, spokes: 12);
            SideGirder(side);
            AxleSeat(side);
            side.At(0.46f, 0.66f, -0.8f).Seat(Grey, from: new(-0.25f, -0.08f, 0));
        }
        Trail(b);
        // Moves the shield forward only; its own heights count from the ground.
        Shield(b.At(0, 0, 0.13f));
        LayingGear(b);
    }

    public void Cradle(ModelBuilder b)
    {
        // A solid section wholly below the barrel's axis, its top at -0.07, run from behind the
        // breech to z 1.42.
        var trough = new[] { (0.1f, -0.07f), (0.1f, -0.2f), (0.055f, -0.26f) }.Symmetric().Rounded(0.015f, steps: 1);
        b.Loft(Surface.Camouflage, [trough.AtZ(-0.56f), trough.AtZ(1.42f)]);
        b.At(0, -0.165f, 1.43f).Box(Grey, 0.215f, 0.21f, 0.04f, bevel: 0.015f);
        b.At(0, -0.165f, 1.45f).AlongZ.Cylinder(Surface.Brass, 0.04f, 0.04f, sides: 6);
        foreach (var side in b.Mirrored())
        {
            side.At(0.085f, -0.064f, 0.42f).Box(Bright, 0.045f, 0.018f, 1.96f);
            side.Rivets(Grey, new(0.1f, -0.11f, -0.5f), new(0.1f, -0.11f, 1.36f), 18, Vector3.Right);
            // The trough lies below the pitch axis; this block reaches from -0.2 up to 0.06 to
            // carry the trunnion rod at y = 0.
            side.At(0.125f, -0.07f, 0).Box(Grey, 0.05f, 0.26f, 0.16f);
            side.Rod(Bright, new(0.12f, 0, 0), new(0.25f, 0, 0), 0.036f);
        }
    }

    public void Barrel(ModelBuilder b)
    {
        var bore = b.AlongZ;
        // One plain stretch runs from 0.79 to 1.93, where Powder does most of its darkening, so it
        // is divided to give the stain rings to grade over.
        bore.Lathe(
                Surface.Camouflage,
                [
                    (0.092f, -0.36f),
                    (0.086f, 0.66f),
                    (0.094f, 0.67f),
                    (0.094f, 0.76f),
                    (0.07f, 0.79f),
                    (0.055f, 1.93f),
                    (0.062f, 1.945f),
                    (0.062f, 1.988f),
                ]
            )
            .Divided(0.2f)
            .Stained(Powder);
        bore.Lathe(Bright, [(0.062f, 1.988f), (0.055f, 2), (0.039f, 2)]);
        bore.Lathe(Surface.Iron.Coloured(0x0C0B0A), [(0.039f, 2), (0.039f, 1.8f), (0, 1.8f)]);
        // Its underside is at -0.07, level with the trough's top, so this bracket rides along the
        // trough when the barrel recoils.
        b.At(0, -0.03f, 1.3f).Box(Grey, 0.16f, 0.08f, 0.09f);
        b.At(0, 0, 1.3f).AlongZ.Hoop(Grey, 0.05f, 0.076f, 0.07f);

        // The block sits 2 cm above the bore, which is why parts centred on the bore have y =
        // -0.02 here. It spans z -0.65 to -0.35 and so overlaps the barrel's rear end at -0.36.
        var breech = b.At(0, 0.02f, -0.5f);
        breech.Extrude(
            Grey,
            Outline.Rectangle(0.27f, 0.24f).Rounded(0.045f),
            0.3f,
            bevel: 0.014f,
            holes: [Outline.Circle(0.055f, 12).Moved(0, -0.02f)]
        );
        // The wedge crosses the round hole and closes it. Set 0.025 off centre, it stands out 5.5
        // cm on the right and 5 mm on the left.
        breech.At(0.025f, -0.02f, -0.04f).Box(Bright, 0.33f, 0.135f, 0.13f, bevel: 0.01f);
        breech.At(0, -0.02f, -0.151f).AlongBack.Hoop(Bright, 0.05f, 0.075f, 0.008f);
        breech.At(0.08f, 0.12f, 0.02f).Cylinder(Bright, 0.03f, 0.035f);
        breech.Tube(
            Bright,
            Spline.Through([new(0.08f, 0.145f, 0.02f), new(0.02f, 0.155f, -0.1f), new(-0.1f, 0.155f, -0.18f)]),
            0.013f
        );
        breech.At(-0.1f, 0.14f, -0.18f).Cylinder(Surface.Brass, 0.018f, 0.1f);
        breech.At(-0.03f, 0.121f, 0.06f).Box(Surface.Brass, 0.08f, 0.006f, 0.1f);
        // Starts at x 0.19, the wedge's projecting end.
        breech.Cable(WhiteRope, new(0.19f, -0.02f, -0.06f), new(0.13f, -0.1f, 0.12f), sag: 0.17f);
    }

    /// <summary>
    /// Finds a point on the right-hand girder behind the axle. Along goes from 0 at the second row
    /// of Girder to 1 at the last; rise is a share of the depth there, 0 in the middle and 0.5 at
    /// the upper edge. OnGirder(0.5, 0.5) gives (0.1425, 0.49, -1.675).
    /// </summary>
    static Vector3 OnGirder(float along, float rise)
    {
        var (from, to) = (Girder[1], Girder[2]);
        return Vector3.Lerp(
            new(from.X, from.Y + from.Depth * rise, from.Z),
            new(to.X, to.Y + to.Depth * rise, to.Z),
            along
        );
    }

    static void SideGirder(ModelBuilder side)
    {
        // Gives one rectangle for each row of Girder, its height a share of that row's depth, so
        // web and flanges taper together toward the foot.
        Vector3[][] Section(float width, float share, float rise) =>
            [
                .. Girder.Select(g =>
                    Outline
                        .Rectangle(width, g.Depth * share)
                        .Rounded(0.006f, steps: 1)
                        .Moved(g.X, g.Y + g.Depth * rise)
                        .AtZ(g.Z)
                ),
            ];
        side.Loft(Grey, Section(0.03f, 1, 0));
        // The flange is centred on the web's edge and 0.12 of the depth thick, which puts its top
        // at 0.56; the first row of rivets uses that same rise.
        side.Tinted(1.12f).Loft(Grey, Section(0.075f, 0.12f, 0.5f));
        side.Loft(Grey, Section(0.075f, 0.12f, -0.5f));
        side.Rivets(Grey, OnGirder(0, 0.56f), OnGirder(0.95f, 0.56f), 14, Vector3.Up, 0.014f);
        // Shifted by half the web's 0.03 width, which brings the rivets to its outer face.
        side.At(0.015f, 0, 0).Rivets(Grey, OnGirder(0, 0), OnGirder(0.95f, 0), 10, Vector3.Right, 0.014f);

        (float, float)[] cheek = [(0.12f, 0.8f), (0.09f, 1.16f), (-0.09f, 1.16f), (-0.38f, 0.74f)];
        side.At(0.19f, 0, 0).Yawed(-90).Extrude(Grey, cheek.Rounded(0.05f), 0.035f, bevel: 0.008f);
        // Has to stay at FieldGuns.TrunnionHeight, where the cradle pivots.
        side.At(0.205f, 1.1f, 0).AlongX.Cylinder(Surface.Brass, 0.052f, 0.035f);
    }

    static void Trail(ModelBuilder b)
    {
        Vector3 Middle(float along, float rise) => OnGirder(along, rise) with { X = 0 };
        // Takes its width from the girders' spacing, about 0.39 at the front and 0.17 at the foot,
        // so the deck always fills the space between them.
        Vector3[] Deck(float along) =>
            Outline.Rectangle(2 * OnGirder(along, 0).X, 0.05f).Moved(0, Middle(along, 0.28f).Y).AtZ(Middle(along, 0).Z);
        b.Loft(Surface.Camouflage, [Deck(0.04f), Deck(1)]);

        // The tilt follows the girders' upper edge, which falls about 0.42 over 1.55, or 15
        // degrees.
        var locker = b.At(Middle(0.2f, 0.55f)).Turned(-15, 0, 0);
        locker.Box(Grey, 0.27f, 0.08f, 0.42f, bevel: 0.012f);
        foreach (var side in locker.Mirrored())
            side.At(0.08f, 0.003f, 0).Box(Surface.Iron, 0.03f, 0.084f, 0.43f, bevel: 0);
        locker.At(0, 0.02f, -0.213f).Box(Surface.Brass, 0.04f, 0.05f, 0.012f);

        b.At(0, 0, Girder[^1].Z - 0.05f).TrailEnd(Grey, halfWidth: 0.27f);
        var handspike = Middle(0.92f, 0.6f);
        b.Rod(Grey, handspike, handspike + new Vector3(0, 0.42f, -0.42f), 0.02f);
        b.At(handspike + new Vector3(0, 0.42f, -0.42f)).Rod(Surface.Timber, new(-0.17f, 0, 0), new(0.17f, 0, 0), 0.02f);
        // Points forward from 0.7 along the girder, so the blade is at the rear. The 0.05 shift
        // clears the web, and the yaw lays the shovel flat against it.
        b.Toward(OnGirder(0.7f, 0) + new Vector3(0.05f, 0, 0), OnGirder(0, 0) + new Vector3(0.05f, 0, 0))
            .Yawed(90)
            .Shovel();
    }

    /// <summary>Two gunners ride in front of the shield, with a rail to hold and a rest for their feet.</summary>
    static void AxleSeat(ModelBuilder side)
    {
        // Well ahead of the shield at z 0.13; the seat's rear edge is at 0.19.
        var seat = side.At(0.45f, 0.86f, 0.36f);
        seat.Box(Worn, 0.36f, 0.05f, 0.34f, bevel: 0.018f);
        seat.Tube(
            Grey,
            Spline.Through([new(0.2f, 0, 0.15f), new(0.22f, 0.2f, 0.1f), new(0.22f, 0.25f, -0.22f)]),
            0.012f
        );
        // Each stay begins at the axle's height, 0.86 - 0.18 = 0.68, passes under the seat and
        // ends at the footrest.
        foreach (var stay in seat.Mirrored())
            stay.Tube(Grey, [new(0.13f, -0.18f, -0.34f), new(0.13f, -0.03f, 0.14f), new(0.13f, -0.42f, 0.36f)], 0.013f);
        seat.At(0, -0.42f, 0.38f).Turned(-20, 0, 0).Box(Surface.GreyTimber, 0.34f, 0.025f, 0.12f);
        side.Beam(Grey, new(0.2f, 0.62f, 0.1f), new(HalfTrack, 0.56f, 0.69f), 0.035f);
        // Ahead of the wheel: 0.71 from the hub, less half its 0.06 thickness, just meets the 0.68
        // tyre, and the 10 degree tilt faces it to the hub.
        side.At(HalfTrack, 0.56f, 0.7f).Turned(10, 0, 0).Box(Surface.Creosote, 0.1f, 0.2f, 0.06f);
    }

    static void Shield(ModelBuilder b)
    {
        var plate = new[] { (0.69f, 0.62f), (0.69f, 1.56f) }.Symmetric();
        (float, float)[] port = [(0.115f, 0.8f), (0.115f, 1.2f), (0.085f, 1.51f)];
        var window = Outline.Rectangle(0.16f, 0.12f).Rounded(0.02f).Moved(-0.33f, 1.4f);
        // The port is closed at the top, below the plate's edge at 1.56. At its foot it is 0.23
        // wide from 0.8 up, which clears the trough, 0.2 wide with its underside at 0.84 when
        // level.
        b.Extrude(Surface.Camouflage, plate, 0.014f, bevel: 0.005f, holes: [port.Symmetric().Rounded(0.05f), window]);
        b.At(0, 0.61f, 0)
            .Turned(-6, 0, 0)
            .Extrude(Surface.Camouflage, new[] { (0.66f, 0f), (0.62f, -0.36f) }.Symmetric(), 0.014f, bevel: 0.005f);

        // Leans back from just above the plate's edge; its strip is placed in the hood's own
        // frame.
        var hood = b.At(0, 1.565f, 0).Turned(-28, 0, 0);
        (float, float)[] crest = [(0.69f, 0), (0.66f, 0.12f), (0.52f, 0.24f), (0.28f, 0.31f), (0, 0.33f)];
        hood.Extrude(Surface.Camouflage, crest.Symmetric(), 0.014f, bevel: 0.005f);
        hood.RivetedStrip(Grey, new(-0.66f, 0.035f, 0), new(0.66f, 0.035f, 0));
        b.RivetedStrip(Grey, new(-0.68f, 0.65f, 0), new(0.68f, 0.65f, 0));
        foreach (var side in b.Mirrored())
        {
            side.RivetedStrip(Grey, new(0.665f, 0.68f, 0), new(0.665f, 1.55f, 0));
            // Ends 0.37 behind the axle at height 0.76, which is the girder's upper edge there.
            side.Rod(Grey, new(0.56f, 1.5f, 0), new(0.22f, 0.76f, -0.5f), 0.012f);
        }
        b.At(-0.54f, 1.27f, -0.007f).Case(0.13f, 0.22f, 0.08f);
        b.At(0.4f, 1.38f, -0.007f).Case(0.26f, 0.16f, 0.09f);
        b.At(-0.47f, 0.9f, -0.04f).RopeCoil(0.15f);
        b.At(0.44f, 0.72f, 0.03f).Pick();
        Basket(b.At(0.46f, 0.72f, -0.09f));
    }

    /// <summary>Three rounds in their wicker carrier, bases up.</summary>
    static void Basket(ModelBuilder b)
    {
        b.Block(Surface.Hessian.Coloured(0xA08650), 0.33f, 0.4f, 0.13f, bevel: 0.025f);
        foreach (float y in (float[])[0.08f, 0.32f])
            b.At(0, y, 0).Box(Strap, 0.34f, 0.03f, 0.14f, bevel: 0.012f);
        // The carrier is solid and 0.4 high, so only the case bases are made, standing on its top.
        // Rims of 0.046 radius fit the 0.1 spacing without touching.
        foreach (var round in b.Row(3, new(-0.1f, 0.4f, 0), new(0.1f, 0.4f, 0)))
            round.Lathe(Surface.Brass, [(0.04f, 0), (0.04f, 0.07f), (0.046f, 0.07f), (0.046f, 0.08f), (0, 0.08f)]);
    }

    static void LayingGear(ModelBuilder b)
    {
        b.At(-0.26f, 0.88f, -0.25f).Box(Grey, 0.11f, 0.14f, 0.18f);
        b.Rod(Bright, new(-0.27f, 0.9f, -0.3f), new(-0.3f, 0.93f, -0.47f), 0.014f);
        b.At(-0.3f, 0.93f, -0.48f).Turned(-75, 10, 0).Handwheel(0.11f);
        b.At(-0.35f, 0.82f, -0.2f).Turned(-90, 75, 0).Handwheel(0.085f);
        b.Beam(Grey, new(-0.2f, 1.08f, -0.04f), new(-0.33f, 1.12f, -0.16f), 0.05f);
        // With this height the sight's head comes to 1.42, in line with the window centred on x
        // -0.33 and y 1.4 in Shield.
        b.At(-0.33f, 1.1f, -0.15f).DialSight(0.3f);
    }
}
