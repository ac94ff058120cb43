using System.Collections.Concurrent;

namespace Corvane.Desktop;

/// <summary>Makes clips on a thread of its own and keeps them in the device's buffers, the only copy there is.</summary>
sealed class ClipShelf : IDisposable
{
    readonly SoundDevice device;
    readonly ConcurrentDictionary<SoundClip, uint> buffers = [];
    readonly HashSet<SoundClip> askedFor = [];

    /// <summary>A stack, so that a clip wanted now goes before those that are only being got ready.</summary>
    readonly BlockingCollection<SoundClip> orders = new(new ConcurrentStack<SoundClip>());
    readonly Thread maker;
    volatile bool closing;

    public ClipShelf(SoundDevice device)
    {
        this.device = device;
        maker = new(MakeOrders)
        {
            Name = "CorvaneSounds",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        maker.Start();
    }

    public void Prepare(SoundClip clip) => orders.Add(clip);

    /// <summary>The clip's buffer, if it is ready. If not, it is made next.</summary>
    public bool TryGet(SoundClip clip, out uint buffer)
    {
        if (buffers.TryGetValue(clip, out buffer))
            return true;
        if (askedFor.Add(clip))
            orders.Add(clip);
        return false;
    }

    /// <summary>Makes the clip on this thread, if it is not ready.</summary>
    public void Make(SoundClip clip)
    {
        if (buffers.ContainsKey(clip))
            return;
        var buffer = device.Al.GenBuffer();
        device.Fill(buffer, clip, clip.Open(), new short[clip.Frames * clip.Channels]);
        buffers[clip] = buffer;
    }

    public void Dispose()
    {
        closing = true;
        orders.CompleteAdding();
        maker.Join();
        device.Al.DeleteBuffers([.. buffers.Values]);
    }

    void MakeOrders()
    {
        foreach (var clip in orders.GetConsumingEnumerable().TakeWhile(_ => !closing))
        {
            try
            {
                Make(clip);
            }
            catch (Exception fault)
            {
                Log.Failure(fault, clip);
            }
        }
    }
}
