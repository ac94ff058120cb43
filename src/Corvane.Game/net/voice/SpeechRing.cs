namespace Corvane;

/// <summary>Speech on its way from the main thread to the audio thread. It keeps the newest three seconds.</summary>
sealed class SpeechRing
{
    /// <summary>Playback starts with 0.3 s in hand, to ride out the unevenness of the line.</summary>
    const int Priming = VoiceChat.Rate * 3 / 10;

    readonly float[] ring = new float[3 * VoiceChat.Rate];
    readonly Lock ringLock = new();
    int oldest;
    int count;
    bool primed;

    public void Add(ReadOnlySpan<short> pcm, float gain)
    {
        lock (ringLock)
        {
            foreach (var sample in pcm)
            {
                if (count == ring.Length)
                    Take();
                ring[(oldest + count++) % ring.Length] = gain * sample / 32768f;
            }
        }
    }

    /// <summary>Silence until it is primed, and again once it has run dry.</summary>
    public void Fill(Span<float> data)
    {
        lock (ringLock)
        {
            primed |= count >= Priming;
            foreach (ref var sample in data)
            {
                primed &= count > 0;
                sample = primed ? Take() : 0f;
            }
        }
    }

    public void Clear()
    {
        lock (ringLock)
            (count, primed) = (0, false);
    }

    float Take()
    {
        var sample = ring[oldest];
        (oldest, count) = ((oldest + 1) % ring.Length, count - 1);
        return sample;
    }
}
