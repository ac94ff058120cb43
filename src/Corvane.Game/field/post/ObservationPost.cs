namespace Corvane;

/// <summary>A battery's timber watchtower. While it stands, the battery can look through its observer's binoculars.</summary>
public sealed partial class ObservationPost : Component
{
    public const float MaxHP = 140;

    const float Deck = 6.4f;

    /// <summary>Half the width of the frame at the deck.</summary>
    const float Half = 1.25f;

    static readonly Vector3 LeftSpot = new(-17.5f, 0, -1.5f);
    static readonly Vector3 RightSpot = new(17.5f, 0, -1.5f);
    static readonly Vector3 ObserverSpot = new(0.15f, 6.47f, 0.35f);
    static readonly Vector3 EyeSpot = new(0.15f, 8.02f, 0.75f);

    bool observerHidden;

    public static event Action<ObservationPost>? OnDestroyed;

    /// <summary>Each battery's post, by its index.</summary>
    public static ObservationPost?[] Posts { get; } = new ObservationPost?[2];

    public int Side { get; private init; }
    public float FacingYaw { get; private init; }
    public Soldier? Observer { get; private set; }

    /// <summary>Where the binoculars look from.</summary>
    public Node Eye { get; private set; } = null!;
    public float HP { get; private set; } = MaxHP;
    public bool Destroyed { get; private set; }

    public static ObservationPost? For(int side) => side is 0 or 1 ? Posts[side] : null;

    /// <summary>The battery's post, built now on the clearer of two sites unless it stands already.</summary>
    public static ObservationPost Raise(PlayerData battery)
    {
        if (For(battery.index) is { } standing)
            return standing;
        var (left, right) = (battery.OnGround(LeftSpot), battery.OnGround(RightSpot));
        var node = new Node($"ObservationPost_P{battery.index + 1}");
        node.SetPose(Clutter(left) <= Clutter(right) ? left : right, battery.Facing);

        var post = node.Add(new ObservationPost { Side = battery.index, FacingYaw = battery.facingYaw });
        post.Build();
        post.PostObserver();
        post.Eye = new Node("Eye", node) { LocalPosition = EyeSpot };
        return Posts[battery.index] = post;
    }

    /// <summary>
    /// How far along the line from one point to another it first enters a standing tower, or null when it meets none.
    /// A tower that the line starts in does not count. The tower has nothing solid to a ray until it falls.
    /// </summary>
    public static float? TowerAlong(Vector3 from, Vector3 to)
    {
        var (corner, top) = (new Vector3(FootingHalf + 0.2f, 0, FootingHalf + 0.2f), RoofHeight + 0.4f);
        float? nearest = null;
        foreach (var post in Posts)
        {
            if (post is not { Destroyed: false } || !post.Exists())
                continue;
            var (start, end) = (post.Node.PointToLocal(from), post.Node.PointToLocal(to));
            if (Entry(start, end - start, -corner with { Y = Footing }, corner with { Y = top }) is { } t)
                nearest = MathF.Min(nearest ?? float.PositiveInfinity, t * Vector3.Distance(from, to));
        }
        return nearest;

        static float? Entry(Vector3 origin, Vector3 way, Vector3 min, Vector3 max)
        {
            var (enter, leave) = (0f, 1f);
            for (var axis = 0; axis < 3; axis++)
            {
                if (MathF.Abs(way[axis]) < 1e-6f)
                {
                    if (origin[axis] < min[axis] || origin[axis] > max[axis])
                        return null;
                    continue;
                }
                var (a, b) = ((min[axis] - origin[axis]) / way[axis], (max[axis] - origin[axis]) / way[axis]);
                (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            }
            var inside = origin.X > min.X && origin.X < max.X && origin.Z > min.Z && origin.Z < max.Z;
            return enter <= leave && !(inside && origin.Y > min.Y && origin.Y < max.Y) ? enter : null;
        }
    }

    protected override void OnLateFrame()
    {
        var lookingFromHere = CameraController.I?.BinoEye == Eye;
        if (lookingFromHere == observerHidden || !Observer.Exists())
            return;
        observerHidden = lookingFromHere;
        foreach (var visual in Observer.Node.AllBelow<Visual>())
            visual.Enabled = !observerHidden;
    }

    protected override void OnDestroy()
    {
        if (Posts[Side] == this)
            Posts[Side] = null;
    }

    /// <summary>How poor a site is: the things standing on it, and twice its steepest rise over 2 m.</summary>
    static float Clutter(Vector3 site)
    {
        Vector3[] compass = [Vector3.Forward, Vector3.Right, Vector3.Back, Vector3.Left];
        var rise = compass.Max(way => MathF.Abs(Ground.Under(site + 2 * way).Y - site.Y));

        // The box starts a hair above the site, so that whether level ground counts does not hang on rounding.
        return 2 * rise + Physics.OverlapBox(site + 3.01f * Vector3.Up, new(2, 3, 2), Quaternion.Identity).Length;
    }

    void PostObserver()
    {
        var spot = Node.PointToWorld(ObserverSpot);
        Observer = Soldiers.Spawn(Side, spot, FacingYaw + 4, "Binoculars");
        if (Observer is null)
            return;
        Observer.Node.Position = spot;
        Observer.Node.SetParent(Node);
        Observer.Rest = "Binoculars";
    }
}
