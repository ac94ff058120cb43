/*
 * Turns the pointer and keys into blocks built or removed while building is active. Each frame
 * OnFrame reads the keys, matches the ghost to the selected block, and casts a ray from the
 * pointer. Offer takes the hit, gets a site from SiteAt, and lets that site's refusal decide the
 * hint, the ghost's colour and whether a press builds.
 */
namespace Corvane;

// The player's hand: the keys, and the ghost that follows the pointer.
public sealed partial class BuildSystem
{
    const float PointerReach = 400;

    /// <summary>A face whose normal rises less than this is a block's side.</summary>
    const float SideFaceSlope = 0.5f;
    const float SideFaceStep = 0.25f;

    BlockGhost? ghost;
    bool touchSeen;

    bool PointerOnField =>
        GameInput.TouchMode
            ? touchSeen && !UI3DInput.PressStartedOver && !UI3DInput.Owned && !GameInput.TwoFinger
            : !GameInput.OverInterface;

    protected override void OnFrame()
    {
        if (!Active || Player is null || UIManager.Paused || Catalog.Count == 0)
            return;
        if (!GameInput.TouchMode && !(Input.HasKeyboard && Input.HasMouse))
            return;
        if (!Input.WantsText)
            ReadKeys();
        // Follows ReadKeys, so a block chosen by key has its ghost in the same frame. With no
        // ghost yet, the drop does nothing.
        if (ghost?.Block != Catalog[Selected])
            DropGhost();
        ghost ??= new BlockGhost(Catalog[Selected]);

        // Cleared first, so a refusal does not linger once the pointer leaves the field.
        Hint = "";
        if (PointerOnField && CastPointer(out var hit))
            Offer(Player, ghost, hit);
        else
            ghost.Hide();
        // Set after the pointer is handled, so the first touch shows the ghost from the next
        // frame.
        touchSeen |= GameInput.TouchMode && GameInput.PressedThisFrame;
    }

    static bool CastPointer(out RayHit hit)
    {
        hit = default;
        return (CameraController.I?.Cam ?? Camera.Main)?.RayThrough(GameInput.Position) is { } ray
            && Physics.Raycast(ray.Origin, ray.Direction, out hit, PointerReach, Layers.SolidMask);
    }

    void ReadKeys()
    {
        for (int i = 0; i < Catalog.Count; i++)
            if (GameInput.DigitPressed(i))
                Select(i);
        if (Input.Keys.Pressed(Key.R) || Input.Mouse.Pressed(MouseButton.Middle))
            Rotate();
    }

    /// <summary>Shows where the block would go, then builds it, or removes the one pointed at, if the player says so.</summary>
    void Offer(PlayerData battery, BlockGhost preview, RayHit hit)
    {
        var pointedAt = hit.Node.GetAbove<Destructible>();
        var site = SiteAt(battery, hit, pointedAt);
        string? refusal = site.Refusal();
        Hint = refusal ?? "";
        preview.Show(site, allowed: refusal is null);

        if (GameInput.TouchMode ? GameInput.Tap : GameInput.PressedThisFrame)
        {
            if (refusal is null)
                Place(Selected, site);
            else
                AudioManager.I?.PlayUI("UI_Hover", 0.3f);
        }
        bool removing = GameInput.TouchMode
            ? GameInput.LongPress
            : Input.Keys.Pressed(Key.X) || Input.Keys.Pressed(Key.Delete);
        // Remove ignores a block that is not among the building battery's own.
        if (removing && pointedAt is not null)
            Remove(pointedAt);
    }

    /// <summary>Level with a block whose side is pointed at; otherwise on top of whatever is there.</summary>
    BlockSite SiteAt(PlayerData battery, RayHit hit, Destructible? pointedAt)
    {
        var site = new BlockSite(battery, Catalog[Selected], hit.Point, rotSteps);
        // Ground has no Destructible above it, so even a steep slope settles the block from above.
        if (pointedAt is null || hit.Normal.Y >= SideFaceSlope)
            return site.Snapped(grid).Settled(fallback: hit.Point.Y);
        // The step outward carries the snap past the face. With a 0.5 m grid, a block 0.5 m wide
        // and a face at 0.5, the point 0.75 stays at 0.75 and the near edge meets the face.
        // Settled is skipped, as it would replace the neighbour's height.
        var beside = (hit.Point + hit.Normal * SideFaceStep) with { Y = pointedAt.Node.Position.Y };
        return (site with { Position = beside }).Snapped(grid);
    }

    void DropGhost()
    {
        ghost?.Destroy();
        ghost = null;
    }
}
