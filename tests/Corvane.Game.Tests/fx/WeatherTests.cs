namespace Corvane.Tests;

public class WeatherTests : WorldTest
{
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
        Assert.Equal(0.0701595f, stream.NextUnit(), tolerance: 1e-6f);
    }

    [Fact]
    public void TheSkyWorksOnWhatTheHourLeft()
    {
        var look = Look();
        Weather.Modify(look, Sky.Rain, TimeOfDay.Night);
        Assert.Equal(new Vector2(34, 25), look.sunAngles);
        Assert.Equal(0.62f * 0.32f, look.sunIntensity);
        Assert.Equal(0.45f, look.postExposure);
        Assert.Equal(0.047f, look.fogColor!.Value.R, tolerance: 1e-6f);
        Assert.Null(look.saturation);
    }

    [Fact]
    public void RainWetsTheGroundAndTheNextWeatherReplacesIt()
    {
        Assert.Equal(0.56f, Begin(Sky.Rain, TimeOfDay.Day).Layers[0].Smoothness, tolerance: 1e-5f);
        Assert.InRange(World.First<ParticleEmitter>()!.Particles.Length, 5000, 6000);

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
        World.Find("Rain")!.Destroy();
        Workbench.Stage.RunUntil(() => sun.Surge > 0, limit: 1000);
        Assert.Equal(0, sun.Brightness);

        sun.Intensity = 0.6f;
        Assert.True(sun.Brightness > 1.7f);
        Seconds(1.5f);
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
        Frames();
        Assert.Equal(0.8f * 0.6f, Thunder()!.Gain, 0.001f);

        static Playback? Thunder() =>
            Listener.Playbacks.ToArray().FirstOrDefault(playback => playback.Clip.Name.StartsWith("AMB_Thunder"));
    }
}
