namespace Corvane.Engine;

public sealed partial class TerrainData
{
    public const int MaxLayers = 5;

    TerrainLayer[] layers = [];
    float[] paint = [];

    /// <summary>Paint cells along a side.</summary>
    public int PaintResolution { get; }

    public PatchVersions PaintVersions { get; }

    /// <summary>
    /// For a distance along z, the x from the low corner at which the layers' pictures begin. It lets the ruts of a road
    /// bend with the road. Set it before the heights are written.
    /// </summary>
    public Func<float, float>? PaintShift { get; set; }

    /// <summary>Swapping the list keeps the paint, unless the number of layers changes.</summary>
    public IReadOnlyList<TerrainLayer> Layers
    {
        get => layers;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value.Count, MaxLayers);
            if (value.Count != layers.Length)
            {
                paint = new float[PaintResolution * PaintResolution * value.Count];
                for (var first = 0; first < paint.Length; first += value.Count)
                    paint[first] = 1;
            }
            layers = [.. value];
            PaintVersions.TouchAll();
        }
    }

    /// <summary>One cell's weights, one for each layer.</summary>
    public ReadOnlySpan<float> PaintOfCell(int x, int z) =>
        paint.AsSpan((z * PaintResolution + x) * layers.Length, layers.Length);

    /// <summary>Weights indexed [z, x, layer].</summary>
    public float[,,] GetPaint(int x0, int z0, int width, int depth)
    {
        var weights = new float[depth, width, layers.Length];
        ReadBlock(paint, PaintResolution, layers.Length, new(x0, z0, width, depth), weights);
        return weights;
    }

    public void SetPaint(int x0, int z0, float[,,] weights)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(weights.GetLength(2), layers.Length);
        var block = GridBlock.Of(x0, z0, weights);
        WriteBlock(paint, PaintResolution, layers.Length, block, weights);
        PaintVersions.Touch(block);
    }
}
