namespace Corvane.Engine;

/// <summary>How the finished picture is developed. A camera takes the highest priority among the layers of its grade mask.</summary>
public sealed class Grade : Component
{
    /// <summary>Every live grade.</summary>
    public static Roster<Grade> Applied { get; } = new();

    static readonly Vector4 Untinted = new(1, 1, 1, 0);

    public int Priority { get; set; }

    /// <summary>In stops.</summary>
    public float Exposure { get; set; }

    /// <summary>-100 to 100, as are saturation, temperature and tint.</summary>
    public float Contrast { get; set; }

    public float Saturation { get; set; }
    public float Temperature { get; set; }
    public float Tint { get; set; }
    public Color Filter { get; set; } = Color.White;

    /// <summary>Multiplies the dark tones by its colour (x, y, z), then lifts them by w, or lowers them if w is negative.</summary>
    public Vector4 Shadows { get; set; } = Untinted;

    /// <summary>Tints and lifts the bright tones as <see cref="Shadows"/> does the dark ones.</summary>
    public Vector4 Highlights { get; set; } = Untinted;

    public float BloomThreshold { get; set; } = 1f;
    public float BloomIntensity { get; set; }
    public float BloomScatter { get; set; } = 0.7f;
    public float Vignette { get; set; }
    public float VignetteSmoothness { get; set; } = 0.4f;
    public float Grain { get; set; }

    protected override void OnEnable() => Applied.Add(this);

    protected override void OnDisable() => Applied.Remove(this);
}
