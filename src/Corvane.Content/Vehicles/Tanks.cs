/*
 * Builds two tanks in any condition, each from a hull, mirrored flanks, tracks and guns. Both
 * start from this class's own Stance and share Gun, Seam, Shoes and ThrownTrack; Horn, Cab and
 * Sponson serve the British tank, Cupola the German one. What stays attached goes on the tilted
 * builder, tank, while parts torn off go on b and lie on level ground. The tank methods finish
 * early unless the tank is burnt out, so wreckage comes last. Outlines are given as pairs of z and
 * y, and Yawed(-90) turns their first number to +z.
 */
namespace Corvane.Content;

/// <summary>The two nations' tanks, each in any state.</summary>
static class Tanks
{
    /// <summary>
    /// The distance between track plates, measured along the run and not in a straight line across
    /// corners.
    /// </summary>
    const float ShoePitch = 0.34f;

    static readonly Surface Track = Surface.Paint.Coloured(0x463C32);

    /// <summary>The run of the British tank's track, in z and y.</summary>
    // csharpier-ignore
    static readonly (float X, float Y)[] Lozenge =
    [
        (1.2f, 0.04f), (2.3f, 0.4f), (3.72f, 1.32f), (3.94f, 1.62f), (3.9f, 1.95f), (3.6f, 2.17f), (1.5f, 2.2f), (-1.2f, 2.08f),
        (-3.65f, 1.22f), (-3.93f, 0.95f), (-3.92f, 0.62f), (-3.62f, 0.38f), (-1.5f, 0.04f),
    ];

    [Asset("World/Base/B_Tank_Allied")]
    static Model Allied(ModelBuilder b) => BaseBuilding.OnePiece(b, new(2.7f, 2.2f, 7.4f), ruinHeight: 1.9f, Rhomboid);

    [Asset("World/Base/B_Tank_Central")]
    static Model Central(ModelBuilder b) => BaseBuilding.OnePiece(b, new(3, 2.3f, 7), ruinHeight: 1.9f, Landship);

    /// <summary>The British tank, 8 long: tracks right round two riveted horns, a cab between them, a gun in each sponson.</summary>
    public static void Rhomboid(ModelBuilder b, Condition condition)
    {
        bool isBurnt = condition == Condition.Ruined;
        var paint = Surface.Paint.Coloured(0x6E6446).Burnt(condition);
        var tank = Stance(b, condition, hit: new(1.2f, 1.9f, 1.2f));
        // The hull between the horns is 1.6 wide and so reaches 0.8 to either side. The horns
        // begin at 1.02 - 0.28 = 0.74, and this overlap closes the joint.
        tank.Yawed(-90)
            .Extrude(
                paint,
                [(1.6f, 0.4f), (2.95f, 1.15f), (2.5f, 1.75f), (1.4f, 2), (-1.6f, 1.95f), (-2.7f, 1.3f), (-2.7f, 0.5f)],
                1.6f
            )
            .Essential();
        Cab(tank.At(0, 1.72f, 1.95f), paint);
        foreach (var side in tank.Mirrored())
        {
            // Mirrored yields the builder itself for one side, so the comparison picks out the
            // unmirrored side, +x, on which the hit also lies.
            bool isStruck = side == tank;
            // A burnt tank lacks the track on its struck side, and ThrownTrack lays one on the
            // ground further down. The two belong together.
            Horn(side.At(1.02f, 0, 0), paint, tracked: !isStruck || !isBurnt, striped: !isBurnt);
            // The struck sponson is replaced by a hole when the tank burns, and the same part is
            // set on the ground at the end of this method. A positive droop lowers the muzzle, so
            // 14 lets the gun hang.
            if (isStruck && isBurnt)
                Wreckage.Breach(side.At(1.3f, 1.15f, 0.2f).AlongX, paint, 0.8f);
            else
                Sponson(side.At(1.28f, 0.65f, 0.2f), paint, droop: condition == Condition.Intact ? -4 : 14);
            side.Near.Tube(
                Surface.Iron,
                [new(0.62f, 2, 2.6f), new(0.62f, 2.42f, 2.2f), new(0.62f, 2.36f, -1.3f), new(0.62f, 1.4f, -2.9f)],
                0.035f
            );
        }
        tank.Near.Tube(
            Surface.Paint.Coloured(0x5E4030),
            [new(0.2f, 2.12f, 0.3f), new(0.2f, 2.08f, -1.7f), new(0.2f, 1.4f, -2.78f)],
            0.06f
        );
        tank.Near.At(-0.45f, 2.12f, 0.5f).AlongX.Cylinder(Surface.Paint.Coloured(0x5E4030), 0.15f, 0.9f);
        tank.At(-0.2f, 1.95f, -0.7f).Block(paint, 0.6f, 0.25f, 0.7f);
        tank.At(0, 0.6f, -2.95f).Block(paint, 1.4f, 0.6f, 0.55f);
        if (!isBurnt)
            tank.At(0, 2.42f, -1.1f)
                .Yawed(condition == Condition.Intact ? 0 : 18)
                .Box(Surface.Paint.Coloured(0x54422E), 2.7f, 0.2f, 0.24f);
        if (condition != Condition.Intact)
            Wreckage.Breach(tank.At(1.3f, 1.45f, 2.1f).AlongX, paint, 0.36f);
        // All that follows is for a burnt tank. The hole in the roof goes on tank and leans with
        // it; the sponson, track and plates go on b.
        if (!isBurnt)
            return;
        Wreckage.Breach(tank.At(0, 2, 0.9f), paint, 0.6f);
        Sponson(b.At(2, 0.25f, 0.2f).Turned(0, 25, 62).Tinted(0.7f), paint, droop: 10);
        ThrownTrack(b.At(1.2f, 0, 2.2f));
        Wreckage.Plates(b, paint, 5, 3.4f, 1);
    }

