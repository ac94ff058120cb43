namespace Corvane;

/// <summary>Builds the housings of the battle's panels: a leather shell, a brass bezel and a crackle-lacquer face.</summary>
public static partial class Housing3D
{
    public const float Lip = 0.006f;

    internal const float Rim = 0.0095f;
    const float RimHeight = 0.0055f;
    const float SmallestRadius = 0.016f;

    /// <summary>The corners that the screws of a housing go in, top row first.</summary>
    static readonly Vector2[] ScrewCorners = [new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];

    static Material? leather;

    /// <summary>The dark leather that all housings share.</summary>
    public static Material? Leather => leather ??= Darkened(Kit3D.Mat("M_BookLeather"));

    /// <summary>Builds a housing at the parent's origin and returns its face, on which controls are placed.</summary>
    public static Node Build(Node parent, float w, float h, float r, string? title = null, float depth = 0.03f)
    {
        r = r < SmallestRadius ? SmallestRadius : MathF.Min(r, MathF.Min(w, h) / 2f);
        var root = Kit3D.Group("Housing", parent);
        var shell = Kit3D.Group("Shell", root).Add<MeshVisual>();
        shell.Mesh = BuildMesh(w, h, r, Lip, Rim, RimHeight, depth);
        shell.Materials = [Leather, Kit3D.Mat("M_BrassPlate"), Kit3D.Mat("M_Crackle")];
        foreach (var screw in ScrewPlaces(w, h, r))
            Kit3D.Spawn("SM_UI_Screw", root, new(screw, -0.85f * RimHeight), 0.55f);
        if (!string.IsNullOrEmpty(title))
            Tab(root, title, h / 2f - 0.45f * Rim, RimHeight);
        root.Add(new BoxCollider { Center = new(0f, 0f, depth / 2f), Size = new(w + 2f * Lip, h + 2f * Lip, depth) });
        Kit3D.Shadows(root, cast: true, receive: true);
        return Kit3D.Group("Face", root);
    }

    /// <summary>A title plate that rests on something <paramref name="z"/> proud of the face.</summary>
    public static Text3D Tab(Node root, string title, float y, float z = RimHeight) =>
        Case3D.Fit(Case3D.Plate(root, title.Length < 8 ? "M" : "L", title, new(0f, y, -0.0012f - z), scale: 1.05f));

    static IEnumerable<Vector2> ScrewPlaces(float w, float h, float r)
    {
        var onRim = new Vector2(w - Rim, h - Rim) / 2f;
        var isPill = r > 0.45f * h;
        return isPill
            ? [new(-onRim.X, 0f), new(onRim.X, 0f)]
            : ScrewCorners.Select(corner => corner * (onRim - new Vector2(0.29f * r)));
    }

    static Material? Darkened(Material? bookLeather)
    {
        var copy = bookLeather?.Copy("M_HousingLeather");
        copy?.BaseColor = new(0.3f, 0.22f, 0.17f);
        return copy;
    }
}
