namespace Corvane;

// A theme's shorthand for the generator's placement service.
public abstract partial class MapTheme
{
    /// <summary>The node that the field's props go under.</summary>
    protected Node Props => G.propsRoot!;

    /// <summary>One draw: -1 or +1.</summary>
    protected float Sign() => Chance(0.5f) ? -1 : 1;

    /// <summary>One draw: the name with a number from 1 to count after it.</summary>
    protected string Numbered(string name, int count) => name + (rnd.NextInt(count) + 1);

    /// <summary>Picks from the square that reaches so far each way from a centre.</summary>
    protected Func<Vector3> Around(Vector3 centre, float reach) =>
        () => centre + new Vector3(R(-reach, reach), 0, R(-reach, reach));

    protected Func<Vector3> Rear(int side) => () => G.RearOf(side);

    protected Node? Place(string name, Vector3 p, float yaw, float radius, float sink, bool settle) =>
        G.Place(name, p, yaw, Props, radius, sink, settle);

    protected Node? TryPlace(
        string name,
        float radius,
        Func<Vector3> pick,
        float clearance,
        float sink,
        float burnChance = 0
    ) => G.TryPlace(name, radius, Props, pick, clearance, sink, burnChance);

    /// <summary>Tries to place several props, asking for each one's name first. Gives those that found room.</summary>
    protected List<Node> Scatter(
        int count,
        Func<string> name,
        float radius,
        Func<Vector3> pick,
        float clearance,
        float sink
    )
    {
        List<Node> standing = [];
        for (var i = 0; i < count; i++)
            if (TryPlace(name(), radius, pick, clearance, sink) is { } prop)
                standing.Add(prop);
        return standing;
    }

    protected void Scatter(int count, string name, float radius, Func<Vector3> pick, float clearance, float sink) =>
        Scatter(count, () => name, radius, pick, clearance, sink);
}
