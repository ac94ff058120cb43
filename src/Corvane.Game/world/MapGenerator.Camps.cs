/*
 * Furnishes the ground around both zones with camp gear, trench fittings and telegraph poles.
 * SpawnCamps is the entry: it dresses camp and trench side by side, then runs the two pole lines.
 * Positions hang on ZoneCenters and zoneSize, which must be set beforehand. Choices and places are
 * drawn at random, so reordering calls can change the layout.
 */
namespace Corvane;

public sealed partial class MapGenerator
{
    // csharpier-ignore
    static readonly string[] CampItems =
    [
        "AmmoBox", "AmmoBoxOpen", "ShellStack", "ShellCasings", "WoodBarrel", "Stretcher",
        "Helmet", "CrateWood", "Bucket", "Lantern", "Ladder", "Barrel",
    ];

    /// <summary>Draws a point behind a side's zone.</summary>
    public Vector3 RearOf(int side) =>
        new(ZoneCenters[side].X - Ahead(side) * R(16, 45), 0, ZoneCenters[side].Z + R(-40, 40));

    void SpawnCamps(Node parent)
    {
        for (var side = 0; side < 2; side++)
        {
            SpawnCamp(side, parent);
            FurnishTrench(side, parent);
        }
        for (var side = 0; side < 2; side++)
            SpawnTelegraphLine(side, parent);
    }

    void SpawnCamp(int side, Node parent)
    {
        var centre = ZoneCenters[side];
        var back = -Ahead(side);
        // zoneSize.Y is the zone's depth along x, zoneSize.X its width along z.
        var halfDepth = zoneSize.Y / 2;
        var spread = 0.45f * zoneSize.X;

        Vector3 Rear() => RearOf(side);
        // Gives a function, not a point, so each call draws afresh. The near and far distances
        // count from the zone's edge, not its centre.
        Func<Vector3> Beyond(float direction, float near, float far) =>
            () => new(centre.X + direction * (R(near, far) + halfDepth), 0, centre.Z + R(-spread, spread));

        TryPlace(Chance(0.5f) ? "BellTent" : "TentCollapsed", 3, parent, Rear, 4, 0.05f);
        TryPlace("NissenHut", 4, parent, Rear, 4, 0.05f);
        for (var i = 0; i < 7; i++)
        {
            var item = CampItems[rnd.NextInt(CampItems.Length)];
            // Drawn once per item, outside the lambda, so repeated calls vary only z.
            var x = centre.X + back * (halfDepth + R(1.5f, 6));
            TryPlace(item, 0.6f, parent, () => new(x, 0, centre.Z + R(-zoneSize.X / 2, zoneSize.X / 2)), 0.5f, 0.02f);
        }
        TryPlace("Signpost", 0.5f, parent, Rear, 2, 0.1f);
        FlyColours(TryPlace("FlagPole", 1.2f, parent, Beyond(back, 6, 11), 1, 0.1f), side);
        // The pennants go on the enemy's side, at most 5 m past the edge. The trench line, 7 m out
        // with a 1.6 m wave, comes no nearer than 5.4 m.
        for (var i = 0; i < 2; i++)
            FlyColours(TryPlace("Pennant", 0.4f, parent, Beyond(-back, 2.5f, 5), 0.5f, 0.25f), side);
        TryPlace("FieldPhone", 0.6f, parent, Beyond(back, 2, 5), 0.5f, 0.02f);
        TryPlace("GasGong", 0.6f, parent, Beyond(back, 3, 8), 0.8f, 0.05f);
        TryPlace("RangeFinder", 0.7f, parent, Rear, 1.5f, 0.02f);
        TryPlace("Wheelbarrow", 0.9f, parent, Rear, 1.5f, 0.02f);
    }

    /// <summary>
    /// Does nothing when no pole was placed or it carries no FlagWave.
    /// </summary>
    static void FlyColours(Node? pole, int side) => pole?.Get<FlagWave>()?.side = side;

    void FurnishTrench(int side, Node parent)
    {
        var middle = ZoneCenters[side].Z;
        // Steps of 2.5 m over 48 m give 20 stations, the last 23.5 m past the middle.
        for (var z = middle - 24; z <= middle + 24; z += 2.5f)
        {
            var x = TrenchX(side, z);
            if (Chance(0.8f))
                Place("Duckboard", new(x, 0, z), R(-6, 6), parent, 1.2f, 0.05f, settle: false);
            var rearWall = new Vector3(x - 1.4f * Ahead(side), 0, z);
            if (Chance(0.35f))
                Place("Revetment", rearWall, 90 + R(-5, 5), parent, 1.6f, 0.4f, settle: false);
        }
    }

    void SpawnTelegraphLine(int side, Node parent)
    {
        var x = ZoneCenters[side].X - 55 * Ahead(side);
        // A skipped pole still advances z, leaving a gap of two spans or more.
        for (var z = -140f; z <= 140; z += R(28, 36))
            if (Chance(0.8f))
                Place("TelegraphPole", new(x + R(-2, 2), 0, z), R(-10, 10), parent, 0.5f, 0.3f, settle: false);
    }
}
