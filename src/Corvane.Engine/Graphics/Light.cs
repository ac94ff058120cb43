namespace Corvane.Engine;

/// <summary>Where a light comes from.</summary>
public enum LightKind
{
    /// <summary>From its node, falling off with the square of the distance and cut off at its range.</summary>
    Point,

    /// <summary>From far away, along its node's +z.</summary>
    Directional,
}

/// <summary>The kind of shadow that a light throws.</summary>
public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>A source of light.</summary>
public sealed class Light : Component
{
    /// <summary>Every live light.</summary>
    public static Roster<Light> Shining { get; } = new();

    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>A passing flash on top of the intensity. It does not light a light that is out.</summary>
    public float Surge { get; set; }

    /// <summary>What is drawn: the intensity with any surge.</summary>
    public float Brightness => Intensity > 0f ? Intensity + Surge : 0f;

    public float Range { get; set; } = 10f;

    /// <summary>The layers that it lights.</summary>
    public int Mask { get; set; } = ~0;

    public LightShadows Shadows { get; set; }
    public float ShadowStrength { get; set; } = 1f;

    protected override void OnEnable() => Shining.Add(this);

    protected override void OnDisable() => Shining.Remove(this);
}
