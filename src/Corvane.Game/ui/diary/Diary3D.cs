namespace Corvane;

/// <summary>
/// The open war diary in which every menu is written. Side 0 is the left page and side 1 the right. Places are metres
/// from the middle of a page, y up it; turns are degrees anticlockwise.
/// </summary>
public sealed partial class Diary3D : Component
{
    /// <summary>The width of a page.</summary>
    public const float PW = 0.148f;

    /// <summary>The height of a page.</summary>
    public const float PH = 0.21f;

    /// <summary>The height of the paper over the book's origin.</summary>
    public const float PageY = 0.0157f;

    internal const float SpineMargin = 0.004f;
    internal const float PageMiddleZ = 0.003f;
    internal const float InkZ = -0.0002f;

    /// <summary>How much larger an ink loop is than the words in it.</summary>
    internal static readonly Vector2 LoopMargin = new(0.018f, 0.008f);

    internal static readonly Color HoverInk = new(0.55f, 0.12f, 0.10f);

    const string StampName = "Stamp";

    static readonly Color LoopInk = new(0.45f, 0.08f, 0.07f);

    Node[] page = [];
    FlipPage flip = null!;

    public static Diary3D Build(Node parent, Vector3 localPos, Quaternion rot, float scale)
    {
        var root = Kit3D.Group("Diary", parent, localPos);
        (root.LocalRotation, root.LocalScale) = (rot, new(scale));
        Kit3D.Spawn("SM_UI_Diary", root, Vector3.Zero);
        const float middle = SpineMargin + PW / 2f;
        Node[] pages =
        [
            Paper("PageL", root, new(-middle, PageY, PageMiddleZ)),
            Paper("PageR", root, new(middle, PageY, PageMiddleZ)),
        ];
        return root.Add(new Diary3D { page = pages, flip = FlipPage.Make(root) });
    }

    public Node Page(int side) => page[side];

    public void Clear()
    {
        foreach (var root in page)
            Wipe(root);
    }

    /// <summary>Text that wraps at its width, with the middle of its lines at <paramref name="y"/>.</summary>
    /// <param name="h">The height of the capitals.</param>
    public Text3D Write(
        int side,
        string text,
        Font font,
        float h,
        float x,
        float y,
        Color col,
        TextAlign align = TextAlign.Left,
        float width = 0.12f,
        float rot = 0f
    )
    {
        var words = Kit3D.Text(page[side], text, font, h, col, new(x, y, InkZ), align, width);
        (words.Wrap, words.LineSpacing) = (true, -18f);
        (words.BoxSize, words.Pivot) = (new(width, 6f * h), new(PivotOf(align), 0.5f));
        words.Node.LocalRotation = Turned(rot);
        return words;
    }

    /// <summary>A title, handwritten in black.</summary>
    public Text3D Title(int side, string text, float h, float x, float y, TextAlign align = TextAlign.Left) =>
        Write(side, text, Kit3D.Hand, h, x, y, Kit3D.Ink, align).OnOneLine();

    /// <summary>A remark in pencil.</summary>
    public Text3D Note(int side, string text, float h, float x, float y, float width = 0.12f) =>
        Write(side, text, Kit3D.Script, h, x, y, Kit3D.Pencil, width: width);

    /// <summary>A choice, handwritten in blue on one line however long it is.</summary>
    public Link3D Option(
        int side,
        string text,
        float x,
        float y,
        Action? onClick,
        float h = 0.0068f,
        Font? font = null,
        float width = 0.12f
    )
    {
        var words = Write(side, text, font ?? Kit3D.Hand, h, x, y, Kit3D.InkBlue, width: width);
        words.Wrap = false;
        return Link3D.Make(words, onClick, HoverInk);
    }

    /// <summary>Rings an option in red ink.</summary>
    public LineVisual Circle(Link3D link, int seed)
    {
        var ink = link.label.InkBounds;
        var loop = Kit3D.InkLoop(link.Node, ink.Size + LoopMargin, LoopInk, 0.0011f, seed);
        loop.Node.LocalPosition = new(ink.Center, InkZ);
        return loop;
    }

    /// <summary>A line ruled by hand. The same height gives the same waver.</summary>
    public void Rule(int side, float y, float x0 = -0.06f, float x1 = 0.06f)
    {
        var rule = Kit3D.Stroke(Kit3D.InkBlue, 0.0007f);
        for (var k = 0; k <= 4; k++)
            rule.Points.Add(new(Maths.Lerp(x0, x1, k / 4f), y + 0.0006f * MathF.Sin(50f * y + 1.25f * k), InkZ));
        Kit3D.Group("Rule", page[side]).Add(rule);
    }

    public Node Stamp(int side, string mat, float x, float y, float w, float h, float rot, bool thump = true)
    {
        var stamp = Paste(page[side], StampName, Kit3D.Mat(mat), new(x, y, -0.0003f), new(w, h), rot);
        if (thump)
            Run(Thump(stamp));
        return stamp;
    }

    /// <summary>Lays a small model on the page, its top toward the reader.</summary>
    public Node Prop(int side, string model, float x, float y, float rot, float scale = 1f) =>
        Kit3D.Spawn(
            model,
            page[side],
            new(x, y, 0f),
            scale,
            Rotations.About(Vector3.Right, -90f) * Rotations.Yaw(-rot)
        );

    /// <summary>A root for writing on level paper: y up the paper, and -z out of it.</summary>
    internal static Node Paper(string name, Node parent, Vector3 position)
    {
        var paper = Kit3D.Group(name, parent, position);
        paper.LocalRotation = Rotations.About(Vector3.Right, 90f);
        return paper;
    }

    internal static Node Paste(Node paper, string name, Material? material, Vector3 at, Vector2 size, float rot)
    {
        var quad = Kit3D.Quad(name, paper, size, at, material);
        quad.LocalRotation = Turned(rot);
        return quad;
    }

    /// <summary>Removes what lies on a paper. It is hidden at once, so that this frame's fade or click misses it.</summary>
    internal static void Wipe(Node paper)
    {
        foreach (var child in paper.Children)
        {
            child.Active = false;
            child.Destroy();
        }
    }

    internal static float PivotOf(TextAlign align) =>
        align switch
        {
            TextAlign.Left or TextAlign.TopLeft => 0f,
            TextAlign.Right or TextAlign.TopRight => 1f,
            _ => 0.5f,
        };

    static Quaternion Turned(float degrees) => Rotations.About(Vector3.Forward, degrees);
}