    /// <summary>The German tank: an armoured house with a prow at each end, a cupola on top and guns all round.</summary>
    public static void Landship(ModelBuilder b, Condition condition)
    {
        bool isBurnt = condition == Condition.Ruined;
        var paint = Surface.Paint.Coloured(0x666C62).Burnt(condition);
        var armour = isBurnt ? paint : Surface.Camouflage.Tiled(4.5f).Coloured(0x626450);
        var tank = Stance(b, condition, hit: new(1.3f, 2, 1));
        // A level outline of the hull: a prow at each end and a side at half, as x and z. The
        // extra points at a third of the shoulder split the long side, for instance at 0.867 and
        // -0.867 when the shoulder is 2.6. All the rings have the same number of points, so the
        // loft joins them one to one.
        Vector3[] Plan(float y, float half, float shoulder, float prow) =>
            new[]
            {
                (0, prow),
                (half, shoulder),
                (half, shoulder / 3),
                (half, -shoulder / 3),
                (half, -shoulder),
                (0, -prow),
            }
                .Symmetric()
                .AtHeight(y);
        tank.Loft(
                armour,
                [
                    Plan(0.5f, 1.48f, 2.6f, 3.2f),
                    Plan(1.05f, 1.48f, 2.95f, 3.65f),
                    Plan(2.1f, 1.36f, 2.7f, 3.25f),
                    Plan(2.32f, 0.8f, 2.3f, 2.6f),
                ],
                crease: 12
            )
            .Essential();
        // On the hull the cupola starts at 2.3, just under the roof at 2.32, so no gap shows. A
        // burnt tank has it lying on the ground beside it.
        Cupola(isBurnt ? b.At(2.3f, 0.3f, -1.2f).Turned(20, 30, -50).Tinted(0.7f) : tank.At(0, 2.3f, 0), armour);
        foreach (var side in tank.Mirrored())
        {
            var run = Outline.Rectangle(5, 0.75f).Moved(0, 0.42f).Rounded(0.5f, 2);
            side.At(1.05f, 0, 0).Yawed(-90).Extrude(Track, run, 0.5f).Essential();
            // The top of this run lies at about 0.8, inside the hull, whose floor is at 0.5. The
            // limit of 0.6 leaves out the plates that nobody could see there.
            Shoes(side.At(1.05f, 0, 0), run, below: 0.6f);
            foreach (var roller in side.Closest.Row(9, new(1.28f, 0.25f, -1.9f), new(1.28f, 0.25f, 1.9f)))
                roller.AlongX.Lathe(paint, [(0.16f, 0), (0.14f, 0.06f), (0, 0.08f)], sides: 6);
            // The middle of the sloping side, between the rings at 1.05 and 2.1. The wall goes in
            // from 1.48 to 1.36, so its middle is at 1.42 and it leans by atan(0.12 / 1.05), about
            // 6.5 degrees. The extra 0.005 keeps the cross off the plate. If Plan's numbers
            // change, these have to follow.
            var flank = side.At(1.425f, 1.575f, 0).Turned(0, 0, 6.5f);
            Insignia.IronCross(flank.AlongX.Tinted(isBurnt ? 0.5f : 1), Surface.Paint, 0.9f);
            foreach (var end in flank.ForeAndAft())
            {
                Gun(end.At(0, 0.05f, 1.75f).Yawed(90), paint, calibre: 0.045f, length: 0.22f, mantlet: 0.2f);
                foreach (float z in (float[])[0.65f, 1.3f, 2.2f, 2.65f])
                    Seam(end.At(0, -0.5f, z), armour, 1.02f);
            }
        }
        foreach (var end in tank.ForeAndAft())
        foreach (var slat in end.Near.Row(6, new(0, 2.32f, 1.1f), new(0, 2.32f, 2.1f)))
            slat.Tinted(0.45f).Box(paint, 1.2f, 0.05f, 0.08f, bevel: 0);
        // A positive turn about x lowers the muzzle, so the gun points slightly up when intact and
        // hangs down by 16 degrees otherwise.
        Gun(
            tank.At(0, 1.55f, 3.25f).Turned(condition == Condition.Intact ? -3 : 16, 0, 0),
            paint,
            calibre: 0.07f,
            length: 0.95f,
            mantlet: 0.34f
        );
        if (condition != Condition.Intact)
            Wreckage.Breach(tank.At(1.46f, 1.3f, 1).AlongX, paint, isBurnt ? 0.7f : 0.38f);
        if (!isBurnt)
            return;
        Wreckage.Breach(tank.At(0, 2.33f, 0), paint, 0.85f);
        ThrownTrack(b.At(1.2f, 0, 2));
        Wreckage.Plates(b, paint, 6, 3.4f, 1.1f);
    }

