namespace Corvane.Content;

/// <summary>The plaster that still clings to one face of a broken wall, clear of its edges and its openings.</summary>
/// <param name="Wall">The wall, which has a skyline.</param>
/// <param name="Side">1 for its +z face, -1 for the other.</param>
/// <param name="Seed">Where the plaster has flaked.</param>
sealed record PlasterShape(WallShape Wall, float Side, int Seed)
{
    const float Thickness = 0.03f;
    const float Margin = 0.13f;

    public Shape Cut(Fineness fineness)
    {
        var shape = new Shape();
        float wanted = fineness.IsFull ? 0.4f : 0.62f;
        int columns = (int)MathF.Ceiling(Wall.Size.X / wanted),
            rows = (int)MathF.Ceiling((Wall.Size.Y + Wall.Gable) / wanted);
        Opening[] gaps = [.. Wall.Openings.Select(o => Wall.Spans(o, fineness) ? o : o with { Height = Wall.Size.Y })];

        // Each point of the grid carries in z how firmly the plaster holds there.
        Vector3[] Column(int column) =>
            Spline.Of(
                rows,
                up =>
                {
                    var point = new Vector2(((float)column / columns - 0.5f) * Wall.Size.X, up * rows * wanted);
                    return new(point, Hold(point, gaps));
                }
            );
        var left = Column(0);
        for (int column = 1; column <= columns; column++)
        {
            var right = Column(column);
            bool IsWhole(int row) => row <= rows && left[row].Z > 0 && right[row].Z > 0;
            for (int row = 0, top; row < rows; row = top)
            {
                for (top = row + 1; IsWhole(row) && IsWhole(top) && IsWhole(top + 1); top++) { }
                Patch(shape, [left[row], right[row], right[top], left[top]]);
            }
            left = right;
        }
        return shape;
    }

    float Hold(Vector2 point, Opening[] gaps)
    {
        float belowTop = Wall.Standing!(point.X) - point.Y;
        foreach (float aside in (ReadOnlySpan<float>)[-0.4f, 0.4f])
            belowTop = MathF.Min(belowTop, Wall.Standing(point.X + aside) - point.Y);
        float clear = Wall.Size.X / 2 - MathF.Abs(point.X);
        foreach (var gap in gaps)
        {
            var outside =
                Vector2.Abs(point - new Vector2(gap.X, gap.Sill + gap.Height / 2))
                - new Vector2(gap.Width, gap.Height) / 2;
            clear = MathF.Min(clear, MathF.Max(outside.X, outside.Y));
        }
        var flaking =
            SolidNoise.Drift(new(point * 0.55f, 0), Seed) + 0.35f * SolidNoise.Drift(new(point * 2.1f, 3), Seed);
        return MathF.Min(MathF.Min(clear - Margin, flaking.X + 0.3f), belowTop - 0.2f - MathF.Abs(flaking.Y));
    }

    // The share of one cell in which the plaster holds.
    void Patch(Shape shape, ReadOnlySpan<Vector3> corners)
    {
        Span<Vector3> kept = stackalloc Vector3[2 * corners.Length];
        int count = 0;
        float face = Side * (Wall.Size.Z / 2 + Thickness);
        for (int i = 0; i < corners.Length; i++)
        {
            Vector3 here = corners[i],
                next = corners[(i + 1) % corners.Length];
            if (here.Z > 0)
                kept[count++] = here with { Z = face };
            if (here.Z > 0 != next.Z > 0)
                kept[count++] = Vector3.Lerp(here, next, here.Z / (here.Z - next.Z)) with { Z = face };
        }
        shape.Face(Side * Vector3.UnitZ, kept[..count]);
    }
}
