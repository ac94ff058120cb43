using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>
/// Building content and a battlefield leaves several times its own weight in garbage, and steady play allocates too
/// little ever to set off a full collection. This gives that memory back while a new world is still settling.
/// </summary>
public sealed partial class Housekeeper
{
    const long WorthTidying = 16 << 20;
    const float SecondsBetweenLooks = 0.5f;

    /// <summary>Real seconds after a load. Later than this, a pause might fall in the middle of a shot.</summary>
    const float Settling = 12f;

    /// <summary>
    /// In steady play the software driver takes and frees small blocks in every frame, and the allocator keeps the pages
    /// they leave behind: about a mebibyte a second. Handing them back takes a millisecond or two.
    /// </summary>
    const float SecondsBetweenTrims = 2f;

    const int TrimThresholdOption = -1;
    const int MapThresholdOption = -3;

    int load = -1;
    float loadedAt;
    float lookedAt;
    float trimmedAt;
    long allocatedAtTidying;
    long packedSinceTidying;

    /// <summary>
    /// Has large native blocks mapped singly, so that freeing one gives it back at once. What a software driver takes
    /// and frees in every frame must stay below both thresholds, or each of its pages is faulted in again.
    /// </summary>
    public Housekeeper() =>
        WithGnuAllocator(() =>
        {
            SetOption(MapThresholdOption, 320 << 10);
            SetOption(TrimThresholdOption, 12 << 20);
        });

    /// <summary>Call between stepping the world and drawing it.</summary>
    public void Update()
    {
        var newWorld = World.Loads != load;
        if (newWorld)
            (load, loadedAt) = (World.Loads, Clock.RealTime);
        else if (Clock.RealTime - loadedAt > Settling)
        {
            TrimNowAndThen();
            return;
        }
        else if (Assets.Warming || Clock.RealTime - lookedAt < SecondsBetweenLooks)
            return;
        lookedAt = Clock.RealTime;

        if (!Assets.Warming)
            packedSinceTidying += Texture.PackAll();
        if (GC.GetTotalAllocatedBytes() - allocatedAtTidying + packedSinceTidying > WorthTidying)
            Tidy();
    }

    void TrimNowAndThen()
    {
        if (Clock.RealTime - trimmedAt < SecondsBetweenTrims)
            return;
        trimmedAt = Clock.RealTime;
        WithGnuAllocator(() => Trim(keep: 0));
    }

    void Tidy()
    {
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
