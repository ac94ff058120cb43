namespace Corvane;

// A two-device match: after each shot the host's state corrects whatever has drifted on the guest.
public sealed partial class GameManager
{
    const float PositionTolerance = 0.03f;
    const float RotationTolerance = 2;
    const float StrengthTolerance = 0.01f;

    /// <summary>Strength that a snapshot may take away on a guest without a hit, for the rounding of two devices.</summary>
    const float WitnessTolerance = 0.5f;
    const float GlideSeconds = 0.35f;

    /// <summary>A work slower than this, in m/s, has as good as come to rest.</summary>
    const float CreepingSpeed = 0.15f;
    const float LongestTumble = 3;

    Routine? settleCo;

    /// <summary>
    /// Until when, in real time, the guest shows what a dump has lost. The host showed it at the hit, long before the
    /// turn's end, and so before what it told at the end.
    /// </summary>
    float dumpToastUntil;

    List<Destructible> StandingWorks => [.. netBlocks.Keys.Select(StandingWork).OfType<Destructible>()];

    /// <summary>Whether a work lies so nearly as it does on the other device that it is left alone.</summary>
    internal static bool WithinTolerance(BlockState here, BlockState there) =>
        Vector3.Distance(here.p, there.p) < PositionTolerance && Rotations.Angle(here.r, there.r) < RotationTolerance;

    internal MSnapshot TakeSnapshot() =>
        new()
        {
            blocks = StandingWorks.ConvertAll(StateOf),
            a = Side(Players[0]),
            b = Side(Players[1]),
            convoyDist = Convoy?.Distances ?? [],
            arrived = Convoy?.Arrived ?? 0,
            lost = Convoy?.Lost ?? 0,
        };

    static BlockState StateOf(Destructible work) =>
        new()
        {
            id = work.NetId,
            p = work.Node.Position,
            r = work.Node.Rotation,
            hp = work.HP,
        };

    static SideState Side(PlayerData p) =>
        new()
        {
            gunHp = p.cannon.HP,
            ammo = [.. AmmoType.All.Select(p.AmmoLeft)],
            objHp = p.objectives.ConvertAll(objective => objective.IfExists()?.HP ?? 0),
            radioDown = p.radioDown,
            depotDown = p.depotDown,
            shots = p.shotsFired,
            hits = p.hits,
            postHp = ObservationPost.For(p.index).IfExists()?.HP ?? -1,
        };

    static string Guns(MSnapshot s) => $"guns {s.a!.gunHp:0}/{s.b!.gunHp:0}";

    /// <summary>A snapshot has no velocities: a work caught in mid-fall would hang there on the guest.</summary>
    IEnumerable<Wait> LetWorksComeToRest()
    {
        for (float t = 0; t < LongestTumble && Destructible.All.Exists(Tumbles); t += Clock.Delta)
            yield return Wait.Frame;

        static bool Tumbles(Destructible work) => work.Body?.Velocity.Length() > CreepingSpeed;
    }

    void LanSendSnapshot()
    {
        if (leaving)
            return;
        // Asleep here as they will be on the guest, so that none creeps on from where it was reported.
        StandingWorks.ForEach(work => work.Body?.Sleep());
        var s = TakeSnapshot();
        Net.Emit("snap", s);
        Log.Info($"[Net] turn {Turn}: snapshot sent, {s.blocks.Count} works standing, {Guns(s)}");
    }

    void ApplySnapshot(MSnapshot s)
    {
        if (Witness is { } witness)
        {
            witness.ShotOver();
            foreach (var (battery, side) in Players.Zip([s.a!, s.b!]))
                if (Impossible(battery, side) is { } what)
                    witness.Doubts($"{battery.name}: {what}");
        }
        LogDrift(s);
        CorrectWorks(s.blocks);
        ToastDumpLosses(Players[0], s.a!);
        ToastDumpLosses(Players[1], s.b!);
        ApplySide(Players[0], s.a!);
        ApplySide(Players[1], s.b!);
        if (Convoy is null || s.convoyDist.Count == 0)
            return;
        Convoy.SetDistances(s.convoyDist, s.arrived);
        Convoy.CountLosses();
    }

    void CorrectWorks(List<BlockState> hosts)
    {
        var unlisted = StandingWorks;
        List<(BlockState, BlockState)> strays = [];
        foreach (var listed in hosts)
        {
            if (StandingWork(listed.id) is not { } work || !unlisted.Remove(work))
                continue;
            work.SetHP(listed.hp);
            if (StateOf(work) is var here && !WithinTolerance(here, listed))
                strays.Add((here, listed));
        }
        unlisted.ForEach(work => work.Break(null));
        settleCo?.Stop();
        settleCo = Run(Settle(strays));
    }

