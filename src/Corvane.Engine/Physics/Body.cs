namespace Corvane.Engine;

/// <summary>
/// Lets a node fall, tumble and rest, in the shape of the colliders on and under it. Setting the node's pose moves the
/// body there.
/// </summary>
public sealed class Body : Component
{
    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>A kinematic body moves only with its node; to other bodies it is part of the scenery.</summary>
    public bool IsKinematic
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Touches the terrain and nothing else, which makes it cheap enough for debris by the hundred.</summary>
    public bool GroundOnly
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Metres a second. Setting it in motion wakes the body.</summary>
    public Vector3 Velocity
    {
        get;
        set => Stir(ref field, value);
    }

    /// <summary>Radians a second about the world's axes. Setting it in motion wakes the body.</summary>
    public Vector3 Spin
    {
        get;
        set => Stir(ref field, value);
    }

    /// <summary>Blasts do not drive the body faster than this, however light it is.</summary>
    public float FastestThrow { get; set; } = float.PositiveInfinity;

    public bool IsSleeping { get; internal set; }

    /// <summary>The body's counterpart in the solver, made at the first step that needs it.</summary>
    internal SimulatedBody? Simulated { get; set; }

    /// <summary>Stops the body where it is, even unsupported, until a call, an impulse or a moving body wakes it.</summary>
    public void Sleep()
    {
        if (!IsSleeping)
            Rebuild();
        (Velocity, Spin, IsSleeping) = (default, default, true);
    }

    public void Wake() => IsSleeping = false;

    /// <summary>Pushes the body away from a blast, with a strength that falls evenly to nothing at the radius.</summary>
    /// <param name="strength">Newton seconds at the centre.</param>
    /// <param name="lift">The push comes from this many metres below the centre, so that it throws things upward.</param>
    public void AddBlastImpulse(float strength, Vector3 center, float radius, float lift)
    {
        if (IsKinematic)
            return;
        var middle = MeasureMass().Center;
        var share = MathF.Max(1 - Vector3.Distance(middle, center) / radius, 0);
        var kick = (middle - center + Vector3.Up * lift).Normalized * (strength * share / Mass);
        Velocity = (Velocity + kick).LimitedTo(MathF.Max(FastestThrow, Velocity.Length()));
    }

    /// <param name="impulse">Newton metre seconds about the world's axes.</param>
    public void AddSpinImpulse(Vector3 impulse)
    {
        if (IsKinematic)
            return;
        var local = Vector3.Transform(impulse, Node.Rotation.Inverted);
        Spin += Vector3.Transform(local / MeasureMass().Inertia, Node.Rotation);
    }

    internal List<Collider> SolidColliders() =>
        [
            .. Node.AllBelow<Collider>()
                .Where(collider => collider is { Enabled: true, IsTrigger: false } && collider.Body == this),
        ];

    /// <summary>The centre in the world, and the inertia about the node's axes, of the box round the colliders.</summary>
    internal (Vector3 Center, Vector3 Inertia) MeasureMass()
    {
        const float thinnest = 0.1f;
        Bounds? whole = null;
        foreach (var collider in SolidColliders())
        {
            var box = collider.Solid.Within(Node.Position, Node.Rotation).Bounds;
            whole = whole?.Union(box) ?? box;
        }
        var size = Vector3.Max(whole?.Size ?? Vector3.One, new(thinnest));
        var squares = size * size;
        return (
            Node.Position + Vector3.Transform(whole?.Center ?? default, Node.Rotation),
            (new Vector3(Vector3.Sum(squares)) - squares) * (Mass / 12)
        );
    }

    /// <summary>Takes the body out of the solver; the next step puts it back as it then is.</summary>
    internal void Rebuild()
    {
        Simulated?.Leave();
        Simulated = null;
    }

    protected override void OnEnable() => Simulation.Bodies.Add(this);

    protected override void OnDisable()
    {
        if (Simulated is { } gone && !GroundOnly)
            Simulation.WakeAround(gone.Bounds);
        Rebuild();
        Simulation.Bodies.Remove(this);
    }

    void Change<T>(ref T setting, T value)
        where T : IEquatable<T>
    {
        if (!setting.Equals(value))
            Rebuild();
        setting = value;
    }

    void Stir(ref Vector3 motion, Vector3 value)
    {
        motion = value;
        IsSleeping &= value == Vector3.Zero;
    }
}
