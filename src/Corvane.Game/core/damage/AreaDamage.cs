namespace Corvane;

/// <summary>The harm and the push of one burst, falling off with distance and weakened by what stands between.</summary>
sealed record AreaDamage(
    Vector3 Center,
    float Radius,
    float Damage,
    float Force,
    PlayerData? Attacker,
    Collider? Direct
)
{
    /// <summary>Everything a burst or a bullet can reach.</summary>
    public const int Mask = Layers.SolidMask | 1 << Layers.FallenTimber;

    /// <summary>A burst is felt this many radii away.</summary>
    public const float Reach = 1.4f;

    /// <summary>Hit points at or below this are not worth dealing.</summary>
    public const float Negligible = 0.5f;

    /// <summary>A gun's distance is taken from this far out from its heart.</summary>
    const float GunBulk = 0.8f;

    /// <summary>An objective's distance is taken from this far inside its nearest point.</summary>
    const float ObjectiveDepth = 0.3f;

    const int MostColliders = 256;
    const float Lift = 0.6f;

    static readonly RayHit[] screens = new RayHit[32];

    readonly HashSet<Component> done = [];

    /// <summary>1 at the burst, easing to 0 at the given distance.</summary>
    public static float FallOff(float distance, float range)
    {
        var nearness = Math.Clamp(1 - distance / range, 0, 1);
        return nearness * nearness * (3 - 2 * nearness);
    }

    public void Deal()
    {
        // One burst may set off another before it is over, so each has a buffer of its own.
        var found = new Collider[MostColliders];
        foreach (var collider in found.AsSpan(0, Physics.OverlapSphere(Center, Radius * Reach, found, Mask)))
            if (collider is not TerrainCollider)
                Strike(collider);
        Wreck.BlastLoose(Center, Radius, Damage, done);
        foreach (var work in found.AsSpan(0, Physics.OverlapSphere(Center, Radius * 2, found, Layers.BlocksMask)))
            work.Body?.Wake();
    }

    void Strike(Collider collider)
    {
        var nearest = collider.ClosestPoint(Center);
        if (FirstSight<Wreck>(collider) is { } wreck)
            wreck.Blast(Center, Radius, Damage, Direct);
        if (FirstSight<Destructible>(collider) is { } work)
            StrikeWork(work, nearest, collider == Direct);
        if (FirstSight<CannonController>(collider) is { } gun)
            StrikeGun(gun);
        if (FirstSight<Objective>(collider) is { Compound: false, Destroyed: false } objective)
            StrikeObjective(objective, nearest);
        if (collider.Body is { IsKinematic: false } body)
        {
            body.Wake();
            body.AddBlastImpulse(Force, Center, Radius * Reach, Lift);
        }
    }

    void StrikeWork(Destructible work, Vector3 nearest, bool struck)
    {
        var harm = FallOff(Vector3.Distance(Center, nearest), Radius) * Damage * Occlusion(nearest, work);
        if (struck)
            harm += 0.6f * Damage;
        if (harm > Negligible)
            work.TakeDamage(harm, Center, Attacker);
    }

    /// <summary>The harm of a burst to a gun whose heart lies so far from it, where so much of it gets through.</summary>
    public static float ToGun(float fromHeart, float exposure, float radius, float damage, bool struck)
    {
        var harm = exposure * FallOff(fromHeart - GunBulk, radius) * damage * 0.5f;
        return struck ? MathF.Max(harm, 0.7f * damage) : harm;
    }

    /// <summary>The harm of a burst to a simple objective whose nearest point lies so far from it.</summary>
    public static float ToObjective(float distance, float exposure, float radius, float damage, bool struck)
    {
        var harm = FallOff(distance - ObjectiveDepth, 1.15f * radius) * damage * MathF.Max(exposure, 0.3f);
        return struck ? MathF.Max(harm, 1.05f * damage) : harm;
    }

    void StrikeGun(CannonController gun)
    {
        var heart = gun.AimCenter;
        var harm = ToGun(Vector3.Distance(Center, heart), Occlusion(heart, gun), Radius, Damage, WasStruck(gun));
        if (harm > Negligible)
            gun.TakeDamage(harm, Attacker);
    }

    void StrikeObjective(Objective objective, Vector3 nearest)
    {
        var (distance, exposure) = (Vector3.Distance(Center, nearest), Occlusion(nearest, objective));
        var harm = ToObjective(distance, exposure, Radius, Damage, WasStruck(objective));
        if (harm > Negligible)
            objective.TakeDamage(harm, Center, Attacker);
    }

    /// <summary>The share of the blast that gets through to a point of a target.</summary>
    float Occlusion(Vector3 point, Component target)
    {
        var distance = Vector3.Distance(Center, point);
        if (distance < 0.3f)
            return 1;
        var share = 1f;
        var count = Physics.Raycast(
            Center,
            point - Center,
            screens,
            distance - 0.1f,
            Layers.GroundMask | Layers.BlocksMask
        );
        foreach (var screen in screens.AsSpan(0, count))
            if (!screen.Node.IsWithin(target.Node))
                share *= screen.Collider switch
                {
                    TerrainCollider => 0.25f,
                    MeshCollider => 0.35f,
                    _ => 1 - (screen.Node.GetAbove<Destructible>()?.shielding ?? 0),
                };
        return Math.Clamp(share, 0.08f, 1);
    }

    bool WasStruck(Component target) => Direct.Exists() && Direct.Node.IsWithin(target.Node);

    /// <summary>The thing a collider belongs to, unless this burst has met it before.</summary>
    T? FirstSight<T>(Collider collider)
        where T : Component => collider.Node.GetAbove<T>() is { } thing && done.Add(thing) ? thing : null;
}
