namespace Corvane;

/// <summary>Builds the parts of the instruments.</summary>
public static class Kit3D
{
    public static Mesh ChamferBox(Vector3 size, float bevel, float tile) => Mesh.Quad;
}
