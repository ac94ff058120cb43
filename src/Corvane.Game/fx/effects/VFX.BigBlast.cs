/*
 * Builds a large blast by reusing Explosion for the ground burst and adding a smoke column and
 * debris under a second root. The two roots end separately, the explosion's after 16 seconds and
 * this one after 20, so the column can outlast the burst.
 */
using static Corvane.Engine.EmitterShape;

namespace Corvane;

public static partial class VFX
{
    /// <summary>An objective going up: a large ground burst under a column of black smoke and a shower of debris.</summary>
    public static void BigBlast(Vector3 groundPos, float size)
    {
        // Size 3 gives scale 1; sizes under 2.4 stay at 0.8 and sizes over 7.2 at 2.4.
        float k = Math.Clamp(size / 3, 0.8f, 2.4f);
        // Explosion divides the radius by StandardRadius again and caps the result at 2, so above
        // size 6 its scale stops growing while the column and debris still do.
        Explosion(groundPos + 0.4f * Up, StandardRadius * k, Up, onGround: true);
        var root = NewRoot("FX_BigBlast", groundPos, life: 20);
        Play("Column", groundPos + 1.5f * Up, root, life: 18, BlackColumn(k));
        Play("Debris", groundPos + Up, root, life: 6, FlyingDebris(k));
    }

    /// <summary>
    /// Fed for 1.2 seconds, about 31 puffs. The last can live 15 more, which ends at 16.2, inside
    /// the 18 given to Play.
    /// </summary>
    static ParticleLayer BlackColumn(float k) =>
        SmokeLook with
        {
            Rate = 26,
            Duration = 1.2f,
            Shape = Cone(10, 1.2f * k, Up),
            Life = (9, 15),
            Speed = (6 * k, 12 * k),
            Size = (4 * k, 7 * k),
            Color = new(new(0.12f, 0.11f, 0.1f, 0.95f), new(0.22f, 0.2f, 0.18f, 0.9f)),
            ColorOverLife = SmokeLife(
                risen: 0.05f,
                thinned: (0.6f, new(1, 1, 1, 0.7f)),
                gone: Color.White,
                born: new(1, 0.7f, 0.5f)
            ),
            SizeOverLife = Curve((0, 0.5f), (1, 3)),
            Gravity = -0.02f,
            SpeedLimit = new(2.2f, Dampen: 0.06f),
            Force = WindForce(0.35f),
        };

    static ParticleLayer FlyingDebris(float k) =>
        DirtLook with
        {
            Burst = 60,
            Shape = Cone(40, 1, Up),
            Life = (2, 4),
            Speed = (14 * k, 30 * k),
            Size = (0.15f, 0.5f),
            Spin = (-5, 5),
            Color = new(new(0.15f, 0.12f, 0.1f), new(0.3f, 0.25f, 0.2f)),
            Gravity = 1.4f,
            Collision = new(Physics.AllLayers, Dampen: 0.6f, Bounce: 0.2f, LifeLoss: 0.3f),
        };
}
