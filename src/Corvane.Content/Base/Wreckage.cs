namespace Corvane.Content;

/// <summary>What shellfire leaves of timber, plate and masonry.</summary>
static class Wreckage
{
    /// <summary>How far the edge of a heap is sunk, so that it meets uneven ground.</summary>
    const float Skirt = 0.1f;

    public static readonly Surface Hollow = Surface.Paint.Coloured(0x131211);

    /// <summary>The paint, or the bare rusted metal once fire has had it.</summary>
    public static Surface Burnt(this Surface paint, Condition condition) =>
        condition == Condition.Ruined ? Surface.Rust.Coloured(paint.Colour.Mix(0x7A6654, 0.62f)) : paint;

    /// <summary>A shell hole in a plate that faces +y, its edge peeled into petals.</summary>
    public static void Breach(ModelBuilder b, Surface plate, float radius)
    {
        const int petals = 9;
        Vector3[] rim =
        [
            .. Enumerable.Range(0, petals).Select(i => Turn.Level((float)i / petals) * radius * b.Between(0.6f, 1.15f)),
        ];
        b.At(0, 0.025f, 0).AlongZ.Extrude(Hollow, [.. rim.Select(point => (point.X, point.Z))], 0.02f).Essential();
        for (int i = 0; i < petals; i++)
        {
            Vector3 left = rim[i],
                right = rim[(i + 1) % petals];
            var tip = (left + right) * b.Between(0.45f, 0.75f) + Vector3.Up * radius * b.Between(0.25f, 0.7f);
            b.Near.Sheet(plate, 1, 1, (u, v) => Vector3.Lerp(Vector3.Lerp(left, right, u), tip, v * 0.9f));
        }
    }

    /// <summary>A roofing sheet lying along z from its lower edge, its far end curled up by so much.</summary>
    public static Part Sheet(ModelBuilder b, Surface surface, float width, float length, float curl = 0) =>
        b.Sheet(
                surface,
                1,
                curl == 0 ? 2 : 4,
                (u, v) => new((u - 0.5f) * width, curl * v * v * v * (0.5f + u), v * (length - curl * v * 0.4f))
            )
            .Essential();

    /// <summary>Snapped boards thrown over a disc.</summary>
    public static void Boards(ModelBuilder b, int count, float radius, float mound = 0)
    {
        foreach (var spot in b.Scatter(count, radius, mound))
            spot.At(0, 0.07f, -0.5f)
                .Turned(b.Between(68, 90), 0, 0)
                .Splinter(
                    b.OneOf(Surface.Timber, Surface.GreyTimber, Surface.Charred),
                    0.18f,
                    b.Between(0.8f, 1.8f),
                    0.04f
                );
    }

    /// <summary>Twisted sheets thrown over a disc.</summary>
    public static void Plates(ModelBuilder b, Surface surface, int count, float radius, float size)
    {
        foreach (var spot in b.Scatter(count, radius))
            Sheet(
                spot.At(0, 0.1f, -size / 2).Askew(7).Varied(0.25f),
                surface,
                size * b.Between(0.4f, 0.6f),
                size * b.Between(0.7f, 1.1f),
                curl: size * b.Between(0.1f, 0.35f)
            );
    }

    /// <summary>Lumps of masonry over a disc, or over a mound.</summary>
    public static void Lumps(ModelBuilder b, Surface surface, int count, float radius, float size, float mound = 0)
    {
        foreach (var spot in b.Scatter(count, radius, mound))
        {
            float length = size * b.Between(0.45f, 1.3f);
            spot.At(0, length * 0.12f, 0).Askew(28).Chunk(surface, length * 0.7f, length * 0.45f, length);
        }
    }

    /// <summary>A low uneven heap of earth, ash or dust, whose skirt goes into the ground.</summary>
    public static Part Heap(ModelBuilder b, Surface surface, float width, float height, float length)
    {
        int seed = b.NextSeed();
        Vector3 Point(float around, float inward)
        {
            var plan = Turn.Level(around) * (1 - inward);
            var lumps = SolidNoise.Drift(plan * 3.1f, seed);
            float rise = inward * (2 - inward) * (0.95f + 0.4f * lumps.Y);
            return new(
                (plan.X + 0.18f * lumps.X) * width / 2,
                rise * (height + Skirt) - Skirt,
                (plan.Z + 0.18f * lumps.Z) * length / 2
            );
        }
        Vector3[][] rings =
        [
            .. Enumerable.Range(0, 5).Select(ring => Spline.Of(18, around => Point(around, ring / 4f))[..^1]),
        ];
        return b.Add(
                surface,
                fineness =>
                {
                    var heap = Skin.Over(Skin.Thinned(rings, closed: true, fineness), closed: true, Skin.Smooth);
                    // Textured from above, or the pattern would run together at the summit.
                    foreach (ref var vertex in heap.Vertices)
                        vertex.facing = Vector3.Up;
                    return heap;
                }
            )
            .Essential();
    }
}
