namespace Corvane;

/// <summary>One battery: its zone, gun, supplies, works, objectives and score.</summary>
public sealed class PlayerData
{
    public int index;
    public string name = "";
    public Color color;

    /// <summary>Supply points left for works.</summary>
    public int budget;
    public CannonController cannon = null!;
    public Vector3 zoneCenter;

    /// <summary>X runs across the facing, Y along it.</summary>
    public Vector2 zoneSize;
    public float facingYaw;

    /// <summary>Rounds left of each limited shell, by its id.</summary>
    public readonly Dictionary<string, int> ammo = [];

    /// <summary>The battery's works in the order of building; broken ones may linger.</summary>
    public readonly List<Destructible> blocks = [];
    public int shotsFired;
    public int hits;
    public readonly List<Objective> objectives = [];
    public bool radioDown;
    public bool depotDown;

    /// <summary>The turn of the zone's own frame, whose +z points at the enemy.</summary>
    public Quaternion Facing => Rotations.Yaw(facingYaw);

    /// <summary>The first objective of a kind, standing or destroyed.</summary>
    public Objective? Find(ObjectiveKind kind)
    {
        foreach (var objective in objectives)
            if (objective.Exists() && objective.kind == kind)
                return objective;
        return null;
    }

    /// <summary>Rounds left of a shell, or <see cref="AmmoType.Unlimited"/>.</summary>
    public int AmmoLeft(AmmoType type) => type.Limited ? ammo.GetValueOrDefault(type.id) : AmmoType.Unlimited;

    public bool HasAmmo(AmmoType type) => !type.Limited || AmmoLeft(type) > 0;

    /// <summary>Takes one round of a limited shell chosen at random, and gives its name; null when none is left.</summary>
    public string? LoseRandomSpecial()
    {
        var inStock = AmmoType.All.Where(type => AmmoLeft(type) > 0).ToList();
        if (inStock.Count == 0)
            return null;
        var lost = Dice.Pick(inStock);
        ammo[lost.id]--;
        return lost.displayName;
    }

    /// <summary>Empties the stock of every limited shell, and gives the number of rounds lost.</summary>
    public int LoseAllSpecial()
    {
        int lost = 0;
        foreach (var type in AmmoType.All.Where(type => type.Limited))
        {
            lost += AmmoLeft(type);
            ammo[type.id] = 0;
        }
        return lost;
    }

    /// <summary>Counts a hit for this battery, unless it has hit its own side.</summary>
    public void CountHitOn(PlayerData? victim)
    {
        if (victim != this)
            hits++;
    }

    /// <summary>Whether a point lies at least <paramref name="margin"/> inside the zone, at any height.</summary>
    public bool InZone(Vector3 point, float margin = 0)
    {
        var local = ToZone(point);
        return MathF.Abs(local.X) <= zoneSize.X / 2 - margin && MathF.Abs(local.Z) <= zoneSize.Y / 2 - margin;
    }

    public Vector3 ToZone(Vector3 world) => Rotations.Yaw(-facingYaw) * (world - zoneCenter);

    public Vector3 ToWorld(Vector3 local) => zoneCenter + Facing * local;

    /// <summary>The point of the ground under a point of the zone's frame.</summary>
    public Vector3 OnGround(Vector3 local) => Ground.Under(ToWorld(local));

    public Vector3 OnGround(float x, float z) => OnGround(new Vector3(x, 0, z));
}
