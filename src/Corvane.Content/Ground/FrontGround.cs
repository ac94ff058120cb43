using static Corvane.Content.TileNoise;

namespace Corvane.Content;

/// <summary>The earth of the front: winter-killed turf over clay and chalk, churned, burnt and trodden.</summary>
public static class FrontGround
{
    static readonly Rgb[] Chalk = [0xB5AE9A, 0xA39B86, 0x8F8876];
    static readonly Rgb[] Flint = [0x5A5852, 0x77736A, 0x6B5F50];
    static readonly Rgb[] Straw = [0x8C7F52, 0x9C8E62, 0x7A6E46];

    static readonly Lazy<TerrainLayer[]> Layers = new(() =>
        [.. new[] { Grass, Dirt, Mud, Scorch, Road }.AsParallel().AsOrdered().Select(paint => paint())]
    );

    /// <summary>Flat, unpainted ground of the battlefield's size, for the generator to shape.</summary>
    public static TerrainData NewTerrainData() => new(new(300, 60, 300), 513, 512, Layers.Value);

    /// <summary>The land beyond the field, seen from too far for anything smaller than a shell hole.</summary>
    [Asset("World/M_Backdrop")]
    static Material FarGround()
    {
        var land = new SoilBed(24, 60, Waste).ShellHoles(0.1f, 0.2f, 1.1f, 0x8A8068).ToLayer("Far", 0);
        return new() { BaseMap = land.BaseMap, Smoothness = 0.1f };

        static Soil Waste(float u, float v)
        {
            var turf = Maths.SmoothStep(0.42f, 0.58f, Fractal(u, v, 6, 61, 6));
            var colour = ((Rgb)0x615440).Mix(0x5F5D3E, turf) * (0.82f + 0.36f * Fractal(u, v, 40, 62, 3));
            return new(colour, 0.1f * turf);
        }
    }

    static TerrainLayer Grass()
    {
        return new SoilBed(5.3f, 10, Turf)
            .Tussocks(60, 9, 0.13f, 0x545A34, 0x61633A, 0x4A5030)
            .Tussocks(26, 22, 0.24f, [.. Straw, 0x6A6A3E, 0x5E6238])
            .Stones(0.6f, 0.015f, 0.05f, Chalk)
            .ToLayer("Grass", 0.08f);

        static Soil Turf(float u, float v)
        {
            var hummock = Fractal(u, v, 9, 11);
            return new(((Rgb)0x4A402E).Mix(0x565836, Maths.SmoothStep(0.35f, 0.6f, hummock)), 0.1f * hummock);
        }
    }

    static TerrainLayer Dirt()
    {
        return new SoilBed(6.1f, 20, Clay)
            .Prints(1.2f, 0.24f, 0.1f, 0.014f)
            .Clods(110, 0.012f, 0.075f)
            .Stones(16, 0.008f, 0.04f, [.. Chalk, .. Flint])
            .Stones(0.3f, 0.04f, 0.1f, Flint)
            .Tussocks(2.5f, 4, 0.16f, Straw)
            .ToLayer("Dirt", 0.12f);

        static Soil Clay(float u, float v)
        {
            var swell = Fractal(u, v, 8, 21, 5);
            var crumb = Fractal(u, v, 128, 22, 2);
            var colour = ((Rgb)0x66553E).Mix(0x806F53, Maths.SmoothStep(0.3f, 0.7f, swell)) * (0.88f + 0.24f * crumb);
            return new(colour, 0.11f * swell + 0.008f * crumb);
        }
    }

    static TerrainLayer Mud()
    {
        return new SoilBed(6.9f, 30, Slough)
            .Prints(5, 0.25f, 0.11f, 0.03f)
            .Clods(22, 0.015f, 0.1f)
            .Stones(2.2f, 0.01f, 0.05f, Chalk)
            .Tussocks(1, 3, 0.2f, 0x6A5E40)
            .ToLayer("Mud", 0.45f);

        static Soil Slough(float u, float v)
        {
            var (stirU, stirV) = (Fractal(u, v, 9, 31, 2), Fractal(u, v, 9, 32, 2));
            var ridge = 1 - MathF.Abs(2 * Fractal(u + 0.07f * stirU, v + 0.07f * stirV, 13, 33, 3) - 1);
            var rise = 0.72f * Fractal(u, v, 6, 34, 3) + 0.28f * ridge * ridge;
            var grit = Fractal(u, v, 96, 35, 2);
            var drained = Maths.SmoothStep(0.4f, 0.68f, rise);
            var colour = ((Rgb)0x453A2D).Mix(0x5E4F3B, drained) * (0.92f + 0.16f * grit);
            return new(colour, 0.22f * rise + 0.009f * grit * drained, 1.35f - 0.65f * drained);
        }
    }

    static TerrainLayer Scorch()
    {
        return new SoilBed(4.7f, 40, Burnt)
            .Clods(130, 0.012f, 0.1f)
            .Stones(14, 0.01f, 0.06f, 0x191715, 0x23201D, 0x4A3828)
            .Stones(4, 0.008f, 0.035f, 0x7E786A, 0x625D54)
            .ToLayer("Scorch", 0.1f);

        static Soil Burnt(float u, float v)
        {
            var heave = Fractal(u, v, 8, 41, 5);
            var ash = Maths.SmoothStep(0.52f, 0.75f, Fractal(u, v, 14, 42));
            return new(
                ((Rgb)0x24201C).Mix(0x3C3127, Maths.SmoothStep(0.35f, 0.7f, heave)).Mix(0x4E4A45, 0.6f * ash),
                0.14f * heave
            );
        }
    }

    /// <summary>The road runs along v, and so do its ruts.</summary>
    static TerrainLayer Road()
    {
        return new SoilBed(7.4f, 50, Metalling)
            .Stones(70, 0.008f, 0.04f, [.. Chalk, .. Flint])
            .Prints(1.5f, 0.12f, 0.1f, 0.014f)
            .ToLayer("Road", 0.3f);

        static Soil Metalling(float u, float v)
        {
            var track = Streaks(u + 0.03f * Fractal(u, v, 3, 51, 2), v, 22, 1, 52);
            var crown = Maths.SmoothStep(0.32f, 0.58f, 0.75f * track + 0.25f * Fractal(u, v, 10, 53));
            var grit = Fractal(u, v, 128, 54, 2);
            var colour = ((Rgb)0x615544).Mix(0x8C816C, crown) * (0.9f + 0.2f * grit);
            return new(colour, 0.035f * crown + 0.03f * track + 0.006f * grit, 1.5f - crown);
        }
    }
}
