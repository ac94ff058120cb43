namespace Corvane.Engine;

/// <summary>What the game needs of vectors beyond the standard library. Space is left-handed: x right, y up, z forward.</summary>
public static class Vectors
{
    /// <summary>A vector no longer than this has no direction.</summary>
    const float NoLength = 0.00001f;

    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0f, -1f, 0f);
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1f, 0f, 0f);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0f, 0f, -1f);

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => v.Length() is > NoLength and var length ? v / length : Vector3.Zero;

        /// <summary>The vector with its height removed.</summary>
        public Vector3 Flat => new(v.X, 0f, v.Z);

        public Vector2 XZ => new(v.X, v.Z);
        public Vector2 XY => new(v.X, v.Y);

        /// <summary>The compass yaw of a direction: 0 along +z, 90 along +x.</summary>
        public float Yaw => Maths.Atan2(v.X, v.Z) * Maths.RadToDeg;

        public Vector3 LimitedTo(float length) => v.LengthSquared() > length * length ? v.Normalized * length : v;

        /// <summary>The part of the vector that lies in the plane with this unit normal.</summary>
        public Vector3 OnPlane(Vector3 normal) => v - normal * Vector3.Dot(v, normal);
    }

    extension(Vector2 v)
    {
        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized => v.Length() is > NoLength and var length ? v / length : Vector2.Zero;

        /// <summary>Reads the vector as a place on the ground plan, (x, z), at a height.</summary>
        public Vector3 AtHeight(float y) => new(v.X, y, v.Y);
    }

    /// <summary>Clamped, unlike the standard library's.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Maths.Clamp01(t);

    /// <summary>Clamped, unlike the standard library's.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Maths.Clamp01(t);

    /// <summary>Swings the direction round the sphere while the length changes evenly.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        if (a.Length() <= NoLength || b.Length() <= NoLength)
            return Lerp(a, b, t);
        var swing = Rotations.Slerp(Quaternion.Identity, Rotations.Between(a, b), t);
        return swing * a.Normalized * Maths.Lerp(a.Length(), b.Length(), t);
    }

    /// <summary>Follows a target on a critically damped spring whose velocity the caller keeps.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var stiffness = 2f / MathF.Max(smoothTime, 0.0001f);
        var decay = Maths.Exp(-stiffness * dt);
        var offset = current - target;
        var travel = (velocity + stiffness * offset) * dt;
        velocity = (velocity - stiffness * travel) * decay;
        return target + (offset + travel) * decay;
    }

    /// <summary>The level direction of a compass yaw.</summary>
    public static Vector3 FromYaw(float degrees) =>
        new(Maths.Sin(degrees * Maths.DegToRad), 0f, Maths.Cos(degrees * Maths.DegToRad));

    /// <summary>The angle between two directions, 0 to 180 degrees.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        Maths.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Maths.RadToDeg;

    /// <summary>The angle from one direction to another; about up, clockwise is positive.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Maths.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
}
