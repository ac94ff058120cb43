using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>The shape, paint and grass of a piece of ground, in grids indexed [z, x] and edited in place.</summary>
public sealed partial class TerrainData
{
    /// <param name="size">Metres; y is the height of a sample of 1.</param>
    /// <param name="heightResolution">Height samples along a side: a multiple of 32, plus one.</param>
    /// <param name="paintResolution">Paint cells along a side. All start as the first layer.</param>
    public TerrainData(Vector3 size, int heightResolution, int paintResolution, params TerrainLayer[] layers)
    {
        if (heightResolution <= 1 || (heightResolution - 1) % PatchVersions.Cells != 0)
            throw new ArgumentException("The height cells must fill whole patches.", nameof(heightResolution));

        Size = size;
        HeightResolution = heightResolution;
        PaintResolution = paintResolution;
        HeightVersions = new(heightResolution - 1);
        PaintVersions = new(paintResolution);
        heights = new float[heightResolution * heightResolution];
        Layers = layers;
    }

    public Vector3 Size { get; }

    /// <summary>A copy that shares the layers and kinds of grass, but no grid.</summary>
    public TerrainData Copy()
    {
        var copy = new TerrainData(Size, HeightResolution, PaintResolution, layers)
        {
            GrassKinds = grassKinds,
            PaintShift = PaintShift,
        };
        heights.CopyTo(copy.heights, 0);
        paint.CopyTo(copy.paint, 0);
        for (var kind = 0; kind < grass.Length; kind++)
            grass[kind].CopyTo(copy.grass[kind], 0);
        return copy;
    }

    // The block copies work on bytes: a generic copy would be compiled anew for each element type, by the first crater
    // in the middle of a shot, where the precompiler cannot reach it.
    static void ReadBlock(Array grid, int resolution, int channels, GridBlock block, Array into)
    {
        var (size, row) = RowBytes(grid, resolution, channels, block);
        for (var z = 0; z < block.Depth; z++)
            Bytes(grid)
                .Slice(((block.Z + z) * resolution + block.X) * channels * size, row)
                .CopyTo(Bytes(into)[(z * row)..]);
    }

    static void WriteBlock(Array grid, int resolution, int channels, GridBlock block, Array from)
    {
        var (size, row) = RowBytes(grid, resolution, channels, block);
        for (var z = 0; z < block.Depth; z++)
            Bytes(from)
                .Slice(z * row, row)
                .CopyTo(Bytes(grid)[(((block.Z + z) * resolution + block.X) * channels * size)..]);
    }

    /// <summary>The bytes of one element of a grid, and of one row of a block of it.</summary>
    static (int Element, int Row) RowBytes(Array grid, int resolution, int channels, GridBlock block)
    {
        var element = grid.Length == 0 ? 0 : Buffer.ByteLength(grid) / grid.Length;
        return (element, block.Within(resolution).Width * channels * element);
    }

    static Span<byte> Bytes(Array values) =>
        MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(values), Buffer.ByteLength(values));
}
