/*
 * Checks which clips AudioManager starts, when and how loudly, by reading Listener.Playbacks as
 * the world is stepped; no sound is rendered. The constructor installs the catalogue, fixes the
 * volume knobs and adds the manager, and each test then makes requests and lets time pass. Gains
 * are compared as products, so an expected figure often carries the ambience knob's 0.8.
 */
using Corvane.Content;

namespace Corvane.Tests;

public class AudioManagerTests : WorldTest
{
    readonly AudioManager audio;

    public AudioManagerTests()
    {
        Catalogue.Install();
        (GameSettings.Effects, GameSettings.Ambience) = (1f, 0.8f);
        audio = new Node("Audio").Add<AudioManager>();
    }

    /// <summary>
    /// An empty prefix matches every clip, which is how a test asks whether anything at all is
    /// sounding.
    /// </summary>
    static List<Playback> Playing(string prefix) =>
        [.. Listener.Playbacks.ToArray().Where(playback => playback.Clip.Name.StartsWith(prefix))];

    [Theory]
    [InlineData(60, 3.6f, "SFX_Expl_Near_", 30f / 60, true)]
    [InlineData(100, 1, "SFX_Expl_Mid_", 0.9f * 18 / 100, true)]
    [InlineData(200, 9, "SFX_Expl_Mid_", 45f / 200, false)]
    [InlineData(900, 3.6f, "SFX_Expl_Far_", 30f / 900, false)]
    public void ABurstArrivesLateAndByItsDistanceAndSize(
        float distance,
        float radius,
        string clip,
        float gain,
        bool patter
    )
    {
        audio.Explosion(new(distance, 0, 0), radius);
        // Sound travels at 343 metres a second, so a burst 60 metres off takes 0.175 seconds:
        // nothing at 0.145, and the burst by 0.205.
        Seconds(distance / 343 - 0.03f);
        Assert.Empty(Playing("SFX_"));

        Seconds(0.06f);
        Assert.Equal(gain, Assert.Single(Playing(clip)).Gain, 0.001f);
        Assert.Empty(Playing("SFX_Debris_Patter"));

        // The patter of debris comes after the burst itself, and only for the two nearer cases.
        Seconds(0.5f);
        Assert.Equal(patter, Playing("SFX_Debris_Patter").Count == 1);
    }

    [Fact]
    public void VariantsAreDrawnOnlyFromTheNumberedClipsAndUnknownNamesAreSilent()
    {
        // Sixty draws make it all but certain that each of the three variants turns up.
        var drawn = Enumerable.Range(0, 60).Select(_ => audio.Variant("SFX_Gun_Near")!.Name).Distinct().Order();
        Assert.Equal(["SFX_Gun_Near_1", "SFX_Gun_Near_2", "SFX_Gun_Near_3"], drawn);
        Assert.Equal("UI_Click", audio.Variant("UI_Click")!.Name);
        Assert.Null(audio.Variant("SFX_CannonFire"));

        audio.PlayUI("Nothing");
        Assert.Null(audio.PlayAt("Nothing", Vector3.Zero));
        Assert.Null(audio.AttachLoop("Nothing", audio.Node, 1));
        Assert.Empty(Playing(""));
    }

    [Fact]
    public void AFullPoolGivesUpOneSoundForEachNewOne()
    {
        // The first 24 calls get a source each. The other six must take over sources already in
        // use, so 24 sounds remain, not 30.
        var sources = Enumerable.Range(0, 30).Select(_ => audio.PlayAt("SFX_Impact_Metal", Vector3.Zero)).ToList();
        Frames();
        Assert.Equal(24, sources.Take(24).Distinct().Count());
        Assert.Equal(24, Playing("SFX_").Count);
    }

    [Theory]
    [InlineData(null, "AMB_Wind_Loop")]
    [InlineData("AMB_Wind_Field_Loop", "AMB_Wind_Field_Loop")]
    public void TheDefaultWindBlowsOnlyWhenTheMapChoseNone(string? chosen, string heard)
    {
        audio.SetWind(chosen);
        audio.SetWindLevel(2);
        // The gain is compared without a tolerance, so the fade must be wholly over: 0.55 × 0.8 =
        // 0.44, even with the level set to 2.
        Seconds(2);
        var wind = Assert.Single(Playing("AMB_Wind"));
        Assert.Equal((heard, 0.55f * 0.8f), (wind.Clip.Name, wind.Gain));
    }

    [Fact]
    public void TheSameAmbienceChangesLevelWithoutRestarting()
    {
        audio.SetAmbience("AMB_Barrage_Loop", 1);
        Seconds(1);
        audio.SetAmbience("AMB_Barrage_Loop", 0.5f);
        Frames();
        var barrage = Assert.Single(Playing("AMB_Barrage"));
        // A restarted loop would be near time 0. This one has run on for its full second while its
        // gain fell to 0.5 × 0.35 × 0.8 = 0.14.
        Assert.Equal(1, barrage.Time, 0.05f);
        Assert.Equal(0.5f * 0.35f * 0.8f, barrage.Gain, 0.001f);

        audio.SetAmbience(null, 1);
        Frames();
        Assert.Empty(Playing("AMB_Barrage"));
    }

    [Fact]
    public void AGunSilencesTheBirdsForThreeQuartersOfAMinute()
    {
        audio.SetBirds(true);
        Seconds(10);
        var birds = Assert.Single(Playing("AMB_Birds"));
        Assert.Equal(0.28f, birds.Gain, 0.001f);

        audio.GunReport(Vector3.Zero);
        // The one playback is watched throughout: silent 0.6 and 44.6 seconds after the gun, and
        // back at its old level by 54.6.
        Seconds(0.6f);
        Assert.Equal(0, birds.Gain);
        Seconds(44);
        Assert.Equal(0, birds.Gain);
        Seconds(10);
        Assert.Equal(0.28f, birds.Gain, 0.001f);
    }

    [Fact]
    public void AFiresCrackleStartsAtTheTopAndKeepsTheLevelItWasLitWithUntilItBurnsOut()
    {
        VFX.Fire(Vector3.Zero, duration: 5, size: 1, column: false);
        VFX.Fire(Vector3.Zero, duration: 5, size: 1, column: false);
        Frames();
        var crackles = Playing("AMB_FireCrackle");
        Assert.Equal(2, crackles.Count);
        Assert.All(crackles, crackle => Assert.InRange(crackle.Time, 0, 0.1f));
        Assert.All(crackles, crackle => Assert.Equal(0.35f * 0.8f, crackle.Gain, 0.001f));

        // Refreshing the volumes must leave fires already lit alone: they stay at 0.35 × 0.8 =
        // 0.28 although the knob has been halved.
        GameSettings.Ambience = 0.4f;
        audio.RefreshVolumes();
        Frames();
        Assert.All(crackles, crackle => Assert.Equal(0.35f * 0.8f, crackle.Gain, 0.001f));

        Seconds(8.5f);
        Assert.All(crackles, crackle => Assert.Equal(0, crackle.Gain, 0.001f));
    }
}
