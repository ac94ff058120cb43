/*
 * Covers the data around a match: the chosen setup, stored settings, shell stock, wind and the
 * records sent as JSON. Much of this state is static, so the constructor resets the match setup
 * and Dispose also restores the device flags, preferences and settings. A test that changes other
 * static state must put it back likewise.
 */
namespace Corvane.Tests;

public class MatchDataTests : WorldTest
{
    public MatchDataTests() => MatchConfig.Reset();

    public override void Dispose()
    {
        MatchConfig.Reset();
        (Device.IsMobile, Display.InSoftware) = (false, false);
        // Comes after the flags and before Boot, which reads both to work out the settings.
        Preferences.Open(null);
        GameSettings.Boot();
        base.Dispose();
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(1, 1)]
    [InlineData(-3, 0)]
    public void AnyStoredSideIsABattery(int stored, int side)
    {
        // Stored numbers are held to 0 or 1, so 7 gives 1 and -3 gives 0.
        Preferences.SetInt("cv_side", stored);
        Assert.Equal(side, MatchConfig.Side);
    }

    [Fact]
    public void TheHostsDealOverridesStoredChoicesOnlyBetweenTwoDevices()
    {
        (MatchConfig.Map, MatchConfig.FogPref) = ("verdun", true);
        (MatchConfig.LanMap, MatchConfig.LanFog, MatchConfig.LanSky, MatchConfig.LanSpectate) = ("front", 0, 2, false);
        // Without Lan the host's values are ignored, though they are set: the sky stays at -1 and
        // spectating stays on.
        Assert.Equal(("verdun", true, -1, true), Active());

        MatchConfig.Lan = true;
        // A fog of 0 is a real choice of no fog and overrides the stored true.
        Assert.Equal(("front", false, 2, false), Active());

        (MatchConfig.LanMap, MatchConfig.LanFog) = ("", -1);
        // An empty map and a fog of -1 mean that the host chose nothing, so the stored choices
        // return. The sky and spectating still follow the host.
        Assert.Equal(("verdun", true, 2, false), Active());

        static (string, bool, int, bool) Active() =>
            (MatchConfig.ActiveMap, MatchConfig.FogOfWar, MatchConfig.ActiveSky, MatchConfig.Spectate);
    }

    [Fact]
    public void SettingsSurviveARestartAndReachTheDisplay()
    {
        // Made before Apply, which must also reach lights that already exist.
        var sun = new Node("Sun").Add(new Light { Kind = LightKind.Directional, Shadows = LightShadows.Soft });
        (GameSettings.Quality, GameSettings.Shadows, GameSettings.Master) = (0, false, 0.25f);
        // The values are changed again after saving, so only a read from the store can bring back
        // the first ones.
        GameSettings.Save();
        (GameSettings.Quality, GameSettings.Shadows, GameSettings.Master) = (2, true, 1);

        GameSettings.Boot();
        GameSettings.Apply();

        Assert.Equal((0.7f, 88f, 1), (Display.RenderScale, Display.ShadowDistance, Display.Samples));
        Assert.Equal((LightShadows.None, 0.25f), (sun.Shadows, Listener.Volume));
    }

    /// <summary>
    /// The unset default is 2, or 1 on mobile and 0 in software. A stored value wins over it but is
    /// held to 0 to 2, so 7 gives 2 and -4 gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, 2)]
    [InlineData(true, false, null, 1)]
    [InlineData(false, true, null, 0)]
    [InlineData(false, true, 2, 2)]
    [InlineData(false, false, 7, 2)]
    [InlineData(false, false, -4, 0)]
    public void QualityHasADefaultAndLimits(bool mobile, bool software, int? stored, int drawn)
    {
        (Device.IsMobile, Display.InSoftware) = (mobile, software);
        // A null writes no key at all, which is how a player who never chose looks.
        if (stored is { } quality)
            Preferences.SetInt("cv_quality", quality);
        GameSettings.Boot();
        Assert.Equal(drawn, Display.Quality);
    }

