namespace Corvane;

// A theme's shorthand for the generator's placement service.
public abstract partial class MapTheme
{
    /// <summary>Metres from one length of a wire belt to the next.</summary>
    protected const float WireStep = 6.2f;

    protected static readonly string[] Trees = ["ShatteredTree1", "ShatteredTree2", "ShatteredTree3", "DeadTree"];

    /// <summary>The node that the field's props go under.</summary>
    protected Node Props => G.propsRoot!;

    /// <summary>One draw: -1 or +1.</summary>
    protected float Sign() => Chance(0.5f) ? -1 : 1;

    /// <summary>One draw: the name with a number from 1 to count after it.</summary>
    protected string Numbered(string name, int count) => name + (rnd.NextInt(count) + 1);

    protected string Stump() => Chance(0.5f) ? "StumpA" : "StumpB";

    protected string Branches() => Numbered("Branches", 3);

    /// <summary>An offset given in the axes of something that is turned by a yaw.</summary>
    protected static Vector3 Turned(float right, float forward, float yaw)
    {
        var ahead = Vectors.FromYaw(yaw);
        return new(right * ahead.Z + forward * ahead.X, 0, forward * ahead.Z - right * ahead.X);
    }

    /// <summary>A point between the zones, so far short of their centres and so far along the front either way.</summary>
    protected Vector3 Strip(float margin, float reach) =>
        new(R(margin - zoneDistance, zoneDistance - margin), 0, R(-reach, reach));

    /// <summary>Picks from the square that reaches so far each way from a centre.</summary>
    protected Func<Vector3> Around(Vector3 centre, float reach) => Around(centre, reach, reach);

    protected Func<Vector3> Around(Vector3 centre, float reachX, float reachZ) =>
        () => centre + new Vector3(R(-reachX, reachX), 0, R(-reachZ, reachZ));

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

    /// <summary>Leaves short rows of works that belong to nobody, wherever the pick finds room at its first try.</summary>
    protected void SpawnNeutralBlocks(int rows, Func<Vector3> pick, int mostSlots, Func<bool> skipsFuel)
    {
        Destructible[] catalogue =
        [
            .. Assets.LoadAll<Node>("Blocks").Select(b => b.Get<Destructible>()).OfType<Destructible>(),
        ];
        for (var left = rows; left > 0 && catalogue.Length > 0; left--)
        {
            var middle = pick();
            if (!G.FreeSpot(middle, 4))
                continue;

            var (yaw, slots) = (R(0, 360), rnd.NextInt(2, mostSlots + 1));
            for (var slot = 0; slot < slots; slot++)
                if (OneOf(catalogue) is var block && !(block.material == MatType.Fuel && skipsFuel()))
                    SpawnNeutral(block.Node, middle + Turned(1.1f * slot - 0.5f * slots, R(-0.3f, 0.3f), yaw), yaw);
            G.placed.Add(new(middle, 3));
        }
    }

    void SpawnNeutral(Node template, Vector3 p, float yaw)
    {
        var askew = Rotations.Euler(R(-4, 4), yaw + R(-10, 10), R(-4, 4));
        var block = template.Spawn(p with { Y = G.GroundAt(p) - 0.05f }, askew, Props);
        block.Name = template.Name + "_Neutral";
        G.NeutralBlocks.Add(block.Get<Destructible>()!);
    }
}
