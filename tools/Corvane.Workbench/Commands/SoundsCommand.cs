/*
 * Loads the clips under a prefix one by one, writes each as a WAV named after the clip, and prints
 * its levels relative to full scale.
 */
namespace Corvane.Workbench;

/// <summary>Writes the clips out, to be listened to or looked at.</summary>
static class SoundsCommand
{
    [Command("sounds DIR [--under PREFIX]", "Writes each clip as a WAV, and prints its length and levels.")]
    static int Run(Arguments arguments)
    {
        var folder = Directory.CreateDirectory(arguments.Required(0, "a folder to write to")).FullName;
        foreach (var path in Assets.Paths<SoundClip>(arguments.Text("under") ?? ""))
        {
            if (Assets.Load<SoundClip>(path) is not { } clip)
                return 1;
            var samples = clip.ReadAll();
            Wav.Write(Path.Combine(folder, clip.Name + ".wav"), samples, clip.SampleRate, clip.Channels);

            // A sample of 1 is 0 dB, so a peak of 0.5 prints as -6.0 dB.
            var peak = 20 * MathF.Log10(samples.Max(MathF.Abs));
            // The mean of squares is a power, hence the factor 10 where the peak's amplitude takes
            // 20.
            var average = 10 * MathF.Log10(samples.Average(sample => sample * sample));
            Console.WriteLine(
                $"{clip.Name, -30} {clip.Length, 6:0.00} s   peak {peak, 5:0.0} dB   average {average, 5:0.0} dB"
            );
        }
        return 0;
    }
}
