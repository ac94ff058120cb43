namespace Corvane.Content;

/// <summary>
/// What a part is made of: a finish in a colour. Colours go into the vertices, so all the surfaces of one finish are
/// drawn together; they can darken a finish but never lighten it.
/// </summary>
public sealed partial class Surface(Finish finish, Rgb? colour = null)
{
    /// <summary>Keeps a plain surface a little under its finish, so that worn edges can be lighter.</summary>
    const float Headroom = 0.88f;

    public Finish Finish => finish;

    /// <summary>The colour it has on average.</summary>
    public Rgb Colour => colour ?? finish.Average * (finish.Pristine ? 1 : Headroom);

    /// <summary>A material of the recipe's own, shown as it is; with no tile, stretched once over each part.</summary>
    public static Surface Of(Material material, float tile = 0) =>
        new(new Finish(material.Name, tile, () => material) { Pristine = true });

    public Surface Coloured(Rgb average) => new(finish, average);

    /// <summary>The same material at another scale, in metres to a repeat.</summary>
    public Surface Tiled(float tile) => Derived(finish.Material.Name, tile, () => finish.Material);

    /// <summary>A material of its own with this surface's colour, for meshes that have no vertex colours.</summary>
    public Material ToMaterial()
    {
        var material = finish.Material.Copy();
        if (colour is { } wanted)
            material.BaseColor = new Rgb(wanted.Channels / finish.Average.Channels);
        return material;
    }

    Surface Derived(string name, float tile, Func<Material> material) =>
        new(
            new(name, tile, material)
            {
                Coursed = finish.Coursed,
                Beneath = finish.Beneath,
                Pristine = finish.Pristine,
            },
            colour
        );
}
