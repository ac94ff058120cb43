namespace Corvane.Tests;

/// <summary>The battlefields' own models under fire.</summary>
public class RuinTests : RangeTest
{
    [Theory]
    [InlineData("RuinedHouseA", "Gable", "Gable Roof Chimney")]
    [InlineData("RuinedHouseB", "Gable", "Gable Roof")]
    [InlineData("ChurchRuin", "Tower", "Roof Tower Belfry")]
    [InlineData("Verdun/V_Mas", "Shed", "ShedRoof Shed")]
    [InlineData("Verdun/V_Abbey", "Tower", "Tower BelfryRoof Belfry")]
    [InlineData("Verdun/V_Chateau", "TurretA", "TurretA TurretACap")]
    public void ABuildingComesDownPieceByPiece(string name, string support, string falling)
    {
        var building = Standing(name);
        float height = Wreck.RendererBounds(building.Node).Max.Y;
        var rubble = building.Node.Child("Rubble")!;
        int index = building.Parts.ToList().FindIndex(part => part.name == support);
        var struck = building.Parts[index];

        building.DamagePart(index, struck.max / 2, default);
        Assert.Equal("Damaged", struck.Live!.Name);
        Assert.All(building.Parts, part => Assert.NotNull(part.Live!.GetBelow<Collider>()));

        building.DamagePart(index, struck.max, default);
        Assert.Equal(falling.Split(' '), building.Parts.Where(part => !part.Standing).Select(part => part.name));
        Assert.False(building.Collapsed || rubble.Active);

        for (int shell = 0; shell < 40 && !building.Collapsed; shell++)
            Burst(building.AimPoint);
        Assert.True(building.Collapsed && rubble.Active);
        Assert.InRange(Wreck.RendererBounds(building.Node).Max.Y, 1, height / 2);
    }

    [Fact]
    public void AFarmhouseBurnsAtItsRoofWhichFallsWithTheSecondOfItsLongWalls()
    {
        var house = Standing("Verdun/V_Mas");
        var roof = house.Parts.Single(part => part.name == "HouseRoof");
        Assert.True(house.Node.GetBelow<MeshVisual>()!.Node.IsWithin(roof.Live!));
        foreach (var wall in (string[])["HouseFront", "HouseBack"])
        {
            Assert.True(roof.Standing);
            house.DamagePart(house.Parts.ToList().FindIndex(part => part.name == wall), 999, default);
        }
        Assert.False(roof.Standing || house.Collapsed);
    }

    [Theory]
    [InlineData("V_Oak")]
    [InlineData("V_Pine")]
    [InlineData("V_Cypress")]
    [InlineData("V_Olive")]
    public void AShelledTreeBecomesItsOwnStump(string name)
    {
        var grove = new Node("Grove");
        var tree = Wreck.Rig(Assets.Load<Node>($"World/Verdun/{name}")!.Spawn(default, Quaternion.Identity, grove))!;
        float height = tree.Bounds.Max.Y;
        Assert.Equal((Wreck.Kind.Tree, MatType.Wood), (tree.kind, tree.material));

        Burst(Vector3.Up, damage: 600);
        Assert.False(tree.Node.Active);
        Assert.InRange(Wreck.RendererBounds(grove.Child(name + "_Broken")!).Max.Y, 1.5f, height * 0.65f);
    }

    [Fact]
    public void AWallStopsShellsUntilItIsBreached()
    {
        var house = Standing("RuinedHouseA");
        bool IsStopped() => Physics.Linecast(new(1.1f, 4, 6), new(1.1f, 4, 3), out _, Physics.AllLayers);
        Assert.True(IsStopped());
        house.DamagePart(0, house.Parts[0].max / 2, default);
        Assert.False(IsStopped());
    }

    [Theory]
    [InlineData("PillboxRuin GardenWall", MatType.Concrete, Wreck.Kind.Bulk)]
    [InlineData("Rock1 Rock2 Rock3", MatType.Concrete, Wreck.Kind.Small)]
    [InlineData("TankWreck TruckWreck CartWreck GunDebris", MatType.Steel, Wreck.Kind.Bulk)]
    [InlineData("BrokenWheel", MatType.Steel, Wreck.Kind.Small)]
    [InlineData("Limber FarmWagon BrokenFence ShatteredTree1 DeadTree", MatType.Wood, Wreck.Kind.Bulk)]
    [InlineData("StumpA StumpB Root Branches3", MatType.Wood, Wreck.Kind.Small)]
    public void ASmallPropIsBlownAwayAndALargeOneSettles(string names, MatType material, Wreck.Kind kind)
    {
        foreach (var name in names.Split(' '))
        {
            var prop = Standing(name);
            Assert.Equal((name, material, kind), (name, prop.material, prop.kind));
            Burst(Vector3.Up, damage: 600);
            Seconds(2);
            Assert.True(kind == Wreck.Kind.Small ? !prop.Node.Active : prop.Node.Position.Y < -0.5f, name);
        }
    }

    static Wreck Standing(string name) =>
        Wreck.Rig(Assets.Load<Node>($"World/{name}")!.Spawn(default, Quaternion.Identity))!;
}
