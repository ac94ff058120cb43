namespace Corvane;

/// <summary>What is left of the mouse and fingers for looking round, once the interface and the pause have had theirs.</summary>
static class LookInput
{
    /// <summary>Notches of the wheel turned this frame, away from the player positive.</summary>
    public static int Wheel => MouseFree ? GameInput.WheelNotches : 0;

    public static bool Touching => GameInput.TouchMode && !UIManager.Paused;

    public static bool Pinching => Touching && GameInput.TwoFinger && MathF.Abs(GameInput.Pinch - 1) > 0.0005f;

    public static bool FingerDrags =>
        Touching
        && GameInput.Held
        && !UI3DInput.PressStartedOver
        && !UI3DInput.Owned
        && GameInput.DragDistance > GameInput.DragThreshold;

    static bool MouseFree => !UIManager.Paused && !GameInput.OverInterface;

    public static bool MouseDrags(MouseButton button) => MouseFree && Input.Mouse.Held(button);
}
