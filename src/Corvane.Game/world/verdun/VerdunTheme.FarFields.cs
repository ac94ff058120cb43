namespace Corvane;

// The ground of the distant ring, and the patchwork of crops that is laid on it.
public sealed partial class VerdunTheme
{
    const int PatchCells = 6;
    const float MetresPerCropTile = 20;

    static readonly Color Earth = new(0.64f, 0.58f, 0.46f);
    static readonly Color Leaf = new(0.3f, 0.42f, 0.18f);

    // csharpier-ignore
    static readonly FarCrop[] FarCrops =
    [
        //  name             rows  their colour                     between them                 fill   weight
        new("Far_Lavender",  8,    new(0.52f, 0.4f, 0.72f),         Earth,                       0.62f, 3),
        new("Far_Wheat",     4,    new(0.84f, 0.71f, 0.38f),        new(0.76f, 0.63f, 0.33f),    0.5f,  3),
        new("Far_Vines",     6,    new(0.27f, 0.4f, 0.15f),         Earth,                       0.5f,  2),
        new("Far_Tulips",    8,    new(0.75f, 0.12f, 0.1f),         Leaf,                        0.6f,  1),
        new("Far_Hyacinth",  8,    new(0.33f, 0.36f, 0.78f),        Leaf,                        0.6f,  1),
        new("Far_Ploughed",  10,   new(0.483f, 0.3885f, 0.2835f, 1.05f), new(0.368f, 0.296f, 0.216f, 0.8f), 0.5f, 2),
        new("Far_Meadow",    2,    new(0.42f, 0.55f, 0.25f),        new(0.36f, 0.5f, 0.22f),     0.5f,  2),
        new("Far_Sunflower", 6,    new(0.92f, 0.74f, 0.12f),        Leaf,                        0.55f, 1),
    ];

    /// <summary>The crops' indices, each as many times as its weight.</summary>
    static readonly int[] FarCropLots = [.. FarCrops.SelectMany((crop, i) => Enumerable.Repeat(i, crop.Weight))];

    public override Material SkirtMaterial
    {
        get
        {
            var grass = Assets.Load<TerrainLayer>(LayerPath + GroundLayer.Grass)?.BaseMap;
            return new("M_VerdunCountry")
            {
                BaseMap = grass,
                BaseColor = grass is null ? new(0.3f, 0.36f, 0.2f) : new(0.52f, 0.58f, 0.42f),
                Smoothness = 0.05f,
            };
        }
    }

    static Material CropMaterial(FarCrop crop)
    {
        const int size = 64;
        var texture = new Texture(size, size, crop.Name) { Anisotropic = true };
        for (var y = 0; y < size; y++)
        {
            var inRow = MathF.Abs((float)y / size * crop.Rows % 1 - 0.5f) * 2 < crop.Fill;
            for (var x = 0; x < size; x++)
            {
                var mottle = 0.9f + 0.2f * Noise.Perlin(0.07f * y + 0.31f * x, 0.29f * y);
                var c = (inRow ? crop.Row : crop.Between).Scaled(mottle);
                var grey = Color.Grey(0.299f * c.R + 0.587f * c.G + 0.114f * c.B);
                texture[x, y] = Color.Lerp(c, grey, 0.35f).Scaled(0.85f);
            }
        }
        return new(crop.Name) { BaseMap = texture, Smoothness = 0.05f };
    }

    void VerdunFields()
    {
        var patchworks = Array.ConvertAll(FarCrops, _ => new Patchwork([], [], []));
        for (var left = Device.IsMobile ? 70 : 110; left > 0; left--)
        {
            var angle = AnyAngle();
            var rim = B.EdgeRadius(angle);
            var (distance, size) = (Dice.Range(rim + 30, 720), new Vector2(Dice.Range(40, 110), Dice.Range(28, 75)));
            if (distance - size.Length() / 2 < rim + 12)
                continue;

            // Each crop lies at a height of its own, so that patches which overlap do not flicker.
            var crop = Dice.Pick(FarCropLots);
            var lift = 0.0006f * distance + 0.07f * crop + 0.35f;
            LayPatch(patchworks[crop], B.Centre + distance * MapGenerator.Outward(angle), size, lift);
        }

        foreach (var (crop, (vertices, uvs, triangles)) in FarCrops.Zip(patchworks))
            if (vertices.Count > 0)
                B.Overlay(CropMaterial(crop), [.. vertices], [.. triangles], [.. uvs]);
    }

    void LayPatch(Patchwork into, Vector3 centre, Vector2 size, float lift)
    {
        const int side = PatchCells + 1;
        var yaw = Dice.Range(0, 180);
        for (var i = 0; i < side; i++)
        for (var j = 0; j < side; j++)
        {
            var v = into.Vertices.Count;
            if (i < PatchCells && j < PatchCells)
                into.Triangles.AddRange(v, v + side, v + 1, v + 1, v + side, v + side + 1);

            var within = size * (new Vector2(j, i) / PatchCells - new Vector2(0.5f));
            var p = centre + Turned(within.X, within.Y, yaw);
            into.Vertices.Add(p with { Y = B.SkirtHeight(p) + lift });
            into.Uvs.Add(within / MetresPerCropTile);
        }
    }

    sealed record FarCrop(string Name, int Rows, Color Row, Color Between, float Fill, int Weight);

    /// <summary>Every far patch of one crop.</summary>
    sealed record Patchwork(List<Vector3> Vertices, List<Vector2> Uvs, List<int> Triangles);
}
