/*
 * Finds support points of a scaled mesh, or of any list of points, by searching for the farthest
 * along a direction.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>The convex hull of a mesh's corners, scaled and about the centre of the mesh's box.</summary>
readonly record struct Hull(Mesh Mesh, Vector3 Scale) : ISupportMappable
{
    public static Vector3 Farthest(ReadOnlySpan<Vector3> points, Vector3 direction)
    {
        // On a tie the first point wins, and an empty span gives zero.
        var (best, reach) = (Vector3.Zero, float.NegativeInfinity);
        foreach (var point in points)
            if (Vector3.Dot(point, direction) is var along && along > reach)
                (best, reach) = (point, along);
        return best;
    }

    /// <summary>
    /// Scaling the direction picks the same corner as scaling every corner, since dot(p * Scale, d)
    /// equals dot(p, d * Scale).
    /// </summary>
    public void SupportMap(in JVector direction, out JVector result) =>
        result = (Farthest(CollisionMesh.Of(Mesh).Corners, (Vector3)direction * Scale) - Mesh.Bounds.Center) * Scale;

    public void GetCenter(out JVector point) => point = (CollisionMesh.Of(Mesh).Centroid - Mesh.Bounds.Center) * Scale;
}
