using System.Runtime.InteropServices;

namespace Corvane.Content;

/// <summary>A corner of a shape's triangles.</summary>
public struct ShapeVertex(Vector3 position, Vector3 normal)
{
    public Vector3 position = position;
    public Vector3 normal = normal;

    /// <summary>Distance over the surface in metres. Unused where <see cref="facing"/> is set.</summary>
    public Vector2 uv;

    /// <summary>The flat face along which the texture is projected, or zero to use <see cref="uv"/>.</summary>
    public Vector3 facing;

    /// <summary>Multiplies the surface's colour.</summary>
    public Vector3 shade = Vector3.One;

    /// <summary>1 on an exposed edge, where the finish rubs off.</summary>
    public float wear;
}

/// <summary>Loose triangles: one part of a model at one level of detail.</summary>
public sealed class Shape
{
    readonly List<ShapeVertex> vertices = [];

    public Span<ShapeVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public List<int> Indices { get; } = [];
    public int TriangleCount => Indices.Count / 3;

    /// <summary>The way the grain runs over flat faces.</summary>
    public Vector3 Grain { get; set; } = Vector3.UnitY;

    /// <summary>True when a picture should follow the shape's own coordinates instead of being projected on it.</summary>
    public bool IsSheet { get; set; }

    public int Add(ShapeVertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle that faces along (b - a) x (c - a), unless two of its corners coincide.</summary>
    public void Triangle(int a, int b, int c)
    {
        var all = Vertices;
        Vector3 p = all[a].position,
            q = all[b].position,
            r = all[c].position;
        if (p != q && q != r && r != p)
            Indices.AddRange(a, b, c);
    }

    /// <summary>Adds a convex polygon, wound to face the way that its corners' normals do.</summary>
    public void Join(params ReadOnlySpan<int> corners)
    {
        var all = Vertices;
        for (int i = 2; i < corners.Length; i++)
        {
            int a = corners[0],
                b = corners[i - 1],
                c = corners[i];
            var outward = all[a].normal + all[b].normal + all[c].normal;
            bool agrees = Vector3.Dot(AreaVector(a, b, c), outward) >= 0;
            Triangle(a, agrees ? b : c, agrees ? c : b);
        }
    }

    /// <summary>Adds a flat convex face with corners of its own.</summary>
    public void Face(Vector3 normal, params ReadOnlySpan<Vector3> corners)
    {
        Span<int> added = stackalloc int[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            added[i] = Add(new(corners[i], normal) { facing = normal });
        Join(added);
    }

    public Shape Append(Shape other)
    {
        int offset = vertices.Count;
        vertices.AddRange(other.Vertices);
        foreach (int index in other.Indices)
            Indices.Add(index + offset);
        return this;
    }

    public Shape Transform(Matrix4x4 frame)
    {
        Matrix4x4.Invert(frame, out var inverse);
        var forNormals = Matrix4x4.Transpose(inverse);
        foreach (ref var vertex in Vertices)
        {
            vertex.position = Vector3.Transform(vertex.position, frame);
            vertex.normal = Unit(Vector3.TransformNormal(vertex.normal, forNormals));
            vertex.facing = Unit(Vector3.TransformNormal(vertex.facing, forNormals));
        }
        Grain = Unit(Vector3.TransformNormal(Grain, frame));
        if (frame.GetDeterminant() < 0)
            Indices.Reverse();
        return this;
    }

    /// <summary>Moves every point, and turns the normals with the surface. Seams stay shut and creases sharp.</summary>
    public Shape Warp(Func<Vector3, Vector3> move)
    {
        float step = Extent().Size.Length() * 0.004f;
        foreach (ref var vertex in Vertices)
        {
            var across = Perpendicular(vertex.normal);
            var along = Vector3.Cross(vertex.normal, across);
            var moved = move(vertex.position);
            var normal = Unit(
                Vector3.Cross(
                    move(vertex.position + across * step) - moved,
                    move(vertex.position + along * step) - moved
                )
            );
            vertex.position = moved;
            if (normal.LengthSquared() > 0.5f)
                vertex.normal = normal;
        }
        return this;
    }

    /// <summary>Gives every triangle its own corners and one normal.</summary>
    public Shape Faceted()
    {
        var faceted = new Shape { Grain = Grain };
        for (int i = 0; i < Indices.Count; i += 3)
        {
            var normal = Unit(AreaVector(Indices[i], Indices[i + 1], Indices[i + 2]));
            for (int corner = i; corner < i + 3; corner++)
                faceted.Indices.Add(faceted.Add(vertices[Indices[corner]] with { normal = normal, facing = normal }));
        }
        return faceted;
    }

    /// <summary>Only the triangles whose normals pass a test.</summary>
    public Shape Trimmed(Func<Vector3, bool> keep)
    {
        var trimmed = new Shape { Grain = Grain, IsSheet = IsSheet };
        var moved = new int?[vertices.Count];
        for (int i = 0; i < Indices.Count; i += 3)
            if (keep(Unit(AreaVector(Indices[i], Indices[i + 1], Indices[i + 2]))))
                for (int corner = i; corner < i + 3; corner++)
                    trimmed.Indices.Add(moved[Indices[corner]] ??= trimmed.Add(vertices[Indices[corner]]));
        return trimmed;
    }

    /// <summary>Adds a back to every triangle.</summary>
    public Shape TwoSided()
    {
        var back = new Shape().Append(this);
        back.Indices.Reverse();
        foreach (ref var vertex in back.Vertices)
            vertex.normal = -vertex.normal;
        return Append(back);
    }

    public Bounds Extent()
    {
        if (vertices.Count == 0)
            return default;
        Vector3 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (ref var vertex in Vertices)
            (min, max) = (Vector3.Min(min, vertex.position), Vector3.Max(max, vertex.position));
        return Bounds.Between(min, max);
    }

    public float Area()
    {
        float area = 0;
        for (int i = 0; i < Indices.Count; i += 3)
            area += AreaVector(Indices[i], Indices[i + 1], Indices[i + 2]).Length();
        return area;
    }

    Vector3 AreaVector(int a, int b, int c)
    {
        var all = Vertices;
        return Vector3.Cross(all[b].position - all[a].position, all[c].position - all[a].position) / 2;
    }

    /// <summary>Normalises even the tiny cross products of an instrument's screws; zero stays zero.</summary>
    internal static Vector3 Unit(Vector3 vector) =>
        vector.Length() is > 1e-18f and var length ? vector / length : default;

    internal static Vector3 Perpendicular(Vector3 direction) =>
        Unit(Vector3.Cross(MathF.Abs(direction.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitZ, direction));

    internal static float ScaleOf(Matrix4x4 frame) =>
        (frame.X.AsVector3().Length() + frame.Y.AsVector3().Length() + frame.Z.AsVector3().Length()) / 3;
}
