namespace Corvane;

/// <summary>Makes a piece of scenery breakable. Its parts, material and strength are read from its model's names and size.</summary>
public sealed partial class Wreck : Component
{
    /// <summary>On the wire a part is its wreck's id times this, plus its own index.</summary>
    public const int MaxParts = 64;

    const string PartPrefix = "Part_";
    const float SmallSize = 3.2f;

    static readonly Dictionary<int, Wreck> byId = [];

    /// <summary>The wrecks without colliders, which a burst has to look for by distance.</summary>
    static readonly List<Wreck> loose = [];
    static int nextId;

    List<Part> parts = [];
    Node? rubble;
    Bounds whole;

    public static List<Wreck> All { get; } = [];

    public int NetId { get; private set; } = -1;
    public MatType material { get; private set; }
    public Kind kind { get; private set; }
    public IReadOnlyList<Part> Parts => parts;

    /// <summary>The compound objective this wreck is a member of.</summary>
    public Objective? Owner { get; set; }
    public bool Collapsed { get; private set; }
    public bool Authored => kind == Kind.Rigged;
    public float MaxHP { get; private set; }
    public float Health01 => MaxHP > 0 ? HP / MaxHP : 0;

    public float HP
    {
        get
        {
            var sum = 0f;
            foreach (var part in parts)
                sum += MathF.Max(part.hp, 0);
            return sum;
        }
    }

    /// <summary>The box round what is still to be seen.</summary>
    public Bounds Bounds
    {
        get
        {
            Bounds? seen = null;
            foreach (var part in parts)
                if (part.Live is { ActiveInWorld: true } model && RendererBounds(model) is var box)
                    seen = seen?.Union(box) ?? box;
            return seen ?? whole;
        }
    }

    /// <summary>Low on the healthiest part.</summary>
    public Vector3 AimPoint
    {
        get
        {
            Part? healthiest = null;
            foreach (var part in parts)
                if (part.Standing && (healthiest is null || part.hp > healthiest.hp))
                    healthiest = part;
            var box = healthiest is null ? Bounds : RendererBounds(healthiest.Live);
            return Above(box, MathF.Min(0.45f * box.Size.Y, 2.5f));
        }
    }

    MaterialTraits Traits => MaterialTraits.Of(material);

    /// <summary>Makes a model breakable; none for what cannot be seen or has damage rules of its own.</summary>
    public static Wreck? Rig(Node? model)
    {
        if (!model.Exists() || !Has<MeshVisual>(model) || Has<Destructible>(model) || Has<CannonController>(model))
            return null;
        var wreck = model.Get<Wreck>() ?? model.Add<Wreck>();
        wreck.Setup();
        wreck.NetId = nextId++;
        return byId[wreck.NetId] = wreck;
    }

    public static Wreck? ById(int id) => byId.TryGetValue(id, out var wreck) && wreck.Exists() ? wreck : null;

    /// <summary>Numbers wrecks from 0 again, so that two devices agree on a new battlefield's whatever they played before.</summary>
    public static void ResetRegistry()
    {
        nextId = 0;
        byId.Clear();
        loose.Clear();
    }

    /// <summary>The box round the meshes of a model's active nodes; a metre cube when there are none.</summary>
    public static Bounds RendererBounds(Node? model)
    {
        Bounds? all = null;
        if (model is not null)
            foreach (var visual in model.AllBelow<MeshVisual>())
                all = all?.Union(visual.Bounds) ?? visual.Bounds;
        return all ?? Cube(model?.Position ?? default, 1);
    }

    /// <summary>Scales every part so that the whole has this many hit points when intact.</summary>
    public void SetStrength(float total)
    {
        if (total <= 0 || MaxHP <= 0)
            return;
        var factor = total / MaxHP;
        foreach (var part in parts)
            (part.hp, part.max) = (part.hp * factor, part.max * factor);
        MaxHP = total;
    }

    protected override void OnCreate() => All.Add(this);

    protected override void OnDestroy()
    {
        All.Remove(this);
        if (byId.GetValueOrDefault(NetId) == this)
            byId.Remove(NetId);
    }

    static bool Has<T>(Node model)
        where T : Component => model.GetBelow<T>() is not null;

    static Bounds Cube(Vector3 center, float side) => new(center, new(side / 2));

    static Vector3 Above(Bounds box, float height) => box.Center with { Y = box.Min.Y + height };

    void Setup()
    {
        material = SceneryNames.GuessMaterial(Node.Name);
        whole = RendererBounds(Node);
        rubble = Node.Child("Rubble");
        rubble?.Active = false;
        FindParts();
        foreach (var part in parts)
        {
            part.damaged?.Active = false;
            part.ruined?.Active = false;
            foreach (var support in parts.Where(other => other != part && part.supportNames.Contains(other.name)))
            {
                part.supports.Add(support);
                support.carries.Add(part);
            }
            part.hp = part.max = Sturdiness(RendererBounds(part.intact).Size) * Traits.Strength;
        }
        MaxHP = HP;
        if (!Has<Collider>(Node) && !loose.Contains(this))
            loose.Add(this);
    }

    void FindParts()
    {
        kind = Kind.Rigged;
        parts =
        [
            .. Node
                .Children.Where(child => child.Name.StartsWith(PartPrefix, StringComparison.Ordinal))
                .Select(child => new Part(child.Name[PartPrefix.Length..], child, child.Child("Intact") ?? child)),
        ];
        if (parts.Count > 0)
            return;

        var intact = Node.Child("Intact");
        if (intact is null && Node.Child("Ruined") is null)
        {
            var largest = MathF.Max(whole.Size.X, MathF.Max(whole.Size.Y, whole.Size.Z));
            kind =
                SceneryNames.IsTree(Node.Name) ? Kind.Tree
                : largest < SmallSize || SceneryNames.IsLitter(Node.Name) ? Kind.Small
                : Kind.Bulk;
            intact = Node;
        }
        parts.Add(new("Whole", Node, intact));
    }

    /// <summary>The hit points of a part of this size, before its material counts.</summary>
    float Sturdiness(Vector3 size)
    {
        var volume = MathF.Max(0.05f, size.X * size.Y * size.Z);
        return kind switch
        {
            Kind.Rigged => Math.Clamp(0.55f * volume + 25, 35, 260),
            Kind.Small => Math.Clamp(6 * volume + 14, 14, 70),
            Kind.Tree => 3 * size.Y + 30,
            _ => Math.Clamp(0.12f * volume + 60, 80, 380),
        };
    }
}
