/*
 * Checks the default map, the front, from the random draws that lay it out to the ring of land
 * beyond its edge. Generate boots a stage for a seed and returns the finished MapGenerator, which
 * the tests then sample by ground height, paint weight and grass count. The draw order test
 * replays the same seed in a stream of its own; the ground tests mostly hold values to ranges,
 * since exact heights vary with the seed.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public sealed class FrontGroundTests : WorldTest
{
    static MapGenerator Generate(int seed)
    {
        Stage.Boot(new() { Seed = seed });
        return Stage.Match.map;
    }

    [Fact]
    public void TheLayoutTakesItsDrawsInTheAgreedOrder()
    {
        var map = Generate(12345);
        var stream = new Random(12345);
        float Draw(float low, float high) => low + (high - low) * (float)stream.NextDouble();
        void Skip(int draws) => Enumerable.Range(0, draws).ToList().ForEach(_ => stream.NextDouble());

        Skip(3); // The noise's two offsets, and the weather.
        Assert.Equal(Draw(2, 15), map.RidgeHeight);
        Skip(2);
        Assert.Equal([Draw(-14, 14), Draw(-14, 14)], map.ZoneCenters.Select(centre => centre.Z));
        Skip(4); // The road, the two pads, and the number of craters.
        // Arguments are evaluated from left to right, so these are draws 13 to 16 in that order.
        Assert.Equal(new Crater(Draw(-50, 50), Draw(-70, 70), Draw(1.8f, 4.5f), Draw(0.4f, 1.3f)), map.Craters[0]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-77)]
    public void TheZonesAreLevelAndBareTheTrenchesDugAndTheRoadPaved(int seed)
    {
        var map = Generate(seed);
        var data = map.terrain.Data;

        foreach (var centre in map.ZoneCenters)
        foreach (var offset in new Vector3[] { default, new(10, 0, 13), new(-10, 0, -13) })
        {
            Assert.Equal(centre.Y, map.GroundAt(centre + offset), 0.03f);
            var (x, z) = CellOf(centre + offset);
            Assert.All(
                Enumerable.Range(0, data.GrassKinds.Count),
                kind => Assert.Equal(0, data.TuftsInCell(kind, x, z))
            );
        }

        for (var side = 0; side < 2; side++)
        {
            var depths = new[] { -135f, -100, 100, 135 }.Select(z =>
                map.GroundAt(map.TrenchX(side, z) + 2.7f * MapGenerator.Ahead(side), z)
                - map.GroundAt(map.TrenchX(side, z), z)
            );
            Assert.InRange(depths.Average(), 1, 2.2f);

            // Range takes a start and a count, so this runs from -12 to 12 about the zone's
            // centre, where the trench is shallower than at the four points above.
            var beforeBattery = Enumerable
                .Range(-12, 25)
                .Select(along => map.ZoneCenters[side].Z + along)
                .Select(z => (X: map.TrenchX(side, z), Z: z))
                .Select(p =>
                    (map.GroundAt(p.X - 1.9f, p.Z) + map.GroundAt(p.X + 1.9f, p.Z)) / 2 - map.GroundAt(p.X, p.Z)
                );
            Assert.InRange(beforeBattery.Average(), 0.2f, 0.45f);
        }

        Assert.Equal((77, -152f, 152f), (map.Road.Count, map.Road[0].Z, map.Road[^1].Z));
        // The end points at -152 and 152 lie off the ground and would give cells such as -3, so
        // they are left out.
        Assert.All(
            map.Road[1..^1].Select(CellOf),
            cell => Assert.Equal(1, data.PaintOfCell(cell.X, cell.Z)[(int)GroundLayer.Road])
        );
        // If the weights of a cell sum to 1, the whole ground sums to its 262,144 cells. Adding as
        // double keeps small weights from being lost.
        Assert.Equal(512 * 512, data.GetPaint(0, 0, 512, 512).Cast<float>().Sum(weight => (double)weight), 0.5);
        Assert.InRange(data.GetGrass(0, 0, 0, 512, 512).Cast<byte>().Sum(count => count), 50_000, 150_000);

        static (int X, int Z) CellOf(Vector3 p) => ((int)((p.X + 150) / 300 * 512), (int)((p.Z + 150) / 300 * 512));
    }

    [Fact]
    public void PoolsLieInTheirCratersAndAreNotBreakable()
    {
        var map = Generate(3);
        var pools = map.propsRoot!.Children.Where(prop => prop.Name == "CraterWater").ToList();

        Assert.InRange(pools.Count, 10, 70);
        Assert.All(
            pools,
            pool =>
            {
                Assert.Null(pool.Get<Wreck>());
                Assert.True(map.GroundAt(pool.Position) < pool.Position.Y - 0.05f);
                // Just past the pool's edge the ground must stand above the water; a scale of 2
                // puts the sample 2.1 to the right.
                Assert.True(map.GroundAt(pool.Position + 1.05f * pool.LocalScale.X * Vector3.Right) > pool.Position.Y);
            }
        );
    }

    [Fact]
    public void TheFarRingMeetsTheFieldAllRoundAndTakesNoPartInPlay()
    {
        var map = Generate(3);
        Frames(6);
        var ring = Backdrop.I!;

        for (var degrees = 0; degrees < 360; degrees += 45)
        {
            // The first angle comes out just under zero, so a negative one is tried too.
            var angle = degrees * Maths.DegToRad - 1e-5f;
            var edge = (ring.EdgeRadius(angle) - 0.6f) * MapGenerator.Outward(angle);
            Assert.Equal(map.GroundAt(edge) - 0.25f, ring.SkirtHeight(edge), 0.05f);
        }
        var skirt = map.terrain.Surround!.Mesh;
        Assert.All(skirt.Normals, normal => Assert.True(normal.Y > 0));
        Assert.Equal(1550, Camera.Main!.Far);
        Assert.NotEmpty(ring.root.AllBelow<MeshVisual>());
        Assert.Empty(ring.root.AllBelow<Collider>());
        var standing = ring.root.Children.Where(node => !node.Name.EndsWith("_Overlay"));
        Assert.All(
            standing,
            node => Assert.True(MathF.Max(MathF.Abs(node.Position.X), MathF.Abs(node.Position.Z)) > 145)
        );
    }

    /// <summary>
    /// Ids match by exact case, and what is not found, null included, falls back to front.
    /// </summary>
    [Theory]
    [InlineData("verdun", "verdun")]
    [InlineData("Verdun", "front")]
    [InlineData(null, "front")]
    public void AnUnknownMapIsTheFront(string? id, string theme) => Assert.Equal(theme, MapCatalog.Get(id).Id);
}
