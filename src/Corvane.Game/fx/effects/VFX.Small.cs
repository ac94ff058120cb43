/*
 * Makes the small effects of weapons and ground: a field gun's muzzle, a bullet strike, an
 * aircraft's gun, a puff of dust and a shell's trail. Those with several layers gather them under
 * a root with a life of its own, while the flash and the dust are single layers played without a
 * parent. The trail is instead a component on the shell's node, and so shares its fate. Only dust
 * takes a size; the others use fixed dimensions.
 */
using static Corvane.Engine.EmitterShape;

namespace Corvane;

public static partial class VFX
{
    /// <summary>The flash and smoke of a field gun firing along <paramref name="dir"/>.</summary>
    public static void Muzzle(Vector3 pos, Vector3 dir)
    {
        // Outlives the smoke, which is played for 6 seconds with particles living up to 5.
        var root = NewRoot("FX_Muzzle", pos, life: 7);
        Play("Flash", pos, root, life: 1, MuzzleFlash(dir));
        Play("Smoke", pos, root, life: 6, MuzzleSmoke(dir));
        FlashLight(pos, root, new(1, 0.7f, 0.4f), range: 14, intensity: 20, seconds: 0.15f);
    }

    /// <summary>A machine-gun round striking home; <paramref name="hard"/> for concrete, steel or a gun.</summary>
    public static void BulletImpact(Vector3 pos, Vector3 normal, bool hard)
    {
        // The normal is the axis of the cones below, and one shorter than 0.1, such as zero, gives
        // no dependable direction. Upright is used instead.
        if (normal.LengthSquared() < 0.01f)
            normal = Up;
        var root = NewRoot("FX_Bullet", pos, life: 4);
        Play("Spurt", pos, root, life: 1.5f, BulletSpurt(normal, hard));
        Play("Puff", pos + 0.2f * normal, root, life: 3, BulletPuff(normal, hard));
        // Earth gives no sparks. On hard surfaces they are also left out when their look has no
        // material.
        if (hard && BulletSparks(normal) is { Material: not null } sparks)
            Play("Sparks", pos, root, life: 0.6f, sparks);
    }

    /// <summary>The flash of an aircraft's machine gun.</summary>
    public static void GunFlash(Vector3 pos, Vector3 dir) =>
        Play("FX_GunFlash", pos, null, life: 0.3f, MachineGunFlash(dir));

    /// <summary>A short puff of dust.</summary>
    public static void Dust(Vector3 pos, float size, Color tint) =>
        Play("FX_Dust", pos, null, life: 4, DustPuff(size, tint));

    /// <summary>The thin smoke behind a shell, which lives and dies with it.</summary>
    public static TrailVisual AddShellTrail(Node go) =>
        go.Add(
            new TrailVisual
            {
                Material = Load(TrailPath),
                Life = 1.6f,
                MinSpacing = 0.4f,
                // The keys beyond the ends level the curve there.
                Width = Curve((-1, 0.08f), (0, 0.08f), (1, 0.55f), (2, 0.55f)),
                Colors = Grad((0, new(0.75f, 0.73f, 0.7f, 0.35f)), (1, new(0.6f, 0.58f, 0.55f, 0))),
            }
        );

    /// <summary>
    /// Speed and life together set the length of the flash: at most 20 * 0.14 = 2.8 units along the
    /// barrel's direction.
    /// </summary>
    static ParticleLayer MuzzleFlash(Vector3 dir) =>
        FireLook with
        {
            Burst = 14,
            Shape = Cone(12, 0.05f, dir),
            Life = (0.06f, 0.14f),
            Speed = (6, 20),
            Size = (0.6f, 1.6f),
            Rotation = AnyTurn,
            Color = new Color(1, 0.7f, 0.35f),
        };

    /// <summary>
    /// The cone is wider than the flash's, and the smoke is braked from as much as 16 towards 0.6,
    /// so it shoots forward, then hangs before the gun and drifts with the wind.
    /// </summary>
    static ParticleLayer MuzzleSmoke(Vector3 dir) =>
        SmokeLook with
        {
            Burst = 24,
            Shape = Cone(18, 0.1f, dir),
            Life = (2.5f, 5),
            Speed = (3, 16),
            Size = (0.8f, 2.2f),
            Color = new(new(0.55f, 0.53f, 0.5f, 0.55f), new(0.7f, 0.68f, 0.64f, 0.45f)),
            ColorOverLife = Fade((0, 0.9f), (1, 0)),
            SizeOverLife = Curve((0, 0.4f), (1, 3)),
            Gravity = -0.02f,
            SpeedLimit = new(0.6f, Dampen: 0.3f),
            Force = WindForce(0.5f),
        };

