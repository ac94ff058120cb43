/*
 * Assembles three vehicles in any condition by adding bodywork to a Chassis. Each vehicle method
 * takes a builder from Stance, lets the Chassis build the running gear on it, then adds its own
 * parts to that same builder. The lorry and ambulance share Cab, Body and Tilt, while the staff
 * car has a lofted body of its own. Pieces that have fallen off go on the untilted builder b, so
 * they lie level on the ground instead of leaning with the wreck. The parked models pass these
 * methods to BaseBuilding.OnePiece.
 */
namespace Corvane.Content;

/// <summary>The lorry, the ambulance and the staff car, each in any state.</summary>
static class MotorVehicles
{
    static readonly Surface Upholstery = Surface.Paint.Coloured(0x4C3224);

    // csharpier-ignore
    static readonly Chassis
        ThreeTonner = new(Surface.Paint.Coloured(0x64664C), Track: 1.72f, WheelRadius: 0.47f, FrontAxle: 2.3f,  RearAxle: -1.7f,  Scuttle: 1.35f),
        LightVan    = new(Surface.Paint.Coloured(0x6C6C54), Track: 1.56f, WheelRadius: 0.42f, FrontAxle: 1.9f,  RearAxle: -1.35f, Scuttle: 1.15f),
        Tourer      = new(Surface.Paint.Coloured(0x5E6864), Track: 1.38f, WheelRadius: 0.38f, FrontAxle: 1.55f, RearAxle: -1.25f, Scuttle: 0.65f);

    /// <summary>
    /// The lambda is needed because Lorry has a third, optional parameter, and a method group does
    /// not fill in defaults. The other two vehicles can be passed directly.
    /// </summary>
    [Asset("World/Base/B_Lorry")]
    static Model ParkedLorry(ModelBuilder b) =>
        BaseBuilding.OnePiece(b, new(2, 2.5f, 5.8f), ruinHeight: 1.2f, (state, condition) => Lorry(state, condition));

    [Asset("World/Base/B_Ambulance")]
    static Model ParkedAmbulance(ModelBuilder b) =>
        BaseBuilding.OnePiece(b, new(1.9f, 2.3f, 4.8f), ruinHeight: 1.1f, Ambulance);

    [Asset("World/Base/B_StaffCar")]
    static Model ParkedCar(ModelBuilder b) => BaseBuilding.OnePiece(b, new(1.6f, 1.3f, 4), ruinHeight: 0.9f, StaffCar);

    /// <summary>A bonneted three-tonner with an open cab and a canvas tilt, 6 long.</summary>
    public static void Lorry(ModelBuilder b, Condition condition, bool rolling = false)
    {
        var hit = new Vector3(0.8f, 2.2f, -1.2f);
        var lorry = ThreeTonner.Stance(b, condition, hit);
        ThreeTonner.Build(lorry, condition, rolling);
        Cab(lorry, ThreeTonner, condition, width: 1.7f, roof: 2.35f);
        // The walls rise three planks of 0.2 from 1.02, to 1.62. The canvas hem hangs at 1.6 -
        // 0.06 = 1.54 and so overlaps them. Bed and tilt must keep the same width, length and z,
        // or a gap opens between them.
        var bed = lorry.At(0, 1.02f, -1.35f);
        Body(bed, ThreeTonner.Paint, condition, width: 2.04f, length: 3.25f, planks: 3);
        Tilt(lorry.At(0, 1.6f, -1.35f), Surface.Canvas, condition, new(2.04f, 0.98f, 3.25f), squareness: 0.55f);
        if (condition == Condition.Ruined)
        {
            Supplies.SpiltCases(b.At(1.3f, 0, -1.8f).Tinted(0.6f), Supplies.Deal, 3, 1);
            Wreckage.Boards(b.At(0.6f, 0, -1), 6, 2);
        }
        else
            Supplies.Stack(bed.Near.At(0, 0.05f, -1), Surface.Paint.Coloured(0x7C6C4C), 3, 2, new(0.52f, 0.45f, 0.9f));
    }

