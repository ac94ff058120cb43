/*
 * Copies the vertices of the cut parts one after another into shared arrays, moved from model
 * space into the group's, and sorts their triangles into one index list per material.
 */
namespace Corvane.Content;

/// <summary>Joins cut parts into the engine's meshes.</summary>
static class Meshing
{
    /// <summary>One part of the mesh for each material; with none given, a single flat-coloured part.</summary>
    public static Mesh Join(PartGroup group, List<CutPart> parts, Material[]? materials)
    {
        int count = parts.Sum(cut => cut.Shape.Vertices.Length),
            next = 0;
        var mesh = new Mesh(group.Name)
        {
            Positions = new Vector3[count],
            Normals = new Vector3[count],
            Uvs = materials is null ? [] : new Vector2[count],
            Colors = new Rgba[count],
            Blends = parts.Exists(cut => cut.Part.Placement.Binding is not null) ? new BoneBlend[count] : [],
        };
        List<int>[] slots = [.. Enumerable.Range(0, materials?.Length ?? 1).Select(_ => new List<int>())];
        foreach (var cut in parts)
        {
            // The cut's material must be in the array: IndexOf gives -1 for one that is not, and
            // the lookup then throws.
            var slot = slots[materials is null ? 0 : Array.IndexOf(materials, cut.Material)];
            foreach (int index in cut.Shape.Indices)
                slot.Add(next + index);
            // Kept above zero because it serves as a divisor. With materials, a shade of 0.4 over
            // an average of 0.5 is stored as 0.8; without, the smaller of the two is stored, 0.4.
            var painted = Vector3.Max(cut.Part.Surface.Finish.Average.Channels, new(0.001f));
            foreach (ref var vertex in cut.Shape.Vertices)
            {
                mesh.Positions[next] = Vector3.Transform(vertex.position, group.FromModel);
                mesh.Normals[next] = Vector3.TransformNormal(vertex.normal, group.FromModel);
                mesh.Colors[next] = (Color)
                    new Rgb(materials is null ? Vector3.Min(vertex.shade, painted) : vertex.shade / painted);
                if (materials is not null)
                    mesh.Uvs[next] = vertex.uv;
                // The binding takes points of the model, hence the position before FromModel.
                if (cut.Part.Placement.Binding is { } binding)
                    mesh.Blends[next] = binding(vertex.position);
                next++;
            }
        }
        mesh.Parts = [.. slots.Select(slot => slot.ToArray())];
        return mesh;
    }
}
