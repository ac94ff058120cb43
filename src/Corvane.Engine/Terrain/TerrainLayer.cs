namespace Corvane.Engine;

/// <summary>One kind of ground that a terrain can be painted with.</summary>
/// <param name="BaseMap">Tiling colour. Alpha is the surface's height: where layers meet, the higher shows.</param>
public sealed record TerrainLayer(string Name, Texture BaseMap)
{
    /// <summary>As <see cref="Material.ReliefMap"/>, but alpha is how much of the sky each point sees.</summary>
    public Texture? ReliefMap { get; init; }

    /// <summary>Metres to one repeat of the maps.</summary>
    public float TileSize { get; init; } = 6f;

    public float Smoothness { get; init; } = 0.1f;

    /// <summary>Where it is mixed with other layers, it takes this many times its share of the picture.</summary>
    public float Dominance { get; init; } = 1f;

    /// <summary>Darkens the base map on the terrain alone, for a map painted pale because the far land shares it.</summary>
    public float Shade { get; init; } = 1f;

    /// <summary>Multiplies the colour.</summary>
    public Color Tint { get; init; } = Color.White;
}
