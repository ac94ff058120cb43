/*
 * Builds the running gear and front end of a motor vehicle from a paint and five measurements, so
 * that one set of methods serves vehicles of different sizes. A caller takes a builder from
 * Stance, which places and tilts the vehicle for its condition, and hands that same builder to
 * Build and then to its own bodywork, so that all of it leans together. Build burns the paint once
 * and passes the result down to wheels, bonnet and wings. The record holds no changing state;
 * heights count from the ground at y = 0, and +z is forward.
 */
namespace Corvane.Content;

/// <summary>All that motor vehicles have in common: frame, springs, wheels, wings, bonnet, radiator and lamps.</summary>
/// <param name="Paint">The colour of the coachwork.</param>
/// <param name="Track">The distance between the wheels of an axle.</param>
/// <param name="WheelRadius">Which is also the height of the axles.</param>
/// <param name="FrontAxle">Its z. The radiator stands just ahead of it.</param>
/// <param name="RearAxle">Its z.</param>
/// <param name="Scuttle">The z at which the bonnet ends and the body begins.</param>
sealed record Chassis(Surface Paint, float Track, float WheelRadius, float FrontAxle, float RearAxle, float Scuttle)
{
    static readonly Surface Tyre = Surface.Paint.Coloured(0x2B2A28),
        Brightwork = Surface.Paint.Coloured(0xA88C4C),
        Lens = Surface.Paint.Coloured(0xC4C6B8);

    /// <summary>The top of the frame, on which a body stands.</summary>
    public float Deck => WheelRadius * 1.75f;

    /// <summary>
    /// With the three-tonner's numbers, Deck is 0.47 * 1.75 = 0.8225 and this is 0.8225 + 1.72 *
    /// 0.42 = 1.545. Bonnet, steering column and cab dash follow it, so a change of Track moves
    /// them all.
    /// </summary>
    public float BonnetTop => Deck + Track * 0.42f;

    /// <summary>A spoked wheel on a solid tyre, about its hub, the axle along x.</summary>
    public static void Wheel(ModelBuilder b, Surface paint, float radius, float width, bool tyred = true)
    {
        var wheel = b.AlongX;
        float half = width / 2,
            rim = radius * 0.8f,
            felloe = radius * 0.68f;
        // An untyred wheel ends at the rim, 0.8 of the radius, while its hub stays where the
        // caller put it.
        if (tyred)
            wheel.Lathe(Tyre, [(rim, -half), (radius, -half * 0.7f), (radius, half * 0.7f), (rim, half)]).Essential();
        wheel.Near.Hoop(paint, felloe, rim, width * 0.9f).Essential();
        // From afar the hoop, hub and spokes become two shallow cones joined at the rim, which
        // close the wheel without any spokes.
        wheel.Far.Tinted(0.7f).Lathe(paint, [(0, -half), (rim, 0), (0, half)]).Essential();
        wheel.Near.At(0, -width * 0.7f, 0).Cylinder(paint, radius * 0.2f, width * 1.4f, bevel: 0, sides: 6);
        // A box runs right through the hub and makes two opposite spokes, so five of the ten
        // directions suffice; all ten would lay boxes over each other. The length of 2.04 felloes
        // sinks each end slightly into the hoop, and the trimming drops the end faces hidden
        // there.
        foreach (var spokes in wheel.Near.Ring(10).Take(5))
            spokes
                .Box(paint, radius * 0.11f, width * 0.45f, felloe * 2.04f, bevel: 0)
                .Trimmed(normal => MathF.Abs(normal.Z) < 0.5f)
                .Essential();
    }

    /// <summary>The place where the vehicle stands in a state: level, down on a spring, or burnt out on its axle.</summary>
    public ModelBuilder Stance(ModelBuilder b, Condition condition, Vector3 hit) =>
        (
            condition switch
            {
                Condition.Intact => b,
                Condition.Damaged => b.At(0, -0.05f, 0).Turned(-1, 0, -3),
                _ => b.At(0, -WheelRadius * 0.55f, 0).Turned(4.5f, 5, -9),
            }
        ).Shelled(condition, hit, reach: 1.9f);

