namespace Corvane.Tests;

public class TextureTests
{
    /// <summary>The device's copy is mended from the rows that this gives, so a row left out would show stale.</summary>
    [Fact]
    public void ACopyAFewChangesOldIsToldEveryRowWrittenSince()
    {
        var texture = new Texture(16, 100);
        Assert.Equal((0, 0), texture.RowsChangedSince(0));
        Assert.Equal((0, 100), texture.RowsChangedSince(-1));

        texture.Changed(10, 5); // version 1
        texture.Changed(40, 2); // 2
        texture.Changed(-3, 5); // 3, clipped to the picture
        texture.Changed(98, 9); // 4, and again
        texture.Changed(50, 0); // 5, nothing

        (int Version, (int, int) Rows)[] since =
        [
            (0, (0, 100)),
            (1, (0, 100)),
            (2, (0, 100)),
            (3, (98, 100)),
            (4, (0, 0)),
            (5, (0, 0)),
        ];
        // From version 0 the rows run 0 to 100 only because the last change reached the top.
        foreach (var (version, rows) in since)
            Assert.Equal(rows, texture.RowsChangedSince(version));

        var fresh = new Texture(16, 100);
        fresh.Changed(10, 5);
        fresh.Changed(40, 2);
        Assert.Equal((10, 42), fresh.RowsChangedSince(0));
        Assert.Equal((40, 42), fresh.RowsChangedSince(1));
        fresh.Changed(-3, 5);
        Assert.Equal((0, 2), fresh.RowsChangedSince(2));
    }

    [Fact]
    public void AWholeChangeOrOneTooFarBackSendsEveryRow()
    {
        var texture = new Texture(8, 64);
        texture.Changed(); // version 1
        texture.Changed(3, 1); // 2
        Assert.Equal((0, 64), texture.RowsChangedSince(0));
        Assert.Equal((3, 4), texture.RowsChangedSince(1));
        texture.Changed(); // 3
        Assert.Equal((0, 64), texture.RowsChangedSince(2));

        for (var i = 0; i < 8; i++)
            texture.Changed(20, 1); // 4 to 11
        Assert.Equal((20, 21), texture.RowsChangedSince(3));
        Assert.Equal((0, 64), texture.RowsChangedSince(2));
        Assert.Equal((0, 64), texture.RowsChangedSince(12));
    }
}
