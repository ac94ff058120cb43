namespace Corvane.Engine;

/// <summary>Where a ray struck a collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Node Node => Collider.Node;
}
