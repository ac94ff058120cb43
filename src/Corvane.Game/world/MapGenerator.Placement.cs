namespace Corvane;

/// <summary>The round piece of ground that a prop has taken; the centre is at the height that it was set at.</summary>
public readonly record struct Footprint(Vector3 Centre, float Radius);

// Finding room for props and setting them down.
public sealed partial class MapGenerator
{
    const int PicksPerProp = 30;
    const int MostFires = 3;
    const float FieldHalf = 150;
    const float RoadVerge = 5;

    /// <summary>Seconds, for a fire that never goes out.</summary>
    public const float WholeBattle = 99999;

    /// <summary>How much of the ground's slope a fallen thing follows, and the steepest rise that it is laid at: 14°.</summary>
    const float Follows = 0.85f;

    const float SteepestLying = 0.25f;

    /// <summary>Things that lie where they fell or were dropped, along the slope of the ground rather than upright.</summary>
    static readonly HashSet<string> Lying =
    [
        "CartWreck",
        "TruckWreck",
        "TankWreck",
        "Limber",
        "FarmWagon",
        "GunDebris",
        "BrokenWheel",
        "FallenLog",
        "DeadTrunk",
        "Branches1",
        "Branches2",
        "Branches3",
        "Rock1",
        "Rock2",
        "Rock3",
        "Rubble1",
        "Rubble2",
        "SandbagCollapse",
        "CorrDebris",
        "TimberDebris",
        "Duckboard",
        "Rifle",
        "Grenade",
        "Spade",
        "Can",
        "Helmet",
        "BarrelBroken",
        "ShellCasings",
    ];

    int burning;

    public List<Footprint> placed { get; } = [];

    /// <summary>The scenery model of that name, if there is one.</summary>
    public static Node? W(string name) => Assets.Load<Node>("World/" + name);

    /// <summary>The horizontal unit vector at an angle in radians, counted from +x toward +z.</summary>
    public static Vector3 Outward(float angle) => new(Maths.Cos(angle), 0, Maths.Sin(angle));

    public bool FreeSpot(Vector3 p, float clearance)
    {
        if (ZoneDist(p.X, p.Z) < clearance || MathF.Abs(p.X) > FieldHalf || MathF.Abs(p.Z) > FieldHalf)
            return false;
        if (MathF.Abs(p.X - RoadX(p.Z)) < 0.5f * clearance + RoadVerge)
            return false;
        if (BaseDist(0, p.X, p.Z) < clearance || BaseDist(1, p.X, p.Z) < clearance || Theme.Blocks(p, clearance))
            return false;

        foreach (var (centre, radius) in placed)
            if (GroundDistance(centre, p) < 0.5f * clearance + radius)
                return false;
        return true;
    }

    /// <summary>
    /// Sets a model on the ground; a settled one goes as low as the ground under its rim, and a settled thing that lies
    /// there is tipped along the slope. No draw.
    /// </summary>
    public Node? Place(string name, Vector3 p, float yaw, Node parent, float radius, float sink, bool settle)
    {
        if (W(name) is not { } model)
            return null;

        var rim = 0.6f * radius;
        Span<float> heights = stackalloc float[6];
        for (var k = 0; settle && k < heights.Length; k++)
            heights[k] = GroundAt(p + rim * Outward(k * MathF.Tau / 6));
        var (across, along) = settle && Lying.Contains(name) ? Lean(heights, rim) : (0, 0);

        // The tipped base may touch the ground at the rim but never stand above it.
        var ground = GroundAt(p);
        for (var k = 0; settle && k < heights.Length; k++)
        {
            var (x, z) = (Maths.Cos(k * MathF.Tau / 6), Maths.Sin(k * MathF.Tau / 6));
            ground = MathF.Min(ground, heights[k] - (across * x + along * z) * rim);
        }

        var position = p with { Y = ground - sink };
        placed.Add(new(position, radius));
        var tipped = Rotations.Yaw(yaw);
        if (across != 0 || along != 0)
            tipped =
                Rotations.About(Vector3.Forward, across * Maths.RadToDeg)
                * Rotations.About(Vector3.Right, -along * Maths.RadToDeg)
                * tipped;
        return model.Spawn(position, tipped, parent);
    }

    /// <summary>
    /// The rises in x and in z that a fallen thing is laid at, from the heights of six points round its rim; so gentle a
    /// rise serves as its own angle in radians.
    /// </summary>
    static (float Across, float Along) Lean(ReadOnlySpan<float> heights, float rim)
    {
        float x = 0,
            z = 0;
        for (var k = 0; k < heights.Length; k++)
        {
            x += heights[k] * Maths.Cos(k * MathF.Tau / 6);
            z += heights[k] * Maths.Sin(k * MathF.Tau / 6);
        }
        // Six points evenly round a circle: the sums of the squared cosines and of the squared sines are each three.
        (x, z) = (Follows * x / (3 * rim), Follows * z / (3 * rim));
        var rise = MathF.Sqrt(x * x + z * z);
        if (rise > SteepestLying)
            (x, z) = (x * SteepestLying / rise, z * SteepestLying / rise);
        return (x, z);
    }

    /// <summary>Places a model at the first free point that the pick gives, turned at random and perhaps alight.</summary>
    public Node? TryPlace(
        string name,
        float radius,
        Node parent,
        Func<Vector3> pick,
        float clearance,
        float sink,
        float burnChance = 0
    )
    {
        for (var tries = 0; tries < PicksPerProp; tries++)
        {
            var p = pick();
            if (!FreeSpot(p, radius + clearance))
                continue;

            var prop = Place(name, p, R(0, 360), parent, radius, sink, settle: true);
            if (prop != null && burnChance > 0 && burning < MostFires && Chance(0.6f * burnChance))
                SetAlight(prop);
            return prop;
        }
        return null;
    }

    void SetAlight(Node prop)
    {
        burning++;
        var body = prop.GetBelow<Visual>()!.Bounds;
        var seat = new Vector3(body.Center.X + R(-1, 1), body.Min.Y + 0.3f, body.Center.Z + R(-1, 1));
        VFX.Fire(seat, WholeBattle, R(1.4f, 2.4f), true);
    }

    // Spelt out, since a vector's length may be summed with fused steps on one processor and not on another.
    public static float GroundDistance(Vector3 a, Vector3 b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
