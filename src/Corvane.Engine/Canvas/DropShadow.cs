namespace Corvane.Engine;

/// <summary>A black copy drawn under an image or a label, offset in canvas units.</summary>
public readonly record struct DropShadow(float Alpha, Vector2 Offset)
{
    internal Color Under(Color color) => new(0, 0, 0, Alpha * color.A);
}
