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

    public SkyMaterial Copy() => (SkyMaterial)CopyAs(Name);
}
