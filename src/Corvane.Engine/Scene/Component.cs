namespace Corvane.Engine;

/// <summary>
/// A piece of behaviour or data on a node, driven by the callbacks below. An exception in one of them is logged and the
/// frame goes on. On a template none of them runs.
/// </summary>
public abstract partial class Component : Thing
{
    bool created;
    bool dying;

    public Node Node { get; internal set; } = null!;

    /// <summary>A disabled component gets no frame callbacks, but its routines run on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshLive();
        }
    } = true;

    /// <summary>Whether it is enabled, on an active node of the world, and not destroyed.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Lower orders run earlier within each step of the frame; equal ones run in order of creation.</summary>
    protected internal virtual int Order => 0;

    internal bool Started { get; private set; }

    /// <summary>Runs inside the call that adds or spawns the component.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first frame callback, so it sees fields that were set just after adding.</summary>
    protected virtual void OnStart() { }

    /// <summary>Runs first in a frame: for publishing input and delivering messages.</summary>
    protected internal virtual void OnEarlyFrame() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Runs after all frame steps and routines: for whatever follows something else.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>
    /// The node's layer changed, or its world pose did for the first time since it was last read. Note it for later:
    /// the change may not be complete.
    /// </summary>
    protected internal virtual void OnMoved() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Removes this component alone, at the end of the frame.</summary>
    public void Destroy() => World.Doom(this, 0);

    public void DestroyNow()
    {
        if (dying)
            return;
        dying = true;
        StopRoutines();
        RefreshLive();
        if (created)
            Guard(static c => c.OnDestroy());
        Node.Release(this);
        Destroyed = true;
    }

    public override string ToString() => $"{GetType().Name} on {Node}";

    /// <summary>Lists them all in the world before any creation step runs, so that they can find each other.</summary>
    internal static void CreateAll(List<Component> components)
    {
        components.ForEach(static c => c.Enrol());
        components.ForEach(static c => c.Awaken());
    }

    internal void Create()
    {
        Enrol();
        Awaken();
    }

    internal void Start()
    {
        Started = true;
        Guard(static c => c.OnStart());
    }

    internal void NodeSwitched()
    {
        if (!Node.ActiveInWorld)
            StopRoutines();
        RefreshLive();
    }

    internal void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Failure(exception, this);
        }
    }

    void Enrol()
    {
        Id = NextId();
        World.Enrol(this);
    }

    void Awaken()
    {
        if (dying)
            return;
        created = true;
        Guard(static c => c.OnCreate());
        RefreshLive();
    }

    void RefreshLive()
    {
        var live = created && !dying && Enabled && Node.ActiveInWorld;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live && !Started)
            World.AwaitStart(this);
        Guard(live ? static c => c.OnEnable() : static c => c.OnDisable());
    }
}
