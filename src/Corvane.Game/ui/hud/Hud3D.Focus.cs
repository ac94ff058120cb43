namespace Corvane;

// The panel that the player is working grows, and shrinks again a little after the hand has left it.
public sealed partial class Hud3D
{
    const float TapLinger = 6f;
    const float HoldLinger = 2.5f;
    const float ZoomRate = 4.5f;

    Panel? focused;
    float focusUntil;
    int lastPress = UI3DInput.PressCount;

    /// <summary>Whether a panel is growing or shrinking this frame.</summary>
    public static bool Zooming { get; private set; }

    void UpdateFocus()
    {
        if (lastPress != UI3DInput.PressCount)
        {
            lastPress = UI3DInput.PressCount;
            FocusOnPress(UI3DInput.PressTarget.IfExists());
            PinUnderPointer();
        }
        if (focused is not null && UI3DInput.Current is { } held && held.Node.IsWithin(focused.Holder))
            Linger();
        // A grown panel stands in front of the dimmer, and would shine through it.
        if (UI3DInput.Blocking)
            focusUntil = 0f;

        Zooming = false;
        foreach (var panel in panels)
        {
            var before = panel.Zoom;
            panel.Zoom = Motion.Move(before, panel.Wanted && HasFocus(panel) ? 1f : 0f, ZoomRate);
            Zooming |= panel.Zoom != before;
            if (
                panel.Pin is { } pin
                && !IsHeld(panel)
                && (!panel.Wanted || Kit3D.EaseInOut(panel.Zoom) <= pin.FromZoom)
            )
                panel.Pin = null;
        }
    }

    /// <summary>
    /// A panel grows as its control is taken hold of, and shrinks a little after it is let go: all the while, the point
    /// that was pressed stays under the pointer, so that the control does not slide away from the hand, nor a turn of
    /// the wheel meant for it reach the field behind.
    /// </summary>
    void PinUnderPointer()
    {
        foreach (var panel in panels)
            panel.Pin = null;
        if (UI3DInput.Current is not null && panels.Find(IsHeld) is { } held)
            held.Pin = (held.Holder.PointToLocal(UI3DInput.PressPoint), GameInput.Position, Kit3D.EaseInOut(held.Zoom));
    }

    static bool IsHeld(Panel panel) => UI3DInput.Current is { } held && held.Node.IsWithin(panel.Holder);

    void FocusOnPress(Node? pressed)
    {
        if (panels.Find(panel => pressed?.IsWithin(panel.Holder) ?? false) is not { } panel)
        {
            if (!UI3DInput.PressStartedOver)
                focusUntil = 0f;
            return;
        }
        if (!panel.Wanted || panel == touchP)
            return;
        switch (pressed!.GetAbove<Control3D>())
        {
            case null when HasFocus(panel):
                focusUntil = 0f;
                break;
            case null:
                (focused, focusUntil) = (panel, Clock.RealTime + TapLinger);
                break;
            case Wheel3D or Slider3D or Knob3D:
                (focused, focusUntil) = (panel, Clock.RealTime + HoldLinger);
                break;
            case not null when panel == focused:
                Linger();
                break;
        }
    }

    bool HasFocus(Panel panel) => panel == focused && Clock.RealTime < focusUntil;

    void Linger() => focusUntil = MathF.Max(focusUntil, Clock.RealTime + HoldLinger);
}
