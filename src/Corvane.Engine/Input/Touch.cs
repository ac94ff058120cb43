namespace Corvane.Engine;

/// <summary>A finger on the screen. It is still listed, as ended, in the frame in which it lifts.</summary>
/// <param name="Position">Pixels from the bottom left.</param>
/// <param name="Delta">Its movement this frame.</param>
public readonly record struct Touch(long Id, Vector2 Position, Vector2 Delta, bool Began, bool Ended);
