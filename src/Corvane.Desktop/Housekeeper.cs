using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>
/// Building content and a battlefield leaves several times its own weight in garbage, and steady play allocates too
/// little ever to set off a full collection. This gives that memory back while a new world is still settling, and
/// never while the game is in action.
/// </summary>
public sealed partial class Housekeeper
{
    const long WorthTidying = 16 << 20;

    /// <summary>
    /// How much may be allocated while content is still being built before the heap is tidied: a room's load sets it off
    /// twice, for some 20 to 30 ms each. The builders' big arrays go straight to the oldest generation, which is seldom
    /// collected of itself: left alone, some eighty mebibytes of them pile up while a room or a battlefield is built.
    /// </summary>
    const long WorthTidyingWhileBuilding = 48 << 20;

    const float SecondsBetweenLooks = 0.5f;

    /// <summary>Real seconds after a load. Later than this, a pause might fall in the middle of a shot.</summary>
    const float Settling = 12f;

    /// <summary>How often the resident size is looked at in steady play, to see whether free pages are worth handing back.</summary>
    const float SecondsBetweenTrims = 2f;

    /// <summary>
    /// Left to itself, the allocator gives each busy thread a heap of its own, up to eight for every core. The software
    /// driver's threads and the loaders each keep freed pages in theirs, and loading a world then peaks tens of mebibytes
    /// higher. Two heaps are shared with little waiting, since the threads spend their time shading, not allocating.
    /// </summary>
    const int SharedHeaps = 2;

    const int TrimThresholdOption = -1;
    const int MapThresholdOption = -3;
    const int HeapsOption = -8;

    readonly TrimWatch trims = new();
    int load = -1;
    float loadedAt;
    float lookedAt;
    float trimmedAt;
    long allocatedAtTidying;
    long packedSinceTidying;

    /// <summary>
    /// Call before the graphics driver is loaded, so that its threads share the heaps. Large native blocks are mapped
    /// singly, so that freeing one gives it back at once. What a software driver takes and frees in every frame must stay
    /// below both thresholds, or each of its pages is faulted in again.
    /// </summary>
    public static void TuneAllocator() =>
        WithGnuAllocator(() =>
        {
            SetOption(HeapsOption, SharedHeaps);
            SetOption(MapThresholdOption, 320 << 10);
            SetOption(TrimThresholdOption, 12 << 20);
        });

    /// <summary>Call between stepping the world and drawing it.</summary>
    public void Update()
    {
        var newWorld = World.Loads != load;
        if (newWorld)
        {
            (load, loadedAt) = (World.Loads, Clock.RealTime);
            trims.Forget();
        }
        else if (Clock.RealTime - loadedAt > Settling)
        {
            TrimNowAndThen();
            return;
        }
        else if (Clock.RealTime - lookedAt < SecondsBetweenLooks)
            return;
        lookedAt = Clock.RealTime;

        // What the builders left is collected before the pictures are packed, which needs room of its own for a moment,
        // and the pixels that packing lets go of are collected after it.
        var garbage = GC.GetTotalAllocatedBytes() - allocatedAtTidying + packedSinceTidying;
        if (garbage > (Assets.Warming ? WorthTidyingWhileBuilding : WorthTidying))
            Tidy();
        if (Assets.Warming)
            return;
        packedSinceTidying += Texture.PackAll();
        if (packedSinceTidying > WorthTidying)
            Tidy();
    }

    void TrimNowAndThen()
    {
        if (Clock.RealTime - trimmedAt < SecondsBetweenTrims)
            return;
        trimmedAt = Clock.RealTime;
        if (OperatingSystem.IsLinux() && trims.Due(TrimWatch.Resident()))
            WithGnuAllocator(() => Trim(keep: 0));
    }

    void Tidy()
    {
        // A full collection holds everything up for some 20 to 30 ms, which would be felt in the middle of a shot.
        if (World.InAction)
            return;
        (allocatedAtTidying, packedSinceTidying) = (GC.GetTotalAllocatedBytes(), 0);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        WithGnuAllocator(() => Trim(keep: 0));
    }

    /// <summary>Gives the allocator's free pages back at once, after the driver has let go of a great many copies.</summary>
    public static void HandBack() => WithGnuAllocator(() => Trim(keep: 0));

    static void WithGnuAllocator(Action call)
    {
        try
        {
            if (OperatingSystem.IsLinux())
                call();
        }
        catch (EntryPointNotFoundException)
        {
            // Only the GNU allocator hoards freed memory, and only it has these calls.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);
}
