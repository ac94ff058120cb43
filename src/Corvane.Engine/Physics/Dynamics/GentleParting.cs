/*
 * Replaces any contact deeper than DeepestOverlap with one of exactly that depth, and lets
 * shallower ones through unchanged. An overlap of 0.3 is thus registered as 0.09.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>Eases apart two bodies that overlap deeply, which the solver left to itself would fling.</summary>
sealed class GentleParting : INarrowPhaseFilter
{
    public bool Filter(
        RigidBodyShape shapeA,
        RigidBodyShape shapeB,
        ref JVector pointA,
        ref JVector pointB,
        ref JVector normal,
        ref float penetration
    )
    {
        if (penetration <= Simulation.DeepestOverlap)
            return true;
        shapeA.RigidBody.World.RegisterContact(
            shapeA.ShapeId,
            shapeB.ShapeId,
            shapeA.RigidBody,
            shapeB.RigidBody,
            pointA,
            pointA - normal * Simulation.DeepestOverlap,
            normal
        );
        // Rejects the solver's own contact, since the capped one is already registered and both
        // together would push at full depth.
        return false;
    }
}