    /// <summary>Builds it; <paramref name="rolling"/> makes each wheel a node that the game can turn.</summary>
    public void Build(ModelBuilder b, Condition condition, bool rolling = false)
    {
        // Paint is burnt here for the parts below. They must not burn it again, though they still
        // need the condition to choose their shapes.
        var paint = Paint.Burnt(condition);
        Frame(b);
        Wheels(b, paint, condition, rolling);
        Bonnet(b, paint, condition);
        foreach (var side in b.Mirrored())
            Wing(side, paint);
        Vector3 column = new(Track * 0.2f, BonnetTop + 0.14f, Scuttle - 0.42f),
            foot = new(column.X, Deck + 0.2f, Scuttle);
        b.Closest.Rod(Surface.Iron, foot, column, 0.02f);
        // The aiming point column * 2 - foot lies as far beyond the top of the column as the foot
        // lies below it, so the steering wheel sits square to the column at whatever slope the
        // measurements give.
        b.Closest.Toward(column, column * 2 - foot).Torus(Surface.Iron, 0.19f, 0.035f);
    }

    void Frame(ModelBuilder b)
    {
        foreach (var side in b.Mirrored())
        {
            float x = Track * 0.27f;
            side.Beam(
                Surface.Iron,
                new(x, Deck - 0.07f, RearAxle - 0.7f),
                new(x, Deck - 0.07f, FrontAxle + 0.55f),
                0.13f,
                bevel: 0
            );
            // Leaf springs, as a flat diamond with its tips just under the frame and its lowest
            // point on the axle. For the three-tonner the tips are at 0.7025 and the middle spans
            // 0.47 to 0.59. The shape is the same fore and aft, so the direction of the yaw does
            // not matter.
            foreach (float z in (float[])[FrontAxle, RearAxle])
                side.Closest.At(x, 0, z)
                    .Yawed(90)
                    .Extrude(
                        Surface.Iron,
                        [(-0.55f, Deck - 0.12f), (0, WheelRadius), (0.55f, Deck - 0.12f), (0, WheelRadius + 0.12f)],
                        0.07f
                    );
        }
        // The axles are drawn in every condition, so a bare end shows where a burnt vehicle has
        // lost its wheel.
        foreach (float z in (float[])[FrontAxle, RearAxle])
            b.Rod(Surface.Iron, new(-Track / 2, WheelRadius, z), new(Track / 2, WheelRadius, z), 0.055f);
    }

    void Wheels(ModelBuilder b, Surface paint, Condition condition, bool rolling)
    {
        bool isBurnt = condition == Condition.Ruined;
        foreach (var (axle, z, width) in new[] { ("F", FrontAxle, 0.32f), ("B", RearAxle, 0.46f) })
        foreach (var (hand, x) in new[] { ("L", -Track / 2), ("R", Track / 2) })
        {
            var hub = b.At(x, WheelRadius, z);
            // The front right wheel of a burnt vehicle has come off. The turn of 88 about z brings
            // its axle almost upright, so the wheel lies nearly flat beside the frame. This must
            // precede Child below, so that the node starts at the moved hub.
            if (isBurnt && axle + hand == "FR")
                hub = hub.At(0.65f, 0.2f, -0.5f).Turned(0, 20, 88);
            // The nodes are named WheelFL, WheelFR, WheelBL and WheelBR, and whatever looks them
            // up depends on those letters. In a burnt vehicle the wheels at negative x keep their
            // tyres and the others are bare.
            Wheel(
                rolling ? hub.Child($"Wheel{axle}{hand}") : hub,
                paint,
                WheelRadius,
                WheelRadius * width,
                !isBurnt || x < 0
            );
        }
    }

