namespace Corvane.Desktop;

/// <summary>
/// Turns the whole mix down before a pile of loud sounds is heard, and eases it back. The device's own limiter sees
/// only a millisecond ahead, and on its own would flatten the long waves of a burst.
/// </summary>
sealed class Limiter
{
    const float Ceiling = 0.95f;

    /// <summary>The rise of the gain in a second.</summary>
    const float Recovery = 0.6f;

    float gain = 1f;

    /// <summary>The listener's volume, lowered as far as these voices need.</summary>
    public float Volume(List<Voice> voices, float seconds)
    {
        var (sum, squares) = (0f, 0f);
        foreach (var voice in voices)
        {
            var peak = voice.Playback.Held ? 0 : voice.ComingPeak * voice.Playback.Gain * Listener.Volume;
            (sum, squares) = (sum + peak, squares + peak * peak);
        }
        // Crests seldom all fall together: expect something between their sum and that of unrelated sounds.
        var expected = MathF.Sqrt(sum * MathF.Sqrt(squares));
        gain = MathF.Min(gain + Recovery * seconds, Ceiling / MathF.Max(expected, Ceiling));
        return gain * Listener.Volume;
    }
}