    /// <summary>A light van with a square canvas body, the red cross on its sides and roof.</summary>
    static void Ambulance(ModelBuilder b, Condition condition)
    {
        var canvas = Surface.Canvas.Coloured(0x8E8C70);
        var van = LightVan.Stance(b, condition, hit: new(0.8f, 2, -2));
        LightVan.Build(van, condition);
        Cab(van, LightVan, condition, width: 1.55f, roof: 2.15f);
        Body(van.At(0, 0.9f, -1.2f), LightVan.Paint, condition, width: 1.86f, length: 2.55f, planks: 2);
        Tilt(van.At(0, 1.28f, -1.2f), canvas, condition, new(1.86f, 1.06f, 2.55f), squareness: 0.9f);
        // The canvas is gone by now, so a cross lies singed on the ground and the method returns
        // before it can hang others in the air.
        if (condition == Condition.Ruined)
        {
            Wreckage.Boards(b.At(0.6f, 0, -1), 5, 1.8f);
            Insignia.RedCross(b.At(1.6f, 0.12f, -1.2f).Askew(8).Tinted(0.6f), Surface.Paint, 0.85f);
            return;
        }
        Insignia.RedCross(van.At(0, 2.325f, -0.55f), canvas, 1);
        // A damaged van shows a cross on one side only, since Tilt tears its hole on a side of the
        // canvas. At 0.94 the cross stands 0.01 clear of the canvas, whose half-width is 0.93.
        foreach (var side in van.Mirrored().Skip(condition == Condition.Intact ? 0 : 1))
            Insignia.RedCross(side.At(0.94f, 1.72f, -1.2f).AlongX, canvas, 0.78f);
        foreach (var side in van.Closest.Mirrored())
            side.At(0.42f, 1.35f, -1.3f).Box(canvas, 0.56f, 0.07f, 2.3f);
    }

    /// <summary>An open tourer with its hood folded, a windscreen and a spare wheel.</summary>
    static void StaffCar(ModelBuilder b, Condition condition)
    {
        bool isBurnt = condition == Condition.Ruined;
        var paint = Tourer.Paint.Burnt(condition);
        var car = Tourer.Stance(b, condition, hit: new(0.7f, 1, -0.9f));
        Tourer.Build(car, condition);
        // Half of the body seen from above, as x and z from the scuttle to the tail; Symmetric
        // completes it.
        var plan = new[]
        {
            (0.34f, 0.72f),
            (0.62f, 0.35f),
            (0.64f, -1.45f),
            (0.56f, -1.72f),
            (0.34f, -1.85f),
        }.Symmetric();
        // Scaling is about z = -0.6, near the middle of the body, so that a smaller ring draws in
        // from both ends. At a scale of 0.9 the tail goes from -1.85 to -1.725 and the front from
        // 0.72 to 0.588.
        Vector3[] Ring(float y, float scale) =>
            [.. plan.AtHeight(y).Select(point => new Vector3(point.X * scale, y, (point.Z + 0.6f) * scale - 0.6f))];
        // The rings climb the outside to 1.17, step inwards at that same height to form the rim,
        // then go down inside to 0.75. Their order is what makes the body a hollow tub for the
        // benches.
        car.Loft(paint, [Ring(0.58f, 0.9f), Ring(0.85f, 1), Ring(1.17f, 1.02f), Ring(1.17f, 0.93f), Ring(0.75f, 0.88f)])
            .Essential();
        car.At(0, 1.14f, 0.5f).Box(paint, 1, 0.16f, 0.36f, bevel: 0.06f);
        foreach (float z in (float[])[-0.25f, -1.25f])
            Bench(car.At(0, 0.78f, z), isBurnt ? Surface.Iron : Upholstery, 1.1f);
        foreach (var side in car.Mirrored())
        {
            // The arc is centred on the axle, 0.38 being this car's WheelRadius, and its radius of
            // 0.48 clears the tyre by 0.1. Chassis.Build has already made the front wings.
            Tourer.Guard(side.Tinted(0.8f), paint, Outline.Arc(Tourer.RearAxle, 0.38f, 0.48f, 10, 165, steps: 5));
            foreach (float z in (float[])[0.25f, -0.3f, -0.55f, -1.05f])
                side.Closest.At(0.655f, 1, z).Yawed(-90).Panel(Wreckage.Hollow, 0.015f, 0.3f);
        }
        // The turn is applied at the foot of the windscreen, before frame and glass are raised by
        // 0.24, so the screen tips about its lower edge.
        var screen = car.At(0, 1.2f, 0.42f).Turned(condition == Condition.Intact ? -8 : 38, 0, 0);
        screen
            .At(0, 0.24f, 0)
            .Extrude(Surface.Iron, Outline.Rectangle(1.14f, 0.48f), 0.035f, holes: [Outline.Rectangle(1.06f, 0.4f)]);
        // The pane has the size of the hole in the frame, 1.06 by 0.4. Without it the frame stands
        // empty, and the car also gets a hole in its side.
        if (condition == Condition.Intact)
            screen.Near.At(0, 0.24f, 0).Panel(Surface.Glass, 1.06f, 0.4f).TwoSided();
        else
            Wreckage.Breach(car.At(0.65f, 0.95f, -0.6f).AlongX, paint, 0.2f);
        Vector3[] hood =
        [
            new(-0.66f, 1.18f, -1.15f),
            new(-0.62f, 1.28f, -1.85f),
            new(0.62f, 1.28f, -1.85f),
            new(0.66f, 1.18f, -1.15f),
        ];
        // The folded canvas is 0.04 thick in radius at its ends and swells to 0.04 + 0.4 * 0.25 =
        // 0.14 in the middle. Fire leaves a bare hoop of 0.025.
        car.Tube(
            isBurnt ? paint : Surface.Canvas,
            Spline.Through(hood, 3),
            along => isBurnt ? 0.025f : 0.04f + 0.4f * along * (1 - along)
        );
        if (isBurnt)
            Wreckage.Plates(b, paint, 4, 1.9f, 0.8f);
        else
            Chassis.Wheel(car.Near.At(0, 0.78f, -1.95f).Yawed(90), paint, 0.36f, 0.11f);
    }

