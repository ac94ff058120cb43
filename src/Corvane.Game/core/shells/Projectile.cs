namespace Corvane;

/// <summary>
/// A shell, bomblet or bomb in flight. It is flown in fixed steps from nothing but its launch, the wind and what stands in
/// its way, so that two devices see the same shot.
/// </summary>
public sealed partial class Projectile : Component
{
    /// <summary>Deceleration for each unit of speed squared, per metre.</summary>
    public const float Drag = 0.004f;

    const float OwnGunGraceSeconds = 0.25f;
    const float EarliestSplitSeconds = 0.4f;
    const float WhistleSinkRate = 8;
    const float TrailFadeSeconds = 2;

    /// <summary>A shell bursts this far short of what it struck, so that the blast starts outside it.</summary>
    const float StandOff = 0.15f;

    static readonly RayHit[] sweep = new RayHit[16];

    Vector3 simPos;
    Vector3 prevSimPos;
    float age;
    bool flying;
    bool whistled;
    float? fuse;
    Collider? penetratedCol;
    CannonController? ownerCannon;
    SoundSource? flightLoop;
    SoundSource? scream;
    TrailVisual? trail;

    /// <summary>How many have been launched and have not yet finished.</summary>
    public static int Active { get; private set; }

    public AmmoType Ammo { get; private set; } = AmmoType.HighExplosive;
    public PlayerData? Owner { get; private set; }

    /// <summary>True for bomblets and bombs, which are quieter and never split.</summary>
    public bool IsSub { get; private set; }
    public Vector3 Velocity { get; private set; }
    public bool InsideSmoke => SmokeCloud.Obscured(simPos);

    bool IsLost => age > 30 || simPos.Y < -80 || simPos.LengthSquared() > 1500 * 1500;

    /// <summary>
    /// What a shot may bring into the field: the round that the loader carries up, shells and bombs, what a burst throws
    /// and leaves, aircraft, and the stretchers for the hurt.
    /// </summary>
    static readonly string[] ShotBrings =
    [
        "Soldiers/P_",
        "Shell",
        "Bomb",
        "Debris/",
        "Decals/",
        "World/Planes/",
        "World/Zeppelin",
        "World/Rubble",
        "World/ShatteredTree",
    ];

    /// <summary>Readies, off the main thread, all that a shot may call for, so that no burst has to wait for it.</summary>
    public static void Warm()
    {
        Assets
            .Warm(ShotBrings)
            .ContinueWith(
                _ =>
                {
                    Decal.Expected = Assets.LoadAll<Material>("Decals");
                    MeshVisual.Expected =
                    [
                        .. ShotBrings
                            .SelectMany(prefix => Assets.Paths<Node>(prefix))
                            .Select(Assets.Load<Node>)
                            .SelectMany(template => template!.AllBelow<MeshVisual>(includeInactive: true))
                            .Select(visual => visual.Mesh)
                            .OfType<Mesh>()
                            .Distinct(),
                    ];
                },
                TaskScheduler.Default
            );
        Physics.Warm();
    }

    Witness.Flight? witnessed;

    /// <summary>On a guest that witnesses the host's claims: the shot that this shell belongs to.</summary>
    internal int Shot
    {
        get;
        set
        {
            field = value;
            witnessed?.Shot = value;
        }
    }

    public void Launch(AmmoType ammo, PlayerData? owner, Vector3 velocity, bool sub = false)
    {
        (Ammo, Owner, Velocity, IsSub) = (ammo, owner, velocity, sub);
        Shot = GameManager.I?.Witness?.Shot ?? 0;
        witnessed = GameManager.I?.Witness?.Launched(Shot, ammo);
        ownerCannon = owner?.cannon;
        Node.Rotation = Rotations.Look(velocity);
        simPos = prevSimPos = Node.Position;
        flying = true;
        Active++;
        trail = VFX.AddShellTrail(Node);
        if (!sub)
            flightLoop = AudioManager.I?.AttachLoop("SFX_ShellFlight_Loop", Node, 0.25f);
    }

    protected override void OnFixedStep()
    {
        if (!flying)
            return;
        const float dt = Clock.FixedStep;
        age += dt;
        prevSimPos = simPos;
        var before = Velocity;
        Velocity += ((WindSystem.I?.Accel ?? default) + Physics.Gravity - Drag * before.Length() * before) * dt;

        fuse -= dt;
        if (fuse <= 0)
            Detonate(Node.Position = simPos, null);
        else if (FlyTo(simPos + (before + Velocity) / 2 * dt))
            AfterMove();
        GameManager.I?.Witness?.Flew(witnessed, simPos, age);
    }

    protected override void OnFrame()
    {
        if (!flying)
            return;
        Node.Position = Vector3.Lerp(prevSimPos, simPos, Clock.FixedBlend);
        if (Velocity.LengthSquared() > 0.01f)
            Node.Rotation = Rotations.Look(Velocity);
    }

    protected override void OnDestroy()
    {
        if (flying)
            Active--;
    }

    /// <summary>False when the shell burst on the way.</summary>
    bool FlyTo(Vector3 target)
    {
        var path = target - simPos;
        var count = path.Length() > 0.0001f ? Physics.Raycast(simPos, path, sweep, path.Length(), Layers.SolidMask) : 0;
        foreach (var hit in sweep.AsSpan(0, count))
        {
            if (Passes(hit))
                continue;
            Node.Position = simPos = prevSimPos = hit.Point;
            Detonate(hit.Point - path.Normalized * StandOff, hit.Collider);
            return false;
        }
        simPos = target;
        return true;
    }

    bool Passes(in RayHit hit)
    {
        if (
            hit.Collider == penetratedCol
            || (age < OwnGunGraceSeconds && ownerCannon.Exists() && hit.Node.IsWithin(ownerCannon.Node))
        )
            return true;
        if (hit.Node.GetAbove<Destructible>() is not { } work)
            return false;

        // A broken work lingers until the frame ends, and how many steps that is depends on the device.
        if (work.Broken)
            return true;
        if (!Ammo.penetrator || penetratedCol is not null)
            return false;
        Pierce(work, hit);
        return true;
    }

    void Pierce(Destructible work, in RayHit hit)
    {
        penetratedCol = hit.Collider;
        work.TakeDamage(0.9f * Ammo.damage, hit.Point, Owner);
        AudioManager.I?.PlayAt(work.ImpactSound(), hit.Point, 1, 0.06f, 8);
        VFX.Dust(hit.Point, 0.8f, new(0.3f, 0.27f, 0.22f, 0.7f));
        fuse = 0.06f;
        Velocity *= 0.55f;
    }

    void AfterMove()
    {
        if (Ammo.cluster && !IsSub && Velocity.Y < 0 && age > EarliestSplitSeconds)
        {
            Split();
            return;
        }
        if (!whistled && Velocity.Y < -WhistleSinkRate && AudioManager.I is { } audio)
            Whistle(audio);
        if (IsLost)
            Finish();
    }

    void Whistle(AudioManager audio)
    {
        whistled = true;
        if (!IsSub && audio.Variant("SFX_Shell_Incoming") is { } descent)
            scream = audio.Attach(descent, Node, 0.8f, 18);
        else
            audio.PlayAt("SFX_ShellWhistle", simPos, IsSub ? 0.25f : 0.6f, 0.05f, 20);
    }

    void Finish()
    {
        flying = false;
        Active--;
        flightLoop?.Stop();
        scream?.Stop();
        trail?.Emitting = false;
        foreach (var visual in Node.AllBelow<MeshVisual>())
            visual.Enabled = false;
        Node.Destroy(TrailFadeSeconds);
    }
}