    void LogDrift(MSnapshot s)
    {
        var (missing, drift) = (0, 0f);
        foreach (var listed in s.blocks)
            if (StandingWork(listed.id) is { } work)
                drift = MathF.Max(drift, Vector3.Distance(work.Node.Position, listed.p));
            else
                missing++;
        int extra = missing + StandingWorks.Count - s.blocks.Count;
        Log.Info(
            $"[Net] turn {Turn}: snapshot applied, {s.blocks.Count} works, largest drift {drift:0.00} m, "
                + $"{missing} missing here, {extra} extra here, {Guns(s)}"
        );
    }

    /// <summary>
    /// Glides works to where the host has them, and leaves them asleep. All the others are held still meanwhile, or
    /// those that were brushed would wake and slip out of place in their turn.
    /// </summary>
    IEnumerable<Wait> Settle(List<(BlockState From, BlockState To)> strays)
    {
        StandingWorks.ForEach(work => work.SetPhysics(false));
        for (float t = 0; t < GlideSeconds; t += Clock.Delta)
        {
            float eased = Maths.SmoothStep(0, GlideSeconds, t);
            foreach (var (from, to) in strays)
                StandingWork(to.id)
                    ?.Node.SetPose(Vector3.Lerp(from.p, to.p, eased), Rotations.Slerp(from.r, to.r, eased));
            yield return Wait.Frame;
        }
        foreach (var (_, to) in strays)
            StandingWork(to.id)?.Node.SetPose(to.p, Quaternion.Normalize(to.r));
        StandingWorks.ForEach(work => work.SetPhysics(true));
    }

    /// <summary>
    /// A snapshot mends drift, but a gun, an objective or a post is weakened here only by the hits that the host has
    /// sent, so a snapshot cannot find it weaker; nor can a battery have more shots than it has fired here. Hits may
    /// outnumber shots: each gun or objective that a burst harms is a hit, and a shrapnel shell bursts in every ball.
    /// </summary>
    static string? Impossible(PlayerData p, SideState s)
    {
        if (p.cannon.HP - s.gunHp > WitnessTolerance)
            return "a gun weakened by no hit";
        foreach (var (objective, hp) in p.objectives.Zip(s.objHp))
            if (objective.IfExists() is { Destroyed: false } standing && standing.HP - hp > WitnessTolerance)
                return "an objective weakened by no hit";
        if (
            s.postHp >= 0
            && ObservationPost.For(p.index).IfExists() is { } post
            && post.HP - s.postHp > WitnessTolerance
        )
            return "a post weakened by no hit";
        return s.shots > p.shotsFired || s.hits < 0
            ? $"{s.hits} hits of {s.shots} shots, where {p.shotsFired} were fired"
            : null;
    }

    /// <summary>
    /// Only the host draws which shells a dump loses to a hit, so the guest learns of them from the stocks it is sent.
    /// A dump that has gone up loses the lot, and that is told by its banner.
    /// </summary>
    void ToastDumpLosses(PlayerData p, SideState s)
    {
        if (s.depotDown || p.depotDown)
            return;
        List<string> lost = [];
        // No more can be lost than is held here, whatever the stock that comes.
        foreach (var (type, rounds) in AmmoType.All.Zip(s.ammo))
            if (type.Limited)
                lost.AddRange(Enumerable.Repeat(type.displayName, Math.Max(p.AmmoLeft(type) - Math.Max(rounds, 0), 0)));
        if (lost.Count == 0)
            return;
        ui.Toast($"{p.name}: ammunition dump hit, {string.Join(", ", lost)} lost");
        dumpToastUntil = Clock.RealTime + UIManager.ToastSeconds;
    }

    /// <summary>A toast that comes with the snapshot waits for the dump's, which would otherwise not be seen at all.</summary>
    IEnumerable<Wait> ToastAfterTheDump(string text)
    {
        if (Clock.RealTime < dumpToastUntil)
            yield return Wait.RealSeconds(dumpToastUntil - Clock.RealTime);
        ui.Toast(text);
    }

    /// <summary>Stocks and scores are the host's. Strength is only ever lowered, for what has fallen cannot rise again.</summary>
    static void ApplySide(PlayerData p, SideState s)
    {
        if (p.cannon.HP - s.gunHp > StrengthTolerance)
            p.cannon.TakeDamage(p.cannon.HP - s.gunHp, null);
        foreach (var (type, rounds) in AmmoType.All.Zip(s.ammo))
            if (type.Limited)
                p.ammo[type.id] = Math.Max(rounds, 0);
        foreach (var (objective, hp) in p.objectives.Zip(s.objHp))
            if (objective.Exists() && objective.HP - hp > StrengthTolerance)
                objective.TakeDamage(
                    (objective.HP - hp) / MathF.Max(objective.resist, 0.01f),
                    objective.Node.Position,
                    null
                );
        (p.radioDown, p.depotDown, p.shotsFired, p.hits) = (s.radioDown, s.depotDown, s.shots, s.hits);
        if (
            s.postHp >= 0
            && ObservationPost.For(p.index).IfExists() is { } post
            && post.HP - s.postHp > StrengthTolerance
        )
            post.SetHP(s.postHp);
    }
}
