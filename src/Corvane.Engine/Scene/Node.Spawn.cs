namespace Corvane.Engine;

// Copying a template. The copy is whole and in place before the first of its creation steps runs.
public sealed partial class Node
{
    /// <summary>Copies this template with its own local pose, into the world or into another template.</summary>
    public Node Spawn(Node? parent = null) => Spawn(parent, pose: null);

    /// <summary>Copies this template to a place in the world.</summary>
    public Node Spawn(Vector3 position, Quaternion rotation, Node? parent = null) =>
        Spawn(parent, (position, rotation));

    /// <summary>Copies this template as another, which can be altered before it is spawned.</summary>
    public Node CopyTemplate() => Copy(null, asTemplate: true, []);

    Node Spawn(Node? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        List<Component> made = [];
        var copy = Copy(parent, parent?.IsTemplate ?? false, made);
        if (pose is var (position, rotation))
            copy.SetPose(position, rotation);
        if (!copy.IsTemplate)
            Component.CreateAll(made);
        return copy;
    }

    Node Copy(Node? parent, bool asTemplate, List<Component> made)
    {
        if (!IsTemplate)
            throw new InvalidOperationException($"{this} is not a template");
        Dictionary<Thing, Thing> twins = [];
        var copy = CopyTree(parent, asTemplate, twins, made);
        foreach (var (original, twin) in twins)
            if (original is Component component)
                ComponentCopier.CopyFields(component, (Component)twin, twins);
        return copy;
    }

    Node CopyTree(Node? parent, bool asTemplate, Dictionary<Thing, Thing> twins, List<Component> made)
    {
        var copy = new Node(Name, parent, asTemplate)
        {
            Layer = Layer,
            Active = active,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        twins[this] = copy;
        foreach (var component in components)
        {
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            twin.Enabled = component.Enabled;
            twins[component] = twin;
            copy.Hold(twin);
            made.Add(twin);
        }
        foreach (var child in children)
            child.CopyTree(copy, asTemplate, twins, made);
        return copy;
    }
}
