namespace Corvane.Content;

/// <summary>A door or window in a wall: its centre along the wall, its sill's height and its size.</summary>
public readonly record struct Opening(float X, float Sill, float Width, float Height, bool Arched = false)
{
    const int ArchSteps = 6;

    /// <summary>How far a pointed arch rises above its springing, as a share of its width.</summary>
    const float PointedRise = 0.866f;

    /// <summary>Whether its arch comes to a point, as in a church.</summary>
    public bool Pointed { get; init; }

    /// <summary>A tall window or door under a pointed arch.</summary>
    public static Opening Lancet(float x, float sill, float width, float height) =>
        new(x, sill, width, height, Arched: true) { Pointed = true };

    /// <summary>The height of the lintel, or of the arch, at a place along the wall.</summary>
    public float Head(float x)
    {
        float radius = Width / 2,
            aside = MathF.Abs(x - X);
        if (Pointed)
            return Sill
                + Height
                + MathF.Sqrt(MathF.Max(0, Width * Width - (aside + radius) * (aside + radius)))
                - PointedRise * Width;
        return Sill + Height + (Arched ? MathF.Sqrt(MathF.Max(0, radius * radius - aside * aside)) - radius : 0);
    }

    internal IEnumerable<float> Cuts(Fineness fineness)
    {
        int steps =
            !Arched ? 1
            : fineness.IsFull ? ArchSteps
            : 2;
        var self = this;
        return Enumerable.Range(0, steps + 1).Select(i => self.X - self.Width / 2 * Turn.Circle(0.5f * i / steps).X);
    }
}

/// <summary>Cuts a wall along x into upright strips, which step down its courses where it is broken.</summary>
/// <param name="Size">Length, height at the eaves and thickness.</param>
/// <param name="Gable">How far the middle rises above the eaves.</param>
/// <param name="Standing">The height left standing at a place along the wall, or null for a whole wall.</param>
/// <param name="Openings">Its doors and windows.</param>
sealed record WallShape(Vector3 Size, float Gable, Func<float, float>? Standing, Opening[] Openings)
{
    const float Course = 0.15f;
    const float Step = 0.34f;
    const float Sliver = 0.002f;

    /// <summary>A solid stretch of a strip; each height is given at the strip's left (X) and right (Y) side.</summary>
    readonly record struct Run(Vector2 Bottom, Vector2 Top, bool IsBroken);

    public Shape Cut(Fineness fineness)
    {
        var shape = new Shape();
        Opening[] seen = [.. Openings.Where(o => fineness.IsFull || o.Width > fineness.Tolerance * 2.5f)];
        var cuts = Cuts(seen, fineness);
        List<Run> previous = [];
        for (int i = 1; i < cuts.Count; i++)
        {
            var strip = new Vector2(cuts[i - 1], cuts[i]);
            var runs = Runs(strip, seen, fineness);
            foreach (var run in runs)
                Faces(shape, strip, run, fineness);
            Reveals(shape, strip.X, previous, runs);
            previous = runs;
        }
        Reveals(shape, cuts[^1], previous, []);
        return shape;
    }

    /// <summary>Masonry over an opening falls unless the wall still stands above both its jambs.</summary>
    public bool Spans(Opening opening, Fineness fineness) =>
        Standing is null
        || opening.Cuts(fineness).Append(opening.X).Min(Standing) >= opening.Sill + opening.Height + 2 * Course;

    List<float> Cuts(Opening[] seen, Fineness fineness)
    {
        float width = Standing is null ? fineness.Cell : MathF.Max(Step, fineness.Tolerance * 5);
        int strips = Math.Max(1, (int)MathF.Round(Size.X / width)),
            half = strips % 2;
        strips += Gable > 0 ? half : 0;
        List<float> cuts = [-Size.X / 2, Size.X / 2];
        cuts.AddRange(seen.SelectMany(o => o.Cuts(fineness)).Where(x => MathF.Abs(x) < Size.X / 2 - Sliver));
        for (int i = 1; i < strips; i++)
        {
            float x = Size.X * ((float)i / strips - 0.5f);
            bool isRidge = Gable > 0 && 2 * i == strips;
            if (isRidge || cuts.All(cut => MathF.Abs(cut - x) > Size.X / strips * 0.3f))
                cuts.Add(x);
        }
        return [.. cuts.Distinct().Order()];
    }

