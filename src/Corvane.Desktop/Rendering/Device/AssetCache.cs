using System.Runtime.CompilerServices;

namespace Corvane.Desktop;

/// <summary>Keeps the device's copy of each asset for as long as the asset itself lives.</summary>
internal abstract class AssetCache<TAsset, TCopy>
    where TAsset : class
    where TCopy : class
{
    readonly ConditionalWeakTable<TAsset, TCopy> copies = [];
    readonly List<(WeakReference Asset, TCopy Copy)> held = [];

    /// <summary>Frees the copies of assets that have been collected.</summary>
    public void Sweep()
    {
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (held[i].Asset.IsAlive)
                continue;
            Free(held[i].Copy);
            held[i] = held[^1];
            held.RemoveAt(held.Count - 1);
        }
    }

    /// <summary>Rises whenever copies of assets still alive are freed: what was readied beforehand must be again.</summary>
    public int Losses { get; private set; }

    /// <summary>Frees every copy. Those still wanted are made again as they are asked for.</summary>
    public void Clear()
    {
        Losses++;
        held.ForEach(entry => Free(entry.Copy));
        held.Clear();
        copies.Clear();
    }

    /// <summary>How many copies are held: a mark for <see cref="FreeSince"/>.</summary>
    public int Held => held.Count;

    /// <summary>Frees the copies made since the mark was read. No sweep may come between.</summary>
    public void FreeSince(int mark)
    {
        Losses++;
        for (var i = held.Count - 1; i >= mark; i--)
        {
            if (held[i].Asset.Target is TAsset asset)
                copies.Remove(asset);
            Free(held[i].Copy);
        }
        held.RemoveRange(mark, held.Count - mark);
    }

    /// <summary>Whether the device holds a copy of the asset.</summary>
    public bool Holds(TAsset asset) => copies.TryGetValue(asset, out _);

    protected TCopy CopyOf(TAsset asset)
    {
        if (copies.TryGetValue(asset, out var copy))
            return copy;
        copies.Add(asset, copy = Allocate());
        held.Add((new WeakReference(asset), copy));
        return copy;
    }

    protected abstract TCopy Allocate();

    protected abstract void Free(TCopy copy);
}
