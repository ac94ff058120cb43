namespace Corvane.Tests;

/// <summary>The front's own models under fire.</summary>
public class RuinTests : RangeTest
{
    [Theory]
    [InlineData("RuinedHouseA", "Gable", "Gable Roof Chimney")]
    [InlineData("RuinedHouseB", "Gable", "Gable Roof")]
    [InlineData("ChurchRuin", "Tower", "Roof Tower Belfry")]
    public void A_building_comes_down_piece_by_piece(string name, string support, string falling)
    {
        var building = Standing(name);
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
        Assert.InRange(Wreck.RendererBounds(building.Node).Max.Y, 1, 4.5f);
    }

    [Fact]
    public void A_wall_stops_shells_until_it_is_breached()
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
    public void A_small_prop_is_blown_away_and_a_large_one_settles(string names, MatType material, Wreck.Kind kind)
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
