namespace Corvane.Engine;

/// <summary>An object of the world: a named place in a tree that carries components.</summary>
public sealed partial class Node : Thing
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool active = true;
    bool dying;

    /// <summary>Creates a node at its parent's origin, or at the world's. The child of a template is part of it.</summary>
    public Node(string name, Node? parent = null)
        : this(name, parent, parent?.IsTemplate ?? false) { }

    Node(string name, Node? parent, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Attach(parent);
        ActiveInWorld = parent?.ActiveInWorld ?? true;
    }

    /// <summary>Starts a template: an inert tree, which any thread may build, for <see cref="Spawn(Node?)"/> to copy.</summary>
    public static Node Template(string name) => new(name, null, isTemplate: true);

    public string Name { get; set; }

    /// <summary>A template runs no callbacks, is not drawn and has no presence in physics.</summary>
    public bool IsTemplate { get; }

    /// <summary>0 to 31. Children do not inherit it.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ReportMoved();
        }
    }

    public Node? Parent { get; private set; }

    /// <summary>In the order they were attached.</summary>
    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Set on a root, keeps the tree through a world reload.</summary>
    public bool Persistent { get; set; }

    /// <summary>Switching a node off hides its tree, takes it out of physics and ends its routines for good.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshActive();
        }
    }

    /// <summary>Whether this node and all above it are active.</summary>
    public bool ActiveInWorld { get; private set; }

    /// <summary>Adds a component and, unless this is a template, runs its creation step before returning.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component that has been given its values, so that its creation step sees them.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        Hold(component);
        if (!IsTemplate && !Destroyed)
            component.Create();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Moves the node under another, or to the top, keeping its place in the world or its local values.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || Destroyed)
            return;
        if (parent is not null && (parent.IsTemplate != IsTemplate || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Name} cannot be put under {parent.Name}");

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Detach();
        Attach(parent);
        MarkMoved();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = scale / (parent?.Scale ?? Vector3.One);
        }
        RefreshActive();
    }

    /// <summary>Sets the layer of this node and of everything below it.</summary>
    public void SetLayerBelow(int layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerBelow(layer);
    }

    /// <summary>Destroys the tree at the end of the frame, or after a delay of game time. Until then it is usable.</summary>
    public void Destroy(float delay = 0f) => World.Doom(this, delay);

    public void DestroyNow()
    {
        if (Destroyed || dying)
            return;
        dying = true;
        Active = false;
        foreach (var component in components.ToArray())
            component.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();
        Detach();
        Destroyed = true;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Release(Component component) => components.Remove(component);

    void Hold(Component component)
    {
        component.Node = this;
        components.Add(component);
    }

    void Attach(Node? parent)
    {
        Parent = parent;
        if (parent is not null)
            parent.children.Add(this);
        else if (!IsTemplate)
            World.AddRoot(this);
    }

    void Detach()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        else if (!IsTemplate)
            World.RemoveRoot(this);
        Parent = null;
    }

    void RefreshActive()
    {
        var now = active && (Parent?.ActiveInWorld ?? true);
        if (now == ActiveInWorld)
            return;
        ActiveInWorld = now;
        for (var i = 0; i < components.Count; i++)
            components[i].NodeSwitched();
        for (var i = 0; i < children.Count; i++)
            children[i].RefreshActive();
    }
}
