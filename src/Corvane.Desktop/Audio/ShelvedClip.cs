using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>A clip in one of the device's buffers, with an outline of how loud it is from moment to moment.</summary>
sealed class ShelvedClip
{
    const int StretchesASecond = 8;

    readonly float[] peaks;

    public unsafe ShelvedClip(SoundDevice device, SoundClip clip)
    {
        // Outside the managed heap, where megabytes would lie about until the next full collection.
        var count = clip.Frames * clip.Channels;
        var memory = NativeMemory.Alloc((nuint)count, sizeof(short));
        try
        {
            var pcm = new Span<short>(memory, count);
            Buffer = device.Al.GenBuffer();
            device.Fill(Buffer, clip, clip.Open(), pcm);

            var stretch = clip.SampleRate * clip.Channels / StretchesASecond;
            peaks = new float[pcm.Length / stretch + 1];
            for (var i = 0; i < pcm.Length; i++)
                peaks[i / stretch] = MathF.Max(peaks[i / stretch], MathF.Abs(pcm[i]) / short.MaxValue);
        }
        finally
        {
            NativeMemory.Free(memory);
        }
    }

    public uint Buffer { get; }

    /// <summary>The highest sample from about this time to a slow frame later.</summary>
    public float PeakAfter(float seconds)
    {
        var now = (int)(seconds * StretchesASecond);
        return MathF.Max(peaks[Math.Min(now, peaks.Length - 1)], peaks[Math.Min(now + 1, peaks.Length - 1)]);
    }
}
