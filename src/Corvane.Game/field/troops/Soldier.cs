namespace Corvane;

/// <summary>One figure on the battlefield.</summary>
public sealed class Soldier : Component
{
    public bool Down { get; private set; }
    public string Rest { get; set; } = "Idle";

    public void Die(Vector3 from) => Down = true;
}
