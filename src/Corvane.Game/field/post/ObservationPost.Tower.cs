/*
 * Builds the watchtower's body from timber boxes and runs of sandbags, all children of the post's
 * node and placed in its local axes. Raise calls Build once, when the node has its pose. Build
 * loads the timber material before anything is cut, since Part hands it to each box. Part and Bags
 * both end in Piece, which makes the node and lists it in parts. The length of that list also
 * picks each timber's shade, so the order of building decides the colours.
 */
namespace Corvane;

// The tower's own axes: z toward the enemy, the ladder on the side away from him.
public sealed partial class ObservationPost
{
    const float TimberTile = 0.6f;
    const float BagTile = 0.4f;
    const float LegTop = 7.55f;
    const float RoofHeight = 8.75f;

    /// <summary>The legs go this deep, to find the ground on any slope.</summary>
    const float Footing = -2.2f;
    /// <summary>
    /// Half the frame's width at the bottom of the legs. TowerAlong sizes its box from this too:
    /// 1.6 + 0.2 makes 1.8 m to each side.
    /// </summary>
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
    static readonly Dictionary<(Vector3, float), Mesh> Cuts = [];

    readonly List<(Node Node, Vector3 Size, Color Shade)> parts = [];
    Material? timber;

    static MeshVisual? LookOf(string block) => Assets.Load<Node>($"Blocks/{block}")?.GetBelow<MeshVisual>();

    void Build()
    {
        timber = LookOf("02_timber")?.Material;
        foreach (var corner in Corners)
            Beam("Leg", (corner * FootingHalf).AtHeight(Footing), (corner * Half).AtHeight(LegTop), 0.2f);
        for (var face = 0; face < 4; face++)
            BraceFace(Rotations.Yaw(90 * face));
        BuildPlatform();
        BuildRoof();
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

        // The half-width narrows evenly from the footing to the deck: 3.2 m is 5.4 / 8.6 of the
        // way up, so 1.6 - 0.63 * 0.35 gives 1.38.
        static float HalfAt(float height) => Maths.Lerp(FootingHalf, Half, Maths.InverseLerp(Footing, Deck, height));

        void Span(string name, (float X, float Y) from, (float X, float Y) to, float thickness) =>
            Beam(name, OnLeg(from), OnLeg(to), thickness);

        // A point lies as far out from the tower's middle as it lies to the side, so both ends of
        // a crossing brace keep to the leaning face.
        Vector3 OnLeg((float X, float Y) end) => face * new Vector3(end.X, end.Y, -MathF.Abs(end.X));
    }

    void BuildPlatform()
    {
        Part("Deck", new(3, 0.12f, 3), new(0, Deck, 0));
        for (var row = -1; row <= 1; row++)
            Part("Joist", new(3, 0.16f, 0.14f), new(0, 6.27f, 1.125f * row));
        foreach (var (size, place) in Parapet)
            Bags(size, place);
    }

    /// <summary>The posts are spliced to the legs, and each is cut to meet the sloping roof.</summary>
    void BuildRoof()
    {
        const float splice = LegTop - 0.35f;
        var slope = Rotations.Euler(-6, 0, 0);
        Part("Roof", new(3.4f, 0.08f, 3.4f), new(0, RoofHeight, 0)).LocalRotation = slope;
        foreach (var corner in Corners)
        {
            var spot = corner * 1.2f;
            // Turning the corner's flat offset by the roof's slope gives the rise or drop there:
            // 1.2 * sin 6° is 0.125 m, so posts end at 8.875 or 8.625 m.
            var top = RoofHeight + (slope * spot.AtHeight(0)).Y;
            Part("RoofPost", new(0.12f, top - splice, 0.12f), spot.AtHeight((splice + top) / 2));
        }
    }

