/*
 * Builds three kinds of ground cover as tufts, each registered as an asset by its attribute.
 * Tufts.Of does the work from a fixed seed and palette. Dry grass and weeds also pass it a
 * callback, Ear or Flower, which draws an ornament with the canvas and random source it is handed.
 */
using SkiaSharp;

namespace Corvane.Content;

/// <summary>What grows wild on the farmland: meadow grass, ripe grass in ear, and poppies among daisies.</summary>
public static class FarmlandCover
{
    [Asset("Detail/D_GrassLush")]
    static Node LushGrass() => Tufts.Of(0.8f, 0.34f, 100, seed: 21, 0x687A3E, 0x788644, 0x5A7038, 0x8A8E4E, 0x70803E);

    [Asset("Detail/D_GrassDry")]
    static Node DryGrass() => Tufts.Of(0.8f, 0.48f, 60, seed: 22, [0xA4945C, 0x968852, 0xAEA068, 0x84824C], Ear);

    [Asset("Detail/D_Weeds")]
    static Node Weeds() => Tufts.Of(0.85f, 0.52f, 26, seed: 23, [0x6A8446, 0x7A8E4E, 0x5C783E], Flower);

    static void Ear(SKCanvas canvas, SeededRandom random)
    {
        using var grain = Drawing.Fill((Rgb)0xBCA66A * random.Range(0.85f, 1.05f));
        canvas.RotateDegrees(random.Range(-30, 30));
        canvas.DrawOval(0, 5, 2.6f, 8, grain);
    }

    /// <summary>
    /// One draw picks the kind: the first 0.26 of the range gives red petals, the next 0.16 pale,
    /// the next 0.08 blue, and the rest no flower. A draw of 0.45 is thus blue.
    /// </summary>
    static void Flower(SKCanvas canvas, SeededRandom random)
    {
        (Rgb Petals, Rgb Eye, float Radius)? kind = random.NextUnit() switch
        {
            < 0.26f => (0xC8241A, 0x401410, 8.5f),
            < 0.42f => (0xF4F0E0, 0xE8C030, 5),
            < 0.5f => (0x5C74D0, 0x3C3C90, 4.5f),
            _ => null,
        };
        if (kind is not var (petals, eye, radius))
            return;
        using var outer = Drawing.Fill(petals * random.Range(0.85f, 1.05f));
        using var inner = Drawing.Fill(eye);
        canvas.RotateDegrees(random.Range(-25, 25));
        canvas.DrawOval(0, 4, radius, 0.65f * radius, outer);
        canvas.DrawOval(0, 3, 0.28f * radius, 0.2f * radius, inner);
    }
}
