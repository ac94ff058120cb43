namespace Corvane.Engine;

/// <summary>A ribbon left behind a moving node, facing the camera. Its curves run from 0 at the head to 1 at the tail.</summary>
public sealed class TrailVisual : Visual
{
    readonly List<(Vector3 Position, float Time)> marks = [];

    public TrailVisual() => Shadows = ShadowCasting.Off;

    /// <summary>Game seconds that a point lasts.</summary>
    public float Life { get; set; } = 1f;

    public float MinSpacing { get; set; } = 0.1f;
    public Curve Width { get; set; } = new((0f, 1f));
    public Gradient Colors { get; set; } = new([(0f, Color.White)]);
    public bool Emitting { get; set; } = true;

    /// <summary>From head to tail.</summary>
    public List<Vector3> Points { get; } = [];

    public override Bounds Bounds
    {
        get
        {
            var box = Bounds.Around(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Points));
            return box with { Extents = box.Extents + new Vector3(MathF.Max(Width[0f], Width[1f])) };
        }
    }

    /// <summary>After whatever moves the node.</summary>
    protected internal override int Order => 1000;

    protected internal override void OnLateFrame()
    {
        while (marks is [var oldest, ..] && Clock.Time - oldest.Time > Life)
            marks.RemoveAt(0);

        Points.Clear();
        if (Emitting)
        {
            var head = Node.Position;
            if (marks is not [.., var newest] || Vector3.Distance(newest.Position, head) >= MinSpacing)
                marks.Add((head, Clock.Time));
            else if (newest.Position != head)
                Points.Add(head);
        }
        for (var i = marks.Count - 1; i >= 0; i--)
            Points.Add(marks[i].Position);
    }
}
