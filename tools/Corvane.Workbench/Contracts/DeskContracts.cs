namespace Corvane.Workbench;

/// <summary>What the menus rely on in the things that they write on.</summary>
public static class DeskContracts
{
    /// <summary>The height at which writing is laid on each.</summary>
    static readonly Dictionary<string, float> PaperHeights = new()
    {
        ["UI3D/SM_UI_Diary"] = 0.0157f,
        ["UI3D/SM_UI_Sheet"] = 0.0032f,
    };

    [Contract]
    public static IEnumerable<string> Paper(string path, Node model)
    {
        const float rounding = 1e-5f;
        if (!PaperHeights.TryGetValue(path, out float paper))
            yield break;
        float top = model.AllBelow<MeshVisual>().Max(visual => visual.Bounds.Max.Y);
        if (top > paper + rounding)
            yield return $"rises to {top:G3} m, through the writing at {paper}";
    }
}
