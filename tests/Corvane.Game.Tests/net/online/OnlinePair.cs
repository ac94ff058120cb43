using System.Diagnostics;
using System.Runtime.CompilerServices;
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>Two games, each on a cable of its own to the real service, enlisted and looking at the online page.</summary>
sealed class OnlinePair : IDisposable
{
    /// <summary>Seconds. The service's clocks are real ones, and must not run out on a slow machine.</summary>
    const int Ample = 3000;

    readonly DevicePair pair = new(new() { Seed = 3 }, firstFps: 20, secondFps: 20);

    public OnlinePair()
    {
        Service = new(s =>
            s.BuildSeconds = s.TurnSeconds = s.HostSeconds = s.GraceSeconds = s.InvitationSeconds = Ample
        );
        Cables = [new(Service.Site), new(Service.Site)];
        foreach (var (station, cable, callsign) in Both.Zip(Cables, ["Tommy", "Fritz"]))
        {
            // The service sends each to its relay at the address that it names, which is here that device's cable.
            Service.Settings.Site = cable.Site;
            station.Do((cable.Site, callsign), Enlist);
        }

        static void Enlist((string Site, string Callsign) given)
        {
            Preferences.SetString("cv_server", given.Site);
            Stage.Choose("Online battle");
            Stage.Await(() => Stage.Match.ui.FormOpen);
            Stage.FillIn(given.Callsign);
            Stage.Await(() => Online.I!.Status == Online.Link.Online);
            Stage.Run(3);
        }
    }

    public Service.LocalService Service { get; }
    public Cable[] Cables { get; }
    public Station Tommy => pair.First;
    public Station Fritz => pair.Second;
    public Station[] Both => pair.Both;

    /// <summary>Plays both devices until something has come about, however long the network takes over it.</summary>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var wall = Stopwatch.StartNew(); !condition(); Thread.Yield())
        {
            Assert.True(wall.Elapsed < TimeSpan.FromMinutes(3), $"Still waiting for {what}");
            pair.Step();
        }
    }

    public void UntilBoth(Func<bool> question, [CallerArgumentExpression(nameof(question))] string what = "") =>
        Until(() => pair.OnBoth(question), what);

    public void Run(float seconds) => pair.Run(seconds);

    /// <summary>The first to queue hosts.</summary>
    public void MeetByQueue()
    {
        Tommy.Do(static () => Stage.Choose("Ranked battle"));
        Until(() => Tommy.Ask(static () => Online.I!.Queue is not null));
        Fritz.Do(static () => Stage.Choose("Ranked battle"));
        UntilOrders();
    }

    public void UntilOrders() => UntilBoth(static () => Stage.Match.Phase == Phase.Handover);

    public void UntilOnThePage() =>
        UntilBoth(static () => Stage.Menus.MenuActive && Stage.Shows("The wire") && Stage.Menus.AtRest);

    public void OpenBattle()
    {
        foreach (var station in Both)
        {
            station.Do(Stage.Fortify);
            station.Do(Stage.FinishBuild);
        }
        UntilBoth(static () => Stage.Match.Phase == Phase.Aim);
    }

    public void Dispose()
    {
        var errors = pair.TakeErrors();
        pair.Dispose();
        Array.ForEach(Cables, cable => cable.Dispose());
        Service.Dispose();
        Assert.Empty(errors.Concat(Service.Faults));
    }
}
