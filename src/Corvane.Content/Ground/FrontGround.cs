/*
 * Models the front's five terrain layers and the far ground as SoilBeds. Each painter passes a
 * noise function that gives colour, height and gloss at u and v, chains marks onto the bed and
 * develops it. SoilBed calls these functions on several threads at once, so they must depend on
 * nothing that changes. The layers are painted together on first use and then kept; FarmlandGround
 * borrows the burnt one and calls Road with its own colours.
 */
using static Corvane.Content.TileNoise;

namespace Corvane.Content;

/// <summary>The earth of the front: winter-killed turf over clay and chalk, churned, burnt and trodden.</summary>
public static class FrontGround
{
    /// <summary>
    /// Used both as the bed's side and to turn u into metres across the road, so the ruts keep
    /// their true widths.
    /// </summary>
    const float RoadTile = 6.1f;

    static readonly Rgb[] Chalk = [0xB5AE9A, 0xA39B86, 0x8F8876];
    static readonly Rgb[] Flint = [0x5A5852, 0x77736A, 0x6B5F50];
    static readonly Rgb[] Straw = [0x7E7250, 0x8A7D5A, 0x6F6446];

    /// <summary>
    /// The order must match GroundLayer, since Scorched indexes by it; AsOrdered keeps it although
    /// the painters run in parallel. Each painter has its own bed and random source, so the result
    /// doesn't hang on timing. NewTerrainData passes on this same array.
    /// </summary>
    static readonly Lazy<TerrainLayer[]> Layers = new(() =>
        [
            .. new Func<TerrainLayer>[] { Grass, Dirt, Mud, Scorch, () => Road(0x776D5B, 0x5C5140, 0x534839) }
                .AsParallel()
                .AsOrdered()
                .Select(paint => paint()),
        ]
    );

    /// <summary>Burnt earth looks the same on every map.</summary>
    internal static TerrainLayer Scorched => Layers.Value[(int)GroundLayer.Scorch];

    /// <summary>Flat, unpainted ground of the battlefield's size, for the generator to shape.</summary>
    public static TerrainData NewTerrainData() => new(new(300, 60, 300), 513, 512, Layers.Value);

    /// <summary>The land beyond the field, seen from too far for anything smaller than a shell hole.</summary>
    [Asset("World/M_Backdrop")]
    static Material FarGround()
    {
        // At 0.24 to a square metre, the 24 m tile gets 138 holes.
        return new SoilBed(24, 60, Waste).ShellHoles(0.24f, 0.15f, 0.85f, 0x766C58).ToMaterial(0.1f);

        static Soil Waste(float u, float v)
        {
            var lumps = Fractal(u, v, 44, 62, 4);
            var turf = Maths.SmoothStep(0.42f, 0.58f, Fractal(u, v, 6, 61, 6));
            var colour = ((Rgb)0x524A3B).Mix(0x5E5940, turf) * (0.66f + 0.64f * lumps);
            return new(colour, 0.04f * turf + 0.07f * lumps);
        }
    }

    static TerrainLayer Grass()
    {
        return new SoilBed(5.3f, 10, Turf)
            .Tussocks(130, 7, 0.12f, 0x55563A, 0x625E40, 0x4C4E34, 0x665B40)
            .Tussocks(44, 12, 0.24f, [.. Straw, 0x686444, 0x5C5C3C])
            .Stones(0.6f, 0.015f, 0.05f, Chalk)
            .EvenedOut()
            .ToLayer("Grass", 0.08f) with
        {
            Dominance = 0.42f,
        };

        static Soil Turf(float u, float v)
        {
            var hummock = Fractal(u, v, 12, 11);
            return new(
                ((Rgb)0x4A4030).Mix(0x555238, Maths.SmoothStep(0.35f, 0.6f, hummock)),
                0.1f * hummock,
                Gloss: 0.5f
            );
        }
    }

    static TerrainLayer Dirt()
    {
        // The second call adds a few large flints: 0.3 on 6.1 m square makes 11.
        return new SoilBed(6.1f, 20, Clay)
            .Prints(1.2f, 0.24f, 0.1f, 0.014f)
            .Clods(55, 0.012f, 0.065f)
            .Stones(16, 0.008f, 0.04f, [.. Chalk, .. Flint])
            .Stones(0.3f, 0.04f, 0.1f, Flint)
            .Tussocks(2.5f, 4, 0.16f, Straw)
            .EvenedOut()
            .ToLayer("Dirt", 0.12f);

        static Soil Clay(float u, float v)
        {
            var swell = Fractal(u, v, 11, 21, 5);
            var crumb = Fractal(u, v, 128, 22, 2);
            var colour = ((Rgb)0x61533F).Mix(0x776951, Maths.SmoothStep(0.3f, 0.7f, swell)) * (0.88f + 0.24f * crumb);
            // Low ground is glossier: a swell of 0.25 gives 1.15, and 0.75 gives 0.55.
            return new(colour, 0.07f * swell + 0.008f * crumb, 1.45f - 1.2f * swell);
        }
    }

