/*
 * Turns a Mesh into the packed vertices and joined indices of a GpuMesh, and draws it instanced.
 * Get finds the copy and rewrites it when its version differs; Draw then works out the range of
 * indices and uploads the instances just before the draw call. The copies share one instance
 * buffer, and each Write reuses the same two lists, so meshes are handled one at a time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>The device's copies of meshes, rewritten when a mesh changes. A mesh's parts lie end to end.</summary>
internal sealed class MeshCache(Gpu gpu) : AssetCache<Mesh, GpuMesh>
{
    /// <summary>
    /// One linear value for each of the 256 levels, so that Write looks colours up instead of
    /// converting them at every vertex.
    /// </summary>
    static readonly float[] LinearLevels = [.. Enumerable.Range(0, 256).Select(i => Color.Grey(i / 255f).Linear.X)];

    readonly uint instances = gpu.Create(GlKind.Buffer);
    readonly List<MeshVertex> vertices = [];
    readonly List<int> indices = [];

    public GpuMesh Get(Mesh mesh)
    {
        var copy = CopyOf(mesh);
        if (copy.Version != mesh.Version)
            Write(mesh, copy);
        return copy;
    }

    /// <summary>A mesh that belongs to no asset; its user fills it.</summary>
    public GpuMesh CreateLoose() => Allocate();

    /// <summary>Draws one part of a mesh, or with none given the whole, once for each instance.</summary>
    public void Draw(Mesh mesh, int? part, ReadOnlySpan<MeshInstance> copies)
    {
        var copy = Get(mesh);
        var first = 0;
        // With a null part the comparison is false, so the whole mesh starts at 0. With parts of 6
        // and 9 indices, part 1 starts at 6 and draws 9.
        for (var i = 0; i < part; i++)
            first += mesh.Parts[i].Length;
        Draw(copy, first, part is { } only ? mesh.Parts[only].Length : copy.IndexCount, copies);
    }

    public void Draw(GpuMesh mesh, int firstIndex, int indexCount, ReadOnlySpan<MeshInstance> copies)
    {
        mesh.Bind();
        gpu.Upload(BufferTargetARB.ArrayBuffer, instances, copies);
        gpu.DrawElements(indexCount, firstIndex, copies.Length);
    }

    protected override GpuMesh Allocate() => new(gpu, instances);

    protected override void Free(GpuMesh copy) => copy.Free();

    void Write(Mesh mesh, GpuMesh copy)
    {
        // Runs before the arrays are read, so that what it changes in them reaches the device.
        mesh.CatchUp?.Invoke(mesh);
        vertices.Clear();
        indices.Clear();
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var normal = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.Up;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            var c = i < mesh.Colors.Length ? mesh.Colors[i] : Rgba.White;
            var color = new Vector4(LinearLevels[c.R], LinearLevels[c.G], LinearLevels[c.B], c.A / 255f);
            vertices.Add(new MeshVertex(mesh.Positions[i], normal, uv, color));
        }
        foreach (var part in mesh.Parts)
            indices.AddRange(part.AsSpan());
        // A version below 0 marks a copy never written. Only that first write is hinted as static
        // and counted as new bytes, so Version must be set after both checks.
        var usage = copy.Version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        if (copy.Version < 0)
            gpu.NewMeshBytesSent += (long)vertices.Count * Unsafe.SizeOf<MeshVertex>() + indices.Count * sizeof(int);
        copy.Write(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices), usage);
        copy.Version = mesh.Version;
    }
}
