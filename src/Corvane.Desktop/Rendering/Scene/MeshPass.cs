namespace Corvane.Desktop;

/// <summary>Draws the scene's meshes: culled, each at the lightest detail that will pass, and instanced.</summary>
internal sealed class MeshPass(Gpu gpu, SceneIndex scene, SurfaceShading shading) : IScenePass
{
    /// <summary>By quality, in pixels: the least radius worth drawing, and how far a lighter level may stray, far off and close by.</summary>
    static readonly (float Radius, float Error, float CloseError)[] Thresholds =
    [
        (1.8f, 2f, 1f),
        (1.2f, 1.2f, 0.42f),
        (1f, 1.05f, 0.37f),
    ];

    /// <summary>The instruments are looked at closely at every quality.</summary>
    static readonly (float Radius, float Error, float CloseError) Instruments = (0.8f, 0.9f, 0.315f);

    /// <summary>Things drawn larger than this are few and are looked at, so they may stray less.</summary>
    const float ClosePixelsPerMetre = 13;

    /// <summary>In pixels: a close thing of this radius would be seen to lose its textures.</summary>
    const float TexturedRadius = 9;

    /// <summary>The meshes looked over in a frame for pictures and levels that no view has called for yet.</summary>
    const int LookedOverPerFrame = 200;

    /// <summary>What may be sent in a frame ahead of being called for: a millisecond or so of the driver's copying.</summary>
    const long BytesReadiedPerFrame = 512 << 10;

    readonly Batches batches = new(gpu);
    readonly List<(BatchKey Key, MeshInstance Instance, float Depth)> translucent = [];
    Material? runMaterial;
    int runLength;
    int readyingAt;

    public void DrawOpaque(View view)
    {
        translucent.Clear();
        runLength = 0;
        foreach (var placement in scene.Meshes)
            if (
                view.Sees(placement.Layer)
                && placement.Mesh is not null
                && view.Sees(placement.Centre, placement.Radius)
                && view.Sees(placement.Box)
            )
                Gather(view, placement);

        if (view.Rig == LightRig.Lamps)
            LayDepth();
        DrawBatches(view);
    }

    public void QueueTransparent(View view, TransparentQueue queue)
    {
        for (var i = 0; i < translucent.Count; i++)
            queue.Add(this, i, translucent[i].Depth, TransparentQueue.DefaultOrder + translucent[i].Key.Material.Order);
    }

    /// <summary>Things of one material that follow each other hardly care for their order, so their copies share a draw.</summary>
    public void DrawTransparent(View view, int item)
    {
        var (key, instance, _) = translucent[item];
        if (key.Material != runMaterial)
            FinishTransparent(view);
        runMaterial = key.Material;
        batches.Add(key, instance, distance: runLength++);
    }

    public void FinishTransparent(View view) => DrawBatches(view);

    void DrawBatches(View view)
    {
        foreach (var batch in batches.NearestFirst())
        {
            shading.Begin(view, batch.Key.Material, batch.Key.Lights, batch.Key.Emission, batch.Key.Shadowless);
            batches.Draw(batch);
        }
        batches.Clear();
    }

    /// <summary>Draws every part of these meshes, and of their lighter levels, once each: opaque or translucent, as the pass would.</summary>
    public void Rehearse(View view, IEnumerable<MeshVisual> visuals, bool translucentOnes)
    {
        var instance = MeshInstance.At(Matrix4x4.Identity, view.Origin, Vector4.One);
        foreach (var visual in visuals)
        {
            if (visual.Mesh is not { } mesh)
                continue;
            for (var part = 0; part < mesh.Parts.Length; part++)
            {
                if (mesh.Parts[part].Length == 0)
                    continue;
                var material = (part < visual.Materials.Length ? visual.Materials[part] : null) ?? Placement.Missing;
                if (material.IsTransparent == translucentOnes)
                    batches.Add(new BatchKey(mesh, part, material, Mirrored: false), instance);
            }
            foreach (var level in mesh.Lighter)
                if (level.Material is { } merged && merged.IsTransparent == translucentOnes)
                    batches.Add(new BatchKey(level.Mesh, null, merged, Mirrored: false), instance);
        }
        DrawBatches(view);
    }

