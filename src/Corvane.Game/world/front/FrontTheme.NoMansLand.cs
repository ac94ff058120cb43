/*
 * Dresses the ground between the two front trenches. SpawnNoMansLand, called late in Populate,
 * floods craters first, then lays wire rows, debris along the old trench, larger remains,
 * duckboard walks and last the small litter. Positions come from the NoMansLand strip or are
 * stepped along a line, and the stepped ones are tested with G.FreeSpot before a piece goes down.
 * Pools are also entered in G.placed and G.clutter, which the whole theme shares.
 */
namespace Corvane;

// Every statement here draws from the layout stream, arguments from left to right: keep the order.
public sealed partial class FrontTheme
{
    /// <summary>
    /// FloodCraters takes craters in list order, so once this many are wet the rest of G.Craters
    /// stays dry.
    /// </summary>
    const int MostPools = 70;

    Vector3 NoMansLand() => Strip(20, 125);

    void SpawnNoMansLand()
    {
        FloodCraters();

        // Two pairs of rows. Base lines within a pair are 7 apart and each shifts by at most 2, so
        // they start 3 to 11 apart.
        float[] wireRows = [R(-2, 2) - 16, R(-2, 2) - 9, zoneDistance - 30 + R(-2, 2), zoneDistance - 37 + R(-2, 2)];
        foreach (var x in wireRows)
            SpawnWireBelt(x);
        G.clutter.AddRange(Scatter(26, () => Chance(0.5f) ? "WireTangle" : "KnifeRest", 1.5f, NoMansLand, 0.8f, 0.05f));

        SpawnOldTrenchDebris();
        SpawnRemains();
        for (var side = 0; side < 2; side++)
        {
            SpawnDuckboardWalk(side, G.ZoneCenters[side].Z - R(20, 45));
            SpawnDuckboardWalk(side, G.ZoneCenters[side].Z + R(20, 45));
        }

        // Litter already holds both names, so adding them again gives Helmet and Rifle two entries
        // each out of eight.
        string[] litter = [.. Litter, "Helmet", "Rifle"];
        G.clutter.AddRange(Scatter(30, () => OneOf(litter), 0.4f, NoMansLand, 0.5f, 0));
        Scatter(10, "ShellCasings", 0.8f, NoMansLand, 0.8f, 0.03f);
        Scatter(6, "BrokenWheel", 0.8f, NoMansLand, 0.8f, 0.02f);
    }

    void FloodCraters()
    {
        // Without the model the method leaves before its first draw, so all later placements come
        // out differently.
        if (MapGenerator.W("CraterWater") is not { } water)
            return;

        var pools = 0;
        foreach (var crater in G.Craters)
        {
            // The tests short-circuit: the draw is made only for a crater that is deep enough
            // while there is room for more pools. Swapping the tests would shift the stream. About
            // 55% of such craters go on.
            if (pools == MostPools || crater.Depth < 0.45f || R(0, 1) > 0.55f)
                continue;
            var centre = new Vector3(crater.X, 0, crater.Z);
            var radius = 0.62f * crater.Radius;
            if (!G.FreeSpot(centre, 0.4f * crater.Radius) || WaterLevel(centre, crater.Radius, radius) is not { } level)
                continue;

            centre.Y = level;
            var pool = water.Spawn(centre, Rotations.Yaw(R(0, 360)), Props);
            pool.LocalScale = new(radius, 1, radius * R(0.85f, 1.1f));
            G.placed.Add(new(centre, radius));
            G.clutter.Add(pool);
            pools++;
        }
    }

    /// <summary>How high water stands in a crater without spilling; none where that is too shallow to show.</summary>
    float? WaterLevel(Vector3 centre, float craterRadius, float poolRadius)
    {
        var floor = G.GroundAt(centre);
        var lip = 0f;
        for (var k = 0; k < 6; k++)
            lip += G.GroundAt(centre + craterRadius * MapGenerator.Outward(k * MathF.Tau / 6));

        // Fills 38% of the height from the floor to the mean of six rim points: floor -1 and mean
        // rim 0 give -0.62.
        var level = floor + 0.38f * (lip / 6 - floor);
        for (var k = 0; k < 8; k++)
        {
            var shore = centre + 1.05f * poolRadius * MapGenerator.Outward(k * MathF.Tau / 8);
            // Eight points just outside the pool's edge each cap the level 0.04 below their
            // ground, so the lowest shore decides. With the floor at -1, a shore at -0.95 forces
            // -0.99, under the -0.94 needed below, and the crater stays dry.
            level = MathF.Min(level, G.GroundAt(shore) - 0.04f);
        }
        return level < floor + 0.06f ? null : level;
    }

    void SpawnWireBelt(float rowX)
    {
        // One phase serves the whole row, so its pieces follow a single curve. A full wave is
        // about 140 long, hence two bends from end to end.
        var phase = R(0, 6.28f);
        for (var s = -140f; s <= 140; s += WireStep)
        {
            // Leaves a gap at about one step in six, before any position is drawn.
            if (Chance(0.16f))
                continue;
            var p = new Vector3(rowX + 3 * Maths.Sin(phase + 0.045f * s) + R(-0.6f, 0.6f), 0, s + R(-0.4f, 0.4f));
            if (G.FreeSpot(p, 1.2f))
                SpawnWireObstacle(p);
        }
    }

