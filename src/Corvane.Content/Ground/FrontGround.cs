using static Corvane.Content.TileNoise;

namespace Corvane.Content;

/// <summary>The earth of the front: winter-killed turf over clay and chalk, churned, burnt and trodden.</summary>
public static class FrontGround
{
    static readonly Rgb[] Chalk = [0xB5AE9A, 0xA39B86, 0x8F8876];
    static readonly Rgb[] Flint = [0x5A5852, 0x77736A, 0x6B5F50];
    static readonly Rgb[] Straw = [0x7E7250, 0x8A7D5A, 0x6F6446];

    static readonly Lazy<TerrainLayer[]> Layers = new(() =>
        [.. new[] { Grass, Dirt, Mud, Scorch, Road }.AsParallel().AsOrdered().Select(paint => paint())]
    );

    /// <summary>Flat, unpainted ground of the battlefield's size, for the generator to shape.</summary>
    public static TerrainData NewTerrainData() => new(new(300, 60, 300), 513, 512, Layers.Value);

    /// <summary>The land beyond the field, seen from too far for anything smaller than a shell hole.</summary>
    [Asset("World/M_Backdrop")]
    static Material FarGround()
    {
        return new SoilBed(24, 60, Waste).ShellHoles(0.2f, 0.2f, 0.9f, 0x7C735E).ToMaterial(0.1f);

        static Soil Waste(float u, float v)
        {
            var lumps = Fractal(u, v, 44, 62, 4);
            var turf = Maths.SmoothStep(0.42f, 0.58f, Fractal(u, v, 6, 61, 6));
            var colour = ((Rgb)0x585040).Mix(0x5E5940, turf) * (0.78f + 0.44f * lumps);
            return new(colour, 0.04f * turf + 0.07f * lumps);
        }
    }

    static TerrainLayer Grass()
    {
        return new SoilBed(5.3f, 10, Turf)
            .Tussocks(130, 7, 0.12f, 0x55563A, 0x625E40, 0x4C4E34, 0x665B40)
            .Tussocks(44, 12, 0.24f, [.. Straw, 0x686444, 0x5C5C3C])
            .Stones(0.6f, 0.015f, 0.05f, Chalk)
            .ToLayer("Grass", 0.08f) with
        {
            Dominance = 0.42f,
        };

        static Soil Turf(float u, float v)
        {
            var hummock = Fractal(u, v, 12, 11);
            return new(((Rgb)0x4A4030).Mix(0x555238, Maths.SmoothStep(0.35f, 0.6f, hummock)), 0.1f * hummock);
        }
    }

    static TerrainLayer Dirt()
    {
        return new SoilBed(6.1f, 20, Clay)
            .Prints(1.2f, 0.24f, 0.1f, 0.014f)
            .Clods(55, 0.012f, 0.065f)
            .Stones(16, 0.008f, 0.04f, [.. Chalk, .. Flint])
            .Stones(0.3f, 0.04f, 0.1f, Flint)
            .Tussocks(2.5f, 4, 0.16f, Straw)
            .ToLayer("Dirt", 0.12f);

        static Soil Clay(float u, float v)
        {
            var swell = Fractal(u, v, 11, 21, 5);
            var crumb = Fractal(u, v, 128, 22, 2);
            var colour = ((Rgb)0x61533F).Mix(0x776951, Maths.SmoothStep(0.3f, 0.7f, swell)) * (0.88f + 0.24f * crumb);
            return new(colour, 0.07f * swell + 0.008f * crumb);
        }
    }

    static TerrainLayer Mud()
    {
        return new SoilBed(6.9f, 30, Slough)
            .Prints(2.5f, 0.25f, 0.12f, 0.02f)
            .Clods(22, 0.015f, 0.1f)
            .Stones(2.2f, 0.01f, 0.05f, Chalk)
            .Tussocks(1, 3, 0.2f, 0x6A5E40)
            .ToLayer("Mud", 0.45f) with
        {
            Dominance = 1.15f,
        };

        static Soil Slough(float u, float v)
        {
            var (stirU, stirV) = (Fractal(u, v, 9, 31, 2), Fractal(u, v, 9, 32, 2));
            var ridge = 1 - MathF.Abs(2 * Fractal(u + 0.07f * stirU, v + 0.07f * stirV, 13, 33, 3) - 1);
            var rise = 0.72f * Fractal(u, v, 6, 34, 3) + 0.28f * ridge * ridge;
            var grit = Fractal(u, v, 96, 35, 2);
            var drained = Maths.SmoothStep(0.4f, 0.68f, rise);
            var colour = ((Rgb)0x4A4135).Mix(0x5E5240, drained) * (0.92f + 0.16f * grit);
            return new(colour, 0.17f * rise + 0.009f * grit * drained, 1.35f - 0.65f * drained);
        }
    }

    static TerrainLayer Scorch()
    {
        return new SoilBed(4.7f, 40, Burnt)
            .Clods(130, 0.012f, 0.1f)
            .Stones(14, 0.01f, 0.06f, 0x191715, 0x23201D, 0x4A3828)
            .Stones(4, 0.008f, 0.035f, 0x7E786A, 0x625D54)
            .ToLayer("Scorch", 0.1f) with
        {
            Dominance = 1.3f,
        };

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
            var colour = ((Rgb)0x5E5444).Mix(0x827865, crown) * (0.9f + 0.2f * grit);
            return new(colour, 0.035f * crown + 0.03f * track + 0.006f * grit, 1.5f - crown);
        }
    }
}
