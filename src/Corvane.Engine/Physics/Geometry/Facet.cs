using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>One triangle of a collision mesh.</summary>
readonly record struct Facet(Vector3 A, Vector3 B, Vector3 C) : ISupportMappable
{
    /// <summary>Neighbours overlap by this share of their size, so that no ray slips between them.</summary>
    const float Seam = 1e-4f;

    /// <summary>Points out of the front; not of unit length.</summary>
    public Vector3 Facing => Vector3.Cross(B - A, C - A);

    public Facet Transformed(in Matrix4x4 matrix) =>
        new(Vector3.Transform(A, matrix), Vector3.Transform(B, matrix), Vector3.Transform(C, matrix));

    /// <summary>How far a ray goes before it strikes the front; infinite when it never does.</summary>
    public float Raycast(Vector3 origin, Vector3 direction)
    {
        var facing = Facing;
        var approach = -Vector3.Dot(direction, facing);
        if (approach <= 0)
            return float.PositiveInfinity;

        var offset = origin - A;
        var distance = Vector3.Dot(offset, facing) / approach;
        var swept = Vector3.Cross(offset, direction) / approach;
        var (u, v) = (Vector3.Dot(C - A, swept), -Vector3.Dot(B - A, swept));
        return distance >= 0 && u >= -Seam && v >= -Seam && u + v <= 1 + Seam ? distance : float.PositiveInfinity;
    }

    public void SupportMap(in JVector direction, out JVector result) => result = Hull.Farthest([A, B, C], direction);

    public void GetCenter(out JVector point) => point = (A + B + C) / 3;
}
