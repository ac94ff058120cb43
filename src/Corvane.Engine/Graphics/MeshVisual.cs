namespace Corvane.Engine;

/// <summary>Draws a mesh at its node.</summary>
public class MeshVisual : Visual
{
    Bounds bounds;
    (Mesh? Mesh, int MeshVersion, int PoseVersion) boundsOf;

    /// <summary>Meshes that a shot may bring into the field at any moment; the renderer sends them beforehand.</summary>
    public static IReadOnlyList<Mesh> Expected { get; set; } = [];

    public Mesh? Mesh { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is null)
                return new(Node.Position, Vector3.Zero);
            if (boundsOf != (Mesh, Mesh.Version, Node.PoseVersion))
            {
                bounds = Mesh.Bounds.Transformed(Node.ToWorld);
                boundsOf = (Mesh, Mesh.Version, Node.PoseVersion);
            }
            return bounds;
        }
    }

    // A copy starts with its template's bounds, which were measured somewhere else.
    protected override void OnCreate() => boundsOf = default;
}
