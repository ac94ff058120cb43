using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Projects decals on the opaque scene, the newest on top.</summary>
internal sealed class DecalPass(Gpu gpu) : IScenePass
{
    const int BoxVertices = 36;
    const float LeastPixels = 2.5f;

    /// <summary>By quality, how many times over decals may cover the picture; beyond that the oldest are left out.</summary>
    static readonly float[] MostCover = [1.5f, 3f, 6f];

    static readonly Engine.Texture Clear = new(4, 4) { Repeats = false };

    readonly List<Decal> seen = [];
    readonly HashSet<(int Quality, bool UnderFlare)> prepared = [];

    int readied;
    int readiedSince;

    public void DrawOverOpaque(View view)
    {
        if (view.Rig != LightRig.Outdoors)
            return;
        ReadyOneExpected();
        foreach (var decal in Decal.Shown)
            if (decal.Material is not null && view.Sees(decal.Node.Layer) && RadiusInPixels(view, decal) > LeastPixels)
                seen.Add(decal);
        var variant = (gpu.Quality, gpu.ReadsFlareShadow);
        if (seen.Count == 0 && prepared.Contains(variant))
            return;
        seen.Sort(static (a, b) => a.Id.CompareTo(b.Id));

        view.BindSceneDepth();
        var shader = gpu.Shader("decal", gpu.ReadsFlareShadow ? "MATT FLARE" : "MATT").Use();
        gpu.SetState(Blending.Alpha, DepthUse.Test);
        gpu.Gl.DepthFunc(DepthFunction.Gequal);
        if (prepared.Add(variant))
            Prepare();
        for (var i = OldestAfforded(view); i < seen.Count; i++)
            Draw(view, shader, seen[i]);
        gpu.Gl.DepthFunc(DepthFunction.Lequal);
        seen.Clear();
    }

    /// <summary>Draws an unseen box, so that the driver compiles the shader now and not when the first shell lands.</summary>
    void Prepare()
    {
        gpu.Textures.Bind(0, Clear);
        gpu.DrawGenerated(PrimitiveType.Triangles, BoxVertices);
    }

    /// <summary>Sends one expected decal's picture a frame, and all again after the desk has let its copies go.</summary>
    void ReadyOneExpected()
    {
        if (gpu.Textures.Losses != readiedSince)
            (readied, readiedSince) = (0, gpu.Textures.Losses);
        if (Decal.Expected is var expected && readied < expected.Count)
            gpu.Textures.Bind(0, expected[readied++].BaseMap);
    }

    int OldestAfforded(View view)
    {
        var screen = (float)view.Target!.Width * view.Target.Height;
        var (oldest, cover) = (seen.Count, 0f);
        while (oldest > 0 && cover < MostCover[gpu.Quality])
        {
            var radius = RadiusInPixels(view, seen[--oldest]);
            cover += MathF.Min(radius * radius / screen, 0.4f);
        }
        return oldest;
    }

    void Draw(View view, Shader shader, Decal decal)
    {
        var (node, half, material) = (decal.Node, decal.Size / 2, decal.Material!);
        shader.Set("uCentre", CentreOf(decal) - view.Origin);
        shader.Set("uAxisX", node.Right * half.X);
        shader.Set("uAxisY", node.Up * half.Y);
        shader.Set("uAxisZ", node.Forward * half.Z);
        shader.Set("uTint", material.BaseColor.Linear * new Vector4(1, 1, 1, decal.Opacity));
        view.Lights.Apply(shader, CentreOf(decal), half.Length(), node.Layer);
        gpu.Textures.Bind(0, material.BaseMap);
        gpu.DrawGenerated(PrimitiveType.Triangles, BoxVertices);
    }

    static Vector3 CentreOf(Decal decal) => decal.Node.Position + decal.Node.DirectionToWorld(decal.Offset);

    /// <summary>0 when it is out of view.</summary>
    static float RadiusInPixels(View view, Decal decal)
    {
        var (centre, radius) = (CentreOf(decal), decal.Size.Length() / 2);
        return view.Sees(centre, radius) ? radius * view.PixelsPerMetre(Vector3.Distance(centre, view.Origin)) : 0;
    }
}
