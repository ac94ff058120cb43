namespace Corvane;

/// <summary>A battery's field gun.</summary>
public sealed class CannonController : Component
{
    public float HP { get; private set; } = 100;
    public Vector3 AimCenter => Node.Position + Vector3.Up;

    public void TakeDamage(float dmg, PlayerData? attacker) => HP -= dmg;
}
