using Jitter2;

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
            if (!body.IsKinematic)
                body.Simulated ??= new(body);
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
