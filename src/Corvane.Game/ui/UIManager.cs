namespace Corvane;

/// <summary>The screen overlay.</summary>
public sealed class UIManager : Component
{
    public void Banner(string title, string subtitle) { }
}
