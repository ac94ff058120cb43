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
    public void EachWorldBeginsOutOfAction()
    {
        World.InAction = true;
        World.Reload();
        Frames(1);
        Assert.False(World.InAction);
    }
}
