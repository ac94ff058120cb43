namespace Corvane.Engine;

/// <summary>How the finished picture is developed. A camera takes the highest priority among the layers of its grade mask.</summary>
public sealed class Grade : Component
{
    /// <summary>Every live grade.</summary>
    public static Roster<Grade> Applied { get; } = new();

    public int Priority { get; set; }

    /// <summary>In stops.</summary>
    public float Exposure { get; set; }

    /// <summary>-100 to 100, as are saturation, temperature and tint.</summary>
    public float Contrast { get; set; }

    public float Saturation { get; set; }
    public float Temperature { get; set; }
    public float Tint { get; set; }
    public Color Filter { get; set; } = Color.White;

    /// <summary>
    /// A colour that multiplies the dark tones, and in its fourth figure an amount from -1 to 1 that darkens or
    /// brightens them all.
    /// </summary>
    public Vector4 Shadows { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>The same for the bright tones.</summary>
    public Vector4 Highlights { get; set; } = new(1f, 1f, 1f, 0f);

    public float BloomThreshold { get; set; } = 1f;
    public float BloomIntensity { get; set; }
    public float BloomScatter { get; set; } = 0.7f;
    public float Vignette { get; set; }
    public float VignetteSmoothness { get; set; } = 0.4f;
    public float Grain { get; set; }

    protected override void OnEnable() => Applied.Add(this);

    protected override void OnDisable() => Applied.Remove(this);
}
