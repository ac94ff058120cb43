namespace Corvane.Engine;

/// <summary>Measures a tree of nodes by what can be hit.</summary>
public static class NodeBounds
{
    static readonly List<Collider> Gathered = [];

    /// <summary>The box round every collider on a node and its active descendants; null with none. Main thread only.</summary>
    public static Bounds? ColliderBounds(this Node node)
    {
        node.AllBelow(Gathered);
        Bounds? whole = null;
        foreach (var collider in Gathered)
            whole = whole?.Union(collider.Bounds) ?? collider.Bounds;
        Gathered.Clear();
        return whole;
    }
}
