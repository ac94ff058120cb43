namespace Corvane.Engine;

/// <summary>A rectangle on a canvas, anchored within its parent's. Later siblings lie on top.</summary>
public sealed class ScreenRect : Component
{
    static readonly Vector2 Middle = new(0.5f);

    ScreenRect? parent;
    Canvas canvas = null!;

    /// <summary>The corners of the span it follows, as fractions of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;

    /// <summary>Its own origin, as a fraction of itself.</summary>
    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>The offset of the pivot from the anchor.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Its size beyond the anchored span.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>Degrees anticlockwise about the pivot.</summary>
    public float Roll { get; set; }

    public bool ClipsChildren { get; set; }

    public Vector2 Size =>
        parent is null ? Display.Size / canvas.PixelsPerUnit : parent.Size * (AnchorMax - AnchorMin) + SizeDelta;

    /// <summary>Its extent round its own pivot.</summary>
    public Rect Area
    {
        get
        {
            var size = Size;
            return Rect.Between(-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    /// <summary>From its own units to screen pixels.</summary>
    public Matrix3x2 ToScreen =>
        parent is null
            ? Matrix3x2.CreateScale(canvas.PixelsPerUnit) * Matrix3x2.CreateTranslation(Display.Size * Pivot)
            : Matrix3x2.CreateRotation(float.DegreesToRadians(Roll))
                * Matrix3x2.CreateTranslation(AnchorPoint(parent) + Position)
                * parent.ToScreen;

    /// <summary>The pixels it covers, were it not rolled.</summary>
    public Rect OnScreen => Rect.Between(Vector2.Transform(Area.Min, ToScreen), Vector2.Transform(Area.Max, ToScreen));

    /// <summary>A screen point in its own units.</summary>
    public Vector2 ToLocal(Vector2 screenPoint)
    {
        Matrix3x2.Invert(ToScreen, out var fromScreen);
        return Vector2.Transform(screenPoint, fromScreen);
    }

    public bool Covers(Vector2 screenPoint) => Area.Contains(ToLocal(screenPoint));

    /// <summary>Moves the pivot to a screen point.</summary>
    public void PlaceAt(Vector2 screenPoint)
    {
        if (parent is not null)
            Position = parent.ToLocal(screenPoint) - AnchorPoint(parent);
    }

    protected override void OnCreate()
    {
        canvas = Node.GetAbove<Canvas>() ?? throw new InvalidOperationException($"{Node.Name} is on no canvas.");
        parent = canvas.Node == Node ? null : Node.Parent?.GetAbove<ScreenRect>();
    }

    Vector2 AnchorPoint(ScreenRect within) =>
        (AnchorMin + (AnchorMax - AnchorMin) * Pivot - within.Pivot) * within.Size;
}
