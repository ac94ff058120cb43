namespace Corvane;

/// <summary>Shows damage by darkening a model, leaving the materials it shares with others alone.</summary>
public static class Tints
{
    public static void Tint(this Node model, Color color)
    {
        foreach (var visual in model.AllBelow<MeshVisual>())
            visual.BaseColor = color;
    }
}
