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
        List<(MeshDetail Detail, bool Between)> levels = group.KeepsFullDetail
            ? []
            : [.. LighterLevels(group, mesh, materials)];
        mesh.Lighter = [.. levels.Select(level => level.Detail)];
        node.Add(new MeshVisual { Mesh = mesh, Materials = materials });
        // A level put in between for close views would only make the collider dearer.
        if (group.CollidesAsMesh)
            node.Add(new MeshCollider { Mesh = levels.FirstOrDefault(level => !level.Between).Detail?.Mesh ?? mesh });
    }

    IEnumerable<(MeshDetail Detail, bool Between)> LighterLevels(PartGroup group, Mesh mesh, Material[] materials)
    {
        float meshSize = mesh.Bounds.Size.Length();
        var (triangles, drawCalls) = (mesh.TriangleCount, materials.Length);
        var first = Levels.At(1, meshSize, full);
        if (Levels.Between(group.Tolerance ?? full.Tolerance, first, triangles) is { } between)
            if (Lighter(group, between, meshSize, materials, ref triangles, ref drawCalls, aims: false) is { } detail)
                yield return (detail, true);
        for (int level = 1; level < Levels.Count; level++)
        {
            var fineness = level == 1 ? first : Levels.At(level, meshSize, full);
            if (Lighter(group, fineness, meshSize, materials, ref triangles, ref drawCalls) is { } detail)
                yield return (detail, false);
        }
    }

    /// <summary>A level cut at some fineness, if it saves enough on the one before, which had so many triangles and draws.</summary>
    MeshDetail? Lighter(
        PartGroup group,
        Fineness fineness,
        float meshSize,
        Material[] materials,
        ref int triangles,
        ref int drawCalls,
        bool aims = true
    )
    {
        var parts = Levels.Pruned(Levels.Cut(group, fineness), fineness, meshSize, aims);
        bool flat = Levels.IsFlat(fineness.Level, parts, materials);
        parts.RemoveAll(cut => flat ? cut.Material.IsTransparent : !materials.Contains(cut.Material));
        int left = parts.Sum(cut => cut.Shape.TriangleCount);
        if (left == 0 || left > triangles * (flat && drawCalls > 1 ? 1 : WorthwhileSaving))
            return null;
        (triangles, drawCalls) = (left, flat ? 1 : materials.Length);
        var lighter = Meshing.Join(group, Weathered(group, parts), flat ? null : materials);
        return new(lighter, Levels.Error(fineness), flat ? Surface.Matt.Finish.Material : null);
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
