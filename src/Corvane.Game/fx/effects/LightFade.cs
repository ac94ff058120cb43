namespace Corvane;

/// <summary>Fades the light on its object to nothing, then removes the object.</summary>
public sealed class LightFade : Component
{
    public float duration = 0.3f;

    Light l = null!;
    float start;
    float t;

    protected override void OnCreate()
    {
        l = Node.Get<Light>()!;
        start = l.Intensity;
    }

    protected override void OnFrame()
    {
        t += Clock.Delta;
        l.Intensity = start * (1 - Maths.Clamp01(t / duration));
        if (t >= duration)
            Node.Destroy();
    }
}
