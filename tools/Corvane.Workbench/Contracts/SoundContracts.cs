namespace Corvane.Workbench;

/// <summary>What can be found wrong with a clip without listening to it.</summary>
public static class SoundContracts
{
    /// <summary>The least root-mean-square level that counts as sound: 50 dB below full scale.</summary>
    const float Quietest = 0.003f;
    const float FullScale = 0.99f;
    const float MostOffset = 0.005f;

    /// <summary>How many times rougher than the sound on either side of it a loop's seam may be.</summary>
    const float RoughestSeam = 1.5f;
    const int FramesBesideSeam = 400;

    [Contract]
    public static IEnumerable<string> Check(string path, SoundClip clip)
    {
        var samples = clip.ReadAll();
        if (!samples.All(float.IsFinite))
        {
            yield return "has samples that are not numbers";
            yield break;
        }

        if (clip.Channels != 1 && IsPositional(path))
            yield return "is positional, but not mono";
        if (MathF.Sqrt(samples.Average(sample => sample * sample)) < Quietest)
            yield return "is silent";
        if (samples.Any(sample => MathF.Abs(sample) >= FullScale))
            yield return "is clipped";

        var channels = Enumerable
            .Range(0, clip.Channels)
            .Select(c => samples.Where((_, i) => i % clip.Channels == c).ToArray())
            .ToList();
        if (channels.Any(channel => MathF.Abs(channel.Average()) > MostOffset))
            yield return "is offset from zero";
        if (IsLoop(path) && channels.Any(ClicksAtSeam))
            yield return "clicks at its seam";
    }

    static bool IsLoop(string path) => path.EndsWith("_Loop") || path.EndsWith("Drone");

    static bool IsPositional(string path) => path.Contains("SFX_") || path.Contains("FireCrackle");

    static bool ClicksAtSeam(float[] samples)
    {
        var beside = Enumerable.Range(2, FramesBesideSeam).Max(i => MathF.Max(Bend(i), Bend(-i - 1)));
        return MathF.Max(Bend(0), Bend(-1)) > RoughestSeam * beside + 1f / short.MaxValue;

        float Bend(int i) => MathF.Abs(At(i - 1) - 2 * At(i) + At(i + 1));
        float At(int i) => samples[(i + samples.Length) % samples.Length];
    }
}
