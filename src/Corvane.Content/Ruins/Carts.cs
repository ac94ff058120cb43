/*
 * Builds the carts and wheels that stand about the map as models, from a few shared helpers. Axle
 * makes a pair of whole wheels, Body a planked bed with its collider, and Smashed a broken wheel
 * that other code can place too. Each model lays out its parts in nested frames, so turning a
 * frame such as the limber's body carries everything built from it. The last step is Detailed and
 * then Weathered, whose result is the model returned; Completed does this for the vehicles.
 */
namespace Corvane.Content;

/// <summary>Horse-drawn transport, left where its teams were cut loose.</summary>
static class Carts
{
    public const float Tolerance = 0.022f;

    /// <summary>
    /// All are colours of Timber, so a cart made of them keeps to one finish. Inside this class
    /// plain Iron means this timber-finished one and hides nothing in Surface: the limber, which is
    /// mostly in Paint, asks for Surface.Iron by its full name.
    /// </summary>
    static readonly Surface Elm = Surface.Timber.Coloured(0x685C4A),
        FadedBlue = Surface.Timber.Coloured(0x58625F),
        RedLead = Surface.Timber.Coloured(0x664838),
        Iron = Surface.Timber.Coloured(0x33302C);

    /// <summary>An artillery limber: an ammunition chest on two gun wheels, resting on its pole.</summary>
    [Asset("World/Limber")]
    static Model Limber(ModelBuilder b)
    {
        var paint = Surface.ServiceGreen;
        // The axle stands 4 cm higher than the wheel's radius, so change the height and the radius
        // together or the wheels will sink or float.
        Axle(b.At(0, 0.76f, -1.1f), paint, 0.72f, 0.85f);
        // Tips the body forward about the axle until the pole comes down: its end, 3.7 along,
        // drops by 3.7 * sin 10°, about 0.64, to some 0.16 above the ground.
        var body = b.At(0, 0.8f, -1.1f).Turned(10, 0, 0);
        body.At(0, 0.08f, -0.05f).Block(paint, 1.35f, 0.62f, 0.75f).Essential().Solid();
        body.At(0, 0.7f, -0.05f).Block(Surface.Paint.Coloured(0x4C3626), 1.28f, 0.09f, 0.66f, bevel: 0.035f);
        // Hinged at the chest's lower back edge and swung past level, so that it hangs open and
        // uncovers the rounds.
        body.At(0, 0.08f, -0.43f).Turned(-105, 0, 0).Block(paint, 1.3f, 0.55f, 0.04f);
        foreach (float y in (float[])[0.25f, 0.52f])
        foreach (var round in body.Closest.Row(6, new(-0.5f, y, -0.43f), new(0.5f, y, -0.43f)))
            round.AlongBack.Lathe(
                Surface.Paint.Coloured(b.Chance(0.55f) ? 0xAE8E48 : 0x161412),
                [(0.075f, 0.01f), (0, 0.02f)],
                sides: 6
            );
        body.At(0, 0.2f, 0.72f).Turned(-22, 0, 0).Box(paint, 1.3f, 0.04f, 0.5f);
        body.At(0, 0, 1.05f).Box(paint, 1.7f, 0.08f, 0.08f);
        body.Rod(Elm, new(0, 0, -0.5f), new(0, 0, 3.7f), 0.06f, taper: 0.7f).Essential();
        body.Near.Rod(Elm, new(-0.55f, 0, 3.5f), new(0.55f, 0, 3.6f), 0.035f);
        foreach (var side in body.Near.Mirrored())
        {
            side.Beam(paint, new(0.45f, 0.03f, -0.4f), new(0.35f, 0, 1.05f), 0.08f);
            side.Tube(
                Surface.Iron,
                [new(0.66f, 0.65f, 0.28f), new(0.7f, 1, 0.2f), new(0.7f, 1.05f, -0.36f), new(0.66f, 0.65f, -0.4f)],
                0.02f
            );
            side.Rod(Elm, new(0.2f, -0.1f, 1.2f), new(0.95f, -0.14f, 1.16f + b.Spread(0.12f)), 0.03f);
            // Slightly taller and deeper than the chest, so the dark strap stands proud of its
            // faces instead of lying in the same plane.
            side.Tinted(0.7f).At(0.4f, 0.07f, -0.05f).Block(paint, 0.06f, 0.64f, 0.79f);
        }
        return Completed(b);
    }

