namespace Corvane.Desktop;

/// <summary>One terrain as pictures for the shaders, redrawn where it has been edited.</summary>
/// <remarks>Whatever never repeats is worked out here, once, so that it costs a frame nothing.</remarks>
internal sealed class GroundMaps(TerrainData data)
{
    /// <summary>How many cells away the ground still decides whether a point lies in a hollow.</summary>
    const int HollowReach = 6;

    int heightsSeen;
    int paintSeen;

    /// <summary>A texel to a sample. Its height, then the paint's shift, each as a high and a low byte.</summary>
    public Texture Heights { get; } = Map(data.HeightResolution, mipmaps: false);

    /// <summary>A texel to a cell. Red and green: the normal's x and z. Blue: low in hollows. Alpha: mottling.</summary>
    public Texture Shape { get; } = Map(data.HeightResolution - 1, mipmaps: true);

    /// <summary>The weights of every layer but the first, which has the rest.</summary>
    public Texture Paint { get; } = Map(data.PaintResolution, mipmaps: true);

    public void Refresh()
    {
        if (heightsSeen != data.HeightVersions.Latest)
            RefreshShape();
        if (paintSeen != data.PaintVersions.Latest)
            RefreshPaint();
    }

    static Texture Map(int size, bool mipmaps) =>
        new(size, size)
        {
            Repeats = false,
            Mipmaps = mipmaps,
            ChangesInRows = true,
        };

    void RefreshShape()
    {
        var edited = data.HeightVersions.ChangedSince(heightsSeen).Grown(HollowReach);
        Redraw(Heights, edited, HeightTexel);
        Redraw(Shape, edited, ShapeTexel);
        heightsSeen = data.HeightVersions.Latest;
    }

    void RefreshPaint()
    {
        Redraw(Paint, data.PaintVersions.ChangedSince(paintSeen), PaintTexel);
        paintSeen = data.PaintVersions.Latest;
    }

    static void Redraw(Texture map, GridBlock block, Func<int, int, Rgba> texel)
    {
        var (first, end) = (Math.Max(block.Z, 0), Math.Min(block.Z + block.Depth, map.Height));
        Parallel.For(first, end, RedrawRow);
        map.Changed(first, end - first);

        void RedrawRow(int z)
        {
            for (var x = Math.Max(block.X, 0); x < Math.Min(block.X + block.Width, map.Width); x++)
                map[x, z] = texel(x, z);
        }
    }

    Rgba HeightTexel(int x, int z)
    {
        var level = Word(data.Heights[z * data.HeightResolution + x]);
        var shift = Word((data.PaintShift?.Invoke(z * data.CellSize.Y) ?? 0) / data.Size.X);
        return new((byte)(level >> 8), (byte)level, (byte)(shift >> 8), (byte)shift);

        static int Word(float unit) => (int)(Maths.Clamp01(unit) * ushort.MaxValue + 0.5f);
    }

    Rgba ShapeTexel(int x, int z)
    {
        var (nearLeft, nearRight) = (data.HeightOfSample(x, z), data.HeightOfSample(x + 1, z));
        var (farLeft, farRight) = (data.HeightOfSample(x, z + 1), data.HeightOfSample(x + 1, z + 1));
        var fall = new Vector2(nearLeft + farLeft - nearRight - farRight, nearLeft + nearRight - farLeft - farRight);
        fall /= 2 * data.CellSize;

        var at = new Vector2(x, z) * data.CellSize;
        var raised = 1.5f * Prominence(x, z, HollowReach / 3) + 0.7f * Prominence(x, z, HollowReach);
        var lumps = new Vector2(Cloud(at, 1.4f, 11), Cloud(at, 1.4f, 57));
        fall += lumps * (0.22f + MathF.Min(MathF.Abs(raised), 0.6f));
        raised *= 1 + 1.6f * Cloud(at, 1.9f, 83);

        var lean = fall / (2 * MathF.Sqrt(1 + fall.LengthSquared()));
        var mottling =
            0.6f * Cloud(at, 37, 5) + 0.45f * Cloud(at, 11, 29) + 0.4f * Cloud(at, 3.1f, 71) + 0.3f * lumps.X;
        return new Color(
            0.5f + lean.X,
            0.5f + lean.Y,
            0.5f + 0.5f * raised / (0.55f + MathF.Abs(raised)),
            0.5f + mottling
        );
    }

    /// <summary>Metres by which a sample stands above the ring of ground so many cells away.</summary>
    float Prominence(int x, int z, int reach)
    {
        // Near the edge the ring is drawn in, or an even slope would count as a ridge.
        var last = data.HeightResolution - 1;
        var (dx, dz) = (Math.Min(reach, Math.Min(x, last - x)), Math.Min(reach, Math.Min(z, last - z)));
        var (slantX, slantZ) = (dx * 3 / 4, dz * 3 / 4);
        return data.HeightOfSample(x, z)
            - (Pair(dx, 0) + Pair(0, dz) + Pair(slantX, slantZ) + Pair(slantX, -slantZ)) / 8;

        float Pair(int i, int j) => data.HeightOfSample(x + i, z + j) + data.HeightOfSample(x - i, z - j);
    }

    /// <summary>Mixed paint is drawn as patches of each layer, in about the same shares.</summary>
    Rgba PaintTexel(int x, int z)
    {
        Span<float> weights = stackalloc float[TerrainData.MaxLayers];
        data.PaintOfCell(x, z).CopyTo(weights);
        var at = new Vector2(x * data.Size.X, z * data.Size.Z) / data.PaintResolution;
        var total = 1e-6f;
        for (var layer = 0; layer < weights.Length; layer++)
        {
            if (weights[layer] is > 0 and < 1)
                weights[layer] *=
                    data.Layers[layer].Dominance
                    * MathF.Exp(2.4f * Cloud(at, 7.3f, 41 * layer) + 1.5f * Cloud(at, 1.8f, 23 * layer));
            total += weights[layer];
        }
        return new Color(weights[1], weights[2], weights[3], weights[4]) * (1 / total);
    }

    /// <summary>Noise about 0, mostly within 0.3 of it, with features of the given size in metres.</summary>
    static float Cloud(Vector2 at, float size, float seed) =>
        Noise.Perlin((0.8f * at.X + 0.6f * at.Y) / size + seed, (0.8f * at.Y - 0.6f * at.X) / size) - 0.5f;
}
