namespace Corvane.Content;

/// <summary>A rounded mass of the body, through oval sections that climb the y axis.</summary>
/// <param name="sections">Each one's height, its half width and half depth, and how far forward it lies.</param>
sealed class Form(params (float Y, float Width, float Depth, float Forward)[] sections)
{
    /// <summary>At each lighter level.</summary>
    static readonly int[] MostSides = [14, 8, 5];

    readonly float[] heights = [.. sections.Select(section => section.Y)];

    /// <summary>0 for true ovals; toward 1 they fill out their corners.</summary>
    public float Squareness { get; init; }

    /// <summary>Toward 1, the columns crowd to the front, where a face needs them.</summary>
    public float Crowding { get; init; }

    /// <summary>The point of the surface at a height, so many degrees round from the front toward the right.</summary>
    public Vector3 At(float degrees, float y)
    {
        var way = Vectors.FromYaw(degrees);
        way *= 1 + Squareness * 1.3f * way.X * way.X * way.Z * way.Z;
        return new(
            way.X * Easing.Through(y, heights, i => sections[i].Width, restsAtEnds: false),
            y,
            way.Z * Easing.Through(y, heights, i => sections[i].Depth, restsAtEnds: false)
                + Easing.Through(y, heights, i => sections[i].Forward, restsAtEnds: false)
        );
    }

    public Vector3 Outward(float degrees, float y)
    {
        const float step = 0.004f;
        var round = At(degrees + 2, y) - At(degrees - 2, y);
        return Shape.Unit(Vector3.Cross(round, At(degrees, y + step) - At(degrees, y - step)));
    }

    /// <summary>Adds the form to a model. Each lighter level has fewer sides and rows, and no relief, but none drops it.</summary>
    /// <param name="b">The place.</param>
    /// <param name="surface">What it is made of.</param>
    /// <param name="sides">The number of sides at full detail.</param>
    /// <param name="step">The greatest distance between rows at full detail.</param>
    /// <param name="relief">How far each point stands out from the plain form.</param>
    public Part Build(
        ModelBuilder b,
        Surface surface,
        int sides,
        float step = 1,
        Func<Vector3, float>? relief = null
    ) =>
        b.Add(
                surface,
                fineness =>
                {
                    int count = fineness.IsFull
                        ? sides
                        : Math.Clamp(sides * 2 / (2 * fineness.Level + 1), 4, MostSides[fineness.Level - 1]);
                    Vector3 Point(int side, float y)
                    {
                        float turn = MathF.Tau * side / count;
                        float degrees = (turn - (fineness.IsFull ? Crowding : 0) * Maths.Sin(turn)) * Maths.RadToDeg;
                        var plain = At(degrees, y);
                        return fineness.IsFull && relief is not null
                            ? plain + Outward(degrees, y) * relief(plain)
                            : plain;
                    }
                    Vector3[][] rings =
                    [
                        .. Rows(fineness.Level, step)
                            .Select(y => Enumerable.Range(0, count).Select(side => Point(side, y)).ToArray()),
                    ];
                    return RoundShapes.Loft(rings, Skin.Smooth, Skin.Smooth, capped: true);
                }
            )
            .Essential();

    IEnumerable<float> Rows(int level, float step)
    {
        int last = heights.Length - 1;
        if (level >= Levels.FirstFar)
            return heights.Where((_, i) => i == last || i % level == 0);
        return Enumerable
            .Range(0, last)
            .SelectMany(i =>
            {
                int rows = level > 0 ? 1 : (int)MathF.Ceiling((heights[i + 1] - heights[i]) / step - 0.01f);
                return Enumerable
                    .Range(0, rows)
                    .Select(row => float.Lerp(heights[i], heights[i + 1], (float)row / rows));
            })
            .Append(heights[last]);
    }
}