    void Bonnet(ModelBuilder b, Surface paint, Condition condition)
    {
        // The length must come out positive, so Scuttle has to lie behind the nose. For the
        // three-tonner it is 2.3 + 0.25 - 1.35 = 1.2.
        float half = Track * 0.24f,
            height = BonnetTop - Deck,
            nose = FrontAxle + 0.25f,
            length = nose - Scuttle;
        // Half of the cross-section, from the lower edge up to the crown on the centre line;
        // Symmetric supplies the other half. The radiator shell reuses it, so the two always match
        // in outline.
        var section = new[]
        {
            (half, 0f),
            (half, height * 0.72f),
            (half * 0.62f, height * 0.93f),
            (0, height),
        }.Symmetric();
        var bay = b.At(0, Deck, Scuttle + length / 2);
        // Fire takes the bonnet off: an engine block with four cylinders shows instead, and one
        // bent sheet hangs at the side.
        if (condition == Condition.Ruined)
        {
            bay.Block(Surface.Iron, half, height * 0.5f, length * 0.8f);
            foreach (var pot in bay.Row(4, new(0, 0, -length * 0.3f), new(0, 0, length * 0.3f)))
                pot.Cylinder(Surface.Iron, length * 0.09f, height * 0.8f, sides: 6);
            Wreckage.Sheet(bay.At(-half, 0, 0).Turned(-70, -90, 0), paint, length, height * 1.2f, curl: -0.25f);
        }
        else
        {
            bay.Extrude(paint, section, length).Essential();
            foreach (var side in bay.Closest.Tinted(0.55f).Mirrored())
            foreach (
                var louvre in side.Row(
                    6,
                    new(half + 0.008f, height * 0.4f, -length * 0.3f),
                    new(half + 0.008f, height * 0.4f, length * 0.3f)
                )
            )
                louvre.Yawed(-90).Panel(paint, 0.035f, height * 0.4f);
        }
        // The shell is the bonnet's section enlarged by a tenth, so it stands out around it. A
        // Track below 1.6 gives it brightwork, which applies to the van (1.56) and the tourer
        // (1.38) but not to the lorry (1.72).
        var radiator = b.At(0, Deck - 0.04f, nose);
        radiator
            .Scaled(1.1f)
            .Tinted(0.85f)
            .Extrude(Track < 1.6f ? Brightwork.Burnt(condition) : paint, section, 0.13f, bevel: 0.02f);
        radiator.At(0, height * 0.44f, 0.07f).Box(Wreckage.Hollow, half * 1.75f, height * 0.68f, 0.03f);
        radiator.Closest.At(0, height * 1.08f, 0).Cylinder(Brightwork, 0.04f, 0.09f, sides: 6);
        foreach (var side in radiator.Near.Mirrored())
        {
            var lamp = side.At(half + 0.17f, height * 0.5f, -0.05f);
            lamp.Rod(Surface.Iron, new(-0.12f, -height * 0.5f, 0), Vector3.Zero, 0.02f);
            lamp.AlongZ.Lathe(Brightwork.Burnt(condition), [(0, -0.08f), (0.09f, -0.03f), (0.115f, 0.12f)], sides: 8);
            // The glass begins at the very point where the lamp's shell ends, (0.115, 0.12), which
            // closes the rim. Any damage at all turns it dark.
            lamp.AlongZ.Lathe(
                condition == Condition.Intact ? Lens : Wreckage.Hollow,
                [(0.115f, 0.12f), (0, 0.13f)],
                sides: 8
            );
        }
    }

    // A mudguard that sweeps back into the running board.
    void Wing(ModelBuilder side, Surface paint)
    {
        // The line runs from front to back: over the wheel, down to the step, then level. The Max
        // picks its rear end. For the lorry Scuttle - 1.7 = -0.35 wins over -1.136; for the tourer
        // the axle term, -0.794, wins over -1.05 and keeps the board short of the rear wheel.
        float step = WheelRadius * 1.25f;
        (float X, float Y)[] line =
        [
            .. Outline.Arc(FrontAxle, WheelRadius, WheelRadius * 1.25f, 40, 140, steps: 4),
            (FrontAxle - WheelRadius * 1.9f, step),
            (MathF.Max(RearAxle + WheelRadius * 1.2f, Scuttle - 1.7f), step),
        ];
        Guard(side.Tinted(0.8f), paint, line);
    }

    /// <summary>A strip of plate over the right-hand wheels, along a line in z and y.</summary>
    public void Guard(ModelBuilder side, Surface paint, (float Z, float Y)[] line) =>
        side.Sheet(
            paint,
            1,
            line.Length - 1,
            (u, v) =>
            {
                // The sheet has one segment per gap in the line, so v falls on the points
                // themselves: with three points, 0.5 gives index 1. Rounding matters, because
                // truncation could slip back a point when v comes out a hair low.
                var (z, y) = line[(int)MathF.Round(v * (line.Length - 1))];
                return new(Track / 2 + float.Lerp(0.15f, -0.2f, u), y, z);
            }
        );
}
