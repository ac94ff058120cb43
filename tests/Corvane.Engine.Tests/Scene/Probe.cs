/*
 * Logs every lifecycle callback as "node.callback" in one static list shared by all probes, so the
 * order of calls can be compared across nodes. TakeCalls joins the entries with spaces and empties
 * the list, so each reading covers only what came since the last.
 */
namespace Corvane.Tests;

/// <summary>Writes down the callbacks that it gets.</summary>
sealed class Probe : Component
{
    public static readonly List<string> Calls = [];

    public int rank;
    public Node? target;
    public List<Node> targets = [];

    /// <summary>
    /// Taken from a field, so probes of one type can differ in order.
    /// </summary>
    protected override int Order => rank;

    public static string TakeCalls()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    public Vector3 CreatedAt { get; private set; }

    protected override void OnCreate()
    {
        // Kept because the node may move later.
        CreatedAt = Node.Position;
        Note("create");
    }

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnEarlyFrame() => Note("early");

    protected override void OnFixedStep() => Note("fixed");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    void Note(string call) => Calls.Add($"{Node.Name}.{call}");
}
