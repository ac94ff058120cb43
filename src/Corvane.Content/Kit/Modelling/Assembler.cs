namespace Corvane.Content;

/// <summary>Makes a model's template: cuts and weathers its parts at every level of detail, and builds its nodes.</summary>
sealed class Assembler
{
    /// <summary>A lighter level is kept only if it has no more than this share of the triangles before it.</summary>
    const float WorthwhileSaving = 0.75f;

    readonly Model model;
    readonly float size;
    readonly Fineness full;
    readonly Dictionary<PartGroup, List<CutPart>> fullParts;
    readonly Dictionary<string, Occlusion> occlusions = [];

    public Assembler(Model model)
    {
        this.model = model;
        List<PartGroup> groups = [.. model.Root.SelfAndBelow];
        size = MathF.Max(
            Around(groups.SelectMany(group => group.Parts).Select(part => part.Sketch())).Size.Length(),
            0.001f
        );
        full = Levels.Full(size, model.Tolerance);
        fullParts = groups.ToDictionary(
            group => group,
            group => Levels.Cut(group, full with { Tolerance = group.Tolerance ?? full.Tolerance })
        );
    }

    public Node Assemble()
    {
        var root = Node.Template(model.Root.Name);
        Build(model.Root, root);
        if (model.Layer != 0)
            root.SetLayerBelow(model.Layer);
        foreach (var collider in root.Child(Model.RuinName)?.AllBelow<Collider>(includeInactive: true) ?? [])
            collider.Enabled = false;
        return root;
    }

    static Bounds Around(IEnumerable<Shape> shapes) =>
        shapes.Select(shape => shape.Extent()).DefaultIfEmpty().Aggregate((all, one) => all.Union(one));

    void Build(PartGroup group, Node node)
    {
        if (fullParts[group].Count > 0)
            AddMesh(group, node);
        foreach (var part in group.Parts.Where(part => part.IsSolid))
            Colliders.AddBox(node, part.Cut(full).Extent(), part.Placement.Frame * group.FromModel);
        foreach (var child in group.Children)
            Build(
                child,
                Colliders.Posed(
                    new Node(child.Name, node) { Active = !child.StartsHidden },
                    child.Pose * group.FromModel
                )
            );
        foreach (var fit in group.Fittings)
            fit(node);
    }

    void AddMesh(PartGroup group, Node node)
    {
        Material[] materials = [.. fullParts[group].Select(cut => cut.Material).Distinct()];
        var mesh = Meshing.Join(group, Weathered(group, fullParts[group]), materials);
        MeshDetail[] levels = group.KeepsFullDetail ? [] : [.. LighterLevels(group, mesh, materials)];
        mesh.Lighter = Between(group, mesh, materials, levels) is { } between ? [between, .. levels] : levels;
        node.Add(new MeshVisual { Mesh = mesh, Materials = materials });
        // The level between, for views close by, would only make the collider dearer.
        if (group.CollidesAsMesh)
            node.Add(new MeshCollider { Mesh = levels.FirstOrDefault()?.Mesh ?? mesh });
    }

    IEnumerable<MeshDetail> LighterLevels(PartGroup group, Mesh mesh, Material[] materials)
    {
        float meshSize = mesh.Bounds.Size.Length();
        var (triangles, drawCalls) = (mesh.TriangleCount, materials.Length);
        for (int level = 1; level < Levels.Count; level++)
        {
            var fineness = Levels.At(level, meshSize, full);
            var parts = Levels.Pruned(Levels.Cut(group, fineness), fineness, meshSize);
            bool flat = Levels.IsFlat(level, parts, materials);
            parts.RemoveAll(cut => flat ? cut.Material.IsTransparent : !materials.Contains(cut.Material));
            int left = parts.Sum(cut => cut.Shape.TriangleCount);
            if (left == 0 || left > triangles * (flat && drawCalls > 1 ? 1 : WorthwhileSaving))
                continue;
            (triangles, drawCalls) = (left, flat ? 1 : materials.Length);
            var lighter = Meshing.Join(group, Weathered(group, parts), flat ? null : materials);
            yield return new(lighter, Levels.Error(fineness), flat ? Surface.Matt.Finish.Material : null);
        }
    }

    /// <summary>
    /// A level between the full mesh and the first lighter one, where the step between them is too large. It has all of
    /// the full mesh's parts, and is kept where it saves a good deal on the full mesh, and the first lighter level a
    /// good deal on it.
    /// </summary>
    MeshDetail? Between(PartGroup group, Mesh mesh, Material[] materials, MeshDetail[] levels)
    {
        float meshSize = mesh.Bounds.Size.Length();
        if (
            levels is not [var next, ..]
            || Levels.Between(group.Tolerance ?? full.Tolerance, Levels.At(1, meshSize, full), mesh.TriangleCount)
                is not { } fineness
        )
            return null;
        var parts = Levels.Pruned(Levels.Cut(group, fineness, partsOf: 0), fineness, meshSize, aims: false);
        parts.RemoveAll(cut => !materials.Contains(cut.Material));
        int left = parts.Sum(cut => cut.Shape.TriangleCount);
        if (left > mesh.TriangleCount * WorthwhileSaving || next.Mesh.TriangleCount > left * WorthwhileSaving)
            return null;
        return new(Meshing.Join(group, Weathered(group, parts), materials), Levels.Error(fineness));
    }

    List<CutPart> Weathered(PartGroup group, List<CutPart> parts)
    {
        var occlusion = OcclusionIn(group.State ?? nameof(Condition.Intact));
        foreach (var cut in parts)
            model.Weathering.Apply(cut, occlusion, size);
        return parts;
    }

    // Each state is shaded only by what stands at the same time.
    Occlusion OcclusionIn(string state)
    {
        if (occlusions.TryGetValue(state, out var known))
            return known;
        List<Shape> shapes =
        [
            .. fullParts
                .Where(group => (group.Key.State ?? state) == state)
                .SelectMany(group => group.Value)
                .Where(cut => cut.Material.Blend == Blend.Opaque)
                .Select(cut => cut.Shape),
        ];
        return occlusions[state] = new(shapes, Around(shapes), model.Weathering.OnGround);
    }
}
