/*
 * Sets its value from where the pointer's ray meets its face, or by scroll steps, and eases the
 * cap after it. Player input notifies the owner; a plain Set does not.
 */
namespace Corvane;

/// <summary>A slider from 0 to 1 along its own x axis.</summary>
public sealed class Slider3D : Control3D
{
    const float ScrollStep = 0.05f;
    const float HoverRise = 0.0006f;

    public float value;
    public float halfTravel = 0.05f;
    public Action<float>? OnChanged;

    Node? cap;

    public void Set(float v, bool notify = false)
    {
        value = Maths.Clamp01(v);
        if (notify)
            OnChanged?.Invoke(value);
    }

    public override void OnDrag(Vector2 delta, Ray ray)
    {
        // A ray that misses the face changes nothing. With a halfTravel of 0.05, x = 0.025 gives
        // 0.075 / 0.1 = 0.75.
        if (interactable && PointOnFace(ray) is { } point)
            Set(Maths.InverseLerp(-halfTravel, halfTravel, point.X), notify: true);
    }

    public override void OnScroll(float delta)
    {
        if (interactable)
            Set(value + Maths.Sign(delta) * ScrollStep, notify: true);
    }

    /// <summary>
    /// The empty sound makes Click silent.
    /// </summary>
    protected override void OnCreate() => (cap, sound) = (Node.Find("Cap"), "");

    protected override void OnLateFrame() =>
        cap?.LocalPosition = cap.LocalPosition with
        {
            X = Motion.Ease(cap.LocalPosition.X, Gauge3D.NeedleSign * Maths.Lerp(-halfTravel, halfTravel, value), 20f),
            Y = Hovered ? -HoverRise : 0f,
        };
}
