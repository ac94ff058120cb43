using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>
/// What one camera, or one shadow map, sees. Everything is drawn relative to <see cref="Origin"/>, which keeps
/// fine detail steady far from the middle of the world.
/// </summary>
internal sealed class View(Gpu gpu)
{
    readonly uint uniformBuffer = gpu.Create(GlKind.Buffer);
    readonly Plane[] planes = new Plane[6];
    float pixelsPerMetre;
    bool depthIsCopied;

    /// <summary>What the shaders are given at the next <see cref="Activate"/>.</summary>
    public FrameUniforms uniforms;

    public Vector3 Origin => uniforms.origin.AsVector3();
    public Vector3 Right => uniforms.cameraRight.AsVector3();
    public Vector3 Up => uniforms.cameraUp.AsVector3();
    public Vector3 Forward => uniforms.cameraForward.AsVector3();
    public float Near => uniforms.viewport.Z;

    /// <summary>The camera drawn; none for a shadow map.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The target drawn into; none for a shadow map.</summary>
    public SceneTarget? Target { get; private set; }
    public int LayerMask { get; set; }
    public LightRig Rig { get; set; }
    public PointLights Lights { get; } = new();

    /// <summary>Hides nothing until the terrain has been drawn.</summary>
    public Skyline Skyline { get; } = new();

    /// <summary>A view without perspective, as the sun's is.</summary>
    public bool IsParallel { get; private set; }

    /// <summary>Looks from a point, with the field of view given as tangents of its half angles.</summary>
    public void LookFrom(Vector3 origin, Quaternion rotation, Vector2 halfAngles, float near, float far, int height)
    {
        var projection = new Matrix4x4
        {
            M11 = 1 / halfAngles.X,
            M22 = 1 / halfAngles.Y,
            M33 = (far + near) / (far - near),
            M34 = 1,
            M43 = -2 * far * near / (far - near),
        };
        IsParallel = false;
        Place(origin, rotation, projection, halfAngles, near, far);
        pixelsPerMetre = height / (2 * halfAngles.Y);
    }

    /// <summary>Looks through a box about a centre. What lies before the box still counts as seen: it casts shadows in.</summary>
    public void LookThrough(Vector3 centre, Quaternion rotation, Vector3 extents, int height)
    {
        IsParallel = true;
        Place(centre, rotation, Matrix4x4.CreateScale(Vector3.One / extents), Vector2.Zero, -extents.Z, extents.Z);
        pixelsPerMetre = height / (2 * extents.Y);
    }

    /// <summary>
    /// Sees no more than a part of its picture, given in fractions of it, and of its depths. A parallel view that sees
    /// from its nearest depth on still sees what lies before it, as <see cref="LookThrough"/> does.
    /// </summary>
    public void Narrow(Vector2 min, Vector2 max, float nearest = 0, float farthest = 1)
    {
        var clip = Matrix4x4.Transpose(uniforms.viewProjection);
        var (low, high) = (new Vector3(min, nearest) * 2 - Vector3.One, new Vector3(max, farthest) * 2 - Vector3.One);
        ReadOnlySpan<Vector4> sides =
        [
            clip.Z - low.Z * clip.W,
            clip.X - low.X * clip.W,
            high.X * clip.W - clip.X,
            clip.Y - low.Y * clip.W,
            high.Y * clip.W - clip.Y,
            high.Z * clip.W - clip.Z,
        ];
        for (var i = 0; i < sides.Length; i++)
            planes[i] = Plane.Normalize(new Plane(sides[i]));
        if (IsParallel && nearest <= 0)
            planes[0] = new Plane(Vector3.Zero, 1);
    }

    /// <summary>Takes a target as its own, leaving it to the caller to bind it.</summary>
    public void DrawInto(SceneTarget target)
    {
        (Target, depthIsCopied) = (target, false);
        (uniforms.viewport.X, uniforms.viewport.Y) = (1f / target.Width, 1f / target.Height);
        Activate();
    }

    /// <summary>Hands <see cref="uniforms"/> to the shaders.</summary>
    public void Activate()
    {
        gpu.Upload(BufferTargetARB.UniformBuffer, uniformBuffer, new ReadOnlySpan<FrameUniforms>(in uniforms));
        gpu.Gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, uniformBuffer);
    }

    /// <summary>Readies the "depth" include. The depth is copied once a view, so ask only after the opaque scene.</summary>
    public void BindSceneDepth()
    {
        if (depthIsCopied)
            return;
        gpu.BindTexture(SharedUnit.SceneDepth, Target!.CopyDepth());
        depthIsCopied = true;
    }

    public bool Sees(int layer) => (LayerMask & (1 << layer)) != 0;

    public bool Sees(Vector3 centre, float radius)
    {
        centre -= Origin;
        foreach (var plane in planes)
            if (Plane.DotCoordinate(plane, centre) < -radius)
                return false;
        return true;
    }

    public bool Sees(in Bounds box)
    {
        var (centre, extents) = (box.Center - Origin, box.Extents);
        foreach (var plane in planes)
            if (Plane.DotCoordinate(plane, centre) < -Vector3.Dot(Vector3.Abs(plane.Normal), extents))
                return false;
        return true;
    }

    /// <summary>How many pixels of the target a metre covers at that distance.</summary>
    public float PixelsPerMetre(float distance) =>
        IsParallel ? pixelsPerMetre : pixelsPerMetre / MathF.Max(distance, Near);

    void Place(Vector3 origin, Quaternion rotation, Matrix4x4 projection, Vector2 halfAngles, float near, float far)
    {
        var axes = Matrix4x4.CreateFromQuaternion(rotation);
        uniforms.viewProjection = Matrix4x4.Transpose(axes) * projection;
        uniforms.origin = new Vector4(origin, Clock.Time);
        uniforms.cameraRight = axes.X with { W = halfAngles.X };
        uniforms.cameraUp = axes.Y with { W = halfAngles.Y };
        uniforms.cameraForward = axes.Z;
        (uniforms.viewport.Z, uniforms.viewport.W) = (near, far);
        Narrow(Vector2.Zero, Vector2.One);
        Skyline.Forget();
    }
}