    static TerrainLayer Mud()
    {
        return new SoilBed(6.9f, 30, Slough)
            .Prints(2.5f, 0.25f, 0.12f, 0.02f)
            .Clods(40, 0.012f, 0.08f)
            .Stones(2.2f, 0.01f, 0.05f, Chalk)
            .Tussocks(1, 3, 0.2f, 0x6A5E40)
            .EvenedOut()
            .ToLayer("Mud", 0.33f) with
        {
            Dominance = 1.15f,
        };

        static Soil Slough(float u, float v)
        {
            // Two noises shift the point at which the ridge noise is read, which bends its lines
            // into swirls.
            var (stirU, stirV) = (Fractal(u, v, 9, 31, 2), Fractal(u, v, 9, 32, 2));
            // Folding the noise about its middle makes crests: 0.5 gives 1, while 0.25 and 0.75
            // both give 0.5. Squaring below narrows them.
            var ridge = 1 - MathF.Abs(2 * Fractal(u + 0.07f * stirU, v + 0.07f * stirV, 13, 33, 3) - 1);
            var rise = 0.72f * Fractal(u, v, 6, 34, 3) + 0.28f * ridge * ridge;
            var grit = Fractal(u, v, 96, 35, 2);
            // One measure of how high the point stands drives three things: higher mud is paler,
            // grittier and less glossy.
            var drained = Maths.SmoothStep(0.4f, 0.68f, rise);
            var colour = ((Rgb)0x4A4135).Mix(0x5E5240, drained) * (0.87f + 0.26f * grit);
            return new(
                colour,
                0.17f * rise + 0.016f * grit * (0.35f + drained),
                (1.4f - 0.85f * drained) * (1.3f - 0.6f * grit)
            );
        }
    }

    static TerrainLayer Scorch()
    {
        return new SoilBed(4.7f, 40, Burnt)
            .Clods(130, 0.012f, 0.1f)
            .Stones(14, 0.01f, 0.06f, 0x2A2520, 0x37302A, 0x5A4634)
            .Stones(4, 0.008f, 0.035f, 0x7E786A, 0x625D54)
            .EvenedOut()
            .ToLayer("Scorch", 0.1f) with
        {
            Dominance = 1.3f,
        };

        static Soil Burnt(float u, float v)
        {
            var heave = Fractal(u, v, 8, 41, 5);
            // Ash shows only where its noise passes 0.52, and at most covers 0.6 of the colour
            // beneath.
            var ash = Maths.SmoothStep(0.52f, 0.75f, Fractal(u, v, 14, 42));
            return new(
                ((Rgb)0x3A3129).Mix(0x554636, Maths.SmoothStep(0.35f, 0.7f, heave)).Mix(0x6A645B, 0.6f * ash),
                0.14f * heave
            );
        }
    }

    /// <summary>The road runs along v with its crown at u = 0, and wheels have worn two pairs of ruts in it.</summary>
    internal static TerrainLayer Road(Rgb crown, Rgb side, Rgb track)
    {
        // EvenedOut is left out because it would level the crown, ruts and verge towards one
        // colour. Prints come last, so they also dent the stones.
        return new SoilBed(RoadTile, 50, Metalling)
            .Stones(45, 0.008f, 0.04f, [.. Chalk, .. Flint])
            .Prints(2, 0.12f, 0.1f, 0.014f)
            .ToLayer("Road", 0.24f) with
        {
            Dominance = 0.45f,
        };

        Soil Metalling(float u, float v)
        {
            // Signed metres from the crown, with a slight wander. Rounding puts the crown on the
            // tile's seam: before the wander, u = 0.9 gives -0.61 and u = 0.25 gives 1.525.
            var across = (u - MathF.Round(u)) * RoadTile + 0.25f * (Fractal(u, v, 2, 51, 2) - 0.5f);
            var wear = 0.5f + Fractal(u, v, 7, 53);
            // One pair of ruts is centred 0.85 m either side; the fainter pair is shifted, at 1.25
            // and -1.65. Taking the larger keeps overlapping ruts from adding up.
            var rut =
                MathF.Max(Rut(MathF.Abs(across) - 0.85f, 0.34f), 0.55f * Rut(MathF.Abs(across + 0.2f) - 1.45f, 0.22f))
                * wear;
            var grit = Fractal(u, v, 128, 54, 2);
            var tread = Streaks(u, v, 64, 3, 52, 2);
            var verge = Maths.SmoothStep(1.2f, 2.7f, MathF.Abs(across) + 1.6f * (Fractal(u, v, 9, 55) - 0.5f));
            var colour = crown.Mix(side, verge).Mix(track, rut) * (0.8f + 0.28f * grit + 0.12f * tread);
            // A full rut sinks the surface by 5 cm and raises the gloss from 0.6 to 1.7.
            return new(
                colour,
                0.03f * wear + 0.012f * tread + 0.006f * grit - 0.05f * rut - 0.02f * verge,
                0.6f + 1.1f * rut
            );
        }

        // The edges run high to low: 1 within a fifth of the half width, falling to 0 at the half
        // width. For 0.34 the floor is flat out to 0.068 m.
        static float Rut(float offset, float halfWidth) =>
            Maths.SmoothStep(halfWidth, 0.2f * halfWidth, MathF.Abs(offset));
    }
}
