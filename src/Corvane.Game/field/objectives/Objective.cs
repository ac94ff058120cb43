namespace Corvane;

/// <summary>
/// Something whose loss matters to a battery. A simple objective has hit points of its own; a compound one is as
/// strong as the breakable buildings that are its members.
/// </summary>
public sealed partial class Objective : Component
{
    /// <summary>The room that each battery has among the objectives' net ids.</summary>
    public const int NetIdsPerBattery = 16;

    const float WheelCircumference = 2.953097f;
    const float HighestAim = 1.6f;

    static readonly List<Objective> Enlisted = [];

    public ObjectiveKind kind;
    public string displayName = "Objective";
    public float maxHP = 120;

    /// <summary>The share of each hit that a simple objective suffers.</summary>
    public float resist = 1;

    /// <summary>The share of its full strength at which a compound objective is lost.</summary>
    public float fallsAt = 0.15f;

    readonly List<Wreck> members = [];
    Node? intact;
    Node? ruin;
    List<Node>? wheels;

    /// <summary>Every objective that is on the field.</summary>
    public static IReadOnlyList<Objective> All => Enlisted;

    public PlayerData? Owner { get; private set; }
    public float HP { get; private set; }

    /// <summary>Set as its destruction begins. The ruin stays on the field.</summary>
    public bool Destroyed { get; private set; }
    public float Health01 => maxHP > 0 ? Maths.Clamp01(HP / maxHP) : 0;
    public IReadOnlyList<Wreck> Members => members;
    public bool Compound => members.Count > 0;
    public int NetId => Owner is null ? -1 : Owner.index * NetIdsPerBattery + Owner.objectives.IndexOf(this);

    public Bounds Bounds => Node.ColliderBounds() ?? new Bounds(Node.Position + Vector3.Up, Vector3.One);

    /// <summary>Where to aim at it: at the strongest building that still stands, if it has any.</summary>
    public Vector3 AimPoint
    {
        get
        {
            if (StrongestMember() is { } strongest)
                return strongest.AimPoint;
            var box = Bounds;
            return box.Center with { Y = box.Min.Y + MathF.Min(0.45f * box.Size.Y, HighestAim) };
        }
    }

    /// <summary>Gives it to a battery; with buildings, as a compound objective.</summary>
    public void Init(PlayerData owner, params IEnumerable<Wreck> buildings)
    {
        Owner = owner;
        foreach (var building in buildings)
            AddMember(building);
        if (!Compound && Node.Children.Any(child => child.Name.StartsWith("Part_", StringComparison.Ordinal)))
            RigOwnParts();
        if (!owner.objectives.Contains(this))
            owner.objectives.Add(this);
        foreach (var flag in Node.AllBelow<MeshVisual>(includeInactive: true).Where(IsFlag))
            DressFlag(flag, owner);
    }

    /// <summary>Adds a building once; one that is not there is passed over.</summary>
    public void AddMember(Wreck? building)
    {
        if (!building.Exists() || members.Contains(building))
            return;
        members.Add(building);
        building.Owner = this;
        HP = lastLossHP = maxHP = members.Sum(member => member.MaxHP);
    }

    /// <summary>Turns a lorry's wheels by the distance that it has rolled.</summary>
    public void SpinWheels(float metres)
    {
        wheels ??= Node.Tree().FindAll(static part => part.Name.StartsWith("Wheel", StringComparison.Ordinal));
        var turn = Rotations.About(Vector3.Right, metres / WheelCircumference * 360);
        foreach (var wheel in wheels)
            wheel.Turn(turn);
    }

    protected override void OnCreate()
    {
        HP = lastLossHP = maxHP;
        intact = Node.Child("Intact");
        ruin = Node.Child("Ruin");
        ruin?.Active = false;
    }

    protected override void OnEnable() => Enlisted.Add(this);

    protected override void OnDisable() => Enlisted.Remove(this);

    static bool Stands(Wreck member) => member.Exists() && !member.Collapsed;

    static bool IsFlag(Visual visual) =>
        visual.Node.Name.Contains("Flag")
        || visual.Material?.Name.StartsWith("M_Flag", StringComparison.Ordinal) == true;

    static void DressFlag(MeshVisual flag, PlayerData owner)
    {
        if (NationFlags.Material(owner.index) is not { } colours || flag.Mesh is null)
        {
            flag.BaseColor = Color.Lerp(owner.color, Color.White, 0.15f);
            return;
        }
        (flag.Material, flag.BaseColor) = (colours, null);
        if (!flag.Mesh.Name.EndsWith("_2s", StringComparison.Ordinal))
            flag.Mesh = NationFlags.TwoSided(flag.Mesh);
    }

    Wreck? StrongestMember()
    {
        Wreck? strongest = null;
        foreach (var member in members)
            if (Stands(member) && (strongest is null || member.HP > strongest.HP))
                strongest = member;
        return strongest;
    }

    void RigOwnParts()
    {
        if (Wreck.Rig(Node) is not { Authored: true } wreck)
            return;
        wreck.SetStrength(maxHP / MathF.Max(resist, 0.1f));
        AddMember(wreck);
    }
}
