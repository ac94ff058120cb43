using System.Collections.Concurrent;

namespace Corvane.Desktop;

/// <summary>Makes clips on a thread of its own and keeps them in the device's buffers, the only copy there is.</summary>
sealed class ClipShelf : IDisposable
{
    readonly SoundDevice device;
    readonly ConcurrentDictionary<SoundClip, ShelvedClip> made = [];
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

    /// <summary>The clip, if it is ready. If not, it is made next.</summary>
    public ShelvedClip? Take(SoundClip clip)
    {
        if (!made.TryGetValue(clip, out var ready) && askedFor.Add(clip))
            orders.Add(clip);
        return ready;
    }

    /// <summary>Makes the clip on this thread, if it is not ready.</summary>
    public void Make(SoundClip clip)
    {
        if (!made.ContainsKey(clip))
            made[clip] = new(device, clip);
    }

    public void Dispose()
    {
        closing = true;
        orders.CompleteAdding();
        maker.Join();
        device.Al.DeleteBuffers([.. made.Values.Select(clip => clip.Buffer)]);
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
