namespace Corvane;

/// <summary>The wind.</summary>
public sealed class WindSystem : Component
{
    public float maxStrength = 3.2f;
    public static WindSystem? I => null;
    public float Strength => 0;
    public Vector3 Accel => default;
    public Vector3 VisualDrift => default;
}
