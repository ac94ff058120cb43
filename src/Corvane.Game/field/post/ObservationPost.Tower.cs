namespace Corvane;

// The tower's own axes: z toward the enemy, the ladder on the side away from him.
public sealed partial class ObservationPost
{
    const float TimberTile = 0.6f;
    const float SandbagTile = 0.4f;

    /// <summary>The legs go this deep, to find the ground on any slope.</summary>
    const float Footing = -2.2f;
    const float FootingHalf = 1.6f;

    // csharpier-ignore
    static readonly (Vector3 Size, Vector3 Place)[] Parapet =
    [
        (new(2.9f,  0.75f, 0.45f), new( 0,     6.83f, -1.45f)),
        (new(0.45f, 0.75f, 2),     new(-1.45f, 6.83f, -0.45f)),
        (new(0.45f, 0.75f, 2),     new( 1.45f, 6.83f, -0.45f)),
        (new(2.9f,  0.48f, 0.45f), new( 0,     6.7f,   1.45f)),
        (new(0.45f, 0.48f, 0.9f),  new(-1.45f, 6.7f,   1)),
        (new(0.45f, 0.48f, 0.9f),  new( 1.45f, 6.7f,   1)),
    ];

    static readonly Vector2[] Corners = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>Pieces of one size share a mesh, and so a draw.</summary>
    static readonly Dictionary<(Vector3 Size, float Tile), Mesh> Cuts = [];

    readonly List<MeshVisual> parts = [];
    Material? timber;

    static Material? MatOf(string block) => Assets.Load<Node>($"Blocks/{block}")?.GetBelow<MeshVisual>()?.Material;

    void Build()
    {
        timber = MatOf("02_timber");
        foreach (var corner in Corners)
            Beam("Leg", (corner * FootingHalf).AtHeight(Footing), (corner * Half).AtHeight(7.55f), 0.2f);
        for (var face = 0; face < 4; face++)
            BraceFace(Rotations.Yaw(90 * face));
        BuildPlatform();
        BuildLadder();
    }

    void BraceFace(Quaternion face)
    {
        const float waist = 3.2f;
        var (low, middle, high) = (HalfAt(0.15f), HalfAt(waist), Half);
        Span("Brace", (-low, 0.15f), (middle, waist), 0.09f);
        Span("Brace", (low, 0.15f), (-middle, waist), 0.09f);
        Span("Brace", (-middle, waist), (high, 6.3f), 0.09f);
        Span("Brace", (middle, waist), (-high, 6.3f), 0.09f);
        Span("Ring", (-middle, waist), (middle, waist), 0.11f);

        static float HalfAt(float height) => Maths.Lerp(FootingHalf, Half, Maths.InverseLerp(Footing, Deck, height));

        void Span(string name, (float X, float Y) from, (float X, float Y) to, float thickness) =>
            Beam(name, OnLeg(from), OnLeg(to), thickness);

        Vector3 OnLeg((float X, float Y) end) => face * new Vector3(end.X, end.Y, -MathF.Abs(end.X));
    }

    void BuildPlatform()
    {
        Part("Deck", new(3, 0.12f, 3), new(0, Deck, 0));
        for (var row = -1; row <= 1; row++)
            Part("Joist", new(3, 0.16f, 0.14f), new(0, 6.27f, 1.125f * row));
        var sandbag = MatOf("01_sandbag") ?? timber;
        foreach (var (size, place) in Parapet)
            Part("Bags", size, place, SandbagTile).Material = sandbag;
        Part("Roof", new(3.4f, 0.08f, 3.4f), new(0, 8.75f, 0)).Node.LocalRotation = Rotations.Euler(-6, 0, 0);
        foreach (var corner in Corners)
            Part("RoofPost", new(0.12f, 1.25f, 0.12f), (corner * 1.2f).AtHeight(corner.Y < 0 ? 8.27f : 8.03f));
    }

    void BuildLadder()
    {
        var (foot, head) = (new Vector3(0, -0.3f, -2.4f), new Vector3(0, 7.3f, -1.37f));
        foreach (var side in (Vector3[])[0.28f * Vector3.Left, 0.28f * Vector3.Right])
            Beam("Rail", foot + side, head + side, 0.07f);
        for (var height = 0.3f; height < Deck; height += 0.36f)
            Part("Rung", new(0.6f, 0.05f, 0.05f), Vector3.Lerp(foot, head, Maths.InverseLerp(foot.Y, head.Y, height)));
    }

    void Beam(string name, Vector3 from, Vector3 to, float thickness) =>
        Part(name, new(thickness, thickness, Vector3.Distance(from, to)), (from + to) / 2).Node.LocalRotation =
            Rotations.Look(to - from);

    MeshVisual Part(string name, Vector3 size, Vector3 place, float tile = TimberTile)
    {
        size = Vector3.Round(size * 1000) / 1000;
        var chamfer = MathF.Min(0.2f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)), 0.025f);
        if (!Cuts.TryGetValue((size, tile), out var mesh))
            Cuts[(size, tile)] = mesh = Kit3D.ChamferBox(size, chamfer, tile);
        var node = new Node(name, Node) { LocalPosition = place };
        parts.Add(
            node.Add(
                new MeshVisual
                {
                    Mesh = mesh,
                    Material = timber,
                    BaseColor = ShadeOf(parts.Count),
                }
            )
        );
        return parts[^1];
    }

    /// <summary>Each piece has aged to a shade of its own.</summary>
    static Color ShadeOf(int part) => Color.Lerp(new(0.6f, 0.54f, 0.47f), new(0.82f, 0.77f, 0.69f), part * 0.618f % 1);
}
