using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>One collider of a free body, as a shape for the solver and as the maker of its contacts with fixed things.</summary>
sealed class BodyPiece : RigidBodyShape
{
    readonly SimulatedBody owner;
    readonly Solid local;
    readonly Vector3[] feelers;
    float seconds;
    Vector3 travel;

    /// <param name="local">The collider's shape about the body's centre of mass.</param>
    public BodyPiece(SimulatedBody owner, Collider collider, Solid local)
    {
        (this.owner, this.local, Collider) = (owner, local, collider);
        feelers = Feelers.Of(local);
        collider.IsSimulated = true;
    }

    public Collider Collider { get; }

    /// <summary>The shape in the world, where the last step left it.</summary>
    public Solid Solid { get; private set; }

    /// <summary>Holds everything the piece may touch in the coming step.</summary>
    public Bounds Reach { get; private set; }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        local.SupportMap(local.ToLocal(direction), out var farthest);
        result = local.Position + local.ToWorld(farthest);
    }

    public override void GetCenter(out JVector point)
    {
        local.GetCenter(out var middle);
        point = local.Position + local.ToWorld(middle);
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var bounds = local.OutOf(position, orientation).Bounds;
        box = new(bounds.Min, bounds.Max);
    }

    public Bounds Place(Vector3 position, Quaternion rotation)
    {
        Solid = local.OutOf(position, rotation);
        return Reach = Solid.Bounds;
    }

    public void Anticipate(float step)
    {
        (seconds, travel) = (step, (owner.Body.Velocity + Physics.Gravity * step) * step);
        var (bounds, margin) = (Solid.Bounds, Vector3.Abs(travel) + new Vector3(Simulation.RestingGap));
        Reach = Bounds.Between(bounds.Min - margin, bounds.Max + margin);
    }

    /// <summary>Holds up each feeler that is in the ground or would be by the end of the step.</summary>
    public void MeetGround(TerrainCollider ground)
    {
        Vector3 middle = owner.Rigid.Position;
        for (var i = 0; i < feelers.Length; i++)
        {
            var point = Solid.Position + Solid.ToWorld(feelers[i]);
            var gap = ground.Clearance(point, out var normal) - Solid.Box.Radius;
            point -= normal * Solid.Box.Radius;
            var closing = -Vector3.Dot(travel + Vector3.Cross(owner.Body.Spin, point - middle) * seconds, normal);
            if (IsPressing(ground, point, gap, closing))
                Register(ground, i, point, -normal, gap);
        }
    }

    /// <summary>Keeps the piece out of a convex shape, which is the numbered feature of a fixed collider.</summary>
    public void Meet<T>(in T other, Quaternion rotation, Vector3 position, Collider collider, int feature = 0)
        where T : ISupportMappable
    {
        var (solid, here) = (Solid, Solid.Position);
        if (
            !NarrowPhase.MprEpa(
                solid,
                other,
                solid.Rotation,
                rotation,
                here,
                position,
                out var mine,
                out var theirs,
                out var inward,
                out _
            )
            && !NarrowPhase.Distance(
                solid,
                other,
                solid.Rotation,
                rotation,
                here,
                position,
                out mine,
                out theirs,
                out inward,
                out _
            )
        )
            return;
        var (gap, closing) = (JVector.Dot(theirs - mine, inward), MathF.Max(Vector3.Dot(travel, inward), 0));
        if (!IsPressing(collider, mine, gap, closing))
            return;
        Register(collider, feature, mine, inward, gap);

        // One point would set a face spinning. The rest of the patch shows where the piece is about to be.
        var (patch, advance) = (new CollisionManifold(), inward * closing);
        patch.BuildManifold(
            solid,
            other,
            solid.Rotation,
            rotation,
            (JVector)here + advance,
            position,
            mine + advance,
            theirs,
            inward
        );
        for (var i = 0; i < patch.Count; i++)
            if (JVector.Dot(patch.ManifoldB[i] - patch.ManifoldA[i], inward) is var sunk and <= 0)
                Register(collider, feature, patch.ManifoldA[i] - advance, inward, sunk + closing);
    }

    bool IsPressing(Collider collider, Vector3 point, float gap, float closing)
    {
        var pressing = gap < MathF.Max(closing, 0);
        if (pressing || gap < Simulation.RestingGap)
            owner.Touch(collider, point, pressing);
        return pressing;
    }

    /// <param name="inward">Points from this piece into the collider.</param>
    /// <param name="gap">Negative for an overlap.</param>
    void Register(Collider collider, int feature, Vector3 point, Vector3 inward, float gap)
    {
        // The top bit keeps these keys apart from the solver's own, which are pairs of shape ids.
        var key = 1UL << 63 | (ulong)collider.Id << 20 | (uint)feature;
        var solver = Simulation.Solver;
        solver.RegisterContact(
            ShapeId,
            key,
            owner.Rigid,
            solver.NullBody,
            point,
            point + inward * MathF.Max(gap, -Simulation.DeepestOverlap),
            inward
        );
    }
}
