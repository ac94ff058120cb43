namespace Corvane;

/// <summary>Makes an image a control that is pressed and held. A hold never outlives its control.</summary>
public sealed class HoldButton : PointerTarget
{
    public Action? Down;
    public Action? Up;

    bool held;

    protected override void OnPointerDown(Vector2 screenPoint)
    {
        held = true;
        Down?.Invoke();
    }

    protected override void OnPointerUp()
    {
        if (!held)
            return;
        held = false;
        Up?.Invoke();
    }

    protected override void OnDisable() => OnPointerUp();
}
