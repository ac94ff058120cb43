namespace Corvane.Engine;

/// <summary>The sky behind everything, which also gives the ambient light and the reflections.</summary>
public sealed class SkyMaterial(string name = "") : Asset(name)
{
    /// <summary>Mid grey is neutral.</summary>
    public Color Tint { get; set; } = Color.Grey(0.5f);

    /// <summary>A factor on its brightness.</summary>
    public float Exposure { get; set; } = 1f;

    /// <summary>Degrees about the vertical.</summary>
    public float Rotation { get; set; }

    /// <summary>The clear sky overhead.</summary>
    public Color Zenith { get; init; } = new(0.3f, 0.47f, 0.74f);

    /// <summary>The clear sky far off, into which distant clouds fade.</summary>
    public Color Horizon { get; init; } = new(0.72f, 0.79f, 0.86f);

    /// <summary>What the sun adds to a cloud's lit side.</summary>
    public Color CloudLight { get; init; } = Color.White;

    public Color CloudShade { get; init; } = new(0.56f, 0.6f, 0.68f);

    /// <summary>About 0.3 for a few heaps, 0.5 for half the sky and 0.8 for a closed deck.</summary>
    public float CloudCover { get; init; } = 0.4f;

    /// <summary>Kilometres above the ground.</summary>
    public float CloudBase { get; init; } = 1.2f;

    /// <summary>Kilometres.</summary>
    public float CloudDepth { get; init; } = 1.4f;

    /// <summary>0 to 1: thin high cloud, from wisps to a sheet that hides the sun's disc.</summary>
    public float Veil { get; init; } = 0.3f;

    public SkyMaterial Copy() => (SkyMaterial)CopyAs(Name);
}
