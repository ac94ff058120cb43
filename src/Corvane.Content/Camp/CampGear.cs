/*
 * Models three pieces of camp kit, each in a method that stands alone. Each method sets its
 * detail, draws one side or end, lets the mirroring helpers repeat it, and returns the weathered
 * result. Parts meet only because their coordinates agree, so moving one usually means moving its
 * neighbours.
 */
namespace Corvane.Content;

/// <summary>What a battery carries, climbs and wheels.</summary>
static class CampGear
{
    /// <summary>Canvas slung between two poles on iron feet, with a pillow and a folded blanket.</summary>
    [Asset("World/Stretcher")]
    static Model Stretcher(ModelBuilder b)
    {
        const float bed = 0.2f;
        b.Detailed(0.009f);
        // The canvas hangs in a parabola from 0.23 at the poles to 0.155 in the middle: at u = 0.5
        // the sag is 0.3 * 0.25 = 0.075.
        b.Sheet(
                Surface.Canvas.Coloured(0x8A7C58),
                4,
                4,
                (u, v) => new((u - 0.5f) * 0.58f, bed + 0.03f - 0.3f * u * (1 - u), (v - 0.5f) * 1.8f)
            )
            .Essential();
        foreach (var side in b.Mirrored())
        foreach (var end in side.ForeAndAft())
        {
            // Each rod is half a pole, from the middle out to 1.17. The canvas ends at 0.9, which
            // leaves 0.27 of handle.
            end.Rod(Supplies.Deal, new(0.28f, bed, 0), new(0.28f, bed, 1.17f), 0.03f, taper: 0.65f).Essential();
            end.Near.Tube(
                Surface.Charred,
                [new(0.28f, bed, 0.6f), new(0.28f, 0.01f, 0.64f), new(0.28f, 0.01f, 0.72f), new(0.28f, bed, 0.76f)],
                0.012f
            );
            end.Closest.Rod(Surface.Charred, new(0.28f, bed - 0.03f, 0.68f), new(0, 0.11f, 0.62f), 0.01f);
        }
        b.At(0, bed - 0.04f, -0.7f).Sandbag(Surface.Canvas.Coloured(0xB4AE9A), 0.44f, 0.11f, 0.28f);
        var blanket = b.At(0, bed - 0.02f, 0.55f).Yawed(6);
        blanket.Block(Surface.Canvas.Coloured(0x55554E), 0.5f, 0.09f, 0.42f, bevel: 0.03f);
        // The blanket's top is at 0.18 + 0.09 = 0.27. The badge lies 0.004 above it and the cross
        // 0.003 above the badge, so that the flat faces do not flicker through each other.
        var badge = b.Closest.At(0, bed + 0.074f, 0.55f);
        badge.Lathe(Surface.Canvas.Coloured(0xC4BEAA), [(0.13f, 0), (0, 0)]);
        foreach (var arm in badge.At(0, 0.003f, 0).Ring(4, 0.045f))
            arm.AlongZ.Panel(Surface.Canvas.Coloured(0x9C261E), 0.06f, 0.1f);
        return b.Weathered(mudLine: 0.06f);
    }

    /// <summary>A trench ladder, left lying with its head on a pair of bags.</summary>
    [Asset("World/Ladder")]
    static Model Ladder(ModelBuilder b)
    {
        b.Detailed(0.01f);
        // Ten degrees of tilt about a middle 0.25 up brings the foot down to about 0.04 and the
        // head up to about 0.46, over the bags.
        var ladder = b.At(0, 0.25f, 0).Turned(-10, 0, 0);
        foreach (var side in ladder.Mirrored())
            side.Plank(Supplies.Deal, new(0.25f, 0, -1.2f), new(0.2f, 0, 1.2f), 0.05f, 0.075f).Essential();
        foreach (var rung in ladder.Row(8, new(0, 0.05f, -1), new(0, 0.05f, 1.05f)))
            rung.Yawed(b.Spread(3)).Plank(Surface.Timber, new(-0.28f, 0, 0), new(0.28f, 0, 0), 0.06f);
        foreach (var course in b.Row(2, new(0, 0, 0.85f), new(0.03f, 0.17f, 0.87f)))
            course.Askew(4).Sandbag(Surface.Hessian, 0.7f, 0.21f, 0.38f);
        return b.Weathered(mudLine: 0.08f);
    }

    /// <summary>A navvy's wooden barrow with a load of spoil.</summary>
    [Asset("World/Wheelbarrow")]
    static Model Wheelbarrow(ModelBuilder b)
    {
        b.Detailed(0.009f);
        // The hub stands as high as the wheel's radius, so the rim just touches the ground.
        b.At(0, 0.25f, 0.62f).SpokedWheel(Surface.Timber, Surface.Charred, 0.25f, spokes: 8, width: 0.045f);
        // Corners of one side, rear first, with floor and rim paired by index. The side and end
        // boards are all drawn from these points, so the box stays closed when a corner is moved.
        Vector3[] floor = [new(0.2f, 0.38f, -0.28f), new(0.15f, 0.33f, 0.28f)],
            rim = [new(0.33f, 0.64f, -0.38f), new(0.28f, 0.66f, 0.48f)];
        var boards = Surface.Boards.Coloured(0x6E6650);
        foreach (var side in b.Mirrored())
        {
            side.Beam(Surface.Timber, new(0.07f, 0.25f, 0.68f), new(0.3f, 0.46f, -0.95f), 0.045f, 0.055f).Essential();
            side.Beam(Surface.Timber, new(0.24f, 0, -0.42f), new(0.25f, 0.6f, -0.33f), 0.045f);
            side.Sheet(
                    boards,
                    1,
                    1,
                    (u, v) => Vector3.Lerp(Vector3.Lerp(floor[0], rim[0], u), Vector3.Lerp(floor[1], rim[1], u), v)
                )
                .Essential();
            side.Near.Beam(Surface.Timber, rim[0], rim[1], 0.035f);
        }
        foreach (var (low, high) in floor.Zip(rim))
        {
            // As v goes from 0 to 1, 2v - 1 carries x from one side to the other, so one pair of
            // corners gives the full end board.
            b.Sheet(boards, 1, 1, (u, v) => Vector3.Lerp(low, high, u) * new Vector3(2 * v - 1, 1, 1)).Essential();
            b.Near.Beam(Surface.Timber, high, high with { X = -high.X }, 0.035f);
        }
        b.At(0, 0.53f, 0.03f).Blob(Surface.Mud, new(0.26f, 0.17f, 0.37f));
        return b.Weathered(mudLine: 0.15f);
    }
}