    void SpawnWireObstacle(Vector3 p)
    {
        // Shares are 55% belt, 27% knife rests and 18% tangle. The yaw below is drawn for all
        // three, though the tangle takes its own from the full circle.
        var kind = R(0, 1);
        var yaw = R(-10, 10) + 90 + EitherWayRound();
        if (kind < 0.55f)
            Place("WireBelt", p, yaw, 1.6f, 0.08f, settle: false);
        else if (kind < 0.82f)
        {
            // A pair stands 3 apart along the row; the second piece is there 70% of the time.
            KnifeRest(new(p.X, 0, p.Z - 1.5f));
            if (Chance(0.7f))
                KnifeRest(new(p.X + R(-0.4f, 0.4f), 0, p.Z + 1.5f));
        }
        else
            Place("WireTangle", p, R(0, 360), 1.6f, 0.05f, settle: false);

        void KnifeRest(Vector3 at) => Place("KnifeRest", at, yaw + R(-15, 15), 1.3f, 0.05f, settle: false);
    }

    float EitherWayRound() => Chance(0.5f) ? 180 : 0;

    void SpawnOldTrenchDebris()
    {
        // The step is drawn in the loop header, so it is taken after a skipped spot too. Steps of
        // 7 to 12 give roughly 21 to 35 stops.
        for (var z = -120f; z <= 120; z += R(7, 12))
        {
            if (Chance(0.4f))
                continue;
            var p = new Vector3(G.OldTrenchX(z) + R(-1, 1) + 2.2f * Sign(), 0, z);
            if (!G.FreeSpot(p, 1))
                continue;
            var name = R(0, 1) switch
            {
                < 0.45f => "SandbagCollapse",
                < 0.7f => "CorrDebris",
                < 0.85f => "TimberDebris",
                _ => "Duckboard",
            };
            Place(name, p, R(70, 110) + EitherWayRound(), 1.8f, 0.1f, settle: true);
        }
    }

    void SpawnRemains()
    {
        for (var left = rnd.NextInt(1, 3); left > 0; left--)
            TryPlace("PillboxRuin", 4.2f, () => Strip(24, 80), 3, 0.45f, burnChance: 0.3f);
        Scatter(3, Rubble, 3, NoMansLand, 2, 0.35f);
        Scatter(3, "GardenWall", 3.5f, NoMansLand, 2, 0.15f);
        Scatter(rnd.NextInt(8, 12), "SandbagCollapse", 1.9f, NoMansLand, 1.5f, 0.1f);
        Scatter(9, "CorrDebris", 1.6f, NoMansLand, 1, 0.06f);
        Scatter(9, "TimberDebris", 1.6f, NoMansLand, 1, 0.06f);
        Scatter(4, "CorrDebris", 1.6f, Flanks, 1, 0.06f);
        TryPlace("CartWreck", 2, NoMansLand, 2, 0.08f, burnChance: 0.3f);
        TryPlace("CartWreck", 2, Flanks, 2, 0.08f);
        TryPlace("GunDebris", 2, NoMansLand, 2, 0.05f);
        TryPlace("Limber", 2.5f, NoMansLand, 2, 0.15f);
        // The toss picks the area once for each TryPlace call; the chosen function is then handed
        // over uncalled.
        for (var left = rnd.NextInt(2, 4); left > 0; left--)
            TryPlace("Graves", 2.6f, Chance(0.5f) ? Flanks : NoMansLand, 1.5f, 0.05f);
        Scatter(rnd.NextInt(8, 13), "GraveCross", 0.8f, NoMansLand, 0.8f, 0.05f);
        Scatter(6, () => OneOf(Trees), 0.8f, NoMansLand, 4, 0.25f);
        Scatter(16, Stump, 0.9f, NoMansLand, 1.5f, 0.15f);
        Scatter(8, Branches, 0.6f, NoMansLand, 0.5f, 0.02f);
        Scatter(5, Log, 2.2f, NoMansLand, 1.5f, 0.12f);
    }

    void SpawnDuckboardWalk(int side, float z)
    {
        var ahead = MapGenerator.Ahead(side);
        var x = G.FrontTrenchX(side, z) + 2.5f * ahead;
        var yaw = R(82, 98);
        for (var board = 0; board < 9; board++)
        {
            // Nine boards run 18.8 forward from the first, swaying up to 0.8 sideways. A missing
            // or blocked board leaves its gap, since the position depends on the index alone.
            var p = new Vector3(x + 2.35f * board * ahead, 0, z + 0.8f * Maths.Sin(0.5f * board));
            if (!Chance(0.25f) && G.FreeSpot(p, 0.4f))
                Place("Duckboard", p, yaw + R(-12, 12), 1.1f, 0.06f, settle: true);
        }
    }
}
