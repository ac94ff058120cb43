/*
 * Checks heights, paint and grass on a small terrain that is made afresh for each test. Calls take
 * x before z, but the blocks they pass are indexed by z first, as Filled builds them. Several
 * cases are chosen so that a swap of the two axes gives a wrong answer.
 */
namespace Corvane.Tests;

public sealed class TerrainTests : WorldTest
{
    static readonly TerrainLayer Soil = new("Soil", new Texture(1, 1));

    /// <summary>Cells of 2 m along x and 1 m along z; a sample of 1 stands 10 m high.</summary>
    readonly TerrainData data = new(new(128, 10, 64), 65, 64, Soil, Soil);

    [Theory]
    [InlineData(8f, 6f, 10f)]
    [InlineData(9f, 6.5f, 5f)] // On the diagonal that leaves the peak.
    [InlineData(9f, 5.5f, 0f)] // On the diagonal that passes it by.
    [InlineData(9f, 6f, 5f)]
    [InlineData(6f, 8f, 0f)] // Where the peak would be with x and z swapped.
    public void SamplingFollowsTheTriangles(float x, float z, float height)
    {
        var node = new Node("Ground") { Position = new(-64, 3, -32) };
        var terrain = node.Add(new Terrain { Data = data });
        // Sample 4, 6 stands at x = 4 * 2 = 8 m and z = 6 m. The height of 7 is held to 1, hence a
        // peak of 10 m and not 70.
        data.SetHeights(4, 6, Filled(1, 1, 7f));

        // The point's own y of 50 has no effect. SampleHeight is measured from the node, and
        // HeightAt adds the node's y of 3.
        Assert.Equal(height, terrain.SampleHeight(node.Position + new Vector3(x, 50, z)), 3);
        Assert.Equal(height + 3, terrain.HeightAt(node.Position + new Vector3(x, 50, z)), 3);
    }

    [Fact]
    public void ARampHasOneSteepnessToItsEdgesAndIsLevelBeyondThem()
    {
        var ramp = new float[65, 65];
        for (var z = 0; z < 65; z++)
        for (var x = 0; x < 65; x++)
            ramp[z, x] = z / 64f;
        data.SetHeights(0, 0, ramp);

        foreach (var v in new[] { 0f, 0.37f, 1f })
            Assert.Equal(8.88f, data.Steepness(0.5f, v), 0.01f);
        Assert.Equal((0f, 10f), (data.InterpolatedHeight(-1, -1), data.InterpolatedHeight(2, 2)));
    }

    [Fact]
    public void AnEditMarksOnlyThePatchesThatShareItsSamples()
    {
        var before = data.HeightVersions.Latest;
        // Sample 32 along x is the border column of patches 0 and 1, so both change. Along z,
        // sample 10 lies inside the first row of patches.
        data.SetHeights(32, 10, Filled(1, 1, 0.5f));

        var versions = data.HeightVersions;
        bool[] changed = [.. new[] { versions[0, 0], versions[1, 0], versions[0, 1] }.Select(v => v > before)];
        Assert.Equal([true, true, false], changed);
        // The last sample along x is 64, so a block two wide that starts there runs one past the
        // end.
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetHeights(64, 0, Filled(1, 2, 0f)));
    }

    [Fact]
    public void ACopyKeepsEveryGridAndSharesNone()
    {
        // The last index is the layer. The second cell's weights add up to only 0.25, so the
        // comparison below also shows that weights come back as they were given.
        var paint = new float[1, 2, 2];
        (paint[0, 0, 1], paint[0, 1, 0]) = (1f, 0.25f);
        data.GrassKinds = [new(Mesh.Quad, new Material())];
        data.SetHeights(1, 2, Filled(2, 3, 0.5f));
        data.SetPaint(5, 7, paint);
        data.SetGrass(0, 9, 4, Filled(2, 3, (byte)6));

        var copy = data.Copy();
        // Overwrites the source after the copy is made, so a shared grid would read as zeros in
        // the copy.
        data.SetHeights(1, 2, Filled(2, 3, 0f));
        data.SetPaint(5, 7, new float[1, 2, 2]);
        data.SetGrass(0, 9, 4, Filled(2, 3, (byte)0));
        copy.Layers = [Soil with { Smoothness = 0.7f }, Soil];

        Assert.Equal(Filled(2, 3, 0.5f), copy.GetHeights(1, 2, 3, 2));
        Assert.Equal(paint, copy.GetPaint(5, 7, 2, 1));
        // The grass block covers x 9 to 11 and z 4 to 5. Cell 11, 5 is its far corner and cell 10,
        // 6 lies just outside; with the axes swapped the answers would differ.
        Assert.Equal((6, 0), (copy.TuftsInCell(0, 11, 5), copy.TuftsInCell(0, 10, 6)));
    }

    static T[,] Filled<T>(int depth, int width, T value)
    {
        var block = new T[depth, width];
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
            block[z, x] = value;
        return block;
    }
}
