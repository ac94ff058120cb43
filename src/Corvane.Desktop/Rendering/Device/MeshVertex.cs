using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>A vertex as the device holds it, with its normal and its linear colour in sixteen bits a channel.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly struct MeshVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4 color)
{
    readonly Vector3 position = position;
    readonly ulong normal = Pack(Vector4.Clamp(new Vector4(normal, 0), -Vector4.One, Vector4.One) * short.MaxValue);
    readonly Vector2 uv = uv;
    readonly ulong color = Pack(Vector4.Clamp(color, Vector4.Zero, Vector4.One) * ushort.MaxValue);

    static ulong Pack(Vector4 v) => Low(v.X) | Low(v.Y) << 16 | Low(v.Z) << 32 | Low(v.W) << 48;

    static ulong Low(float value) => (ushort)(int)value;
}

/// <summary>One copy of a mesh: the rows of its transform, relative to the view's origin, and its linear tint.</summary>
internal readonly record struct MeshInstance(Vector4 RowX, Vector4 RowY, Vector4 RowZ, Vector4 Tint)
{
    public static MeshInstance At(in Matrix4x4 m, Vector3 origin, Vector4 tint) =>
        new(
            new(m.M11, m.M21, m.M31, m.M41 - origin.X),
            new(m.M12, m.M22, m.M32, m.M42 - origin.Y),
            new(m.M13, m.M23, m.M33, m.M43 - origin.Z),
            tint
        );
}
