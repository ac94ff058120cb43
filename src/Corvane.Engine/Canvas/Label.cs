namespace Corvane.Engine;

/// <summary>Text on a canvas, laid out in its rectangle. Its size is the em in canvas units.</summary>
public sealed class Label : TextBlock, IPaintable
{
    public ScreenRect Rect { get; private set; } = null!;
    public DropShadow? Shadow { get; set; }

    private protected override Rect Box => Rect.Area;
    private protected override float EmPerSize => 1;

    protected override void OnCreate() => Rect = Node.GetOrAdd<ScreenRect>();

    void IPaintable.Paint(CanvasPainter painter)
    {
        RefreshQuads();
        if (Shadow is { } shadow)
            Paint(painter, shadow.Offset, shadow.Under(Color));
        Paint(painter, Vector2.Zero, Color);
    }

    void Paint(CanvasPainter painter, Vector2 offset, Color color)
    {
        foreach (var quad in Quads)
            painter.Quad(quad.Area.Moved(offset), quad.Slot.Uv, color, quad.Slot.Page.Texture, isDistanceField: true);
    }
}
