/*
 * Runs routines on a probe's component and checks the log they leave in steps. Outer waits for
 * Inner, which waits one real second and then one game second. Both log from finally blocks, so an
 * unwinding shows in the list as well as a normal end.
 */
namespace Corvane.Tests;

public class RoutineTests : WorldTest
{
    readonly List<string> steps = [];
    readonly Component owner;

    public RoutineTests() => owner = new Node("owner").Add<Probe>();

    [Fact]
    public void ARoutineRunsAtOnceAndWaitsOnTheClockItNames()
    {
        owner.Run(Outer());
        Assert.Equal(["outer", "inner"], steps);

        Clock.Scale = 0f;
        // With the scale at zero the real wait ends but the game wait that follows it makes no
        // progress, even in five seconds.
        Seconds(5f);
        Assert.Equal(["outer", "inner", "real second"], steps);

        Clock.Scale = 1f;
        Seconds(1.05f);
        Assert.Equal(["outer", "inner", "real second", "game second", "inner ends", "back", "outer ends"], steps);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("switch off")]
    [InlineData("destroy")]
    public void EndingARoutineUnwindsWhatItNestsForGood(string how)
    {
        var routine = owner.Run(Outer());
        if (how == "stop")
            routine.Stop();
        else if (how == "destroy")
            owner.DestroyNow();
        else
            owner.Node.Active = false;

        // Switching the node on again must not revive the routine. Three seconds would outlast
        // both of Inner's waits, so a survivor would log "real second".
        owner.Node.Active = true;
        Seconds(3f);

        Assert.Equal(["outer", "inner", "inner ends", "outer ends"], steps);
    }

    [Fact]
    public void ADisabledComponentKeepsItsRoutines()
    {
        owner.Run(Outer());
        owner.Enabled = false;
        // Just over the two seconds that Inner waits in all.
        Seconds(2.1f);
        Assert.Contains("back", steps);
    }

    [Fact]
    public void ARoutineMaySwitchItsOwnNodeOffOrFail()
    {
        IEnumerable<Wait> Doing(Action action)
        {
            try
            {
                yield return Wait.Frame;
                action();
                yield return Wait.Frame;
                steps.Add("too far");
            }
            finally
            {
                steps.Add("ends");
            }
        }
        // The routine that throws is started first, while the node is still active. Each finally
        // block must run once, neither routine may reach "too far", and only the exception is
        // reported as an error.
        owner.Run(Doing(() => throw new InvalidOperationException()));
        owner.Run(Doing(() => owner.Node.Active = false));

        Frames(3);

        Assert.Equal(["ends", "ends"], steps);
        Assert.Single(TakeErrors());
    }

    IEnumerable<Wait> Outer()
    {
        try
        {
            steps.Add("outer");
            yield return Wait.For(Inner());
            steps.Add("back");
        }
        finally
        {
            steps.Add("outer ends");
        }
    }

    IEnumerable<Wait> Inner()
    {
        try
        {
            steps.Add("inner");
            yield return Wait.RealSeconds(1f);
            steps.Add("real second");
            yield return Wait.Seconds(1f);
            steps.Add("game second");
        }
        finally
        {
            steps.Add("inner ends");
        }
    }
}
