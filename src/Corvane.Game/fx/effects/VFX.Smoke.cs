/*
 * Builds smoke on the field and on the horizon. Both public methods take a layer from a private
 * recipe, itself a changed copy of a shared look, and pass it to NewSystem, which starts it at
 * once under the parent. SmokeScreen hands its emitters back for the caller to end, while
 * DistantSmoke returns nothing, so its smoke is left to the parent's lifetime. Wind is read while
 * a layer is being built, so a later change of wind does not reach smoke already started.
 */
using static Corvane.Engine.EmitterShape;

namespace Corvane;

public static partial class VFX
{
    /// <summary>A grey screen or a red signal under <paramref name="parent"/>. The caller ends it by switching the layers' emission off.</summary>
    public static ParticleEmitter[] SmokeScreen(Node parent, bool marker)
    {
        var pos = parent.Position;
        if (!marker)
            return [NewSystem("Screen", pos, parent, ScreenSmoke())];
        var smoke = NewSystem("MarkerSmoke", pos, parent, MarkerSmoke());
        // The light is not in the returned array, so a caller who works through the emitters does
        // not touch it.
        NewLight("FlareGlow", pos + 0.4f * Up, parent, new(1, 0.25f, 0.15f), range: 9, intensity: 6)
            .Node.Add<LightFlicker>();
        return [smoke];
    }

    /// <summary>A full-grown column on the horizon with a glow at its foot, lasting as long as <paramref name="parent"/>.</summary>
    public static void DistantSmoke(Vector3 pos, float size, Node parent)
    {
        NewSystem("DistantSmoke", pos, parent, FarColumn(size));
        NewSystem("Glow", pos + 0.5f * size * Up, parent, FarGlow(size));
    }

    /// <summary>
    /// The cap has to hold the denser of the two users: the screen's 16 a second, living 11.5
    /// seconds on average, keeps about 184 puffs alive.
    /// </summary>
    static ParticleLayer CanisterLook =>
        SmokeLook with
        {
            MaxParticles = 220,
            Spin = (-0.2f, 0.2f),
            ColorOverLife = Fade((0, 0), (0.12f, 1), (0.7f, 0.7f), (1, 0)),
        };

    static ParticleLayer ScreenSmoke() =>
        CanisterLook with
        {
            Rate = 16,
            Shape = Disc(5.5f),
            Life = (9, 14),
            Speed = (0.5f, 2.2f),
            Size = (6, 10),
            Color = new(new(0.82f, 0.81f, 0.78f, 0.85f), new(0.92f, 0.91f, 0.88f, 0.75f)),
            SizeOverLife = Curve((0, 0.5f), (1, 1.8f)),
            Gravity = -0.01f,
            Force = WindForce(0.35f),
        };

    /// <summary>
    /// WindForce(0.9f) spreads the push from 0.54 to 0.9 of the drift, so the marker leans far more
    /// than the screen at 0.35.
    /// </summary>
    static ParticleLayer MarkerSmoke() =>
        CanisterLook with
        {
            Rate = 9,
            Shape = Cone(10, 0.6f, Up),
            Life = (6, 9),
            Speed = (1.5f, 3.5f),
            Size = (2, 4),
            Color = new(new(0.78f, 0.18f, 0.12f, 0.85f), new(0.88f, 0.32f, 0.2f, 0.7f)),
            SizeOverLife = Curve((0, 0.5f), (1, 3)),
            Gravity = -0.05f,
            Force = WindForce(0.9f),
        };

    /// <summary>
    /// Prewarm equals the longest life, so the column is already full-grown when it first shows. At
    /// most 2.6 * 40 = 104 puffs live at once, under the cap of 120; raise the cap along with Rate
    /// or Life.
    /// </summary>
    static ParticleLayer FarColumn(float size) =>
        SmokeLook with
        {
            Rate = 2.6f,
            Prewarm = 40,
            MaxParticles = 120,
            Shape = Cone(6, size, Up),
            Life = (28, 40),
            Speed = (3, 5),
            Size = (4 * size, 7 * size),
            Color = new(new(0.34f, 0.33f, 0.31f, 0.55f), new(0.46f, 0.44f, 0.41f, 0.45f)),
            ColorOverLife = SmokeLife(
                risen: 0.06f,
                thinned: (0.6f, new(1.2f, 1.2f, 1.2f, 0.6f)),
                gone: new(1.4f, 1.4f, 1.4f)
            ),
            SizeOverLife = Curve((0, 0.4f), (1, 4.5f)),
            SpeedLimit = new(3.5f, Dampen: 0.02f),
            Force = WindForce(0.5f),
            MaxScreenSize = 3,
        };

    static ParticleLayer FarGlow(float size) =>
        FireLook with
        {
            Rate = 6,
            Prewarm = 1,
            Shape = Disc(size),
            Life = (0.8f, 1.4f),
            Speed = (0.5f, 1.5f),
            Size = (1.2f * size, 2.2f * size),
            Color = new(new(1, 0.5f, 0.2f, 0.5f), new(1, 0.35f, 0.12f, 0.35f)),
        };
}
