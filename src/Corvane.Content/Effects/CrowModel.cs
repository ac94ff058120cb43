namespace Corvane.Content;

/// <summary>The carrion crow that circles over no man's land.</summary>
internal static class CrowModel
{
    static readonly Surface Plumage = Surface.Matt.Coloured(0x1d1e24);
    static readonly Surface Horn = Surface.Gloss.Coloured(0x2c2a28);

    /// <summary>From the tail's root to the beak's, as radius and distance forward.</summary>
    static readonly (float, float)[] Body =
    [
        (0, -0.17f),
        (0.026f, -0.13f),
        (0.05f, -0.05f),
        (0.057f, 0.03f),
        (0.045f, 0.1f),
        (0.031f, 0.135f),
        (0.034f, 0.17f),
        (0.018f, 0.205f),
        (0, 0.21f),
    ];

    /// <summary>The right wing from above, out from the shoulder: the leading edge, four spread fingers, the trailing edge.</summary>
    // csharpier-ignore
    static readonly (float, float)[] Wing =
    [
        (0, 0.05f), (0.1f, 0.075f), (0.2f, 0.095f), (0.3f, 0.08f),
        (0.41f, 0.055f), (0.32f, 0.04f), (0.425f, 0.005f), (0.32f, 0.002f),
        (0.405f, -0.048f), (0.305f, -0.035f), (0.36f, -0.095f), (0.27f, -0.075f),
        (0.25f, -0.11f), (0.16f, -0.115f), (0.07f, -0.125f), (0, -0.1f),
    ];

    static readonly (float, float)[] Tail =
    [
        (0.024f, -0.11f),
        (-0.024f, -0.11f),
        (-0.068f, -0.27f),
        (-0.036f, -0.3f),
        (0, -0.31f),
        (0.036f, -0.3f),
        (0.068f, -0.27f),
    ];

    [Asset("World/Crow")]
    static Model Crow(ModelBuilder b)
    {
        b.AlongZ.Lathe(Plumage, Body, sides: 8);
        b.At(0, -0.002f, 0.195f).Turned(98, 0, 0).Cylinder(Horn, radius: 0.014f, height: 0.06f, taper: 0.1f, sides: 5);
        b.AlongZ.Extrude(Plumage, Tail, depth: 0.008f);
        b.At(0.03f, 0.025f, 0.03f).Child("WingR").AlongZ.Extrude(Plumage, Wing, depth: 0.008f).Essential();
        b.At(-0.03f, 0.025f, 0.03f)
            .Child("WingL")
            .Scaled(-1, 1, 1)
            .AlongZ.Extrude(Plumage, Wing, depth: 0.008f)
            .Essential();
        return b.Finished(wear: 0.2f);
    }
}
