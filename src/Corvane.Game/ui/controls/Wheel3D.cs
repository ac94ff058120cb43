namespace Corvane;

/// <summary>A hand-wheel, turned by dragging round its hub. Clockwise raises the value.</summary>
public sealed class Wheel3D : Control3D
{
    const float HubRadius = 0.008f;
    const float DegreesPerTick = 30f;

    public float value;
    public float min = -1f;
    public float max = 1f;

    /// <summary>Degrees of wheel for each unit of value.</summary>
    public float ratio = 8f;

    public Action<float>? OnChanged;

    Node? wheel;
    float shown;
    float turnedSinceTick;

    /// <summary>Where on the rim the hand last was; none while it is over the hub.</summary>
    float? grip;

    /// <summary>The depth at which it was taken. Following the pointer at any other would jolt the gun at the first move.</summary>
    float gripZ;

    public void Set(float v, bool notify = false)
    {
        v = Maths.Clamp(v, min, max);
        turnedSinceTick += ratio * MathF.Abs(v - value);
        if (turnedSinceTick > DegreesPerTick)
        {
            turnedSinceTick = 0f;
            AudioManager.I?.PlayUI("UI_Click", 0.22f);
        }
        value = v;
        if (notify)
            OnChanged?.Invoke(v);
    }

    /// <summary>The angle, anticlockwise from the wheel's +x, at which a ray meets it; none at the hub.</summary>
    public float? PointerAngle(Ray ray) => PointOnFace(ray, gripZ) is { } point ? AngleOf(point) : null;

    public override void OnPress(Vector3 hitLocal)
    {
        base.OnPress(hitLocal);
        (grip, gripZ) = (AngleOf(hitLocal.XY), hitLocal.Z);
    }

    public override void OnDrag(Vector2 delta, Ray ray)
    {
        if (!interactable)
            return;
        var angle = PointerAngle(ray);
        if (grip is { } from && angle is { } to)
            Set(value - Maths.AngleDelta(from, to) / ratio, notify: true);
        grip = angle;
    }

    public override void OnScroll(float delta)
    {
        if (interactable)
            Set(value + Maths.Sign(delta), notify: true);
    }

    protected override void OnCreate() => (wheel, sound) = (Node.Find("Wheel"), "");

    protected override void OnLateFrame()
    {
        // A panel that is growing slides under the pointer, which is no turn of the hand.
        if (Hud3D.Zooming)
            grip = null;
        shown = Motion.Ease(shown, value, 25f);
        wheel?.LocalRotation = Rotations.Yaw(-Gauge3D.NeedleSign * shown * ratio);
    }

    static float? AngleOf(Vector2 point) =>
        point.Length() > HubRadius ? MathF.Atan2(point.Y, point.X) * Maths.RadToDeg : null;
}
