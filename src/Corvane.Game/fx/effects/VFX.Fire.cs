using static Corvane.Engine.EmitterShape;

namespace Corvane;

public static partial class VFX
{
    /// <summary>A fire that burns for <paramref name="duration"/> seconds, under low smoke or a tall <paramref name="column"/>.</summary>
    public static void Fire(Vector3 pos, float duration, float size, bool column)
    {
        var root = NewNode("FX_Fire", pos, null);
        var flames = NewSystem("Flames", pos, root, Flames(size));
        var smoke = NewSystem("Smoke", pos + Up, root, column ? TallSmoke(size) : LowSmoke(size));
        NewLight("Glow", pos + 0.8f * Up, root, new(1, 0.55f, 0.25f), range: 8 * size, intensity: 4)
            .Node.Add<LightFlicker>();
        var crackle = AudioManager.I?.AttachLoop("AMB_FireCrackle_Loop", root, FireLifetime.CrackleVolume);
        root.Add<FireLifetime>().Init(duration, flames, smoke, crackle);
    }

    /// <summary>Thin smoke off scorched ground.</summary>
    public static void Smolder(Vector3 pos, float duration, float size) =>
        NewSystem("FX_Smolder", pos, null, SmolderSmoke(size)).Node.Add<SmolderFade>().after = duration;

    /// <summary>Tongues that leave a white-hot heart, redden as they climb and are gone before they cool to smoke.</summary>
    /// <remarks>A big fire is more tongues, not bigger ones, or it would burn in soft orange balls.</remarks>
    static ParticleLayer Flames(float size) =>
        FireLook with
        {
            Rate = 40 * size,
            Shape = Cone(5, 0.5f * size, Up),
            Life = (0.35f, 0.85f),
            Speed = (1.1f, 2.6f),
            Size = (0.4f * MathF.Sqrt(size), 1 * MathF.Sqrt(size)),
            Rotation = AnyTurn,
            Gravity = -0.35f,
            ColorOverLife = Grad(
                (0, new(1.5f, 1.15f, 0.7f, 0)),
                (0.1f, new(1.45f, 0.85f, 0.36f, 1)),
                (0.45f, new(1, 0.43f, 0.13f, 0.75f)),
                (1, new(0.32f, 0.08f, 0.02f, 0))
            ),
            SizeOverLife = Curve((0, 0.7f), (0.3f, 1), (1, 0.25f)),
        };

    static ParticleLayer TallSmoke(float size) =>
        SmokeLook with
        {
            Rate = 3.5f,
            MaxParticles = 160,
            Shape = Cone(7, 0.4f * size, Up),
            Life = (14, 22),
            Speed = (2.5f, 4.5f),
            Size = (1.5f * size, 3 * size),
            // Timber and rubble burn under a brown-grey pall; the black column is the big blast's own.
            Color = new(new(0.3f, 0.28f, 0.26f, 0.4f), new(0.45f, 0.42f, 0.38f, 0.32f)),
            ColorOverLife = SmokeLife(
                risen: 0.08f,
                thinned: (0.5f, new(1.5f, 1.5f, 1.5f, 0.55f)),
                gone: new(1.8f, 1.8f, 1.8f)
            ),
            SizeOverLife = Curve((0, 0.5f), (1, 5)),
            Billow = 0.25f,
            Force = WindForce(0.35f),
        };

    static ParticleLayer LowSmoke(float size) =>
        SmokeLook with
        {
            Rate = 5 * size,
            MaxParticles = 60,
            Shape = Cone(12, 0.4f * size, Up),
            Life = (4, 7),
            Speed = (1, 2.5f),
            Size = (size, 2.5f * size),
            // Sooty, but thin enough that the gun or the works it rises from still show through it.
            Color = new(new(0.2f, 0.19f, 0.18f, 0.45f), new(0.3f, 0.28f, 0.26f, 0.38f)),
            ColorOverLife = Fade((0, 0), (0.1f, 1), (1, 0)),
            SizeOverLife = Curve((0, 0.6f), (1, 3)),
            Billow = 0.35f,
            Force = WindForce(0.8f),
        };

    static ParticleLayer SmolderSmoke(float size) =>
        SmokeLook with
        {
            Rate = 1.6f * size,
            Shape = Disc(0.8f * size),
            Life = (4, 7),
            Speed = (0.3f, 0.9f),
            Size = (1.2f * size, 2.6f * size),
            Color = new(new(0.34f, 0.32f, 0.3f, 0.35f), new(0.5f, 0.47f, 0.43f, 0.28f)),
            ColorOverLife = Fade((0, 0), (0.2f, 0.9f), (1, 0)),
            SizeOverLife = Curve((0, 0.5f), (1, 2.4f)),
            Gravity = -0.04f,
            Force = WindForce(0.8f),
        };
}
