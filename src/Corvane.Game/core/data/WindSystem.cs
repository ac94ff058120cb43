namespace Corvane;

/// <summary>The wind of the current turn.</summary>
public sealed class WindSystem : Component
{
    /// <summary>Above 1, so that weak winds are drawn more often than strong ones.</summary>
    const float CalmBias = 1.4f;

    public float maxStrength = 3.2f;
    float gust;

    public static WindSystem? I
    {
        get => field.IfExists();
        private set;
    }

    public float Strength { get; private set; }

    /// <summary>The compass bearing that the wind blows towards.</summary>
    public float Direction { get; private set; }

    /// <summary>What the wind adds to a shell's acceleration, in m/s².</summary>
    public Vector3 Accel => Vectors.FromYaw(Direction) * Strength;

    /// <summary>The gusting drift of smoke and mist; nothing that decides play may use it.</summary>
    public Vector3 VisualDrift => Accel * (1.2f + 0.8f * gust);

    public float Normalized => maxStrength > 0 ? Strength / maxStrength : 0;

    public static string Describe(float strength) =>
        strength switch
        {
            < 0.3f => "Calm",
            < 1.0f => "Light breeze",
            < 1.8f => "Moderate",
            < 2.6f => "Strong",
            _ => "Gale",
        };

    public void Randomize()
    {
        float tenths = MathF.Round(MathF.Pow(Dice.Value(), CalmBias) * maxStrength * 10);
        Set(tenths / 10, Dice.Range(0f, 360f));
    }

    public void Set(float strength, float direction)
    {
        (Strength, Direction) = (strength, direction);
        AudioManager.I?.SetWindLevel(Maths.Clamp01(Normalized));
    }

    protected override void OnCreate() => I = this;

    protected override void OnFrame() => gust = Noise.Perlin(Clock.Time * 0.15f, 3.1f);
}
