namespace Corvane.Engine;

/// <summary>Cuts a mesh, and its lighter levels with it, into slices that together draw just what it drew.</summary>
public static class MeshSlices
{
    /// <summary>Slices of equal length along the z of the given frame. A triangle goes whole to where its middle is.</summary>
    public static Mesh[] AlongZ(Mesh mesh, Matrix4x4 frame, int count)
    {
        var (least, most) = (mesh.Positions.Min(Z), mesh.Positions.Max(Z));
        return [.. Enumerable.Range(0, count).Select(k => Slice(mesh, k))];

        float Z(Vector3 p) => Vector3.Transform(p, frame).Z;

        Mesh Slice(Mesh source, int k)
        {
            var slice = Keep(source, $"{source.Name}_{k}", middle => SliceOf(middle) == k);
            slice.Lighter = [.. source.Lighter.Select(level => level with { Mesh = Slice(level.Mesh, k) })];
            return slice;
        }

        int SliceOf(Vector3 p) =>
            Math.Clamp((int)((Z(p) - least) / MathF.Max(most - least, 0.01f) * count), 0, count - 1);
    }

    static Mesh Keep(Mesh source, string name, Func<Vector3, bool> keepsMiddle)
    {
        var points = source.Positions;
        var parts = Array.ConvertAll(
            source.Parts,
            part =>
                part.Chunk(3)
                    .Where(t => keepsMiddle((points[t[0]] + points[t[1]] + points[t[2]]) / 3))
                    .SelectMany(t => t)
                    .ToArray()
        );
        int[] kept = [.. parts.SelectMany(part => part).Distinct().Order()];
        return new(name)
        {
            Positions = Pick(points),
            Normals = Pick(source.Normals),
            Tangents = Pick(source.Tangents),
            Uvs = Pick(source.Uvs),
            Colors = Pick(source.Colors),
            Parts = Array.ConvertAll(parts, part => Array.ConvertAll(part, corner => Array.BinarySearch(kept, corner))),
        };

        T[] Pick<T>(T[] channel) => channel.Length == 0 ? [] : Array.ConvertAll(kept, i => channel[i]);
    }
}
