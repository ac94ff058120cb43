/*
 * Populates the whole front map from the theme's random stream. Populate sets down ruins and
 * wrecks first, then copses, scattered trees and litter, neutral blocks and no man's land, and
 * ends with the dead trees. The small position functions are mostly passed uncalled to TryPlace
 * and Scatter, which ask them for spots; calling one in place fixes a single spot instead.
 */
namespace Corvane;

// Every statement here draws from the layout stream, arguments from left to right: keep the order.
public sealed partial class FrontTheme
{
    /// <summary>
    /// Both houses are listed twice, so the cycle through this array yields four houses to one
    /// church.
    /// </summary>
    static readonly string[] Ruins = ["RuinedHouseA", "RuinedHouseB", "ChurchRuin", "RuinedHouseA", "RuinedHouseB"];
    static readonly string[] Litter = ["Rifle", "Grenade", "Spade", "Can", "Helmet", "BarrelBroken"];

    public override void Populate()
    {
        SpawnRuins();
        SpawnWrecks();
        // Anywhere is called here, not passed on, so all pieces of a copse share one centre.
        for (var left = rnd.NextInt(5, 8); left > 0; left--)
            SpawnCopse(Anywhere());
        SpawnScatter();
        SpawnLitter();
        SpawnNeutralBlocks(rnd.NextInt(6, 11), BetweenTheLines, mostSlots: 4, skipsFuel: () => Chance(0.6f));
        SpawnNoMansLand();
        DeadTrees();
    }

    Vector3 Anywhere() => new(R(-145, 145), 0, R(-145, 145));

    /// <summary>
    /// Keeps at least 45 away from the middle line z = 0, on either side.
    /// </summary>
    Vector3 Flanks() => new(R(-140, 140), 0, Sign() * R(45, 140));

    Vector3 BetweenTheLines() => Strip(22, 95);

    string Log() => Chance(0.5f) ? "FallenLog" : "DeadTrunk";

    string Rubble() => Numbered("Rubble", 2);

    void SpawnRuins()
    {
        const int inVillage = 6;
        var village = new Vector3(R(-45, 45), 0, Sign() * R(108, 130));
        Vector3 Village() => village + new Vector3(R(-34, 34), 0, R(-18, 18));

        var count = rnd.NextInt(9, 13);
        for (var i = 0; i < count; i++)
        {
            // The first six ruins go to the village. Of the rest, indices 8 and 11 may land
            // anywhere and the others on the flanks.
            Func<Vector3> pick =
                i < inVillage ? Village
                : i % 3 == 2 ? Anywhere
                : Flanks;
            // The church is forced only at index 0, where the array would give a house; it comes
            // round again at 2 and 7.
            var name = i == 0 ? "ChurchRuin" : Ruins[i % Ruins.Length];
            // A ruin that finds no place also loses its rubble, wall and fence, which are laid
            // around the position it got.
            if (TryPlace(name, 9, pick, i < inVillage ? 2 : 6, 0.25f, burnChance: 0.5f) is not { } ruin)
                continue;
            TryPlace(Rubble(), 3, Around(ruin.Position, 14), 1, 0.3f);
            TryPlace("GardenWall", 3.5f, Around(ruin.Position, 16), 1, 0.1f);
            TryPlace("BrokenFence", 3, Around(ruin.Position, 18), 1, 0.05f);
        }
    }

    void SpawnWrecks()
    {
        TryPlace("TankWreck", 5, BetweenTheLines, 4, 0.6f, burnChance: 0.85f);
        TryPlace("TankWreck", 5, Flanks, 4, 0.7f, burnChance: 0.6f);
        if (Chance(0.6f))
            TryPlace("TankWreck", 5, BetweenTheLines, 4, 0.7f, burnChance: 0.6f);
        TryPlace("TruckWreck", 3.5f, Rear(0), 4, 0.1f, burnChance: 0.7f);
        TryPlace("TruckWreck", 3.5f, Rear(1), 4, 0.1f, burnChance: 0.7f);
        TryPlace("TruckWreck", 3.5f, Flanks, 4, 0.1f, burnChance: 0.7f);
        TryPlace("Limber", 2.5f, Rear(0), 3, 0.05f, burnChance: 0.2f);
        TryPlace("FarmWagon", 2.5f, Rear(1), 3, 0.05f, burnChance: 0.2f);
        TryPlace("GunDebris", 2, BetweenTheLines, 2, 0.05f);
        Scatter(4, "BrokenWheel", 0.8f, BetweenTheLines, 1, 0.02f);
    }

    void SpawnCopse(Vector3 centre)
    {
        Scatter(rnd.NextInt(5, 11), () => OneOf(Trees), 0.8f, Around(centre, 14), 2.5f, 0.25f);
        Scatter(4, Stump, 0.9f, Around(centre, 16), 1.5f, 0.15f);
        TryPlace("Roots", 2.2f, Around(centre, 12), 1.5f, 0.2f);
        // Log is called once here, so the kind of trunk is settled before a spot is sought.
        TryPlace(Log(), 2.2f, Around(centre, 12), 1.5f, 0.12f);
        Scatter(3, Branches, 0.6f, Around(centre, 14), 0.5f, 0.02f);
    }

    void SpawnScatter()
    {
        Scatter(rnd.NextInt(20, 30), () => OneOf(Trees), 0.8f, Anywhere, 3, 0.25f);
        Scatter(8, Stump, 0.9f, Anywhere, 2, 0.15f);
        Scatter(6, "FallenLog", 2.2f, Anywhere, 2, 0.1f);
        Scatter(12, () => Numbered("Rock", 3), 1.4f, Anywhere, 2, 0.3f);
        Scatter(6, "Root", 1, Anywhere, 1, 0.05f);
    }

    void SpawnLitter()
    {
        Scatter(14, () => OneOf(Litter), 0.4f, BetweenTheLines, 0.6f, 0);
        Scatter(6, "Helmet", 0.3f, BetweenTheLines, 1, 0.03f);
        Scatter(8, "ShellCasings", 0.8f, Anywhere, 1, 0.03f);
        Scatter(6, "BrokenFence", 3, Flanks, 2, 0.05f);
    }

    void DeadTrees()
    {
        // Populate runs this last, so leaving early shifts none of its other draws.
        if (Assets.Load<Node>("Props/DeadTree") is not { } template)
            return;
        for (var left = rnd.NextInt(10, 18); left > 0; left--)
        {
            var (x, z) = (R(-140, 140), R(-140, 140));
            // A tree too near a zone is dropped and not tried again, so fewer may stand than the
            // count drawn.
            if (G.ZoneDist(x, z) < 10)
                continue;
            var lean = Rotations.Euler(R(-8, 8), R(0, 360), R(-8, 8));
            // Sunk by 0.2 so that a trunk leaning up to 8 degrees does not show its foot. These
            // trees neither test G.FreeSpot nor enter G.placed.
            template.Spawn(new(x, G.GroundAt(x, z) - 0.2f, z), lean, Props).LocalScale *= R(0.8f, 1.8f);
        }
    }
}
