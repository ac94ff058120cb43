namespace Corvane.Content;

/// <summary>The states that a breakable thing, or one piece of it, passes through.</summary>
public enum Condition
{
    Intact,
    Damaged,
    Ruined,
}

// The nodes of a model: moving parts, breakable pieces, colliders and components.
public sealed partial class ModelBuilder
{
    /// <summary>The current node's model before any damage.</summary>
    public ModelBuilder Intact => State(nameof(Condition.Intact));

    public ModelBuilder Damaged => State(nameof(Condition.Damaged));

    /// <summary>The heap that appears when the whole of a building has collapsed.</summary>
    public ModelBuilder Rubble => State("Rubble", litAs: nameof(Condition.Ruined));

    /// <summary>What is left of a destroyed objective. Its colliders start switched off.</summary>
    public ModelBuilder Ruin => State(Model.RuinName, litAs: nameof(Condition.Ruined));

    /// <summary>Starts a node whose pivot and axes are this place's. What is built from the result moves with it.</summary>
    public ModelBuilder Child(string name) => Inside(new(name, Rigid(placement.Frame), placement.Group.State));

    /// <summary>Starts a breakable piece, which falls when the pieces it rests on have gone.</summary>
    public ModelBuilder Piece(string name, params string[] on) =>
        Child(on.Length == 0 ? $"Part_{name}" : $"Part_{name}__on_{string.Join('_', on)}");

    /// <summary>Builds the three states of the current node with one description, each from the same random draws.</summary>
    public void Breakable(Action<ModelBuilder, Condition> build)
    {
        int seed = NextSeed();
        foreach (var condition in Enum.GetValues<Condition>())
            build(State(condition.ToString()).Seeded(seed), condition);
    }

    /// <summary>Leaves the current node's mesh without lighter levels, for a mesh that the game rewrites or cuts up.</summary>
    /// <param name="tolerance">For a node seen from nearer than the rest of its model: how far its curves may stray.</param>
    public ModelBuilder AtFullDetail(float? tolerance = null)
    {
        (placement.Group.KeepsFullDetail, placement.Group.Tolerance) = (true, tolerance);
        return this;
    }

    /// <summary>What is built from the result bends with a skeleton, by the bones given for each point of the model.</summary>
    public ModelBuilder Bound(Func<Vector3, BoneBlend> binding) => With(placement with { Binding = binding });

    /// <summary>Puts every node of the model on a layer.</summary>
    public void OnLayer(int layer) => model.Layer = layer;

    /// <summary>Gives the current node a component.</summary>
    public ModelBuilder With(Component component) => With(node => node.Add(component));

    /// <summary>Adjusts the current node once it has its mesh and its children.</summary>
    public ModelBuilder With(Action<Node> adjust)
    {
        placement.Group.Fittings.Add(adjust);
        return this;
    }

    /// <summary>A box collider standing on its base here. It stops shells, but gives no shelter from blast.</summary>
    public void BoxCollider(float width, float height, float length)
    {
        var (group, frame) = (placement.Group, placement.Frame);
        var box = new Bounds(new(0, height / 2, 0), new Vector3(width, height, length) / 2);
        With(node => Colliders.AddBox(node, box, frame * group.FromModel));
    }

    /// <summary>An upright capsule collider standing on its base here.</summary>
    public void CapsuleCollider(float radius, float height)
    {
        var centre = Vector3.Transform(new(0, height / 2, 0), placement.Frame * placement.Group.FromModel);
        With(
            new CapsuleCollider
            {
                Center = centre,
                Radius = radius,
                Height = height,
            }
        );
    }

    /// <summary>Makes the current node solid in the shape of its larger parts, which also shelters from blast.</summary>
    public void MeshCollider() => placement.Group.CollidesAsMesh = true;

    ModelBuilder State(string name, string? litAs = null)
    {
        var parent = placement.Group;
        return parent.Children.Find(child => child.Name == name) is { } known
            ? With(placement with { Group = known })
            : Inside(new(name, parent.Pose, litAs ?? name) { StartsHidden = name != nameof(Condition.Intact) });
    }

    ModelBuilder Inside(PartGroup group)
    {
        placement.Group.Children.Add(group);
        return With(placement with { Group = group });
    }

    // Scale and mirroring stay in the geometry, so that a node is only ever moved and turned.
    internal static Matrix4x4 Rigid(Matrix4x4 frame)
    {
        var rotation = Rotations.Look(frame.Z.AsVector3(), frame.Y.AsVector3());
        return Matrix4x4.CreateFromQuaternion(rotation) with { Translation = frame.Translation };
    }
}
