using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>The shadows of one point light, on a cube whose faces are redrawn only when what they see changes.</summary>
internal sealed unsafe class LampShadows(Gpu gpu, ShadowCasters casters, int slot)
{
    const TextureTarget Cube = TextureTarget.TextureCubeMap;
    const float Near = 0.012f;

    /// <summary>In metres: a flare sinks 2.6 m a second, some 80 m over a field whose texels there are 16 cm across.</summary>
    const float FlareStride = 1;

    /// <summary>
    /// Between strides a flare's face is drawn again for what moved in it only every few frames, each face in its turn:
    /// the figures and sails under it would otherwise have the whole field drawn six times a frame.
    /// </summary>
    const int FlareMoversEvery = 3;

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
    readonly Vector3[] facesFrom = new Vector3[Faces.Length];
    Vector3 drawnFrom;
    int rounds;

    /// <summary>Brings the map up to date, and gives the lamp to the view's shaders. None leaves the slot dark.</summary>
    public void Render(View view, Light? lamp)
    {
        gpu.BindTexture(SharedUnit.FirstLampShadow + slot, texture, Cube);
        Allocate(
            lamp is null ? 1
            : gpu.Quality == 2 ? 1024
            : 512
        );
        (view.uniforms.lampPlace[slot], view.uniforms.lampColor[slot]) = (Vector4.One, Vector4.UnitW);
        if (lamp is null)
            return;
        var (position, range) = (Place(view, lamp), lamp.Range);
        view.uniforms.lampPlace[slot] = new Vector4(position - view.Origin, 1 / (range * range));
        view.uniforms.lampColor[slot] = (lamp.Color.Linear * lamp.Brightness) with { W = range };
        Redraw(view.LayerMask & lamp.Mask, position, range, keepsUp: view.Rig != LightRig.Outdoors);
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

    /// <summary>
    /// Out of doors the lamp is a flare, high over the field and sinking: its map is drawn again only once it has moved
    /// far enough that a shadow on the ground would move by about a texel, and is read from where it was drawn.
    /// </summary>
    Vector3 Place(View view, Light lamp)
    {
        var position = lamp.Node.Position;
        if (view.Rig != LightRig.Outdoors || !(Vector3.Distance(position, drawnFrom) <= FlareStride))
            drawnFrom = position;
        return drawnFrom;
    }

    void Redraw(int layers, Vector3 position, float range, bool keepsUp = true)
    {
        faceView.LayerMask = layers;
        rounds++;
        for (var face = 0; face < Faces.Length; face++)
        {
            faceView.LookFrom(position, Faces[face], Vector2.One, Near, range, size);
            casters.Gather(faceView);
            var signature = HashCode.Combine(casters.Signature(), position, range, size);
            var due = keepsUp || facesFrom[face] != position || (rounds + face) % FlareMoversEvery == 0;
            if (signature == signatures[face] || !due)
                continue;
            Draw(face);
            (signatures[face], facesFrom[face]) = (signature, position);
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

    /// <summary>A cube made anew holds nothing: every face is drawn again, from wherever the lamp is.</summary>
    void Allocate(int wanted)
    {
        if (size == wanted)
            return;
        size = wanted;
        Array.Clear(signatures);
        Array.Fill(facesFrom, new Vector3(float.NaN));
        drawnFrom = new(float.NaN);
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
