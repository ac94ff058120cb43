using System.Runtime.InteropServices;

namespace Corvane.Desktop;

/// <summary>
/// Building content and a battlefield leaves several times its own weight in garbage, and steady play allocates too
/// little ever to set off a full collection. This gives that memory back while a new world is still settling.
/// </summary>
public sealed partial class Housekeeper
{
    const long WorthTidying = 24 << 20;

    /// <summary>Less than this in a second means that the background work is over.</summary>
    const long Trickle = 1 << 20;

    /// <summary>Real seconds after a load. Later than this, a pause might fall in the middle of a shot.</summary>
    const float Settling = 12f;

    const int TrimThresholdOption = -1;
    const int MapThresholdOption = -3;

    int load = -1;
    float loadedAt;
    long allocatedAtTidying;
    (float Time, long Allocated) lastLook;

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
        if (World.Loads != load)
            (load, loadedAt, lastLook) = (World.Loads, Clock.RealTime, default);
        if (Clock.RealTime - loadedAt > Settling || Clock.RealTime - lastLook.Time < 1f && lastLook != default)
            return;

        var allocated = GC.GetTotalAllocatedBytes();
        var calm = lastLook == default || allocated - lastLook.Allocated < Trickle;
        lastLook = (Clock.RealTime, allocated);
        if (!calm)
            return;
        var packed = !Assets.Warming && Texture.PackAll();
        if (!packed && allocated - allocatedAtTidying < WorthTidying)
            return;
        allocatedAtTidying = allocated;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        WithGnuAllocator(() => Trim(keep: 0));
    }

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
