namespace Corvane;

/// <summary>A shell hole that the battlefield starts with, in metres.</summary>
public readonly record struct Crater(float X, float Z, float Radius, float Depth)
{
    /// <summary>The horizontal distance from the centre, in radii.</summary>
    public float RadiiTo(float x, float z) => MathF.Sqrt((x - X) * (x - X) + (z - Z) * (z - Z)) / Radius;
}
