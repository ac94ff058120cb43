using Corvane.Desktop;

namespace Corvane.Tests;

/// <summary>The tidying of memory after a load, which holds everything up while it runs.</summary>
public sealed class HousekeeperTests : WorldTest
{
    [Fact]
    public void ItTidiesAfterALoadOnlyWhileTheGameIsNotInAction()
    {
        var keeper = new Housekeeper();
        keeper.Update();
        foreach (var inAction in new[] { true, false })
        {
            World.InAction = inAction;
            // What building a battlefield leaves behind.
            for (var i = 0; i < 40; i++)
                GC.KeepAlive(new byte[1 << 20]);
            Seconds(1);
            var collections = GC.CollectionCount(GC.MaxGeneration);
            keeper.Update();
            Assert.Equal(!inAction, GC.CollectionCount(GC.MaxGeneration) > collections);
        }
    }

    [Fact]
    public void FreePagesAreHandedBackOnlyOnceTheProcessHasGrown()
    {
        const long MiB = 1 << 20;
        var watch = new TrimWatch();
        // Resident mebibytes at each look, and whether the pages are handed back then.
        (long? Resident, bool Due)[] looks =
        [
            (500, true), // The first look after a load.
            (480, false), // Handed back, and faulted in again by the driver's next frames.
            (500, false),
            (507, false),
            (509, true),
            (516, false),
            (null, true), // Where the size cannot be read, every look hands them back.
            (300, true),
        ];
        foreach (var (resident, due) in looks)
            Assert.True(watch.Due(resident * MiB) == due, $"at {resident} MiB");
        watch.Forget();
        Assert.True(watch.Due(250 * MiB), "after a new world");
        Assert.False(watch.Due(251 * MiB));
        Assert.InRange(TrimWatch.Resident() ?? 0, 16 * MiB, 64L << 30);
    }

    [Fact]
    public void EachWorldBeginsOutOfAction()
    {
        World.InAction = true;
        World.Reload();
        Frames(1);
        Assert.False(World.InAction);
    }
}
