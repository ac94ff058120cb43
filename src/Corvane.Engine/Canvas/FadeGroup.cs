namespace Corvane.Engine;

/// <summary>Fades a rectangle with everything on it, and decides whether the pointer meets them.</summary>
public sealed class FadeGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false the pointer passes through.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When false the pointer may be stopped, but buttons and fields do not answer.</summary>
    public bool Interactable { get; set; } = true;
}
