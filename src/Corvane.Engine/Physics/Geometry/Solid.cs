/*
 * Places a convex shape in the world and answers overlap, nearest-point and ray questions about
 * it. Points and rays are turned into the solid's own axes, handed to the hull or the box, and the
 * answer is turned back. The support mapping and centre stay local, because the narrow phase takes
 * position and rotation separately.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Corvane.Engine;

/// <summary>A convex shape standing in the world: a hull when it has one, else a rounded box.</summary>
readonly record struct Solid(Vector3 Position, Quaternion Rotation, RoundedBox Box, Hull? Hull = null)
    : ISupportMappable
{
    public Bounds Bounds
    {
        get
        {
            // Adds up how far the three turned half-axes reach: extents (1, 2, 3) turned 90
            // degrees about Y give (0, 0, 1) + (0, 2, 0) + (3, 0, 0) = (3, 2, 1). Only the box is
            // read, so it must enclose the hull where there is one.
            var reach =
                Vector3.Abs(ToWorld(Box.Extents * Vector3.UnitX))
                + Vector3.Abs(ToWorld(Box.Extents * Vector3.UnitY))
                + Vector3.Abs(ToWorld(Box.Extents * Vector3.UnitZ))
                + new Vector3(Box.Radius);
            return Bounds.Between(Position - reach, Position + reach);
        }
    }

    public static Solid Ball(Vector3 center, float radius) => new(center, Quaternion.Identity, new(default, radius));

    /// <summary>The same solid, measured in a frame that stands somewhere in the world.</summary>
    public Solid Within(Vector3 origin, Quaternion axes)
    {
        var back = axes.Inverted;
        return this with { Position = Vector3.Transform(Position - origin, back), Rotation = back * Rotation };
    }

    /// <summary>The reverse of <see cref="Within"/>.</summary>
    public Solid OutOf(Vector3 origin, Quaternion axes) =>
        this with
        {
            Position = origin + Vector3.Transform(Position, axes),
            Rotation = axes * Rotation,
        };

    public void SupportMap(in JVector direction, out JVector result)
    {
        if (Hull is { } hull)
            hull.SupportMap(direction, out result);
        else
            Box.SupportMap(direction, out result);
    }

    public void GetCenter(out JVector point)
    {
        point = default;
        Hull?.GetCenter(out point);
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var local = ToLocal(point - Position);
        // The distance test returns false when the point overlaps the hull; the point is then its
        // own nearest.
        var nearest =
            Hull is not { } hull ? Box.ClosestPoint(local)
            : NarrowPhase.Distance(
                hull,
                SupportPrimitives.CreatePoint(),
                JQuaternion.Identity,
                local,
                out var onHull,
                out _,
                out _,
                out _
            )
                ? (Vector3)onHull
            : local;
        // An inside point comes back exactly as given, free of the rounding that a trip through
        // local axes would add.
        return nearest == local ? point : Position + ToWorld(nearest);
    }

    public bool Overlaps<T>(in T other, Quaternion rotation, Vector3 position)
        where T : ISupportMappable => NarrowPhase.Overlap(this, other, Rotation, rotation, Position, position);

    /// <summary>Where a ray from outside enters the solid.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var (from, along) = (ToLocal(origin - Position), ToLocal(direction));
        bool struck;
        if (Hull is { } hull)
        {
            // A distance of zero means that the ray starts in the hull, which is no entry. Turning
            // keeps lengths, so the local distance also holds in the world.
            struck = NarrowPhase.RayCast(hull, from, along, out distance, out var facing) && distance > 0;
            normal = facing;
        }
        else
            struck = Box.Raycast(from, along, out distance, out normal);
        normal = ToWorld(normal);
        return struck;
    }

    /// <summary>
    /// Only turns: for a point, subtract Position first.
    /// </summary>
    public Vector3 ToLocal(Vector3 direction) => Vector3.Transform(direction, Rotation.Inverted);

    public Vector3 ToWorld(Vector3 direction) => Vector3.Transform(direction, Rotation);
}
