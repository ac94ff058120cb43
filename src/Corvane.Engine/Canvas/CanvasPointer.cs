/*
 * Finds the topmost image under the pointer, then the target that answers for it. Route does this
 * on each call and keeps the target of a press in static state until the release, which ends the
 * press and may click. The search runs against the painter's order, last canvas and last child
 * first, so that what is drawn on top is hit first.
 */
namespace Corvane.Engine;

/// <summary>Routes the mouse, or the first finger, to the canvases. Hits go by rectangle, never by alpha.</summary>
public static class CanvasPointer
{
    static PointerTarget? pressed;
    static bool pressBeganOver;

    /// <summary>Whether the pointer is on a canvas image that takes it, or was when the present press began.</summary>
    public static bool IsOver { get; private set; }

    internal static void Route()
    {
        var (point, down, up) = ReadPointer();
        var image = point is { } at ? ImageAt(at) : null;
        var target = image is null ? null : TargetOf(image.Node);
        // Worked out before a release clears the flag, so a press that began on an image and was
        // dragged off it still counts as over in the call that ends it.
        IsOver = image is not null || pressBeganOver;
        if (down)
        {
            (pressed, pressBeganOver) = (target, image is not null);
            // A static lambda cannot capture the point, so it is read again; it has a value
            // whenever down is true.
            pressed?.Guard(static target => ((PointerTarget)target).OnPointerDown(ReadPointer().Point!.Value));
        }
        if (up)
            Release(target);
    }

    internal static void Reset() => (pressed, pressBeganOver, IsOver) = (null, false, false);

    static (Vector2? Point, bool Down, bool Up) ReadPointer() =>
        Input.Touches is [var finger, ..] ? (finger.Position, finger.Began, finger.Ended)
        : Input.HasMouse
            ? (Input.MousePosition, Input.Mouse.Pressed(MouseButton.Left), Input.Mouse.Released(MouseButton.Left))
        : default;

    static void Release(PointerTarget? under)
    {
        // The state is cleared before the callbacks run, so they find no press in progress. A
        // click needs the same target under the pointer as at the press.
        var released = pressed.IfExists();
        (pressed, pressBeganOver) = (null, false);
        released?.Guard(static target => ((PointerTarget)target).OnPointerUp());
        if (released == under)
            released?.Guard(static target => ((PointerTarget)target).OnClick());
    }

    static Image? ImageAt(Vector2 point)
    {
        for (var i = Canvas.All.Count - 1; i >= 0; i--)
            if (ImageAt(Canvas.All[i].Node, point) is { } image)
                return image;
        return null;
    }

    static Image? ImageAt(Node node, Vector2 point)
    {
        if (!node.Active || node.Get<FadeGroup>() is { BlocksPointer: false } || node.Get<ScreenRect>() is not { } rect)
            return null;
        if (rect.ClipsChildren && !rect.Covers(point))
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (ImageAt(node.Children[i], point) is { } above)
                return above;
        return node.Get<Image>() is { TakesPointer: true, Enabled: true } image && rect.Covers(point) ? image : null;
    }

    static PointerTarget? TargetOf(Node node)
    {
        // The check goes up to the root, past the target itself, so one group that is not
        // interactable silences everything below it, while its images still stop the pointer.
        for (var above = node; above is not null; above = above.Parent)
            if (above.Get<FadeGroup>() is { Interactable: false })
                return null;
        return node.GetAbove<PointerTarget>() is { IsLive: true } target ? target : null;
    }
}
