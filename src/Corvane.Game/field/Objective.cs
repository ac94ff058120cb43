/*
 * Holds an objective's kind and the wrecks that make it up; one member is enough to make it
 * compound, and its aim point is its node's position.
 */
namespace Corvane;

/// <summary>Something a battery must protect.</summary>
public sealed class Objective : Component
{
    public ObjectiveKind kind;
    public List<Wreck> Members { get; } = [];
    public bool Compound => Members.Count > 0;
    public bool Destroyed => false;
    public Vector3 AimPoint => Node.Position;

    public void TakeDamage(float dmg, Vector3 from, PlayerData? attacker) { }

    public void MemberDamaged(Wreck member, float dmg, Vector3 from) { }
}
