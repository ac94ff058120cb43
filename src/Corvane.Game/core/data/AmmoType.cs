namespace Corvane;

/// <summary>One row of the shell table. Rows are shared, so they can be compared by identity.</summary>
public sealed class AmmoType
{
    /// <summary>The stock of a shell that never runs out.</summary>
    public const int Unlimited = -1;

    public required string id { get; init; }
    public required string displayName { get; init; }
    public string description { get; init; } = "";
    public float radius { get; init; } = 3.5f;
    public float damage { get; init; } = 60;
    public float force { get; init; } = 900;

    /// <summary>Muzzle speed for each unit of the gun's charge.</summary>
    public float speedMul { get; init; } = 1;
    public float craterDepth { get; init; } = 0.9f;
    public int startCount { get; init; } = Unlimited;
    public bool cluster { get; init; }
    public int clusterCount { get; init; } = 5;
    public bool penetrator { get; init; }
    public AmmoSpecial special { get; init; }

    public bool Limited => startCount >= 0;
    public bool NeedsRadio => special is AmmoSpecial.Marker or AmmoSpecial.Strafe;

    // csharpier-ignore-start
    public static readonly AmmoType HighExplosive = new()
    {
        id = "he", displayName = "HE Shell", description = "Standard high-explosive round.",
        radius = 3.6f, damage = 55, force = 380, craterDepth = 0.9f,
    };

    public static readonly AmmoType Heavy = new()
    {
        id = "heavy", displayName = "Heavy Shell", description = "Large blast radius, slower muzzle velocity.",
        radius = 5.5f, damage = 80, force = 650, craterDepth = 1.5f, startCount = 2, speedMul = 0.88f,
    };

    public static readonly AmmoType Shrapnel = new()
    {
        id = "shrapnel", displayName = "Shrapnel", description = "Bursts at apex into five bomblets.",
        radius = 2.4f, damage = 30, force = 200, craterDepth = 0.45f, startCount = 2, cluster = true,
    };

    public static readonly AmmoType ArmourPiercing = new()
    {
        id = "ap", displayName = "Armour Piercing", description = "Punches through the first obstacle before detonating.",
        radius = 2.8f, damage = 70, force = 300, craterDepth = 0.6f, startCount = 3, speedMul = 1.08f, penetrator = true,
    };

    public static readonly AmmoType Smoke = new()
    {
        id = "smoke", displayName = "Smoke Shell",
        description = "Dense screen for two turns. Shells landing inside cannot be observed.",
        radius = 0, damage = 0, force = 0, craterDepth = 0.15f, startCount = 2, special = AmmoSpecial.Smoke,
    };

    public static readonly AmmoType Marker = new()
    {
        id = "marker", displayName = "Signal Marker",
        description = "Red marker smoke. Calls a Zeppelin bombing run on the mark.",
        radius = 0, damage = 0, force = 0, craterDepth = 0.1f, startCount = 1, special = AmmoSpecial.Marker,
    };

    public static readonly AmmoType Strafe = new()
    {
        id = "strafe", displayName = "Fighter Strafe",
        description = "Marker smoke. A fighter strafes the mark; anything of the enemy's close to the smoke "
            + "is picked out and raked, otherwise the burst is wasted.",
        radius = 0, damage = 0, force = 0, craterDepth = 0.1f, startCount = 2, special = AmmoSpecial.Strafe,
    };

    /// <summary>The airship's bomb, which no gun can load.</summary>
    public static readonly AmmoType Bomb = new()
    {
        id = "bomb", displayName = "Aerial Bomb",
        radius = 4.6f, damage = 48, force = 420, craterDepth = 1.2f, special = AmmoSpecial.Bomb,
    };
    // csharpier-ignore-end

    static readonly AmmoType[] rows = [HighExplosive, Heavy, Shrapnel, ArmourPiercing, Smoke, Marker, Strafe];

    /// <summary>The shells a gun can load, in the order of the digit keys.</summary>
    public static IReadOnlyList<AmmoType> All => rows;

    /// <summary>This row's position in <see cref="All"/>; -1 for the bomb.</summary>
    public int Index => Array.IndexOf(rows, this);

    /// <summary>The row at a position, the nearest end of the table standing in for one outside it.</summary>
    public static AmmoType At(int index) => rows[Math.Clamp(index, 0, rows.Length - 1)];
}
