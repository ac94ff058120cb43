/*
 * Builds the verdun map from a seed and checks what grows, stands and grazes on it: crops inside
 * their fields, how a burst flattens them, how sheep die or run, and how windmill sails turn.
 * Generate boots a stage and hands back its MapGenerator, and CropsOf collects the crop pieces
 * under its props root. The mesh test alone needs no map; it takes a row from the catalogue and
 * cuts it.
 */
using Corvane.Content;
using Corvane.Workbench;

namespace Corvane.Tests;

public sealed class FarmlandTests : WorldTest
{
    static MapGenerator Generate(int seed)
    {
        Stage.Boot(new() { Seed = seed, Map = "verdun" });
        return Stage.Match.map;
    }

    static List<MeshVisual> CropsOf(MapGenerator map) => map.propsRoot!.Child("Crops")!.AllBelow<MeshVisual>();

    [Theory]
    [InlineData(1)]
    [InlineData(-40)]
    public void CropsGrowInTheFieldsFromAFewSharedMeshesAndNothingElseDoes(int seed)
    {
        var map = Generate(seed);
        var (fields, crops) = (((VerdunTheme)map.Theme).Fields, CropsOf(map));

        Assert.InRange(fields.Count, 5, 7);
        Assert.InRange(crops.Count, 400, 2500);
        Assert.InRange(crops.DistinctBy(piece => piece.Mesh).Count(), 8, 7 * 4);
        Assert.All(crops, piece => Assert.Contains(fields, field => field.Contains(piece.Bounds.Center, 1)));
        Assert.DoesNotContain(crops, piece => map.Craters.Any(hole => RadiiTo(hole, piece.Bounds.Center) < 0.6f));
        Assert.DoesNotContain(map.NeutralBlocks, block => block.material == MatType.Fuel);

        foreach (var field in fields)
        {
            // The ground is 300 wide, centred on the origin, with 512 cells a side, so 0 falls in
            // cell 256 and 75 in cell 384.
            var (x, z) = ((int)((field.c.X + 150) / 300 * 512), (int)((field.c.Z + 150) / 300 * 512));
            Assert.False(map.FreeSpot(field.c, 0));
            Assert.Equal(0, Enumerable.Range(0, 3).Sum(kind => map.terrain.Data.TuftsInCell(kind, x, z)));
            Assert.InRange(map.terrain.Data.PaintOfCell(x, z)[(int)GroundLayer.Grass], 0, 0.2f);
        }

        static float RadiiTo(Crater hole, Vector3 p) => hole.RadiiTo(p.X, p.Z);
    }

    [Fact]
    public void ARowCutIntoQuartersDrawsTheSameTrianglesAtEveryLevel()
    {
        Catalogue.Install();
        var row = MapGenerator.W("Verdun/V_VineRow")!.Get<MeshVisual>()!.Mesh!;

        var quarters = MeshSlices.AlongZ(row, Matrix4x4.Identity, 4);

        Assert.Equal([-3, -1, 1, 3], quarters.Select(quarter => MathF.Round(quarter.Bounds.Center.Z)));
        // Comparing sorted corners ignores which quarter holds a triangle and in what order, but a
        // lost, doubled or split one shows.
        Assert.Equal(Corners([row]), Corners(quarters));
        foreach (var (level, lighter) in row.Lighter.Index())
            Assert.Equal(Corners([lighter.Mesh]), Corners(quarters.Select(quarter => quarter.Lighter[level].Mesh)));

        static IEnumerable<string> Corners(IEnumerable<Mesh> meshes) =>
            meshes
                .SelectMany(m =>
                    m.Parts.SelectMany((part, slot) => part.Select(i => $"{slot}{m.Positions[i]}{m.Uvs[i]}"))
                )
                .Order();
    }

    [Theory]
    [InlineData(0.5f, 0f, 2.1f)]
    [InlineData(4f, 0f, 3.9f)]
    [InlineData(4f, 6f, 3.9f)]
    public void ABurstFlattensJustTheCropsWithinReach(float radius, float height, float reach)
    {
        var map = Generate(1);
        var crops = CropsOf(map);
        var burst = crops[crops.Count / 2].Bounds.Center + height * Vector3.Up;

        map.Blast(burst, radius);

        Assert.Contains(crops, piece => !piece.Enabled);
        // Height counts half. From 6 up, a piece straight below is 3 away and falls; with a reach
        // of 3.9 the flattened circle shrinks to about 2.5. Pieces are switched off, not removed,
        // so the list read before the burst still serves.
        Assert.All(
            crops,
            piece =>
                Assert.Equal(((piece.Bounds.Center - burst) * new Vector3(1, 0.5f, 1)).Length() > reach, piece.Enabled)
        );
    }

    [Fact]
    public void ABurstKillsTheSheepBesideItAndScattersTheRest()
    {
        var map = Generate(1);
        var flock = map.propsRoot!.AllBelow<Sheep>();
        var burst = flock[0].Node.Position;
        var neighbours = flock.Where(sheep => Range(sheep) is > 2 and < 20).ToDictionary(sheep => sheep, Range);
        Assert.NotEmpty(neighbours);
        Assert.Empty(flock[0].Node.AllBelow<Collider>());

        map.Blast(burst, 1);
        Seconds(2);

        Assert.False(flock[0].Exists());
        Assert.All(neighbours, before => Assert.True(Range(before.Key) > before.Value + 6));
        // With one of the flock gone, a second burst need only pass without throwing.
        map.Blast(burst, 1);

        float Range(Sheep sheep) => MapGenerator.GroundDistance(sheep.Node.Position, burst);
    }

    [Fact]
    public void SailsTurnOnTheFieldAndOnTheFarRingWhichKeepsOffTheField()
    {
        var map = Generate(1);
        Frames(6);
        var ring = Backdrop.I!.root;
        Node[] sails = [map.propsRoot!.Child("V_WindmillStone")!.Find("Sails")!, ring.Find("Sails")!];
        var before = Array.ConvertAll(sails, sail => (sail.Up, sail.Forward));

        Seconds(0.5f);

        foreach (var (sail, (up, axle)) in sails.Zip(before))
        {
            // Half a second of turning gives 29 to 62 degrees, while the axle, Forward, stays put.
            Assert.InRange(Vectors.Angle(up, sail.Up), 29, 62);
            Assert.InRange(Vectors.Angle(axle, sail.Forward), 0, 0.1f);
        }
        var country = ring.Child("Countryside")!;
        Assert.NotEmpty(country.Children);
        Assert.DoesNotContain(country.Children, node => node.Find("Sails") is not null);
        // The greater of the two coordinates measures a square: (151, 0) is off the field, (149,
        // 149) is not. Countryside is a holder, so its children are tested in its place.
        Assert.All(
            ring.Children.Where(node => node != country && !node.Name.EndsWith("_Overlay")).Concat(country.Children),
            node => Assert.True(MathF.Max(MathF.Abs(node.Position.X), MathF.Abs(node.Position.Z)) > 150)
        );
    }
}
