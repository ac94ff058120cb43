/*
 * Records the rendered mix of a small world with one camera and one AudioManager, and checks what
 * only the samples can show: delay, side, clipping, pausing and gaps. Ambience is set to 0, so the
 * sounds that a test starts are what it hears. The recorder steps the world, so time passes only
 * while something is being recorded.
 */
using Corvane.Content;

namespace Corvane.Tests;

public class SpeakersTests : WorldTest
{
    readonly Recorder recorder = new();
    readonly Node camera;
    readonly AudioManager audio;

    public SpeakersTests()
    {
        Catalogue.Install();
        (GameSettings.Effects, GameSettings.Ambience) = (1f, 0f);
        camera = new Node("Camera").Add(new Camera { IsMain = true }).Node;
        audio = new Node("Audio").Add<AudioManager>();
        // Dropped, so that whatever sounds while the world starts up is over before a test
        // measures.
        recorder.Record(1.5f);
    }

    public override void Dispose()
    {
        recorder.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(180, false)]
    public void ABurst130MetresAwayArrivesLateAndOnItsOwnSide(float cameraYaw, bool onTheRight)
    {
        camera.Rotation = Rotations.Yaw(cameraYaw);
        // The distance is √(120² + 50²) = 130, and 130 / 343 gives the 0.38 seconds expected
        // below. The burst lies on the right until the camera is turned round.
        audio.Explosion(new(120, 0, 50), radius: 3.6f);
        var heard = recorder.Record(1);

        Assert.Equal(0.38f, heard.Onset, 0.025f);
        Assert.InRange(onTheRight ? heard.Left / heard.Right : heard.Right / heard.Left, 0.02f, 0.5f);
    }

    [Fact]
    public void ADozenBurstsOnTopOfTheListenerDoNotClip()
    {
        // Twelve bursts, one each 0.06 seconds, all about 7 metres from the listener. The peak
        // check below keeps near silence from passing as a clean mix.
        var heard = recorder.RecordWhile(frame =>
        {
            if (frame < 12 * 3 && frame % 3 == 0)
                audio.Explosion(new(5, 0, 5), radius: 6);
            return frame < 100;
        });

        Assert.True(heard.Peak > 0.6f);
        Assert.False(heard.Clips);
    }

    [Fact]
    public void APauseHoldsWhatWasSoundingButNotThePauseMenusOwnClicks()
    {
        audio.PlayUI("UI_TurnBell");
        var before = recorder.Record(0.2f);
        Listener.Paused = true;
        recorder.Record(0.1f);
        Assert.True(recorder.Record(4).Peak < Recording.Silence);
        audio.PlayUI("UI_Click");
        Assert.True(recorder.Record(0.2f).Peak > 0.1f);

        Listener.Paused = false;
        // The bell goes on from where it was held. Started afresh it would be about as loud as
        // before, and if it had ended there would be nothing.
        Assert.InRange(recorder.Record(0.2f).Level / before.Level, 0.2f, 0.8f);
    }

    [Fact]
    public void ALiveClipIsReadAsFastAsItPlaysWithoutAGap()
    {
        const int Rate = 16_000;
        var read = 0;
        var clip = SoundClip.Live(
            "Voice",
            Rate,
            samples =>
            {
                // Eighty samples to a turn at 16,000 a second make a tone of 200 Hz, with an RMS
                // level of 0.5 / √2 = 0.354 at full gain.
                foreach (ref var sample in samples)
                    sample = 0.5f * MathF.Sin(MathF.Tau * (read++ % 80) / 80);
            }
        );
        new Node("Voice").Add(new SoundSource { Clip = clip, Loop = true }).Play();
        recorder.Record(0.2f);
        var heard = recorder.Record(2.8f);

        // Three seconds need 48,000 samples; up to 0.15 seconds more may have been read ahead.
        Assert.InRange(read, 3 * Rate, 3.15f * Rate);
        Assert.InRange(heard.Level, 0.15f, 0.36f);
        // The channels are interleaved, so a sample is compared with the one two places on, its
        // neighbour in the same ear. A gap in the tone would show as a jump.
        Assert.True(heard.Samples.Zip(heard.Samples[2..], (a, b) => MathF.Abs(b - a)).Max() < 0.015f);
    }
}
