/*
 * Checks how scenery becomes breakable wrecks and how it takes damage. A typical test rigs a box
 * or a small node tree with Wreck.Rig, strikes it through DamagePart, Blast or the inherited
 * Burst, and reads hit points, visible models or positions. Wreck.Rig has to come first, since it
 * supplies the parts and the strength that the blows act on. Sinking, vanishing and secondary
 * explosions take game time, so those tests run the clock with Seconds before they look.
 */
namespace Corvane.Tests;

public class WreckTests : RangeTest
{
    /// <summary>
    /// Passed to DamagePart as a point 10 m out on the -Z side, well clear of the buildings struck
    /// here.
    /// </summary>
    static readonly Vector3 Outside = new(0, 1, -10);

    /// <summary>
    /// The two barns differ only in size: 576 against 8000 cubic metres, about 14 times the volume,
    /// gives about three times the strength. Size alone does not settle the kind, for the wire belt
    /// is Small although the smaller sandbag store is Bulk.
    /// </summary>
    [Theory]
    [InlineData("Farm_Barn", 12, 6, 8, MatType.Concrete, Wreck.Kind.Bulk, 174.31f)]
    [InlineData("Farm_Barn", 40, 10, 20, MatType.Concrete, Wreck.Kind.Bulk, 513)]
    [InlineData("Helmet_03", 0.3f, 0.1f, 0.3f, MatType.Steel, Wreck.Kind.Small, 21.45f)]
    [InlineData("WireBelt", 6, 1, 2, MatType.Steel, Wreck.Kind.Small, 105)]
    [InlineData("Radio_Mast", 2, 16, 2, MatType.Steel, Wreck.Kind.Bulk, 120)]
    [InlineData("V_Oak", 8, 10, 8, MatType.Wood, Wreck.Kind.Tree, 51)]
    [InlineData("V_Oak_Broken", 1, 2, 1, MatType.Wood, Wreck.Kind.Small, 22.1f)]
    [InlineData("SandbagFuel", 5, 1, 1, MatType.Sandbag, Wreck.Kind.Bulk, 128)]
    public void NameAndSizeDecideWhatSceneryIsAndHowStrong(
        string name,
        float x,
        float y,
        float z,
        MatType material,
        Wreck.Kind kind,
        float hp
    )
    {
        var wreck = Wreck.Rig(Box(name, default, new(x, y, z)))!;
        Assert.Equal((material, kind), (wreck.material, wreck.kind));
        Assert.Equal(hp, wreck.HP, 0.01f);
    }

    [Fact]
    public void WorksAndUnseenThingsAreNotRigged() =>
        Assert.All([null, new Node("Empty"), Work(0).Node], node => Assert.Null(Wreck.Rig(node)));

    /// <summary>
    /// The three parts stand in the same place, so nothing but the struck collider can set one
    /// apart. A strength of 900 gives each 300 points. Without a direct hit they lose 24 each, 72
    /// in all; with one the loss is 55.54 + 2 × 29.23 = 114.
    /// </summary>
    [Theory]
    [InlineData(true, 55.54f, 29.23f)]
    [InlineData(false, 24, 24)]
    public void ABurstAmongManyPartsIsCapped(bool direct, float first, float others)
    {
        var hut = new Node("Hut");
        for (var i = 0; i < 3; i++)
            Box($"Part_{i}", default, new(2), hut);
        var wreck = Wreck.Rig(hut)!;
        wreck.SetStrength(900);

        wreck.Blast(Vector3.Up, 3, 60, direct ? hut.Children[0].Get<Collider>() : null);
        Assert.All(
            wreck.Parts.Zip([first, others, others]),
            part => Assert.Equal(part.Second, 300 - part.First.hp, 0.01f)
        );
    }

    [Fact]
    public void ARoofFallsWithItsLastWallAndTheHouseWithItsStrength()
    {
        var house = House();
        string Showing() => string.Join(' ', house.Node.AllBelow<MeshVisual>().Select(visual => visual.Node.Name));
        Assert.Equal("Intact Intact Intact Intact", Showing());

        house.DamagePart(0, 46, Outside);
        Assert.Equal("Damaged Intact Intact Intact", Showing());
        house.DamagePart(0, 500, Outside);
        Assert.Equal("Ruined Intact Intact Intact", Showing());
        // Excess damage does not spread to other parts: the second blow of 500 meets the 54 points
        // West has left, so the house keeps 300. The aim point moves to a part that still stands,
        // East at x = 4.
        Assert.Equal((300, 4), (house.HP, house.AimPoint.X));

        // With East gone the roof has lost both supports and falls too, which leaves the porch's
        // 100 of 400 points. That is too little to keep the house up, so its total drops to 0 and
        // the rubble shows in place of the porch.
        house.DamagePart(1, 100, Outside);
        Assert.True(house.Collapsed);
        Assert.Equal("Ruined Ruined Ruined Rubble", Showing());
        Assert.Equal(0, house.HP);
    }

