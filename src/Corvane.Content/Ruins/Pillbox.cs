/*
 * Builds a tilted concrete post from a six-cornered plan, one wall for each edge, with a broken
 * roof, a fallen slab and mud around it. Walls and roof hang from the tilted post frame, while
 * slab, rubble and mud are placed from the level ground. Roof and Slab both call Rod for the bent
 * bars that stick out of their breaks.
 */
namespace Corvane.Content;

/// <summary>A concrete machine-gun post, one corner stove in and its reinforcing rods laid bare.</summary>
static class Pillbox
{
    /// <summary>
    /// Heights from the post's floor level, except Buried, which is how far the walls go below it.
    /// Openings are measured from the foot of a wall, so Buried is added to their sills.
    /// </summary>
    const float Sill = 1.5f,
        Lintel = 1.9f,
        Eaves = 2.25f,
        Buried = 1.4f;

    static readonly Surface Concrete = Surface.Concrete.Coloured(0x7C786C),
        Rods = Concrete.Coloured(0x4A3024);

    [Asset("World/PillboxRuin")]
    static Model Ruin(ModelBuilder b)
    {
        var post = b.At(0, 0.35f, 0)
            .Turned(-3, 0, -5)
            .Scorched(new(2.2f, 2.4f, -1), 3)
            .Scorched(new(-1, 2, 2.6f), 1.5f);
        Vector2[] plan =
        [
            new(2.8f, 1),
            new(1.6f, 2.3f),
            new(-1.6f, 2.3f),
            new(-2.8f, 1),
            new(-2.8f, -2.2f),
            new(2.8f, -2.2f),
        ];
        for (int i = 0; i < plan.Length; i++)
        {
            Vector2 from = plan[i],
                to = plan[(i + 1) % plan.Length];
            float length = Vector2.Distance(from, to);
            // Takes the middle of the edge, turns +z outward and steps back half the wall's
            // thickness, so that the outer face lies on the plan. The turn depends on the order of
            // the corners; reversed, the walls would face inward.
            var face = post.At(((from + to) / 2).AtHeight(-Buried))
                .Yawed((from - to).AtHeight(0).Yaw - 90)
                .At(0, 0, -0.35f);
            // Edges 0 to 2 are the front and have firing slits, 4 is the back with its doorway,
            // and 3 and 5 are the blank sides, of which 5 is ruined.
            Opening[] openings = i switch
            {
                < 3 => [new(0, Sill + Buried, length * 0.6f, Lintel - Sill)],
                4 => [new(1.3f, 0.4f + Buried, 0.9f, 1.6f)],
                _ => [],
            };
            face.Wall(Concrete, length, Eaves + Buried + 0.05f, 0.7f, openings, ruin: i == 5 ? 0.3f : 0).Essential();
        }
        // A nearly black core, seen through the openings as a dark interior.
        post.Near.At(-0.1f, 0, 0.3f).Tinted(0.12f).Block(Concrete, 3.4f, Eaves, 2.2f, bevel: 0);
        Roof(post.At(0, Eaves + 0.35f, 0));
        Slab(b.At(2.5f, 1.5f, -1.1f).Turned(12, 20, -42).Tinted(0.8f));
        Spoil.Bank(b.At(2.6f, 0, -0.8f), Concrete, new(3.6f, 1.1f, 4.6f), lumps: 12);
        Wreckage.Heap(b.At(-0.6f, -0.8f, 0.9f), Hulks.Mire, 9.5f, 2.2f, 8.5f);
        b.MeshCollider();
        b.Detailed(RuinedHouses.Tolerance);
        return b.Weathered(mudLine: 1.1f);
    }

    static void Roof(ModelBuilder b)
    {
        (float X, float Y)[] plan =
        [
            (0.6f, -2.35f),
            (2.3f, 0.3f),
            (2.95f, 1.05f),
            (1.7f, 2.5f),
            (-1.7f, 2.5f),
            (-2.95f, 1.05f),
            (-2.95f, -2.35f),
        ];
        // The break is cut into the first edge of the plan, which already slants across the
        // missing corner. The row of rods below runs along that edge, so the two must move
        // together.
        b.AlongZ.Extrude(Concrete, plan.Broken(0, 0.7f, b.NextSeed(), teeth: 5), 0.75f, bevel: 0.16f)
            .Rough(0.1f, 1.2f)
            .Essential();
        Wreckage.Heap(b.At(-1.1f, 0.36f, 0.1f), Hulks.Mire, 3.4f, 0.3f, 4.2f);
        foreach (var rod in b.Near.Row(8, new(0.1f, 0, -2.1f), new(1.7f, 0, 0.4f)))
            Rod(rod.Askew(12));
    }

    static void Slab(ModelBuilder b)
    {
        b.Chunk(Concrete, 2, 0.65f, 1.9f).Essential();
        foreach (var rod in b.Closest.Row(3, new(-0.3f, 0, -0.6f), new(-0.3f, 0, 0.6f)))
            Rod(rod.Yawed(180));
    }

    static void Rod(ModelBuilder b) =>
        b.Tube(
            Rods,
            [Vector3.Zero, new(0.9f, 0.1f, -0.3f), new(1.3f, b.Between(0.1f, 1), b.Spread(0.4f) - 0.5f)],
            0.028f
        );
}
