/*
 * Adds falling rain, its looping sound, and thunder with lightning to the weather component. Begin
 * calls StartRain and then runs Thunder, only when the sky is rain; in other weathers both fields
 * stay null and OnLateFrame does nothing. Thunder plays its claps through the rain's own sound
 * source, so it is silent when the rain clip was not found, though the lightning still flashes.
 */
namespace Corvane;

public sealed partial class Weather
{
    const float RainVolume = 0.45f;
    /// <summary>
    /// Divided by RainVolume when a clap is played: 0.6 / 0.45 is about 1.33 times the rain, which
    /// comes to 0.6 of the ambience setting.
    /// </summary>
    const float ThunderVolume = 0.6f;
    const float NearStrikeChance = 0.6f;

    ParticleEmitter? rain;
    SoundSource? rainSound;

    /// <summary>One patch of rain hangs ahead of the camera and stands in for all the rest.</summary>
    protected override void OnLateFrame()
    {
        // Forward includes the camera's tilt, so looking down also lowers the patch, while the 14
        // is added straight up.
        if (rain.Exists() && Camera.Main is { } camera)
            rain.Node.Position = camera.Node.Position + 12 * camera.Node.Forward + 14 * Vector3.Up;
        // Set anew on each late frame, so that a changed ambience setting is heard while the rain
        // plays.
        if (rainSound.Exists())
            rainSound.Volume = GameSettings.Ambience * RainVolume;
    }

    /// <summary>
    /// Rate times Life has to fit under MaxParticles: 5000 * 1.1 = 5500 of 6000, or 2000 * 1.1 =
    /// 2200 of 2500 on mobile. Raise one and the cap must follow. The slant gives only the sideways
    /// drift, since Y is replaced by the fall speed.
    /// </summary>
    static ParticleLayer Raindrops(Vector3 slant) =>
        new()
        {
            Material = new("M_Rain")
            {
                BaseMap = Assets.Load<Texture>("Weather/T_RainStreak"),
                BaseColor = new(0.85f, 0.88f, 0.92f, 0.5f),
                Blend = Blend.Alpha,
                Shading = Shading.Unlit,
            },
            Rate = Device.IsMobile ? 2000 : 5000,
            MaxParticles = Device.IsMobile ? 2500 : 6000,
            Prewarm = 5,
            Shape = EmitterShape.Box(new(60, 1, 60)),
            Life = 1.1f,
            Size = (0.012f, 0.022f),
            Length = (0.7f, 1.1f),
            Color = new Color(0.78f, 0.8f, 0.84f, 0.32f),
            Drift = new((0.8f * slant) with { Y = -24 }, (1.2f * slant) with { Y = -20 }),
            Facing = ParticleFacing.AlongMotion,
            Stretch = new(BySpeed: 0.05f, ByLength: 1),
        };

    void StartRain()
    {
        // Read once, so the slant keeps the wind of the moment the rain began; without a wind
        // system the rain falls straight.
        var wind = WindSystem.I.Exists() ? WindSystem.I.Accel : Vector3.Zero;
        rain = VFX.NewSystem("Rain", Vector3.Zero, Node, Raindrops(slant: 1.2f * wind));
        if (AudioManager.I?.Get("AMB_Rain_Loop") is not { } clip)
            return;
        rainSound = Node.Add(
            new SoundSource
            {
                Clip = clip,
                Loop = true,
                Volume = GameSettings.Ambience * RainVolume,
            }
        );
        rainSound.Play();
    }

    IEnumerable<Wait> Thunder()
    {
        while (true)
        {
            // The wait comes first, so no battle opens with a clap.
            yield return Wait.Seconds(Dice.Range(22f, 55f));
            var clip = AudioManager.I?.Variant("AMB_Thunder");
            if (Dice.Value() < NearStrikeChance)
            {
                // The gap between the last flash and its thunder. It is waited out even when there
                // is no sun to flash.
                float delay = Dice.Range(1.5f, 5f);
                if (Atmosphere.Sun.IfExists() is { } sun)
                    yield return Wait.For(Lightning(sun));
                yield return Wait.Seconds(delay);
            }
            if (clip is not null && rainSound.Exists())
                // A share of the rain's own volume, which already follows the ambience knob.
                rainSound.PlayOnce(clip, ThunderVolume / RainVolume);
        }
    }

    /// <summary>One to three flashes. They ride on top of the sun's own intensity, which the menus may change meanwhile.</summary>
    static IEnumerable<Wait> Lightning(Light sun)
    {
        // The limit is drawn again at each test: the first flash passes on any draw, the second
        // needs a 2 or 3, the third a 3. Longer bursts are therefore rarer.
        for (int flash = 0; flash < Dice.Int(1, 4); flash++)
        {
            try
            {
                sun.Surge = Dice.Range(1.2f, 2.4f);
                yield return Wait.Seconds(Dice.Range(0.04f, 0.09f));
            }
            finally
            {
                // The sun belongs to the atmosphere, so its surge is cleared even if this sequence
                // is disposed in mid-flash.
                sun.Surge = 0;
            }
            yield return Wait.Seconds(Dice.Range(0.05f, 0.18f));
        }
    }
}
