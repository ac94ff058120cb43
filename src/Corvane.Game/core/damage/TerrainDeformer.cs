/*
 * Holds the terrain and changes it in place. Crater is the way in: it turns the burst into terrain
 * coordinates, then runs Dig, Scorch and ClearGrass, each on its own grid and with its own reach.
 * Each asks BlockAround for the cells concerned, reads that block, changes it and writes it back.
 * OnCreate must have run first, since it sets the instance and swaps in the copied data.
 */
namespace Corvane;

/// <summary>The battlefield's ground: answers its height, and cuts craters into a copy of it that lasts for one battle.</summary>
public sealed class TerrainDeformer : Component
{
    // In radii of the bowl.
    const float RimInner = 0.75f;
    const float RimOuter = 1.4f;
    const float ScorchReach = 1.15f;
    const float GrassReach = 1.2f;

    /// <summary>No crater goes deeper than this share of the terrain's height.</summary>
    const float Bedrock = 0.001f;

    /// <summary>
    /// Indices into the terrain's paint layers. Without the scorch layer nothing is painted;
    /// without the mud layer only the mud share is left out.
    /// </summary>
    public int scorchLayer = 3;
    public int mudLayer = 2;

    public static TerrainDeformer? I
    {
        get => field.IfExists();
        private set;
    }

    public Terrain Terrain { get; private set; } = null!;

    TerrainData Data => Terrain.Data;

    public float HeightAt(Vector3 world) => Terrain.HeightAt(world);

    public void Crater(Vector3 world, float radius, float depth)
    {
        // A guest cuts only craters that it applies from the host. The host emits before the
        // bounds check below, so even a crater off the terrain is sent.
        if (Net.Suppressed)
            return;
        Net.Emit(
            "crater",
            new MCrater
            {
                p = world,
                r = radius,
                d = depth,
            }
        );

        var center = world - Node.Position;
        // Heights sit on the corners of cells, so the last index equals the cell count. Paint and
        // grass sit at cell centres, hence their last index of cells - 1 and their half-cell
        // offsets.
        var cells = Data.HeightResolution - 1;
        if (BlockAround(center, radius * RimOuter, cells, last: cells) is not { } block)
            return;
        Dig(block, center, radius, depth);
        Scorch(center, radius * ScorchReach);
        ClearGrass(center, radius * GrassReach);
    }

    protected override void OnCreate()
    {
        I = this;
        Terrain = Node.Get<Terrain>()!;
        // Data reads through Terrain, so Terrain must be set first. From here on, every write
        // lands in the copy.
        Terrain.Data = Data.Copy();
    }

    void Dig(GridBlock block, Vector3 center, float radius, float depth)
    {
        var heights = Data.GetHeights(block.X, block.Z, block.Width, block.Depth);
        var scale = Data.Size.Y;
        for (var z = 0; z < block.Depth; z++)
        for (var x = 0; x < block.Width; x++)
        {
            var distance = Distance(Spot(block.X + x, block.Z + z, Data.HeightResolution - 1), center) / radius;
            // Stored heights are shares of the terrain's full height, so the floor and depth are
            // divided by it to match.
            heights[z, x] = MathF.Max(Reshaped(heights[z, x], distance, center.Y / scale, depth / scale), Bedrock);
        }
        Data.SetHeights(block.X, block.Z, heights);
    }

    /// <summary>One height after the burst: pulled toward the bowl and lowered within a radius, thrown up round it.</summary>
    static float Reshaped(float height, float distance, float floor, float depth)
    {
        // Half a sine wave, zero at both ends and highest at 1.075 radii, where it adds 0.22 of
        // the depth.
        var rim = distance is > RimInner and < RimOuter
            ? 0.22f * depth * Maths.Sin((distance - RimInner) / (RimOuter - RimInner) * MathF.PI)
            : 0;
        if (distance >= 1)
            return height + rim;
        var bowl = 1 - distance * distance;
        height += (MathF.Min(floor - depth * bowl, height) - height) * 0.5f * bowl;
        return height + 0.6f * (rim - depth * bowl * MathF.Sqrt(bowl));
    }

