namespace Corvane.Desktop;

/// <summary>Rectangles of whole pixels on the screen. Those that lie close together are joined.</summary>
internal sealed class Patches
{
    /// <summary>A patch of its own costs about as much as drawing this many pixels.</summary>
    const float Overhead = 2500;

    readonly List<Rect> areas = [];

    public int Count => areas.Count;

    public float Pixels
    {
        get
        {
            var sum = 0f;
            foreach (var area in areas)
                sum += PixelsIn(area);
            return sum;
        }
    }

    /// <summary>Adds whatever pixels of the screen an area touches, and one more all round.</summary>
    public void Cover(Rect area) =>
        Add(
            Rect.Between(Vector2.Round(area.Min - new Vector2(1.5f)), Vector2.Round(area.Max + new Vector2(1.5f)))
                .Intersection(Display.SafeArea)
        );

    public void Add(Rect area)
    {
        if (PixelsIn(area) <= 0)
            return;
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            var both = areas[i].Union(area);
            if (PixelsIn(both) > PixelsIn(area) + PixelsIn(areas[i]) + Overhead)
                continue;
            areas.RemoveAt(i);
            (area, i) = (both, areas.Count);
        }
        areas.Add(area);
    }

    /// <summary>Takes out a patch, or as much of one as fits a size.</summary>
    public Rect Take(Vector2 most)
    {
        var whole = areas[^1];
        areas.RemoveAt(areas.Count - 1);
        var piece = whole.Intersection(new(whole.X, whole.Y, most.X, most.Y));
        if (piece.Height < whole.Height)
            areas.Add(Rect.Between(new(whole.X, piece.Max.Y), whole.Max));
        if (piece.Width < whole.Width)
            areas.Add(Rect.Between(new(piece.Max.X, whole.Y), new(whole.Max.X, piece.Max.Y)));
        return piece;
    }

    public void Clear() => areas.Clear();

    static float PixelsIn(Rect area) => area.Width * area.Height;
}
