/*
 * Sends up star shells over a night battle, each a falling light with a glowing quad. Begin runs
 * StarShells once, and it launches a separate Flare sequence for each shell without waiting for it
 * to burn out. Shells hang under the weather's node, and so go with it when a new battle replaces
 * the weather.
 */
namespace Corvane;

public sealed partial class Weather
{
    /// <summary>
    /// Over the longest life of 13 seconds a shell sinks about 34, from a start at least 70 above
    /// the line between the zones, so it burns out in the air.
    /// </summary>
    const float FlareSinkRate = 2.6f;
    const float FlareSway = 0.02f;

    IEnumerable<Wait> StarShells()
    {
        // Made once and shared by all the shells, so a change to it shows on each of them.
        var glare = new Material("M_Flare")
        {
            BaseMap = Assets.Load<Texture>("Weather/T_Flare"),
            BaseColor = new(1, 0.95f, 0.85f),
            Shading = Shading.Unlit,
            Blend = Blend.Additive,
        };
        yield return Wait.Seconds(2);
        while (true)
        {
            var start =
                BetweenTheLines(Dice.Range(0.1f, 0.9f))
                + new Vector3(Dice.Range(-25f, 25f), Dice.Range(70f, 95f), Dice.Range(-60f, 60f));
            // With lives of 9 to 13 seconds and gaps of 5 to 11, two or three shells can burn
            // together.
            Run(Flare(start, glare));
            yield return Wait.Seconds(Dice.Range(5f, 11f));
        }
    }

    /// <summary>
    /// The pattern matches exactly two zone centres; with no map, or any other count, the shells
    /// gather about the world's origin.
    /// </summary>
    static Vector3 BetweenTheLines(float fraction) =>
        MapGenerator.I.IfExists()?.ZoneCenters is [var first, var second]
            ? Vector3.Lerp(first, second, fraction)
            : Vector3.Zero;

    IEnumerable<Wait> Flare(Vector3 start, Material glare)
    {
        // Starts dark, and the loop below kindles it.
        var light = VFX.NewLight("StarShell", start, Node, new(1, 0.94f, 0.82f), range: 230, intensity: 0);
        light.Shadows = Device.IsMobile ? LightShadows.None : LightShadows.Hard;
        var shell = light.Node;
        var glow = NewGlow(shell, glare);
        AudioManager.I?.PlayTravelled(AudioManager.I.Get("SFX_Flare_Pop"), start, 0.7f, 60, 0.05f);

        float life = Dice.Range(9f, 13f);
        float drift = Dice.Range(-1f, 1f);
        for (float t = 0; t < life; )
        {
            float dt = Clock.Delta;
            t += dt;
            light.Intensity = FlareIntensity(t, life);
            shell.Position += new Vector3(
                drift * dt + FlareSway * MathF.Sin(1.3f * t),
                -FlareSinkRate * dt,
                FlareSway * MathF.Cos(1.1f * t)
            );
            if (Camera.Main is { } camera)
                glow.Rotation = Rotations.Look(glow.Position - camera.Node.Position);
            yield return Wait.Frame;
        }
        // The light sits on this node and the glow is its child, so both go at once.
        shell.Destroy();
    }

    static Node NewGlow(Node shell, Material glare)
    {
        var glow = new Node("Glow", shell) { LocalScale = new(3.2f) };
        glow.Add(
            new MeshVisual
            {
                Mesh = Mesh.Quad,
                Material = glare,
                Shadows = ShadowCasting.Off,
            }
        );
        return glow;
    }

    /// <summary>
    /// Kindles over the first 0.4 seconds and dies over the last 1.5. With a life of 10, t = 0.2
    /// gives half strength, and so does t = 9.25; from t = 10 on it is zero, so the shell is
    /// already dark when it is destroyed.
    /// </summary>
    static float FlareIntensity(float t, float life)
    {
        float kindling = Maths.Clamp01(t / 0.4f);
        float dying = Maths.Clamp01((life - t) / 1.5f);
        float sputter = 0.85f + 0.15f * Noise.Perlin(9 * t, 0.3f);
        return (Device.IsMobile ? 2600 : 3600) * kindling * dying * sputter;
    }
}