    /// <summary>
    /// Earth throws 16 brown bits with the dirt texture, or plain smoke if that fails to load; a
    /// hard surface throws 6 grey ones. The strong gravity brings them down again within their
    /// short life.
    /// </summary>
    static ParticleLayer BulletSpurt(Vector3 normal, bool hard) =>
        new()
        {
            // Plain smoke rather than the atlas, which a layer without cells would show as all its puffs at once.
            Material = hard ? PlainSmoke : Load(DirtPath) ?? PlainSmoke,
            Burst = hard ? 6 : 16,
            Shape = Cone(14, 0.08f, normal),
            Life = (0.45f, 0.9f),
            Speed = (5, 11),
            Size = (0.12f, 0.35f),
            Rotation = AnyTurn,
            Color = hard
                ? new(new(0.5f, 0.48f, 0.45f), new(0.62f, 0.6f, 0.56f))
                : new(new(0.3f, 0.24f, 0.17f), new(0.42f, 0.34f, 0.24f)),
            ColorOverLife = Fade((0, 1), (0.7f, 1), (1, 0)),
            Gravity = 1.6f,
        };

    /// <summary>
    /// The slow, wide part of the strike, which lingers up to 2.4 seconds after the spurt has
    /// fallen. The tint matches the surface, grey for hard and brown for earth.
    /// </summary>
    static ParticleLayer BulletPuff(Vector3 normal, bool hard) =>
        SmokeLook with
        {
            Burst = 5,
            Shape = Cone(35, 0.15f, normal),
            Life = (1.2f, 2.4f),
            Speed = (0.6f, 2.2f),
            Size = (0.7f, 1.5f),
            Color = hard
                ? new(new(0.58f, 0.56f, 0.53f, 0.55f), new(0.7f, 0.68f, 0.64f, 0.45f))
                : new(new(0.46f, 0.39f, 0.3f, 0.65f), new(0.56f, 0.48f, 0.37f, 0.55f)),
            ColorOverLife = Fade((0, 0.9f), (1, 0)),
            SizeOverLife = Curve((0, 0.5f), (1, 2.2f)),
            Force = WindForce(0.4f),
        };

    /// <summary>
    /// Spreads over a wide cone and lives 0.3 seconds at most, half of what its Play call allows.
    /// </summary>
    static ParticleLayer BulletSparks(Vector3 normal) =>
        SparkLook with
        {
            Burst = 10,
            Shape = Cone(50, 0.02f, normal),
            Life = (0.12f, 0.3f),
            Speed = (6, 14),
            Size = (0.04f, 0.09f),
            Color = new Color(1, 0.75f, 0.35f),
        };

    /// <summary>
    /// The particles are gone in 0.07 seconds, so in rapid fire each round can show as a separate
    /// flicker.
    /// </summary>
    static ParticleLayer MachineGunFlash(Vector3 dir) =>
        FireLook with
        {
            Burst = 5,
            Shape = Cone(10, 0.02f, dir),
            Life = (0.03f, 0.07f),
            Speed = (2, 6),
            Size = (0.25f, 0.6f),
            Rotation = AnyTurn,
            Color = new Color(1, 0.78f, 0.42f),
        };

    /// <summary>
    /// Size widens the puff and raises the top speed, but the slowest grains stay at 0.5: size 2
    /// gives speeds from 0.5 to 5. The colour varies between the tint and one a fifth brighter, so
    /// 0.5 ranges up to 0.6.
    /// </summary>
    static ParticleLayer DustPuff(float size, Color tint) =>
        SmokeLook with
        {
            Burst = 10,
            Shape = Sphere(0.4f * size),
            Life = (1.5f, 3),
            Speed = (0.5f, 2.5f * size),
            Size = (0.8f * size, 1.8f * size),
            Color = new(tint, tint * 1.2f),
            ColorOverLife = Fade((0, 0.8f), (1, 0)),
            SizeOverLife = Curve((0, 0.6f), (1, 1.8f)),
            Force = WindForce(0.3f),
        };
}
