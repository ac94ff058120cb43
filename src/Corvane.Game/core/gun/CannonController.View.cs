namespace Corvane;

public sealed partial class CannonController
{
    const int ArcPoints = 22;
    const float ArcSeconds = 0.9f;
    const float ArcWidth = 0.07f;

    LineVisual aimLine = null!;
    bool aiming;
    (MeshVisual Visual, ShadowCasting Casting)[]? body;

    /// <summary>Shows the start of the shell's path, without drag or wind, if the player wants it shown.</summary>
    public void ShowAim(bool on) => aimLine.Enabled = (aiming = on) && GameSettings.ShowArc;

    /// <summary>Takes the gun out of the picture for the view through its sight; its shadow stays.</summary>
    public void SetVisible(bool on)
    {
        body ??= [.. Node.AllBelow<MeshVisual>(includeInactive: true).Select(visual => (visual, visual.Shadows))];
        foreach (var (visual, casting) in body)
            visual.Shadows = on ? casting : ShadowCasting.ShadowOnly;
    }

    protected override void OnLateFrame()
    {
        // The setting can change in the middle of a turn, from the field kit on the pause page.
        aimLine.Enabled = aiming && GameSettings.ShowArc;
        if (!aimLine.Enabled)
            return;
        var (start, velocity) = (MuzzlePos, MuzzleVelocity);
        for (int i = 0; i < ArcPoints; i++)
        {
            float t = i * ArcSeconds / (ArcPoints - 1);
            aimLine.Points[i] = start + velocity * t + 0.5f * t * t * Physics.Gravity;
        }
    }

    void BuildAimArc()
    {
        aimLine = new Node("AimArc", Node).Add(
            new LineVisual
            {
                Material = Assets.Load<Material>(VFX.AimLinePath),
                StartWidth = ArcWidth,
                EndWidth = ArcWidth,
                Tiled = true,
                Rounded = true,
            }
        );
        aimLine.Points.AddRange(new Vector3[ArcPoints]);
        aimLine.Enabled = false;
    }
}
