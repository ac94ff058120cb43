/*
 * Flips its value on a click and swings the bat after it with a spring. Set is the common path for
 * owner and player, and only the player's clicks notify by default.
 */
namespace Corvane;

/// <summary>A bat toggle switch.</summary>
public sealed class Toggle3D : Control3D
{
    const float Throw = 24f;
    const float Kick = 260f;

    public bool value;
    public Action<bool>? OnChanged;

    /// <summary>The player can switch it on but not off, as in a radio group.</summary>
    public bool momentaryRadio;

    Node? bat;
    Spring angle = new(stiffness: 900f, damping: 22f);

    public void Set(bool v, bool notify = false)
    {
        // Setting the present value again makes no sound or movement, but still notifies if asked.
        if (v != value)
        {
            value = v;
            Click();
            angle.velocity += v ? -Kick : Kick;
        }
        if (notify)
            OnChanged?.Invoke(v);
    }

    protected override void OnCreate() => bat = Node.Find("Bat");

    protected override void OnClicked()
    {
        // In a radio group, a click on the switch that is on does nothing.
        if (!(momentaryRadio && value))
            Set(!value, notify: true);
    }

    protected override void OnLateFrame()
    {
        // The spring starts at 0, so a new switch swings from the middle to its side.
        angle.PullTowards(value ? Throw : -Throw);
        bat?.LocalRotation = Rotations.About(Vector3.Right, angle.position);
    }
}
