namespace Corvane;

/// <summary>Ends a smoulder after a time, and removes it once its last smoke has gone.</summary>
public sealed class SmolderFade : Component
{
    const float LastSmokeSeconds = 8;

    public float after = 40;

    protected override void OnStart() => Run(Stop());

    IEnumerable<Wait> Stop()
    {
        yield return Wait.Seconds(after);
        Node.Get<ParticleEmitter>()?.Emitting = false;
        Node.Destroy(LastSmokeSeconds);
    }
}