    /// <summary>A four-wheeled harvest wagon with flared sides and ladders, a few sacks still aboard.</summary>
    [Asset("World/FarmWagon")]
    static Model FarmWagon(ModelBuilder b)
    {
        Axle(b.At(0, 0.75f, -1.45f), RedLead, 0.72f, 0.88f);
        // The front axle, its bolster and the shafts share this yawed frame, so they steer as one
        // while the bed stays straight.
        var fore = b.At(0, 0.55f, 0.65f).Yawed(14);
        Axle(fore, RedLead, 0.52f, 0.85f);
        fore.Block(RedLead, 1.1f, 0.4f, 0.18f);
        foreach (var side in fore.Mirrored())
            side.Tube(Elm, [new(0.3f, 0.05f, 0), new(0.42f, -0.12f, 1.1f), new(0.32f, -0.44f, 2.3f)], 0.045f);
        // Both bolsters must end at this height: the front one rises from 0.55 by 0.4, the back
        // one from 0.75 by 0.2, and each meets the floor at 0.95.
        var bed = b.At(0, 0.95f, -0.45f);
        bed.At(0, -0.2f, -1).Block(RedLead, 1.1f, 0.2f, 0.18f);
        Body(bed, FadedBlue, 1.15f, 3.2f, missing: 0.08f);
        foreach (var end in bed.ForeAndAft())
        {
            var ladder = end.At(0, 0, 1.58f).Turned(24, 0, 0);
            foreach (var side in ladder.Mirrored())
                side.Beam(Elm, new(0.45f, 0, 0), new(0.6f, 1.45f, 0), 0.06f);
            foreach (var rung in ladder.Near.Row(4, new(0, 0.3f, 0), new(0, 1.35f, 0)))
                rung.Box(Elm, 1.15f, 0.06f, 0.04f);
        }
        foreach (var sack in bed.Near.At(0, 0.05f, 0.7f).Scatter(4, 0.35f, mound: 0.35f))
            sack.Askew(12).Sandbag(Surface.Hessian, 0.85f, 0.3f, 0.45f);
        return Completed(b);
    }

    /// <summary>A tip cart down on one axle end, its shafts in the air and its load spilt.</summary>
    [Asset("World/CartWreck")]
    static Model CartWreck(ModelBuilder b)
    {
        // The frame's origin is on the axle. The first angle lifts the shafts, and the last drops
        // the +x end, which has no wheel, almost to the ground.
        var cart = b.At(0, 0.5f, -0.2f).Turned(-20, 0, -21).Scorched(new(0.7f, 0.3f, -0.6f), 1.3f);
        cart.Rod(Iron, new(-0.9f, 0, 0), new(0.95f, 0, 0), 0.05f);
        cart.At(-0.85f, 0, 0).Yawed(180).SpokedWheel(Elm, Iron, 0.72f, missing: 2);
        Body(cart.At(0, 0.1f, 0), Elm, 1.2f, 1.9f, missing: 0.25f);
        cart.At(0, 0.12f, 0.93f).Block(Elm, 1.3f, 0.6f, 0.04f);
        cart.Beam(Elm, new(-0.48f, 0.03f, -0.9f), new(-0.38f, 0.1f, 2.5f), 0.08f).Essential();
        // The other shaft, broken: it starts at the mirror image of the whole one's root.
        cart.At(0.48f, 0.03f, -0.9f).AlongZ.Splinter(Elm, 0.09f, 2.6f, 0.08f);
        // Turned 82 degrees, the wheel's axle is nearly upright, so it lies almost flat beside the
        // bare axle end.
        Smashed(b.At(1.4f, 0.2f, 0.5f).Turned(0, 30, 82), Elm, 0.72f);
        Wreckage.Boards(b.Near.At(0.3f, 0.06f, -0.9f), 4, 0.9f);
        return Completed(b);
    }

