namespace Corvane;

/// <summary>A place where a battery means to build a block, and the rules that it must pass.</summary>
/// <param name="Block">The catalogue's template.</param>
/// <param name="QuarterTurns">From the battery's facing.</param>
readonly record struct BlockSite(PlayerData Battery, Destructible Block, Vector3 Position, int QuarterTurns)
{
    const float HighestPivot = 6;
    const float EdgeTolerance = 0.01f;

    /// <summary>Blocks may overlap by this much, so that those set edge to edge do not refuse each other.</summary>
    const float OverlapTolerance = 0.04f;
    const float ProbeHeight = 30;
    const float ProbeSpread = 0.8f;
    const int Supports = Layers.GroundMask | Layers.BlocksMask;
    const int Obstacles = Layers.BlocksMask | Layers.CannonMask | Layers.ObjectiveMask;

    static readonly Vector3[] Corners = [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)];

    public float Yaw => Battery.facingYaw + 90 * QuarterTurns;
    public Quaternion Rotation => Rotations.Yaw(Yaw);

    Bounds LocalBounds =>
        Block.Node.Get<Collider>() switch
        {
            BoxCollider box => new(box.Center, box.Size / 2),
            CapsuleCollider capsule => new(capsule.Center, new(capsule.Radius, capsule.Height / 2, capsule.Radius)),
            _ => new(new(0, 0.5f, 0), new(0.5f)),
        };

    /// <summary>The nearest coordinate at which a block's two edges lie on grid lines.</summary>
    public static float SnapEdge(float value, float halfExtent, float grid)
    {
        float offset = Maths.Wrap(halfExtent, grid);
        return offset + grid * MathF.Round((value - offset) / grid);
    }

    /// <summary>Moved onto a grid that lies along the zone's axes.</summary>
    public BlockSite Snapped(float grid)
    {
        var half = LocalBounds.Extents;
        var (across, along) = QuarterTurns % 2 == 0 ? (half.X, half.Z) : (half.Z, half.X);
        var local = Battery.ToZone(Position);
        var snapped = Battery.ToWorld(new(SnapEdge(local.X, across, grid), 0, SnapEdge(local.Z, along, grid)));
        return this with { Position = snapped with { Y = Position.Y } };
    }

    /// <summary>Set on the highest ground or work under its footprint, or at the fallback height over nothing.</summary>
    public BlockSite Settled(float fallback)
    {
        float height = SupportUnder(Position);
        var (turn, reach) = (Rotation, LocalBounds.Extents * ProbeSpread);
        foreach (var corner in Corners)
            height = MathF.Max(height, SupportUnder(Position + turn * (corner * reach)));
        return this with { Position = Position with { Y = float.IsFinite(height) ? height : fallback } };
    }

    /// <summary>The first rule that forbids the block here, in the player's words; null when it may be built.</summary>
    public string? Refusal()
    {
        if (Battery.budget < Block.cost)
            return "Not enough supplies";
        var (turn, bounds) = (Rotation, LocalBounds);
        var centre = Position + turn * bounds.Center;
        foreach (var corner in Corners)
            if (!Battery.InZone(centre + turn * (corner * bounds.Extents), -EdgeTolerance))
                return "Outside your zone";
        if (Position.Y - Battery.zoneCenter.Y > HighestPivot)
            return "Too high";
        if (Physics.OverlapBox(centre, bounds.Extents - new Vector3(OverlapTolerance), turn, Obstacles).Length > 0)
            return "Space occupied";
        return null;
    }

    static float SupportUnder(Vector3 point) =>
        Physics.Raycast(point + ProbeHeight * Vector3.Up, Vector3.Down, out var hit, 2 * ProbeHeight, Supports)
            ? hit.Point.Y
            : float.NegativeInfinity;
}
