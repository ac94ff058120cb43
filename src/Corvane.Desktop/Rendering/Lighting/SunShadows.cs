using Silk.NET.OpenGL;

namespace Corvane.Desktop;

/// <summary>
/// The sun's shadows, in three nested boxes about the camera. What stands still is drawn once into a kept map;
/// each frame only what moves is drawn, over a copy of it. Only where the movers were is the copy laid anew, by the
/// driver's own threads: a software driver would wait for all that it was given to copy it itself. A box that follows
/// the camera slides its kept map along, and draws only the strips it has come into; along the light it shifts the
/// depths it holds, and draws only what reaches into the depths it has come into. The live map
/// is only ever laid from kept maps as they stood before the frame: what a frame draws into a kept map, it draws into
/// the live one too, for reading a map just drawn would have a software driver finish all that it was given first.
/// </summary>
internal sealed class SunShadows(Gpu gpu, ShadowCasters casters, IReadOnlyList<IScenePass> passes)
{
    /// <summary>A thing counts as standing still once it has not changed for this many frames.</summary>
    public const int SettleFrames = 45;

    /// <summary>Frames for which a box may wait for nearer ones to take in what has settled.</summary>
    const int LongestWait = 4;

    /// <summary>So few things are cheap enough to redraw as soon as one changes.</summary>
    const int FewCasters = 60;

    /// <summary>A box stays put until the camera has carried its ideal centre this far off, in radii.</summary>
    const float Slack = 0.22f;

    /// <summary>
    /// Along the light a box reaches twice as far as across it, so its depth may lag this far behind the camera, in radii.
    /// </summary>
    const float DepthSlack = 0.5f;

    /// <summary>The steps of depth in the maps, 16 bits: a box moves along the light by whole steps, so its depths shift exactly.</summary>
    const float DepthSteps = ushort.MaxValue;

    /// <summary>Steps of depth about where a box moved along the light from, within which things are drawn again.</summary>
    const float DepthMargin = 4;

    /// <summary>Sky-high cameras still see the field's shadows: the widest box is never smaller than this.</summary>
    const float LeastOuterRadius = 170;

    /// <summary>Metres below the ground where a shadow may still fall on something: the floor of a crater or a trench.</summary>
    const float DeepestFall = 4;

    /// <summary>Below this height of the sun, a shadow is followed no further, and the thing is drawn into every box.</summary>
    const float LowestSun = 0.05f;

    /// <summary>The nearest to its rim, as a share of its size, at which any shader leaves a box for the next one out.</summary>
    const float SurelyRead = 0.8f;

    /// <summary>
    /// The largest share of a box's texels that is drawn again for what has settled or gone: beyond it, all of them are.
    /// </summary>
    const float MostRedrawnShare = 0.5f;

    /// <summary>The most pieces of a map that what has settled or gone is taken in by, those that waste least joined first.</summary>
    const int MostPieces = 4;

    /// <summary>
    /// Two pieces are drawn as one where that would draw fewer than this share of a map's texels more: each gathers what
    /// is in it, and draws it in both maps.
    /// </summary>
    const float JoinedWaste = 1f / 64;

    /// <summary>Beyond so many changes, their pieces are not weighed one against another, but joined into one.</summary>
    const int MostWeighed = 32;

    /// <summary>Texels about the movers that are laid anew too, for rounding.</summary>
    const float FootprintMargin = 4;

    /// <summary>As in the shaders: a box is twice as deep along the light as it is wide.</summary>
    static readonly Vector3 BoxShape = new(1, 1, 0.5f);

    readonly RenderTarget live = new(gpu, InternalFormat.DepthComponent16);

