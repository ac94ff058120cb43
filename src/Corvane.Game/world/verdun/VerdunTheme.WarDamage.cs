namespace Corvane;

// The marks of the war's first days, drawn last from the layout stream.
public sealed partial class VerdunTheme
{
    const int MostFarmFires = 2;

    // csharpier-ignore
    static readonly string[] Litter =
        ["Rifle", "Helmet", "Spade", "Can", "Helmet", "ShellCasings", "SandbagCollapse", "CorrDebris", "TimberDebris", "BrokenWheel"];

    void WarDamage()
    {
        var wide = Around(Vector3.Zero, 140);
        BurnFarms();
        Scatter(5, () => OneOf(Trees), 0.8f, NoMansLand, 3, 0.25f);
        Scatter(7, () => OneOf(Trees), 0.8f, wide, 3, 0.25f);
        Scatter(10, Stump, 0.9f, wide, 1.5f, 0.15f);
        Scatter(6, Branches, 0.6f, wide, 0.5f, 0.02f);
        SpawnRuin();
        for (var side = 0; side < 2; side++)
            LayWireBelt(G.ZoneCenters[side].X + MapGenerator.Ahead(side) * R(26, 32), phase: R(0, 6.28f));
        SpawnNeutralBlocks(rnd.NextInt(3, 6), NoMansLand, mostSlots: 3, skipsFuel: () => true);
        G.clutter.AddRange(Scatter(26, () => OneOf(Litter), 0.5f, NoMansLand, 0.6f, 0.02f));
        TryPlace("CartWreck", 2, NoMansLand, 2, 0.08f, burnChance: 0.5f);
        TryPlace("GunDebris", 2, NoMansLand, 2, 0.05f);
        Scatter(rnd.NextInt(5, 9), "GraveCross", 0.6f, BeforeAbbey(10, 22), 0.6f, 0.05f);
        TryPlace("Graves", 2.6f, BeforeAbbey(12, 24), 1.5f, 0.05f);
    }

    Vector3 NoMansLand() => Strip(20, 115);

    Func<Vector3> BeforeAbbey(float nearest, float farthest) =>
        () => abbeySite + new Vector3(R(-26, 26), 0, -abbeySide * R(nearest, farthest));

    void BurnFarms()
    {
        var fires = 0;
        foreach (var building in Props.Children.Where(prop => prop.Name is "V_Barn" or "V_Mas").ToList())
        {
            if (fires == MostFarmFires || rnd.NextUnit() > 0.6f || building.GetBelow<Visual>()?.Bounds is not { } body)
                continue;
            var roof = body.Center + new Vector3(R(-2, 2), body.Extents.Y - 1, R(-2, 2));
            VFX.Fire(roof, MapGenerator.WholeBattle, R(2, 3), true);
            fires++;
        }
    }

    void SpawnRuin()
    {
        if (TryPlace("RuinedHouseA", 8, Aside, 4, 0.25f, burnChance: 0.6f) is not { } house)
            return;
        TryPlace("Rubble1", 3, Around(house.Position, 12), 1, 0.3f);
        TryPlace("BrokenFence", 3, Around(house.Position, 14), 1, 0.05f);

        Vector3 Aside() => new(R(30 - zoneDistance, zoneDistance - 30), 0, Sign() * R(60, 110));
    }

    void LayWireBelt(float x, float phase)
    {
        for (var z = -120f; z <= 120; z += WireStep)
        {
            var p = new Vector3(x + 3 * Maths.Sin(phase + 0.05f * z), 0, z);
            if (!Chance(0.3f) && VFree(p, 1))
                Place(Chance(0.6f) ? "WireBelt" : "KnifeRest", p, 90 + R(-10, 10), 1.5f, 0.06f, settle: false);
        }
    }
}
