/*
 * Gives no instance through I, and a height of 0 everywhere.
 */
namespace Corvane;

/// <summary>The terrain service.</summary>
public sealed class TerrainDeformer : Component
{
    public static TerrainDeformer? I => null;

    public float HeightAt(Vector3 world) => 0;
}