    /// <summary>Two thirds of a wheel, stuck in the mud.</summary>
    [Asset("World/BrokenWheel")]
    static Model BrokenWheel(ModelBuilder b)
    {
        // The hub is lower than the tilted radius, 0.7 * cos 42° or about 0.52, so the rim runs
        // into the ground.
        Smashed(b.At(0, 0.3f, 0).Turned(0, 0, 42), Elm, 0.7f);
        // Finished here and not through Completed, because a mud line of 0.4 would cover most of
        // so low a model.
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0.15f);
    }

    /// <summary>A wheel with a third of its rim gone and its tyre sprung, about its hub, the axle along x.</summary>
    public static void Smashed(ModelBuilder b, Surface wood, float radius)
    {
        var wheel = b.Yawed(90);
        // The arc covers 255 of 360 degrees. It is set 0.05 inside the radius to leave room for
        // the tyre, which follows the same angles at the full radius.
        wheel.Sweep(wood, Outline.Rectangle(0.09f, 0.08f), Spline.Arc(radius - 0.05f, 75, 330, 9)).Essential();
        // The first point lies off the arc, about 1.29 radii from the hub and 0.15 to one side,
        // which bends the tyre's loose end away from the wood.
        wheel.Near.Sweep(
            wood.Coloured(Iron.Colour),
            Outline.Rectangle(0.05f, 0.05f),
            [new(radius * 0.75f, radius * 1.05f, 0.15f), .. Spline.Arc(radius, 75, 330, 9)]
        );
        b.AlongX.Lathe(wood, [(0, -0.12f), (0.11f, -0.1f), (0.13f, 0.04f), (0.07f, 0.18f), (0, 0.18f)], sides: 6);
        // Spokes at 0, 30 and 60 degrees fall in the gap and are snapped at random lengths; the
        // others reach 0.92 of the radius, which ends them inside the rim.
        for (int degrees = 0; degrees < 360; degrees += 30)
            wheel.Rod(
                wood,
                Vector3.Zero,
                new(Turn.Circle(degrees / 360f) * radius * (degrees < 75 ? b.Between(0.35f, 0.75f) : 0.92f), 0),
                0.03f,
                taper: 0.75f
            );
    }

    /// <summary>
    /// The half is from the middle to a wheel, so the beam is twice as long. The tyres borrow only
    /// Iron's colour and keep the finish of the wood passed in, so a painted axle stays in Paint.
    /// </summary>
    static void Axle(ModelBuilder b, Surface wood, float radius, float half)
    {
        b.Box(wood, 2 * half, 0.1f, 0.1f);
        foreach (var side in b.Mirrored())
            side.At(half, 0, 0)
                .Turned(b.Spread(15), 0, 0)
                .SpokedWheel(wood, wood.Coloured(Iron.Colour), radius, spokes: radius > 0.6f ? 12 : 10);
    }

    // A floor and two flared sides of planks on stakes.
    static void Body(ModelBuilder b, Surface paint, float width, float length, float missing)
    {
        b.Block(Elm, width, 0.07f, length).Essential();
        // Wider than the floor to take in the flare: a side 0.6 high leaning 16 degrees reaches
        // about 0.17 outward.
        b.BoxCollider(width + 0.3f, 0.7f, length);
        foreach (var side in b.Mirrored())
        {
            var wall = side.At(width / 2, 0.05f, 0).Turned(0, 0, -16);
            // Planks 0.18 high at steps of 0.2 leave 2 cm gaps. Each may be left out by chance,
            // but only close up: the single far panel is always whole.
            foreach (float y in (float[])[0.1f, 0.3f, 0.5f])
                if (!b.Chance(missing))
                    wall.Near.At(0, y, 0).Askew(0.8f).Varied().Box(paint, 0.035f, 0.18f, length).Essential();
            wall.Far.Block(paint, 0.04f, 0.6f, length).Essential();
            // The count is cut to a whole number, so a bed of 3.2 gets 5 stakes a side and one of
            // 1.9 gets 3.
            foreach (
                var stake in wall.Near.Row(
                    (int)(length / 0.6f),
                    new(0.04f, -0.08f, -length * 0.46f),
                    new(0.04f, -0.08f, length * 0.46f)
                )
            )
                stake.Block(Elm, 0.05f, 0.8f, 0.06f);
        }
    }

    static Model Completed(ModelBuilder b)
    {
        b.Detailed(Tolerance);
        return b.Weathered(mudLine: 0.4f);
    }
}
