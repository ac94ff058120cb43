using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>
/// A box swollen by a radius, about its own centre and axes. With no radius it is a box, with no extents a sphere, and
/// with only a height a capsule.
/// </summary>
readonly record struct RoundedBox(Vector3 Extents, float Radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 toward = direction;
        result = Vector3.CopySign(Extents, toward) + (Radius > 0 ? toward.Normalized * Radius : default);
    }

    public void GetCenter(out JVector point) => point = default;

    /// <summary>The nearest point of the solid: the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = Vector3.Clamp(point, -Extents, Extents);
        var gap = Vector3.Distance(point, core);
        return gap <= Radius ? point : core + (point - core) * (Radius / gap);
    }

    /// <summary>Where a ray from outside enters the solid.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        if (Radius > 0)
            return RaycastCapsule(origin, direction, out distance, out normal);

        normal = default;
        if (!Intersect.RayBox(origin, direction, -Extents, Extents, out distance, out _, out var axis) || distance < 0)
            return false;
        normal[axis] = -MathF.CopySign(1, direction[axis]);
        return true;
    }

    bool RaycastCapsule(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.PositiveInfinity, default);
        if (ClosestPoint(origin) == origin)
            return false;

        var side = Intersect.RayBall(origin with { Y = 0 }, direction with { Y = 0 }, Radius);
        if (MathF.Abs(origin.Y + direction.Y * side) <= Extents.Y)
            distance = side;
        distance = MathF.Min(distance, Intersect.RayBall(origin - Extents, direction, Radius));
        distance = MathF.Min(distance, Intersect.RayBall(origin + Extents, direction, Radius));
        if (float.IsInfinity(distance))
            return false;

        var point = origin + direction * distance;
        normal = (point - Vector3.Clamp(point, -Extents, Extents)).Normalized;
        return true;
    }
}
