namespace Corvane.Engine;

// Every search is depth-first, self first, children in order.
public sealed partial class Node
{
    /// <summary>Whether this is the given node or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first direct child with this name.</summary>
    public Node? Child(string name)
    {
        foreach (var child in children)
            if (child.Name == name)
                return child;
        return null;
    }

    /// <summary>This node or the first below it with this name, active or not.</summary>
    public Node? Find(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in children)
            if (child.Find(name) is { } found)
                return found;
        return null;
    }

    /// <summary>This node and all below it, active or not.</summary>
    public List<Node> Tree()
    {
        List<Node> nodes = [];
        Gather(nodes);
        return nodes;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>The nearest component of a type on this node or above it.</summary>
    public T? GetAbove<T>()
        where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>The first component of a type on this node or below it.</summary>
    public T? GetBelow<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if ((includeInactive || child.active) && child.GetBelow<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every component of a type, enabled or not, on this node and on the active nodes below it.</summary>
    public List<T> AllBelow<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        AllBelow(found, includeInactive);
        return found;
    }

    /// <summary>The same, added to the caller's list.</summary>
    public void AllBelow<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                found.Add(match);
        foreach (var child in children)
            if (includeInactive || child.active)
                child.AllBelow(found, includeInactive);
    }

    void Gather(List<Node> nodes)
    {
        nodes.Add(this);
        foreach (var child in children)
            child.Gather(nodes);
    }
}
