namespace Corvane;

/// <summary>
/// An instrument that the pointer can work. It holds its own value and animates itself: its owner mirrors the game into
/// it with a <c>Set</c> that does not notify, and acts on its notifications.
/// </summary>
public abstract class Control3D : Component
{
    /// <summary>When false it ignores the player, but still moves to its value.</summary>
    public bool interactable = true;

    /// <summary>Empty for silence.</summary>
    public string sound = "UI_Click";

    public bool Hovered { get; private set; }
    public bool Pressed { get; private set; }

    /// <summary>Whether it is under the pointer and would answer.</summary>
    protected bool Inviting => Hovered && interactable;

    protected bool Pushed => Pressed && interactable;

    public virtual void OnHover(bool on) => Hovered = on;

    public virtual void OnPress(Vector3 hitLocal) => Pressed = true;

    /// <param name="delta">Screen pixels since the last call.</param>
    public virtual void OnDrag(Vector2 delta, Ray ray) { }

    /// <param name="inside">Whether the press ended over this same control, and was not cancelled.</param>
    public virtual void OnRelease(bool inside)
    {
        Pressed = false;
        if (inside && interactable)
            OnClicked();
    }

    public virtual void OnScroll(float delta) { }

    public void Click()
    {
        if (sound != "")
            AudioManager.I?.PlayUI(sound, 0.7f);
    }

    /// <summary>Fits a box collider round the control's meshes.</summary>
    public void FitCollider(float pad = 0.002f)
    {
        Matrix4x4.Invert(Node.ToWorld, out var toOwn);
        Bounds? box = null;
        foreach (var part in Node.AllBelow<MeshVisual>())
            if (part.Mesh?.Bounds.Transformed(part.Node.ToWorld * toOwn) is { } bounds)
                box = box?.Union(bounds) ?? bounds;
        var collider = Node.GetOrAdd<BoxCollider>();
        collider.Center = box?.Center ?? Vector3.Zero;
        collider.Size = box?.Size + new Vector3(pad) ?? new Vector3(0.03f);
    }

    /// <summary>The player has pressed and released it.</summary>
    protected virtual void OnClicked() { }

    /// <summary>Where a ray meets a plane across the control at one of its own z, in its own space.</summary>
    protected Vector2? PointOnFace(Ray ray, float z = 0f) =>
        ray.HitsPlane(Node.PointToWorld(new(0f, 0f, z)), -Node.Forward, out var distance)
            ? Node.PointToLocal(ray.At(distance)).XY
            : null;
}
