/*
 * Plays its sound in OnPress, while OnClick waits for Control3D.OnRelease to call OnClicked. A
 * press that ends off the button therefore sounds but does nothing.
 */
namespace Corvane;

/// <summary>A push button with a travelling cap. It sounds when pressed and acts when released.</summary>
public sealed class Button3D : Control3D
{
    const float HoverRise = 0.0008f;

    public Action? OnClick;
    public float travel = 0.004f;

    Node? cap;
    Vector3 capHome;
    float push;

    public override void OnPress(Vector3 hitLocal)
    {
        base.OnPress(hitLocal);
        if (interactable)
            Click();
    }

    protected override void OnCreate()
    {
        cap = Node.Find("Cap");
        capHome = cap?.LocalPosition ?? default;
    }

    protected override void OnClicked() => OnClick?.Invoke();

    protected override void OnLateFrame()
    {
        // At 22 a second, a full press takes about 0.045 s.
        push = Motion.Move(push, Pushed ? 1f : 0f, 22f);
        // Pressing adds along Up and hovering subtracts, so a hovered, fully pressed cap sits at
        // 0.004 - 0.0008 = 0.0032.
        cap?.LocalPosition = capHome + Vector3.Up * (travel * push - (Inviting ? HoverRise : 0f));
    }
}
