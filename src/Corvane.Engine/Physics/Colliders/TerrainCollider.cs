namespace Corvane.Engine;

/// <summary>The surface of the terrain on the same node.</summary>
public sealed class TerrainCollider : Collider
{
    internal float Clearance(Vector3 point, out Vector3 normal) =>
        Vector3.Dot(point - Node.Position, normal = Vector3.Up);

    private protected override Solid Measure() => Placed(default, default, 0);
}