    [Fact]
    public void AHitLeavesAScarOnTheFaceItStruck()
    {
        var barn = Wreck.Rig(Box("Barn", default, new(8)))!;
        Burst(new(1, 6, -4.15f), struck: barn.Node);
        var scar = barn.Node.Child("Scar")!;
        // The struck face lies at z = -4, half the barn's 8 m. The decal stands 0.18 m outside it
        // and looks along +Z, into the wall.
        Assert.Equal(-4.18f, scar.Position.Z, 0.01f);
        Assert.Equal(1, scar.Forward.Z, 0.001f);
    }

    [Fact]
    public void WithNoDecalToProjectTheScarIsASquareOnTheWall()
    {
        const string path = "Decals/M_Decal_ShellScar";
        var decal = Assets.Load<Material>(path)!;
        // A string under this path cannot load as a Material, which forces the fallback. The real
        // decal is fetched beforehand so that the finally block can register it again, even when
        // the burst throws.
        Assets.Register(path, () => "no material");
        var barn = Wreck.Rig(Box("Barn", default, new(8)))!;
        try
        {
            Burst(new(1, 6, -4.15f), struck: barn.Node);
        }
        finally
        {
            Assets.Register(path, () => decal);
        }

        var scar = barn.Node.Child("ShellScar")!;
        Assert.Equal(-4.03f, scar.Position.Z, 0.005f);
        Assert.Equal(1, scar.Forward.Z, 0.001f);
        Assert.NotNull(scar.Get<MeshVisual>()!.Material!.BaseMap);
    }

    [Fact]
    public void LitterVanishesATreeSplintersAndABarnSinks()
    {
        var litter = Wreck.Rig(Box("Helmet", new(1, 0, 0), new(0.3f), solid: false))!;
        var farLitter = Wreck.Rig(Box("Helmet", new(9, 0, 0), new(0.3f), solid: false))!;
        var tree = Wreck.Rig(Box("V_Pine", new(-1, 0, 0), new(1, 9, 1)))!;
        var barn = Wreck.Rig(Box("Barn", new(0, 0, 3), new(4)))!;

        Burst(new(0, 0.2f, 0), damage: 300);
        Seconds(2);
        Assert.Equal((false, false, true), (litter.Node.Active, tree.Node.Active, farLitter.Node.Active));
        // A felled tree is hidden but still answers to its net id.
        Assert.Same(tree, Wreck.ById(tree.NetId));
        Assert.Equal(-2.2f, barn.Node.Position.Y, 0.001f);
        Assert.Equal(0.32f, barn.Node.Get<MeshVisual>()!.BaseColor!.Value.R);
    }

    [Fact]
    public void ARuinedFuelDumpBlowsUp()
    {
        var dump = Wreck.Rig(Box("FuelDump", default, new(5, 2, 4)))!;
        var neighbour = Work(3.2f);
        // The blow goes to the dump alone, so the neighbour can lose strength only through the
        // explosion that follows.
        dump.DamagePart(0, 500, Outside);
        Seconds(0.2f);
        Assert.True(neighbour.HP < 990);
    }

    /// <summary>Two walls, a roof on both and a porch of its own, with 100 hit points each.</summary>
    static Wreck House()
    {
        var house = new Node("House");
        (string Name, Vector3 Foot)[] parts =
        [
            ("West", new(-4, 0, 0)),
            ("East", new(4, 0, 0)),
            ("Roof__on_West_East", new(0, 2, 0)),
            ("Porch", new(0, 0, 4)),
        ];
        foreach (var (name, foot) in parts)
        {
            var part = new Node($"Part_{name}", house);
            // Each state has a box named after it, so the name of the visible model tells a part's
            // state.
            foreach (var state in Enum.GetNames<Wreck.State>())
                Box(state, foot, new(2), part);
        }
        Box("Rubble", default, Vector3.One, house);
        var wreck = Wreck.Rig(house)!;
        wreck.SetStrength(400);
        return wreck;
    }
}
