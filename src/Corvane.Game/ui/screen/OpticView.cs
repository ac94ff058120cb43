namespace Corvane;

/// <summary>A view through glass: a lens with black all round it under the instruments, and its lettering over them.</summary>
sealed class OpticView
{
    const int SortOrder = 5;

    // Enough to black out a screen of any shape: each mask runs this far out from the lens, and this far along its edge.
    const float MaskReach = 6000f;
    const float MaskLength = 8000f;

    static readonly Vector2[] Sides = [-Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    readonly FadeGroup pictureGroup;
    readonly FadeGroup letteringGroup;

    public OpticView(string name, Node parent, Texture lens)
    {
        var picture = Layer(name + "Canvas", parent, inMainCamera: true);
        Lettering = UIKit.Fill(UIKit.Rect("Readouts", Layer(name + "Text", parent, inMainCamera: false)));
        (pictureGroup, letteringGroup) = (UIKit.Group(picture.Node), UIKit.Group(Lettering.Node));
        FadeTo(0f);
        Lens = UIKit.Picture(picture, "Lens", Color.White, new(lens)).Rect;
        foreach (var side in Sides)
        {
            var edge = UIKit.Middle + side / 2f;
            var size = Vector2.Abs(side) * MaskReach + (Vector2.One - Vector2.Abs(side)) * MaskLength;
            UIKit.Anchor(UIKit.Picture(Lens, "Mask", Color.Black).Rect, edge, edge, Vector2.One - edge, -side, size);
        }
    }

    public ScreenRect Lens { get; }

    /// <summary>Holds the readouts, which are placed from the middle of the screen.</summary>
    public ScreenRect Lettering { get; }

    /// <summary>In the view's own units.</summary>
    public Vector2 ScreenSize => Lettering.Size;

    /// <summary>Fades in or out for a frame of real time, and says whether anything shows.</summary>
    public bool FadeTowards(bool shown, float rate)
    {
        FadeTo(Motion.Move(pictureGroup.Alpha, shown ? 1f : 0f, rate));
        return pictureGroup.Alpha > 0.001f;
    }

    /// <summary>Where a narrow window brings the panels under the readouts, lifts these clear.</summary>
    public void KeepClear(Hud3D hud, Label widest, Label lowest)
    {
        var scale = Display.Height / ScreenSize.Y;
        var atRest = Ink(widest).Union(Ink(lowest));
        var rise = hud.RiseToClear(Rect.Between(atRest.Min * scale, atRest.Max * scale)) / scale;
        Lettering.Position = new(0f, Motion.Ease(Lettering.Position.Y, rise, 14f));

        Rect Ink(Label readout) => readout.InkBounds.Moved(ScreenSize / 2f + readout.Rect.Position);
    }

    /// <summary>A stroke engraved on the glass, placed from its middle.</summary>
    public ScreenRect Line(Color ink, Vector2 position, Vector2 size) =>
        UIKit.Pin(UIKit.Picture(Lens, "Line", ink).Rect, UIKit.Middle, position, size);

    void FadeTo(float alpha) => letteringGroup.Alpha = pictureGroup.Alpha = alpha;

    static ScreenRect Layer(string name, Node parent, bool inMainCamera)
    {
        var canvas = Canvas.Create(name, parent, SortOrder);
        (canvas.InMainCamera, canvas.ScalesByHeight) = (inMainCamera, true);
        return canvas.Root;
    }
}