    /// <summary>
    /// Sends, up to a frame's share, what a shot may call for and no view has yet: the meshes that it may bring, and the
    /// pictures of the scene's materials. A net that the gun never sees close by is drawn with all its textures once a
    /// shell's flight comes near it, and neither that flight nor the burst must wait for them or for the pieces that it
    /// throws. Called out of action, they are all there before the first shot.
    /// </summary>
    public void ReadyUnsent(LightRig rig)
    {
        var sentBefore = Sent;
        foreach (var mesh in MeshVisual.Expected)
        {
            SendLevels(mesh);
            if (Sent - sentBefore >= BytesReadiedPerFrame)
                return;
        }
        var placements = scene.Meshes;
        for (var looked = 0; looked < Math.Min(LookedOverPerFrame, placements.Length); looked++)
        {
            readyingAt = (readyingAt + 1) % placements.Length;
            var placement = placements[readyingAt];
            if (placement.Mesh is not { } mesh)
                continue;
            foreach (var material in placement.Visual.Materials)
                if (SentAShare(material))
                    return;
            foreach (var level in mesh.Lighter)
                if (SentAShare(level.Material))
                    return;
        }

        bool SentAShare(Material? material)
        {
            if (material is not null)
                shading.Ready(material, rig);
            return Sent - sentBefore >= BytesReadiedPerFrame;
        }
    }

    long Sent => gpu.TextureBytesSent + gpu.NewMeshBytesSent;

    /// <summary>Sends the mesh and each of its lighter levels that the device holds no copy of.</summary>
    void SendLevels(Mesh mesh)
    {
        if (!gpu.Meshes.Holds(mesh))
            gpu.Meshes.Get(mesh);
        foreach (var level in mesh.Lighter)
            if (!gpu.Meshes.Holds(level.Mesh))
                gpu.Meshes.Get(level.Mesh);
    }

    /// <summary>A room is layer upon layer of costly surface: with its depth laid first, each pixel is lit only once.</summary>
    void LayDepth()
    {
        gpu.Gl.ColorMask(false, false, false, false);
        gpu.Shader("caster").Use();
        foreach (var batch in batches.NearestFirst())
        {
            if (batch.Key.Material.Blend != Blend.Opaque)
                continue;
            gpu.SetState(Blending.Opaque, DepthUse.Write, batch.Key.Material.TwoSided);
            batches.Draw(batch);
        }
        gpu.Gl.ColorMask(true, true, true, true);
    }

    void Gather(View view, Placement placement)
    {
        var (visual, offset) = (placement.Visual, placement.Centre - view.Origin);
        var distance = offset.Length() - placement.Radius * 0.5f;
        var pixelsPerMetre = view.PixelsPerMetre(distance);
        var least = view.Rig == LightRig.Studio ? Instruments : Thresholds[gpu.Quality];
        if (placement.Radius * pixelsPerMetre < least.Radius || visual.Shadows == ShadowCasting.ShadowOnly)
            return;
        if (view.Skyline.Hides(placement.Box))
            return;

        var error = Math.Clamp(least.Error * ClosePixelsPerMetre / pixelsPerMetre, least.CloseError, least.Error);
        var textureShows = pixelsPerMetre > ClosePixelsPerMetre && placement.Radius * pixelsPerMetre > TexturedRadius;
        var detail = placement.DetailWithin(error / pixelsPerMetre, keepsMaterials: textureShows);
        var mesh = detail?.Mesh ?? placement.Mesh!;
        var lights = view.Lights.Reaching(placement.Centre, placement.Radius, placement.Layer);
        for (var part = 0; part < mesh.Parts.Length; part++)
        {
            if (mesh.Parts[part].Length == 0)
                continue;
            var material = placement.MaterialOf(part, detail);
            var key = new BatchKey(
                mesh,
                part,
                material,
                placement.Mirrored,
                lights,
                !visual.ReceivesShadows,
                visual.EmissionColor
            );
            var instance = MeshInstance.At(
                visual.Node.ToWorld,
                view.Origin,
                (visual.BaseColor ?? material.BaseColor).Linear
            );
            if (!material.IsTransparent)
                batches.Add(key, instance, distance + placement.Radius * 1.5f); // Large things tend to be the background.
            else if (instance.Tint.W > 0)
                translucent.Add((key, instance, Vector3.Dot(offset, view.Forward)));
        }
    }
}
