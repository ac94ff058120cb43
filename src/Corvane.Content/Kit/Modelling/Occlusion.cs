using System.Runtime.CompilerServices;

namespace Corvane.Content;

/// <summary>A coarse grid of where a model is solid, which tells how much of the sky each point of it can see.</summary>
sealed class Occlusion
{
    const int Cells = 48;

    /// <summary>Cells left round the model; the half keeps its flat sides off the borders between cells.</summary>
    const float Margin = 1.5f;

    /// <summary>Distances at which a ray is tested, in cells; the nearer a hit, the darker.</summary>
    static readonly float[] Reaches = [1.2f, 2.2f, 3.4f, 5, 7];

    /// <summary>Rays about the normal (z), in two tilts.</summary>
    static readonly Vector3[] Rays =
    [
        .. Enumerable.Range(0, 8).Select(i => Vector3.Normalize(new(Turn.Circle(i / 8f), i % 2 == 0 ? 0.55f : 1.5f))),
    ];

    readonly bool[] solid;
    readonly Vector3 origin;
    readonly float cell;
    readonly int width,
        height,
        length;
    readonly bool onGround;

    public Occlusion(IEnumerable<Shape> shapes, Bounds bounds, bool onGround)
    {
        var size = bounds.Size;
        cell = MathF.Max(MathF.Max(size.X, size.Y), MathF.Max(size.Z, 1e-4f)) / Cells;
        origin = bounds.Min - new Vector3(cell * Margin);
        int Count(float side) => (int)(side / cell + 2 * Margin) + 1;
        (width, height, length) = (Count(size.X), Count(size.Y), Count(size.Z));
        solid = new bool[width * height * length];
        this.onGround = onGround;
        foreach (var shape in shapes)
            for (int i = 0; i < shape.Indices.Count; i += 3)
                Fill(
                    shape.Vertices[shape.Indices[i]].position,
                    shape.Vertices[shape.Indices[i + 1]].position,
                    shape.Vertices[shape.Indices[i + 2]].position
                );
    }

    /// <summary>From 0, shut in, to 1, under the open sky.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Openness(Vector3 point, Vector3 normal)
    {
        Vector3 side = Shape.Perpendicular(normal),
            up = Vector3.Cross(normal, side);
        var start = point + normal * cell * 0.9f;
        float blocked = 0;
        foreach (var ray in Rays)
        {
            var step = (side * ray.X + up * ray.Y + normal * ray.Z) * cell;
            for (int i = 0; i < Reaches.Length; i++)
            {
                var probe = start + step * Reaches[i];
                if (onGround && probe.Y < 0 || IndexOf(probe) is >= 0 and var index && solid[index])
                {
                    blocked += 1 - 0.13f * i;
                    break;
                }
            }
        }
        return 1 - blocked / Rays.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Fill(Vector3 a, Vector3 b, Vector3 c)
    {
        int Steps(Vector3 edge) => 1 + (int)(edge.Length() / cell * 1.3f);
        int rows = Math.Max(Steps(b - a), Steps(c - a));
        for (int row = 0; row <= rows; row++)
        {
            Vector3 from = Vector3.Lerp(a, b, (float)row / rows),
                to = Vector3.Lerp(a, c, (float)row / rows);
            for (int steps = Steps(to - from), step = 0; step <= steps; step++)
                if (IndexOf(Vector3.Lerp(from, to, (float)step / steps)) is >= 0 and var index)
                    solid[index] = true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int IndexOf(Vector3 point)
    {
        var place = (point - origin) / cell;
        int x = (int)place.X,
            y = (int)place.Y,
            z = (int)place.Z;
        return (uint)x < width && (uint)y < height && (uint)z < length ? (z * height + y) * width + x : -1;
    }
}
