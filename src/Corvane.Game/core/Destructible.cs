namespace Corvane;

/// <summary>One block of works.</summary>
public sealed class Destructible : Component
{
    public MatType material;
}
