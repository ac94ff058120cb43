/*
 * Draws a shell bursting in the air as a flash, a smoke puff, a downward shower of balls and a
 * brief light, all started together under the root that Explosion passes in. Each layer is played
 * for longer than its longest-lived particle, 12 against 10 for the puff, and a longer particle
 * life needs a longer play to match.
 */
using static Corvane.Engine.EmitterShape;

namespace Corvane;

public static partial class VFX
{
    static void Airburst(Vector3 pos, float s, Node root)
    {
        Play("Flash", pos, root, life: 1, AirFlash(s));
        Play("Puff", pos, root, life: 12, AirPuff(s));
        Play("Balls", pos, root, life: 3, ShrapnelBalls());
        FlashLight(pos, root, new(1, 0.7f, 0.4f), range: 22 * s, intensity: 25 * s, seconds: 0.3f);
    }

    static ParticleLayer AirFlash(float s) =>
        FireLook with
        {
            Burst = 1,
            Life = 0.12f,
            Size = (4 * s, 6 * s),
            Color = new Color(1, 0.85f, 0.6f),
            ColorOverLife = Grad((0, new(1, 1, 1)), (1, new(1, 0.5f, 0.2f, 0))),
        };

    /// <summary>
    /// Thrown out at up to 4 * s but braked towards 0.3, so the puff springs open and then hangs,
    /// swelling to twice its size.
    /// </summary>
    static ParticleLayer AirPuff(float s) =>
        SmokeLook with
        {
            Burst = 12,
            Shape = Sphere(0.8f * s),
            Life = (6, 10),
            Speed = (1.5f * s, 4 * s),
            Size = (2.5f * s, 4.5f * s),
            Color = new(new(0.75f, 0.74f, 0.72f, 0.95f), new(0.6f, 0.59f, 0.57f, 0.9f)),
            ColorOverLife = Fade((0, 1), (0.6f, 0.7f), (1, 0)),
            SizeOverLife = Curve((0, 0.5f), (0.2f, 1), (1, 2)),
            SpeedLimit = new(0.3f, Dampen: 0.35f),
            Force = WindForce(0.7f),
        };

    /// <summary>
    /// The cone points down because the burst is overhead. It takes no scale, so small and large
    /// airbursts throw the same 40 balls.
    /// </summary>
    static ParticleLayer ShrapnelBalls() =>
        SparkLook with
        {
            Burst = 40,
            Shape = Cone(30, 1, -Up),
            Life = (0.6f, 1.4f),
            Speed = (20, 40),
            Size = (0.03f, 0.06f),
            Color = new Color(1, 0.7f, 0.4f),
            Facing = ParticleFacing.AlongMotion,
            Stretch = new(BySpeed: 0.03f),
        };
}
