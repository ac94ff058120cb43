namespace Corvane.Engine;

/// <summary>How a surface answers light.</summary>
public enum Shading
{
    Lit,
    Unlit,

    /// <summary>Unlit glyphs: the base map's alpha is a distance to the outline, which lies at 0.5.</summary>
    DistanceField,
}

/// <summary>How a surface covers what lies behind it. Only the first two write depth.</summary>
public enum Blend
{
    Opaque,

    /// <summary>Opaque where alpha is at least a half, and absent elsewhere.</summary>
    Cutout,
    Alpha,
    Additive,
}

/// <summary>The look of a surface: its base colour times its base map times the vertex colours, and how that is lit.</summary>
public sealed class Material(string name = "") : Asset(name)
{
    public Shading Shading { get; set; }
    public Blend Blend { get; set; }
    public bool TwoSided { get; set; }

    /// <summary>Among transparent things, a higher order is drawn later, whatever its distance.</summary>
    public int Order { get; set; }

    public Color BaseColor { get; set; } = Color.White;
    public Texture? BaseMap { get; set; }

    /// <summary>
    /// Data. Red and green: the normal's lean along u and v, level at a half. Blue: a factor on the smoothness,
    /// 1 at a half. Alpha: a factor on the metal. On a particle, blue is the share that glows with the emission colour.
    /// </summary>
    public Texture? ReliefMap { get; set; }

    /// <summary>Multiplies the texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public float Smoothness { get; set; } = 0.2f;
    public float Metal { get; set; }
    public Color EmissionColor { get; set; } = Color.Black;

    public bool IsTransparent => Blend >= Blend.Alpha;

    /// <summary>A material of its own that shares this one's textures.</summary>
    public Material Copy(string? name = null) => (Material)CopyAs(name ?? Name);
}
