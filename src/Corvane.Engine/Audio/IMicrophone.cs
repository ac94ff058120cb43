namespace Corvane.Engine;

/// <summary>The machine's microphone, which listens only between <see cref="Open"/> and <see cref="Close"/>.</summary>
public interface IMicrophone
{
    bool PluggedIn { get; }

    /// <summary>Starts recording one channel at this rate, whatever the device's own. False when it will not start.</summary>
    bool Open(int sampleRate);

    /// <summary>Takes the oldest samples that have not been read yet, and says how many. It never waits.</summary>
    int Read(Span<float> samples);

    void Close();
}
