namespace Corvane.Content;

/// <summary>A material and the way it lies on a shape. It is painted on first use and shared by every model.</summary>
/// <param name="name">The material's name.</param>
/// <param name="tile">Metres to one repeat; 0 stretches it once over each part.</param>
/// <param name="paint">Makes the material.</param>
public sealed class Finish(string name, float tile, Func<Material> paint)
{
    readonly Lazy<(Material Material, Rgb Average)> painted = new(() =>
    {
        var material = paint();
        material.Name = name;
        return (material, (material.BaseMap is { } map ? Drawing.Average(map) : Rgb.White) * (Rgb)material.BaseColor);
    });

    public float Tile => tile;
    public Material Material => painted.Value.Material;

    /// <summary>Its colour from far away, before any tint.</summary>
    public Rgb Average => painted.Value.Average;

    /// <summary>Laid in level courses that run on from part to part, instead of along each part's grain.</summary>
    public bool Coursed { get; init; }

    /// <summary>What shows where an edge is rubbed; without it, edges only grow paler.</summary>
    public Rgb? Beneath { get; init; }

    /// <summary>Left exactly as painted: no shading, mud or wear.</summary>
    public bool Pristine { get; init; }
}
