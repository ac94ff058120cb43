using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>
/// Moves the free bodies. The solver holds only those: whatever stands still stays in the <see cref="ColliderIndex"/>,
/// and a body that is awake asks there for what it touches. While everything sleeps a step costs next to nothing.
/// </summary>
static class Simulation
{
    /// <summary>Things nearer than this may be resting on one another.</summary>
    public const float RestingGap = 0.04f;

    /// <summary>The solver is told of no deeper overlap than this, which keeps it from parting things faster than 2 m/s.</summary>
    public const float DeepestOverlap = 0.09f;

    static readonly Dictionary<Collider, Bounds> moved = [];

    public static Jitter2.World Solver { get; private set; } = NewSolver();
    public static List<Body> Bodies { get; } = [];
    public static List<TerrainCollider> Grounds { get; } = [];

    public static void Step(float seconds)
    {
        foreach (var body in Bodies)
        {
            body.Simulated?.NoticeTeleport();
            if (body is { IsKinematic: false, Simulated: null })
                Admit(body);
        }
        WakeWhatWasBrushed();
        if (!SpreadWaking())
            return;

        foreach (var body in Bodies)
            body.Simulated?.BeforeStep(seconds);
        Solver.Step(seconds, multiThread: false);
        foreach (var body in Bodies)
            body.Simulated?.AfterStep();
        ContactReports.Deliver();
    }

    /// <summary>Poses the moving bodies a share of the way through their last step; 1 is where they really are.</summary>
    public static void Present(float share)
    {
        foreach (var body in Bodies)
            body.Simulated?.Present(share);
    }

    /// <summary>Starts the solver afresh, so that a world does not depend on those before it.</summary>
    public static void Reset()
    {
        foreach (var body in Bodies)
            body.Rebuild();
        moved.Clear();
        Solver.Dispose();
        Solver = NewSolver();
    }

    /// <summary>A collider that the solver does not move has left a place.</summary>
    public static void NoteMoved(Collider collider, Bounds from) => moved.TryAdd(collider, from);

    public static void WakeAround(Bounds place)
    {
        foreach (var body in Bodies)
            if (body is { IsSleeping: true, GroundOnly: false, Simulated: { } simulated } && simulated.IsNear(place))
                body.Wake();
    }

    /// <summary>The ground has changed: bodies over it forget what they stood on.</summary>
    public static void Unsettle(Bounds place)
    {
        foreach (var body in Bodies)
            if (body.Simulated is { } simulated && simulated.IsNear(place))
                simulated.Unsettle();
    }

    /// <summary>
    /// Drops a heap of boxes in a solver of their own, lets it fall asleep, wakes it and takes a box away: the first
    /// debris of a burst then finds all of the solver's code compiled. Safe on any thread.
    /// </summary>
    public static void Rehearse()
    {
        const int Boxes = 12;
        const int StepsToSleep = 150;
        using var solver = NewSolver();
        var floor = solver.CreateRigidBody();
        floor.AddShape(new BoxShape(6, 1, 6));
        (floor.Position, floor.MotionType) = (new(0, -0.5f, 0), MotionType.Static);

        List<RigidBody> heap = [];
        for (var i = 0; i < Boxes; i++)
        {
            var box = solver.CreateRigidBody();
            box.AddShape(new BoxShape(0.5f));
            (box.Position, box.EnableCcd) = (new(i % 3 * 0.55f, 0.3f + i / 3 * 0.6f, i % 2 * 0.2f), true);
            box.Orientation = JQuaternion.CreateRotationY(0.3f * i);
            box.DeactivationTime = TimeSpan.FromSeconds(0.5);
            heap.Add(box);
        }
        Run(StepsToSleep);
        heap[0].SetActivationState(true);
        heap[0].Velocity = new(0, 3, 0);
        Run(10);
        solver.Remove(heap[^1]);
        Run(10);

        void Run(int steps)
        {
            for (var step = 0; step < steps; step++)
                solver.Step(Clock.FixedStep, multiThread: false);
        }
    }

    static void Admit(Body body)
    {
        body.Simulated = new(body);

        // Only a collider that has been filed knows where it was, and so whom to wake when it leaves.
        if (!body.GroundOnly)
            ColliderIndex.Refresh(Physics.AllLayers);
    }

    static void WakeWhatWasBrushed()
    {
        foreach (var (collider, from) in moved)
            if (collider.Exists() && !collider.IsSimulated && collider.Body is not { GroundOnly: true })
            {
                WakeAround(from);
                WakeAround(collider.Bounds);
                ColliderIndex.Refresh(1 << collider.Node.Layer);
            }
        moved.Clear();
    }

    /// <summary>
    /// Bodies put to sleep have no contacts for the solver to follow, so waking spreads by nearness: nothing is left
    /// hanging when its support falls away. Answers whether anything is awake.
    /// </summary>
    static bool SpreadWaking()
    {
        bool spread,
            anyAwake;
        do
        {
            spread = anyAwake = false;
            foreach (var body in Bodies)
                if (body is { IsSleeping: false, Simulated: { } simulated })
                {
                    anyAwake = true;
                    spread |= simulated.Rouse();
                }
        } while (spread);
        return anyAwake;
    }

    static Jitter2.World NewSolver() =>
        new()
        {
            Gravity = Physics.Gravity,
            SubstepCount = 2,
            SolverIterations = (6, 3),
            SolveMode = SolveMode.Deterministic,
            NarrowPhaseFilter = new GentleParting(),
        };
}
