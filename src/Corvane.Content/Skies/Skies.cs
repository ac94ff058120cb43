namespace Corvane.Content;

/// <summary>The skies over the battlefields.</summary>
public static class Skies
{
    /// <summary>Low, heavy and torn: a weak sun gets through the gaps.</summary>
    public static SkyMaterial Front() =>
        new("M_Sky_Front")
        {
            Zenith = new(0.44f, 0.54f, 0.67f),
            Horizon = new(0.74f, 0.73f, 0.69f),
            CloudLight = new(0.98f, 0.95f, 0.89f),
            CloudShade = new(0.43f, 0.45f, 0.49f),
            CloudCover = 0.56f,
            CloudBase = 0.9f,
            CloudDepth = 1.1f,
            Veil = 0.55f,
        };

    /// <summary>A closed grey deck, lighter where it wears thin.</summary>
    [Asset("Maps/Sky/M_Sky_Overcast")]
    static SkyMaterial Overcast() =>
        new("M_Sky_Overcast")
        {
            Zenith = new(0.7f, 0.72f, 0.75f),
            Horizon = new(0.68f, 0.69f, 0.7f),
            CloudLight = new(0.72f, 0.72f, 0.72f),
            CloudShade = new(0.52f, 0.54f, 0.57f),
            CloudCover = 0.74f,
            CloudBase = 0.7f,
            CloudDepth = 0.8f,
            Veil = 1f,
        };

    /// <summary>High summer: white heaps in deep blue.</summary>
    [Asset("Maps/Verdun/M_Sky_Verdun")]
    static SkyMaterial Verdun() =>
        new("M_Sky_Verdun")
        {
            Zenith = new(0.25f, 0.44f, 0.74f),
            Horizon = new(0.68f, 0.78f, 0.88f),
            CloudLight = new(1.15f, 1.13f, 1.08f),
            CloudShade = new(0.56f, 0.61f, 0.7f),
            CloudCover = 0.36f,
            CloudBase = 1.2f,
            CloudDepth = 1.2f,
            Veil = 0.3f,
        };
}
