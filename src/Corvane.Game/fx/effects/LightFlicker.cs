namespace Corvane;

/// <summary>Makes the light on its object waver like a flame.</summary>
public sealed class LightFlicker : Component
{
    Light l = null!;
    float baseI;
    float seed;

    protected override void OnCreate()
    {
        l = Node.Get<Light>()!;
        baseI = l.Intensity;
        seed = Dice.Value() * 10;
    }

    protected override void OnFrame() => l.Intensity = baseI * (0.7f + 0.6f * Noise.Perlin(Clock.Time * 8, seed));
}
