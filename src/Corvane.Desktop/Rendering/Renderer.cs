using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>Draws the world with OpenGL 3.3, in linear HDR. It reads the scene and never changes it.</summary>
public sealed partial class Renderer : IDisposable
{
    /// <summary>Below it, the world under the panels is cheaper to light than to leave out.</summary>
    const int CoveringQuality = 2;

    readonly Gpu gpu;
    readonly SceneIndex scene = new();
    readonly TransparentQueue transparent = new();
    readonly IScenePass[] passes;
    readonly View view;
    readonly SunShadows sunShadows;

    readonly LampShadows[] lampShadows;
    readonly ShadowCasters casters;
    readonly SkyPicture sky;
    readonly Darkroom darkroom;
    readonly SceneTarget worldTarget;
    readonly ParticlePass particles;
    readonly KeptOverlay overlay;
    readonly OverlayWatch overlayWatch;
    Camera? leading;
    Action? showLast;
    bool hasDrawn;
    int lastMask;

    /// <param name="programFolder">Where linked programs are kept between runs, for a quicker start; none keeps none.</param>
    public Renderer(GL gl, string? programFolder = null)
    {
        gpu = new Gpu(gl, programFolder);
        var shading = new SurfaceShading(gpu);
        meshes = new MeshPass(gpu, scene, shading);
        rehearsal = new SceneTarget(gpu);
        passes =
        [
            new TerrainPass(gpu), // First: in software its pixels are shaded while the props' vertices are.
            meshes,
            new GrassPass(gpu),
            new DecalPass(gpu),
            new ContactShadePass(gpu),
            new RibbonPass(gpu, scene, shading),
            particles = new ParticlePass(gpu),
            new CanvasPass(gpu),
        ];

        casters = new ShadowCasters(gpu, scene);
        sunShadows = new SunShadows(gpu, casters, passes);
        lampShadows = [new(gpu, casters, slot: 0), new(gpu, casters, slot: 1)];
        (view, sky, darkroom) = (new View(gpu), new SkyPicture(gpu), new Darkroom(gpu));
        (worldTarget, overlay) = (new SceneTarget(gpu), new KeptOverlay(gpu, DrawBehindOverlay, DrawStacked));
        overlayWatch = new OverlayWatch(scene, overlay.Stale);
    }

    /// <summary>In the last frame, over all passes.</summary>
    public int DrawCalls => gpu.DrawCalls;

    /// <summary>In the last frame, over all passes.</summary>
    public int Triangles => gpu.Triangles;

    /// <summary>The bytes of textures sent to the device in the last frame.</summary>
    public long TextureBytesSent => gpu.TextureBytesSent;

    /// <summary>The bytes of meshes that the device had no copy of, sent in the last frame.</summary>
    public long NewMeshBytesSent => gpu.NewMeshBytesSent;

    /// <summary>The programs made in the last frame, linked or loaded from where they were kept.</summary>
    public int ProgramsMade => gpu.ProgramsMade;

    /// <summary>
    /// The targets drawn into that were made anew in the last frame. A software driver finds the memory of each as it is
    /// first drawn into.
    /// </summary>
    public int TargetsMade => gpu.TargetsMade;

    /// <summary>For checking: how far one box of the sun's kept shadows strays from what drawing it whole would give.</summary>
    internal int? StrayShadowTexels(int box) => sunShadows.StrayTexels(box);

    /// <summary>The objects held in the graphics driver.</summary>
    public int LiveObjects => gpu.LiveObjects;

    /// <summary>How long the last frame spent drawing, copying and uploading inside the graphics driver.</summary>
    public double DriverMilliseconds => gpu.DriverMilliseconds;