    void BuildLadder()
    {
        var (foot, head) = (new Vector3(0, -0.3f, -2.4f), new Vector3(0, 7.3f, -1.37f));
        foreach (var side in (Vector3[])[0.28f * Vector3.Left, 0.28f * Vector3.Right])
            Beam("Rail", foot + side, head + side, 0.07f);
        // Rungs are spaced by height, and the Lerp moves each one along with the lean of the
        // rails. The last is at 6.06 m, as 6.42 would be above the deck.
        for (var height = 0.3f; height < Deck; height += 0.36f)
            Part("Rung", new(0.6f, 0.05f, 0.05f), Vector3.Lerp(foot, head, Maths.InverseLerp(foot.Y, head.Y, height)));
    }

    /// <summary>
    /// The box is cut with its length along z, which Look then points from one end to the other.
    /// </summary>
    void Beam(string name, Vector3 from, Vector3 to, float thickness) =>
        Part(name, new(thickness, thickness, Vector3.Distance(from, to)), (from + to) / 2).LocalRotation =
            Rotations.Look(to - from);

    /// <summary>A length of parapet, laid with the builder's sandbag walls. It is boarded when there are none.</summary>
    void Bags(Vector3 size, Vector3 place)
    {
        if (LookOf("01_sandbag") is not { Mesh: { } mesh } wall)
        {
            Part("Bags", size, place, BagTile);
            return;
        }
        // The whole run is one entry in parts, and its sections hang from it. White, because they
        // keep the wall's own materials.
        var parapet = Piece("Bags", size, place, Color.White);
        var across = size.X > size.Z;
        var (length, thickness) = across ? (size.X, size.Z) : (size.Z, size.X);
        var turn = Rotations.Yaw(across ? 0 : 90);
        // Whole sections are stretched or squeezed to fill the run: with a mesh 1 m long, 2.9 m
        // takes 3, each scaled to 0.967.
        var count = Maths.RoundToInt(length / mesh.Bounds.Size.X);
        var scale = new Vector3(length / count, size.Y, thickness) / mesh.Bounds.Size;
        for (var i = 0; i < count; i++)
        {
            var middle = ((i + 0.5f) / count - 0.5f) * length * Vector3.Right;
            // Taking off the scaled centre of the bounds puts the mesh's middle, not its origin,
            // on the section's place.
            var section = new Node("Section", parapet)
            {
                LocalPosition = turn * (middle - mesh.Bounds.Center * scale),
                LocalRotation = turn,
                LocalScale = scale,
            };
            section.Add(new MeshVisual { Mesh = mesh, Materials = wall.Materials });
        }
    }

    Node Part(string name, Vector3 size, Vector3 place, float tile = TimberTile)
    {
        // Rounding to the millimetre lets lengths that differ only by float error find the same
        // mesh in Cuts.
        size = Vector3.Round(size * 1000) / 1000;
        // A 0.05 m rung gets 10 mm, while a 0.2 m leg is held to 25 mm. This follows from the
        // size, so the key of Cuts can leave it out.
        var chamfer = MathF.Min(0.2f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)), 0.025f);
        if (!Cuts.TryGetValue((size, tile), out var mesh))
            Cuts[(size, tile)] = mesh = Kit3D.ChamferBox(size, chamfer, tile);
        // Read before Piece adds this one, the count is its number: 0, 1, 2, 3 fall at 0, 0.618,
        // 0.236, 0.854 between dark and light, so successive timbers differ.
        var shade = ShadeOf(parts.Count);
        var node = Piece(name, size, place, shade);
        node.Add(
            new MeshVisual
            {
                Mesh = mesh,
                Material = timber,
                BaseColor = shade,
            }
        );
        return node;
    }

    /// <summary>Something that comes loose as one when the tower falls.</summary>
    Node Piece(string name, Vector3 size, Vector3 place, Color shade)
    {
        var node = new Node(name, Node) { LocalPosition = place };
        parts.Add((node, size, shade));
        return node;
    }

    /// <summary>Each piece has aged to a shade of its own.</summary>
    static Color ShadeOf(int part) => Color.Lerp(new(0.6f, 0.54f, 0.47f), new(0.82f, 0.77f, 0.69f), part * 0.618f % 1);
}
