namespace Corvane.Engine;

/// <summary>Ray tests against the simplest solids. Distances are in lengths of the ray's direction.</summary>
static class Intersect
{
    /// <summary>
    /// The stretch of a ray's line inside a box, and the axis of the face it enters by; false when it misses or the box
    /// lies behind. The entry is negative for a ray that starts inside.
    /// </summary>
    public static bool RayBox(
        Vector3 origin,
        Vector3 direction,
        Vector3 min,
        Vector3 max,
        out float enter,
        out float leave,
        out int entryAxis
    )
    {
        (enter, leave, entryAxis) = (float.NegativeInfinity, float.PositiveInfinity, 0);
        for (var axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                if (origin[axis] < min[axis] || origin[axis] > max[axis])
                    return false;
                continue;
            }
            var toMin = (min[axis] - origin[axis]) / direction[axis];
            var toMax = (max[axis] - origin[axis]) / direction[axis];
            if (MathF.Min(toMin, toMax) > enter)
                (enter, entryAxis) = (MathF.Min(toMin, toMax), axis);
            leave = MathF.Min(leave, MathF.Max(toMin, toMax));
        }
        return enter <= leave && leave > 0;
    }

    /// <summary>How far a ray goes before it enters a ball about the origin; infinite when it never does.</summary>
    public static float RayBall(Vector3 origin, Vector3 direction, float radius)
    {
        var scale = direction.LengthSquared();
        if (scale == 0)
            return float.PositiveInfinity;
        var nearest = -Vector3.Dot(origin, direction) / scale;
        var spare = radius * radius - (origin + direction * nearest).LengthSquared();
        var entry = spare < 0 ? -1 : nearest - MathF.Sqrt(spare / scale);
        return entry >= 0 ? entry : float.PositiveInfinity;
    }
}
