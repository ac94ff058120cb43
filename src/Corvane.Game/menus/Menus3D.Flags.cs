namespace Corvane;

// The little paper flags beside the two sides' names.
public sealed partial class Menus3D
{
    static readonly Color FlagWhite = new(0.97f, 0.96f, 0.93f);

    static Material? allyFlag;
    static Material? centralFlag;

    /// <summary>Pastes a flag on the right-hand page.</summary>
    static void FlagChip(Diary3D book, bool allied, float x, float y, float rot)
    {
        var flag = allied
            ? allyFlag ??= FlagMaterial("M_DiaryFlag_Allied", 96, 48, UnionFlag)
            : centralFlag ??= FlagMaterial("M_DiaryFlag_Central", 96, 64, ImperialFlag);
        Vector2 size = allied ? new(0.012f, 0.006f) : new(0.0105f, 0.007f);
        Diary3D.Paste(book.Page(1), "Flag", flag, new(x, y, -0.0003f), size, rot);
    }

    static Material FlagMaterial(string name, int w, int h, Func<float, float, Color> colorAt)
    {
        var picture = new Texture(w, h, name) { Repeats = false };
        for (var row = 0; row < h; row++)
        for (var column = 0; column < w; column++)
            picture[column, row] = colorAt((column + 0.5f) / w, (row + 0.5f) / h);
        var paper = Kit3D.Mat("M_Photo")?.Copy(name) ?? new(name) { Shading = Shading.Unlit };
        (paper.BaseMap, paper.BaseColor) = (picture, new(0.93f, 0.90f, 0.84f));
        return paper;
    }

    static Color ImperialFlag(float u, float v) =>
        v > 2f / 3f ? Color.Grey(0.06f)
        : v > 1f / 3f ? FlagWhite
        : new(0.8f, 0.08f, 0.1f);

    /// <summary>Drawn on a field of 60 by 30, measured from its middle.</summary>
    static Color UnionFlag(float u, float v)
    {
        var (red, blue) = (new Color(0.78f, 0.06f, 0.18f), new Color(0f, 0.14f, 0.41f));
        var (x, y) = (60f * u - 30f, 30f * v - 15f);
        var fromCross = MathF.Min(MathF.Abs(x), MathF.Abs(y));
        if (fromCross < 5f)
            return fromCross < 3f ? red : FlagWhite;

        // The red saltire lies to one side of the white one, and changes side in each quarter.
        var fromDiagonal = (2f * MathF.Abs(y) - MathF.Abs(x)) / MathF.Sqrt(5f) * (x * y > 0f ? 1f : -1f);
        return fromDiagonal is > 0f and < 2f ? red
            : MathF.Abs(fromDiagonal) < 3f ? FlagWhite
            : blue;
    }

    /// <summary>Rings a side's name together with the flag before it.</summary>
    LineVisual CircleWithFlag(Link3D side, int seed)
    {
        const float flagRoom = 0.014f;
        var loop = deskBook.Circle(side, seed);
        var width = side.label.InkBounds.Width + Diary3D.LoopMargin.X;
        loop.Node.LocalScale = new((width + flagRoom) / width, 1.08f, 1f);
        loop.Node.LocalPosition -= flagRoom / 2f * Vector3.Right;
        return loop;
    }
}
