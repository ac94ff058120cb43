namespace Corvane.Engine;

/// <summary>Everything that describes one kind of particle: how many are born, how they move and how they look.</summary>
public sealed record ParticleLayer
{
    /// <summary>Without one the particles live but are not drawn.</summary>
    public Material? Material { get; init; }

    /// <summary>Particles born at once when the layer starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born per second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds for which the rate holds; for ever unless given.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    /// <summary>Seconds that the layer has already run when it starts.</summary>
    public float Prewarm { get; init; }
    public int MaxParticles { get; init; } = 1000;
    public EmitterShape Shape { get; init; }

    public FloatRange Life { get; init; } = 5;
    public FloatRange Speed { get; init; }

    /// <summary>The diameter in metres.</summary>
    public FloatRange Size { get; init; } = 1;

    /// <summary>The size along a streak, where it differs from that across.</summary>
    public FloatRange? Length { get; init; }

    /// <summary>Radians about the view axis.</summary>
    public FloatRange Rotation { get; init; }

    /// <summary>Radians per second.</summary>
    public FloatRange Spin { get; init; }
    public ColorRange Color { get; init; } = Engine.Color.White;

    /// <summary>Multiplies the colour, from birth at 0 to death at 1.</summary>
    public Gradient? ColorOverLife { get; init; }

    /// <summary>Multiplies the size, from birth at 0 to death at 1.</summary>
    public Curve? SizeOverLife { get; init; }

    /// <summary>A multiple of the world's gravity; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>A world acceleration that each particle keeps for life.</summary>
    public VectorRange Force { get; init; }

    /// <summary>A world velocity added to each particle's own, and never damped.</summary>
    public VectorRange Drift { get; init; }
    public SpeedLimit? SpeedLimit { get; init; }
    public ParticleCollision? Collision { get; init; }

    public ParticleSheet Sheet { get; init; } = ParticleSheet.Whole;
    public ParticleFacing Facing { get; init; }
    public Stretch Stretch { get; init; }

    /// <summary>Metres added to the layer's distance when layers are sorted: more negative is drawn later.</summary>
    public float SortBias { get; init; }

    /// <summary>The largest a particle is drawn, in widths of the view.</summary>
    public float MaxScreenSize { get; init; } = 1;
}

/// <summary>Speed over the limit loses the fraction <paramref name="Dampen"/> every fifteenth of a second.</summary>
public readonly record struct SpeedLimit(float Limit, float Dampen);

/// <summary>How particles strike the colliders in a layer mask; dampening and life loss are fractions lost per hit.</summary>
/// <param name="Exact">Look for a hit on every frame rather than on every few.</param>
public readonly record struct ParticleCollision(
    int Mask,
    float Dampen,
    float Bounce,
    float LifeLoss,
    bool Exact = false
);

/// <summary>A streak is its particle's length times <paramref name="ByLength"/> plus its speed times <paramref name="BySpeed"/>.</summary>
public readonly record struct Stretch(float BySpeed, float ByLength = 2);

/// <summary>How a particle's picture is turned.</summary>
public enum ParticleFacing
{
    Viewer,
    Level,
    AlongMotion,
}

/// <summary>The grid of pictures in a particle texture, counted left to right from the top row.</summary>
public readonly record struct ParticleSheet(int Across, int Down, bool Animated)
{
    public static ParticleSheet Whole => new(1, 1, false);

    public int Cells => Across * Down;

    /// <summary>Each particle keeps one cell, drawn at its birth.</summary>
    public static ParticleSheet RandomCell(int across, int down) => new(across, down, false);

    /// <summary>Each particle shows every cell once over its life.</summary>
    public static ParticleSheet FlipBook(int across, int down) => new(across, down, true);
}
