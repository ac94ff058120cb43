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

    /// <summary>Sets a model on the ground; a settled one goes as low as the ground under its rim. No draw.</summary>
    public Node? Place(string name, Vector3 p, float yaw, Node parent, float radius, float sink, bool settle)
    {
        if (W(name) is not { } model)
            return null;

        var ground = GroundAt(p);
        for (var k = 0; settle && k < 6; k++)
            ground = MathF.Min(ground, GroundAt(p + 0.6f * radius * Outward(k * MathF.Tau / 6)));

        var position = p with { Y = ground - sink };
        placed.Add(new(position, radius));
        return model.Spawn(position, Rotations.Yaw(yaw), parent);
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
