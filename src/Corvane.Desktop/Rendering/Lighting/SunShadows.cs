using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>
/// The sun's shadows, in three nested boxes about the camera. What stands still is drawn once into a kept map;
/// each frame only what moves is drawn, over a copy of it. Only where the movers were is the copy laid anew, by the
/// driver's own threads: a software driver would wait for all that it was given to copy it itself.
/// </summary>
internal sealed class SunShadows(Gpu gpu, ShadowCasters casters, IReadOnlyList<IScenePass> passes)
{
    /// <summary>A thing counts as standing still once it has not changed for this many frames.</summary>
    const int SettleFrames = 45;

    /// <summary>Frames for which a box may wait for nearer ones to take in what has settled.</summary>
    const int LongestWait = 4;

    /// <summary>So few things are cheap enough to redraw as soon as one changes.</summary>
    const int FewCasters = 60;

    /// <summary>A box stays put until the camera has carried its ideal centre this far off, in radii.</summary>
    const float Slack = 0.22f;

    /// <summary>Sky-high cameras still see the field's shadows: the widest box is never smaller than this.</summary>
    const float LeastOuterRadius = 170;

    /// <summary>Metres below the ground where a shadow may still fall on something: the floor of a crater or a trench.</summary>
    const float DeepestFall = 4;

    /// <summary>Below this height of the sun, a shadow is followed no further, and the thing is drawn into every box.</summary>
    const float LowestSun = 0.05f;

    /// <summary>The nearest to its rim, as a share of its size, at which any shader leaves a box for the next one out.</summary>
    const float SurelyRead = 0.8f;

    /// <summary>Texels about the movers that are laid anew too, for rounding.</summary>
    const float FootprintMargin = 4;

    /// <summary>As in the shaders: a box is twice as deep along the light as it is wide.</summary>
    static readonly Vector3 BoxShape = new(1, 1, 0.5f);

    readonly RenderTarget still = new(gpu, InternalFormat.DepthComponent16);
    readonly RenderTarget live = new(gpu, InternalFormat.DepthComponent16);
    readonly View sunView = new(gpu);
    readonly Cascade[] cascades = [new(0, 0.1f, 2), new(1, 0.4f, 6), new(2, 1.3f, 14)];
    Quaternion sunRotation;
    Matrix4x4 sunAxes;
    Vector3 lightTravel;
    Cascade? finer;
    Func<Placement, bool>? readFromFiner;
    bool settledOneThisFrame;
    Cascade? nextToSettle;

    public static int SizeAt(int quality) => 1024 + 512 * quality;

    int Size => SizeAt(gpu.Quality);

    /// <summary>Brings the maps up to date for a view, and tells its shaders where they lie.</summary>
    public void Render(View view, Quaternion rotation, float distance, bool sceneIsNew)
    {
        var allStale = Allocate() || sceneIsNew || rotation != sunRotation | view.LayerMask != sunView.LayerMask;
        (sunRotation, sunView.LayerMask) = (rotation, view.LayerMask);
        var axes = view.uniforms.shadowAxes = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        gpu.BindTexture(SharedUnit.SunShadow, live.Texture);
        if (view.uniforms.sunDirection.W <= 0)
        {
            sunView.LayerMask = 0; // Nothing is kept up to date meanwhile.
            return;
        }

        (sunAxes, lightTravel, finer) = (axes, -Vector3.Normalize(view.uniforms.sunDirection.AsVector3()), null);
        readFromFiner ??= FallsWithinFiner;
        settledOneThisFrame = false;
        nextToSettle = null;
        foreach (var cascade in cascades)
            if (
                gpu.Frame - cascade.WaitingSince >= LongestWait
                && cascade.WaitingSince < (nextToSettle?.WaitingSince ?? int.MaxValue)
            )
                nextToSettle = cascade;
        gpu.Gl.Enable(EnableCap.DepthClamp);
        foreach (var cascade in cascades)
        {
            var radius = MathF.Max(distance * cascade.Share, cascade == cascades[^1] ? LeastOuterRadius : 1);
            Refresh(cascade, Follow(cascade, view, radius) || allStale);
            var centre = Vector3.TransformNormal(cascade.Centre - view.Origin, axes);
            view.uniforms.cascades[cascade.Slot] = new Vector4(centre, 1 / radius);
            finer = cascade;
        }
        gpu.Gl.Disable(EnableCap.DepthClamp);
    }

    bool Allocate()
    {
        if (!live.Resize(Size * cascades.Length, Size))
            return false;
        gpu.CompareDepths(TextureTarget.Texture2D);
        still.Resize(live.Width, live.Height);
        return true;
    }

    /// <summary>Moves a box after the camera by whole texels, so that shadow edges do not crawl. True when it moved.</summary>
    bool Follow(Cascade cascade, View view, float radius)
    {
        var ideal = view.Origin + view.Forward * (radius * 0.62f);
        if (radius == cascade.Radius && Vector3.Distance(ideal, cascade.Centre) < radius * Slack)
            return false;
        var texel = 2 * radius / Size;
        var onGrid = Vector3.Round(Vector3.Transform(ideal, Quaternion.Conjugate(sunRotation)) / texel) * texel;
        (cascade.Centre, cascade.Radius) = (Vector3.Transform(onGrid, sunRotation), radius);
        return true;
    }

