namespace Corvane.Content;

/// <summary>Moves a part's shape into its model and lays its texture on at true scale.</summary>
static class Mapping
{
    public static Shape Place(Part part, Shape shape)
    {
        var finish = part.Surface.Finish;
        var frame = part.Placement.Frame;
        if (finish.Tile <= 0)
        {
            Stretch(shape);
            return shape.Transform(frame);
        }
        shape.Transform(frame);
        float scale = Shape.ScaleOf(frame);
        var offset = finish.Coursed
            ? default
            : new Vector2(TileNoise.Hash(0, 0, part.Seed), TileNoise.Hash(1, 0, part.Seed));
        foreach (ref var vertex in shape.Vertices)
        {
            var metres =
                vertex.facing == Vector3.Zero
                    ? vertex.uv * scale
                    : Project(vertex, finish.Coursed ? Vector3.Up : shape.Grain);
            vertex.uv = metres / finish.Tile + offset;
        }
        return shape;
    }

    // v runs along the grain, or as near to it as the face allows.
    static Vector2 Project(in ShapeVertex vertex, Vector3 grain)
    {
        var across = Vector3.Cross(vertex.facing, grain);
        across = across.LengthSquared() > 0.01f ? Vector3.Normalize(across) : Shape.Perpendicular(vertex.facing);
        return new(
            Vector3.Dot(vertex.position, across),
            Vector3.Dot(vertex.position, Vector3.Cross(across, vertex.facing))
        );
    }

    // A picture covers a sheet corner to corner, and anything else as seen along its thinnest side: from -z, +y or +x.
    static void Stretch(Shape shape)
    {
        var size = shape.Extent().Size;
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (ref var vertex in shape.Vertices)
        {
            var p = vertex.position;
            if (!shape.IsSheet)
                vertex.uv =
                    size.Z <= size.X && size.Z <= size.Y ? p.XY
                    : size.Y <= size.X ? p.XZ
                    : new(p.Z, p.Y);
            (min, max) = (Vector2.Min(min, vertex.uv), Vector2.Max(max, vertex.uv));
        }
        foreach (ref var vertex in shape.Vertices)
            vertex.uv = (vertex.uv - min) / Vector2.Max(max - min, new(1e-9f));
    }
}
