namespace Corvane.Desktop;

/// <summary>The land beyond a terrain's edge, in slices that a view can leave out.</summary>
internal sealed class GroundSurround
{
    const int SliceCount = 28;

    public GroundSurround(TerrainSurround source)
    {
        Source = source;
        Average = source.Material.BaseMap is { } map ? GroundLayers.Average(map) : Vector3.One;
        var (corners, positions) = (source.Mesh.Parts[0], source.Mesh.Positions);
        var perSlice = 3 * Maths.CeilToInt(corners.Length / 3f / SliceCount);
        Slices =
        [
            .. corners
                .Chunk(perSlice)
                .Select(
                    (slice, i) => (i * perSlice, slice.Length, Bounds.Around([.. slice.Select(c => positions[c])]))
                ),
        ];
    }

    public TerrainSurround Source { get; }

    /// <summary>Of its base map, in display values.</summary>
    public Vector3 Average { get; }

    public (int FirstIndex, int IndexCount, Bounds Bounds)[] Slices { get; }
}