    /// <summary>A kept map that no box holds: a box slides its own into it, and gives up the old one in its place.</summary>
    RenderTarget spare = new(gpu, InternalFormat.DepthComponent16);
    readonly View sunView = new(gpu);
    readonly Cascade[] cascades = [new(0, 0.1f, 2), new(1, 0.4f, 6), new(2, 1.3f, 14)];
    Quaternion sunRotation;
    Matrix4x4 sunAxes;
    Vector3 lightTravel;
    Cascade? finer;
    Func<Placement, bool>? readFromFiner;
    bool settledOneThisFrame;
    Cascade? nextToSettle;
    readonly List<Rect> changedTexels = [];
    readonly List<Rect> strips = [];

    /// <summary>Whether the live map holds something other than the boxes, and everything must be drawn anew.</summary>
    bool rehearsed;

    public static int SizeAt(int quality) => 1024 + 512 * quality;

    int Size => SizeAt(gpu.Quality);

    /// <summary>Brings the maps up to date for a view, and tells its shaders where they lie.</summary>
    public void Render(View view, Quaternion rotation, float distance, bool sceneIsNew)
    {
        var allStale =
            Allocate() || sceneIsNew || rehearsed || rotation != sunRotation | view.LayerMask != sunView.LayerMask;
        rehearsed = false;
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
            var move = Follow(cascade, view, radius, allStale);
            if (move is Move.Slide && !Slide(cascade))
                move = Move.Whole;
            Refresh(cascade, moved: move is Move.Whole, slid: move is Move.Slide);
            var centre = Vector3.TransformNormal(cascade.Centre - view.Origin, axes);
            view.uniforms.cascades[cascade.Slot] = new Vector4(centre, 1 / radius);
            finer = cascade;
        }
        gpu.Gl.Disable(EnableCap.DepthClamp);
    }

    /// <summary>
    /// Once the maps are up to date for a view, draws what casts a shadow about a place into the live map as a box of
    /// the sun would, so that the driver has compiled its shaders before a shot needs them: leaves and wire have their
    /// own, and the boxes about a room's window may hold none, or there may be no sun. The boxes are drawn anew at the
    /// next view.
    /// </summary>
    public void Rehearse(Vector3 place, int layers)
    {
        // Indoors there is no sun, and the maps are not kept up to date: the direction does not change the shaders.
        var cascade = cascades[0];
        sunView.LayerMask = layers;
        sunView.LookThrough(place, sunRotation, new Vector3(1, 1, 2) * cascade.Share * LeastOuterRadius, Size);
        sunView.Activate();
        casters.Gather(sunView);
        gpu.Gl.Enable(EnableCap.DepthClamp);
        Into(live, cascade);
        gpu.Clear();
        casters.Draw(sunView);
        gpu.Gl.Disable(EnableCap.DepthClamp);
        rehearsed = true;
    }

    /// <summary>
    /// How many texels of a box's kept map stray by more than a couple of steps of depth from what drawing it whole would
    /// hold, none while it has yet to take in a change. Costs a whole drawing and two readings back: for checking only.
    /// </summary>
    internal int? StrayTexels(int slot)
    {
        var cascade = cascades[slot];
        if (cascade.Still is null || !StillUpToDate(cascade))
            return null;
        var whole = new RenderTarget(gpu, InternalFormat.DepthComponent16);
        whole.Resize(Size, Size);
        LookThrough(cascade);
        sunView.Activate();
        casters.Gather(sunView);
        gpu.Gl.Enable(EnableCap.DepthClamp);
        DrawStill(Into(whole, cascade), new Rect(0, 0, Size, Size), cascade.DrawnFrame - SettleFrames);
        gpu.Gl.Disable(EnableCap.DepthClamp);
        var (kept, drawn) = (DepthsOf(cascade.Still), DepthsOf(whole));
        whole.Release();
        gpu.BindTexture(SharedUnit.SunShadow, live.Texture);
        var stray = 0;
        for (var i = 0; i < kept.Length; i++)
            if (Math.Abs(kept[i] - drawn[i]) > 2)
                stray++;
        return stray;
    }

    unsafe ushort[] DepthsOf(RenderTarget map)
    {
        var depths = new ushort[map.Width * map.Height];
        gpu.BindTexture(0, map.Texture);
        fixed (ushort* read = depths)
            gpu.Gl.GetTexImage(TextureTarget.Texture2D, 0, PixelFormat.DepthComponent, PixelType.UnsignedShort, read);
        return depths;
    }

    bool Allocate()
    {
        if (!live.Resize(Size * cascades.Length, Size))
            return false;
        gpu.CompareDepths(TextureTarget.Texture2D);
        foreach (var cascade in cascades)
            (cascade.Still ??= new(gpu, InternalFormat.DepthComponent16)).Resize(Size, Size);
        spare.Resize(Size, Size);
        return true;
    }

    enum Move
    {
        None,

        /// <summary>Its kept map still good, it slides across the light and shifts its depths along it.</summary>
        Slide,

        /// <summary>Everything is drawn again.</summary>
        Whole,
    }

    /// <summary>Moves a box after the camera by whole texels, so that shadow edges do not crawl.</summary>
    Move Follow(Cascade cascade, View view, float radius, bool stale)
    {
        var toLight = Quaternion.Conjugate(sunRotation);
        var ideal = Vector3.Transform(view.Origin + view.Forward * (radius * 0.62f), toLight);
        var (across, along) = (
            new Vector2(ideal.X - cascade.Local.X, ideal.Y - cascade.Local.Y),
            ideal.Z - cascade.Local.Z
        );
        var same = radius == cascade.Radius && !stale;
        if (same && across.Length() < radius * Slack && MathF.Abs(along) < radius * DepthSlack)
            return Move.None;
        var texel = 2 * radius / Size;
        var onGrid = Vector3.Round(ideal / texel) * texel;
        // Along the light a box moves by whole steps of depth, the depths in its map then shift by as many.
        var depthStep = 4 * radius / DepthSteps;
        var steps = MathF.Abs(along) < radius * DepthSlack ? 0 : (int)MathF.Round(along / depthStep);
        // What stood still may have changed since the map was drawn, as when debris comes to rest: where it is known
        // where, the slide draws that again too.
        var upToDate = same && StillUpToDate(cascade);
        var slides = upToDate || same && ChangedSinceDrawn(cascade);
        cascade.CatchesUp = !upToDate;
        if (slides)
            onGrid.Z = cascade.Local.Z + steps * depthStep;
        var shift = (onGrid - cascade.Local) / texel;
        cascade.Shift = ((int)MathF.Round(shift.X), (int)MathF.Round(shift.Y), steps);
        (cascade.Local, cascade.Centre, cascade.Radius) = (onGrid, Vector3.Transform(onGrid, sunRotation), radius);
        return
            slides
            && Math.Abs(cascade.Shift.X) < Size / 2
            && Math.Abs(cascade.Shift.Y) < Size / 2
            && Math.Abs(steps) < DepthSteps / 4
            ? Move.Slide
            : Move.Whole;
    }

    /// <summary>
    /// Whether a box's kept map holds all that stood still when it was drawn, as it stands now. Gathers what is in the
    /// box, unless the ground has changed.
    /// </summary>
    bool StillUpToDate(Cascade cascade)
    {
        if (!GroundAsDrawn(cascade))
            return false;
        LookThrough(cascade);
        casters.Gather(sunView);
        return StillSignature(cascade.DrawnFrame - SettleFrames) == cascade.Signature;
    }

    /// <summary>
    /// Keeps where what stands still in a box has changed since its map was drawn; false where that is not known.
    /// </summary>
    bool ChangedSinceDrawn(Cascade cascade)
    {
        LookThrough(cascade);
        casters.Gather(sunView);
        return StillChangedAround(cascade, gpu.Frame - SettleFrames, cascade.Changed);
    }

    void LookThrough(Cascade cascade) =>
        sunView.LookThrough(cascade.Centre, sunRotation, new Vector3(1, 1, 2) * cascade.Radius, Size);

    /// <summary>
    /// Slides a box's kept map after the box, and draws what stands still into the strips that it has come into, and
    /// what reaches into the depths that it has come into, as it was when the map was drawn: it then holds what drawing
    /// it anew would have drawn then. A box that has not yet taken in what has changed since draws it all as it stands
    /// now, and the texels about the change too. Gives false, and leaves the map as it was, where those would be most
    /// of it.
    /// </summary>
    bool Slide(Cascade cascade)
    {
        changedTexels.Clear();
        if (cascade.CatchesUp && !ChangedTexels(cascade, cascade.Changed, changedTexels))
            return false;
        var (dx, dy, dz) = cascade.Shift;
        var whole = new Rect(0, 0, Size, Size);
        var kept = whole.Intersection(whole.Moved(new(-dx, -dy)));
        // Texel for texel: what lay at a texel now lies that far back along the slide. The live map is laid from the
        // old kept map too, which was drawn in an earlier frame.
        var old = cascade.Still;
        (cascade.Still, spare) = (spare, old);
        var settledBy = (cascade.CatchesUp ? gpu.Frame : cascade.DrawnFrame) - SettleFrames;
        strips.Clear();
        strips.Add(StripAlong(whole, kept, x: true));
        strips.Add(StripAlong(whole, kept, x: false));
        strips.AddRange(changedTexels);
        LookThrough(cascade);
        // Each map is drawn whole before the next: in software every change of target ends a batch of the driver's work.
        foreach (var map in (ReadOnlySpan<RenderTarget>)[cascade.Still, live])
        {
            var box = Into(map, cascade);
            Copy(old.Texture, kept.Moved(box.Min), new Vector2(dx, dy) - box.Min, dz / DepthSteps);
            foreach (var strip in strips)
                if (strip.Width > 0 && strip.Height > 0)
                    DrawStillWithin(strip, box, settledBy);
            if (dz != 0)
                DrawStillReaching(box, dz, settledBy);
        }
        // What it holds now is what it would hold had it been drawn here.
        LookThrough(cascade);
        sunView.Activate();
        casters.Gather(sunView);
        if (cascade.CatchesUp)
        {
            // It has taken in what had settled: it is this frame's one box to do so, unless another has waited too long.
            cascade.DrawnFrame = gpu.Frame;
            KeepGroundRevisions(cascade);
            settledOneThisFrame |= (nextToSettle ?? cascade) == cascade;
        }
        cascade.Signature = StillSignature(settledBy);
        casters.Collect(cascade.Kept, settledBy);
        return true;
    }

    /// <summary>The strip of a box's map that its slide left with nothing, beside the kept part in x, or the rest in y.</summary>
    static Rect StripAlong(Rect whole, Rect kept, bool x)
    {
        if (x)
        {
            var (left, width) = Uncovered(whole.X, whole.Max.X, kept.X, kept.Max.X);
            return whole with { X = left, Width = width };
        }
        var (bottom, height) = Uncovered(whole.Y, whole.Max.Y, kept.Y, kept.Max.Y);
        return kept with { Y = bottom, Height = height };
    }

    /// <summary>Where along one axis a span leaves its whole uncovered, the span touching one end of it.</summary>
    static (float Start, float Length) Uncovered(float wholeStart, float wholeEnd, float start, float end) =>
        start > wholeStart ? (wholeStart, start - wholeStart) : (end, wholeEnd - end);

    /// <summary>
    /// Draws what stands still into the bound map, within all of a box's texels, where it reaches into the depths that
    /// the box came into by moving so many steps along the light: before the nearest it had, or past the farthest.
    /// </summary>
    void DrawStillReaching(Rect box, int steps, int settledBy)
    {
        var (nearest, farthest) =
            steps < 0 ? (0, (DepthMargin - steps) / DepthSteps) : (1 - (steps + DepthMargin) / DepthSteps, 1f);
        sunView.Narrow(Vector2.Zero, Vector2.One, nearest, farthest);
        sunView.Activate();
        casters.Gather(sunView);
        gpu.Confine(box);
        casters.Draw(sunView, changedBy: settledBy);
        for (var i = 0; i < passes.Count; i++)
            passes[i].DrawShadows(sunView);
        gpu.Confine(null);
    }

    /// <summary>
    /// Lays a depth map over the bound target within some of its texels, each from the texel this far on, and nearer by
    /// a depth. What comes to lie before the nearest depth is drawn at it, as the driver clamps it, and where nothing
    /// was drawn stays so.
    /// </summary>
    void Copy(uint from, Rect texels, Vector2 offset, float nearer = 0)
    {
        gpu.Confine(texels);
        gpu.Gl.DepthFunc(DepthFunction.Always);
        gpu.BindTexture(0, from);
        var shader = gpu.Shader("restore").Use();
        shader.Set("uOffset", offset);
        shader.Set("uNearer", nearer);
        gpu.DrawFullscreen(depth: DepthUse.Write);
        gpu.Gl.DepthFunc(DepthFunction.Lequal);
        gpu.Confine(null);
    }

    bool GroundAsDrawn(Cascade cascade)
    {
        if (cascade.GroundRevisions.Length != passes.Count)
            return false;
        for (var i = 0; i < passes.Count; i++)
            if (passes[i].ShadowRevision != cascade.GroundRevisions[i])
                return false;
        return true;
    }

    void KeepGroundRevisions(Cascade cascade)
    {
        if (cascade.GroundRevisions.Length != passes.Count)
            cascade.GroundRevisions = new int[passes.Count];
        for (var i = 0; i < passes.Count; i++)
            cascade.GroundRevisions[i] = passes[i].ShadowRevision;
    }

    int ShadowRevision()
    {
        var revision = 0;
        for (var i = 0; i < passes.Count; i++)
            revision = HashCode.Combine(revision, passes[i].ShadowRevision);
        return revision;
    }

    /// <summary>Keeps a box's kept map up to date, and lays the live one: the kept map, and what moves over it.</summary>
    void Refresh(Cascade cascade, bool moved, bool slid)
    {
        LookThrough(cascade);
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
        var whole = LiveBox(cascade);
        var known = settles && StillChangedWithin(cascade, settledBy, changedTexels);
        if (moved || settles && !known)
            DrawStill(cascade, settledBy);
        else if (known)
        {
            // The movers are wiped from the live map while the kept one is as it was; then both take in the change.
            if (!slid)
                Restore(cascade, cascade.Footprint ?? whole);
            TakeIn(cascade, changedTexels, settledBy);
        }

        var changedAfter = cascade.DrawnFrame - SettleFrames;
        var movers = casters.Signature(changedAfter, leftOut: readFromFiner);
        if (!redraw && !slid && movers == cascade.MoverSignature)
            return;
        cascade.MoverSignature = movers;
        if (!redraw && !slid)
            Restore(cascade, cascade.Footprint ?? whole);
        cascade.Footprint = casters.Around(changedAfter, leftOut: readFromFiner) is { } around
            ? FootprintOf(around, cascade).Intersection(whole)
            : default;
        Into(live, cascade);
        casters.Draw(sunView, changedAfter, leftOut: readFromFiner);
    }

    /// <summary>A box's texels in the live map.</summary>
    Rect LiveBox(Cascade cascade) => new(cascade.Slot * Size, 0, Size, Size);

    /// <summary>Binds a box's kept map, or the live one, and draws into the box's texels. Gives where they lie.</summary>
    Rect Into(RenderTarget map, Cascade cascade)
    {
        var box = map == live ? LiveBox(cascade) : new Rect(0, 0, Size, Size);
        map.Bind();
        gpu.Gl.Viewport((int)box.X, 0, (uint)Size, (uint)Size);
        return box;
    }

    /// <summary>Lays a box's kept map over the live one within some of its texels.</summary>
    void Restore(Cascade cascade, Rect texels)
    {
        var box = Into(live, cascade);
        if (texels.Width > 0 && texels.Height > 0)
            Copy(cascade.Still.Texture, texels, -box.Min);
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

    /// <summary>
    /// Gives the pieces of a box's kept map that what has settled or gone shades, and the ground's edits, in its own map's
    /// terms; false where they are not known, or would be most of the map. What is in the box must have been gathered.
    /// </summary>
    bool StillChangedWithin(Cascade cascade, int settledBy, List<Rect> into)
    {
        into.Clear();
        return StillChangedAround(cascade, settledBy, cascade.Changed) && ChangedTexels(cascade, cascade.Changed, into);
    }

    /// <summary>
    /// Keeps where what has settled or gone since a box's kept map was drawn is, or was, and where the ground was edited
    /// since; false where the ground's edits are not known. What is in the box must have been gathered.
    /// </summary>
    bool StillChangedAround(Cascade cascade, int settledBy, List<Bounds> changed)
    {
        changed.Clear();
        casters.Between(cascade.Kept, cascade.DrawnFrame - SettleFrames, settledBy, changed);
        if (cascade.GroundRevisions.Length != passes.Count)
            return false;
        for (var i = 0; i < passes.Count; i++)
        {
            if (!passes[i].ShadowsChangedSince(cascade.GroundRevisions[i], out var ground))
                return false;
            if (ground is { } edited)
                changed.Add(edited);
        }
        return true;
    }

    /// <summary>
    /// Gives the pieces of a box's map that some places in the world shade, counted from its corner: apart where that
    /// draws far fewer texels, and no more than a few. False where they would be most of the map.
    /// </summary>
    bool ChangedTexels(Cascade cascade, List<Bounds> changed, List<Rect> into)
    {
        var (whole, most) = (LiveBox(cascade), MostRedrawnShare * Size * Size);
        into.Clear();
        foreach (var place in changed)
        {
            // Whole texels: a piece is culled at its very edge, and cleared out to the texels that the edge cuts.
            var cut = FootprintOf(place, cascade).Intersection(whole);
            if (cut.Width <= 0 || cut.Height <= 0)
                continue;
            var texels = Rect.Between(
                new(MathF.Floor(cut.X), MathF.Floor(cut.Y)),
                new(MathF.Ceiling(cut.Max.X), MathF.Ceiling(cut.Max.Y))
            );
            if (into.Count < MostWeighed)
                into.Add(texels);
            else if (Cheapest(texels) is var nearest)
                into[nearest] = into[nearest].Union(texels);
        }
        while (into.Count > 1)
        {
            var (first, second, waste) = (0, 1, float.MaxValue);
            for (var a = 0; a < into.Count; a++)
            for (var b = a + 1; b < into.Count; b++)
                if (Waste(into[a], into[b]) is var more && more < waste)
                    (first, second, waste) = (a, b, more);
            if (waste >= JoinedWaste * Size * Size && into.Count <= MostPieces)
                break;
            into[first] = into[first].Union(into[second]);
            into.RemoveAt(second);
        }
        var (drawn, around) = (0f, into.Count > 0 ? into[0] : default);
        foreach (var piece in into)
            (drawn, around) = (drawn + Area(piece), around.Union(piece));
        // Pieces that overlap may add up to more than the rectangle about them all.
        if (drawn > most && Area(around) <= most)
        {
            (drawn, into[0]) = (Area(around), around);
            into.RemoveRange(1, into.Count - 1);
        }
        for (var i = 0; i < into.Count; i++)
            into[i] = into[i].Moved(-whole.Min);
        return drawn <= most;

        int Cheapest(Rect texels)
        {
            var best = 0;
            for (var i = 1; i < into.Count; i++)
                if (Waste(into[i], texels) < Waste(into[best], texels))
                    best = i;
            return best;
        }
        static float Waste(Rect a, Rect b) => Area(a.Union(b)) - Area(a) - Area(b);
        static float Area(Rect rect) => rect.Width * rect.Height;
    }

    /// <summary>Takes what has settled or gone into a box's kept map by drawing again only the texels that it shades.</summary>
    void TakeIn(Cascade cascade, List<Rect> pieces, int settledBy)
    {
        (cascade.DrawnFrame, cascade.Signature) = (gpu.Frame, StillSignature(settledBy));
        if (pieces.Count > 0)
        {
            // Each map is drawn whole before the next, as in a slide.
            foreach (var map in (ReadOnlySpan<RenderTarget>)[cascade.Still, live])
            {
                var box = Into(map, cascade);
                foreach (var texels in pieces)
                    DrawStillWithin(texels, box, settledBy);
            }
            LookThrough(cascade);
            sunView.Activate();
            casters.Gather(sunView);
        }
        casters.Collect(cascade.Kept, settledBy);
        KeepGroundRevisions(cascade);
    }

    /// <summary>Draws what stands still into the bound map within some of a box's texels, counted from its corner.</summary>
    void DrawStillWithin(Rect texels, Rect box, int settledBy)
    {
        sunView.Narrow(texels.Min / Size, texels.Max / Size);
        sunView.Activate();
        casters.Gather(sunView);
        DrawStill(box, texels, settledBy);
    }

    void DrawStill(Cascade cascade, int settledBy)
    {
        (cascade.DrawnFrame, cascade.Signature) = (gpu.Frame, StillSignature(settledBy));
        KeepGroundRevisions(cascade);
        foreach (var map in (ReadOnlySpan<RenderTarget>)[cascade.Still, live])
            DrawStill(Into(map, cascade), new Rect(0, 0, Size, Size), settledBy);
        casters.Collect(cascade.Kept, settledBy);
    }

    /// <summary>Draws what stands still into the bound map, within some of a box's texels, counted from its corner.</summary>
    void DrawStill(Rect box, Rect texels, int settledBy)
    {
        gpu.Confine(texels.Moved(box.Min));
        gpu.Clear();
        casters.Draw(sunView, changedBy: settledBy);
        for (var i = 0; i < passes.Count; i++)
            passes[i].DrawShadows(sunView);
        gpu.Confine(null);
    }

    int StillSignature(int settledBy) => HashCode.Combine(casters.Signature(changedBy: settledBy), ShadowRevision());

    /// <summary>One box: its radius as a share of the shadow distance, and the fewest frames between redraws.</summary>
    sealed class Cascade(int slot, float share, int restFrames)
    {
        public int Slot => slot;
        public float Share => share;
        public int RestFrames => restFrames;
        public Vector3 Centre { get; set; }

        /// <summary>What stands still in it, as it was drawn.</summary>
        public RenderTarget Still { get; set; } = null!;

        /// <summary>The centre along the light's axes: across the light on the grid of its texels, along it by steps of depth.</summary>
        public Vector3 Local { get; set; }

        /// <summary>Texels by which its last move slid its map, and steps of depth by which it moved along the light.</summary>
        public (int X, int Y, int Z) Shift { get; set; }

        /// <summary>What its kept map holds, and where each was when it was drawn.</summary>
        public List<(Placement Placement, Bounds Box)> Kept { get; } = [];

        /// <summary>Each pass's shadows when its map was last drawn.</summary>
        public int[] GroundRevisions { get; set; } = [];
        public float Radius { get; set; }
        public int DrawnFrame { get; set; }
        public int Signature { get; set; }
        public int MoverSignature { get; set; }

        /// <summary>
        /// The frame since which what has settled in it has waited for other boxes, or the largest when it waits for none.
        /// </summary>
        public int WaitingSince { get; set; } = int.MaxValue;

        /// <summary>Whether its last move found what stands still changed since its map was drawn.</summary>
        public bool CatchesUp { get; set; }

        /// <summary>Where that change was.</summary>
        public List<Bounds> Changed { get; } = [];

        /// <summary>Where the movers were drawn over the copy; none yet is all of it.</summary>
        public Rect? Footprint { get; set; }
    }
}
