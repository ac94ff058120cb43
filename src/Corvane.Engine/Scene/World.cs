namespace Corvane.Engine;

/// <summary>The one world of this process: its nodes, and how it is loaded, reloaded and closed.</summary>
public static partial class World
{
    static readonly List<Node> RootNodes = [];
    static readonly List<Component> Enrolled = [];
    static Action? build;
    static bool reloadWanted;

    /// <summary>Raised once as the program ends, while everything still exists.</summary>
    public static event Action? Quitting;

    public static IReadOnlyList<Node> Roots => RootNodes;

    /// <summary>How many worlds this process has built.</summary>
    public static int Loads { get; private set; }

    /// <summary>
    /// Set while the player is in the thick of play, where a pause would be felt: whoever tidies memory waits till after.
    /// Each world begins without it.
    /// </summary>
    public static bool InAction { get; set; }

    /// <summary>Tells whoever steps the world to stop.</summary>
    public static bool QuitWanted { get; private set; }

    /// <summary>Builds the world now, and again at each reload.</summary>
    public static void Load(Action buildWorld)
    {
        build = buildWorld;
        Rebuild();
    }

    /// <summary>At the end of the frame, destroys all that is not persistent and builds the world afresh.</summary>
    public static void Reload() => reloadWanted = true;

    public static void Quit() => QuitWanted = true;

    /// <summary>Ends the world, persistent nodes included, and leaves the engine as a new process would find it.</summary>
    public static void Close()
    {
        Log.Guard(Quitting);
        Quitting = null;
        while (RootNodes is [.., var root])
            root.DestroyNow();
        ClearSchedule();
        (build, reloadWanted, QuitWanted) = (null, false, false);
        Clock.Reset();
        Input.Reset();
        Listener.Reset();
        CanvasPointer.Reset();
        Atmosphere.Reset();
        Simulation.Reset();
        ParticleEmitter.Expected = [];
        LineVisual.Expected = [];
        MeshVisual.Expected = [];
    }

    /// <summary>The oldest component of a type on an active node.</summary>
    public static T? First<T>()
        where T : Component
    {
        foreach (var component in Enrolled)
            if (component is T { Destroyed: false, Node.ActiveInWorld: true } match)
                return match;
        return null;
    }

    /// <summary>Every component of a type, in order of creation.</summary>
    public static List<T> All<T>(bool includeInactive = false)
        where T : Component =>
        [.. Enrolled.OfType<T>().Where(c => !c.Destroyed && (includeInactive || c.Node.ActiveInWorld))];

    /// <summary>The first active node with this name.</summary>
    public static Node? Find(string name) =>
        RootNodes.SelectMany(root => root.Tree()).FirstOrDefault(node => node.Name == name && node.ActiveInWorld);

    internal static void AddRoot(Node node) => RootNodes.Add(node);

    internal static void RemoveRoot(Node node) => RootNodes.RemoveAt(RootNodes.LastIndexOf(node));

    internal static void Enrol(Component component) => Enrolled.Add(component);

    static void Rebuild()
    {
        (reloadWanted, InAction) = (false, false);
        Loads++;
        // Destroy callbacks may leave new nodes behind, and those belong to the old world too.
        while (RootNodes.FindAll(root => !root.Persistent) is { Count: > 0 } old)
            old.ForEach(root => root.DestroyNow());
        DropDestroyed();
        Atmosphere.Reset();
        Simulation.Reset();
        Log.Guard(build);
    }
}
