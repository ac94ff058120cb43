/*
 * Takes hit points off the gun and wrecks it when they reach zero. TakeDamage credits the attacker
 * and tells the GameManager before it starts Wreck, which waits briefly, then burns, chars and
 * droops the gun.
 */
namespace Corvane;

public sealed partial class CannonController
{
    const float WreckDelay = 0.25f;
    const float DroopedPitch = -3;
    static readonly Color Charred = new(0.18f, 0.16f, 0.15f);

    public float HP { get; private set; }
    public bool Dead => HP <= 0;

    public void TakeDamage(float dmg, PlayerData? attacker)
    {
        if (Net.Suppressed && Owner is not null)
            Net.Witness(DamageKind.Gun, Owner.index);
        // A gun already at zero stops here, so Wreck is started only once.
        if (Dead || Net.Suppressed)
            return;
        if (Owner is not null)
            Net.EmitDamage(DamageKind.Gun, Owner.index, dmg, AimCenter);
        HP = MathF.Max(0, HP - dmg);
        attacker?.CountHitOn(Owner);
        GameManager.I?.OnCannonDamaged(this, dmg);
        if (Dead)
            Run(Wreck());
    }

    IEnumerable<Wait> Wreck()
    {
        yield return Wait.Seconds(WreckDelay);
        VFX.Explosion(AimCenter, 4, Vector3.Up, true);
        AudioManager.I?.PlayAt("SFX_Explosion_Large", AimCenter, 1, 0.06f, 8);
        VFX.Fire(Node.Position + 0.5f * Vector3.Up, 60, 1.4f, false);
        Node.Tint(Charred);
        pitch = DroopedPitch;
        PosePivots();
        // The tilt comes last: without a yaw pivot, PosePivots sets the node's rotation outright
        // and would wipe it out.
        Node.Turn(Rotations.Euler(Dice.Range(-4f, 4f), 0, Dice.Range(-7f, 7f)));
    }
}
