/*
 * Carries one free body through each step and back to its node. Simulation first looks for
 * teleports and spreads waking through Rouse, then calls BeforeStep, the solver and AfterStep, in
 * that order; Present later blends the last two poses for display. BeforeStep hands over
 * velocities and lets fixed colliders register contacts through the pieces, which report back to
 * Touch. Poses here are those of the centre of mass, and Show converts them to the node's.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>A free body's counterpart in the solver, and the traffic between the two.</summary>
sealed class SimulatedBody
{
    const float Friction = 0.6f;

    /// <summary>
    /// Scratch space shared by all bodies, so BeforeStep cannot run for two of them at once.
    /// </summary>
    static readonly List<Collider> nearby = [];

    readonly BodyPiece[] pieces;

    /// <summary>The centre of mass, from the node and along its axes.</summary>
    readonly Vector3 center;

    /// <summary>
    /// Fixed colliders met in this step; the list below holds those of the step before, and the two
    /// swap places at each step.
    /// </summary>
    List<Collider> touching = [];
    List<Collider> touched = [];
    (Vector3 Position, Quaternion Rotation) previous,
        current,
        shown;
    bool awake;

    public SimulatedBody(Body body)
    {
        Body = body;
        var node = body.Node;
        var (middle, inertia) = body.MeasureMass();
        center = Vector3.Transform(middle - node.Position, node.Rotation.Inverted);
        previous = current = (middle, node.Rotation);
        // Starting from the node's present pose keeps a new body from passing for a teleported
        // one.
        shown = (node.LocalPosition, node.LocalRotation);

        Rigid = Simulation.Solver.CreateRigidBody();
        (Rigid.Tag, Rigid.Position, Rigid.Orientation, Rigid.Friction) = (this, middle, node.Rotation, Friction);
        Rigid.SetMassInertia(new JSymmetricMatrix(inertia.X, 0, 0, inertia.Y, 0, inertia.Z), body.Mass, false);
        Rigid.DeactivationThreshold = body.GroundOnly ? (0.6f, 0.2f) : (0.12f, 0.1f);
        Rigid.DeactivationTime = TimeSpan.FromSeconds(0.6);
        Rigid.Damping = (0.001f, body.GroundOnly ? 0.015f : 0.005f);
        pieces =
        [
            .. body.SolidColliders()
                .Select(collider => new BodyPiece(this, collider, collider.Solid.Within(middle, node.Rotation))),
        ];
        // A body that meets only the ground gives the solver no shapes, so other bodies pass
        // through it; its pieces still register contacts with terrain.
        if (!body.GroundOnly)
        {
            Rigid.AddShapes(pieces, MassInertiaUpdateMode.Preserve);
            Rigid.BeginCollide += ReportBodyContact;
        }
        // Starts asleep, in step with the awake flag, until Rouse wakes both.
        Simulation.Solver.ForceSleepIsland(Rigid.Island);
        PlacePieces();
    }

    public Body Body { get; }
    public RigidBody Rigid { get; }
    public Bounds Bounds { get; private set; }

    public bool IsNear(Bounds place) =>
        Vector3.LessThanOrEqualAll(
            Vector3.Abs(place.Center - Bounds.Center),
            place.Extents + Bounds.Extents + new Vector3(Simulation.RestingGap)
        );

    public void Leave()
    {
        foreach (var piece in pieces)
            piece.Collider.IsSimulated = false;
        Simulation.Solver.Remove(Rigid);
    }

    /// <summary>When somebody else has posed the node, the body starts again from there.</summary>
    public bool NoticeTeleport()
    {
        // Compares local poses, so a body carried along by a moving parent does not count as
        // teleported.
        if (shown == (Body.Node.LocalPosition, Body.Node.LocalRotation))
            return false;
        Body.Rebuild();
        return true;
    }

    /// <summary>Wakes the solver's body and its neighbours; false when it was awake already.</summary>
    public bool Rouse()
    {
        if (awake)
            return false;
        awake = true;
        Rigid.SetActivationState(true);
        if (!Body.GroundOnly)
            Simulation.WakeAround(Bounds);
        // Tells the caller that neighbours may have been woken, so it must go round again.
        return true;
    }

    public void Unsettle()
    {
        Rigid.ClearContactCache();
        Body.Wake();
    }

    public void BeforeStep(float seconds)
    {
        const float fastTravel = 0.15f;
        if (!awake)
            return;
        (Rigid.Data.Velocity, Rigid.Data.AngularVelocity) = (Body.Velocity, Body.Spin);
        // Continuous detection is kept for fast bodies: at 12 m/s a step of 0.02 s covers 0.24 and
        // turns it on, while 5 m/s covers 0.1 and does not.
        Rigid.EnableCcd = !Body.GroundOnly && Body.Velocity.Length() * seconds > fastTravel;

        (touched, touching) = (touching, touched);
        touching.Clear();
        foreach (var piece in pieces)
        {
            // Must come before the search below, which relies on the reach being widened by the
            // coming travel.
            piece.Anticipate(seconds);
            if (Body.GroundOnly)
            {
                foreach (var ground in Simulation.Grounds)
                    ground.Repel(piece);
                continue;
            }
            ColliderIndex.Within(piece.Reach, Physics.AllLayers, nearby);
            // Simulated colliders are left out, because the solver itself handles contacts between
            // its shapes.
            foreach (var collider in nearby)
                if (!collider.IsSimulated)
                    collider.Repel(piece);
        }
    }

    /// <summary>A piece is at a fixed collider: pressing on it, or only so near that an earlier touch has not ended.</summary>
    public void Touch(Collider collider, Vector3 point, bool pressing)
    {
        var lasting = touched.Contains(collider);
        // A resting body may hover just off a surface for a step. Counting that as lasting keeps
        // it from being reported as a new touch when it presses again.
        if (touching.Contains(collider) || !(pressing || lasting))
            return;
        touching.Add(collider);
        if (lasting || Body.GroundOnly)
            return;
        var other = collider.Body;
        ContactReports.Add(Body, other ?? (Component)collider, point);
        // The solver does not hold this other body, so its side of the touch is reported here as
        // well.
        if (other is not null)
            ContactReports.Add(other, Body, point);
    }

    public void AfterStep()
    {
        // A body that fell asleep during this step still passes, so its final pose is stored and
        // its velocities are cleared.
        if (!awake && !Rigid.IsActive)
            return;
        (previous, current) = (current, (Rigid.Position, Rigid.Orientation));
        PlacePieces();
        Show(current.Position, current.Rotation);
        awake &= Rigid.IsActive;
        (Body.Velocity, Body.Spin) = Rigid.IsActive ? (Rigid.Velocity, Rigid.AngularVelocity) : default;
        Body.IsSleeping = !Rigid.IsActive;
    }

    public void Present(float share)
    {
        // The teleport check comes first, since Show would overwrite a pose set by somebody else.
        if (awake && !NoticeTeleport())
            Show(
                Vector3.Lerp(previous.Position, current.Position, share),
                Quaternion.Slerp(previous.Rotation, current.Rotation, share)
            );
    }

    void Show(Vector3 middle, Quaternion rotation)
    {
        var node = Body.Node;
        (node.Position, node.Rotation) = (middle - Vector3.Transform(center, rotation), rotation);
        // Read back from the node, so that NoticeTeleport compares like with like, whatever
        // rounding the conversion to local space brought.
        shown = (node.LocalPosition, node.LocalRotation);
    }

    void PlacePieces()
    {
        // Begins as a point at the centre of mass, so that even a body without pieces has a place.
        Bounds = Bounds.Between(current.Position, current.Position);
        foreach (var piece in pieces)
            Bounds = Bounds.Union(piece.Place(current.Position, current.Rotation));
    }

    void ReportBodyContact(Arbiter arbiter)
    {
        // The solver may list the pair either way round. Only this body's side is added; the other
        // has subscribed a handler of its own.
        if ((arbiter.Body1 == Rigid ? arbiter.Body2 : arbiter.Body1).Tag is SimulatedBody other)
            ContactReports.Add(
                Body,
                other.Body,
                arbiter.Body1.Position + arbiter.Handle.Data.Contact0.RelativePosition1
            );
    }
}
