/*
 * Turns drags, scrolls and clicks into a value from 0 to 1. They all go through Set, which clamps,
 * snaps to a detent and notifies, while OnLateFrame eases the visible rotation after the value. A
 * click advances only a knob with detents.
 */
namespace Corvane;

/// <summary>A rotary knob from 0 to 1, continuous or with detents. Dragging right or up turns it up.</summary>
public sealed class Knob3D : Control3D
{
    const float ContinuousSpan = 270f;
    const float TurnPerPixel = 0.0035f;
    const float DetentTurnPerPixel = 0.004f;
    const float ScrollStep = 0.05f;

    /// <summary>A press that travels further, in pixels, is no longer a click.</summary>
    const float ClickTravel = 4f;

    public float value;

    /// <summary>Below 2, the knob is continuous.</summary>
    public int detents;

    public float detentSpan = 120f;
    public Action<float>? OnChanged;
    public Quaternion baseRot = Quaternion.Identity;

    float shown;
    /// <summary>
    /// Drag gathered towards the next detent, in units of value.
    /// </summary>
    float wound;
    bool dragged;

    public int Index => Detented ? Maths.RoundToInt(value * (detents - 1)) : 0;

    bool Detented => detents >= 2;
    float Step => Detented ? 1f / (detents - 1) : ScrollStep;

    public void Set(float v, bool notify = false)
    {
        v = Maths.Clamp01(v);
        // With 5 detents, 0.3 becomes round(1.2) / 4 = 0.25.
        if (Detented)
            v = MathF.Round(v * (detents - 1)) / (detents - 1);
        // The tolerance grows with the value, so rounding errors do not count as a change and make
        // no click.
        if (MathF.Abs(v - value) > 1e-6f * MathF.Max(v, value))
        {
            if (Detented)
                Click();
            value = v;
        }
        // Notifies even when the value did not change, as at either end of the range.
        if (notify)
            OnChanged?.Invoke(v);
    }

    /// <summary>Takes the present rotation as the resting one.</summary>
    public void Bake() => baseRot = Node.LocalRotation;

    public override void OnPress(Vector3 hitLocal)
    {
        base.OnPress(hitLocal);
        dragged = false;
    }

    public override void OnDrag(Vector2 delta, Ray ray)
    {
        // Noted before the check for interactable, and kept for the rest of the press even if the
        // pointer returns.
        dragged |= UI3DInput.DragDistance > ClickTravel;
        if (!interactable)
            return;
        if (!Detented)
        {
            Set(value + (delta.X + delta.Y) * TurnPerPixel, notify: true);
            return;
        }
        // One step needs more than half a detent of drag: with 5 detents that is 0.125, or just
        // over 31 pixels. Winding then starts again from zero.
        wound += (delta.X + delta.Y) * DetentTurnPerPixel;
        if (MathF.Abs(wound) <= Step / 2f)
            return;
        Set(value + Maths.Sign(wound) * Step, notify: true);
        wound = 0f;
    }

    public override void OnRelease(bool inside)
    {
        // Must come before the reset, because it calls OnClicked, which reads dragged and wound.
        base.OnRelease(inside);
        (dragged, wound) = (false, 0f);
    }

    public override void OnScroll(float delta)
    {
        if (interactable)
            Set(value + Maths.Sign(delta) * Step, notify: true);
    }

    protected override void OnClicked()
    {
        // After the last detent it goes round to the first: with 5 detents, (4 + 1) % 5 gives 0.
        if (Detented && !dragged && MathF.Abs(wound) < 0.01f)
            Set((Index + 1) % detents * Step, notify: true);
    }

    protected override void OnLateFrame()
    {
        shown = Motion.Ease(shown, value, 18f);
        // The resting rotation stands for 0.5, so a continuous knob turns 135 degrees to either
        // side.
        var span = Detented ? detentSpan : ContinuousSpan;
        Node.LocalRotation = baseRot * Rotations.About(Vector3.Forward, -span * (shown - 0.5f));
    }
}
