namespace Corvane;

/// <summary>Routes the pointer to the 3D controls, and tells the camera and the builder when it is not theirs.</summary>
public sealed class UI3DInput : Component
{
    const float Reach = 15f;

    readonly RayHit[] hits = new RayHit[16];
    Control3D? hovered;
    Control3D? held;
    Vector2 lastPosition;

    public static bool PointerOver { get; private set; }

    /// <summary>Whether a control is being held.</summary>
    public static bool Owned => Current is not null;

    public static bool PressStartedOver { get; private set; }

    /// <summary>Pixels that the pointer has travelled since it took hold of a control.</summary>
    public static float DragDistance { get; private set; }

    /// <summary>The node of the collider that the latest press began on, if it was one of the HUD's.</summary>
    public static Node? PressTarget { get; private set; }

    public static int PressCount { get; private set; }

    /// <summary>Where, in the world, the latest press that began on the HUD met it.</summary>
    public static Vector3 PressPoint { get; private set; }

    /// <summary>The control being held.</summary>
    public static Control3D? Current { get; private set; }

    /// <summary>An overlay covers the picture: the pointer is over the interface, and only the overlay answers.</summary>
    public static bool Blocking { get; set; }

    /// <summary>A screen form is open, and no instrument answers.</summary>
    public static bool Suspended { get; set; }

    // Before everything that asks whose the pointer is.
    protected override int Order => -100;

    static bool NoFingerDown => GameInput.TouchMode && !GameInput.Held;

    protected override void OnFrame()
    {
        if (Rig3D.I is not { } rig)
        {
            PointerOver = false;
            return;
        }
        (hovered, held) = (hovered.IfExists(), held.IfExists());
        var ray = (rig.MenuMode ? rig.deskCam : rig.hudCam).RayThrough(GameInput.Position);
        var hit = Cast(ray, rig);
        var target = hit?.Node.GetAbove<Control3D>() is { IsLive: true } control ? control : null;
        Publish(hit, covered: Blocking || rig.MenuMode);

        if (held is not null && (GameInput.Cancelled || !Reachable(held.Node, rig)))
            LetGo(inside: false);
        if (held is null)
            Hover(target);
        if (GameInput.PressedThisFrame && hit is { Point: var point } && hovered is { interactable: true })
            TakeHold(hovered, point);
        if (held is not null)
            Drag(held, ray, target);
        if (held is null && NoFingerDown)
            Hover(null);
        Current = held;

        // Each notch is a step of its own, however many the frame took in.
        var notches = GameInput.TouchMode ? 0 : GameInput.WheelNotches;
        for (var i = 0; i < Math.Abs(notches); i++)
            hovered.IfExists()?.OnScroll(MathF.Sign(notches));
    }

    protected override void OnDisable() => (PointerOver, PressStartedOver, Current) = (false, false, null);

    static bool Reachable(Node node, Rig3D rig) => !Blocking || rig.MenuMode || node.IsWithin(rig.overlayRoot);

    RayHit? Cast(Ray ray, Rig3D rig)
    {
        var handsOff = NoFingerDown && !GameInput.PressedThisFrame && !GameInput.ReleasedThisFrame;
        if (handsOff || Suspended || GameInput.TwoFinger || CanvasPointer.IsOver)
            return null;
        foreach (
            var hit in hits.AsSpan(
                0,
                Physics.Raycast(ray.Origin, ray.Direction, hits, Reach, Kit3D.Mask, triggers: true)
            )
        )
            if (Reachable(hit.Node, rig))
                return hit;
        return null;
    }

    void Publish(RayHit? hit, bool covered)
    {
        PointerOver = hit is not null || covered || held is not null;
        if (!GameInput.PressedThisFrame)
            return;
        PressStartedOver = hit is not null || covered || CanvasPointer.IsOver;
        PressTarget = covered ? null : hit?.Node;
        PressPoint = hit?.Point ?? PressPoint;
        PressCount++;
    }

    void Hover(Control3D? target)
    {
        if (target == hovered)
            return;
        hovered.IfExists()?.OnHover(false);
        hovered = target;
        hovered.IfExists()?.OnHover(true);
    }

    void TakeHold(Control3D control, Vector3 point)
    {
        (held, DragDistance, lastPosition) = (control, 0f, GameInput.Position);
        control.OnPress(control.Node.PointToLocal(point));
    }

    void Drag(Control3D control, Ray ray, Control3D? target)
    {
        var delta = GameInput.Position - lastPosition;
        lastPosition = GameInput.Position;
        DragDistance += delta.Length();
        if (delta != Vector2.Zero)
            control.OnDrag(delta, ray);
        if (!GameInput.ReleasedThisFrame)
            return;
        LetGo(inside: target == control);
        Hover(target);
    }

    void LetGo(bool inside)
    {
        var released = held;
        held = null;
        released?.OnRelease(inside);
    }
}
