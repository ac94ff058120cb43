/*
 * Makes a display-only copy of a block's template and moves it to each proposed site. The
 * constructor strips and spawns the copy; Show then poses and colours it, Hide keeps it for reuse,
 * and Destroy ends it. A ghost serves one block only, so its user replaces it when the choice
 * changes.
 */
namespace Corvane;

/// <summary>The translucent likeness of the block about to be built, coloured by whether it may be.</summary>
sealed class BlockGhost
{
    readonly Node node;
    Material? worn;

    public BlockGhost(Destructible block)
    {
        Block = block;
        var likeness = block.Node.CopyTemplate();
        // Stripped before the spawn, so the ghost enters the field with nothing but its visuals.
        foreach (var component in likeness.AllBelow<Component>(includeInactive: true))
            if (component is not Visual)
                component.DestroyNow();
        node = likeness.Spawn();
        node.Name = "Ghost";
        node.SetLayerBelow(Layers.IgnoredByRays);
    }

    public Destructible Block { get; }

    public void Show(BlockSite site, bool allowed)
    {
        node.Active = true;
        node.SetPose(site.Position, site.Rotation);
        Wear(Assets.Load<Material>(allowed ? "VFX/M_GhostOk" : "VFX/M_GhostBad"));
    }

    public void Hide() => node.Active = false;

    public void Destroy() => node.Destroy();

    void Wear(Material? material)
    {
        // Show runs every frame, so materials are refilled only when the verdict changes.
        if (material is null || material == worn)
            return;
        worn = material;
        foreach (var visual in node.AllBelow<Visual>())
        {
            Array.Fill(visual.Materials, material);
            visual.Shadows = ShadowCasting.Off;
        }
    }
}
