namespace Corvane.Engine;

/// <summary>Gives a node a shape that rays hit and bodies rest on. It follows the node's pose, scale and layer.</summary>
public abstract class Collider : Component
{
    ColliderIndex.Entry? entry;
    Solid? solid;

    /// <summary>A trigger stops no body, and only the rays that ask for triggers.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body on this node or the nearest one above it.</summary>
    public Body? Body => Node.GetAbove<Body>();

    public Bounds Bounds => Solid.Bounds;

    /// <summary>The shape in the world; of a shape that is not convex, a convex one that holds it.</summary>
    internal Solid Solid => entry is null ? Measure() : solid ??= Measure();

    /// <summary>True while the solver moves this collider as part of a body.</summary>
    internal bool IsSimulated { get; set; }

    /// <summary>
    /// The nearest point of the shape: the point itself when it is inside. A shape that is not convex answers for its
    /// bounding box.
    /// </summary>
    public virtual Vector3 ClosestPoint(Vector3 point) => Solid.ClosestPoint(point);

    internal bool IsIn(int mask) => (mask >> Node.Layer & 1) != 0;

    internal virtual bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float length,
        out float distance,
        out Vector3 normal
    ) => Solid.Raycast(origin, direction, out distance, out normal);

    internal virtual bool Overlaps(in Solid probe) => probe.Overlaps(Solid, Solid.Rotation, Solid.Position);

    /// <summary>Makes the contacts that keep one piece of a moving body out of this collider.</summary>
    internal virtual void Repel(BodyPiece piece) => piece.Meet(Solid, Solid.Rotation, Solid.Position, this);

    private protected abstract Solid Measure();

    private protected Solid Placed(Vector3 center, Vector3 extents, float radius) =>
        new(Node.PointToWorld(center), Node.Rotation, new(extents, radius));

    private protected Vector3 WorldScale => Vector3.Abs(Node.Scale);

    private protected void Reshape<T>(ref T dimension, T value)
    {
        dimension = value;
        Invalidate();
        if (IsSimulated)
            Body?.Rebuild();
    }

    private protected void Invalidate()
    {
        solid = null;
        if (entry is not null)
            ColliderIndex.MarkStale(entry);
    }

    protected internal override void OnMoved()
    {
        Invalidate();
        if (entry is { IsFiled: true } && !IsSimulated && !IsTrigger)
            Simulation.NoteMoved(this, entry.Bounds);
    }

    protected override void OnEnable()
    {
        entry = new(this);
        Invalidate();
        Body?.Rebuild();
    }

    protected override void OnDisable()
    {
        if (entry is null)
            return;
        if (!IsTrigger && Body is not { GroundOnly: true })
            Simulation.WakeAround(IsSimulated || !entry.IsFiled ? Bounds : entry.Bounds);
        ColliderIndex.Remove(entry);
        entry = null;
        if (IsSimulated)
            Body?.Rebuild();
    }
}
