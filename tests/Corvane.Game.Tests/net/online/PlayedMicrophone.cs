namespace Corvane.Tests;

/// <summary>A microphone that hears the same recording, all at once, each time that it is opened.</summary>
sealed class PlayedMicrophone(float[] recording) : IMicrophone
{
    int position;

    public bool PluggedIn => true;
    public bool IsOpen { get; private set; }
    public int Openings { get; private set; }

    public bool Open(int sampleRate)
    {
        (position, Openings) = (0, Openings + 1);
        return IsOpen = true;
    }

    public int Read(Span<float> samples)
    {
        var count = Math.Min(samples.Length, recording.Length - position);
        recording.AsSpan(position, count).CopyTo(samples);
        position += count;
        return count;
    }

    public void Close() => IsOpen = false;
}
