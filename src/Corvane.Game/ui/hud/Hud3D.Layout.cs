namespace Corvane;

// Where each panel stands. It is worked out afresh every frame, so it follows the window at once.
public sealed partial class Hud3D
{
    const float BottomH = 0.15f;
    const float TopH = 0.095f;
    const float Depth = 0.6f;
    const float SlideRate = 2.2f;

    /// <summary>The share of its distance by which a focused panel comes nearer.</summary>
    const float FocusApproach = 0.15f;

    // The most of the safe width that a panel may take.
    const float EdgeWidthCap = 0.46f;
    const float CentreWidthCap = 0.3f;
    const float FocusedWidthCap = 0.64f;

    /// <summary>The least space left between neighbours in a row, as a share of the view's width.</summary>
    const float RowGap = 0.012f;

    /// <summary>The margin at the sides, over that at the top and bottom.</summary>
    const float SideMargin = 2.2f;

    /// <summary>On a wider screen perspective stretches the corner panels, and the margins grow to keep them whole.</summary>
    const float WideAspect = 16f / 9f;

    static readonly Row BottomRow = new(
        Slide: new(0, -1),
        Tilt: 12f,
        Desktop: new(0.235f, 1.45f, 0.03f),
        Touch: new(0.28f, 1.3f, 0.022f)
    );
    static readonly Row TopRow = new(
        Slide: new(0, 1),
        Tilt: -6f,
        Desktop: new(0.115f, 2.1f, 0.03f),
        Touch: new(0.135f, 1.8f, 0.02f)
    );
    static readonly Row RightEdge = new(
        Slide: new(1, 0),
        Tilt: 0f,
        Desktop: new(0.44f, 1f, 0.03f),
        Touch: new(0.4f, 1f, 0.022f)
    );

    /// <summary>Where the middle of a panel on the right edge lies in the safe height.</summary>
    const float RightEdgeY = 0.55f;

    internal enum Align
    {
        Left = -1,
        Centre,
        Right,
    }

    /// <summary>A panel's height and margin as fractions of the view's height, and its growth when focused.</summary>
    internal readonly record struct Sizing(float Height, float ZoomScale, float Margin);

    /// <summary>What the panels along one edge of the view share. They slide out of sight over that edge.</summary>
    internal sealed record Row(Vector2 Slide, float Tilt, Sizing Desktop, Sizing Touch);

    /// <summary>One housing with its instruments.</summary>
    internal sealed class Panel(Node holder, Node face, Vector2 size, Row row, Align align)
    {
        public Node Holder => holder;
        public Node Face => face;

        /// <summary>At scale 1, with its lip and title plate.</summary>
        public Vector2 Size => size;
        public Row Row => row;
        public Align Align => align;
        public bool Wanted { get; set; }

        /// <summary>0 to 1, as it slides in.</summary>
        public float Shown { get; set; }

        /// <summary>0 to 1, as it grows under the player's hand.</summary>
        public float Zoom { get; set; }

        /// <summary>The point of the panel, in its own space, that is kept under the pointer where the press met it.</summary>
        public (Vector3 Point, Vector2 Pixel, float FromZoom)? Pin { get; set; }

        public Shift Shift { get; set; } = Shift.None;
    }

    /// <summary>
    /// How far, in fractions of the view, a panel stands from its berth to keep its pinned point in place, at which
    /// eased zoom it last did, and the most that it may zoom there and still be seen whole. As the panel shrinks below
    /// that zoom, the offset shrinks with it.
    /// </summary>
    internal readonly record struct Shift(Vector2 Offset, float AtZoom, float Most)
    {
        public static Shift None => new(Vector2.Zero, 0f, 1f);
    }

    /// <summary>How far, in pixels, something must rise to stand clear of the bottom row's panels.</summary>
    public float RiseToClear(Rect onScreen)
    {
        var rise = 0f;
        foreach (var panel in panels)
            if (
                panel.Row == BottomRow
                && panel.Holder.Active
                && Footprint(panel) is var taken
                && taken.Overlaps(onScreen)
            )
                rise = MathF.Max(rise, taken.Max.Y - onScreen.Y);
        return rise;
    }