    /// <summary>
    /// Unlike a motor vehicle, a damaged tank stays level and is merely scorched. Only a burnt one
    /// sinks, by 0.2, and tilts.
    /// </summary>
    static ModelBuilder Stance(ModelBuilder b, Condition condition, Vector3 hit) =>
        condition switch
        {
            Condition.Intact => b,
            Condition.Damaged => b.Scorched(hit, 2.2f),
            _ => b.At(0, -0.2f, 0).Turned(3, -6, -7).Scorched(hit, 2.4f),
        };

    static void Horn(ModelBuilder b, Surface paint, bool tracked, bool striped)
    {
        var profile = b.Yawed(-90);
        // The plates are the track's outline drawn in towards y = 1.12, halfway between its lowest
        // 0.04 and highest 2.2. The bottom comes to 1.12 - 1.08 * 0.92 = 0.126, so the track
        // stands out round the edge. Being 0.56 wide against 0.5, the plates also stand out 0.03
        // on either side of it.
        profile
            .Extrude(paint, [.. Lozenge.Select(p => (p.X * 0.975f, 1.12f + (p.Y - 1.12f) * 0.92f))], 0.56f)
            .Essential();
        if (tracked)
        {
            profile.Extrude(Track, Lozenge, 0.5f).Essential();
            // The limit of 3 is above the whole run, so this tank shows its plates along the top
            // as well.
            Shoes(b, Lozenge, below: 3);
        }
        // The feet and tops follow the slope of the horn at each z, and Seam wants a height, hence
        // top - foot.
        foreach (
            var (z, foot, top) in new[]
            {
                (-2.8f, 0.36f, 1.45f),
                (-1.9f, 0.22f, 1.75f),
                (-1.05f, 0.16f, 1.98f),
                (1.5f, 0.26f, 2.08f),
                (2.25f, 0.5f, 2.06f),
            }
        )
            Seam(b.At(0.28f, foot, z), paint, top - foot);
        foreach (var (z, y) in new[] { (3.45f, 1.72f), (-3.45f, 0.82f) })
            b.Closest.At(0.28f, y, z).AlongX.Tinted(0.7f).Cylinder(paint, 0.14f, 0.06f, sides: 6);
        // The lower edge of the stripes climbs with the horn. The white one at 2.55 goes from
        // 0.651 to 0.806, and the red one at 2.8 starts at 0.806, since stripes are as wide as
        // they are far apart. At x = 0.295 they lie 0.015 outside the plate.
        if (striped)
            foreach (
                var (z, colour) in new[] { (2.55f, Insignia.White), (2.8f, Insignia.Red), (3.05f, Insignia.White) }
            )
                b.Near.Sheet(
                        paint.Coloured(colour),
                        1,
                        1,
                        (u, v) =>
                            new(
                                0.295f,
                                float.Lerp(0.62f + (z + u * 0.25f - 2.5f) * 0.62f, 2.07f, v),
                                z + (u - 0.5f) * 0.25f
                            ),
                        twoSided: false
                    )
                    .Essential();
    }

