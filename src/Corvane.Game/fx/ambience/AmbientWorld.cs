/*
 * Brings the level's ambience to life one frame after the component starts: a wide mist emitter,
 * an endless routine that moves one light around the horizon, and a flock of spawned crows. The
 * map theme can turn off the flashes and the crows, and a missing theme counts as leaving them on;
 * mist also appears when the weather calls for it. What is made here hangs below this component's
 * node, and Startle relies on that, as it finds the crows by searching the nodes below instead of
 * keeping a list.
 */
namespace Corvane;

/// <summary>The battlefield's background life: ground mist, a barrage flickering on the horizon, and crows.</summary>
public sealed class AmbientWorld : Component
{
    const float FlashSeconds = 0.35f;
    const float FlockHeight = 22;
    static readonly Color PlainMist = new(0.8f, 0.78f, 0.74f);

    public static AmbientWorld? I
    {
        // Checked on each read, because nothing in this class clears the stored reference when the
        // component goes.
        get => field.IfExists();
        private set;
    }

    /// <summary>Scatters the crows near a burst.</summary>
    public void Startle(Vector3 at)
    {
        foreach (var crow in Node.AllBelow<Crow>())
            crow.Startle(at);
    }

    protected override void OnCreate() => I = this;

    protected override void OnStart() => Run(ComeToLife());

    IEnumerable<Wait> ComeToLife()
    {
        // By the next frame the battlefield and its weather exist.
        yield return Wait.Frame;
        VFX.Warm();
        var theme = MapGenerator.I.Exists() ? MapGenerator.I.Theme : null;
        float boost = Weather.MistBoost;
        // A positive boost brings mist even where the theme turns it off. Without the smoke
        // material there is none in either case.
        if (((theme?.Mist ?? true) || boost > 0) && VFX.PlainSmoke is { } smoke)
            VFX.NewSystem("GroundMist", new(0, 8, 0), Node, GroundMist(smoke, theme?.MistColor ?? PlainMist, boost));
        if (theme?.HorizonFlashes ?? true)
            Run(HorizonFlashes());
        if ((theme?.Crows ?? true) && Assets.Load<Node>("World/Crow") is { } model)
            ReleaseCrows(model);
    }

    static ParticleLayer GroundMist(Material smoke, Color color, float boost)
    {
        // The constant part keeps the mist moving when the visual drift is zero; without a wind
        // system a fixed drift stands in.
        var drift = WindSystem.I.Exists()
            ? 0.8f * WindSystem.I.VisualDrift + new Vector3(0.6f, 0, 0.3f)
            : new(0.8f, 0, 0.4f);
        Color Shade(float by, float alpha) => new(color.R + by, color.G + by, color.B + by, alpha * (1 + 1.8f * boost));
        // The particle cap grows more slowly than the rate: from boost 0 to 1 the rate goes from 5
        // to 17.5, but the cap only from 160 to 480.
        return new()
        {
            Material = smoke,
            Facing = ParticleFacing.Level,
            Rate = (1 + 2.5f * boost) * 5,
            MaxParticles = (int)MathF.Round((1 + 2 * boost) * 160),
            Prewarm = 10,
            Shape = EmitterShape.Box(new(300, 6, 300)),
            Life = (25, 40),
            Speed = 0.2f,
            Size = (22, 40),
            Rotation = (0, MathF.Tau),
            Color = new(Shade(-0.02f, 0.1f), Shade(0.02f, 0.16f)),
            ColorOverLife = VFX.Fade((0, 0), (0.3f, 1), (0.7f, 1), (1, 0)),
            Drift = new(0.6f * drift, drift),
        };
    }

    IEnumerable<Wait> HorizonFlashes()
    {
        // One light serves the whole routine. It starts dark and is set back to zero after each
        // flash, so moving it is never seen.
        var light = VFX.NewLight("HorizonFlash", Vector3.Zero, Node, new(1, 0.7f, 0.45f), range: 260, intensity: 0);
        while (true)
        {
            yield return Wait.Seconds(Dice.Range(2.5f, 9f));
            // One angle gives both coordinates, so the light lies 320 to 420 from the origin on
            // any bearing. With a range of 260 it ends at least 60 short of the origin.
            var (sin, cos) = MathF.SinCos(Dice.Range(0f, MathF.Tau));
            float distance = Dice.Range(320f, 420f);
            light.Node.Position = new(sin * distance, Dice.Range(10f, 30f), cos * distance);
            for (int flashes = Dice.Int(1, 4); flashes > 0; flashes--)
            {
                float peak = Dice.Range(18f, 40f);
                for (float t = 0; t < FlashSeconds; )
                {
                    t += Clock.Delta;
                    // Falls to about 30% after 0.1 seconds and 1.5% at 0.35, so the cut to zero
                    // after the loop hardly shows.
                    light.Intensity = peak * MathF.Exp(-12 * t);
                    yield return Wait.Frame;
                }
                light.Intensity = 0;
                yield return Wait.Seconds(Dice.Range(0.15f, 0.6f));
            }
        }
    }

    void ReleaseCrows(Node model)
    {
        int count = Dice.Int(5, 9);
        var centre = new Vector3(Dice.Range(-40f, 40f), 0, Dice.Range(-60f, 60f));
        // The ground is sampled at the centre only, so the flock shares one height and does not
        // follow hills under its circles.
        if (TerrainDeformer.I.Exists())
            centre.Y = TerrainDeformer.I.HeightAt(centre) + FlockHeight;
        for (int i = 0; i < count; i++)
        {
            float radius = Dice.Range(10f, 26f);
            // An angular speed: 0.35 at radius 20 makes 7 units a second. The coin toss picks the
            // sense of circling.
            float speed = Dice.Range(0.25f, 0.45f) * (Dice.Value() < 0.5f ? 1 : -1);
            model.Spawn(Node).Add<Crow>().Init(centre, radius, speed, phase: Dice.Range(0f, 6.28f));
        }
    }
}
