/*
 * Reduces a box or capsule to one form, the half extents of a core plus a rounding radius,
 * measured at world scale. A changed size goes through Reshape.
 */
namespace Corvane.Engine;

/// <summary>A box along its node's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    private protected override Solid Measure() => Placed(Center, Vector3.Abs(Size) * WorldScale / 2, 0);
}

/// <summary>A post with round ends, along its node's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2;

    private protected override Solid Measure()
    {
        var scale = WorldScale;
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        // Takes the round ends off the half height: height 2 and radius 0.5 at scale 1 leave 0.5.
        // A height below twice the radius leaves 0, which makes a sphere.
        return Placed(Center, new(0, MathF.Max(Height * scale.Y / 2 - radius, 0), 0), radius);
    }
}