    static void Cab(ModelBuilder b, Surface paint)
    {
        b.Block(paint, 1.3f, 0.62f, 1.1f).Essential();
        foreach (var side in b.Near.Mirrored())
        {
            // The slit is centred at 0.555, just outside the front of the cab at 0.55, so that the
            // plate does not hide it.
            side.At(0.38f, 0.4f, 0.555f).Box(Wreckage.Hollow, 0.3f, 0.12f, 0.02f);
            side.At(0.38f, 0.5f, 0.62f).Turned(20, 0, 0).Box(paint, 0.36f, 0.025f, 0.2f);
        }
        Gun(b.At(0, 0.33f, 0.5f), paint, calibre: 0.04f, length: 0.4f, mantlet: 0.12f);
    }

    static void Sponson(ModelBuilder b, Surface paint, float droop)
    {
        (float X, float Y)[] plan = [(0, -1.15f), (0.42f, -0.75f), (0.48f, 0.35f), (0.15f, 0.9f), (0, 0.95f)];
        // The plan starts and ends at x = 0, the side that goes against the horn. The lowest ring
        // is the same outline at 0.4 of its width, which slants the underside in towards the hull.
        b.Loft(
                paint,
                [
                    plan.Select(p => (p.X * 0.4f, p.Y * 0.9f)).ToArray().AtHeight(0),
                    plan.AtHeight(0.25f),
                    plan.AtHeight(1.2f),
                ],
                crease: 12
            )
            .Essential();
        Gun(b.At(0.2f, 0.72f, 0.55f).Turned(droop, 14, 0), paint, calibre: 0.065f, length: 1.15f, mantlet: 0.3f);
        b.Near.At(0.465f, 0.95f, -0.2f).Box(Wreckage.Hollow, 0.03f, 0.05f, 0.3f);
        Seam(b.At(0.43f, 0.27f, -0.7f), paint, 0.92f);
    }

