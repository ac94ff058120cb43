namespace Corvane;

// Typefaces, lettering and pen strokes.
public static partial class Kit3D
{
    const int LoopPoints = 46;

    /// <summary>An eighth more than a turn, so that the stroke overlaps its start.</summary>
    const float LoopSweep = 2.25f * MathF.PI;

    static readonly string CommonCharacters = string.Concat(Enumerable.Range('!', 94).Select(code => (char)code));
    static readonly Dictionary<string, Font> fonts = [];

    public static Font Type => Font("SpecialElite-Regular");
    public static Font Hand => Font("HomemadeApple-Regular");
    public static Font Script => Font("LaBelleAurore");
    public static Font SerifBold => Font("OldStandard-Bold");
    public static Font Stencil => Font("AllertaStencil-Regular");

    /// <summary>A typeface, or the plain one when it is missing. Its common glyphs are then drawn in the background.</summary>
    public static Font Font(string file)
    {
        if (fonts.TryGetValue(file, out var known))
            return known;
        if (Load<Font>("font", "Fonts/", file) is not { } font)
            return Engine.Font.Default;
        _ = Task.Run(() => font.Warm(CommonCharacters));
        return fonts[file] = font;
    }

    /// <summary>The text size that makes the capitals this tall. A face without capitals is taken as usual.</summary>
    public static float SizeFor(Font font, float height) =>
        height / MathF.Max(Text3D.EmOfSizeOne * (font.CapHeight > 0f ? font.CapHeight : 0.7f), 0.001f);

    /// <summary>Unwrapped text whose capitals are <paramref name="height"/> tall.</summary>
    public static Text3D Text(
        Node parent,
        string text,
        Font font,
        float height,
        Color color,
        Vector3 position,
        TextAlign align = TextAlign.Center,
        float width = 0.2f,
        float spacing = 0f
    ) =>
        Group("Text", parent, position)
            .Add(
                new Text3D
                {
                    Text = text,
                    Font = font,
                    Size = SizeFor(font, height),
                    Color = color,
                    Align = align,
                    BoxSize = new(width, 3f * height),
                    CharacterSpacing = spacing,
                }
            );

    /// <summary>A pen line with no points yet, lying in the x-y plane of the node that it is added to.</summary>
    public static LineVisual Stroke(Color color, float width) =>
        new()
        {
            Material = Mat("M_InkLine"),
            InWorld = false,
            Flat = true,
            Rounded = true,
            StartWidth = width,
            EndWidth = width,
            StartColor = color,
            EndColor = color,
        };

    /// <summary>An oval drawn by hand round a word. The same seed draws the same loop.</summary>
    public static LineVisual InkLoop(Node parent, Vector2 size, Color color, float width, int seed)
    {
        var loop = Stroke(color, width);
        var hand = new SeededRandom(seed);
        var start = hand.NextUnit() * 6.28f;
        for (var i = 0; i < LoopPoints; i++)
        {
            var t = i / (LoopPoints - 1f);
            var (sin, cos) = MathF.SinCos(start + t * LoopSweep);
            var wobble = 1f + 0.06f * MathF.Sin(11f * t + seed) + (hand.NextUnit() - 0.5f) * 0.04f;
            loop.Points.Add(new(size / 2f * new Vector2(cos, (1f + 0.08f * t) * sin) * wobble, 0f));
        }
        return Group("InkLoop", parent).Add(loop);
    }
}
