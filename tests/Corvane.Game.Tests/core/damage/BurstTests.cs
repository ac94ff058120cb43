namespace Corvane.Tests;

public class BurstTests : RangeTest
{
    /// <summary>High enough for a burst to leave the ground alone.</summary>
    const float Aloft = 20;

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("two works", 0.25f)]
    [InlineData("a stout wall", 0.08f)]
    [InlineData("a box of scenery", 1)]
    [InlineData("a mesh of scenery", 0.35f)]
    public void DamageFallsOffWithDistanceAndWithWhatStandsBetween(string between, float share)
    {
        var target = Work(4.5f, Aloft);
        var screen = new Node("Screen") { Position = new(2, Aloft + 0.5f, 0.1f), Rotation = Rotations.Yaw(90) };
        if (between == "two works")
            _ = (Work(1, Aloft), Work(2.5f, Aloft));
        else if (between == "a stout wall")
            Work(2, Aloft).shielding = 1;
        else if (between == "a box of scenery")
            screen.Add<BoxCollider>();
        else if (between == "a mesh of scenery")
            screen.Add(new MeshCollider { Mesh = Mesh.Quad });

        Burst(new(0, Aloft + 0.5f, 0), radius: 8);
        Assert.Equal(50 * share, 1000 - target.HP, 0.01f);
        Assert.Equal(0, GroundAt(0));
        Assert.Empty(World.All<Decal>());
    }

    [Fact]
    public void AWorkDarkensByItsResistanceThenBreaksIntoDebrisThatClearsItself()
    {
        var owner = new PlayerData();
        var work = Work(0, Aloft, hp: 160);
        (work.Owner, work.blastResist) = (owner, 0.5f);
        owner.blocks.Add(work);
        var face = new Vector3(-0.5f, Aloft + 0.5f, 0);

        Burst(face, struck: work.Node);
        Assert.Equal(80, work.HP, 0.01f);
        Assert.Equal(0.64f, work.Node.Get<MeshVisual>()!.BaseColor!.Value.R, 0.001f);

        Burst(face, damage: 101, struck: work.Node);
        Burst(face, struck: work.Node);
        Seconds(8);
        Assert.Empty(owner.blocks);
        Assert.Empty(Destructible.All);
        Assert.Equal(9, World.All<Debris>().Count(chunk => MathF.Abs(chunk.Node.Position.Y) < 0.5f));
        Seconds(8);
        Assert.Empty(World.All<Debris>());
    }

    [Fact]
    public void ATowerTopplesIntoTheCraterBesideItAndAFarOneSleepsOn()
    {
        List<Destructible> tower = [.. Enumerable.Range(0, 5).Select(level => Work(1.6f, level))];
        var far = Work(12, 0.5f);
        Destructible.All.ForEach(work => work.SetPhysics(true));
        Seconds(1);

        Burst(new(0, 0.1f, 0), radius: 5, damage: 10);
        Seconds(10);
        Assert.True(tower[0].GetBounds().Min.Y < -0.2f);
        Assert.True(tower[^1].GetBounds().Center.Y < 2);
        Assert.All(tower, work => Assert.True(work.Body!.IsSleeping));
        Assert.Equal(0.5f, far.Node.Position.Y);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(5.4f, 18)]
    public void OnlyAHardLandingHurtsAndItHurtsBothWorks(float drop, float damage)
    {
        var (below, falling) = (Work(0), Work(0, 1 + drop));
        Destructible.All.ForEach(work => work.SetPhysics(true));
        falling.Body!.Wake();
        Seconds(3);
        Assert.All([below, falling], work => Assert.Equal(damage, 1000 - work.HP, 1.5f));
    }

    [Fact]
    public void ACraterHasABowlARimAndAScorchAndClearsTheGrass()
    {
        var data = TerrainDeformer.I!.Terrain.Data;
        data.GrassKinds = [null!];
        data.SetGrass(
            0,
            256,
            256,
            new byte[,]
            {
                { 9, 9, 9, 9, 9, 9, 9, 9, 9, 9 },
            }
        );

        TerrainDeformer.I.Crater(default, radius: 4, depth: 1);
        Assert.Equal(-1.1f, GroundAt(0), 0.001f);
        Assert.Equal(0.22f, GroundAt(4.3f), 0.02f);
        Assert.Equal(0, GroundAt(6));
        Assert.Equal([0, 0, 0.25f, 0.75f, 0], data.PaintOfCell(256, 256).ToArray());
        Assert.All(Enumerable.Range(256, 12), x => Assert.Equal(1, data.PaintOfCell(x, 256).ToArray().Sum(), 0.001f));
        Assert.Equal([0, 0, 0, 0, 0, 0, 4, 4, 9, 9], data.GetGrass(0, 256, 256, 10, 1).Cast<byte>());
    }

    [Fact]
    public void ACraterIsCutOnlyWhereThereIsGroundToCut()
    {
        TerrainDeformer.I!.Crater(new(151, 0, 0), 4, 1);
        TerrainDeformer.I.Crater(new(-400, 0, 0), 4, 1);
        TerrainDeformer.I.Crater(default, 4, 100);
        Assert.True(GroundAt(150) < -0.5f);
        Assert.Equal(0, GroundAt(-150));
        Assert.Equal(-14.94f, GroundAt(0), 0.001f);
    }

    [Theory]
    [InlineData(false, 160)]
    [InlineData(true, 70)]
    public void TheOldestScarsMakeRoomForNewOnes(bool mobile, int cap)
    {
        Device.IsMobile = mobile;
        var wall = new Node("Wall");
        for (var i = 0; i <= cap; i++)
            Scars.Wall(new(i, 0, 0), Vector3.Up, 1, wall);
        Frames();
        Assert.Equal((cap, 1), (wall.Children.Count, wall.Children[0].Position.X));
    }
}
