namespace Corvane.Content;

/// <summary>A trunk that stands along y and ends in a crown of splinters.</summary>
/// <param name="Height">To the break.</param>
/// <param name="Radius">Just above the roots.</param>
sealed record Bole(float Height, float Radius)
{
    public static readonly Surface Bark = Surface.Bark.Coloured(0x524B42),
        Sapwood = Surface.Timber.Coloured(0x988666);

    const float Buried = 0.5f;

    /// <summary>The ragged top of the four-sided trunk that is seen from afar, as shares of the longest splinter.</summary>
    static readonly float[] FarSplinters = [1, -0.2f, 0.5f, -0.3f];

    /// <summary>Each side ends in a splinter of its own.</summary>
    public int Sides { get; init; } = 7;

    /// <summary>How far the break stands aside from the foot.</summary>
    public Vector3 Lean { get; init; }

    /// <summary>The break's share of the radius.</summary>
    public float Taper { get; init; } = 0.62f;

    /// <summary>The length of the longest splinter.</summary>
    public float Splinters { get; init; } = 1.2f;

    /// <summary>Whether it spreads into roots, and goes on into the ground.</summary>
    public bool Rooted { get; init; } = true;

    /// <summary>The middle of the trunk at a height.</summary>
    public Vector3 At(float y)
    {
        float share = y / Height;
        var wander = Turn.Level(share * 1.2f + Radius * 7) * (Height * 0.07f * share * (1 - share));
        return Lean * share * share + wander + Vector3.Up * y;
    }

    public void Build(ModelBuilder b)
    {
        int seed = b.NextSeed();
        int lengths = Math.Clamp((int)Height, 1, 5);
        float knee = MathF.Min(0.9f, Height * 0.7f);
        float[] heights =
        [
            .. Rooted ? (float[])[-Buried, knee * 0.4f] : [0],
            .. Enumerable.Range(0, lengths + 1).Select(i => float.Lerp(knee, Height, (float)i / lengths)),
        ];
        Vector3[][] rings = [.. heights.Select(y => Ring(y, Sides, seed))];
        Rgb Burnt(Vector3 point) =>
            Rgb.White * (0.85f + 0.55f * SolidNoise.At(point * new Vector3(2.5f, 0.55f, 2.5f), seed));
        b.Near.Loft(Bark, rings, Skin.Smooth, capped: false).Stained(Burnt).Essential();
        b.Near.Add(Sapwood, _ => Fracture(rings[^1], Splinters, seed)).Essential();
        if (!Rooted)
            b.Near.Add(Sapwood, _ => Fracture(rings[0], -Splinters / 2, seed)).Essential();

        var top = Ring(Height, 4, seed, girth: 1.05f);
        Vector3[] tips = [.. top.Select((point, i) => point + Vector3.Up * Splinters * FarSplinters[i])];
        Vector3[][] outline =
        [
            Ring(heights[0], 4, seed, girth: Rooted ? 0.7f : 1.1f),
            Ring(Height * 0.55f, 4, seed, girth: 1.1f),
            tips,
        ];
        b.Far.Tinted(0.85f).Add(Bark, _ => Skin.Over(outline, closed: true, Skin.Smooth)).Essential();
    }

    /// <summary>The stub of a bough, leaving the trunk at a height on a bearing.</summary>
    public void Stub(ModelBuilder b, float y, float yaw, float length)
    {
        var fork = b.At(At(y)).Yawed(yaw);
        Vector3 elbow = new(0, length * 0.35f, length * 0.5f),
            end = new(b.Spread(0.2f) * length, length * 0.85f, length * 0.7f);
        var bough = fork.Tube(Bark, [Vector3.Zero, elbow, end], Radius * 0.4f, taper: 0.5f);
        if (length > 1)
            bough.Essential();
        fork.Closest.Toward(end, 2 * end - elbow).Lathe(Sapwood, [(Radius * 0.22f, -0.02f), (0, 0.4f)], sides: 3);
    }

    // A spike on each side of the ring: tall where the trunk tore last, short where it was struck.
    static Shape Fracture(Vector3[] ring, float longest, int seed)
    {
        var shape = new Shape();
        var heart = ring.Aggregate(Vector3.Add) / ring.Length;
        for (int i = 0; i < ring.Length; i++)
        {
            Vector3[] foot = [ring[i], ring[(i + 1) % ring.Length], heart];
            float torn = 0.6f + 0.4f * Turn.Circle((float)i / ring.Length).X,
                length = longest * torn * (0.3f + 0.7f * TileNoise.Hash(i, 0, seed));
            var middle = (foot[0] + foot[1] + heart) / 3;
            var tip = Vector3.Lerp(heart, middle, 1.3f + 0.5f * MathF.Abs(length)) + Vector3.Up * length;
            for (int side = 0; side < foot.Length; side++)
            {
                Vector3 from = foot[side],
                    to = foot[(side + 1) % foot.Length];
                var normal = Shape.Unit(Vector3.Cross(to - from, tip - from));
                shape.Face(Vector3.Dot(normal, from - middle) < 0 ? -normal : normal, from, to, tip);
                if (side == 0)
                    shape.Vertices[^2].shade = shape.Vertices[^3].shade = new(0.36f);
            }
        }
        return shape;
    }

    Vector3[] Ring(float y, int sides, int seed, float girth = 1)
    {
        float flare = Rooted ? MathF.Max(0, 1 - (y + Buried) / 1.3f) : 0;
        return
        [
            .. Enumerable
                .Range(0, sides)
                .Select(i =>
                {
                    var outward = Turn.Level((float)i / sides);
                    float lumps = 0.2f * SolidNoise.At(outward * 1.5f + Vector3.Up * y, seed),
                        roots = flare * (0.35f + 0.9f * TileNoise.Hash(i, 2, seed));
                    return At(MathF.Max(y, 0)) with
                        {
                            Y = y,
                        }
                        + outward * Radius * girth * (float.Lerp(1, Taper, y / Height) + lumps + roots);
                }),
        ];
    }
}
