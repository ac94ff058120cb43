namespace Corvane.Engine;

/// <summary>Answers presses on the image of its own node, or on any image under it.</summary>
public abstract class PointerTarget : Component
{
    protected internal virtual void OnPointerDown(Vector2 screenPoint) { }

    /// <summary>The press has ended, wherever the pointer is by now.</summary>
    protected internal virtual void OnPointerUp() { }

    /// <summary>The press has ended where it began.</summary>
    protected internal virtual void OnClick() { }
}

/// <summary>Makes an image clickable.</summary>
public sealed class Button : PointerTarget
{
    public Action? Clicked { get; set; }

    protected internal override void OnClick() => Clicked?.Invoke();
}
