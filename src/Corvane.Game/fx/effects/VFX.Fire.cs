/*
 * Starts the two lasting effects, a fire and a smouldering patch. Unlike the bursts, they are made
 * without a life and leave their ending to a component: FireLifetime for the fire, SmolderFade for
 * the patch. The fire's flames, smoke, light and crackle share one root, so they go together when
 * it is destroyed.
 */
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
        // LightFlicker takes the intensity it finds in OnCreate as its base, so the light needs
        // its 4 before the component is added.
        NewLight("Glow", pos + 0.8f * Up, root, new(1, 0.55f, 0.25f), range: 8 * size, intensity: 4)
            .Node.Add<LightFlicker>();
        // Null without an audio manager, which FireLifetime accepts. Its fade starts from the same
        // constant, so the two levels have to stay equal.
        var crackle = AudioManager.I?.AttachLoop("AMB_FireCrackle_Loop", root, FireLifetime.CrackleVolume);
        root.Add<FireLifetime>().Init(duration, flames, smoke, crackle);
    }

    /// <summary>Thin smoke off scorched ground.</summary>
    public static void Smolder(Vector3 pos, float duration, float size) =>
        NewSystem("FX_Smolder", pos, null, SmolderSmoke(size)).Node.Add<SmolderFade>().after = duration;

    /// <summary>
    /// Size raises the rate, width and puff size but not speed or life, so a bigger fire grows
    /// broader and denser more than taller.
    /// </summary>
    static ParticleLayer Flames(float size) =>
        FireLook with
        {
            Rate = 26 * size,
            Shape = Cone(6, 0.5f * size, Up),
            Life = (0.4f, 0.9f),
            Speed = (0.8f, 2.2f),
            Size = (0.5f * size, 1.2f * size),
            Rotation = AnyTurn,
            ColorOverLife = Grad(
                (0, new(1, 0.75f, 0.4f, 0)),
                (0.15f, new(1, 0.55f, 0.2f, 0.9f)),
                (1, new(0.3f, 0.1f, 0.03f, 0))
            ),
            SizeOverLife = Curve((0, 1), (1, 0.3f)),
        };

    /// <summary>
    /// The rate ignores size: 3.5 a second with lives up to 22 keeps at most about 77 puffs alive,
    /// well under the cap. Colour factors above 1 lighten the smoke as it ages, a grey of 0.22
    /// going to 0.33 halfway.
    /// </summary>
    static ParticleLayer TallSmoke(float size) =>
        SmokeLook with
        {
            Rate = 3.5f,
            MaxParticles = 160,
            Shape = Cone(7, 0.4f * size, Up),
            Life = (14, 22),
            Speed = (2.5f, 4.5f),
            Size = (1.5f * size, 3 * size),
            Color = new(new(0.22f, 0.21f, 0.2f, 0.45f), new(0.36f, 0.34f, 0.32f, 0.35f)),
            ColorOverLife = SmokeLife(
                risen: 0.08f,
                thinned: (0.5f, new(1.5f, 1.5f, 1.5f, 0.55f)),
                gone: new(1.8f, 1.8f, 1.8f)
            ),
            SizeOverLife = Curve((0, 0.5f), (1, 5)),
            Force = WindForce(0.35f),
        };

    /// <summary>
    /// With a mean life of 5.5, about 27 * size puffs are alive, so the cap of 60 is met near size
    /// 2.2. Beyond that the puffs get larger, not more numerous.
    /// </summary>
    static ParticleLayer LowSmoke(float size) =>
        SmokeLook with
        {
            Rate = 5 * size,
            MaxParticles = 60,
            Shape = Cone(12, 0.4f * size, Up),
            Life = (4, 7),
            Speed = (1, 2.5f),
            Size = (size, 2.5f * size),
            Color = new(new(0.12f, 0.11f, 0.1f, 0.6f), new(0.2f, 0.18f, 0.17f, 0.5f)),
            ColorOverLife = Fade((0, 0), (0.1f, 1), (1, 0)),
            SizeOverLife = Curve((0, 0.6f), (1, 3)),
            Force = WindForce(0.8f),
        };

    /// <summary>
    /// The longest life of 7 fits within the 8 seconds SmolderFade leaves after stopping the
    /// emitter; raise both together.
    /// </summary>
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
