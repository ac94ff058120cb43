namespace Corvane;

public sealed partial class FighterStrafe
{
    /// <summary>The share of the rounds that walk in toward a target before the rest fall on it.</summary>
    const float WalkIn = 0.3f;
    const float TracerHalfLength = 3.5f;

    /// <summary>How far past its aim a round may still strike.</summary>
    const float Overshoot = 6;

    /// <summary>What one round does to a gun, a simple objective and a work that it strikes.</summary>
    public const float RoundOnGun = 0.85f;
    public const float RoundOnObjective = 3;
    public const float RoundOnWork = 3.5f;

    /// <summary>A round that strikes a building bursts on it as a burst of this radius and damage.</summary>
    public const float RoundRadius = 0.7f;
    public const float RoundDamage = 5;

    /// <summary>The streak of a round in flight.</summary>
    internal static readonly Material TracerMaterial = new("M_Tracer")
    {
        Shading = Shading.Unlit,
        BaseColor = new(1, 0.78f, 0.4f),
    };

    /// <summary>Where to aim at the enemy target nearest the smoke, when one is near enough.</summary>
    public static Vector3? FindTarget(Vector3 smoke, PlayerData? owner)
    {
        (Vector3? Aim, float Distance) best = (null, LockRadius);
        foreach (
            var aim in (GameManager.I?.Players ?? [])
                .Where(battery => battery is not null && battery != owner)
                .SelectMany(Targets)
        )
            if ((aim - smoke).Flat.Length() is var distance && distance < best.Distance)
                best = (aim, distance);
        return best.Aim;
    }

    static IEnumerable<Vector3> Targets(PlayerData enemy)
    {
        if (enemy.cannon.Exists() && enemy.cannon.HP > 0)
            yield return enemy.cannon.AimCenter;
        foreach (var objective in enemy.objectives.Where(objective => objective.Exists() && !objective.Destroyed))
        {
            if (!objective.Compound)
                yield return objective.AimPoint;
            foreach (var member in objective.Members.Where(member => member.Exists() && !member.Collapsed))
                yield return member.AimPoint;
        }
    }

    /// <summary>Where one round is meant to land. Both devices draw these numbers, in this order.</summary>
    /// <param name="progress">0 for the first round, 1 for the last.</param>
    Vector3 DrawAim(Vector3 smoke, Vector3? mark, float progress)
    {
        if (mark is not { } target)
            return smoke + dir * (progress * 24 - 14) + new Vector3(Scatter(1.6f), 0, Scatter(1.6f));
        var spread = progress < WalkIn ? 1.2f : 0.55f;
        return Vectors.Lerp(smoke - 8 * dir, target, progress / WalkIn)
            + new Vector3(Scatter(spread), Scatter(spread / 2), Scatter(spread));

        static float Scatter(float reach) => GameRng.Range(-reach, reach);
    }

    void Bullet(Vector3 muzzle, Vector3 aim)
    {
        var range = Vector3.Distance(muzzle, aim);
        if (range < 0.1f)
            return;
        var (point, normal, struck) = Physics.Raycast(
            muzzle,
            aim - muzzle,
            out var hit,
            range + Overshoot,
            AreaDamage.Mask
        )
            ? (hit.Point, hit.Normal, hit.Collider)
            : (aim, Vector3.Up, null);
        GameManager.I?.Witness?.Raked(muzzle, muzzle + (aim - muzzle).Normalized * (range + Overshoot), point);
        Tracer(muzzle, point);
        VFX.BulletImpact(point, normal, Strike(point, normal, struck));
    }

    static void Tracer(Vector3 from, Vector3 to)
    {
        var middle = Vector3.Lerp(from, to, Dice.Range(0.35f, 0.75f));
        var half = (to - from).Normalized * TracerHalfLength;
        var streak = new Node("Tracer");
        streak.Add(
            new LineVisual
            {
                Material = TracerMaterial,
                StartWidth = 0.07f,
                EndWidth = 0.04f,
                Points = { middle - half, middle + half },
            }
        );
        streak.Destroy(0.06f);
    }

    /// <summary>Does one round's harm, and answers whether it struck something hard.</summary>
    bool Strike(Vector3 point, Vector3 normal, Collider? struck)
    {
        if (struck is null or TerrainCollider)
        {
            if (Dice.Value() < 0.3f)
                AudioManager.I?.PlayAt("SFX_Impact_Dirt", point, 0.35f, 0.2f, 120);
            return false;
        }
        if (struck.Node.GetAbove<CannonController>() is { } gun)
        {
            gun.TakeDamage(RoundOnGun, owner);
            if (Dice.Value() < 0.5f)
                AudioManager.I?.PlayAt("SFX_Impact_Metal", point, 0.6f, 0.15f, 120);
            return true;
        }
        if (struck.Node.GetAbove<Wreck>() is { } wreck)
        {
            wreck.Blast(point, RoundRadius, RoundDamage, struck);
            Scars.Bullets(point, normal, struck.Node);
            return MaterialTraits.Of(wreck.material).Hard;
        }
        if (struck.Node.GetAbove<Objective>() is { Compound: false } objective)
        {
            objective.TakeDamage(RoundOnObjective, point, owner);
            return true;
        }
        if (struck.Node.GetAbove<Destructible>() is not { } work)
            return false;
        work.TakeDamage(RoundOnWork, point, owner);
        return MaterialTraits.Of(work.material).Hard;
    }
}
