namespace Corvane.Desktop;

/// <summary>What the renderer keeps about a mesh in the scene, so that culling need not walk to its node.</summary>
internal sealed class Placement(MeshVisual visual)
{
    /// <summary>Drawn where a material is missing.</summary>
    public static readonly Material Missing = new("Missing") { Shading = Shading.Unlit, BaseColor = new(1, 0, 1) };

    (int Mesh, int Pose) versions;
    float scale;

    public MeshVisual Visual => visual;
    public Mesh? Mesh { get; private set; }
    public Bounds Box { get; private set; }
    public Vector3 Centre => Box.Center;
    public float Radius { get; private set; }
    public int Layer { get; private set; }

    /// <summary>Its transform turns triangles inside out.</summary>
    public bool Mirrored { get; private set; }

    /// <summary>The last frame in which it moved or changed shape.</summary>
    public int ChangedFrame { get; set; }

    public void Update(int frame)
    {
        var node = visual.Node;
        Layer = node.Layer;
        var now = (visual.Mesh?.Version ?? 0, node.PoseVersion);
        if (visual.Mesh == Mesh && now == versions)
            return;
        (Mesh, versions, ChangedFrame) = (visual.Mesh, now, frame);
        (Box, Radius) = (visual.Bounds, visual.Bounds.Extents.Length());
        ref readonly var m = ref node.ToWorld;
        var (x, y, z) = (m.X.AsVector3(), m.Y.AsVector3(), m.Z.AsVector3());
        scale = MathF.Sqrt(MathF.Max(x.LengthSquared(), MathF.Max(y.LengthSquared(), z.LengthSquared())));
        Mirrored = Vector3.Dot(Vector3.Cross(x, y), z) < 0;
    }

    /// <summary>The lightest level that strays by no more than so many metres; none when only the full mesh will do.</summary>
    public MeshDetail? DetailWithin(float metres, bool keepsMaterials = false)
    {
        var levels = Mesh!.Lighter;
        for (var i = levels.Length - 1; i >= 0; i--)
            if (levels[i].Error * scale <= metres && !(keepsMaterials && levels[i].Material is not null))
                return levels[i];
        return null;
    }

    public Material MaterialOf(int part, MeshDetail? detail) =>
        detail?.Material ?? (part < visual.Materials.Length ? visual.Materials[part] : null) ?? Missing;
}
