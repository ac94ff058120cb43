/*
 * Fills the open country of the Verdun map. SpawnCountry bounds the fields first, then settles
 * flocks, and after them hay, trees, carts and litter, so the later pieces have to fit around the
 * earlier ones. The helpers either step along a line or pick spots around a centre, and a spot
 * that fails its test is mostly left empty.
 */
namespace Corvane;

// What lies between the buildings: walls, flocks, trees and carts. The order of the draws matters here too.
public sealed partial class VerdunTheme
{
    /// <summary>
    /// Both the length used for centring a row and the step between pieces, so that neighbours meet
    /// end to end.
    /// </summary>
    const float WallLength = 5;

    readonly List<Sheep> verdunFlock = [];

    void SpawnCountry()
    {
        foreach (var field in verdunFields)
            BoundField(field);
        for (var left = rnd.NextInt(2, 4); left > 0; left--)
            if (FindPasture() is { } pasture)
                SpawnFlock(pasture);
        for (var left = rnd.NextInt(5, 10); left > 0; left--)
            TryPlace(V + "V_HayBale", 0.9f, Chance(0.6f) ? Flanks : Open, 1, 0.1f);
        Scatter(4, Fence, 2.6f, Open, 1, 0.1f);

        PlantRoadside();
        // The step is drawn once per line, which makes the oaks evenly spaced and straight.
        for (var left = rnd.NextInt(3, 6); left > 0; left--)
            PlantOakLine(Flanks(), step: Vectors.FromYaw(R(0, 360)) * R(8, 11));
        for (var left = rnd.NextInt(3, 5); left > 0; left--)
            PlantWood(MapGenerator.Outward(R(0, MathF.Tau)) * R(118, 138));
        for (var i = 0; i < 8; i++)
            Resize(TryPlace(Oak, 3, Flanks, 4, 0.3f), 0.9f, 1.3f);
        Scatter(2, Oak, 3, Open, 6, 0.3f);

        // The side is drawn inside the function, so each spot asked for may lie behind either
        // zone.
        TryPlace("FarmWagon", 2.5f, () => G.RearOf(rnd.NextInt(2)), 3, 0.05f);
        TryPlace("CartWreck", 2, Open, 2, 0.08f);
        Scatter(6, "ShellCasings", 0.8f, Open, 1, 0.03f);
        Scatter(4, () => Chance(0.5f) ? "WireTangle" : "KnifeRest", 1.5f, Open, 1, 0.05f);
    }

    /// <summary>Runs a wall or a fence, with a few gaps, down one side of a field.</summary>
    void BoundField(Field f)
    {
        var name = f.IsFlowers ? Fence : V + "V_StoneWall";
        // One draw settles which side of the field gets the wall, 2.2 beyond its edge.
        var across = Sign() * (f.HalfWidth + 2.2f);
        // Half a piece is held back at both ends: with f.l at 30 the centres run from -12.5 to
        // 12.5, six pieces that cover exactly 30.
        var end = (f.l - WallLength) / 2;
        for (var along = -end; along <= end; along += WallLength)
            if (!Chance(0.15f) && f.PointAt(across, along) is var p && VFree(p, 0.5f))
                Place(name, p, f.yaw + R(-3, 3), 2.6f, 0.15f, settle: false);
    }

    Vector3? FindPasture()
    {
        // Gives up after 30 tries and returns null; the caller then has one flock fewer.
        for (var tries = 0; tries < 30; tries++)
        {
            var z = R(-90, 90);
            var p = new Vector3(G.OldTrenchX(z) + R(-14, 14), 0, z);
            if (VFree(p, 6))
                return p;
        }
        return null;
    }

    void SpawnFlock(Vector3 pasture)
    {
        var pick = Around(pasture, 11);
        for (var left = rnd.NextInt(9, 16); left > 0; left--)
        {
            var p = pick();
            // A sheep without a free spot is skipped, not moved, so a flock can be smaller than
            // the number drawn.
            if (!VFree(p, 0.4f) || MapGenerator.W(V + "V_Sheep") is not { } model)
                continue;
            var animal = model.Spawn(p with { Y = G.GroundAt(p) }, Rotations.Yaw(R(0, 360)), Props);
            Resize(animal, 0.85f, 1.1f);
            // The animals are moved by setting their position, so their colliders are taken off.
            foreach (var collider in animal.AllBelow<Collider>())
                collider.Destroy();

            var sheep = animal.Add<Sheep>();
            // The flock shares one home, and Init comes after the spawn because it starts from the
            // animal's position.
            sheep.Init(pasture, roamRadius: 13);
            verdunFlock.Add(sheep);
        }
        G.placed.Add(new(pasture, 8));
    }

    /// <summary>Lines the road with cypresses, but for the stretch that the guns fire across.</summary>
    void PlantRoadside()
    {
        // The step is drawn inside the bare stretch as well, but the side and offset only where a
        // cypress is planted.
        for (var z = -140f; z <= 140; z += R(11, 15))
            if (MathF.Abs(z) >= 42)
                Plant(Cypress, new(G.RoadX(z) + Sign() * R(5.5f, 7), 0, z), 0.5f, 1, 0.2f);
    }

    void PlantOakLine(Vector3 p, Vector3 step)
    {
        // The position moves on even where no oak is planted, so a line crossing the middle keeps
        // its spacing on the far side.
        for (var left = rnd.NextInt(5, 10); left > 0; left--, p += step)
            if (MathF.Abs(p.Z) > 40)
                Resize(Plant(Oak, p, 1.5f, 2.5f, 0.3f), 0.8f, 1.2f);
    }

    void PlantWood(Vector3 centre)
    {
        // Each tree draws its own kind, three pines to one oak on average, and its own spot around
        // the centre.
        for (var left = rnd.NextInt(8, 15); left > 0; left--)
            Resize(TryPlace(Chance(0.75f) ? Pine : Oak, 2, Around(centre, 16), 1.5f, 0.3f), 0.8f, 1.25f);
    }
}
