namespace Corvane.Engine;

/// <summary>One living particle, in world space. Size and colour are those it was born with.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 Drift;
    public float Age;
    public float Life;
    public float Size;
    public float Length;
    public float Rotation;
    public Color Color;
    public int Cell;

    internal Vector3 Acceleration;
    internal float Spin;

    /// <summary>The end of the path already searched for hits.</summary>
    internal Vector3 ClearTo;
    internal bool AtRest;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => Age / Life;
}
