namespace Corvane;

// A two-device match: after each shot the host's state corrects whatever has drifted on the guest.
public sealed partial class GameManager
{
    /// <summary>A work that is nearer than this to the host's, in metres and in degrees, is left where it lies.</summary>
    internal const float PositionTolerance = 0.03f;
    internal const float RotationTolerance = 2;

    const float StrengthTolerance = 0.01f;
    const float GlideSeconds = 0.35f;

    List<Destructible> StandingWorks => [.. netBlocks.Keys.Select(StandingWork).OfType<Destructible>()];

    internal MSnapshot TakeSnapshot() =>
        new()
        {
            blocks = StandingWorks.ConvertAll(work => new BlockState
            {
                id = work.NetId,
                p = work.Node.Position,
                r = work.Node.Rotation,
                hp = work.HP,
            }),
            a = Side(Players[0]),
            b = Side(Players[1]),
            convoyDist = Convoy?.Distances ?? [],
            arrived = Convoy?.Arrived ?? 0,
            lost = Convoy?.Lost ?? 0,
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

    void LanSendSnapshot()
    {
        var s = TakeSnapshot();
        Net.Emit("snap", s);
        Log.Info($"[Net] turn {Turn}: snapshot sent, {s.blocks.Count} works standing, {Guns(s)}");
    }

    void ApplySnapshot(MSnapshot s)
    {
        LogDrift(s);
        var unlisted = StandingWorks;
        foreach (var listed in s.blocks)
            if (StandingWork(listed.id) is { } work && unlisted.Remove(work))
                Correct(work, listed);
        unlisted.ForEach(work => work.Break(null));

        ApplySide(Players[0], s.a!);
        ApplySide(Players[1], s.b!);
        if (Convoy is null || s.convoyDist.Count == 0)
            return;
        Convoy.SetDistances(s.convoyDist, s.arrived);
        Convoy.CountLosses();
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

    void Correct(Destructible work, BlockState listed)
    {
        work.SetHP(listed.hp);
        if (
            Vector3.Distance(work.Node.Position, listed.p) >= PositionTolerance
            || Rotations.Angle(work.Node.Rotation, listed.r) >= RotationTolerance
        )
            work.Run(Settle(work, listed.p, Quaternion.Normalize(listed.r)));
    }

    /// <summary>Glides a work to where the host has it, and leaves it asleep there.</summary>
    static IEnumerable<Wait> Settle(Destructible work, Vector3 p, Quaternion r)
    {
        var (from, turnedFrom) = (work.Node.Position, work.Node.Rotation);
        work.SetPhysics(false);
        for (float t = 0; t < GlideSeconds; t += Clock.Delta)
        {
            float eased = Maths.SmoothStep(0, GlideSeconds, t);
            work.Node.SetPose(Vector3.Lerp(from, p, eased), Rotations.Slerp(turnedFrom, r, eased));
            yield return Wait.Frame;
        }
        work.Node.SetPose(p, r);
        work.SetPhysics(true);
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
