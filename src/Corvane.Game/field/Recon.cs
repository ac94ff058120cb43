namespace Corvane;

/// <summary>The fog of war over each battery's works, and the observer's report of where a shell fell.</summary>
public static class Recon
{
    const int Everyone = -1;
    const float TrackRadius = 26;
    const float TrackStep = 20.8f;

    /// <summary>Within this many metres, over or short, a shell has the range.</summary>
    const float OnRange = 3;
    const float OnLine = 2;

    /// <summary>What each side has spotted of the other's.</summary>
    static readonly HashSet<Component>[] Seen =
    [
        [],
        [],
    ];
    static int viewer = Everyone;

    public static bool On => MatchConfig.FogOfWar;

    static PlayerData[] Batteries => GameManager.I?.Players ?? [];

    /// <summary>Forgets the last battlefield.</summary>
    public static void Reset()
    {
        Array.ForEach(Seen, spotted => spotted.Clear());
        viewer = Everyone;
    }

    /// <summary>Draws the field as a battery knows it.</summary>
    public static void View(int index)
    {
        viewer = index;
        Refresh();
    }

    public static void ShowAll() => View(Everyone);

    public static void Refresh()
    {
        foreach (var battery in Batteries)
        foreach (var (thing, _) in Hideable(battery))
            SetVisible(thing, !On || viewer == Everyone || battery.index == viewer || Seen[viewer].Contains(thing));
    }

    /// <summary>Shows or hides a thing's body; its fires and smoke are left alone.</summary>
    public static void SetVisible(Component thing, bool on)
    {
        foreach (var visual in thing.Node.AllBelow<MeshVisual>(includeInactive: true))
            visual.Enabled = on;
    }

    /// <summary>Reveals to a battery the enemy's works near a point. Height counts for half.</summary>
    public static void Spot(PlayerData? spotter, Vector3 at, float radius)
    {
        if (spotter is null || !On || Batteries.Length == 0)
            return;
        int found = 0;
        foreach (var (thing, bounds) in Hideable(Batteries[1 - spotter.index]))
        {
            var gap = (bounds.ClosestPoint(at) - at) * new Vector3(1, 0.5f, 1);
            if (gap.Length() <= radius && Seen[spotter.index].Add(thing))
                found++;
        }
        if (found == 0 || spotter.index != viewer)
            return;
        Refresh();
        GameManager.I?.ui.Toast(found == 1 ? "Observer: enemy work spotted" : $"Observer: {found} enemy works spotted");
    }

    /// <summary>Reveals a broad strip under an aircraft's track.</summary>
    public static void SpotLine(PlayerData? spotter, Vector3 a, Vector3 b)
    {
        int steps = Math.Max(2, Maths.CeilToInt(Vector3.Distance(a, b) / TrackStep));
        for (int i = 0; i <= steps; i++)
            Spot(spotter, a + (b - a) * i / steps, TrackRadius);
    }

    /// <summary>Where a burst lies from the enemy's gun, as the shooter sees it; null without a line of fire.</summary>
    public static string? FallOfShot(PlayerData shooter, Vector3 at)
    {
        if (Batteries.Length == 0 || !shooter.cannon.Exists() || !Batteries[1 - shooter.index].cannon.Exists())
            return null;
        var enemyGun = Batteries[1 - shooter.index].cannon.Node.Position;
        var lineOfFire = (enemyGun - shooter.cannon.Node.Position).Flat;
        if (lineOfFire.Length() < 1)
            return null;
        var miss = Rotations.Look(lineOfFire).Inverted * (at - enemyGun);
        var (over, right) = (miss.Z, miss.X);
        if (MathF.Abs(over) < OnRange && MathF.Abs(right) < OnRange)
            return "Fall of shot: on the enemy gun";
        string range = MathF.Abs(over) < OnRange ? "on range" : Metres(over, "over", "short");
        string line = MathF.Abs(right) < OnLine ? "on line" : Metres(right, "right", "left");
        return $"Fall of shot: {range}, {line}";
    }

    static string Metres(float error, string positive, string negative) =>
        $"{MathF.Abs(error):0} m {(error > 0 ? positive : negative)}";

    static IEnumerable<(Component Thing, Bounds Bounds)> Hideable(PlayerData owner)
    {
        foreach (var work in owner.blocks)
            if (work.Exists())
                yield return (work, work.GetBounds());
        foreach (var objective in owner.objectives)
            if (objective.Exists() && objective is { kind: ObjectiveKind.AmmoDump, Compound: false })
                yield return (objective, objective.Bounds);
    }
}