    /// <summary>Draws the whole scene into the default framebuffer, at the display's size.</summary>
    /// <param name="showLast">
    /// Shows the last finished picture, and waits for it. In software it is called once this frame's shadows are
    /// queued, and shows the last frame's, whose pixels the driver's threads fill meanwhile; elsewhere it is called at
    /// the end, and shows this one.
    /// </param>
    public void Draw(Action? showLast = null)
    {
        this.showLast = showLast;
        gpu.BeginFrame(Display.Quality);
        scene.Update(gpu.Frame);
        if ((leading = LeadingCamera()) is { } camera)
        {
            if (Indoors)
                Rehearse(camera);
            else
                LeaveRehearsal();
            DrawPicture(camera);
        }
        else
        {
            if (gpu.IsSoftware)
                ShowLast(early: true);
            gpu.BindWindow();
            gpu.Clear(Vector4.UnitW);
        }
        foreach (var pass in passes)
            pass.DrawScreen(Display.Width, Display.Height);
        ShowLast();
        hasDrawn = true;
    }

    /// <summary>
    /// Once a frame, before anything is drawn into the window's picture. Early in the first frame there is nothing to
    /// show yet.
    /// </summary>
    void ShowLast(bool early = false)
    {
        if (showLast is null)
            return;
        if (!early || hasDrawn)
            using (gpu.InDriver())
                showLast();
        showLast = null;
    }

