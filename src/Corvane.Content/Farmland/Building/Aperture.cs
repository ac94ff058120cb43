namespace Corvane.Content;

/// <summary>What closes an opening in a wall.</summary>
enum Filling
{
    Open,
    Dark,
    Glazed,
    Shuttered,
    Door,
}

/// <summary>A door, window or arch, with its dressed surround and its joinery. The outside is toward +z.</summary>
readonly record struct Aperture(Opening Gap, Filling Filling)
{
    const float SurroundWidth = 0.2f;
    const float Recess = 0.2f;

    /// <summary>How far a pane stands out from a wall that has no hole for it: a round one, or any at a distance.</summary>
    const float Flush = 0.025f;

    static readonly Surface Pane = Surface.Plaster.Coloured(0x20272C),
        GlazingBar = Surface.Plaster.Coloured(0xD2CDBE);

    /// <summary>Whether it is worth a hole in the wall. A small arch costs many triangles, and is as good laid flush.</summary>
    public bool IsRecessed => Filling == Filling.Open || Gap.Width > (Gap.Arched ? 1 : 0.6f);

    public static Aperture Window(float x, float sill, float width = 1, float height = 1.45f) =>
        new(new(x, sill, width, height), Filling.Shuttered);

    public static Aperture Light(float x, float sill, float width, float height, bool arched = false) =>
        new(new(x, sill, width, height, arched), Filling.Glazed);

    public static Aperture Slit(float x, float sill, float width, float height, bool arched = false) =>
        new(new(x, sill, width, height, arched), Filling.Dark);

    public static Aperture Door(float x, float width, float height, bool arched = false, float sill = 0) =>
        new(new(x, sill, width, height, arched), Filling.Door);

    public static Aperture Arch(float x, float sill, float width, float height) =>
        new(new(x, sill, width, height, Arched: true), Filling.Open);

    /// <summary>So many openings at even steps about the middle of a wall.</summary>
    public static IEnumerable<Aperture> Row(int count, float step, Func<float, Aperture> at) =>
        Enumerable.Range(0, count).Select(i => at((i - (count - 1) / 2f) * step));

    /// <summary>Builds it on the outer face of its wall. Blast takes the glass and unhinges the shutters.</summary>
    public void Dress(ModelBuilder face, Fabric fabric, bool blasted, bool inHole = false)
    {
        float recess = inHole ? Recess : -Flush;
        var b = face.At(Gap.X, Gap.Sill, 0);
        var (width, height) = (Gap.Width, Gap.Height);
        Surround(b.Near.At(0, 0, 0.04f), fabric.Dressing);
        var infill = b.Closest.At(0, 0, -recess);
        var edge = Edge(0);
        if (Filling != Filling.Open)
            b.Near.Add(
                    Filling == Filling.Door ? fabric.Doors.Coloured(fabric.Doors.Colour * 0.8f) : Pane,
                    fineness =>
                        Facework
                            .Face(edge)
                            .Transform(Matrix4x4.CreateTranslation(0, 0, fineness.IsFull ? -recess : Flush))
                )
                .Essential();
        if (Filling == Filling.Door)
            Leaves(infill, fabric.Doors);
        if (Filling is Filling.Glazed or Filling.Shuttered && !blasted)
        {
            var bars = infill.At(0, 0, 0.03f);
            bars.Facing(GlazingBar, 0.08f, height);
            foreach (var bar in bars.Row(2, new(0, height * 0.33f, 0), new(0, height * 0.66f, 0)))
                bar.Facing(GlazingBar, width, 0.055f);
            b.Closest.At(0, -0.12f, 0.06f).Slab(fabric.Dressing, width + 0.45f, 0.12f, 0.16f);
        }
        if (Filling == Filling.Shuttered)
            foreach (var side in b.Near.Mirrored())
                Shutter(side.At(width / 2, height, 0.09f), fabric.Shutters, blasted);
        FromAfar(b.Far.At(0, 0, 0.12f), fabric);
    }

    void FromAfar(ModelBuilder b, Fabric fabric)
    {
        var colour = Filling switch
        {
            Filling.Door => fabric.Doors.Colour,
            Filling.Shuttered => Pane.Colour.Mix(fabric.Shutters.Colour, 0.5f),
            _ => Pane.Colour.Mix(fabric.Walls.Colour, 0.15f),
        };
        float width = Gap.Width * (Filling == Filling.Shuttered ? 1.5f : 0.9f);
        if (width > 0.6f)
            b.Facing(fabric.Walls.Coloured(colour), width, Gap.Height * 0.95f).Essential();
    }

    void Shutter(ModelBuilder hinge, Surface paint, bool blasted)
    {
        float width = Gap.Width / 2;
        var leaf = hinge
            .Turned(0, -hinge.Between(2, 14), -hinge.Between(0, blasted ? 28 : 1))
            .At(width / 2, -Gap.Height, 0)
            .Varied();
        leaf.Facing(paint, width, Gap.Height).TwoSided().Essential();
        foreach (float share in (float[])[0.18f, 0.76f])
            leaf.Closest.At(0, Gap.Height * share, 0.025f).Tinted(0.68f).Facing(paint, width, 0.09f);
    }

    // Upright boards, each of its own shade, on two strap hinges.
    void Leaves(ModelBuilder b, Surface wood)
    {
        int boards = (int)(Gap.Width / 0.28f);
        float board = Gap.Width / boards;

        for (int i = 0; i < boards; i++)
        {
            float x = (i + 0.5f) * board - Gap.Width / 2;
            b.At(x, 0, 0.01f).Varied(0.2f).Facing(wood, board - 0.03f, Gap.Head(Gap.X + x) - Gap.Sill);
        }
        foreach (float share in (float[])[0.18f, 0.62f])
            b.At(0, Gap.Height * share, 0.04f).Facing(Pane, Gap.Width, 0.07f);
    }

    void Surround(ModelBuilder b, Surface dressing)
    {
        Vector3[] inner = Edge(0),
            outer = Edge(SurroundWidth * MathF.Sqrt(Gap.Width));
        b.Add(
                dressing,
                _ =>
                {
                    var band = new Shape();
                    for (int i = 1; i < inner.Length; i++)
                    {
                        band.Face(Vector3.UnitZ, inner[i - 1], inner[i], outer[i], outer[i - 1]);
                        foreach (ref var corner in band.Vertices[^4..])
                            corner.shade = new(i % 2 == 0 ? 0.9f : 1);
                    }
                    return band;
                }
            )
            .Essential();
    }

    /// <summary>Up one jamb, over the head and down the other, so far outside the opening.</summary>
    Vector3[] Edge(float margin)
    {
        float half = Gap.Width / 2 + margin,
            top = Gap.Height + margin;
        Vector3[] head = Gap.Arched
            ? [.. Spline.Arc(half, 0, 180, steps: 6).Select(point => point + Vector3.Up * (top - half))]
            : [new(half, top, 0), new(-half, top, 0)];
        return [new(half, 0, 0), .. head, new(-half, 0, 0)];
    }
}
