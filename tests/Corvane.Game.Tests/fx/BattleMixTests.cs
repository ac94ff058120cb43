/*
 * Runs whole battles through the real mixer and measures the recorded sound, where other tests
 * read only the playbacks' gains. Recorder steps the world itself, at 50 frames a second, so
 * recording also moves the battle on. Many recordings are made only to be dropped, so that fades
 * and the tails of earlier sounds stay out of the next measurement. Levels are held to wide ranges
 * or to ratios of one another.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>Listens to the running game.</summary>
public class BattleMixTests : WorldTest
{
    readonly Recorder recorder = new();

    public override void Dispose()
    {
        recorder.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyALocalPauseStopsTheBattleAndTheMusicPlaysOnMoreSoftly(bool twoDevices)
    {
        var match = Stage.StartBattle(new());
        Seconds(6);
        AudioManager.I!.GunReport(Camera.Main!.Node.Position);
        recorder.Record(0.1f);
        MatchConfig.Lan = twoDevices;
        match.ui.SetPaused(true);
        // Dropped, so that the change into the pause is not measured with the pause itself.
        recorder.Record(0.1f);
        var paused = recorder.Record(0.5f);

        var music = Listener.Playbacks.ToArray().Single(playback => playback.Clip.Streamed);
        // The pause takes the battle's music to 0.7 of its gain: 0.7 × 0.16 × 0.8 = 0.0896.
        Assert.Equal(0.7f * 0.16f * 0.8f, music.Gain, 0.001f);
        Assert.InRange(paused.Level, twoDevices ? 0.03f : 0.001f, twoDevices ? 1 : 0.015f);

        // With the music gone, a local pause must leave silence, while on two devices the battle
        // is still heard.
        MusicDirector.I!.Node.Active = false;
        recorder.Record(0.1f);
        Assert.Equal(twoDevices, recorder.Record(0.3f).Level > Recording.Silence);
    }

    [Fact]
    public void EachVolumeKnobDoesItsJob()
    {
        Stage.StartMatch(new() { Map = "verdun" });
        Seconds(8);
        // A fire keeps the level that it was lit with.
        World
            .All<SoundSource>()
            .FindAll(source => source is { Positional: true, Loop: true })
            .ForEach(fire => fire.Stop());
        var (quiet, gun) = Listen(master: 1, effects: 1, ambience: 1);
        Assert.InRange(gun / quiet, 4, 30);

        Assert.True(
            Listen(master: 0, effects: 1, ambience: 1) is { Quiet: < Recording.Silence, Gun: < Recording.Silence }
        );
        // Here quiet is the field with the knobs full up. With effects at 0 the gun must not rise
        // far above it.
        Assert.InRange(Listen(master: 1, effects: 0, ambience: 1).Gun / quiet, 0.4f, 2.5f);
        var effectsAlone = Listen(master: 1, effects: 1, ambience: 0);
        Assert.True(effectsAlone.Quiet < Recording.Silence);
        // Master and effects multiply, so half of each should leave about 0.5 × 0.5 = 0.25 of the
        // gun's level.
        Assert.InRange(Listen(master: 0.5f, effects: 0.5f, ambience: 0).Gun / effectsAlone.Gun, 0.18f, 0.33f);
    }

    [Fact]
    public void AnAirshipsWholeStickBesideTheCameraDoesNotClip()
    {
        var match = Stage.StartBattle(new());
        Listener.Volume = 1;
        var overhead = Camera.Main!.Node.PointToWorld(new(0, 30, 14));
        AudioManager.I!.AttachLoop("SFX_ZeppelinDrone", Camera.Main.Node, 0.9f);
        // At 50 frames a second the bombs are 0.54 seconds apart. The last is dropped at frame
        // 135, which leaves over five of the eight seconds for it to land.
        var (bombs, framesApart) = (6, 27);
        var heard = recorder.RecordWhile(frame =>
        {
            if (frame < bombs * framesApart && frame % framesApart == 0)
                Assets
                    .Load<Node>("Bomb")!
                    .Spawn(overhead, Quaternion.Identity)
                    .Get<Projectile>()!
                    .Launch(AmmoType.Bomb, match.CurrentPlayer, Vector3.Down, sub: true);
            return frame < 400;
        });

        // Shows that all the bombs have burst within the recording; the peak then shows that they
        // were loud enough to put the limiter to work.
        Assert.Equal(0, Projectile.Active);
        Assert.True(heard.Peak > 0.5f);
        Assert.False(heard.Clips);
    }

    [Fact]
    public void AShellsRushAndScreamEndWithItsBurst()
    {
        var match = Stage.StartBattle(new());
        Stage.FireAt(match.CurrentPlayer.OnGround(0, 70));
        // Waits until both of the shell's sounds are playing, so that the count of 0 after the
        // impact means they were cut off.
        Stage.RunUntil(() => ShellSounds() == 2);
        Stage.RunUntilImpact();
        Assert.Equal(0, ShellSounds());

        static int ShellSounds() =>
            Listener.Playbacks.ToArray().Count(playback => playback.Clip.Name.StartsWith("SFX_Shell"));
    }

    /// <summary>The level of the field, and then of a gun fired close by, with the knobs so set.</summary>
    (float Quiet, float Gun) Listen(float master, float effects, float ambience)
    {
        (GameSettings.Master, GameSettings.Effects, GameSettings.Ambience) = (master, effects, ambience);
        GameSettings.Apply();
        // Lets the new levels settle and the gun of the call before die away; otherwise that gun
        // would be measured as part of the quiet field.
        recorder.Record(5);
        var quiet = recorder.Record(1).Level;
        AudioManager.I!.GunReport(Camera.Main!.Node.PointToWorld(new(0, 0, 5)));
        return (quiet, recorder.Record(0.5f).Level);
    }
}