    /// <summary>The picture just drawn, as RGBA bytes with the bottom row first.</summary>
    public byte[] ReadPixels()
    {
        var (width, height) = ((uint)Display.Width, (uint)Display.Height);
        var pixels = new byte[width * height * 4];
        gpu.BindWindow();
        gpu.Gl.ReadPixels(0, 0, width, height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    public void Dispose()
    {
        foreach (var pass in passes)
            pass.Dispose();
        gpu.Dispose();
    }

    /// <summary>The samples that a camera's picture calls for. The desk's straight edges show every step.</summary>
    int WantedSamples(Camera camera) => camera.SmoothsEdges && gpu.Quality > 0 ? 4 : Display.Samples;

    /// <summary>In software a multisampled scene costs more than twice as much: its edges are smoothed after instead.</summary>
    int SamplesFor(Camera camera) => gpu.IsSoftware ? 1 : WantedSamples(camera);

    static bool Indoors => Ambience.Sun is null && Atmosphere.FlatAmbient is not null;

    static Camera? LeadingCamera()
    {
        Camera? best = null;
        foreach (var camera in Camera.Viewing)
            if (camera.StackedOn is null && (best is null || camera.Priority > best.Priority))
                best = camera;
        return best;
    }

    /// <summary>Only the world is scaled down: what is there to be read keeps every pixel.</summary>
    void DrawPicture(Camera camera)
    {
        // Another camera shows another place, and the last one's pictures would only take up room.
        if (camera.Mask != lastMask)
            gpu.Textures.Clear();
        lastMask = camera.Mask;

        var size = Vector2.Max(
            Vector2.Round(Display.Size * (camera.SmoothsEdges ? 1 : Display.RenderScale)),
            Vector2.One
        );
        worldTarget.Resize((int)size.X, (int)size.Y, SamplesFor(camera));
        if (gpu.IsSoftware && !World.InAction)
            particles.ReadyFor(worldTarget);
        // A kept overlay is mended first. Where the world's pixels cost more than a pass over the screen, it is laid into
        // its picture at once, and the world is not drawn where it will hide it; elsewhere its patches are laid once
        // the world is drawn, so that the driver fills them meanwhile.
        var sharesTarget = camera.SmoothsEdges || (size == Display.Size && worldTarget.Samples > 1);
        var covers = !sharesTarget && gpu.Quality >= CoveringQuality;
        if (!sharesTarget)
            MendOverlay(camera, layLater: !covers);
        DrawWorld(camera, underOverlay: covers);
        if (sharesTarget)
        {
            DrawBehindOverlay(Display.SafeArea);
            DrawStacked(worldTarget, Display.SafeArea);
        }
        else if (!covers)
            overlay.Lay();
        darkroom.Develop(camera, worldTarget.Resolve(), sharesTarget ? null : overlay.Picture);
    }

    void DrawWorld(Camera camera, bool underOverlay)
    {
        Aim(camera, worldTarget.Height, Indoors ? LightRig.Lamps : LightRig.Outdoors);
        for (var slot = 0; slot < lampShadows.Length; slot++)
            lampShadows[slot].Render(view, view.Lights.Lamps[slot]);
        if (view.Rig == LightRig.Outdoors)
            sunShadows.Render(
                view,
                Ambience.Sun?.Node.Rotation ?? Quaternion.Identity,
                Display.ShadowDistance,
                scene.IsNew
            );
        view.Activate();
        ReadFlareShadow();
        // Before the battle is under way, the pictures that a shot may come to show are sent a few at a time.
        if (view.Rig == LightRig.Outdoors && !World.InAction)
            meshes.ReadyUnsent(view.Rig);
        if (view.Rig == LightRig.Outdoors || camera.Background is null)
            sky.Prepare(view);
        if (gpu.IsSoftware)
            ShowLast(early: true);

        worldTarget.Bind();
        view.DrawInto(worldTarget);
        gpu.Clear(camera.Background?.Linear);
        if (underOverlay)
            overlay.CoverWorld();
        DrawSolids(withSky: camera.Background is null);

        // Lettering is smooth already, and would only be blurred; a field's lines and overlays are not. Where no samples
        // were called for, the edges stay as they are drawn, as they would with a graphics card.
        var smooths = WantedSamples(camera) > 1;
        if (smooths && camera.SmoothsEdges)
            worldTarget.SmoothEdges();
        DrawTranslucent();
        if (smooths && !camera.SmoothsEdges)
            worldTarget.SmoothEdges();
    }

    void MendOverlay(Camera camera, bool layLater)
    {
        if (overlay.Fit())
            overlayWatch.Forget();
        if (camera.IsMain)
            overlayWatch.LookAtCanvases();
        foreach (var stacked in Camera.Viewing)
        {
            if (stacked.StackedOn != camera)
                continue;
            Aim(stacked, Display.Height, LightRig.Studio);
            overlayWatch.Look(view);
        }
        overlayWatch.Finish();
        overlay.Mend(layLater);
    }

    void DrawBehindOverlay(Rect within)
    {
        if (leading is { IsMain: true })
            foreach (var pass in passes)
                pass.DrawBehindOverlay(within);
    }

    /// <summary>Draws what the stacked cameras see within some of the display's pixels, into the bound target.</summary>
    void DrawStacked(SceneTarget target, Rect within)
    {
        var drawn = 0;
        foreach (var camera in Camera.Viewing)
        {
            if (camera.StackedOn != leading)
                continue;
            Aim(camera, Display.Height, LightRig.Studio);
            view.Narrow(within.Min / Display.Size, within.Max / Display.Size);
            view.DrawInto(target);
            if (drawn++ > 0 || target == worldTarget)
                gpu.Clear();
            DrawSolids(withSky: false);
            DrawTranslucent();
        }
    }

    void Aim(Camera camera, int height, LightRig rig)
    {
        (view.Camera, view.LayerMask, view.Rig) = (camera, camera.Mask, rig);
        view.LookFrom(camera.Node.Position, camera.Node.Rotation, camera.HalfView, camera.Near, camera.Far, height);
        GatherLights();
        Ambience.Light(view);
    }

    void GatherLights()
    {
        view.Lights.Gather(view, gpu.Quality);
        gpu.ReadsFlareShadow = false;
    }

    /// <summary>Once the shadow maps are drawn, which need no lighting.</summary>
    void ReadFlareShadow() => gpu.ReadsFlareShadow = view.Rig == LightRig.Outdoors && view.Lights.Lamps[0] is not null;

    void DrawSolids(bool withSky)
    {
        foreach (var pass in passes)
            pass.DrawOpaque(view);
        if (withSky)
            sky.Draw();
        foreach (var pass in passes)
            pass.DrawOverOpaque(view);
    }

    void DrawTranslucent()
    {
        foreach (var pass in passes)
            pass.QueueTransparent(view, transparent);

        // Ink and map overlays lie a hair above what they mark: pull them clear of the depth buffer's rounding.
        gpu.Gl.Enable(EnableCap.PolygonOffsetFill);
        gpu.Gl.PolygonOffset(-0.5f, -3);
        transparent.Draw(view);
        gpu.Gl.Disable(EnableCap.PolygonOffsetFill);
    }
}
