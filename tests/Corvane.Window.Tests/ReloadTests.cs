using System.Diagnostics;
using System.Reflection;
using Corvane.Workbench;

namespace Corvane.Tests;

public class ReloadTests : WorldTest
{
    const int Reloads = 30;
    const long MemorySlack = 4 << 20;

    /// <summary>Room for what is first drawn late, but not for one object lost in every battle.</summary>
    const int GlSlack = Reloads / 2 - 1;

    const int WarmingVisits = 4;

    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public void ThirtyReloadsLeaveNothingBehind()
    {
        var options = new StageOptions
        {
            Quality = 0,
            Width = 320,
            Height = 180,
        };
        using var studio = new Studio(options.Width, options.Height);
        Stage.Boot(options);
        // The first visits to the dugout also draw the field and the props once, unseen, for their shaders' sake.
        for (var i = 0; i < WarmingVisits; i++)
            ToBattleAndBack(studio);
        FinishRehearsal(studio);
        ToBattleAndBack(studio);
        var (counts, memory) = (Count(studio), GC.GetTotalMemory(forceFullCollection: true));

        for (var i = 0; i < Reloads / 2; i++)
            ToBattleAndBack(studio);

        var after = Count(studio);
        Assert.Equal(counts, after with { GlObjects = counts.GlObjects });
        Assert.InRange(after.GlObjects, 0, counts.GlObjects + GlSlack);
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true), 0, memory + MemorySlack);
    }

    /// <summary>Two reloads, with a shell fired and the pause page raised between them.</summary>
    static void ToBattleAndBack(Studio studio)
    {
        MatchConfig.Pending = true;
        Stage.Match.Restart();
        Stage.Step(2);
        Stage.FinishBuilding();
        Stage.FireAt(Stage.Match.Opponent.cannon.AimCenter);
        Stage.Match.ui.SetPaused(true);
        Stage.Settle();
        studio.Draw();
        Stage.Choose("Return to the dugout");
        studio.Draw();
    }

    /// <summary>
    /// Shows the dugout until the renderer has drawn all it rehearses, which waits for the builders on other threads.
    /// When that ends depends on them, and it lets go of the copies of every prop: a count taken just after it would be
    /// some six hundred objects short of one taken after any later battle.
    /// </summary>
    static void FinishRehearsal(Studio studio)
    {
        for (var waited = Stopwatch.StartNew(); !studio.Renderer.Rehearsed; )
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "The dugout never finished its rehearsal");
            if (Assets.Warming)
                Thread.Sleep(10);
            Stage.Step();
            studio.Draw();
        }
    }

    static Census Count(Studio studio)
    {
        // The renderer frees its copy of a mesh or a texture in the first frame after the original is collected.
        GC.Collect();
        Stage.Step();
        studio.Draw();
        return new(
            studio.Renderer.LiveObjects,
            World.All<Body>(includeInactive: true).Count,
            Physics.OverlapBox(Vector3.Zero, new(1000f), Quaternion.Identity).Length,
            Visual.Shown.Count,
            Subscriptions(typeof(World).Assembly) + Subscriptions(typeof(Game).Assembly)
        );
    }

    /// <summary>The handlers of every static event.</summary>
    static int Subscriptions(Assembly assembly) =>
        assembly
            .GetTypes()
            .SelectMany(type => type.GetEvents(Statics).Select(raised => type.GetField(raised.Name, Statics)))
            .Sum(handlers => (handlers?.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);

    sealed record Census(int GlObjects, int Bodies, int Colliders, int Visuals, int Subscriptions);
}
