/*
 * Checks how the weather is drawn, how sky and hour change a map's look, and what they then do to
 * the running world. Modify comes first and alters the look it is given; Begin then puts the
 * weather into effect on the ground, as the Begin helper here does. Tests of the look need Modify
 * alone, while those of rain, lightning and thunder go through the helper and step time.
 */
namespace Corvane.Tests;

public class WeatherTests : WorldTest
{
    /// <summary>
    /// Leaves ambient, temperature and saturation unset, so a test that reads one of the first two
    /// must give it a value.
    /// </summary>
    static MapLook Look() =>
        new()
        {
            sunAngles = new(38, -35),
            sunColor = Color.White,
            sunIntensity = 2,
            skyTint = Color.Grey(0.5f),
            fogColor = Color.Grey(0.6f),
            fogDensity = 0.002f,
            postExposure = 0,
        };

    /// <summary>
    /// Weather.Begin receives only the ground, so the sky and hour must have been handed over
    /// through Modify before it. The look itself is dropped here.
    /// </summary>
    static TerrainData Begin(Sky sky, TimeOfDay hour)
    {
        var ground = new TerrainData(
            new(10, 10, 10),
            33,
            32,
            new TerrainLayer("Mud", new(1, 1)) { Smoothness = 0.25f }
        );
        Weather.Modify(Look(), sky, hour);
        Weather.Begin(ground);
        return ground;
    }

    /// <summary>
    /// The draw is scaled by the sum of the odds and walks along them. With 1 and 1, a draw of 0
    /// skips the empty entries to Rain, and 0.5 × 2 = 1 uses up Rain and lands on Mist. A draw of
    /// exactly 1 runs off the end and gives Clear, as an empty table does.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 1, 0, 0 }, 0f, WeatherKind.Rain)]
    [InlineData(new float[] { 0, 0, 1, 1, 0, 0 }, 0.5f, WeatherKind.Mist)]
    [InlineData(new float[] { 0, 0, 1, 1, 0, 2 }, 0.99f, WeatherKind.Night)]
    [InlineData(new float[] { 0, 0, 1, 1, 0, 2 }, 1f, WeatherKind.Clear)]
    [InlineData(new float[] { }, 0.5f, WeatherKind.Clear)]
    public void TheDrawWalksTheOdds(float[] odds, float draw, WeatherKind expected) =>
        Assert.Equal(expected, Weather.KindAt(odds, draw));

    [Theory]
    [InlineData(-1, -1, Sky.Clear, TimeOfDay.Day)]
    [InlineData(-1, 3, Sky.Clear, TimeOfDay.Night)]
    [InlineData(2, 4, Sky.Rain, TimeOfDay.Day)]
    [InlineData(3, 2, Sky.Mist, TimeOfDay.Dusk)]
    public void PickingTakesOneDrawWhateverIsOrdered(int sky, int hour, Sky expectedSky, TimeOfDay expectedHour)
    {
        var stream = new SeededRandom(12345);
        Assert.Equal((expectedSky, expectedHour), Weather.Pick(stream, MapCatalog.Get("front"), sky, hour));
        // The next number is the same in all four cases, so ordering a sky or an hour does not
        // change how many are taken from the stream.
        Assert.Equal(0.0701595f, stream.NextUnit(), tolerance: 1e-6f);
    }

    [Fact]
    public void TheSkyWorksOnWhatTheHourLeft()
    {
        var look = Look();
        Weather.Modify(look, Sky.Rain, TimeOfDay.Night);
        Assert.Equal(new Vector2(34, 25), look.sunAngles);
        // Night alone sets the sun to 0.5, and rain alone takes 2 down to 0.64, a factor of 0.32.
        // Together they give 0.5 × 0.32 = 0.16, so the hour is applied before the sky.
        Assert.Equal(0.5f * 0.32f, look.sunIntensity);
        Assert.Equal(0.45f, look.postExposure);
        Assert.Equal(0.047f, look.fogColor!.Value.R, tolerance: 1e-6f);
        Assert.Null(look.saturation);
    }

