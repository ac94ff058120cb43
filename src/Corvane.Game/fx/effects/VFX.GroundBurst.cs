/*
 * Decides whether a shell bursts on the ground or in the air, and holds the layers of the ground
 * burst. Explosion turns the blast radius into a clamped scale, picks the case and makes the root
 * under which the layers are all started at once. Their order in time comes from their lives: the
 * flash is gone in 0.09 seconds, while the cloud lasts up to 12. The layers take their size from
 * the scale, except the sparks, which stay the same; the wisps and the light also use the
 * unclamped radius.
 */
using static Corvane.Engine.EmitterShape;

namespace Corvane;

public static partial class VFX
{
    /// <summary>The blast radius at which a burst is drawn at scale 1.</summary>
    const float StandardRadius = 3.5f;

    /// <summary>A shell going off: in the air unless it is <paramref name="onGround"/> or the ground is close below.</summary>
    public static void Explosion(Vector3 pos, float radius, Vector3 normal, bool onGround)
    {
        // Radius 3.5 gives 1; 1.75 and below give 0.5, and 7 and above give 2.
        float s = Math.Clamp(radius / StandardRadius, 0.5f, 2);
        // Starting 0.3 up lets a burst lying on the surface, or just under it, still hit the
        // ground. Of the 2.2 length that leaves 1.9 below the burst as the limit for a ground
        // burst. When onGround is set no ray is cast.
        if (onGround || Physics.Raycast(pos + 0.3f * Up, -Up, out _, 2.2f, Layers.GroundMask))
            GroundBurst(pos, normal, radius, s, NewRoot("FX_Explosion", pos, life: 16));
        else
            Airburst(pos, s, NewRoot("FX_Explosion", pos, life: 14));
    }

    /// <summary>
    /// The root made for this lives 16 seconds, more than the longest layer's 14. A layer played
    /// for longer needs a longer root as well.
    /// </summary>
    static void GroundBurst(Vector3 pos, Vector3 normal, float radius, float s, Node root)
    {
        Play("Flash", pos + 0.5f * normal, root, life: 1, GroundFlash(s));
        // The sheet comes from Load and may be missing. The layer is then left out, and the other
        // layers still make a complete burst.
        if (Blast(s) is { Material: not null } blast)
            Play("Blast", pos + 1.5f * s * Up, root, life: 4, blast);
        Play("Fireball", pos, root, life: 2, Fireball(s));
        Play("EarthJets", pos, root, life: 4, EarthJets(normal, s));
        Play("Clods", pos + 0.3f * normal, root, life: 4, Clods(normal, s));
        Play("ShockRing", pos + 0.3f * Up, root, life: 5, ShockRing(s));
        Play("Cloud", pos + 0.8f * s * Up, root, life: 14, Cloud(s));
        // A second, finer shower from the burst point itself, beside the larger clods above.
        Play("Clods", pos, root, life: 4, SmallClods(normal, s));
        Play("Sparks", pos, root, life: 3, Sparks());
        Play("Wisps", pos + 0.2f * Up, root, life: 13, Wisps(radius, s));
        // Held 1.2 off the surface so that it shines onto the ground instead of from within it. At
        // radius 3.5 it reaches 24.5.
        FlashLight(
            pos + 1.2f * normal,
            root,
            new(1, 0.64f, 0.32f),
            range: 7 * radius,
            intensity: 40 * s,
            seconds: 0.5f
        );
    }

    /// <summary>
    /// Lasts about five frames at 60 a second, just enough to register as a flash.
    /// </summary>
    static ParticleLayer GroundFlash(float s) =>
        FireLook with
        {
            Burst = 2,
            Life = 0.09f,
            Size = (9 * s, 12 * s),
            Color = new Color(1, 0.9f, 0.7f),
            ColorOverLife = Grad((0, new(1, 1, 1)), (1, new(1, 0.6f, 0.3f, 0))),
        };

    /// <summary>
    /// One sprite carries the whole picture, so it is turned by at most 0.15 radians, about 9
    /// degrees, to stay upright. It builds on none of the shared looks, so whatever it needs has to
    /// be set here.
    /// </summary>
    static ParticleLayer Blast(float s) =>
        new()
        {
            Material = Load(ExplosionSheetPath),
            Sheet = ParticleSheet.FlipBook(8, 6),
            Burst = 1,
            Life = (2.3f, 2.9f),
            Size = (8 * s, 10 * s),
            Rotation = (-0.15f, 0.15f),
            ColorOverLife = Fade((0, 1), (0.8f, 0.85f), (1, 0)),
            SortBias = -2,
        };

