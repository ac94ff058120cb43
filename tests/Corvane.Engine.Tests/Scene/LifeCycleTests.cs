/*
 * Records the callbacks of Probe components and compares their order with the one the world
 * promises for creation, frames, destruction, reloading and exceptions. Probes append to a shared
 * list, and TakeCalls reads and empties it, so each assertion covers only what happened since the
 * last one.
 */
namespace Corvane.Tests;

public class LifeCycleTests : WorldTest
{
    /// <summary>
    /// The list is static and outlives a test, while xUnit builds this class anew for each one.
    /// </summary>
    public LifeCycleTests() => Probe.Calls.Clear();

    [Fact]
    public void CreationRunsAtOnceAndTheFrameKeepsItsOrder()
    {
        new Node("a").Add<Probe>();
        new Node("b").Add<Probe>().rank = -1;
        Assert.Equal("a.create a.enable b.create b.enable", Probe.TakeCalls());

        World.Step(0.021f);
        // Start follows creation order, while the later phases follow rank, so b with -1 goes
        // first. Early is missing because the probes had not started when the frame began.
        Assert.Equal("a.start b.start b.fixed a.fixed b.frame a.frame b.late a.late", Probe.TakeCalls());

        Clock.Scale = 0f;
        World.Step(1f);
        // With time stopped, the fixed phase drops out but the frame phases still run.
        Assert.Equal("b.early a.early b.frame a.frame b.late a.late", Probe.TakeCalls());
    }

    [Fact]
    public void ALongFrameIsNotPlayedInFull()
    {
        World.Step(3f);
        Assert.Equal((0.1f, 3f), (Clock.Time, Clock.RealTime));
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        var parent = new Node("p");
        var child = new Node("c", parent).Add<Probe>();
        var doomedLater = new Node("later");
        HashSet<Probe> registry = [child];
        parent.Destroy();
        // A second call must not destroy the node twice.
        parent.Destroy();
        doomedLater.Destroy(delay: 1f);
        Assert.True(child.Exists());

        Frames();

        Assert.EndsWith("c.late c.disable c.destroy", Probe.TakeCalls());
        Assert.False(child.Exists() || parent.Exists());
        // A destroyed component must keep its hash and equality, or collections holding it could
        // not let go of it.
        Assert.True(registry.Remove(child));
        Assert.True(doomedLater.Exists());
        Seconds(1.1f);
        Assert.False(doomedLater.Exists());
    }

    [Fact]
    public void DestroyingAComponentSparesOneAddedAfterwards()
    {
        var node = new Node("n");
        node.Add<Probe>().Destroy();
        var second = node.Add<Probe>();
        Frames();
        Assert.Equal([second], node.Components);
    }

    [Fact]
    public void AReloadDestroysAllButThePersistentAndCreatesBeforeItStarts()
    {
        var builds = 0;
        World.Load(() => new Node($"w{++builds}").Add<Probe>().Node.Add<Probe>());
        var keeper = new Node("keeper") { Persistent = true };
        Frames();
        World.Reload();
        // Reload only asks for the rebuild; it happens in a later frame, so the builder has still
        // run just once.
        Assert.Equal(1, builds);
        Probe.Calls.Clear();

        Frames(2);

        // Both old probes go before either new one is made, and both new ones are created and
        // enabled before the first starts.
        Assert.Contains("w1.destroy w1.destroy w2.create w2.enable w2.create w2.enable w2.start", Probe.TakeCalls());
        Assert.Equal([keeper.Name, "w2"], World.Roots.Select(root => root.Name));
    }

    [Fact]
    public void AnExceptionIsLoggedAndTheFrameGoesOn()
    {
        new Node("faulty").Add<Faulty>();
        new Node("sound").Add<Probe>();
        Frames();
        // Taking the errors also shows that exactly one was logged for the frame.
        Assert.Contains("misfire", Assert.Single(TakeErrors()));
        Assert.Contains("sound.frame", Probe.TakeCalls());
    }

    sealed class Faulty : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("misfire");
    }
}
