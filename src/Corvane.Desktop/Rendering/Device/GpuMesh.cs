/*
 * Holds one vertex array with its own vertex and index buffers, and ties them to a buffer of
 * instances that the caller supplies. The constructor records the whole attribute layout, so a
 * later draw needs only Bind. MeshCache fills a mesh through Write, compares Version with the
 * source mesh to see when to write again, and gives the objects back through Free.
 */
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Triangles on the device. Attributes: 0 position, 1 normal, 2 texture coordinates, 3 linear colour.</summary>
internal sealed unsafe class GpuMesh
{
    readonly Gpu gpu;
    readonly uint vertexArray,
        vertices,
        indices;

    /// <param name="instances">The buffer of <see cref="MeshInstance"/>s that feeds attributes 4 to 7.</param>
    public GpuMesh(Gpu gpu, uint instances)
    {
        this.gpu = gpu;
        vertexArray = gpu.Create(GlKind.VertexArray);
        (vertices, indices) = (gpu.Create(GlKind.Buffer), gpu.Create(GlKind.Buffer));
        Bind();
        BindAttributes();
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, instances);
        for (var row = 0u; row < 4; row++)
        {
            // MeshInstance is four Vector4s of 16 bytes, so attributes 4 to 7 start at bytes 0,
            // 16, 32 and 48.
            Attribute(4 + row, 4, VertexAttribPointerType.Float, sizeof(MeshInstance), (int)row * sizeof(Vector4));
            gpu.Gl.VertexAttribDivisor(4 + row, 1);
        }
    }

    /// <summary>The version of the mesh that it holds.</summary>
    public int Version { get; set; } = -1;
    public int IndexCount { get; private set; }

    public void Bind() => gpu.Gl.BindVertexArray(vertexArray);

    /// <summary>Gives the bound vertex array these vertices and indices, for a pass with instances of its own kind.</summary>
    public void BindAttributes()
    {
        gpu.Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        // Offsets follow the fields of MeshVertex: 12 bytes of position, then 8 each of normal,
        // coordinates and colour. Its packing of 4 keeps the normal at 12, so a change there must
        // be matched here.
        Attribute(0, 3, VertexAttribPointerType.Float, sizeof(MeshVertex), 0);
        Attribute(1, 4, VertexAttribPointerType.Short, sizeof(MeshVertex), 12);
        Attribute(2, 2, VertexAttribPointerType.Float, sizeof(MeshVertex), 20);
        Attribute(3, 4, VertexAttribPointerType.UnsignedShort, sizeof(MeshVertex), 28);
    }

    public void Write(ReadOnlySpan<MeshVertex> vertexData, ReadOnlySpan<int> indexData, BufferUsageARB usage)
    {
        // The index buffer's binding belongs to the vertex array, so uploading with another one
        // bound would change that one's indices.
        Bind();
        gpu.Upload(BufferTargetARB.ArrayBuffer, vertices, vertexData, usage);
        gpu.Upload(BufferTargetARB.ElementArrayBuffer, indices, indexData, usage);
        IndexCount = indexData.Length;
    }

    public void Free()
    {
        gpu.Delete(GlKind.VertexArray, vertexArray);
        gpu.Delete(GlKind.Buffer, vertices);
        gpu.Delete(GlKind.Buffer, indices);
    }

    void Attribute(uint index, int size, VertexAttribPointerType type, int stride, int offset)
    {
        gpu.Gl.EnableVertexAttribArray(index);
        // Integer types are normalized: a short of 32767 reaches the shader as 1.
        gpu.Gl.VertexAttribPointer(
            index,
            size,
            type,
            type != VertexAttribPointerType.Float,
            (uint)stride,
            (void*)offset
        );
    }
}
