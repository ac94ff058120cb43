namespace Corvane;

/// <summary>
/// What a guest's own flight of each shot makes possible. The host decides every hit, but no hit can land on something
/// that no shell of its shot came near and that the shot did not touch here either, nor while no shell is in the air;
/// nor can a hit be harder than the game's own rules make the shot's nearest approach to its target, nor the hits of
/// one shot on one target add up to more than all that the shot set going could deal it. The first impossible thing is
/// kept: with the end of a ranked battle it is told to the service, which then counts the battle for nobody.
/// </summary>
/// <remarks>
/// Messages that were held up by a cut line arrive all at once, ahead of the shells that they follow, so a shot's claims
/// are weighed only when the battle is over and its shells have come down. Which shot a claim belongs to is known by
/// the order of the messages: it comes after the shot's "fire", and before its snapshot.
/// <para>
/// The harm to a work is not weighed, only its place: a work that a burst has set moving is hurt by what it strikes,
/// as hard as it strikes it, and how it tumbles on the host cannot be told here. What the works do to the battle's end
/// is weighed all the same: a fuel work that is broken bursts here too, and that burst is weighed like any other.
/// </para>
/// </remarks>
sealed class Witness
{
    /// <summary>Farther than the widest burst is felt from the path of its shell, in metres.</summary>
    public const float Reach = 10;

    /// <summary>A shell's path in its first moments, while it is still by its own gun, makes no hit there possible.</summary>
    const float ClearOfTheGun = 0.5f;

    /// <summary>
    /// How much nearer to its target, in metres, a burst may lie on the host than anything of the same shot came here.
    /// The shot is flown alike on both devices, from the same seed, wind and ground, so its bursts part only by what
    /// they strike: a shell bursts 0.15 m short of a work, and a work that the snapshot leaves alone lies within
    /// 0.03 m and 2° of where the host has it, which moves the face of the largest block by under 0.1 m. Buildings
    /// change their models as they are hurt, each within its own box. Shielding differs more, for a work can fall on
    /// one device before the next bomblet and after it on the other, so it is never counted: every bound is for a
    /// target in the open.
    /// </summary>
    const float Leeway = 0.5f;

    /// <summary>
    /// How far a shell is followed past its burst here, in metres. Where it burst on something that the host had
    /// already broken, the host's shell flew on, and on the same curve; beyond the reach of a burst from its path, a
    /// hit on anything is doubted by its place alone.
    /// </summary>
    const float FlownOn = Reach;

    /// <summary>Hit points that the two devices may part by in their rounding, on every hit and on every sum.</summary>
    const float Rounding = 0.5f;

    readonly List<(int Shot, Vector3 Point)> flown = [];
    readonly HashSet<(int Shot, int Kind, int Id)> touched = [];
    readonly List<Claim> claims = [];
    readonly List<Flight> harms = [];
    bool open;

    readonly record struct Claim(int Shot, int Kind, int Id, float Damage, Target Target);

    /// <summary>
    /// Where the target of a claim stands here, and how large it is. A gun's harm is measured from its heart, so it is
    /// the point of its heart, struck by anything that passes within <paramref name="Sweep"/> of it, the most that any
    /// of its layings reaches out; anything else is its box. A building is named by its whole, of so many parts.
    /// </summary>
    public readonly record struct Target(Bounds Box, float Size, float Sweep = 0, int Parts = 1, bool Moving = false)
    {
        public Vector3 At => Box.Center;
    }

    /// <summary>
    /// Something of one shot that harms where it passes: a shell, bomblet or bomb with its path and its burst, a burst
    /// that the shot set off, or a fighter's round.
    /// </summary>
    /// <param name="drift">How much farther than a shell's burst it may lie from its flight here.</param>
    public sealed class Flight(int shot, float radius, float damage, float drift = 0, bool round = false)
    {
        public int Shot { get; set; } = shot;
        public float Radius => radius;
        public float Damage => damage;
        public float Drift => drift;
        public bool Round => round;
        internal List<Vector3> Path { get; } = [];

        public void BurstAt(Vector3 point, Vector3 velocity)
        {
            Path.Add(point);
            if (velocity.LengthSquared() > 0.0001f)
                Path.Add(point + velocity.Normalized * FlownOn);
        }

