namespace Corvane.Engine;

/// <summary>Fills its rectangle with a colour, or with a tinted texture that is stretched or nine-sliced.</summary>
public sealed class Image : Component, IPaintable
{
    public ScreenRect Rect { get; private set; } = null!;
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public DropShadow? Shadow { get; set; }

    /// <summary>Whether the pointer stops at its rectangle, however transparent it is.</summary>
    public bool TakesPointer { get; set; }

    protected override void OnCreate() => Rect = Node.GetOrAdd<ScreenRect>();

    void IPaintable.Paint(CanvasPainter painter)
    {
        if (Shadow is { } shadow)
            Paint(painter, Rect.Area.Moved(shadow.Offset), shadow.Under(Color));
        Paint(painter, Rect.Area, Color);
    }

    void Paint(CanvasPainter painter, Rect area, Color color)
    {
        if (Sprite is not { Border: > 0 } sprite)
        {
            painter.Quad(area, new(0, 0, 1, 1), color, Sprite?.Texture);
            return;
        }
        var edge = Vector2.Min(new(sprite.Border), area.Size / 2);
        var textureEdge = new Vector2(sprite.Border) / new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + edge, area.Max - edge, area.Max];
        ReadOnlySpan<Vector2> textureCuts = [Vector2.Zero, textureEdge, Vector2.One - textureEdge, Vector2.One];
        for (var slice = 0; slice < 9; slice++)
            painter.Quad(Slice(cuts, slice), Slice(textureCuts, slice), color, sprite.Texture);
    }

    static Rect Slice(ReadOnlySpan<Vector2> cuts, int slice)
    {
        var (y, x) = Math.DivRem(slice, 3);
        return Engine.Rect.Between(new(cuts[x].X, cuts[y].Y), new(cuts[x + 1].X, cuts[y + 1].Y));
    }
}

/// <summary>A texture for an image. A border, in pixels, keeps its size in canvas units however the image is stretched.</summary>
public sealed record Sprite(Texture Texture, float Border = 0);
