/*
 * Feeds the sound contract synthetic tones with one fault apiece, and compares the brightness of
 * catalogue bangs at different distances.
 */
using Corvane.Content;
using Corvane.Workbench;

namespace Corvane.Tests;

public class SoundTests
{
    const int Rate = 8000;

    [Theory]
    [InlineData(0.5f, 0, 100, null)]
    [InlineData(0.001f, 0, 100, "is silent")]
    [InlineData(1.2f, 0, 100, "is clipped")]
    [InlineData(0.5f, 0.05f, 100, "is offset from zero")]
    [InlineData(0.5f, 0, 100.25f, "clicks at its seam")]
    [InlineData(float.NaN, 0, 100, "has samples that are not numbers")]
    public void TheContractFindsEachFault(float level, float offset, float cycles, string? fault)
    {
        // One second of tone: 100 cycles end where they began, but 100.25 end near the peak, so
        // the loop would jump by about 0.5 back to zero.
        var tone = Enumerable
            .Range(0, Rate)
            .Select(i => offset + level * MathF.Sin(MathF.Tau * cycles * i / Rate))
            .ToArray();
        var clip = new SoundClip(Rate, channels: 1, Rate, () => samples => tone.CopyTo(samples));

        // SingleOrDefault gives null for a clip without faults and throws on two, so each tone
        // must raise its own fault alone.
        Assert.Equal(fault, SoundContracts.Check("Audio/AMB_Hum_Loop", clip).SingleOrDefault());
    }

    [Theory]
    [InlineData("SFX_Gun_Near_1", "SFX_Gun_Far_1")]
    [InlineData("SFX_Expl_Near_2", "SFX_Expl_Mid_2")]
    [InlineData("SFX_Expl_Mid_3", "SFX_Expl_Far_3")]
    public void AFartherBangIsDuller(string near, string far) => Assert.True(Brightness(far) < Brightness(near) * 0.7f);

    /// <summary>Rises with the frequency about which the clip's power lies.</summary>
    static float Brightness(string name)
    {
        Catalogue.Install();
        var samples = Assets.Load<SoundClip>("Audio/" + name)!.ReadAll();
        // Dividing by the samples' own power cancels loudness. A sine at a quarter of the sample
        // rate gives about 1.41, a lower one less, so compared clips need the same rate.
        return MathF.Sqrt(samples.Zip(samples[1..], (a, b) => (b - a) * (b - a)).Sum() / samples.Sum(a => a * a));
    }
}
