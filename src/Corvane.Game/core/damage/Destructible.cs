namespace Corvane;

/// <summary>One block of the field works, a battery's or nobody's: it shields, darkens as it is hurt, and breaks.</summary>
public sealed class Destructible : Component, IContactListener
{
    const float NoisySpeed = 4;
    const float HarmfulSpeed = 7;
    const float DamagePerExcessSpeed = 6;
    const float SecondsBetweenKnocks = 0.25f;

    static readonly Color Charred = new(0.28f, 0.25f, 0.22f);

    public string blockId = "";
    public string displayName = "";
    public string description = "";
    public int cost = 10;
    public int sortOrder;
    public MatType material;
    public float maxHP = 60;

    /// <summary>Multiplies all damage taken.</summary>
    public float blastResist = 1;

    /// <summary>The share of a burst that the block takes off things behind it.</summary>
    public float shielding = 0.5f;
    public float explodeRadius = 4.5f;
    public float explodeDamage = 70;

    float? hitPoints;
    float lastImpactSound;

    public static List<Destructible> All { get; } = [];

    public float HP => hitPoints ?? maxHP;
    public bool Broken { get; private set; }

    /// <summary>The battery that built it; none for a neutral block.</summary>
    public PlayerData? Owner { get; set; }

    /// <summary>Names the block to the other device; -1 until the battle begins.</summary>
    public int NetId { get; set; } = -1;
    public int CatalogIndex { get; set; } = -1;
    public Body? Body => Node.Get<Body>();

    public string ImpactSound() => MaterialTraits.Of(material).ImpactSound;

    /// <summary>Frees the block, asleep where it stands, or fixes it again.</summary>
    public void SetPhysics(bool dynamic)
    {
        Body?.IsKinematic = !dynamic;
        if (dynamic)
            Body?.Sleep();
    }

    public Bounds GetBounds() => Node.ColliderBounds() ?? new(Node.Position, new(0.5f));

    public void TakeDamage(float dmg, Vector3 from, PlayerData? attacker)
    {
        if (NetId >= 0 && Net.Suppressed)
            Net.Witness(DamageKind.Work, NetId);
        if (Broken || (NetId >= 0 && Net.Suppressed))
            return;
        if (NetId >= 0)
            Net.EmitDamage(DamageKind.Work, NetId, dmg, from);
        SetHP(HP - blastResist * dmg);
        if (HP <= 0)
            Break(attacker);
    }

    /// <summary>Sets the hit points and the look that goes with them, but never breaks the block.</summary>
    public void SetHP(float hp)
    {
        if (Broken)
            return;
        hitPoints = MathF.Min(maxHP, hp);
        UpdateTint();
    }

    /// <summary>Darkens the block by the hit points it has lost: its own colour when whole, dark brown when spent.</summary>
    public void UpdateTint() => Node.Tint(Color.Lerp(Charred, Color.White, HP / maxHP));

    public void Break(PlayerData? attacker)
    {
        if (Broken)
            return;
        Broken = true;
        var box = GetBounds();
        Debris.Spawn(material, box, Body?.Velocity ?? default);
        VFX.Dust(box.Center, Math.Clamp(box.Extents.Length(), 0.6f, 2), MaterialTraits.Of(material).WorkDust);
        AudioManager.I?.PlayAt(ImpactSound(), box.Center, 1, 0.06f, 8);
        Owner?.blocks.Remove(this);

        var foot = box.Center with { Y = box.Min.Y };
        if (material == MatType.Fuel)
        {
            GameManager.I?.Witness?.SetOff(box.Center, explodeRadius, explodeDamage);
            Explosion.Detonate(
                box.Center,
                explodeRadius,
                explodeDamage,
                force: 650,
                craterDepth: 0.7f,
                attacker,
                delay: 0.12f
            );
            VFX.Fire(foot, 14, 1.2f, false);
        }
        else if (material == MatType.Wood && Dice.Value() < 0.35f)
            VFX.Fire(foot, 8, 0.6f, false);
        Node.Destroy();
    }

    void IContactListener.OnContact(in Contact contact)
    {
        if (Body is not { IsKinematic: false })
            return;
        var speed = contact.RelativeVelocity.Length();
        if (speed > NoisySpeed && Clock.Time - lastImpactSound > SecondsBetweenKnocks && AudioManager.I is { } audio)
        {
            lastImpactSound = Clock.Time;
            audio.PlayAt(ImpactSound(), contact.Point, MathF.Min(speed / 14, 1) * 0.8f, 0.06f, 8);
        }
        if (speed > HarmfulSpeed)
            TakeDamage((speed - HarmfulSpeed) * DamagePerExcessSpeed, contact.Point, null);
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
