/*
 * Holds built models to the rules that the game relies on. The methods marked as contracts are
 * found by reflection and called with the path and the model, so they are independent of one
 * another and of their order. Some choose their models by path, others by the components or
 * children that a model has, and one that does not apply yields nothing. A fault is a phrase that
 * reads on after the path it is printed behind.
 */
namespace Corvane.Workbench;

/// <summary>What holds for every model, and for whole kinds of them. Single models are listed in <see cref="ModelTerms"/>.</summary>
public static class ModelContracts
{
    const string PiecePrefix = "Part_";
    const int MostPieces = 64;

    /// <summary>The layer of the colliders under each beginning of a path.</summary>
    static readonly (string Prefix, int Layer)[] ColliderLayers =
    [
        ("FieldGun", Layers.Cannon),
        ("Blocks/", Layers.Blocks),
        ("Debris/", Layers.Debris),
        ("Objectives/", Layers.Objective),
        ("World/", Layers.Ground),
        ("Props/", Layers.Ground),
    ];

    /// <summary>Names that the game searches for by a part of them, and what else such a node must be.</summary>
    // csharpier-ignore
    static readonly (string Path, Func<Node, bool> Offends, string Fault)[] NamingRules =
    [
        ("Objectives/AmmoDump", node => node.Name.StartsWith(PiecePrefix), "would make it a compound objective"),
        ("Objectives/Lorry",    node => node.Name.StartsWith("Wheel") && !IsLoneWheel(node), "would be spun as a wheel"),
        ("World/FlagPole",      node => node.Name.Contains("Flag") && node.Get<Visual>() is not null, "would be dressed as the flag"),
        ("World/Crow",          node => node.Name.Contains("Wing") && node.Parent!.Name.Contains("Wing"), "would be flapped as a wing"),
    ];

    [Contract]
    public static IEnumerable<string> Terms(string path, Node model) =>
        ModelTerms.For(path).SelectMany(terms => terms.Faults(model));

    [Contract]
    public static IEnumerable<string> Nodes(string path, Node model)
    {
        if (model.LocalScale != Vector3.One)
            yield return "has a scaled root";
        // A path under none of the prefixes is not checked. Find stops at the first astray
        // collider, so a model with several reports one.
        foreach (var (_, layer) in ColliderLayers.Where(row => path.StartsWith(row.Prefix)))
            if (
                model.AllBelow<Collider>(includeInactive: true).Find(collider => collider.Node.Layer != layer) is
                { } astray
            )
                yield return $"has a collider on layer {astray.Node.Layer}, not {layer}";
        foreach (var rule in NamingRules.Where(rule => rule.Path == path))
        foreach (var node in model.Tree().Where(rule.Offends))
            yield return $"{node.Name} {rule.Fault}";
    }

    [Contract]
    public static IEnumerable<string> Meshes(string path, Node model)
    {
        // Damage overwrites the base colour of anything breakable with white.
        bool takesDamage =
            ColliderLayers.Any(row => path.StartsWith(row.Prefix)) && model.GetBelow<Collider>() is not null;
        foreach (var visual in model.AllBelow<MeshVisual>(includeInactive: true))
        {
            // The order matters: the later tests read the mesh and its materials, which this one
            // has shown to be there. A visual yields one fault at most.
            if (
                visual.Mesh is not { } mesh
                || visual.Materials.Length != mesh.Parts.Length
                || visual.Materials.Contains(null)
            )
                yield return $"{visual.Node.Name} lacks its mesh or a material";
            else if (!IsSound(mesh) || !mesh.Lighter.All(level => IsSound(level.Mesh)))
                yield return $"{visual.Node.Name} has points or normals that are not numbers";
            else if (
                takesDamage
                && visual.Materials.FirstOrDefault(m => m is { IsTransparent: false } && m.BaseColor != Color.White)
                    is { } tinted
            )
                yield return $"{tinted.Name} is coloured through its base colour";
        }
    }

    [Contract]
    public static IEnumerable<string> Pieces(string path, Node model)
    {
        var pieces = model.Children.Where(child => child.Name.StartsWith(PiecePrefix)).ToList();
        // Part_B__on_A_C becomes B and A_C: the piece's own name, then the list of those it rests
        // on. A piece without __on_ gives a single entry and stands on the ground. Since the list
        // is split at underscores, a supporting piece cannot have one in its name.
        var names = pieces.ConvertAll(piece => piece.Name[PiecePrefix.Length..].Split("__on_"));
        if (pieces.Count > MostPieces)
            yield return $"has more than {MostPieces} pieces";
        // TrueForAll holds for an empty list, so the count keeps models without pieces out.
        if (pieces.Count > 0 && names.TrueForAll(name => name.Length > 1))
            yield return "has no piece that stands on the ground";
        // For Part_B__on_A_C this looks for pieces named A and C. Distinct reports a missing
        // support once, however many rest on it.
        foreach (var support in names.SelectMany(name => name.Skip(1)).SelectMany(list => list.Split('_')).Distinct())
            if (!names.Exists(name => name[0] == support))
                yield return $"has no piece {support} to rest others on";
        // The model itself is a holder too, so one without pieces may also carry damage states.
        foreach (var holder in pieces.Append(model))
            if (holder.Child("Intact") is null && (holder.Child("Damaged") ?? holder.Child("Ruined")) is not null)
                yield return $"{holder.Name} has damage states but no Intact";
    }

    [Contract]
    public static IEnumerable<string> Gun(string path, Node model)
    {
        if (
            model.Get<CannonController>() is null
            || (model.Find("Pitch"), model.Find("Muzzle")) is not ({ } pitch, { } muzzle)
        )
            yield break;
        // The line from pitch to muzzle must have X and Y of exactly zero, with no tolerance, and
        // Z above 0.1. A pitch at (0, 1, 0) and a muzzle at (0, 1, 2) give (0, 0, 2), which
        // passes.
        var bore = muzzle.Position - pitch.Position;
        if (bore.Z <= 0.1f || bore.XY != Vector2.Zero)
            yield return "does not point its bore exactly along +z";
    }

    [Contract]
    public static IEnumerable<string> Block(string path, Node model)
    {
        if (model.Get<Destructible>() is not { } block)
            yield break;
        // A sortOrder of 3 and a blockId of wall require the name 03_wall.
        if (model.Name != $"{block.sortOrder:00}_{block.blockId}")
            yield return "is not named after its place in the catalogue and its id";
        if (model.Get<Body>() is not { IsKinematic: true })
            yield return "has no body that starts kinematic";
        // A box 2 high must have its centre at exactly 1, which puts its underside at 0.
        if (model.Get<BoxCollider>() is { } box && box.Center.Y != box.Size.Y / 2)
            yield return "has a collider that does not stand on y = 0";
    }

    /// <summary>
    /// One NaN or infinite component makes the squared length non-finite, so a single test covers
    /// the whole vector. A component whose square overflows fails as well.
    /// </summary>
    static bool IsSound(Mesh mesh) =>
        mesh.Positions.Concat(mesh.Normals).All(vector => float.IsFinite(vector.LengthSquared()));

    /// <summary>
    /// Skip(1) relies on Tree giving the node itself first; otherwise each wheel would find itself
    /// below and none would be lone.
    /// </summary>
    static bool IsLoneWheel(Node node) => !node.Tree().Skip(1).Any(below => below.Name.StartsWith("Wheel"));
}
