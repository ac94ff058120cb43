/*
 * Checks how long sounds play, how loud and at what pitch, without any speakers. The tests set up
 * sources in the world, run frames through WorldTest and read the result from the source itself or
 * from the Listener's playbacks. The Listener is shared by all sources, so its pause holds each of
 * them that does not ignore it.
 */
namespace Corvane.Tests;

public class SoundSourceTests : WorldTest
{
    /// <summary>
    /// The function that would make the samples throws, so a test fails if anything asks for them.
    /// </summary>
    static readonly SoundClip OneSecond = new(1000, 1, 1000, () => throw new("Nothing is made without speakers."));

    static SoundSource Source() => new Node("Source").Add(new SoundSource { Clip = OneSecond });

    [Fact]
    public void IsPlayingThroughADelayAndAPauseUntilTheClipRunsOut()
    {
        var (effect, music) = (Source(), Source());
        music.IgnoresPause = true;
        effect.Play(delay: 0.5f);
        music.Play();
        Assert.True(effect.IsPlaying);
        Seconds(0.8f);

        Listener.Paused = true;
        Seconds(5);
        Assert.Equal((true, false), (effect.IsPlaying, music.IsPlaying));
        // Of the 0.8 seconds before the pause, 0.5 were delay, and the 5 paused seconds add
        // nothing.
        Assert.Equal(0.3f, effect.Time, 0.03f);

        (Listener.Paused, effect.Pitch) = (false, 2f);
        // The remaining 0.7 of the clip lasts 0.35 seconds at double pitch, so it still plays at
        // 0.3 and is over at 0.4.
        Seconds(0.3f);
        Assert.True(effect.IsPlaying);
        Seconds(0.1f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapALoopAtItsVolumeAndAllEndWithTheNode()
    {
        var source = Source();
        (source.Loop, source.Volume) = (true, 0.5f);
        source.Play();
        Seconds(3.5f);
        source.PlayOnce(OneSecond, 0.4f);
        source.PlayOnce(OneSecond);
        Frames();
        // The source's volume scales each shot: 0.5 × 0.4 = 0.2, and 0.5 × 1 = 0.5.
        Assert.Equal([0.5f, 0.2f, 0.5f], Listener.Playbacks.ToArray().Select(playback => playback.Gain));

        source.Node.Destroy();
        Frames();
        source.Play();
        Assert.True(Listener.Playbacks.IsEmpty);
    }

    /// <summary>
    /// The range is 10 to 100. Logarithmic gives 10 / 40 = 0.25 and stays at 10 / 100 beyond the
    /// range; linear gives (100 - 55) / 90 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Falloff.Logarithmic, 5, 1)]
    [InlineData(Falloff.Logarithmic, 40, 0.25f)]
    [InlineData(Falloff.Logarithmic, 900, 0.1f)]
    [InlineData(Falloff.Linear, 55, 0.5f)]
    [InlineData(Falloff.Linear, 900, 0)]
    public void WeakensWithDistance(Falloff falloff, float distance, float gain)
    {
        var source = Source();
        (source.Positional, source.Falloff, source.MinDistance, source.MaxDistance) = (true, falloff, 10, 100);
        source.Node.Position = new(0, 0, distance);
        source.Play();
        Frames();
        Assert.Equal(gain, Listener.Playbacks[0].Gain, 0.001f);
    }

    [Fact]
    public void RisesInPitchAsItNearsButNotForACutOfTheCamera()
    {
        var camera = new Node("Camera").Add(new Camera { IsMain = true });
        var source = Source();
        (source.Positional, source.Loop, source.Node.Position) = (true, true, new(0, 0, 200));
        source.Play();
        Frames(2);
        camera.Node.Position = new(0, 0, 100);
        Frames();
        // The camera jumped 100 units in one frame, which must not count as speed.
        Assert.Equal(1f, Listener.Playbacks[0].Pitch);

        for (var i = 0; i < 50; i++)
        {
            source.Node.Position -= new Vector3(0, 0, 43 * FrameTime);
            Frames();
        }
        // Nearing at 43 with sound at 343 gives 343 / (343 - 43).
        Assert.Equal(343f / 300f, Listener.Playbacks[0].Pitch, 0.005f);
    }
}
