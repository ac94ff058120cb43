namespace Corvane.Desktop;

/// <summary>What the renderer keeps about a mesh in the scene, so that culling need not walk to its node.</summary>
internal sealed class Placement(MeshVisual visual)
{
    /// <summary>Drawn where a material is missing.</summary>
    public static readonly Material Missing = new("Missing") { Shading = Shading.Unlit, BaseColor = new(1, 0, 1) };

    /// <summary>
    /// Frames that a thing which moves again after it stood still long enough to be kept, such as a grazing sheep's head,
    /// must stand still beyond that before it is kept again: it is likely to move again, and each keeping redraws a
    /// shadow map whole.
    /// </summary>
    const int RestlessFrames = 400;

    (int Mesh, int Pose) versions;
    float scale;
    bool placed;
    int movedFrame;

    public MeshVisual Visual => visual;
    public Mesh? Mesh { get; private set; }
    public Bounds Box { get; private set; }
    public Vector3 Centre => Box.Center;
    public float Radius { get; private set; }
    public int Layer { get; private set; }

    /// <summary>Its transform turns triangles inside out.</summary>
    public bool Mirrored { get; private set; }

    /// <summary>
    /// The last frame in which it moved or changed shape, as far as what keeps still things goes: for a restless thing a
    /// frame to come.
    /// </summary>
    public int ChangedFrame { get; set; }

    public void Update(int frame)
    {
        var node = visual.Node;
        Layer = node.Layer;
        var now = (visual.Mesh?.Version ?? 0, node.PoseVersion);
        if (visual.Mesh == Mesh && now == versions)
            return;
        var restless = placed && (frame - ChangedFrame > SunShadows.SettleFrames || ChangedFrame > movedFrame);
        (Mesh, versions, placed, movedFrame) = (visual.Mesh, now, true, frame);
        ChangedFrame = restless ? frame + RestlessFrames : frame;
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