    [Fact]
    public void AQualityThePlayerNeverChoseIsNotStoredWithTheOtherSettings()
    {
        (Device.IsMobile, Display.InSoftware) = (false, true);
        GameSettings.Boot();
        GameSettings.Save();
        // If the default of 0 were stored, it would later pass for the player's choice and hide a
        // better default on other hardware.
        Assert.False(Preferences.Has("cv_quality"));

        GameSettings.Quality = 2;
        GameSettings.Save();
        Assert.Equal(2, Preferences.GetInt("cv_quality"));
    }

    /// <summary>
    /// The four levels run from 0 to 1 and the look sensitivity from 0.3 to 2. One stored number
    /// beyond each end therefore gives two different results.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 2f)]
    [InlineData(-40f, 0f, 0.3f)]
    public void HandEditedLevelsAreHeldToTheirControlsRanges(float stored, float level, float look)
    {
        foreach (var key in new[] { "cv_master", "cv_fx", "cv_amb", "cv_shake", "cv_look" })
            Preferences.SetFloat(key, stored);
        GameSettings.Boot();
        Assert.Equal(
            (level, level, level, level, look),
            (
                Listener.Volume,
                GameSettings.Effects,
                GameSettings.Ambience,
                GameSettings.CameraShake,
                GameSettings.LookSensitivity
            )
        );
    }

    [Fact]
    public void OnlyShellsInStockCanBeLost()
    {
        // Armour piercing is the only special in stock, so the random loss has to pick it and
        // leave one. Losing all then removes that one, and a further loss finds nothing and
        // returns null. High explosive is never taken.
        var battery = new PlayerData { ammo = { ["heavy"] = 0, ["ap"] = 2 } };
        Assert.Equal("Armour Piercing", battery.LoseRandomSpecial());
        Assert.Equal(1, battery.LoseAllSpecial());
        Assert.Null(battery.LoseRandomSpecial());
        Assert.Equal([AmmoType.HighExplosive], AmmoType.All.Where(battery.HasAmmo));
    }

    [Fact]
    public void TheServiceKnowsTheShellTableAsItIs()
    {
        // It judges a guest's request to fire by these: a row beyond the table, or a shell thought to be in stock that
        // is not, would have it blame an honest host.
        Assert.Equal(ShellTable.Rows, AmmoType.All.Count);
        // Exactly one row may be unlimited, and it must be the one the service takes as endless.
        Assert.Equal(
            [ShellTable.Endless],
            AmmoType.All.Index().Where(row => !row.Item.Limited).Select(row => row.Index)
        );
        Assert.All(AmmoType.All, type => Assert.NotEqual(0, type.startCount));
    }

    [Fact]
    public void WindsComeInTenthsAndAreMostlyWeak()
    {
        var wind = new Node("Wind").Add<WindSystem>();
        List<float> drawn = [];
        for (int i = 0; i < 500; i++)
        {
            wind.Randomize();
            drawn.Add(wind.Strength);
        }
        // Rounding to one decimal must change nothing beyond float error.
        Assert.All(drawn, strength => Assert.Equal(MathF.Round(strength, 1), strength, 5));
        Assert.InRange(drawn.Max(), 3, 3.2f);
        // An even spread up to 3.2 would average about 1.6, so this range shows the lean towards
        // weak winds.
        Assert.InRange(drawn.Average(), 1.2f, 1.45f);

        wind.Set(2, 90);
        // A heading of 90 degrees points along x, so all of the strength lands there.
        Near.Equal(new(2, 0, 0), wind.Accel);
    }

    [Fact]
    public void RecordsKeepTheirWireFormAndTheirDefaults()
    {
        // The enum is written as its number and the fields in the order they are declared; a
        // change of either would alter the messages.
        Assert.Equal(
            """{"kind":2,"id":17,"dmg":1.5,"from":{"x":1,"y":2,"z":3}}""",
            Json.Write(
                new MDamage
                {
                    kind = DamageKind.Objective,
                    id = 17,
                    dmg = 1.5f,
                    from = new(1, 2, 3),
                }
            )
        );
        var setup = Json.Read<MSetup>("""{"seed":5}""");
        // Fields left out keep -1, which a reader can tell from a real 0, while spectate starts at
        // 1.
        Assert.Equal((5, -1, -1, -1, 1), (setup.seed, setup.fog, setup.weather, setup.time, setup.spectate));
        Assert.Equal(-1, Json.Read<SideState>("{}").postHp);
    }
}
