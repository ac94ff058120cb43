namespace Corvane;

/// <summary>Sets points down on the battlefield.</summary>
public static class Ground
{
    /// <summary>The point of the ground above or below a point; the point itself when there is no ground.</summary>
    public static Vector3 Under(Vector3 point) =>
        TerrainDeformer.I is { } ground ? point with { Y = ground.HeightAt(point) } : point;
}
