namespace Corvane;

// Being hit: the loss of strength, the scorching, and what a dump loses on the way.
public sealed partial class Objective
{
    /// <summary>A dump loses a shell each time it has lost this share of its strength.</summary>
    const float StrengthPerShell = 0.3f;

    static readonly Color Burnt = new(0.42f, 0.38f, 0.34f);

    float lastLossHP;

    bool MastIsDown =>
        members.Exists(static member => member is { Collapsed: true } && member.Node.Name.Contains("Mast"));

    /// <summary>A hit on a simple objective. A compound one is hurt only through its members.</summary>
    public void TakeDamage(float dmg, Vector3 from, PlayerData? attacker)
    {
        if (Net.Suppressed && !Compound)
            Net.Witness(DamageKind.Objective, NetId);
        if (dmg <= 0 || Destroyed || Compound || Net.Suppressed)
            return;
        Net.EmitDamage(DamageKind.Objective, NetId, dmg, from);
        HP = MathF.Max(0, HP - resist * dmg);
        Scorch();
        attacker?.CountHitOn(Owner);
        GameManager.I?.OnObjectiveDamaged(this, resist * dmg);
        if (HP > 0)
            LoseAmmunition();
        else
            Run(Destruction());
    }

    /// <summary>One of its members has lost strength, or collapsed.</summary>
    public void MemberDamaged()
    {
        if (Destroyed)
            return;
        float before = HP;
        HP = members.Sum(member => member.Exists() ? member.HP : 0);
        if (HP < before)
            GameManager.I?.OnObjectiveDamaged(this, before - HP);
        if (HP > 0)
            LoseAmmunition();
        if (HP <= maxHP * fallsAt || (kind == ObjectiveKind.Radio && MastIsDown) || !members.Exists(Stands))
            Run(Destruction());
    }

    void Scorch()
    {
        var tint = Color.Lerp(Burnt, Color.White, 0.85f * Health01 + 0.15f);
        foreach (var visual in (intact ?? Node).AllBelow<MeshVisual>())
            if (!visual.Node.Name.Contains("Flag"))
                visual.BaseColor = tint;
    }

    void LoseAmmunition()
    {
        float step = StrengthPerShell * maxHP;
        if (kind != ObjectiveKind.AmmoDump || Owner is null || Net.IsGuest || lastLossHP - HP < step)
            return;
        List<string> lost = [];
        for (; lastLossHP - HP >= step; lastLossHP -= step)
            if (Owner.LoseRandomSpecial() is { } shell)
                lost.Add(shell);
        if (lost.Count > 0)
            GameManager.I?.ui.Toast($"{Owner.name}: ammunition dump hit, {string.Join(", ", lost)} lost");
        Run(Cookoff(2, 0.35f));
    }
}
