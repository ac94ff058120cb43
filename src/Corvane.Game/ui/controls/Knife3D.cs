/*
 * Closes on a click, reports it through OnThrown, and ignores further clicks until Open is called.
 * The blade is a spring that follows closed, so the notification comes at the click and not when
 * the blade lands.
 */
namespace Corvane;

/// <summary>A knife switch, thrown once. It stays closed until its owner opens it.</summary>
public sealed class Knife3D : Control3D
{
    const float OpenAngle = -65f;
    const float HoverAngle = -52f;
    const float ThrowSpeed = 300f;
    const float Rebound = 0.25f;

    public bool closed;
    public Action? OnThrown;

    Node? blade;
    Spring angle = new(stiffness: 500f, damping: 16f, OpenAngle);

    public void Open() => closed = false;

    protected override void OnCreate() => blade = Node.Find("Blade");

    protected override void OnClicked()
    {
        if (closed)
            return;
        (closed, angle.velocity) = (true, ThrowSpeed);
        Click();
        // The switch is already closed here, so a handler may call Open at once.
        OnThrown?.Invoke();
    }

    protected override void OnLateFrame()
    {
        var resting = Inviting ? HoverAngle : OpenAngle;
        angle.PullTowards(closed ? 0f : resting);
        // The blade cannot pass 0: arriving at 300 degrees a second, it bounces back at 75.
        if (angle.position > 0f)
            (angle.position, angle.velocity) = (0f, -angle.velocity * Rebound);
        blade?.LocalRotation = Rotations.About(Vector3.Right, angle.position);
    }
}
