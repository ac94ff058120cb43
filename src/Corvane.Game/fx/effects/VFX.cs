namespace Corvane;

/// <summary>The particle effects.</summary>
public static class VFX
{
    public static void Fire(Vector3 pos, float duration, float size, bool column) { }

    public static void DistantSmoke(Vector3 pos, float size, Node parent) { }
}
