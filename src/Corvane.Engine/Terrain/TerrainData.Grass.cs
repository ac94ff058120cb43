/*
 * Keeps the number of tufts in each grass cell, as one byte array for each kind, row after row
 * along z. Edits also touch GrassVersions, which tells a mirror of the grid which patches to redo.
 */
namespace Corvane.Engine;

public sealed partial class TerrainData
{
    /// <summary>Grass cells along a side.</summary>
    public const int GrassResolution = 512;

    public const int MaxTuftsPerCell = 16;

    GrassKind[] grassKinds = [];
    byte[][] grass = [];

    public PatchVersions GrassVersions { get; } = new(GrassResolution);

    /// <summary>Setting the kinds clears every count.</summary>
    public IReadOnlyList<GrassKind> GrassKinds
    {
        get => grassKinds;
        set
        {
            grassKinds = [.. value];
            grass = Array.ConvertAll(grassKinds, _ => new byte[GrassResolution * GrassResolution]);
            GrassVersions.TouchAll();
        }
    }

    /// <summary>
    /// Both x and z must lie in 0 to 511, since only the combined index is checked.
    /// </summary>
    public int TuftsInCell(int kind, int x, int z) => grass[kind][z * GrassResolution + x];

    /// <summary>One kind's tufts to a cell, indexed [z, x].</summary>
    public byte[,] GetGrass(int kind, int x0, int z0, int width, int depth)
    {
        var counts = new byte[depth, width];
        ReadBlock(grass[kind], GrassResolution, 1, new(x0, z0, width, depth), counts);
        return counts;
    }

    public void SetGrass(int kind, int x0, int z0, byte[,] counts)
    {
        var block = GridBlock.Of(x0, z0, counts);
        // Throws before copying if the block leaves the grid, so neither counts nor versions
        // change.
        WriteBlock(grass[kind], GrassResolution, 1, block, counts);
        GrassVersions.Touch(block);
    }
}
