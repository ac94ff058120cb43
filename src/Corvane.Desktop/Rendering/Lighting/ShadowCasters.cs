namespace Corvane.Desktop;

/// <summary>The meshes that throw shadows into one map. Frame ranges pick them by when they last changed.</summary>
internal sealed class ShadowCasters(Gpu gpu, SceneIndex scene)
{
    // In texels of the map.
    const float LeastRadius = 2;
    static readonly float[] DetailErrors = [3.5f, 2f, 1.75f];

    /// <summary>A figure fills little of its bounds, and has its map redrawn in every frame: the coarsest map goes without.</summary>
    const float LeastFigureRadius = 12;

    static readonly Material Solid = new("Solid caster");
    static readonly Material Sheet = new("Sheet caster") { TwoSided = true };

    readonly List<Placement> gathered = [];
    readonly HashSet<Placement> seen = [];
    readonly Batches batches = new(gpu);

    public int Count => gathered.Count;

    public void Gather(View view)
    {
        gathered.Clear();
        foreach (var placement in scene.Meshes)
            if (
                view.Sees(placement.Layer)
                && placement.Radius * TexelsPerMetre(view, placement)
                    > (placement.Mesh is { Blends: [] } ? LeastRadius : LeastFigureRadius)
                && view.Sees(placement.Box)
                && Casts(placement.Visual)
            )
                gathered.Add(placement);
    }

    /// <summary>The middle of the caster with leaves, wire or other cut-out parts that is nearest a place, if any is.</summary>
    public Vector3? CutoutNearest(Vector3 place)
    {
        Vector3? nearest = null;
        foreach (var placement in scene.Meshes)
        {
            if (!Casts(placement.Visual) || !HasCutout(placement))
                continue;
            if (nearest is not { } best || Vector3.Distance(placement.Centre, place) < Vector3.Distance(best, place))
                nearest = placement.Centre;
        }
        return nearest;
    }

    static bool HasCutout(Placement placement)
    {
        for (var part = 0; part < placement.Mesh!.Parts.Length; part++)
            if (placement.MaterialOf(part, null).Blend == Blend.Cutout)
                return true;
        return false;
    }

    /// <summary>A number that changes when those in the range come, go or move, whatever their order.</summary>
    /// <param name="leftOut">Picks those that this map does without.</param>
    public int Signature(
        int changedAfter = int.MinValue,
        int changedBy = int.MaxValue,
        Func<Placement, bool>? leftOut = null
    )
    {
        var sum = 0;
        foreach (var placement in gathered)
            if (InRange(placement, changedAfter, changedBy) && leftOut?.Invoke(placement) != true)
                sum += HashCode.Combine(placement.Visual.Id, placement.ChangedFrame);
        return sum;
    }

    /// <summary>Those that changed by a frame, with where each is.</summary>
    public void Collect(List<(Placement Placement, Bounds Box)> into, int changedBy)
    {
        into.Clear();
        foreach (var placement in gathered)
            if (InRange(placement, int.MinValue, changedBy))
                into.Add((placement, placement.Box));
    }

    /// <summary>
    /// Adds where what came or went among those that changed by a frame is, since the frame at which these had: those
    /// that have changed or gone, where they were, and those that came, where they are.
    /// </summary>
    public void Between(
        IReadOnlyList<(Placement Placement, Bounds Box)> before,
        int changedBefore,
        int changedBy,
        List<Bounds> into
    )
    {
        seen.Clear();
        foreach (var placement in gathered)
        {
            seen.Add(placement);
            if (InRange(placement, changedBefore, changedBy))
                into.Add(placement.Box);
        }
        foreach (var (placement, box) in before)
            if (!seen.Contains(placement) || placement.ChangedFrame > changedBefore)
                into.Add(box);
    }

    /// <summary>The box about those that <see cref="Draw"/> would draw, if there are any.</summary>
    public Bounds? Around(int changedAfter = int.MinValue, Func<Placement, bool>? leftOut = null)
    {
        Bounds? around = null;
        foreach (var placement in gathered)
            if (InRange(placement, changedAfter, int.MaxValue) && leftOut?.Invoke(placement) != true)
                around = around?.Union(placement.Box) ?? placement.Box;
        return around;
    }

    public void Draw(
        View view,
        int changedAfter = int.MinValue,
        int changedBy = int.MaxValue,
        Func<Placement, bool>? leftOut = null
    )
    {
        foreach (var placement in gathered)
            if (InRange(placement, changedAfter, changedBy) && leftOut?.Invoke(placement) != true)
                Add(view, placement);

        foreach (var batch in batches.NearestFirst())
        {
            var material = batch.Key.Material;
            var cutout = material.Blend == Blend.Cutout;
            var defines = view.IsParallel ? (cutout ? "CUTOUT" : "") : (cutout ? "LAMP CUTOUT" : "LAMP");
            gpu.Shader("caster", defines).Use().Set("uTiling", material.Tiling);
            if (cutout)
                gpu.Textures.Bind(0, material.BaseMap);
            gpu.SetState(Blending.Opaque, DepthUse.Write, material.TwoSided);
            batches.Draw(batch);
        }
        batches.Clear();
    }

    void Add(View view, Placement placement)
    {
        var detail = placement.DetailWithin(DetailErrors[gpu.Quality] / TexelsPerMetre(view, placement));
        var mesh = detail?.Mesh ?? placement.Mesh!;
        var instance = MeshInstance.At(placement.Visual.Node.ToWorld, view.Origin, Vector4.One);
        var (allSolid, twoSided) = (true, placement.Visual.Shadows == ShadowCasting.TwoSided);
        for (var part = 0; part < mesh.Parts.Length; part++)
        {
            var material = placement.MaterialOf(part, detail);
            allSolid &= material.Blend == Blend.Opaque;
            twoSided |= material.TwoSided && !material.IsTransparent;
        }

        var plain = twoSided ? Sheet : Solid;
        if (allSolid)
            batches.Add(new BatchKey(mesh, null, plain, placement.Mirrored), instance);
        for (var part = 0; !allSolid && part < mesh.Parts.Length; part++)
            if (placement.MaterialOf(part, detail) is { IsTransparent: false } material)
                batches.Add(
                    new BatchKey(mesh, part, material.Blend == Blend.Cutout ? material : plain, placement.Mirrored),
                    instance
                );
    }

    static bool InRange(Placement placement, int changedAfter, int changedBy) =>
        placement.ChangedFrame > changedAfter && placement.ChangedFrame <= changedBy;

    static bool Casts(MeshVisual visual) =>
        visual is { Shadows: not ShadowCasting.Off, Mesh: not null, Materials: not [{ IsTransparent: true }] };

    static float TexelsPerMetre(View view, Placement placement) =>
        view.PixelsPerMetre(view.IsParallel ? 0 : Vector3.Distance(placement.Centre, view.Origin) - placement.Radius);
}
