namespace Corvane.Engine;

/// <summary>A small model that a terrain draws by the thousand, each tuft with its own size, turn and shade.</summary>
public sealed record GrassKind(Mesh Mesh, Material Material)
{
    public Color HealthyColor { get; init; } = Color.White;
    public Color DryColor { get; init; } = Color.White;

    /// <summary>How many times in a metre the tufts change between healthy and dry.</summary>
    public float NoiseSpread { get; init; } = 0.1f;

    /// <summary>Factors on the model's size.</summary>
    public (float Min, float Max) Width { get; init; } = (1f, 1f);

    public (float Min, float Max) Height { get; init; } = (1f, 1f);
}