    static void Cab(ModelBuilder b, Chassis chassis, Condition condition, float width, float roof)
    {
        var paint = chassis.Paint.Burnt(condition);
        var cab = b.At(0, chassis.Deck, chassis.Scuttle);
        // Both heights count from the deck, while the roof parameter counts from the ground. For
        // the lorry they are 0.822 and 1.5275.
        float dash = chassis.BonnetTop - chassis.Deck + 0.1f,
            top = roof - chassis.Deck;
        cab.Block(paint, width * 0.86f, dash, 0.07f).Essential();
        cab.At(0, 0, -0.55f).Block(paint, width, 0.08f, 1.1f);
        // The back panel reaches nearly to the roof, but a burnt cab, which has no roof, keeps it
        // only up to the dash.
        cab.At(0, 0, -1.05f).Block(paint, width, condition == Condition.Ruined ? dash : top - 0.1f, 0.05f).Essential();
        Bench(cab.At(0, 0.35f, -0.72f), condition == Condition.Ruined ? Surface.Iron : Upholstery, width - 0.12f);
        foreach (var side in cab.Mirrored())
        {
            // After the yaw the first number of a point counts backwards from the scuttle.
            // Starting at 0.45 leaves the doorway open in front of the seat.
            side.At(width / 2, 0, 0)
                .Yawed(90)
                .Extrude(paint, [(0.45f, 0), (1.07f, 0), (1.07f, dash + 0.15f), (0.75f, dash), (0.5f, 0.45f)], 0.04f);
            side.Rod(Surface.Iron, new(width * 0.42f, dash, 0), new(width * 0.47f, top - 0.14f, 0.08f), 0.02f);
        }
        // The canvas is lowest along its sides, at top - 0.16. The crown adds 0.7 * 0.25 = 0.175
        // at the back, where v is 0, and 0.55 of that at the front, so the roof slopes forward. It
        // ends at z = 0.2, ahead of the scuttle.
        if (condition != Condition.Ruined)
            cab.Tinted(0.8f)
                .Sheet(
                    Surface.Canvas,
                    6,
                    3,
                    (u, v) =>
                        new(
                            (u - 0.5f) * width * 1.04f,
                            top - 0.16f + 0.7f * u * (1 - u) * (1 - 0.45f * v * v),
                            1.3f * v - 1.1f
                        )
                )
                .Essential();
    }

    static void Bench(ModelBuilder b, Surface leather, float width)
    {
        b.Near.Block(leather, width, 0.2f, 0.48f, bevel: 0.05f);
        b.Near.At(0, 0.12f, -0.22f).Turned(-10, 0, 0).Block(leather, width, 0.42f, 0.13f, bevel: 0.05f);
    }

