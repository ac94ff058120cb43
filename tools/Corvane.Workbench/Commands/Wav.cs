/*
 * Writes a 44-byte header and then the samples in one forward pass, so the sizes are worked out
 * from the sample count beforehand.
 */
namespace Corvane.Workbench;

/// <summary>Writes samples as a 16-bit WAV file.</summary>
public static class Wav
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        // The types matter: BinaryWriter writes two bytes for a short and four for an int.
        const short IntegerSamples = 1;
        const int FormatBytes = 16;
        const int HeaderBytesAfterSize = 36;
        var dataBytes = samples.Length * sizeof(short);

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // Counts what follows this field: 1000 samples give 36 + 2000 = 2036.
        file.Write(HeaderBytesAfterSize + dataBytes);
        file.Write("WAVEfmt "u8);
        file.Write(FormatBytes);
        file.Write(IntegerSamples);
        file.Write((short)channels);
        file.Write(sampleRate);
        file.Write(sampleRate * channels * sizeof(short));
        file.Write((short)(channels * sizeof(short)));
        file.Write((short)(8 * sizeof(short)));
        file.Write("data"u8);
        file.Write(dataBytes);
        // Clamping keeps the cast from overflowing; -1 and 1 become -32767 and 32767.
        foreach (var sample in samples)
            file.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }
}