    /// <summary>
    /// Leaves at up to 13 * s and is braked hard towards 1.5, which gives a ball that swells and
    /// stops instead of flying apart.
    /// </summary>
    static ParticleLayer Fireball(float s) =>
        FireLook with
        {
            Burst = 22,
            Shape = Dome(0.5f * s),
            Life = (0.2f, 0.45f),
            Speed = (4 * s, 13 * s),
            Size = (s, 2.6f * s),
            Rotation = AnyTurn,
            ColorOverLife = Grad(
                (0, new(1, 0.85f, 0.55f)),
                (0.3f, new(1, 0.45f, 0.12f, 0.85f)),
                (1, new(0.15f, 0.06f, 0.03f, 0))
            ),
            SizeOverLife = Curve((0, 0.5f), (0.3f, 1), (1, 1.4f)),
            SpeedLimit = new(1.5f, Dampen: 0.3f),
        };

    /// <summary>
    /// The atlas and its cells are set together, since the cells only fit that texture. When it
    /// does not load, ordinary smoke takes over, so EarthJets is drawn either way.
    /// </summary>
    static ParticleLayer SprayLook =>
        Load(SprayAtlasPath) is { } atlas ? new() { Material = atlas, Sheet = AtlasCells } : SmokeLook;

    /// <summary>
    /// The axis goes 60% of the way from the surface normal to upright: on a 30 degree slope the
    /// jets lean 12 degrees from vertical. The spray's turn is kept small so that it points along
    /// the jet.
    /// </summary>
    static ParticleLayer EarthJets(Vector3 normal, float s) =>
        SprayLook with
        {
            Burst = 13,
            Shape = Cone(11, 0.3f * s, Vectors.Slerp(normal, Up, 0.6f)),
            Life = (1.6f, 2.6f),
            Speed = (8 * s, 17 * s),
            Size = (5 * s, 9 * s),
            Rotation = (-0.25f, 0.25f),
            Color = new(new(0.46f, 0.37f, 0.27f, 0.95f), new(0.58f, 0.48f, 0.36f, 0.85f)),
            ColorOverLife = Grad(
                (0, new(0.8f, 0.7f, 0.6f)),
                (0.25f, new(1, 1, 1, 0.9f)),
                (0.6f, new(1.1f, 1.08f, 1.05f, 0.55f)),
                (1, new(1.2f, 1.2f, 1.2f, 0))
            ),
            SizeOverLife = Curve((0, 0.45f), (0.35f, 1), (1, 1.35f)),
            Gravity = 0.5f,
            SpeedLimit = new(4, Dampen: 0.08f),
            SortBias = -1,
        };

    /// <summary>
    /// Leans halfway between normal and upright, 15 degrees on a 30 degree slope. Landing costs no
    /// life, so clods lie where they stop and fade in the last 15% of it. Mobile devices get about
    /// half as many, with inexact collision.
    /// </summary>
    static ParticleLayer Clods(Vector3 normal, float s) =>
        DirtLook with
        {
            // Without earth, plain smoke: the atlas would show all its puffs on every clod.
            Material = Load(DirtPath) ?? PlainSmoke,
            Burst = Device.IsMobile ? 18 : 34,
            Shape = Cone(28, 0.4f * s, Vectors.Slerp(normal, Up, 0.5f)),
            Life = (2.2f, 3.6f),
            Speed = (7 * s, 19 * s),
            Size = (0.14f * s, 0.45f * s),
            Spin = (-6, 6),
            Color = new(new(0.22f, 0.17f, 0.12f), new(0.36f, 0.29f, 0.21f)),
            ColorOverLife = Fade((0, 1), (0.85f, 1), (1, 0)),
            Gravity = 1.15f,
            Collision = new(
                Layers.GroundMask | Layers.BlocksMask,
                Dampen: 0.6f,
                Bounce: 0.18f,
                LifeLoss: 0,
                Exact: !Device.IsMobile
            ),
        };

