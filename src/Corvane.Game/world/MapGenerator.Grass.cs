/*
 * Sows the theme's ground cover on the terrain as counts of tufts per cell. PaintDetails finds the
 * models, then for each kind ExpectTufts works out a fractional number of tufts from the paint and
 * some noise, and RoundByLot makes it whole. It reads the finished paint, so it must run after the
 * theme has painted. The parallel loops draw nothing; the lots are drawn in one sequential loop,
 * which keeps their order the same on each run.
 */
namespace Corvane;

public sealed partial class MapGenerator
{
    const int GrassStreamSalt = 0x2F6B;
    const int GrassCells = TerrainData.GrassResolution;

    /// <summary>Scatters the theme's ground cover, by a stream of its own.</summary>
    void PaintDetails(TerrainData data, Vector3 origin)
    {
        // A cover whose model is missing is left out, so a kind's index is its place in this list,
        // not in Theme.Details.
        List<(GroundCover Cover, GrassKind Kind)> sown = [];
        foreach (var cover in Theme.Details)
            if (Assets.Load<Node>("Detail/" + cover.Name)?.GetBelow<MeshVisual>() is { } model)
                sown.Add((cover, GrassKindOf(model)));

        // Set before the early return, so a theme without cover also replaces the kinds of the
        // last field.
        data.GrassKinds = [.. sown.Select(row => row.Kind)];
        if (sown.Count == 0)
            return;

        terrain.GrassDistance = Device.IsMobile ? 70 : 130;
        terrain.GrassDensity = Device.IsMobile ? 0.5f : 1;

        var stream = new SeededRandom(genSeed ^ GrassStreamSalt);
        var open = OpenGround(data, origin);
        var expected = new float[GrassCells, GrassCells];
        var counts = new byte[GrassCells, GrassCells];
        for (var kind = 0; kind < sown.Count; kind++)
        {
            // The phase moves each kind to another part of the noise, so that kinds clump in
            // different places. The buffer is wholly rewritten for each kind.
            ExpectTufts(data, origin, sown[kind].Cover, 7.3f * kind, expected);
            // A closed cell takes no draw, so a change to the open ground shifts the lots of the
            // cells after it.
            for (var i = 0; i < GrassCells; i++)
            for (var j = 0; j < GrassCells; j++)
                counts[i, j] = open[i, j] ? RoundByLot(expected[i, j], stream) : (byte)0;
            data.SetGrass(kind, 0, 0, counts);
        }
    }

    static GrassKind GrassKindOf(MeshVisual model) =>
        new(model.Mesh!, model.Material!)
        {
            NoiseSpread = 0.4f,
            HealthyColor = Color.White,
            DryColor = new(0.85f, 0.82f, 0.70f),
            Width = (0.8f, 1.3f),
            Height = (0.75f, 1.35f),
        };

    /// <summary>
    /// Keeps the average below the cap: 2.3 tufts become 3 with a chance of 0.3 and otherwise 2.
    /// The cap comes before the cast, which could otherwise wrap.
    /// </summary>
    static byte RoundByLot(float tufts, SeededRandom stream)
    {
        var whole = (int)tufts;
        return (byte)Math.Min(stream.NextUnit() < tufts - whole ? whole + 1 : whole, TerrainData.MaxTuftsPerCell);
    }

    static float GrassCellCentre(float origin, float size, int cell) => origin + size * (cell + 0.5f) / GrassCells;

    /// <summary>The cells outside the zones, the road and the theme's own ground.</summary>
    bool[,] OpenGround(TerrainData data, Vector3 origin)
    {
        var open = new bool[GrassCells, GrassCells];
        Parallel.For(0, GrassCells, SurveyRow);
        return open;

        void SurveyRow(int i)
        {
            var z = GrassCellCentre(origin.Z, data.Size.Z, i);
            var roadX = RoadX(z);
            for (var j = 0; j < GrassCells; j++)
            {
                var x = GrassCellCentre(origin.X, data.Size.X, j);
                open[i, j] = ZoneDist(x, z) >= 1 && MathF.Abs(x - roadX) >= 2.5f && !Theme.Blocks(new(x, 0, z), 0);
            }
        }
    }

    static void ExpectTufts(TerrainData data, Vector3 origin, GroundCover cover, float phase, float[,] expected)
    {
        var cellArea = data.Size.X / GrassCells * (data.Size.Z / GrassCells);
        var layer = (int)cover.Layer;
        Parallel.For(0, GrassCells, ExpectRow);

        void ExpectRow(int i)
        {
            var z = GrassCellCentre(origin.Z, data.Size.Z, i);
            for (var j = 0; j < GrassCells; j++)
            {
                var x = GrassCellCentre(origin.X, data.Size.X, j);
                // Multiplies before the integer division, which would otherwise give 0 for each
                // cell.
                var paint = data.PaintOfCell(
                    j * data.PaintResolution / GrassCells,
                    i * data.PaintResolution / GrassCells
                );
                // Noise of 0.1 or less leaves bare ground, 0.5 gives 0.6, and about 0.77 or more
                // gives full cover.
                var clumping = Maths.Clamp01(1.5f * Noise.Perlin(phase + 0.11f * x, 0.11f * z) - 0.15f);
                expected[i, j] = layer < paint.Length ? cellArea * paint[layer] * cover.Density * clumping : 0;
            }
        }
    }
}
