namespace Corvane.Engine;

/// <summary>A flat layer of the screen, laid out in the units of a 1920 by 1080 picture, with y up.</summary>
public sealed class Canvas : Component
{
    static readonly Vector2 Reference = new(1920, 1080);
    static readonly List<Canvas> Shown = [];

    /// <summary>The canvases in use, the lowest first.</summary>
    public static IReadOnlyList<Canvas> All => Shown;

    /// <summary>The rectangle that covers the screen, and is the parent of everything on the canvas.</summary>
    public ScreenRect Root { get; private set; } = null!;

    public int SortOrder { get; private set; }

    /// <summary>Whether it belongs to the main camera's picture, and so lies under the cameras stacked on that.</summary>
    public bool InMainCamera { get; set; }

    /// <summary>Whether it scales with the screen's height alone, not with width and height equally.</summary>
    public bool ScalesByHeight { get; set; }

    public float PixelsPerUnit
    {
        get
        {
            var ratio = Vector2.Max(Display.Size, Vector2.One) / Reference;
            return ScalesByHeight ? ratio.Y : MathF.Sqrt(ratio.X * ratio.Y);
        }
    }

    public static Canvas Create(string name, Node parent, int sortOrder)
    {
        var node = new Node(name, parent);
        var canvas = node.Add<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Root = node.Add<ScreenRect>();
        SortShown();
        return canvas;
    }

    protected override void OnEnable()
    {
        Shown.Add(this);
        SortShown();
    }

    protected override void OnDisable() => Shown.Remove(this);

    static void SortShown() => Shown.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));
}