        /// <summary>The nearest that it came to a box.</summary>
        internal float Nearest(Bounds box)
        {
            if (Path.Count == 1)
                return Distance(Path[0], box);
            var nearest = float.MaxValue;
            for (var i = 1; i < Path.Count; i++)
            {
                var (from, to) = (Path[i - 1], Path[i]);
                var length = Vector3.Distance(from, to);
                // No point of the leg is nearer than its start less its length.
                if (Distance(from, box) - length < nearest)
                    nearest = MathF.Min(nearest, Nearest(from, to, box));
            }
            return nearest;
        }

        /// <summary>The distance from a box to a straight leg, which falls and rises but once along it.</summary>
        static float Nearest(Vector3 from, Vector3 to, Bounds box)
        {
            var (low, high) = (0f, 1f);
            for (var step = 0; step < 40; step++)
            {
                var (a, b) = (low + (high - low) / 3, high - (high - low) / 3);
                if (Distance(Vector3.Lerp(from, to, a), box) <= Distance(Vector3.Lerp(from, to, b), box))
                    high = b;
                else
                    low = a;
            }
            return MathF.Min(
                Distance(Vector3.Lerp(from, to, (low + high) / 2), box),
                MathF.Min(Distance(from, box), Distance(to, box))
            );
        }

        static float Distance(Vector3 point, Bounds box) => Vector3.Distance(point, box.ClosestPoint(point));
    }

    /// <summary>The number of the latest shot, from 1; 0 before the first.</summary>
    public int Shot { get; private set; }

    /// <summary>The first thing the host has claimed that cannot be; null while all could be true.</summary>
    public string? Doubt { get; private set; }

    /// <summary>The claims and the end of the battle have been weighed.</summary>
    public bool Weighed { get; private set; }

    public void ShotFired() => (Shot, open) = (Shot + 1, true);

    /// <summary>The host's snapshot: its shot has played out.</summary>
    public void ShotOver() => open = false;

    /// <summary>A shell, bomblet or bomb of shot <paramref name="shot"/> has left.</summary>
    public Flight Launched(int shot, AmmoType ammo)
    {
        var flight = new Flight(shot, ammo.radius, ammo.damage, ammo == AmmoType.Bomb ? ZeppelinRaid.Drift : 0);
        harms.Add(flight);
        return flight;
    }

    /// <summary>Where a shell has flown, <paramref name="age"/> seconds after it left.</summary>
    public void Flew(Flight? flight, Vector3 point, float age)
    {
        if (flight is null || age <= ClearOfTheGun)
            return;
        Burst(flight.Shot, point);
        flight.Path.Add(point);
    }

    public void Burst(int shot, Vector3 point)
    {
        if (shot > 0)
            flown.Add((shot, point));
    }

    /// <summary>Something that the latest shot broke bursts here, as it did on the host.</summary>
    public void SetOff(Vector3 point, float radius, float damage)
    {
        var blast = new Flight(Shot, radius, damage);
        blast.Path.Add(point);
        harms.Add(blast);
        Burst(Shot, point);
    }

    /// <summary>A fighter's round of the latest shot, flown from the muzzle as far as it could strike, struck here.</summary>
    public void Raked(Vector3 muzzle, Vector3 farthest, Vector3 struck)
    {
        var round = new Flight(
            Shot,
            FighterStrafe.RoundRadius,
            FighterStrafe.RoundDamage,
            FighterStrafe.Drift,
            round: true
        );
        round.Path.AddRange([muzzle, farthest]);
        harms.Add(round);
        Burst(Shot, struck);
    }

    /// <summary>The latest shot's flight here would have harmed the target itself.</summary>
    public void Touched(int kind, int id)
    {
        if (Shot > 0)
            touched.Add((Shot, kind, id));
    }

    /// <summary>The host says that the target, which stands here as <paramref name="target"/>, took this damage.</summary>
    public void Claimed(int kind, int id, float damage, Target target) =>
        claims.Add(new(open ? Shot : 0, kind, id, damage, target));

