namespace Corvane.Content;

/// <summary>A part cut at one level of detail, in the model's frame, its texture laid on.</summary>
sealed record CutPart(Part Part, Shape Shape)
{
    public float Area { get; } = Shape.Area();
    public Material Material => Part.Surface.Finish.Material;
}

/// <summary>Decides how finely each level of detail is cut, and which parts it keeps.</summary>
static class Levels
{
    /// <summary>From this level on, stand-ins replace the parts that are marked as near.</summary>
    public const int FirstFar = 2;

    /// <summary>The full model's tolerance in metres, where its size allows.</summary>
    const float UsualTolerance = 0.006f;

    /// <summary>For each lighter level: its tolerance as a share of the mesh's size, and the triangles it aims for.</summary>
    static readonly (float Tolerance, int Triangles)[] Lighter = [(0.006f, 1500), (0.018f, 260), (0.045f, 60)];

    /// <summary>
    /// Where the first lighter level strays more than this many times as far as the full model, a view that asks a
    /// little less than the full model's fineness would still be given all of its triangles.
    /// </summary>
    const float LargestStep = 3;

    /// <summary>Below it, a mesh costs little to draw whole.</summary>
    const int FewTriangles = 3000;

    /// <summary>A level keeps this share of a mesh's surface, whatever that costs.</summary>
    const float LeastCover = 0.62f;

    /// <summary>A part longer than this share of its mesh is never dropped just to save triangles.</summary>
    const float Prominent = 0.3f;

    public static int Count => Lighter.Length + 1;

    public static Fineness Full(float modelSize, float? tolerance) =>
        new(
            0,
            tolerance ?? Math.Clamp(UsualTolerance, modelSize * 0.0008f, modelSize * 0.003f),
            MathF.Max(modelSize / 6, MathF.Min(0.45f, modelSize / 2))
        );

    public static Fineness At(int level, float meshSize, Fineness full) =>
        new(
            level,
            MathF.Max(meshSize * Lighter[level - 1].Tolerance, full.Tolerance * level * 2),
            level == 1 ? MathF.Max(full.Cell * 2.5f, meshSize / 2) : meshSize * 2
        );

    /// <summary>
    /// A level between the full model and the first lighter one, where the step between them is too large: cut as the
    /// first is, halfway between the two tolerances as a ratio, but from all of the full model's parts.
    /// </summary>
    public static Fineness? Between(float fullTolerance, Fineness first, int triangles) =>
        first.Tolerance > fullTolerance * LargestStep && triangles > FewTriangles
            ? first with
            {
                Tolerance = MathF.Sqrt(first.Tolerance * fullTolerance),
            }
            : null;

    /// <summary>Far levels lose parts and patterns too, which shows sooner than their tolerance would.</summary>
    public static float Error(Fineness fineness) => fineness.Tolerance * (fineness.Level < FirstFar ? 1 : 1.4f);

    /// <summary>Whether a level is drawn in one flat material: the last is, and any far one that needs many.</summary>
    public static bool IsFlat(int level, List<CutPart> parts, Material[] slots)
    {
        List<Material> used = [.. parts.Select(cut => cut.Material).Distinct()];
        bool canFlatten = used.TrueForAll(material =>
            material is { Shading: Shading.Lit, Blend: not Blend.Cutout } && material.EmissionColor == Color.Black
        );
        return canFlatten && level >= FirstFar && (level == Count - 1 || used.Count > 2 || used.Except(slots).Any());
    }

    /// <param name="partsOf">The level whose parts are cut, where it is not the fineness's own.</param>
    public static List<CutPart> Cut(PartGroup group, Fineness fineness, int? partsOf = null)
    {
        int level = partsOf ?? fineness.Level;
        return
        [
            .. group
                .Parts.Where(part => part.Placement.FirstLevel <= level && level <= part.Placement.LastLevel)
                .Select(part => new CutPart(part, part.Harmed(Mapping.Place(part, part.Cut(fineness)))))
                .Where(cut => cut.Shape.TriangleCount > 0),
        ];
    }

    /// <summary>
    /// Drops what is too small to see, and then what gives least for its triangles, until the level's aim is met;
    /// with no aim, only what is too small to see.
    /// </summary>
    public static List<CutPart> Pruned(List<CutPart> parts, Fineness fineness, float meshSize, bool aims = true)
    {
        float spare = parts.Sum(cut => cut.Area) * (1 - LeastCover);
        int excess = aims ? parts.Sum(cut => cut.Shape.TriangleCount) - Lighter[fineness.Level - 1].Triangles : 0;
        HashSet<CutPart> dropped = [];
        foreach (
            var cut in parts.Where(cut => !cut.Part.IsEssential).OrderBy(cut => cut.Area / cut.Shape.TriangleCount)
        )
        {
            bool carriesOutline = cut.Shape.Extent().Size.Length() > meshSize * Prominent;
            if (cut.Area > spare || (excess <= 0 || carriesOutline) && IsVisible(cut, fineness.Tolerance))
                continue;
            dropped.Add(cut);
            spare -= cut.Area;
            excess -= cut.Shape.TriangleCount;
        }
        return [.. parts.Where(cut => !dropped.Contains(cut))];
    }

    static bool IsVisible(CutPart cut, float tolerance) =>
        cut.Area > 9 * tolerance * tolerance && cut.Area > cut.Shape.Extent().Size.Length() * tolerance * 0.9f;
}
