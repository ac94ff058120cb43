namespace Corvane.Engine;

/// <summary>
/// Rotations, in degrees. A positive turn takes +z to +x about y, +y to +z about x, and +x to +y about z.
/// In a product <c>a * b</c>, b acts first; <c>rotation * vector</c> turns the vector.
/// </summary>
public static class Rotations
{
    extension(Quaternion q)
    {
        public static Vector3 operator *(Quaternion rotation, Vector3 v)
        {
            var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
            var twice = 2f * Cross(axis, v);
            return v + rotation.W * twice + Cross(axis, twice);
        }

        public Quaternion Inverted => Quaternion.Conjugate(q);

        /// <summary>The angles that <see cref="Euler(Vector3)"/> would turn into this rotation, each 0 to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                Vector3 right = q * Vector3.Right,
                    up = q * Vector3.Up,
                    forward = q * Vector3.Forward;
                var level = forward.Flat.Length();
                var pitch = Maths.Atan2(-forward.Y, level);
                // Looking straight up or down, yaw and roll are the same turn: all of it is given as yaw.
                var vertical = level < 0.0001f;
                var yaw = vertical ? Maths.Atan2(-right.Z, right.X) : Maths.Atan2(forward.X, forward.Z);
                var roll = vertical ? 0f : Maths.Atan2(right.Y, up.Y);
                return new(Degrees(pitch), Degrees(yaw), Degrees(roll));
            }
        }
    }

    /// <summary>Turns about z, then x, then y, all fixed axes.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        About(Vector3.Up, y) * About(Vector3.Right, x) * About(Vector3.Forward, z);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Yaw(float degrees) => About(Vector3.Up, degrees);

    public static Quaternion About(Vector3 axis, float degrees)
    {
        var unit = axis.Normalized;
        var half = degrees * Maths.DegToRad * 0.5f;
        return unit == Vector3.Zero ? Quaternion.Identity : new(unit * Maths.Sin(half), Maths.Cos(half));
    }

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.Up);

    /// <summary>Puts +z along a direction, with +y as near the hint as it can be. No direction gives no turn.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized;
        if (z == Vector3.Zero)
            return Quaternion.Identity;
        var x = Cross(up.Normalized, z).Normalized;
        if (x == Vector3.Zero)
            return Between(Vector3.Forward, z);
        var y = Cross(z, x);
        var axes = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized,
            b = to.Normalized;
        var cosine = Vector3.Dot(a, b);
        if (cosine > -0.999999f)
            return Quaternion.Normalize(new(Cross(a, b), 1f + cosine));
        return About(Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.Right : Vector3.Up), 180f);
    }

    /// <summary>Blends along the shortest arc, clamped.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, Maths.Clamp01(t)));

    public static float Angle(Quaternion a, Quaternion b)
    {
        var turn = a.Inverted * b;
        return 2f * Maths.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.RadToDeg;
    }

    static float Degrees(float radians) => Maths.Wrap(radians * Maths.RadToDeg, 360f) % 360f;

    /// <summary>Written out, because the library's fuses its multiplications on some processors only.</summary>
    static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
}