    /// <summary>Weighs every claim not yet weighed. Called once the shells have come down.</summary>
    public void Weigh()
    {
        Dictionary<(int Shot, int Kind, int Whole), (float Claimed, Bound Most)> sums = [];
        foreach (var claim in claims)
        {
            var (name, whole) = (Name(claim.Kind), Whole(claim));
            if (claim.Shot == 0)
                Doubts($"A hit on {name} {claim.Id} with no shell in the air");
            else if (!Possible(claim))
                Doubts($"A hit on {name} {claim.Id} that no shell came near");
            if (claim.Shot == 0 || claim.Kind == DamageKind.Work)
                continue;
            var key = (claim.Shot, claim.Kind, whole);
            var (sum, most) = sums.TryGetValue(key, out var before) ? before : (0, Most(claim));
            sums[key] = (sum += claim.Damage, most);
            if (claim.Damage > most.Hit + Rounding)
                Doubts($"A hit of {claim.Damage:0.#} on {name} {claim.Id}, where its shot could deal {most.Hit:0.#}");
            else if (sum > most.All + Rounding)
                Doubts($"Hits of {sum:0.#} on {name} {whole} from one shot, which could deal it {most.All:0.#}");
        }
        claims.Clear();
    }

    /// <summary>The end of the battle has been judged too.</summary>
    public void Close() => Weighed = true;

    public void Doubts(string what)
    {
        if (Doubt is not null)
            return;
        Doubt = what;
        Log.Info($"[Net] the host claims what cannot be: {what}");
    }

    bool Possible(Claim claim)
    {
        if (touched.Contains((claim.Shot, claim.Kind, claim.Id)))
            return true;
        var reach = Reach + claim.Target.Size;
        return flown.Exists(flight =>
            flight.Shot == claim.Shot && Vector3.DistanceSquared(flight.Point, claim.Target.At) <= reach * reach
        );
    }

    /// <summary>The most that one hit, and that all the hits together, of the claim's shot could deal its target.</summary>
    readonly record struct Bound(float Hit, float All);

    Bound Most(Claim claim)
    {
        var (hit, all) = (0f, 0f);
        foreach (var harm in harms)
            if (harm.Shot == claim.Shot && Most(harm, claim.Kind, claim.Target) is var (one, whole))
                (hit, all) = (MathF.Max(hit, one), all + whole);
        return new(hit, all);
    }

    /// <summary>
    /// The most that one harm could deal a target, by the game's own rules for a target in the open: as a hit, and
    /// over all of the target. A target on the move may be anywhere along the way it has come since the snapshot, so
    /// its distance is not counted, and anything of the shot may have struck it.
    /// </summary>
    static Bound Most(Flight harm, int kind, Target target)
    {
        var (nearest, leeway) = (harm.Nearest(target.Box), Leeway + harm.Drift);
        var struck = target.Moving || nearest <= target.Sweep + leeway;
        var distance = target.Moving ? 0 : MathF.Max(nearest - leeway, 0);
        var (radius, damage) = (harm.Radius, harm.Damage);
        if (harm.Round)
            return kind switch
            {
                DamageKind.Gun => Both(struck ? FighterStrafe.RoundOnGun : 0),
                DamageKind.Objective => Both(struck ? FighterStrafe.RoundOnObjective : 0),
                DamageKind.WreckPart => Building(),
                _ => default,
            };
        if (radius <= 0 || damage <= 0)
            return default;
        return kind switch
        {
            DamageKind.Gun => Both(AreaDamage.ToGun(distance, 1, radius, damage, struck)),
            DamageKind.Objective => Both(AreaDamage.ToObjective(distance, 1, radius, damage, struck)),
            DamageKind.WreckPart => Building(),
            DamageKind.ObservationPost => Both(ObservationPost.Harm(distance, radius, damage)),
            _ => default,
        };

        static Bound Both(float most) => new(most, most);

        Bound Building()
        {
            var share = Wreck.Share(distance, radius, damage, struck);
            return new(share, MathF.Min(Wreck.Cap(damage, struck), target.Parts * share));
        }
    }

    /// <summary>A building's parts are hit one by one, but what a burst can deal is capped for the whole.</summary>
    static int Whole(Claim claim) => claim.Kind == DamageKind.WreckPart ? claim.Id / Wreck.MaxParts : claim.Id;

    static string Name(int kind) =>
        kind switch
        {
            DamageKind.Work => "work",
            DamageKind.Gun => "gun",
            DamageKind.Objective => "objective",
            DamageKind.WreckPart => "ruin",
            _ => "post",
        };
}
