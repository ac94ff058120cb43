using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>The graphics device as the passes use it: it owns every object, and counts and times the work.</summary>
internal sealed unsafe partial class Gpu : IDisposable
{
    readonly HashSet<(GlKind Kind, uint Id)> objects = [];
    readonly Dictionary<(string Name, string Defines, int Quality), Shader> shaders = [];
    readonly uint noVertices;
    long driverTicks;
    int worldFrame;

    /// <param name="programFolder">Where linked programs are kept between runs; none keeps none.</param>
    public Gpu(GL gl, string? programFolder = null)
    {
        Gl = gl;
        Programs = new ProgramStore(gl, programFolder);
        IsSoftware = DrawsInSoftware(gl);
        MaxSamples = gl.GetInteger((GetPName)GLEnum.MaxSamples);
        noVertices = Create(GlKind.VertexArray);
        Textures = new TextureCache(this);
        Meshes = new MeshCache(this);
    }

    public GL Gl { get; }
    public TextureCache Textures { get; }
    public MeshCache Meshes { get; }
    public ProgramStore Programs { get; }

    /// <summary>The processor does the drawing, so filtering that a graphics card gives for free is dear.</summary>
    public bool IsSoftware { get; }

    public static bool DrawsInSoftware(GL gl) =>
        gl.GetStringS(StringName.Renderer) is var name
        && (name.Contains("llvmpipe") || name.Contains("Software") || name.Contains("Basic Render"));

    public int MaxSamples { get; }

    /// <summary>0 (low) to 2 (high), fixed for the frame.</summary>
    public int Quality { get; private set; }

    /// <summary>
    /// Whether the shaders that light the field read the shadow map of its one shadowed point light, by their FLARE
    /// variant. Only while a light has the map: otherwise each pixel would read an empty one.
    /// </summary>
    public bool ReadsFlareShadow { get; set; }

    /// <summary>Rises with every picture, and also with the world's frames that were not drawn.</summary>
    public int Frame { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public long TextureBytesSent { get; set; }

    /// <summary>The bytes of meshes of which the device had no copy, sent in this frame.</summary>
    public long NewMeshBytesSent { get; set; }
    public int ProgramsMade { get; private set; }

    /// <summary>The targets made anew in this frame.</summary>
    public int TargetsMade { get; set; }
    public int LiveObjects => objects.Count;
    public double DriverMilliseconds => driverTicks * 1000.0 / Stopwatch.Frequency;

    public void BeginFrame(int quality)
    {
        Quality = Math.Clamp(quality, 0, 2);
        Frame += Math.Max(1, Clock.Frame - worldFrame);
        worldFrame = Clock.Frame;
        (DrawCalls, Triangles, trianglesHandedOver, driverTicks) = (0, 0, 0, 0);
        (TextureBytesSent, NewMeshBytesSent, ProgramsMade, TargetsMade) = (0, 0, 0, 0);
        SetMirrored(false);
        Gl.DepthFunc(DepthFunction.Lequal);
        Gl.Enable(EnableCap.TextureCubeMapSeamless);
        Gl.Disable(EnableCap.Dither);
        Textures.Sweep();
        Meshes.Sweep();
    }

    /// <summary>The program made of Shaders/<paramref name="name"/>.glsl with the given space-separated defines.</summary>
    public Shader Shader(string name, string defines = "")
    {
        var key = (name, defines, Quality);
        if (shaders.TryGetValue(key, out var shader))
            return shader;
        ProgramsMade++;
        using (InDriver())
            return shaders[key] = new Shader(this, name, defines);
    }

    public uint Create(GlKind kind)
    {
        var id = kind switch
        {
            GlKind.Buffer => Gl.GenBuffer(),
            GlKind.VertexArray => Gl.GenVertexArray(),
            GlKind.Texture => Gl.GenTexture(),
            GlKind.Framebuffer => Gl.GenFramebuffer(),
            GlKind.Renderbuffer => Gl.GenRenderbuffer(),
            _ => Gl.CreateProgram(),
        };
        objects.Add((kind, id));
        return id;
    }

    /// <summary>Frees an object; an id of 0 is ignored.</summary>
    public void Delete(GlKind kind, uint id)
    {
        if (!objects.Remove((kind, id)))
            return;
        // csharpier-ignore
        switch (kind)
        {
            case GlKind.Buffer:       Gl.DeleteBuffer(id);       break;
            case GlKind.VertexArray:  Gl.DeleteVertexArray(id);  break;
            case GlKind.Texture:      Gl.DeleteTexture(id);      break;
            case GlKind.Framebuffer:  Gl.DeleteFramebuffer(id);  break;
            case GlKind.Renderbuffer: Gl.DeleteRenderbuffer(id); break;
            case GlKind.Program:      Gl.DeleteProgram(id);      break;
        }
    }

    /// <summary>Binds a buffer and replaces its contents.</summary>
    public void Upload<T>(
        BufferTargetARB target,
        uint buffer,
        ReadOnlySpan<T> data,
        BufferUsageARB usage = BufferUsageARB.StreamDraw
    )
        where T : unmanaged
    {
        Gl.BindBuffer(target, buffer);
        using (InDriver())
            fixed (T* bytes = data)
                Gl.BufferData(target, (nuint)(data.Length * sizeof(T)), bytes, usage);
    }

    /// <summary>Counts the time until it is disposed as the driver's. Scopes must not nest.</summary>
    public DriverScope InDriver() => new(this);

    public void Dispose()
    {
        foreach (var (kind, id) in objects.ToArray())
            Delete(kind, id);
    }

    /// <summary>A stretch of time spent inside the graphics driver.</summary>
    public readonly ref struct DriverScope(Gpu gpu)
    {
        readonly long start = Stopwatch.GetTimestamp();

        public void Dispose() => gpu.driverTicks += Stopwatch.GetTimestamp() - start;
    }
}
