namespace Corvane.Content;

/// <summary>One shape placed in a model. Its methods alter it, in its own frame, in the order they are called.</summary>
public sealed class Part
{
    readonly Func<Fineness, Shape> cut;
    readonly List<Func<Shape, Shape>> alterations = [];
    float finestCell = float.MaxValue;
    float lighterTolerance = 1;

    internal Part(Surface surface, Placement placement, int seed, Func<Fineness, Shape> cut) =>
        (Surface, Placement, Seed, this.cut) = (surface, placement, seed, cut);

    internal Surface Surface { get; }
    internal Placement Placement { get; }
    internal int Seed { get; }
    internal bool IsEssential { get; private set; }
    internal bool IsSolid { get; private set; }

    /// <summary>Pushes the surface about by up to <paramref name="amount"/>, in lumps <paramref name="size"/> across.</summary>
    public Part Rough(float amount, float size)
    {
        finestCell = MathF.Min(finestCell, size * 0.7f);
        return Warp(point => point + amount * SolidNoise.Drift(point / size, Seed));
    }

    /// <summary>Moves every point: a bend, a taper, a dent.</summary>
    public Part Warp(Func<Vector3, Vector3> move) => Altered(shape => shape.Warp(move));

    /// <summary>Keeps edges no longer than this, so that a warp or a stain has points to work on.</summary>
    public Part Divided(float cell)
    {
        finestCell = cell;
        return this;
    }

    /// <summary>Multiplies the colour, point by point.</summary>
    public Part Stained(Func<Vector3, Rgb> filter) =>
        Altered(shape =>
        {
            foreach (ref var vertex in shape.Vertices)
                vertex.shade *= filter(vertex.position).Channels;
            return shape;
        });

    /// <summary>Shades every triangle flat, as on broken stone.</summary>
    public Part Faceted() => Altered(shape => shape.Faceted());

    /// <summary>Saves the triangles that can never be seen: only those whose normal passes the test are kept.</summary>
    public Part Trimmed(Func<Vector3, bool> keep) => Altered(shape => shape.Trimmed(keep));

    public Part TwoSided() => Altered(shape => shape.TwoSided());

    /// <summary>Keeps the part at every distance, however small it is.</summary>
    public Part Essential()
    {
        IsEssential = true;
        return this;
    }

    /// <summary>Keeps the part, and its outline too: for the small thing by which a whole model is known.</summary>
    public Part Telling()
    {
        lighterTolerance = 0.25f;
        return Essential();
    }

    /// <summary>Fits a box collider round the part.</summary>
    public Part Solid()
    {
        IsSolid = true;
        return this;
    }

    /// <summary>The shape in the part's own frame.</summary>
    internal Shape Cut(Fineness fineness)
    {
        float scale = Shape.ScaleOf(Placement.Frame),
            tolerance = fineness.Tolerance / scale * (fineness.IsFull ? 1 : lighterTolerance);
        float cell = MathF.Min(fineness.Cell / scale, MathF.Max(finestCell, fineness.IsFull ? 0 : tolerance * 14));
        var shape = cut(fineness with { Tolerance = tolerance, Cell = cell });
        foreach (var alter in alterations)
            shape = alter(shape);
        return shape;
    }

    internal Shape Harmed(Shape placed) => Placement.Harm?.Invoke(placed) ?? placed;

    /// <summary>A quick cut in the model's frame, good for measuring.</summary>
    internal Shape Sketch() => cut(new(0, Tolerance: 1, Cell: float.MaxValue)).Transform(Placement.Frame);

    Part Altered(Func<Shape, Shape> alter)
    {
        alterations.Add(alter);
        return this;
    }
}

/// <summary>Where a builder puts its parts: the frame in the model, the node, the tint and the levels of detail.</summary>
readonly record struct Placement(Matrix4x4 Frame, PartGroup Group, Rgb Tint, int FirstLevel, int LastLevel)
{
    /// <summary>What befalls each part once it is in the model's frame, such as the blast of a shell.</summary>
    public Func<Shape, Shape>? Harm { get; init; }

    /// <summary>The bones that move each point of the model, on a figure.</summary>
    public Func<Vector3, BoneBlend>? Binding { get; init; }
}
