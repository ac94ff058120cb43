/*
 * Pins the voice packet's bytes and decoding limits, then the playback ring's starting threshold
 * and capacity, all by exact figures.
 */
namespace Corvane.Tests;

public class VoiceTests
{
    [Fact]
    public void APacketIsLaidOutAsOtherDevicesExpectAndABrokenOneDecodesToNothing()
    {
        var packet = Adpcm.Encode([1000, 1100, 900], seq: 0x0102);
        // Sequence 0x0102, first sample 1000 (0x03E8) and count 3 are little-endian; the last two
        // bytes hold the nibbles, low one first.
        Assert.Equal("0201E803140300700F", Convert.ToHexString(packet));
        Assert.Equal([1006, 1089, 908], Adpcm.Decode(packet)!);
        Assert.Equal(16000, Adpcm.Decode(Adpcm.Encode(new short[20000], 1))!.Length);

        Assert.Null(Adpcm.Decode(packet.AsSpan(..^1)));
        // The count 0x3E81 is 16001, one over the cap, though the data would suffice.
        Assert.Null(Adpcm.Decode([0, 0, 0, 0, 20, 0x81, 0x3E, .. new byte[9000]]));
        Assert.Equal([4095], Adpcm.Decode([0, 0, 0, 0, 200, 1, 0, 0])!);
    }

    [Fact]
    public void PlaybackWaitsUntilItHasEnoughInHandAndKeepsOnlyTheNewest()
    {
        var ring = new SpeechRing();
        Add(4799, 0.5f);
        Assert.Equal(0f, Play(100).Max());
        Add(1, 0.5f);
        Assert.Equal(4800, Play(5000).Count(0.5f));
        Add(4000, 0.5f);
        // Once drained, the ring waits for 4800 again, so 4000 stay silent; the next 48000 push
        // them out.
        Assert.Equal(0f, Play(100).Max());
        Add(48000, 0.25f);
        Assert.Equal(48000, Play(48000).Count(0.25f));

        void Add(int count, float level) => ring.Add([.. Enumerable.Repeat((short)(level * 32768), count)], gain: 1f);

        float[] Play(int count)
        {
            var samples = new float[count];
            ring.Fill(samples);
            return samples;
        }
    }
}
