/*
 * Models the farmland's terrain layers as tiling SoilBeds. A local noise function lays colour,
 * height and gloss for each point, then marks are added in order, the broad blotches are levelled
 * and the bed is developed into a layer. Burnt earth and the road come from FrontGround instead.
 */
using static Corvane.Content.TileNoise;

namespace Corvane.Content;

/// <summary>The earth of the farmland: flowering pasture, sun-baked clay, turned loam and a white road.</summary>
public static class FarmlandGround
{
    const string Path = "Terrain/Verdun/TL_V_";

    static readonly Rgb[] Limestone = [0xC8BEA2, 0xB4A888, 0x9C9078];
    static readonly Rgb[] Straw = [0xA8945A, 0x988850, 0x887E48];

    [Asset(Path + "Grass")]
    static TerrainLayer Pasture()
    {
        // Counts are per square metre: 2.5 on a 5.3 m tile makes 70 tiny white and yellow stones,
        // which serve as blossom. EvenedOut follows the marks so that it levels their colours too.
        return new SoilBed(5.3f, 110, Sward)
            .Tussocks(170, 7, 0.12f, 0x86A04C, 0x9CAE54, 0x729048, 0xB0B660)
            .Tussocks(34, 11, 0.22f, 0xA6BC5C, 0xC0C46A, 0x7C9C4E, 0xDCD07C)
            .Stones(2.5f, 0.01f, 0.02f, 0xFFFFFF, 0xFFF070)
            .EvenedOut()
            .ToLayer("Grass", 0.08f) with
        {
            Dominance = 0.6f,
            Shade = 0.66f,
        };

        static Soil Sward(float u, float v)
        {
            var hummock = Fractal(u, v, 12, 111);
            return new(((Rgb)0x66803E).Mix(0x9AA852, Maths.SmoothStep(0.3f, 0.7f, hummock)), 0.08f * hummock, 0.5f);
        }
    }

    [Asset(Path + "Dirt")]
    static TerrainLayer BakedClay()
    {
        // Clods and stones come after the prints, so they can stand in the dents.
        return new SoilBed(6.1f, 120, Crust)
            .Prints(0.8f, 0.24f, 0.1f, 0.01f)
            .Clods(45, 0.012f, 0.055f)
            .Stones(14, 0.008f, 0.04f, Limestone)
            .Tussocks(16, 6, 0.17f, [.. Straw, 0x6E763E])
            .EvenedOut()
            .ToLayer("Dirt", 0.08f);

        static Soil Crust(float u, float v)
        {
            var (swell, dust) = (Fractal(u, v, 10, 121, 5), Fractal(u, v, 128, 122, 2));
            var colour = ((Rgb)0x6C5B3E).Mix(0x83704C, Maths.SmoothStep(0.3f, 0.7f, swell));
            // Dust is fine grain that changes the height by millimetres, while swell shapes the
            // broad relief.
            return new(colour * (0.9f + 0.2f * dust), 0.06f * swell + 0.006f * dust);
        }
    }

    [Asset(Path + "Mud")]
    static TerrainLayer Loam()
    {
        return new SoilBed(5.7f, 130, Tilth)
            .Clods(150, 0.014f, 0.09f)
            .Stones(4, 0.01f, 0.045f, Limestone)
            .Tussocks(2, 5, 0.16f, 0x66743A, 0x968A52)
            .EvenedOut()
            .ToLayer("Mud", 0.14f);

        static Soil Tilth(float u, float v)
        {
            var heave = Fractal(u, v, 13, 131, 5);
            return new(((Rgb)0x5A4732).Mix(0x766046, Maths.SmoothStep(0.3f, 0.72f, heave)), 0.11f * heave);
        }
    }

    /// <summary>
    /// The first read of Scorched paints all of the front's layers, not just this one.
    /// </summary>
    [Asset(Path + "Scorch")]
    static TerrainLayer Scorch() => FrontGround.Scorched;

    /// <summary>
    /// Painted afresh in paler colours; the smoothness replaces the 0.24 that Road sets.
    /// </summary>
    [Asset(Path + "Road")]
    static TerrainLayer WhiteRoad() =>
        FrontGround.Road(crown: 0x9C9074, side: 0x827450, track: 0x84765A) with
        {
            Smoothness = 0.1f,
        };
}
