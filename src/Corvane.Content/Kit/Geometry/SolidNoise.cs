using System.Runtime.CompilerServices;

namespace Corvane.Content;

/// <summary>Smooth seeded noise through space, from -1 to 1, with features a unit across.</summary>
public static class SolidNoise
{
    public static float At(Vector3 point, int seed = 0) => Drift(point, seed).X;

    /// <summary>Three unrelated values at once: a direction to push a point in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 Drift(Vector3 point, int seed = 0)
    {
        int x = (int)MathF.Floor(point.X),
            y = (int)MathF.Floor(point.Y),
            z = (int)MathF.Floor(point.Z);
        var t = point - new Vector3(x, y, z);
        t = t * t * (new Vector3(3) - 2 * t);
        Vector3 Row(int j, int k) => Vector3.Lerp(Corner(x, j, k + seed * 131), Corner(x + 1, j, k + seed * 131), t.X);
        var near = Vector3.Lerp(Row(y, z), Row(y + 1, z), t.Y);
        var far = Vector3.Lerp(Row(y, z + 1), Row(y + 1, z + 1), t.Y);
        return Vector3.Lerp(near, far, t.Z);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector3 Corner(int x, int y, int z)
    {
        int bits = (int)(TileNoise.Hash(x, y, z) * 16777216);
        return new Vector3(bits >> 16, bits >> 8 & 255, bits & 255) / 127.5f - Vector3.One;
    }
}
