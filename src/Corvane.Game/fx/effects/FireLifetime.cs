/*
 * Takes a fire through its end in one routine, which runs only once Init is called. It waits out
 * the burning time, stops both emitters, fades the crackle over three seconds, and leaves the
 * smoke eight more before the node is destroyed.
 */
namespace Corvane;

/// <summary>Lets a fire burn for its time, die down and disappear.</summary>
public sealed class FireLifetime : Component
{
    public const float CrackleVolume = 0.35f;
    const float DyingSeconds = 3;
    const float DyingGlow = 0.97f;
    const float LastSmokeSeconds = 8;

    public void Init(float duration, ParticleEmitter flames, ParticleEmitter smoke, SoundSource? crackle) =>
        Run(BurnOut(duration, flames, smoke, crackle));

    IEnumerable<Wait> BurnOut(float duration, ParticleEmitter flames, ParticleEmitter smoke, SoundSource? crackle)
    {
        yield return Wait.Seconds(duration);
        flames.Emitting = smoke.Emitting = false;
        var glow = Node.GetBelow<Light>();
        for (float t = 0; t < DyingSeconds; )
        {
            t += Clock.Delta;
            if (glow.Exists())
                glow.Intensity *= DyingGlow;
            // Falls in a straight line, to 0.175 times the ambience setting at 1.5 seconds. The
            // setting is read each frame, so a change is heard during the fade.
            if (crackle.Exists())
                crackle.Volume = (1 - Maths.Clamp01(t / DyingSeconds)) * CrackleVolume * GameSettings.Ambience;
            yield return Wait.Frame;
        }
        Node.Destroy(LastSmokeSeconds);
    }
}
