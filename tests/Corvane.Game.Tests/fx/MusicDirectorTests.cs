/*
 * Follows the music from the menu into battle, through a reload and to the end of a match. Music
 * is told from other sounds by its streamed clip, and the tests mostly ask which single piece is
 * playing, how loudly and how far in. Keeping the same Playback object means that a piece played
 * on; a different one means that it was started again.
 */
using System.Runtime.CompilerServices;
using Corvane.Workbench;

namespace Corvane.Tests;

public class MusicDirectorTests : WorldTest
{
    static List<Playback> Music => [.. Listener.Playbacks.ToArray().Where(playback => playback.Clip.Streamed)];

    [Fact]
    public void TheDesksPieceGivesWayToSilenceAndThenToTheBattlesWhichLoopsWithoutADip()
    {
        Stage.StartMatch(new());
        Rig3D.I!.EnterMenu();
        Seconds(4);
        Assert.Equal((MusicDirector.Menu.Clip, 0.55f * 0.8f), Music.Select(m => (m.Clip.Name, m.Gain)).Single());

        Rig3D.I.EnterGame();
        // The menu's piece has faded out by 2.6 seconds, silence still holds at 8.9, and the
        // battle's piece is playing at full gain by 15.2.
        Seconds(2.6f);
        Assert.Empty(Music);
        Seconds(6.3f);
        Assert.Empty(Music);
        Seconds(6.3f);
        var pass = Assert.Single(Music);
        Assert.Equal((MusicDirector.Battle.Clip, 0.16f * 0.8f), (pass.Clip.Name, pass.Gain));

        // Longer frames get through the piece in fewer steps, at the price of the looser tolerance
        // on its time below.
        Stage.FrameTime = 0.1f;
        Stage.RunUntil(() => Music.Count == 2, limit: 140);
        Assert.Equal(pass.Clip.Length - 3.5f, pass.Time, 0.25f);
        Seconds(1.5f);
        // The passes overlap by 3.5 seconds, and the squares of their gains must add up to a
        // steady level. Halfway, each would be at 0.128 × 0.707 = 0.09.
        Assert.Equal(0.16f * 0.8f, MathF.Sqrt(Music.Sum(m => m.Gain * m.Gain)), 0.002f);
        Seconds(2.2f);
        Assert.NotSame(pass, Assert.Single(Music));
    }

    [Fact]
    public void TheMusicPlaysOnThroughAReloadAndComesBackAfterLosingItsSources()
    {
        Stage.StartMatch(new());
        Seconds(1);
        var piece = Assert.Single(Music);
        MatchConfig.Pending = true;
        Stage.Match.Restart();
        Seconds(1);
        Assert.Same(piece, Assert.Single(Music));

        // Takes away the source from under the music. The director must start the same clip again
        // by itself.
        MusicDirector.I!.Node.Child("Music0")!.Destroy();
        Seconds(1);
        Assert.Equal(piece.Clip, Assert.Single(Music).Clip);
    }

    // Both guns are whole in each case, as on a guest that hears of the end before it hears of the damage.
    [Theory]
    [InlineData(true, false, 0, MusicDirector.VictoryClip)]
    [InlineData(true, false, 1, MusicDirector.DefeatClip)]
    [InlineData(false, true, 1, MusicDirector.VictoryClip)]
    [InlineData(false, true, 0, MusicDirector.DefeatClip)]
    [InlineData(false, false, 1, MusicDirector.VictoryClip)]
    public void TheStingerFollowsTheDeclaredWinnerAndSoundsOnce(
        bool computer,
        bool twoDevices,
        int winner,
        string stinger
    )
    {
        // Against the computer the stinger is chosen for player 0, and on two devices for side 1,
        // set as the host's below. When both players share one device, a win by player 1 still
        // sounds as a victory.
        var match = Stage.StartMatch(new(), computer: computer ? Difficulty.Easy : null);
        Seconds(2);
        (MatchConfig.Lan, MatchConfig.LanHostSide) = (twoDevices, 1);
        ShowEnd(match, match.Players[winner], "The line has gone dead");
        Seconds(2);

        var playing = Assert.Single(Music);
        Assert.Equal((stinger, 0.6f * 0.8f), (playing.Clip.Name, playing.Gain));
        // Two seconds after the end the stinger is 1.2 in, so it waits about 0.8 before it starts.
        Assert.Equal(1.2f, playing.Time, 0.05f);
        Seconds(playing.Clip.Length);
        Assert.Empty(Music);
    }

    /// <summary>
    /// Binds to the non-public method by this name and signature. If either changes, the code still
    /// compiles and the call throws when it runs.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method)]
    static extern void ShowEnd(GameManager match, PlayerData winner, string reason);
}
