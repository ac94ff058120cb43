/*
 * Scatters smoke bursts about the airship while it is near its target. The raid's Fly loop calls
 * DrawFire every frame, and the countdown it shares with Fly, which starts it at 2 to 4 seconds,
 * sets when the next burst is due. Each burst is a Flak coroutine of its own, so several can hang
 * in the sky at once.
 */
namespace Corvane;

// The guns on the ground answer the raid. They are for show: they never hit.
public sealed partial class ZeppelinRaid
{
    const float FlakRange = 220;

    float nextFlak;

    void DrawFire(Vector3 target)
    {
        nextFlak -= Clock.Delta;
        // The distance is signed, hence Abs: fire lasts from 220 m short of the target to 220 m
        // past it. The countdown also runs out of range, so a burst may come at once on entering.
        if (nextFlak > 0 || MathF.Abs(DistanceTo(target)) >= FlakRange)
            return;
        nextFlak = Dice.Range(0.6f, 1.8f);
        var miss = new Vector3(Dice.Range(-35, 35), Dice.Range(-14, 18), Dice.Range(-35, 35));
        // Centred 1.5 seconds of flight ahead, 15 * 1.5 = 22.5 m.
        Run(Flak(ship.Position + Cruise * 1.5f + miss));
    }

    static IEnumerable<Wait> Flak(Vector3 position)
    {
        yield return Wait.Seconds(Dice.Range(0, 0.3f));
        var burst = new Node("Flak") { Position = position };
        burst.Add<ParticleEmitter>().Play(FlakSmoke());
        var flash = new Node("FlakFlash", burst);
        flash.Add(
            new Light
            {
                Kind = LightKind.Point,
                Color = new(1, 0.7f, 0.4f),
                Range = 30,
                Intensity = 6,
            }
        );
        flash.Add<LightFade>().duration = 0.15f;
        AudioManager.I?.PlayAt("SFX_Explosion_Small", position, 0.35f, 0.15f, 60);
        // Outlasts the smoke: 0.2 of emission plus a longest life of 8.
        burst.Destroy(9);
    }

    static ParticleLayer FlakSmoke()
    {
        var atlas = Assets.Load<Material>("VFX/M_SmokeAtlas");
        var drift = (WindSystem.I?.VisualDrift ?? default).Flat;
        return new()
        {
            Material = atlas ?? Assets.Load<Material>("VFX/M_Smoke"),
            Sheet = atlas is null ? ParticleSheet.Whole : ParticleSheet.RandomCell(4, 4),
            Burst = 9,
            Duration = 0.2f,
            Shape = EmitterShape.Sphere(2),
            Life = (5, 8),
            Speed = (0.5f, 2.5f),
            Size = (6, 10),
            Rotation = (0, MathF.Tau),
            Color = new(new(0.1f, 0.1f, 0.1f, 0.85f), new(0.2f, 0.19f, 0.18f, 0.75f)),
            Gravity = -0.01f,
            Drift = new(drift, drift),
            SizeOverLife = new((0, 0.5f), (1, 1.6f)),
            ColorOverLife = new([(0, new(1, 0.6f, 0.3f)), (0.06f, Color.White)], [(0, 1), (0.4f, 0.9f), (1, 0)]),
        };
    }
}
