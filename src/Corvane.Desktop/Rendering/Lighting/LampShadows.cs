using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>The shadows of one point light, on a cube whose faces are redrawn only when what they see changes.</summary>
internal sealed unsafe class LampShadows(Gpu gpu, ShadowCasters casters, int slot)
{
    const TextureTarget Cube = TextureTarget.TextureCubeMap;
    const float Near = 0.012f;

    // In the order of a cube map's faces, with top and bottom swapped: the shader looks them up upside down.
    static readonly Quaternion[] Faces =
    [
        Rotations.Look(Vector3.Right),
        Rotations.Look(Vector3.Left),
        Rotations.Look(Vector3.Down, Vector3.Forward),
        Rotations.Look(Vector3.Up, Vector3.Back),
        Rotations.Look(Vector3.Forward),
        Rotations.Look(Vector3.Back),
    ];

    readonly uint texture = gpu.Create(GlKind.Texture);
    readonly uint framebuffer = gpu.Create(GlKind.Framebuffer);
    readonly View faceView = new(gpu);
    readonly int[] signatures = new int[Faces.Length];
    int size;

    /// <summary>Brings the map up to date, and gives the lamp to the view's shaders. None leaves the slot dark.</summary>
    public void Render(View view, Light? lamp)
    {
        gpu.BindTexture(SharedUnit.FirstLampShadow + slot, texture, Cube);
        Allocate(
            lamp is null ? 1
            : gpu.Quality == 2 ? 1024
            : 512
        );
        (view.Uniforms.LampPlace[slot], view.Uniforms.LampColor[slot]) = (Vector4.One, Vector4.UnitW);
        if (lamp is null)
            return;
        var (position, range) = (lamp.Node.Position, lamp.Range);
        view.Uniforms.LampPlace[slot] = new Vector4(position - view.Origin, 1 / (range * range));
        view.Uniforms.LampColor[slot] = (lamp.Color.Linear * lamp.Brightness) with { W = range };
        Redraw(view.LayerMask & lamp.Mask, position, range);
    }

    /// <summary>
    /// Draws the faces as a lamp here would, so that the driver has compiled what a first flare draws; the slot stays
    /// dark, and the next real lamp redraws every face.
    /// </summary>
    public void Rehearse(View view, Vector3 position, float range)
    {
        Render(view, null);
        Allocate(gpu.Quality == 2 ? 1024 : 512);
        Redraw(view.LayerMask, position, range);
        Array.Clear(signatures);
    }

    void Redraw(int layers, Vector3 position, float range)
    {
        faceView.LayerMask = layers;
        for (var face = 0; face < Faces.Length; face++)
        {
            faceView.LookFrom(position, Faces[face], Vector2.One, Near, range, size);
            casters.Gather(faceView);
            var signature = HashCode.Combine(casters.Signature(), position, range, size);
            if (signature != signatures[face])
                Draw(face);
            signatures[face] = signature;
        }
    }

    void Draw(int face)
    {
        var gl = gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.DepthAttachment,
            Side(face),
            texture,
            0
        );
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.Viewport(0, 0, (uint)size, (uint)size);
        gpu.Clear();
        faceView.Activate();
        casters.Draw(faceView);
    }

    void Allocate(int wanted)
    {
        if (size == wanted)
            return;
        size = wanted;
        for (var face = 0; face < Faces.Length; face++)
            gpu.Gl.TexImage2D(
                Side(face),
                0,
                InternalFormat.DepthComponent16,
                (uint)size,
                (uint)size,
                0,
                PixelFormat.DepthComponent,
                PixelType.Float,
                null
            );
        gpu.SetSampling(Cube, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        gpu.CompareDepths(Cube);
    }

    static TextureTarget Side(int face) => TextureTarget.TextureCubeMapPositiveX + face;
}
