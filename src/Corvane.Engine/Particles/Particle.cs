namespace Corvane.Engine;

/// <summary>One living particle, in world space. Size and colour are those it was born with.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Vector3 drift;
    public float age;
    public float life;
    public float size;
    public float length;
    public float rotation;
    public Color color;
    public int cell;

    internal Vector3 acceleration;
    internal float spin;

    /// <summary>The end of the path already searched for hits.</summary>
    internal Vector3 clearTo;
    internal bool atRest;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => age / life;
}
