namespace Corvane;

public abstract partial class MapTheme
{
    const float CraterStainRadii = 1.2f;

    /// <summary>Sets a cell's weights, one for each <see cref="GroundLayer"/>. They need not add up to 1.</summary>
    protected delegate void PaintRule(in PaintCell cell, Span<float> weights);

    /// <summary>What is known of the ground at the centre of a paint cell.</summary>
    /// <param name="Height">Metres above the terrain's base.</param>
    /// <param name="Steepness">Degrees.</param>
    /// <param name="Stain">1 at a crater's centre, fading to 0 just past its rim; overlapping craters add up.</param>
    /// <param name="Layers">How many layers the terrain has; weights past the last are dropped.</param>
    protected readonly record struct PaintCell(
        float X,
        float Z,
        float Height,
        float Steepness,
        float Trench,
        float Road,
        float Stain,
        int Layers
    );

    /// <summary>Paints the whole terrain by a rule, several rows at a time.</summary>
    protected void PaintCells(TerrainData data, Vector3 origin, Vector3 size, float[,] trench, PaintRule rule)
    {
        var resolution = data.PaintResolution;
        var layers = data.Layers.Count;
        var paint = new float[resolution, resolution, layers];
        Parallel.For(0, resolution, PaintRow);
        data.SetPaint(0, 0, paint);

        void PaintRow(int i)
        {
            Span<float> weights = stackalloc float[TerrainData.MaxLayers];
            var v = (i + 0.5f) / resolution;
            var z = origin.Z + size.Z * v;
            var row = NearestSample(v);
            var craters = G.CratersAcross(z, CraterStainRadii);

            for (var j = 0; j < resolution; j++)
            {
                var u = (j + 0.5f) / resolution;
                var column = NearestSample(u);
                var x = origin.X + size.X * u;
                var cell = new PaintCell(
                    x,
                    z,
                    data.InterpolatedHeight(u, v),
                    data.Steepness(u, v),
                    trench[row, column],
                    G.roadMask[row, column],
                    Stain(craters, x, z),
                    layers
                );
                rule(cell, weights);
                Normalise(weights[..layers]);
                for (var layer = 0; layer < layers; layer++)
                    paint[i, j, layer] = weights[layer];
            }
        }

        int NearestSample(float unit) => (int)MathF.Round(unit * (data.HeightResolution - 1));
    }

    static float Stain(Crater[] craters, float x, float z)
    {
        var stain = 0f;
        foreach (var crater in craters)
            if (MathF.Abs(x - crater.X) <= CraterStainRadii * crater.Radius)
                stain += MathF.Max(1 - crater.RadiiTo(x, z) / CraterStainRadii, 0);
        return stain;
    }

    static void Normalise(Span<float> weights)
    {
        var total = 0f;
        foreach (ref var weight in weights)
        {
            weight = MathF.Max(weight, 0);
            total += weight;
        }
        for (var layer = 0; layer < weights.Length; layer++)
            weights[layer] =
                total > 0 ? weights[layer] / total
                : layer == 0 ? 1
                : 0;
    }
}