    [Theory]
    [InlineData(Sky.Clear, TimeOfDay.Night, 1.4f, 0.5f, 0.38f, -18, 0.05f)]
    [InlineData(Sky.Rain, TimeOfDay.Day, 2.2f, 0.64f, 0.95f, -6, 0.47f)]
    [InlineData(Sky.Mist, TimeOfDay.Day, 2.6f, 1.7f, 1, 0, 0.76f)]
    [InlineData(Sky.Mist, TimeOfDay.Dawn, 1.3f * 2.15f, 1.56f, 1, 4, 0.736f)]
    [InlineData(Sky.Overcast, TimeOfDay.Dusk, 1.2f * 1.45f, 0.9f, 0.72f * 1.08f, 14, 0.6f)]
    public void EachSkyAndHourChangesTheLookByItsOwnAmounts(
        Sky sky,
        TimeOfDay hour,
        float fogFactor,
        float sun,
        float ambient,
        float temperature,
        float fogRed
    )
    {
        var look = Look();
        (look.ambient, look.temperature) = (1, 0);
        Weather.Modify(look, sky, hour);
        // The fog figure is a multiple of the look's 0.002: for mist at dawn 1.3 × 2.15 = 2.795, a
        // density of 0.00559. The figures checked below are final values.
        Assert.Equal(0.002f * fogFactor, look.fogDensity!.Value, tolerance: 1e-7f);
        Assert.Equal(sun, look.sunIntensity!.Value, tolerance: 1e-5f);
        Assert.Equal(ambient, look.ambient!.Value, tolerance: 1e-5f);
        Assert.Equal(temperature, look.temperature!.Value, tolerance: 1e-5f);
        Assert.Equal(fogRed, look.fogColor!.Value.R, tolerance: 1e-5f);
    }

    [Fact]
    public void RainWetsTheGroundAndTheNextWeatherReplacesIt()
    {
        Assert.Equal(0.56f, Begin(Sky.Rain, TimeOfDay.Day).Layers[0].Smoothness, tolerance: 1e-5f);
        var rain = World.First<ParticleEmitter>()!;
        Assert.InRange(rain.Particles.Length, 5000, 6000);
        // Lamps and flares do not light the streaks up.
        Assert.Equal(Shading.Unlit, rain.Layer.Material!.Shading);

        // A second weather on fresh ground, which keeps its own smoothness. The old rain is given
        // three seconds to disappear, and the star shell of the new night must be burning by then.
        Assert.Equal(0.25f, Begin(Sky.Clear, TimeOfDay.Night).Layers[0].Smoothness);
        Seconds(3);
        Assert.Null(World.Find("Rain"));
        Assert.InRange(World.Find("StarShell")!.Get<Light>()!.Intensity, 3000, 3600);
    }

    [Fact]
    public void LightningBehindTheMenusCannotPutOutTheSun()
    {
        var sun = Atmosphere.Sun = new Node("Sun").Add(new Light { Kind = LightKind.Directional, Intensity = 0 });
        Begin(Sky.Rain, TimeOfDay.Day);
        // The storm must go on without its rain node, for the wait below still expects a flash.
        World.Find("Rain")!.Destroy();
        Workbench.Stage.RunUntil(() => sun.Surge > 0, limit: 1000);
        // The surge scales the sun's intensity, so a sun at 0 stays dark in the flash, while 0.6
        // is raised beyond 1.7.
        Assert.Equal(0, sun.Brightness);

        sun.Intensity = 0.6f;
        Assert.True(sun.Brightness > 1.7f);
        Seconds(1.5f);
        // Back at exactly the intensity set during the flash, so the lightning did not write over
        // it with an older value.
        Assert.Equal(0.6f, sun.Brightness);
    }

    [Fact]
    public void ThunderRollsAtItsShareOfTheAmbienceKnob()
    {
        Corvane.Content.Catalogue.Install();
        GameSettings.Ambience = 0.8f;
        new Node("Audio").Add<AudioManager>();
        Begin(Sky.Rain, TimeOfDay.Day);
        Workbench.Stage.RunUntil(() => Thunder() is not null, limit: 4000);
        // One more step, so that the gain is read after the thunder's source has been updated: 0.8
        // × 0.6 = 0.48.
        Frames();
        Assert.Equal(0.8f * 0.6f, Thunder()!.Gain, 0.001f);

        static Playback? Thunder() =>
            Listener.Playbacks.ToArray().FirstOrDefault(playback => playback.Clip.Name.StartsWith("AMB_Thunder"));
    }
}
