namespace Corvane.Content;

/// <summary>Eight metres of each crop. A field has hundreds of these, so from afar a quarter is ten triangles.</summary>
public static class CropRows
{
    /// <summary>
    /// These must be constants, because they form the arguments of attributes.
    /// </summary>
    const string Folder = "World/Verdun/";
    const string Flowers = Folder + "V_FlowerRow_";

    /// <summary>Metres that the two lighter levels are taken to stray by.</summary>
    const float MiddleError = 0.03f;
    const float FarError = 0.11f;

    [Asset(Folder + "V_LavenderRow")]
    static Node Lavender()
    {
        var mass = new RowMass(HalfWidth: 0.58f, Waist: 0.12f, Rise: 0.56f, Underhang: 22, Pinch: 0.7f, 2);
        // A new mesh for each level, always from the same body and seed, so the levels start out
        // alike and then differ in what is added.
        RowMesh Row() => new(mass, seed: 1);
        return Of(
            CropPictures.Lavender(),
            Row().Plants(6, 4).Sprigs(112, new(0.62f, 0.44f), splay: 0.8f),
            Row().Plants(4, 2).Sprigs(48, new(0.6f, 0.34f), splay: 0.8f),
            Row().Ridges()
        );
    }

    [Asset(Folder + "V_VineRow")]
    static Node Vines()
    {
        var mass = new RowMass(HalfWidth: 0.3f, Waist: 1, Rise: 0.52f, Underhang: 65, Pinch: 0.72f, 2);
        RowMesh Row() => new(mass, seed: 2);
        // The near and middle levels begin with the same four stakes from the same seed; the
        // thinner, wavier stems come after them, in the near level alone.
        RowMesh Staked() => Row().Stems(4, height: 1.8f, radius: 0.045f, stray: 0.06f, shade: 1);
        return Of(
            CropPictures.Vine(),
            Staked().Stems(8, 0.8f, 0.05f, stray: 0.2f, shade: 0.6f).Plants(6, 3).Sprigs(128, new(0.62f, 0.5f), 0.75f),
            Staked().Plants(4, 2).Sprigs(40, new(0.8f, 0.55f), splay: 0.7f),
            new RowMesh(mass with { HalfWidth = 0.55f, Waist = 0.7f, Rise = 0.85f, Underhang = 15 }, seed: 2).Ridges()
        );
    }

    [Asset(Flowers + "Red")]
    static Node Red() => FlowerRow(CropPictures.Cups(0x981C1A, 0xC43428));

    [Asset(Flowers + "Pink")]
    static Node Pink() => FlowerRow(CropPictures.Cups(0xB05878, 0xD490A4));

    [Asset(Flowers + "White")]
    static Node White() => FlowerRow(CropPictures.Cups(0xB8B498, 0xDCD8C4));

    [Asset(Flowers + "Purple")]
    static Node Purple() => FlowerRow(CropPictures.Cups(0x542C68, 0x804C90));

    [Asset(Flowers + "Blue")]
    static Node Blue() => FlowerRow(CropPictures.Spikes(0x3A448C, 0x6872B8));

    /// <summary>
    /// The far body grows from 0.54 to 0.58 in half width and from 0.26 to 0.4 in rise, to make up
    /// for the blooms it lacks.
    /// </summary>
    static Node FlowerRow(CropLook look)
    {
        var mass = new RowMass(HalfWidth: 0.54f, Waist: 0.1f, Rise: 0.26f, Underhang: 35, Pinch: 0.92f, 1);
        return Of(
            look,
            new RowMesh(mass, seed: 3).Plants(5, 4).Sprigs(120, new(0.6f, 0.38f), splay: 0.25f),
            new RowMesh(mass, seed: 3).Plants(4, 2).Sprigs(56, new(0.55f, 0.3f), splay: 0.25f),
            new RowMesh(mass with { HalfWidth = 0.58f, Rise = 0.4f }, seed: 3).Ridges()
        );
    }

    /// <summary>
    /// The near mesh carries the other two, listed from finer to coarser with growing error. The
    /// three materials serve every crop in this one order, although only the vines ask for stems.
    /// The sprig needs Cutout for its clear ground and two sides to be seen from either.
    /// </summary>
    static Node Of(CropLook look, RowMesh near, RowMesh middle, RowMesh far)
    {
        var mesh = near.ToMesh("Row");
        mesh.Lighter = [new(middle.ToMesh("Row_Middle"), MiddleError), new(far.ToMesh("Row_Far"), FarError)];
        var row = Node.Template(mesh.Name);
        row.Add(
            new MeshVisual
            {
                Mesh = mesh,
                Materials =
                [
                    new("M_CropMass") { BaseMap = look.Mass, Smoothness = 0.05f },
                    new("M_CropSprig")
                    {
                        BaseMap = look.Sprig,
                        Blend = Blend.Cutout,
                        TwoSided = true,
                    },
                    Surface.Timber.ToMaterial(),
                ],
            }
        );
        return row;
    }
}