    /// <summary>The pixels round a panel's face.</summary>
    internal Rect Footprint(Panel panel)
    {
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (var corner in Case3D.Corners)
        {
            var pixel = rig.hudCam.ToScreen(panel.Face.PointToWorld(new(corner * panel.Size / 2f, 0f))).XY;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        return Rect.Between(min, max);
    }

    Panel Bottom(string name, float width, Align align) =>
        AddPanel(name, new(width, BottomH), radius: 0.028f, height: 0.17f, BottomRow, align);

    Panel TopPanel(string name, Align align) =>
        AddPanel(name, new(0.26f, TopH), radius: TopH / 2f, height: 0.107f, TopRow, align);

    Panel AddPanel(string name, Vector2 housing, float radius, float height, Row row, Align align)
    {
        var holder = Kit3D.Group(name, rig.hudRoot);
        var face = Housing3D.Build(holder, housing.X, housing.Y, radius);
        var panel = new Panel(holder, face, new(housing.X + 2f * Housing3D.Lip, height), row, align);
        panels.Add(panel);
        Place(panel, instant: true);
        return panel;
    }

    void Place(Panel panel, bool instant)
    {
        var target = panel.Wanted ? 1f : 0f;
        panel.Shown = instant ? target : Motion.Move(panel.Shown, target, SlideRate);
        panel.Holder.Active = panel.Shown > 0.001f || panel.Wanted;

        var zoom = Kit3D.EaseInOut(panel.Zoom);
        if (zoom <= 0f)
            panel.Shift = Shift.None;
        if (panel.Pin is { } pin && zoom >= pin.FromZoom)
            KeepUnderPointer(panel, pin, zoom);
        else
        {
            var (offset, atZoom, most) = panel.Shift;
            var shown = MathF.Min(zoom, most);
            Lay(panel, shown, atZoom > 0f ? offset * MathF.Min(1f, shown / atZoom) : Vector2.Zero);
        }
    }

    /// <summary>Puts a panel in its berth for a zoom, moved by an offset in fractions of the view.</summary>
    void Lay(Panel panel, float zoom, Vector2 offset)
    {
        var sizing = Compact ? panel.Row.Touch : panel.Row.Desktop;
        var safe = Rect.Between(Display.SafeArea.Min / Display.Size, Display.SafeArea.Max / Display.Size);
        var margin =
            sizing.Margin * new Vector2(SideMargin / Display.Aspect, 1f) * MathF.Max(1f, Display.Aspect / WideAspect);
        var extent = Extent(panel, sizing, zoom, safe.Width, EdgeRoom(panel, sizing, safe.Width, margin.X));
        var away = 1f - (panel.Wanted ? Kit3D.Back(panel.Shown, 1.1f) : Kit3D.EaseInOut(panel.Shown));
        var centre = Berth(panel, safe, margin + extent / 2f) + panel.Row.Slide * away * (extent + 2f * margin);

        var at = centre + offset;
        var depth = Depth * (1f - FocusApproach * zoom);
        panel.Holder.LocalPosition = Rig3D.Anchor(at.X, at.Y, depth);
        panel.Holder.LocalRotation = Rig3D.Facing(panel.Holder.LocalPosition, panel.Row.Tilt);
        panel.Holder.LocalScale = new(Rig3D.ViewHeight(depth) * extent.Y / panel.Size.Y);
    }

    /// <summary>
    /// Grows a panel about its pinned point, which stays where it was pressed, as far as the screen leaves room for.
    /// </summary>
    void KeepUnderPointer(Panel panel, (Vector3 Point, Vector2 Pixel, float FromZoom) pin, float zoom)
    {
        var fits = pin.FromZoom;
        if (PinnedFits(panel, pin, zoom, out var offset))
            fits = zoom;
        else
            for (var (low, high, step) = (pin.FromZoom, zoom, 0); step < 8; step++)
            {
                var middle = (low + high) / 2f;
                (low, high) = PinnedFits(panel, pin, middle, out _) ? (middle, high) : (low, middle);
                fits = low;
            }
        if (fits < zoom)
            PinnedFits(panel, pin, fits, out offset);
        panel.Shift = new(offset, fits, fits < zoom ? fits : 1f);
    }

    /// <summary>
    /// Lays a panel so that its pinned point is drawn where it was pressed, and tells whether it is then wholly on the
    /// screen. The view's perspective and the panel's turn towards the camera bend the way, so it takes a few steps.
    /// </summary>
    bool PinnedFits(Panel panel, (Vector3 Point, Vector2 Pixel, float FromZoom) pin, float zoom, out Vector2 offset)
    {
        var (last, atZoom, _) = panel.Shift;
        offset = atZoom > 0f ? last * MathF.Min(1f, zoom / atZoom) : Vector2.Zero;
        for (var step = 0; step < 4; step++)
        {
            Lay(panel, zoom, offset);
            var drawn = rig.hudCam.ToScreen(panel.Holder.PointToWorld(pin.Point)).XY;
            offset += (pin.Pixel - drawn) / Display.Size;
        }
        Lay(panel, zoom, offset);
        var (footprint, screen) = (Footprint(panel), Display.SafeArea);
        return footprint.Min == Vector2.Max(footprint.Min, screen.Min)
            && footprint.Max == Vector2.Min(footprint.Max, screen.Max);
    }

    /// <summary>The fractions of the view's width and height that a panel takes.</summary>
    /// <param name="room">The most of the view's width that the panel may take at rest.</param>
    static Vector2 Extent(Panel panel, Sizing sizing, float zoom, float safeWidth, float room = float.MaxValue)
    {
        var height = sizing.Height * Maths.Lerp(1f, sizing.ZoomScale, zoom);
        var width = height * panel.Size.X / panel.Size.Y / Display.Aspect;
        var resting = MathF.Min(room, safeWidth * (panel.Align == Align.Centre ? CentreWidthCap : EdgeWidthCap));
        var cap = Maths.Lerp(resting, safeWidth * FocusedWidthCap, zoom);
        return new Vector2(width, height) * MathF.Min(1f, cap / width);
    }

    /// <summary>
    /// How wide a panel at one end of a row may be before it reaches the panel in the middle, or the middle of the
    /// row: on a narrow window the two ends would otherwise run into each other, and over the wind box.
    /// </summary>
    float EdgeRoom(Panel panel, Sizing sizing, float safeWidth, float sideMargin)
    {
        if (panel.Align == Align.Centre || panel.Row.Slide.X != 0f)
            return float.MaxValue;
        var between = RowGap / 2f;
        foreach (var other in panels)
            if (other.Row == panel.Row && other.Align == Align.Centre && other.Wanted)
                between = Extent(other, sizing, 0f, safeWidth).X / 2f + RowGap;
        return safeWidth / 2f - sideMargin - between;
    }

    /// <summary>The middle of a panel that has slid in, kept a given way in from the edges that it stands against.</summary>
    static Vector2 Berth(Panel panel, Rect safe, Vector2 inset)
    {
        var against = new Vector2((int)panel.Align, panel.Row.Slide.Y);
        var berth = safe.Center + against * (safe.Size / 2f - inset);
        return panel.Row == RightEdge ? berth with { Y = safe.Y + safe.Height * RightEdgeY } : berth;
    }
}
