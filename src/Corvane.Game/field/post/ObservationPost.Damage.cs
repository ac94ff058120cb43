namespace Corvane;

public sealed partial class ObservationPost
{
    const float TowerHeight = 8.8f;
    const float TimberDensity = 600;
    const float SettleSeconds = 9;

    // The push that topples a leg would shoot a rung out of sight.
    const float FastestThrow = 8;
    const float FastestSpin = 6;

    static readonly Color Charred = new(0.3f, 0.26f, 0.22f);
    static readonly Color Dust = new(0.35f, 0.29f, 0.22f);

    /// <summary>Deals a burst to both posts, by its distance from each tower's axis.</summary>
    public static void Blast(Vector3 pos, float radius, float damage)
    {
        foreach (var post in Posts)
        {
            if (post is null)
                continue;
            var foot = post.Node.Position;
            var onAxis = foot with { Y = Math.Clamp(pos.Y, foot.Y, foot.Y + TowerHeight) };
            var harm = Harm(Vector3.Distance(pos, onAxis) - Half, radius, damage);
            if (harm > AreaDamage.Negligible)
                post.TakeDamage(harm, pos);
        }
    }

    /// <summary>What a post takes of a burst whose centre lies so far outside the frame around its axis.</summary>
    public static float Harm(float fromFrame, float radius, float damage) =>
        AreaDamage.FallOff(fromFrame, 1.3f * radius) * damage * 1.1f;

    /// <summary>All that stands within half a frame's width of the axis, from the foot to the top.</summary>
    public Bounds Frame =>
        Bounds.Between(
            Node.Position - new Vector3(Half, 0, Half),
            Node.Position + new Vector3(Half, TowerHeight, Half)
        );

    public void TakeDamage(float dmg, Vector3 from)
    {
        if (Net.Suppressed)
            Net.Witness(DamageKind.ObservationPost, Side);
        if (dmg <= 0 || Destroyed || Net.Suppressed)
            return;
        Net.EmitDamage(DamageKind.ObservationPost, Side, dmg, from);
        Weaken(HP - dmg, from);
    }

    /// <summary>Takes the strength that the host reports; at none the tower falls backwards.</summary>
    public void SetHP(float hp)
    {
        if (!Destroyed)
            Weaken(hp, Node.Position + 6 * Node.Forward);
    }

    void Weaken(float hp, Vector3 from)
    {
        HP = Math.Clamp(hp, 0, MaxHP);
        foreach (var (node, _, shade) in parts)
            node.Tint(shade * Color.Lerp(Charred, Color.White, HP / MaxHP));
        if (HP <= 0)
            Collapse(from);
    }

    void Collapse(Vector3 from)
    {
        Destroyed = true;
        if (Observer.Exists())
        {
            // One who was already lying on the deck comes down with it too.
            Observer.Node.SetParent(null);
            Observer.Node.Position = Ground.Under(Node.PointToWorld(new(1.6f, 0, 1.2f)));
            Observer.Die(from);
        }

        var aloft = Node.Position + 0.6f * Deck * Vector3.Up;
        VFX.Dust(aloft, 4, Dust.WithAlpha(0.7f));
        VFX.Dust(Node.Position + 0.5f * Vector3.Up, 3, Dust.WithAlpha(0.6f));
        AudioManager.I?.PlayAt("SFX_Impact_Wood", aloft, 1, 0.06f, 8);
        AudioManager.I?.PlayAt("SFX_Impact_Sandbag", aloft, 0.8f, 0.06f, 8);

        Run(Settle(parts.ConvertAll(part => Loosen(part.Node, part.Size, from))));
        OnDestroyed?.Invoke(this);
    }

    static Body Loosen(Node node, Vector3 size, Vector3 from)
    {
        node.Layer = Layers.FallenTimber;
        var mass = Math.Clamp(size.X * size.Y * size.Z * TimberDensity, 4, 120);
        node.Add(new BoxCollider { Size = Vector3.Max(size, new(0.06f)) });
        var body = node.Add(
            new Body
            {
                Mass = mass,
                GroundOnly = true,
                FastestThrow = FastestThrow,
            }
        );
        body.AddBlastImpulse(900, from, radius: 20, lift: 0.4f);
        body.AddSpinImpulse(Dice.InSphere() * 30);
        body.Spin = body.Spin.LimitedTo(FastestSpin);
        return body;
    }

    /// <summary>Leaves the timbers where they lie, but none in the air that a later burst has thrown up again.</summary>
    static IEnumerable<Wait> Settle(List<Body> timbers)
    {
        yield return Wait.Seconds(SettleSeconds);
        while (timbers.Exists(timber => !timber.IsSleeping))
            yield return Wait.Frame;
        foreach (var timber in timbers)
        {
            // The collider goes first: without its body it would count as scenery, and wake the works around it.
            timber.Node.Get<Collider>()!.Destroy();
            timber.Destroy();
        }
    }
}