    void Refresh(Cascade cascade, bool moved)
    {
        sunView.LookThrough(cascade.Centre, sunRotation, new Vector3(1, 1, 2) * cascade.Radius, Size);
        sunView.Activate();
        casters.Gather(sunView);

        // When debris comes to rest, every box would be redrawn in the same frame. So one box a frame takes in what has
        // settled: the nearest, unless another has waited too long. Until its turn, what has changed is drawn live over
        // its copy; only the shadows of what has gone, and the ground's, wait with it.
        var settledBy = gpu.Frame - SettleFrames;
        var rested = gpu.Frame - cascade.DrawnFrame >= cascade.RestFrames || casters.Count < FewCasters;
        var changed = !moved && rested && StillSignature(settledBy) != cascade.Signature;
        var settles = changed && !settledOneThisFrame && (nextToSettle ?? cascade) == cascade;
        settledOneThisFrame |= settles;
        cascade.WaitingSince = changed && !settles ? Math.Min(cascade.WaitingSince, gpu.Frame) : int.MaxValue;
        var redraw = moved || settles;
        if (redraw)
            DrawStill(cascade, settledBy);

        var changedAfter = cascade.DrawnFrame - SettleFrames;
        var movers = casters.Signature(changedAfter, leftOut: readFromFiner);
        if (!redraw && movers == cascade.MoverSignature)
            return;
        cascade.MoverSignature = movers;
        var whole = new Rect(cascade.Slot * Size, 0, Size, Size);
        live.Bind();
        Restore(redraw ? whole : cascade.Footprint ?? whole);
        cascade.Footprint = casters.Around(changedAfter, leftOut: readFromFiner) is { } around
            ? FootprintOf(around, cascade).Intersection(whole)
            : default;
        gpu.Gl.Viewport(cascade.Slot * Size, 0, (uint)Size, (uint)Size);
        casters.Draw(sunView, changedAfter, leftOut: readFromFiner);
    }

    /// <summary>Lays the kept map over the live one, which is bound, within some of its texels.</summary>
    void Restore(Rect texels)
    {
        if (texels.Width <= 0 || texels.Height <= 0)
            return;
        gpu.Confine(texels);
        gpu.Gl.DepthFunc(DepthFunction.Always);
        gpu.BindTexture(0, still.Texture);
        gpu.Shader("restore").Use();
        gpu.DrawFullscreen(depth: DepthUse.Write);
        gpu.Gl.DepthFunc(DepthFunction.Lequal);
        gpu.Confine(null);
    }

    /// <summary>The texels of the live map that a box in the world may shade, in one box of the sun.</summary>
    Rect FootprintOf(Bounds world, Cascade cascade)
    {
        var box = world.Transformed(Matrix4x4.CreateTranslation(-cascade.Centre) * sunAxes);
        var perMetre = Size / (2 * cascade.Radius);
        var corner = new Vector2(cascade.Slot * Size, 0) + new Vector2(Size / 2f);
        var margin = new Vector2(FootprintMargin);
        return Rect.Between(
            corner + new Vector2(box.Min.X, box.Min.Y) * perMetre - margin,
            corner + new Vector2(box.Max.X, box.Max.Y) * perMetre + margin
        );
    }

    /// <summary>
    /// Whether all that a thing's shadow can fall on is read from the box inside this one, so that this box can do
    /// without it while it moves. Most that moves is near the camera, and so is the finest box.
    /// </summary>
    bool FallsWithinFiner(Placement placement)
    {
        var sunHeight = -lightTravel.Y;
        if (finer is null || sunHeight < LowestSun || Terrain.Current is not { } ground)
            return false;
        // The shadow is followed down to the ground, under the thing and where it lands, for a shell high in the air too.
        var centre = placement.Box.Center;
        var underneath = ground.HeightAt(centre);
        var landing = centre + lightTravel * (MathF.Max(centre.Y - underneath, 0) / sunHeight);
        var floor = MathF.Min(underneath, ground.HeightAt(landing)) - DeepestFall;
        var fall = MathF.Max(placement.Box.Max.Y - floor, 0) / sunHeight;
        var box = placement.Box.Transformed(Matrix4x4.CreateTranslation(-finer.Centre) * sunAxes);
        var shadow = box.Union(box with { Center = box.Center + Vector3.TransformNormal(lightTravel, sunAxes) * fall });
        var reach = Vector3.Max(Vector3.Abs(shadow.Min), Vector3.Abs(shadow.Max)) * BoxShape / finer.Radius;
        return MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z)) < SurelyRead;
    }

    void DrawStill(Cascade cascade, int settledBy)
    {
        (cascade.DrawnFrame, cascade.Signature) = (gpu.Frame, StillSignature(settledBy));
        still.Bind();
        gpu.Gl.Viewport(cascade.Slot * Size, 0, (uint)Size, (uint)Size);
        gpu.Confine(new(cascade.Slot * Size, 0, Size, Size));
        gpu.Clear();
        gpu.Confine(null);
        casters.Draw(sunView, changedBy: settledBy);
        for (var i = 0; i < passes.Count; i++)
            passes[i].DrawShadows(sunView);
    }

    int StillSignature(int settledBy)
    {
        var signature = casters.Signature(changedBy: settledBy);
        for (var i = 0; i < passes.Count; i++)
            signature = HashCode.Combine(signature, passes[i].ShadowRevision);
        return signature;
    }

    /// <summary>One box: its radius as a share of the shadow distance, and the fewest frames between redraws.</summary>
    sealed class Cascade(int slot, float share, int restFrames)
    {
        public int Slot => slot;
        public float Share => share;
        public int RestFrames => restFrames;
        public Vector3 Centre { get; set; }
        public float Radius { get; set; }
        public int DrawnFrame { get; set; }
        public int Signature { get; set; }
        public int MoverSignature { get; set; }

        /// <summary>
        /// The frame since which what has settled in it has waited for other boxes, or the largest when it waits for none.
        /// </summary>
        public int WaitingSince { get; set; } = int.MaxValue;

        /// <summary>Where the movers were drawn over the copy; none yet is all of it.</summary>
        public Rect? Footprint { get; set; }
    }
}
