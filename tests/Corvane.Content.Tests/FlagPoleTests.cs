/*
 * Spawns a flag pole in a steady wind and checks the cloth's material, direction and movement
 * after the simulation has run.
 */
using Corvane.Content;

namespace Corvane.Tests;

public sealed class FlagPoleTests : WorldTest
{
    public FlagPoleTests() => Catalogue.Install();

    [Theory]
    [InlineData("FlagPole", 0, "M_Flag_Allied")]
    [InlineData("Pennant", 1, "M_Flag_Central")]
    public void APoleFliesItsNationsFlagDownwind(string model, int side, string flag)
    {
        var pole = MapGenerator.W(model)!.Spawn(Vector3.Zero, Rotations.Yaw(40));
        pole.Get<FlagWave>()!.side = side;
        new Node("Wind").Add<WindSystem>().Set(3, 250);
        var cloth = pole.Find("Cloth")!.Get<MeshVisual>()!;

        Seconds(12);
        // Spreading copies the positions, so later changes to the mesh cannot reach them.
        Vector3[] before = [.. cloth.Mesh!.Positions];
        Seconds(0.2f);

        Assert.Equal(flag, cloth.Material!.Name);
        Assert.Equal(0, Maths.AngleDelta(250, cloth.Bounds.Center.Yaw), 10f);
        Assert.Empty(cloth.Mesh.Lighter);
        // Equality must match the side of the cloth: vertices at the pole, X below 0.001, stay
        // exactly still, and all others must have moved.
        Assert.All(before.Zip(cloth.Mesh.Positions), p => Assert.Equal(p.First.X < 0.001f, p.First == p.Second));
        Assert.DoesNotContain(pole.AllBelow<Visual>(), visual => visual.Node.Name.Contains("Flag"));
    }
}
