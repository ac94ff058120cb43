namespace Corvane.Content;

/// <summary>One round mass of a cloud.</summary>
internal readonly record struct Lobe(Vector3 Centre, float Radius);

/// <summary>A body of smoke or earth inside the cube from -1 to 1, seen from -z with y up.</summary>
internal sealed record Cloud(IReadOnlyList<Lobe> Lobes)
{
    /// <summary>How far the billows push the lobes' surface in and out.</summary>
    public float Billow { get; init; } = 0.4f;

    /// <summary>Repeats of the noise per unit along each axis; a small y draws the billows out into upright streaks.</summary>
    public Vector3 Grain { get; init; } = new(0.55f);

    /// <summary>Where in the noise the cloud lies; moving it makes the billows roll.</summary>
    public Vector3 Drift { get; init; }

    /// <summary>The depth below the surface at which the full density is reached.</summary>
    public float Softness { get; init; } = 0.12f;

    /// <summary>Extinction per unit of length.</summary>
    public float Density { get; init; } = 12;

    /// <summary>The burning heart, hottest at its centre and in the creases.</summary>
    public Lobe Fire { get; init; }
}

/// <summary>What one pixel shows of a cloud: its cover, how much light reaches it from each side, and its heat.</summary>
internal readonly record struct CloudPixel(float Cover, float Left, float Right, float Below, float Above, float Heat)
{
    /// <summary>The light from all sides together: low in the creases.</summary>
    public float Open => (Left + Right + Below + Above) / 4;
}
