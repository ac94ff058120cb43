namespace Corvane;

// Getting about, and staying on ground that shells keep reshaping.
public sealed partial class Soldier
{
    const float TurnRate = 8;
    const float ArrivalDistance = 0.15f;

    /// <summary>Walks to a point, halting for any timed action on the way. The caller returns him to rest.</summary>
    public IEnumerable<Wait> WalkTo(Vector3 target, float speed, string gait)
    {
        for (var striding = false; this.Exists() && !Down && FlatWayTo(target).Length() > ArrivalDistance; )
        {
            if (!Busy)
            {
                if (!striding)
                    Play(gait);
                StepToward(target, speed);
            }
            striding = !Busy;
            yield return Wait.Frame;
        }
    }

    /// <summary>Moves over the ground, turning the way he goes.</summary>
    public void Step(Vector3 offset)
    {
        if (offset.LengthSquared() < 1e-8f)
            return;
        Node.SetPose(
            Ground.Under(Node.Position + offset),
            Rotations.Slerp(Node.Rotation, Rotations.Yaw(offset.Yaw), Clock.Delta * TurnRate)
        );
        if (Clock.Delta > 0)
            anim?.GroundSpeed = offset.Length() / Clock.Delta;
    }

    public void StepToward(Vector3 target, float speed)
    {
        var way = FlatWayTo(target);
        if (way.Length() >= 0.05f)
            Step(way.LimitedTo(speed * Clock.Delta));
    }

    public void Face(Vector3 point)
    {
        var way = FlatWayTo(point);
        if (way.Length() > 0.1f)
            Node.Rotation = Rotations.Yaw(way.Yaw);
    }

    public Vector3 FlatWayTo(Vector3 point) => (point - Node.Position).Flat;

    // Routines run later in the frame, and set the speed again if he takes a step.
    protected override void OnFrame() => anim?.GroundSpeed = 0;

    protected override void OnLateFrame()
    {
        KeepOutOfTheSight();
        // A figure with a parent stands on that, as the observer does on his tower.
        var onGround = Node.Parent is null;
        anim?.Footing = onGround ? TerrainDeformer.I?.Terrain : null;
        if (onGround)
            KeepOnGround(Node, 0);
        if (Down && carried.Exists())
            KeepOnGround(carried, DroppedHeight);
    }

    static void KeepOnGround(Node node, float clearance)
    {
        if (TerrainDeformer.I is not null)
            node.Position = Ground.Under(node.Position) + Vector3.Up * clearance;
    }
}
