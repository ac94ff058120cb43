namespace Corvane.Engine;

// Bending the mesh. Each figure has its own copy of every level of detail, but only those that are drawn are ever filled.
public sealed partial class Animator
{
    /// <summary>Where the view is less than this many metres high, a figure is reshaped in every frame.</summary>
    const float CloseView = 30;

    /// <summary>Beyond that, the seconds between reshapings grow by this much for each metre, up to a limit.</summary>
    const float DelayPerMetre = 0.002f;
    const float LongestDelay = 0.14f;

    /// <summary>Bones below the first height follow the ground fully, and those above the second not at all.</summary>
    const float Planted = 0.25f;
    const float Aloft = 0.95f;

    /// <summary>The distance over which the ground's slope is measured.</summary>
    const float Tread = 0.15f;

    Mesh[] levels = [];
    Matrix4x4[] bends = [];
    bool bendsStale;
    float reshapedAt;

    /// <summary>A box in the node's frame that holds every pose.</summary>
    public Bounds Reach { get; set; }

    /// <summary>The ground on which the node stands upright. Feet, knees and a fallen body are fitted to its slopes.</summary>
    public Terrain? Footing { get; set; }

    void TakeOverMesh()
    {
        if (Node.Get<MeshVisual>() is not { Mesh: { } modelled } visual)
            return;
        var own = visual.Mesh = Bendable(modelled);
        own.Lighter = Array.ConvertAll(modelled.Lighter, level => level with { Mesh = Bendable(level.Mesh) });
        levels = [own, .. own.Lighter.Select(level => level.Mesh)];
        bends = new Matrix4x4[Skeleton.Count];
        Reshape();
    }

    Mesh Bendable(Mesh modelled) =>
        new(modelled.Name)
        {
            Positions = modelled.Positions,
            Uvs = modelled.Uvs,
            Colors = modelled.Colors,
            Parts = modelled.Parts,
            Blends = modelled.Blends,
            CatchUp = own => Bend(modelled, own),
        };

    bool IsReshapeDue()
    {
        var viewHeight = Camera.Main is { } camera
            ? 2 * camera.HalfView.Y * Vector3.Distance(camera.Node.Position, Node.Position)
            : 0;
        return Clock.Time - reshapedAt > Math.Clamp((viewHeight - CloseView) * DelayPerMetre, 0, LongestDelay);
    }

    void Reshape()
    {
        (bendsStale, reshapedAt) = (true, Clock.Time);
        foreach (var level in levels)
        {
            level.Changed();
            level.Bounds = Reach;
        }
    }

    void Bend(Mesh modelled, Mesh own)
    {
        if (bendsStale)
            WorkOutBends();
        var (points, normals, blends) = (modelled.Positions, modelled.Normals, modelled.Blends);
        if (own.Positions == points)
            (own.Positions, own.Normals) = (new Vector3[points.Length], new Vector3[points.Length]);
        for (var i = 0; i < points.Length; i++)
        {
            var bend = Matrix4x4.Lerp(bends[blends[i].First], bends[blends[i].Second], blends[i].Share);
            own.Positions[i] = Vector3.Transform(points[i], bend);
            own.Normals[i] = Vector3.TransformNormal(normals[i], bend);
        }
    }

    void WorkOutBends()
    {
        bendsStale = false;
        var pose = Pose();
        for (var i = 0; i < pose.Length; i++)
        {
            bends[i] = Skeleton.IntoBone[i] * pose[i].Matrix;
            if (Footing is { } ground && pose[i].Position.Y < Aloft)
                bends[i] *= OntoGround(ground, pose[i].Position);
        }
    }

    /// <summary>Lifts and shears the level floor of a motion, about one bone, to lie along the real ground.</summary>
    Matrix4x4 OntoGround(Terrain ground, Vector3 bone)
    {
        var share = 1 - Maths.SmoothStep(Planted, Aloft, bone.Y);
        float Rise(Vector3 step) => share * (ground.HeightAt(Node.PointToWorld(bone + step)) - Node.Position.Y);
        var here = Rise(Vector3.Zero);
        var slope = new Vector2(Rise(Vector3.Right * Tread) - here, Rise(Vector3.Forward * Tread) - here) / Tread;
        return Matrix4x4.Identity with { M12 = slope.X, M32 = slope.Y, M42 = here - Vector2.Dot(slope, bone.XZ) };
    }
}