    static void Cupola(ModelBuilder b, Surface armour)
    {
        b.Loft(armour, [Outline.Rectangle(1.4f, 1.6f).AtHeight(0), Outline.Rectangle(1.2f, 1.35f).AtHeight(0.55f)])
            .Essential();
        b.Near.At(0.2f, 0.55f, 0).Cylinder(armour, 0.28f, 0.05f);
        // One ring has to fit a base that is not square. At a height of 0.33 the walls are about
        // 0.64 from the middle in x and 0.725 in z; the radius of 0.73, squeezed to 0.88 in x,
        // gives 0.642 and 0.73, so the slits sit on all four faces.
        foreach (var face in b.Near.Scaled(0.88f, 1, 1).Ring(4, 0.73f))
        foreach (var side in face.Mirrored())
            side.At(0.3f, 0.33f, 0).Box(Wreckage.Hollow, 0.32f, 0.13f, 0.05f);
    }

    // A barrel along z in a drum-shaped shield.
    static void Gun(ModelBuilder b, Surface paint, float calibre, float length, float mantlet)
    {
        // The drum starts one mantlet below the barrel and is two high, so the barrel leaves it at
        // mid-height. Its centre is set back a little, which leaves less of it in front of the
        // plate.
        b.Near.At(0, -mantlet, -mantlet * 0.3f).Tinted(0.75f).Cylinder(paint, mantlet, mantlet * 2, bevel: 0);
        b.Rod(Surface.Iron, Vector3.Zero, new(0, 0, length), calibre, taper: 0.75f);
    }

    // A riveted butt strap up a plate that faces +x.
    static void Seam(ModelBuilder b, Surface paint, float height)
    {
        // The back of the strap lies against the plate, so its face towards -x is dropped.
        b.Closest.Tinted(0.8f).Block(paint, 0.035f, height, 0.1f, bevel: 0).Trimmed(normal => normal.X > -0.5f);
        // The count is cut down to a whole number: a height of 0.92 gives 4 and 1.02 gives 5. The
        // row stops 0.08 short of either end.
        b.Rivets(
            paint,
            new(0.017f, 0.08f, 0),
            new(0.017f, height - 0.08f, 0),
            (int)(height / 0.2f),
            Vector3.UnitX,
            0.028f
        );
    }

    // The lip of each track plate, round a run given in z and y.
    static void Shoes(ModelBuilder b, (float X, float Y)[] run, float below)
    {
        var points = run.Select(point => new Vector3(0, point.Y, point.X)).ToArray();
        // The distance still to go before the next plate, carried over from edge to edge so that
        // the spacing holds round corners. On an edge of 0.5 plates fall at 0 and 0.34, and the
        // next comes 0.18 into the following edge.
        float next = 0;
        for (int i = 0; i < points.Length; i++)
        {
            // The remainder leads from the last point back to the first, so the run is closed and
            // must not repeat its first point.
            Vector3 from = points[i],
                to = points[(i + 1) % points.Length];
            float length = Vector3.Distance(from, to);
            // The step is taken whether or not a plate is built, so leaving out those at or below
            // 0.1, near the ground, or from the limit upwards does not shift the others. An edge
            // of no length skips the loop, which also avoids dividing by zero.
            for (; next < length; next += ShoePitch)
                if (Vector3.Lerp(from, to, next / length) is { Y: > 0.1f } spot && spot.Y < below)
                    b.Closest.At(spot)
                        .Turned(Maths.Atan2(to.Z - from.Z, to.Y - from.Y) * Maths.RadToDeg, 0, 0)
                        .Box(Track.Coloured(0x6A6054), 0.52f, 0.07f, 0.08f, bevel: 0)
                        .Trimmed(normal => MathF.Abs(normal.X) < 0.5f);
            next -= length;
        }
    }

    static void ThrownTrack(ModelBuilder b)
    {
        var path = Spline.Through(
            [new(0, 0.5f, 0), new(0.2f, 0.08f, 0.9f), new(0.7f, 0.3f, 1.7f), new(1.5f, 0.06f, 2.3f)],
            3
        );
        // Pairs each point of the curve with the next. A link stops at 0.92 of the way, and the
        // gaps left make the strip look like separate plates.
        foreach (var (from, to) in path.Zip(path.Skip(1)))
            b.Varied(0.25f).Beam(Track, from, Vector3.Lerp(from, to, 0.92f), 0.52f, 0.07f, bevel: 0);
    }
}
