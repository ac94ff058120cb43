namespace Corvane.Engine;

/// <summary>Whether a visual throws a shadow.</summary>
public enum ShadowCasting
{
    On,
    Off,
    TwoSided,

    /// <summary>The shadow is drawn and the thing itself is not.</summary>
    ShadowOnly,
}

/// <summary>Something that cameras draw, if their mask has its node's layer.</summary>
public abstract class Visual : Component
{
    /// <summary>Every live visual.</summary>
    public static Roster<Visual> Shown { get; } = new();

    /// <summary>One for each part of the mesh. A missing one is drawn in a colour that cannot be overlooked.</summary>
    public Material?[] Materials { get; set; } = [];

    /// <summary>The first of the materials. Setting it leaves the others in place.</summary>
    public Material? Material
    {
        get => Materials is [var first, ..] ? first : null;
        set => Materials = Materials is [_, .. var rest] ? [value, .. rest] : [value];
    }

    /// <summary>Replaces the base colour of the materials, for this visual alone.</summary>
    public Color? BaseColor { get; set; }

    /// <summary>Replaces the emission of the materials, for this visual alone.</summary>
    public Color? EmissionColor { get; set; }

    public ShadowCasting Shadows { get; set; }
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>In the world. Valid at once, with no window, and while the visual is disabled.</summary>
    public abstract Bounds Bounds { get; }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