    // A planked load bed. Fire leaves its floor and the lowest planks.
    static void Body(ModelBuilder b, Surface paint, Condition condition, float width, float length, int planks)
    {
        const float plank = 0.2f;
        bool isBurnt = condition == Condition.Ruined;
        var wood = isBurnt ? Surface.Timber.Coloured(0x54483A) : paint;
        b.At(0, -0.04f, 0).Box(wood, width, 0.1f, length, bevel: 0).Essential();
        foreach (var bearer in b.Near.Row(4, new(0, -0.15f, -length * 0.42f), new(0, -0.15f, length * 0.42f)))
            bearer.Tinted(0.7f).Box(wood, width * 0.95f, 0.13f, 0.1f, bevel: 0);
        // Reach is the size of the bed across which a wall is pushed out, and run is the wall's
        // own length; they swap with each quarter turn. On the lorry a side wall stands 2.04 / 2 -
        // 0.03 = 0.99 from the middle and is 3.25 long.
        foreach (
            var (yaw, reach, run) in new[]
            {
                (0, length, width),
                (90, width, length),
                (180, length, width),
                (270, width, length),
            }
        )
        {
            var wall = b.Yawed(yaw).At(0, 0, reach / 2 - 0.03f);
            // One side has dropped on its hinges. The wall's origin is at its foot, so 115 degrees
            // swings it past level about its lower edge.
            if (isBurnt && yaw == 90)
                wall = wall.Turned(115, 0, 4);
            // When burnt, the lowest plank always stays and each one above it has an even chance.
            // The test order means that Chance is not called at all for an unburnt body.
            for (int i = 0; i < planks; i++)
                if (!isBurnt || i == 0 || b.Chance(0.5f))
                    wall.Near.At(0, i * plank, 0)
                        .Varied()
                        .Block(wood, run, plank - 0.015f, 0.04f, bevel: 0)
                        .Essential();
            wall.Far.Block(wood, run, planks * plank, 0.04f).Essential();
            foreach (
                var strap in wall.Closest.Row(
                    run > 2.2f ? 4 : 2,
                    new(-run * 0.44f, -0.08f, 0.03f),
                    new(run * 0.44f, -0.08f, 0.03f)
                )
            )
                strap.Tinted(0.6f).Block(paint.Burnt(condition), 0.06f, planks * plank + 0.08f, 0.03f, bevel: 0);
        }
    }

    // Canvas that sags between four hoops: torn open when damaged, gone when burnt out.
    static void Tilt(ModelBuilder b, Surface canvas, Condition condition, Vector3 size, float squareness)
    {
        // Hoops and sag both count by this number, which keeps the canvas tight exactly where a
        // hoop carries it.
        const int bays = 3;
        // Squareness sets how high the sides go before the roof curves in: 0.55 gives 0.77 of the
        // height for the lorry, 0.9 gives 0.91 for the ambulance.
        float half = size.X / 2,
            shoulder = size.Y * float.Lerp(0.55f, 0.95f, squareness);
        var arch = new[]
        {
            (half, -0.06f),
            (half, shoulder * 0.5f),
            (half, shoulder),
            (half * 0.82f, float.Lerp(shoulder, size.Y, 0.7f)),
            (half * 0.42f, size.Y * 0.985f),
            (0, size.Y),
        }.Symmetric();
        // The hoops are built only where missing canvas can reveal them. The slice drops the two
        // lowest points at either end of the arch, and straight legs down to -0.55 replace them.
        // The scale of 0.96 keeps the hoops inside the cloth.
        if (condition != Condition.Intact)
            foreach (var hoop in b.Near.Row(bays + 1, new(0, 0, -size.Z / 2), new(0, 0, size.Z / 2)))
                hoop.Turned(condition == Condition.Ruined ? b.Spread(22) : 0, 0, 0)
                    .Scaled(0.96f)
                    .Tube(Surface.Iron, [new(half, -0.55f, 0), .. arch.AtZ(0)[2..^2], new(-half, -0.55f, 0)], 0.025f)
                    .Essential();
        if (condition == Condition.Ruined)
            return;
        // The tear belongs to the builder it returns, so the sheet has to be made from cover and
        // not from b.
        var cover =
            condition == Condition.Damaged ? b.Torn(new(half * 0.8f, size.Y * 0.8f, -size.Z * 0.22f), 0.95f) : b;
        cover
            .Sheet(
                canvas,
                arch.Length - 1,
                bays * 3,
                (u, v) =>
                {
                    var (x, y) = arch[(int)MathF.Round((1 - u) * (arch.Length - 1))];
                    // The sine is zero at the hoops, and the two rows between them get 0.866. The
                    // second factor is zero at the hem, where y is -0.06, and full from y = 0.19
                    // up, so the lower edge stays straight while the roof sags.
                    float slack = MathF.Abs(Maths.Sin(v * bays * MathF.PI)) * MathF.Min(1, y * 4 + 0.24f);
                    return new(x * (1 - 0.035f * slack), y * (1 - 0.06f * slack), (v - 0.5f) * size.Z);
                }
            )
            .Stained(point =>
                Rgb.White * (1 - 0.14f * MathF.Abs(Maths.Sin((point.Z / size.Z + 0.5f) * bays * MathF.PI)))
            )
            .Essential();
        b.At(0, 0, size.Z / 2 - 0.02f).Extrude(canvas, arch, 0.02f).Essential();
        // The front is closed by the flat piece above; the back stays open, with its flap rolled
        // up under the roof. The roll starts at -0.8 of the half-width and is 0.8 of the full
        // width long, which centres it.
        b.Near.At(-half * 0.8f, shoulder, -size.Z / 2).AlongX.Tinted(0.85f).Post(canvas, size.X * 0.8f, 0.09f);
    }
}
