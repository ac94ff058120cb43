/*
 * Checks moving and painted scenery on small nodes built by hand: a flag in the wind, the Union
 * Flag's colours, a two-sided cloth and a startled sheep. The moving ones are run for some seconds
 * and judged by where they end up.
 */
namespace Corvane.Tests;

public sealed class SceneryTests : WorldTest
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 70f)]
    public void AFlagSwingsDownwindAndWavesAMeshOfItsOwn(float fly, float clothYaw)
    {
        var source = new Mesh
        {
            Positions = [Vector3.Zero, Vector3.Up, new(fly, 1, 0)],
            Parts =
            [
                [0, 1, 2],
            ],
        };
        var pole = new Node("FlagPole");
        var cloth = new Node("Cloth", pole) { LocalRotation = Rotations.Yaw(clothYaw) }.Add(
            new MeshVisual { Mesh = source }
        );
        pole.Add<FlagWave>();
        new Node("Wind").Add<WindSystem>().Set(3, 200);

        Seconds(12);

        // With fly -1 the cloth hangs to its own left, so the free end is what must point at 200.
        // The hoist, at x = 0, stays still while the tip waves.
        Assert.Equal(0, Maths.AngleDelta(200, (cloth.Node.Right * fly).Yaw), 1f);
        Assert.Equal(Vector3.Up, cloth.Mesh!.Positions[1]);
        Assert.NotEqual(0, cloth.Mesh.Positions[2].Z);
        Assert.Equal(new(fly, 1, 0), source.Positions[2]);
        Assert.NotNull(cloth.BaseColor);
    }

    // Beside each diagonal's middle line: the broad white is uppermost at the hoist, so the red turns one way round the
    // flag's middle, and the flag seen from its back is another picture.
    [Theory]
    [InlineData(0.25f, 0.8f, false)]
    [InlineData(0.25f, 0.7f, true)]
    [InlineData(0.75f, 0.8f, true)]
    [InlineData(0.75f, 0.7f, false)]
    [InlineData(0.25f, 0.3f, false)]
    [InlineData(0.25f, 0.2f, true)]
    [InlineData(0.75f, 0.3f, true)]
    [InlineData(0.75f, 0.2f, false)]
    public void TheUnionFlagsRedDiagonalsAreCounterchanged(float u, float v, bool red)
    {
        var (scarlet, white) = (new Color(0.78f, 0.06f, 0.18f), new Color(0.97f, 0.96f, 0.93f));

        // At u = 0.25 the diagonals' middle lines lie at v = 0.75 and 0.25, and the samples are
        // 0.05 to either side.
        Assert.Equal(red ? scarlet : white, NationFlags.UnionFlag(u, v));
    }

    [Fact]
    public void AClothIsGivenAMirroredBackOnlyOnce()
    {
        var cloth = NationFlags.TwoSided(NationFlags.TwoSided(Mesh.Quad));
        cloth.ComputeNormals();

        // Front and back need vertices of their own, or their opposite normals would cancel.
        Assert.Equal((8, 4), (cloth.Positions.Length, cloth.TriangleCount));
        Assert.Equal((Vector3.Back, Vector3.Forward), (cloth.Normals[0], cloth.Normals[4]));
        Assert.Equal(new(1, 0), cloth.Uvs[4]);
    }

    [Theory]
    [InlineData(10f, 11f, 20.5f)]
    [InlineData(40f, 5.5f, 10.5f)]
    [InlineData(46f, 0f, 0f)]
    public void ASheepBoltsFurtherFromANearerBurst(float burst, float least, float most)
    {
        var sheep = new Node("Sheep").Add<Sheep>();
        sheep.Init(Vector3.Zero, 5);

        // The sheep runs straight away from the burst, towards +X; from 46 away it does not stir.
        sheep.Startle(burst * Vector3.Left);
        Seconds(4);

        Assert.InRange(sheep.Node.Position.X, least, most);
    }
}