    /// <summary>
    /// Races outward at up to 16 * s, then is braked towards 0.4, so the dust ring opens quickly
    /// and settles before the wind carries it off.
    /// </summary>
    static ParticleLayer ShockRing(float s) =>
        SmokeLook with
        {
            Burst = 26,
            Shape = Ring(0.6f * s),
            Life = (1.8f, 3.2f),
            Speed = (9 * s, 16 * s),
            Size = (1.6f * s, 3.2f * s),
            Color = new(new(0.55f, 0.48f, 0.38f, 0.7f), new(0.66f, 0.6f, 0.5f, 0.55f)),
            ColorOverLife = Fade((0, 0.95f), (0.4f, 0.6f), (1, 0)),
            SizeOverLife = Curve((0, 0.5f), (1, 2.4f)),
            SpeedLimit = new(0.4f, Dampen: 0.35f),
            Force = WindForce(0.4f),
        };

    /// <summary>
    /// The starting speed is soon braked; the slightly negative gravity then keeps the cloud
    /// rising. Its longest life of 12 has to stay within the 14 given to Play.
    /// </summary>
    static ParticleLayer Cloud(float s) =>
        SmokeLook with
        {
            Burst = 20,
            Shape = Cone(12, 0.7f * s, Up),
            Life = (7, 12),
            Speed = (1.5f * s, 9 * s),
            Size = (2.6f * s, 5 * s),
            Spin = (-0.25f, 0.25f),
            Color = new(new(0.36f, 0.32f, 0.28f, 0.85f), new(0.5f, 0.46f, 0.41f, 0.75f)),
            ColorOverLife = SmokeLife(
                risen: 0.05f,
                thinned: (0.55f, new(1, 1, 1, 0.65f)),
                gone: new(1.1f, 1.1f, 1.1f),
                born: new(0.6f, 0.45f, 0.35f)
            ),
            SizeOverLife = Curve((0, 0.5f), (0.25f, 1.3f), (1, 3.2f)),
            Gravity = -0.035f,
            SpeedLimit = new(0.9f, Dampen: 0.06f),
            Force = WindForce(0.65f),
        };

    /// <summary>
    /// Follows the normal itself, unlike the larger clods, so on a slope this shower leaves square
    /// to the ground. Scale changes how fast the pieces fly but not their size.
    /// </summary>
    static ParticleLayer SmallClods(Vector3 normal, float s) =>
        DirtLook with
        {
            Burst = 70,
            Shape = Cone(32, 0.4f, normal),
            Life = (1.4f, 2.8f),
            Speed = (9 * s, 22 * s),
            Size = (0.06f, 0.24f),
            Spin = (-6, 6),
            Color = new(new(0.22f, 0.17f, 0.12f), new(0.36f, 0.29f, 0.2f)),
            Gravity = 1.5f,
            Collision = new(Physics.AllLayers, Dampen: 0.6f, Bounce: 0.15f, LifeLoss: 0.25f),
        };

    /// <summary>
    /// Fixed figures, whatever the size of the shell; the stretch along the motion turns fast
    /// points into streaks.
    /// </summary>
    static ParticleLayer Sparks() =>
        SparkLook with
        {
            Burst = 45,
            Shape = Dome(0.3f),
            Life = (0.4f, 1.3f),
            Speed = (12, 34),
            Size = (0.035f, 0.09f),
            Color = new(new(1, 0.78f, 0.45f), new(1, 0.55f, 0.2f)),
            Facing = ParticleFacing.AlongMotion,
            Stretch = new(BySpeed: 0.025f, ByLength: 1),
        };

    /// <summary>
    /// Feeds about 15 puffs over 6 seconds from a disc 0.4 of the blast radius wide, 1.4 at radius
    /// 3.5. The last is gone by 11 seconds, before the 13 given to Play.
    /// </summary>
    static ParticleLayer Wisps(float radius, float s) =>
        SmokeLook with
        {
            Rate = 2.5f,
            Duration = 6,
            Shape = Disc(0.4f * radius),
            Life = (3, 5),
            Speed = (0.4f, 1.2f),
            Size = (0.8f * s, 1.6f * s),
            Color = new(new(0.35f, 0.33f, 0.31f, 0.45f), new(0.45f, 0.43f, 0.4f, 0.35f)),
            ColorOverLife = Fade((0, 0), (0.2f, 1), (1, 0)),
            SizeOverLife = Curve((0, 0.6f), (1, 2.2f)),
            Force = WindForce(0.8f),
        };
}
