/*
 * Checks painted noise, normals and drawn textures by reading back single values and pixels.
 */
using Corvane.Content;

namespace Corvane.Tests;

public class PaintingTests
{
    [Fact]
    public void NoiseRepeatsFromTileToTile()
    {
        // The two points lie one whole tile apart, u up by 1 and v down by 1, so a seam would show
        // as a difference.
        Assert.Equal(
            TileNoise.Streaks(0.02f, 0.97f, 5, 3, seed: 1),
            TileNoise.Streaks(1.02f, -0.03f, 5, 3, seed: 1),
            0.0001f
        );
        Assert.Equal(
            TileNoise.Cells(0.02f, 0.97f, 5, seed: 1).Edge,
            TileNoise.Cells(1.02f, -0.03f, 5, seed: 1).Edge,
            0.0001f
        );
    }

    [Fact]
    public void ReliefLeansAwayFromRisingGround()
    {
        var lean = Painting.Of(16, (u, v) => new(Rgb.White, Height: u - v)).Normals(relief: 0.5f)[8, 8];

        // Height climbs with u and falls with v, so red must drop below the middle, 128, and green
        // rise above it.
        Assert.True(lean.R < 100 && lean.G > 155);
    }

    [Fact]
    public void TheTopOfADrawingIsTheTopOfItsTextureAndItsClearPixelsAreNotBlack()
    {
        using var red = Drawing.Fill(0xFF0000);
        var texture = Drawing.Texture(8, 8, canvas => canvas.DrawRect(0, 0, 8, 2, red));

        Assert.Equal(new Rgba(255, 0, 0), texture[0, 7]);
        Assert.Equal(new Rgba(255, 0, 0, 0), texture[0, 0]);
    }
}