    List<Run> Runs(Vector2 strip, Opening[] seen, Fineness fineness)
    {
        float middle = (strip.X + strip.Y) / 2;
        var whole = new Vector2(Size.Y + Gable) - Vector2.Abs(strip) * (2 * Gable / Size.X);
        var top = whole;
        if (Standing is not null && fineness.Level < 2)
            top = Vector2.Min(whole, new(MathF.Round(Standing(middle) / Course) * Course));
        else if (Standing is not null)
            top = Vector2.Min(whole, new(Standing(strip.X), Standing(strip.Y)));
        List<Run> runs = [];
        var bottom = Vector2.Zero;
        foreach (var opening in seen.Where(o => MathF.Abs(middle - o.X) < o.Width / 2).OrderBy(o => o.Sill))
        {
            Add(Vector2.Min(top, new(opening.Sill)));
            bottom = new(opening.Head(strip.X), opening.Head(strip.Y));
            if (!Spans(opening, fineness))
                return runs;
        }
        Add(top);
        return runs;

        void Add(Vector2 upTo)
        {
            if (upTo.X - bottom.X > Sliver || upTo.Y - bottom.Y > Sliver)
                runs.Add(new(bottom, Vector2.Max(upTo, bottom), IsBroken: upTo == top && top != whole));
        }
    }

    void Faces(Shape shape, Vector2 strip, Run run, Fineness fineness)
    {
        float z = Size.Z / 2,
            lowest = MathF.Max(run.Bottom.X, run.Bottom.Y),
            highest = MathF.Min(run.Top.X, run.Top.Y);
        float rise = MathF.Max(fineness.Cell, 0.5f);
        List<Vector2> heights = [run.Bottom];
        for (float y = rise / 2; y < highest - Course; y += rise)
            if (y > lowest + Course)
                heights.Add(new(y));
        heights.Add(run.Top);
        foreach (var normal in (Vector3[])[Vector3.UnitZ, -Vector3.UnitZ])
            for (int i = 0; i < heights.Count; i++)
            {
                var corner = new ShapeVertex(default, normal) { facing = normal };
                if (run.IsBroken && i == heights.Count - 1)
                    corner.shade = new(0.72f);
                shape.Add(corner with { position = new(strip.X, heights[i].X, normal.Z * z) });
                int added = shape.Add(corner with { position = new(strip.Y, heights[i].Y, normal.Z * z) });
                if (i > 0)
                    shape.Join(added, added - 1, added - 3, added - 2);
            }
        Across(shape, new(strip.X, run.Top.X), new(strip.Y, run.Top.Y));
        if (lowest > 0)
            Across(shape, new(strip.Y, run.Bottom.Y), new(strip.X, run.Bottom.X));
    }

    // Closes the stretches of a cut that are solid on one side only.
    void Reveals(Shape shape, float x, List<Run> left, List<Run> right)
    {
        float[] heights =
        [
            .. left.SelectMany(run => new[] { run.Bottom.Y, run.Top.Y })
                .Concat(right.SelectMany(run => new[] { run.Bottom.X, run.Top.X }))
                .Distinct()
                .Order(),
        ];
        for (int i = 1; i < heights.Length; i++)
        {
            float middle = (heights[i - 1] + heights[i]) / 2;
            bool solidLeft = left.Any(run => run.Bottom.Y < middle && middle < run.Top.Y);
            bool solidRight = right.Any(run => run.Bottom.X < middle && middle < run.Top.X);
            if (solidLeft != solidRight)
                Across(shape, new(x, heights[solidLeft ? i : i - 1]), new(x, heights[solidLeft ? i - 1 : i]));
        }
    }

    // A face through the wall's thickness, looking to the left of its edge.
    void Across(Shape shape, Vector2 from, Vector2 to)
    {
        float z = Size.Z / 2;
        var normal = Shape.Unit(new(from.Y - to.Y, to.X - from.X, 0));
        shape.Face(normal, new(from, -z), new(from, z), new(to, z), new(to, -z));
    }
}