    void Scorch(Vector3 center, float radius)
    {
        var (layers, cells) = (Data.Layers.Count, Data.PaintResolution);
        if (scorchLayer >= layers || BlockAround(center, radius, cells, last: cells - 1) is not { } block)
            return;
        var weights = Data.GetPaint(block.X, block.Z, block.Width, block.Depth);
        for (var z = 0; z < block.Depth; z++)
        for (var x = 0; x < block.Width; x++)
        {
            var spot = Spot(block.X + x + 0.5f, block.Z + z + 0.5f, cells);
            var ragged = 0.35f * Noise.Perlin(0.6f * spot.X, 0.6f * spot.Y) - 0.1f;
            var burn = Math.Clamp(1.4f * (1 - Distance(spot, center) / radius + ragged), 0, 1);
            // Every layer is faded before the burnt share is added, which keeps the sum of the
            // weights when both layers exist: at a burn of 0.4, a sum of 1 becomes 0.6 + 0.3 +
            // 0.1.
            for (var layer = 0; layer < layers; layer++)
                weights[z, x, layer] *= 1 - burn;
            weights[z, x, scorchLayer] += 0.75f * burn;
            if (mudLayer < layers)
                weights[z, x, mudLayer] += 0.25f * burn;
        }
        Data.SetPaint(block.X, block.Z, weights);
    }

    void ClearGrass(Vector3 center, float radius)
    {
        const int cells = TerrainData.GrassResolution;
        if (BlockAround(center, radius, cells, last: cells - 1) is not { } block)
            return;
        for (var kind = 0; kind < Data.GrassKinds.Count; kind++)
        {
            var tufts = Data.GetGrass(kind, block.X, block.Z, block.Width, block.Depth);
            for (var z = 0; z < block.Depth; z++)
            for (var x = 0; x < block.Width; x++)
            {
                var distance = Distance(Spot(block.X + x + 0.5f, block.Z + z + 0.5f, cells), center) / radius;
                // Bare within 0.75 of the reach, thinned by whole-number halving beyond it: 5
                // tufts become 2, and 1 becomes 0.
                if (distance < 1)
                    tufts[z, x] = (byte)(distance < 0.75f ? 0 : tufts[z, x] / 2);
            }
            Data.SetGrass(kind, block.X, block.Z, tufts);
        }
    }

    /// <summary>The part of a grid within reach of a point; none when hardly any of it is on the terrain.</summary>
    GridBlock? BlockAround(Vector3 center, float reach, int cells, int last)
    {
        var (x, width) = Stretch(center.X, Data.Size.X);
        var (z, depth) = Stretch(center.Z, Data.Size.Z);
        // A point well off the terrain has both ends clamped to the same edge index, which gives a
        // count of 1 and so no block.
        return width < 2 || depth < 2 ? null : new(x, z, width, depth);

        (int First, int Count) Stretch(float middle, float size)
        {
            // The span is rounded up with one cell to spare. With 400 cells over 200 units, a
            // middle of 50 and a reach of 3.78 give index 100 and span 9: first 91, count 19.
            var (index, span) = (MathF.Round(middle / size * cells), MathF.Ceiling(reach / size * cells) + 1);
            var first = (int)Math.Clamp(index - span, 0, last);
            return (first, (int)Math.Clamp(index + span, 0, last) - first + 1);
        }
    }

    /// <summary>
    /// The result's Y holds the terrain's Z, as Distance expects.
    /// </summary>
    Vector2 Spot(float x, float z, int cells) => new(Data.Size.X * x / cells, Data.Size.Z * z / cells);

    static float Distance(Vector2 spot, Vector3 center) => Vector2.Distance(spot, new(center.X, center.Z));
}
