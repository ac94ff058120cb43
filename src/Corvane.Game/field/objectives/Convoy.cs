namespace Corvane;

/// <summary>The supply column of a convoy match: lorries that crawl along the road while their attacker has the turn.</summary>
public sealed partial class Convoy : Component
{
    /// <summary>How far along the road the last lorry starts.</summary>
    const float StartMetres = 6;
    const float SlowestCrawl = 0.35f;
    const float FastestCrawl = 1.4f;

    public int lorries = 3;
    public float spacing = 17;
    public int needToWin = 2;

    /// <summary>The seconds of rolling that the first lorry should need for the whole road.</summary>
    public float crawlTime = 160;

    readonly List<Objective> trucks = [];
    readonly List<float> dist = [];
    Route? road;

    public static Convoy? I
    {
        get => field.IfExists();
        private set;
    }

    /// <summary>In the order of the column, the foremost first.</summary>
    public IReadOnlyList<Objective> Trucks => trucks;

    /// <summary>A copy of each lorry's distance along the road.</summary>
    public List<float> Distances => [.. dist];
    public float Speed { get; private set; }
    public float PathLength => road?.Length ?? 0;
    public int Arrived { get; private set; }

    /// <summary>As of the last <see cref="CountLosses"/>.</summary>
    public int Lost { get; private set; }

    /// <summary>How many lorries the attacker must destroy.</summary>
    public int LossesToStop => lorries - needToWin + 1;
    public bool GotThrough => Arrived >= needToWin;
    public bool Stopped => Lost >= LossesToStop;
    public bool Finished => GotThrough || Stopped;

    /// <summary>The lorry furthest along of those still on their way.</summary>
    public Objective? LeadTruck => LeadIndex() is { } lead ? trucks[lead] : null;

    /// <summary>What the lead lorry has still to drive.</summary>
    public float MetresLeft => PathLength - (LeadIndex() is { } lead ? dist[lead] : 0);

    public void Init(PlayerData defender, IReadOnlyList<Vector3> centreLine)
    {
        I = this;
        road = new Route(centreLine);
        var template = Assets.Load<Node>("Objectives/Lorry")!;
        for (int i = 0; i < lorries; i++)
        {
            var lorry = template.Spawn(Node).Get<Objective>()!;
            lorry.Node.Name = $"Lorry_{i + 1}";
            lorry.Node.Get<Body>()?.IsKinematic = true;
            lorry.displayName = $"Lorry {i + 1}";
            lorry.Init(defender);
            trucks.Add(lorry);
            dist.Add(spacing * (lorries - 1 - i) + StartMetres);
            Place(i);
        }
        Speed = Math.Clamp((PathLength - dist[0]) / crawlTime, SlowestCrawl, FastestCrawl);
    }

    public void CountLosses() => Lost = trucks.Count(lorry => lorry.Destroyed);

    /// <summary>Takes over the host's distances, which may also bring back a lorry that had arrived here too soon.</summary>
    public void SetDistances(IReadOnlyList<float> distances, int arrived)
    {
        for (int i = 0; i < Math.Min(distances.Count, dist.Count); i++)
        {
            dist[i] = distances[i];
            if (Drivable(i))
                Place(i);
        }
        Arrived = arrived;
    }

    /// <summary>Where a lorry's aim point will be after so many more seconds of rolling.</summary>
    public Vector3 PredictAimPoint(Objective lorry, float seconds)
    {
        int i = trucks.IndexOf(lorry);
        if (i < 0)
            return lorry.AimPoint;
        var offset = lorry.Node.DirectionToLocal(lorry.AimPoint - lorry.Node.Position);
        var (point, direction) = road!.At(dist[i] + MathF.Max(seconds, 0) * Speed);
        var heading = direction.Flat.LengthSquared() > 0.001f ? direction.Flat : lorry.Node.Forward;
        return Ground.Under(point) + Rotations.Look(heading) * offset;
    }

    bool Drivable(int i) => trucks[i].Exists() && !trucks[i].Destroyed;

    bool OnItsWay(int i) => Drivable(i) && dist[i] < PathLength;

    int? LeadIndex()
    {
        int? lead = null;
        for (int i = 0; i < trucks.Count; i++)
            if (OnItsWay(i) && (lead is null || dist[i] > dist[lead.Value]))
                lead = i;
        return lead;
    }

    /// <summary>Stands a lorry at its distance, pitched along the slope; at the road's end it leaves the field.</summary>
    void Place(int i)
    {
        const float halfWheelbase = 2;
        var (point, direction) = road!.At(dist[i]);
        var front = Ground.Under(point + direction.Flat * halfWheelbase);
        var rear = Ground.Under(point - direction.Flat * halfWheelbase);
        var heading = (front - rear).LengthSquared() > 0.01f ? front - rear : direction.Flat;
        float height = MathF.Max(Ground.Under(point).Y, (front.Y + rear.Y) / 2);
        trucks[i].Node.SetPose(point with { Y = height }, Rotations.Look(heading));
        trucks[i].Node.Active = dist[i] < PathLength;
    }
}
