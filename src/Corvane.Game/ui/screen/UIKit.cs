namespace Corvane;

/// <summary>Makes and moves the parts of screen canvases, in the units of a 1920 by 1080 picture.</summary>
public static class UIKit
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopMiddle = new(0.5f, 1f);
    public static readonly Vector2 BottomMiddle = new(0.5f, 0f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    public static Font Regular { get; private set; } = Font.Default;
    public static Font Medium { get; private set; } = Font.Default;
    public static Font SemiBold { get; private set; } = Font.Default;
    public static Font Mono { get; private set; } = Font.Default;

    public static Sprite Rounded { get; } = MakeRounded(64, 10);
    public static Sprite RoundedSmall { get; } = MakeRounded(32, 4);

    /// <summary>
    /// Loads the plain screen faces; each that is missing falls back on a plainer one. Without the regular face, all
    /// four are the renderer's own.
    /// </summary>
    public static void Load()
    {
        if (Assets.Load<Font>("Fonts/F_Regular") is not { } regular)
        {
            Regular = Medium = SemiBold = Mono = Font.Default;
            return;
        }
        Regular = regular;
        Medium = Assets.Load<Font>("Fonts/F_Medium") ?? Regular;
        SemiBold = Assets.Load<Font>("Fonts/F_SemiBold") ?? Medium;
        Mono = Assets.Load<Font>("Fonts/F_Mono") ?? Medium;
    }

    /// <summary>A white square with rounded corners, which keep their radius at any size.</summary>
    public static Sprite MakeRounded(int size, int radius)
    {
        var texture = Draw(
            size,
            size,
            pixel =>
            {
                var outside = Vector2.Distance(pixel, Vector2.Clamp(pixel, new(radius), new(size - radius)));
                return Rgba.White with { A = (byte)(255f * Maths.Clamp01(radius - outside + 0.5f)) };
            }
        );
        return new(texture, Border: Math.Min(radius + 2, size / 2 - 1));
    }

    /// <summary>A texture for the screen, coloured by a function of each pixel's centre.</summary>
    public static Texture Draw(int width, int height, Func<Vector2, Rgba> colorAt)
    {
        var texture = new Texture(width, height) { Repeats = false, Mipmaps = false };
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            texture[x, y] = colorAt(new(x + 0.5f, y + 0.5f));
        return texture;
    }

    public static ScreenRect Rect(string name, ScreenRect parent) => new Node(name, parent.Node).Add<ScreenRect>();

    public static ScreenRect Anchor(ScreenRect rect, Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Position, rect.SizeDelta) = (min, max, pivot, pos, size);
        return rect;
    }

    /// <summary>Anchors and pivots a rectangle at the same fraction of its parent and of itself.</summary>
    public static ScreenRect Pin(ScreenRect rect, Vector2 at, Vector2 pos, Vector2 size) =>
        Anchor(rect, at, at, at, pos, size);

    /// <summary>Stretches a rectangle across the top of its parent, <paramref name="y"/> from that edge.</summary>
    public static ScreenRect Across(ScreenRect rect, float y, float height, float sidePad = 0f) =>
        Anchor(rect, Vector2.UnitY, Vector2.One, TopMiddle, new(0f, y), new(-2f * sidePad, height));

    /// <summary>Stretches a rectangle over its parent, inset on every side. A negative pad overhangs.</summary>
    public static ScreenRect Fill(ScreenRect rect, float pad = 0f) =>
        Anchor(rect, Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new(-2f * pad));

    /// <summary>A rounded image that takes the pointer.</summary>
    public static Image Panel(ScreenRect parent, string name, Color color, Sprite? sprite = null)
    {
        var panel = Picture(parent, name, color, sprite ?? Rounded);
        panel.TakesPointer = true;
        return panel;
    }

    /// <summary>An image that the pointer passes through; plain colour without a sprite.</summary>
    public static Image Picture(ScreenRect parent, string name, Color color, Sprite? sprite = null) =>
        Rect(name, parent).Node.Add(new Image { Color = color, Sprite = sprite });

    public static Label Text(
        ScreenRect parent,
        string name,
        string text,
        float size,
        Color color,
        Font? font = null,
        TextAlign align = TextAlign.Left,
        float spacing = 0f
    ) =>
        Rect(name, parent)
            .Node.Add(
                new Label
                {
                    Text = text,
                    Size = size,
                    Color = color,
                    Font = font ?? Regular,
                    Align = align,
                    CharacterSpacing = spacing,
                }
            );

    public static FadeGroup Group(Node node) => node.GetOrAdd<FadeGroup>();

    /// <summary>Eases a group's alpha from where it is, in real time. It ends up taking the pointer only if it shows.</summary>
    public static IEnumerable<Wait> Fade(FadeGroup group, float to, float dur, float delay = 0f)
    {
        if (delay > 0f)
            yield return Wait.RealSeconds(delay);
        var from = group.Alpha;
        yield return Wait.For(Over(dur, t => group.Alpha = Maths.Lerp(from, to, Ease(t))));
        group.BlocksPointer = group.Interactable = to > 0.5f;
    }

    public static IEnumerable<Wait> Slide(ScreenRect rect, Vector2 from, Vector2 to, float dur, float delay = 0f)
    {
        rect.Position = from;
        if (delay > 0f)
            yield return Wait.RealSeconds(delay);
        yield return Wait.For(Over(dur, t => rect.Position = Vectors.Lerp(from, to, Ease(t))));
    }

    /// <summary>Calls a step each frame with the share of some real seconds that has passed, and last of all with 1.</summary>
    public static IEnumerable<Wait> Over(float seconds, Action<float> step)
    {
        for (var passed = Clock.RealDelta; passed < seconds; passed += Clock.RealDelta)
        {
            step(passed / seconds);
            yield return Wait.Frame;
        }
        step(1f);
    }

    public static float Ease(float t) => Kit3D.EaseOut(t);
}
