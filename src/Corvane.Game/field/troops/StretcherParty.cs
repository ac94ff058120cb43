namespace Corvane;

/// <summary>Two bearers and the stretcher between them.</summary>
sealed class StretcherParty
{
    public const string Gait = "Stretcher";
    public const float Spacing = 2.2f;

    const float CarriedHeight = 0.83f;
    const float GroundedHeight = 0.14f;

    /// <summary>Metres a second at which the stretcher is set down and taken up.</summary>
    const float LiftSpeed = 3.5f;

    /// <summary>How far ahead the leader looks for something in the way, and the turns he tries to get round it.</summary>
    const float LookAhead = 2.5f;

    static readonly float[] Detours = [25, 50, 75, 100, 125];

    /// <summary>Where the rays feel for obstacles: the breadth of the stretcher low down, and the leader's chest.</summary>
    static readonly (float Across, float Up)[] Probes = [(-0.45f, 0.4f), (0, 0.4f), (0.45f, 0.4f), (0, 1.2f)];

    const int Obstacles = Layers.SolidMask;

    static readonly RayHit[] hits = new RayHit[4];

    readonly Soldier lead;
    readonly Soldier back;
    readonly Node? stretcher = Assets.Load<Node>("Soldiers/P_Stretcher")?.Spawn();

    /// <summary>Where the leader has been since the back man fell in behind him, oldest first.</summary>
    readonly List<Vector3> trail = [];
    float height = CarriedHeight;
    int keepTo;

    public StretcherParty(Soldier lead, Soldier back)
    {
        (this.lead, this.back) = (lead, back);
        lead.Rest = back.Rest = Gait;
    }

    /// <summary>Ends on arrival, or when the leader falls. While either of them ducks, they set the stretcher down and wait.</summary>
    /// <param name="passable">What they may walk into: the dugout they come out of and go back into.</param>
    public IEnumerable<Wait> GoTo(Vector3 destination, float speed, Collider[] passable)
    {
        trail.Clear();
        trail.Add(back.Node.Position);
        // Past this, one who has found no way round walks straight on, as if he knew a gap.
        var patience = lead.FlatWayTo(destination).Length() / speed * 2.5f + 8;
        for (var walked = 0f; lead.Exists() && back.Exists() && !lead.Down; walked += Clock.Delta)
        {
            var way = lead.FlatWayTo(destination);
            if (way.Length() < 0.4f)
                break;
            var ducking = lead.Busy || back.Busy;
            if (!ducking)
            {
                var ahead = walked < patience ? WayRound(way, passable) : way.Normalized;
                lead.Step(ahead * speed * Clock.Delta);
                back.StepToward(InStep(), speed * 1.05f);
            }
            height = Maths.MoveTowards(height, ducking ? GroundedHeight : CarriedHeight, LiftSpeed * Clock.Delta);
            PlaceStretcher();
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// The straight way when nothing stands close ahead; else the nearest heading round the obstacle, on the side
    /// first chosen until the straight way opens again.
    /// </summary>
    Vector3 WayRound(Vector3 way, Collider[] passable)
    {
        var straight = way.Normalized;
        var reach = MathF.Min(LookAhead, way.Length());
        bool Opens(float turn) => IsClear(lead.Node.Position, Rotations.Yaw(turn) * straight, reach, passable);
        int FirstOpening(int side) => Array.FindIndex(Detours, angle => Opens(side * angle));

        if (Opens(0))
        {
            keepTo = 0;
            return straight;
        }
        int opening;
        if (keepTo == 0)
        {
            int right = FirstOpening(1),
                left = FirstOpening(-1);
            (keepTo, opening) = left < 0 || right >= 0 && right <= left ? (1, right) : (-1, left);
        }
        else if ((opening = FirstOpening(keepTo)) < 0)
            opening = FirstOpening(keepTo = -keepTo);
        return opening < 0 ? straight : Rotations.Yaw(keepTo * Detours[opening]) * straight;
    }

    /// <summary>The point on the leader's path a stretcher's length behind him, so that the back man turns where he did.</summary>
    Vector3 InStep()
    {
        var ahead = lead.Node.Position;
        if (Vector3.DistanceSquared(trail[^1], ahead) > 0.0025f)
            trail.Add(ahead);
        var left = Spacing;
        for (var i = trail.Count - 1; i > 0; i--)
        {
            var (from, to) = (trail[i - 1], trail[i]);
            var stretch = (to - from).Flat.Length();
            if (stretch >= left)
            {
                trail.RemoveRange(0, i - 1);
                return Vector3.Lerp(to, from, left / stretch);
            }
            left -= stretch;
        }
        return trail[0];
    }

    static bool IsClear(Vector3 from, Vector3 heading, float reach, Collider[] passable)
    {
        var aside = Vector3.Cross(Vector3.Up, heading);
        foreach (var (across, up) in Probes)
        {
            var count = Physics.Raycast(from + across * aside + up * Vector3.Up, heading, hits, reach, Obstacles);
            foreach (var hit in hits.AsSpan(0, count))
                if (hit.Collider is not TerrainCollider && !passable.Contains(hit.Collider))
                    return false;
        }
        return true;
    }

    /// <summary>Whatever stands on a spot, as the dugout over the bearers' home does.</summary>
    public static Collider[] Around(Vector3 spot)
    {
        Span<Collider> found = new Collider[16];
        return [.. found[..Physics.OverlapSphere(spot + Vector3.Up, 1, found, Obstacles)]];
    }

    public void PickUp(Soldier fallen)
    {
        fallen.IfExists()?.Node.Active = false;
        stretcher?.Child("Casualty")?.Active = true;
    }

    public void Dismiss()
    {
        stretcher?.Destroy();
        lead.IfExists()?.Node.Destroy();
        back.IfExists()?.Node.Destroy();
    }

    void PlaceStretcher()
    {
        var along = lead.Node.Position - back.Node.Position;
        stretcher?.Position = back.Node.Position + along / 2 + Vector3.Up * height;
        if (along.Flat.Length() > 0.1f)
            stretcher?.Rotation = Rotations.Look(along);
    }
}
