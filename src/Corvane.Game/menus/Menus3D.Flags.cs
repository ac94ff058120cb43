/*
 * Draws the two sides' flags in code, pastes them on the diary's right-hand page, and stretches
 * the pencil ring round a side's name to take in its flag. FlagChip makes each flag's material on
 * first use and keeps it in a static field for later pages.
 */
namespace Corvane;

// The little paper flags beside the two sides' names.
public sealed partial class Menus3D
{
    static Material? allyFlag;
    static Material? centralFlag;

    /// <summary>Pastes a flag on the right-hand page.</summary>
    static void FlagChip(Diary3D book, bool allied, float x, float y, float rot)
    {
        var flag = allied
            ? allyFlag ??= FlagMaterial("M_DiaryFlag_Allied", 96, 48, NationFlags.UnionFlag)
            : centralFlag ??= FlagMaterial("M_DiaryFlag_Central", 96, 64, NationFlags.ImperialFlag);
        // Each size keeps its picture's proportions: 96 by 48 is 2 to 1, as is 0.012 by 0.006, and
        // 96 by 64 is 3 to 2, as is 0.0105 by 0.007.
        Vector2 size = allied ? new(0.012f, 0.006f) : new(0.0105f, 0.007f);
        Diary3D.Paste(book.Page(1), "Flag", flag, new(x, y, -0.0003f), size, rot);
    }

    static Material FlagMaterial(string name, int w, int h, Func<float, float, Color> colorAt)
    {
        var picture = new Texture(w, h, name) { Repeats = false };
        // Colours are taken at pixel centres, so colorAt gets values strictly between 0 and 1.
        for (var row = 0; row < h; row++)
        for (var column = 0; column < w; column++)
            picture[column, row] = colorAt((column + 0.5f) / w, (row + 0.5f) / h);
        // Works on a copy, so that the photo's own material keeps its picture and tint.
        var paper = Kit3D.Mat("M_Photo")?.Copy(name) ?? new(name) { Shading = Shading.Unlit };
        (paper.BaseMap, paper.BaseColor) = (picture, new(0.93f, 0.90f, 0.84f));
        return paper;
    }

    /// <summary>Rings a side's name together with the flag before it.</summary>
    LineVisual CircleWithFlag(Link3D side, int seed)
    {
        const float flagRoom = 0.014f;
        var loop = deskBook.Circle(side, seed);
        var width = side.label.InkBounds.Width + Diary3D.LoopMargin.X;
        // Scaling widens the ring on both sides, and the shift left by half the room puts all of
        // it before the name. A width of 0.056 is scaled by 1.25 and moved 0.007, which leaves the
        // right edge where it was.
        loop.Node.LocalScale = new((width + flagRoom) / width, 1.08f, 1f);
        loop.Node.LocalPosition -= flagRoom / 2f * Vector3.Right;
        return loop;
    }
}
