namespace Corvane;

// From a connected link, on the local network or online, to the match; and the start from the command line.
public sealed partial class Menus3D
{
    const float AutoLanDelay = 1;

    /// <summary>The command line is obeyed once a run, and not again on each return to the dugout.</summary>
    static bool autoLanArmed;

    /// <summary>The match has been dealt: the page takes no more orders.</summary>
    bool lanStarting;

    internal static void ArmAutoLan() => autoLanArmed = true;

    void LanHook()
    {
        LanUnhook();
        var link = NetLink.Ensure();
        link.OnConnected += LanConnected;
        link.OnMessage += LanMessage;
        link.OnDisconnected += LanDropped;
    }

    void LanUnhook()
    {
        if (NetLink.I is not { } link)
            return;
        link.OnConnected -= LanConnected;
        link.OnMessage -= LanMessage;
        link.OnDisconnected -= LanDropped;
    }

    void LanConnected()
    {
        if (NetLink.I is not { IsHost: true } || lanStarting)
            return;
        var setup = LanMatch.Deal((int)selMode, convoyDefender: Dice.Int(0, 2));
        Net.Send("setup", setup);
        Run(LanBeginCo(setup));
    }

    void LanMessage(string t, string d)
    {
        if (t == "setup" && !lanStarting && RecordChecks.Admit<MSetup>(d) is { } setup)
            Run(LanBeginCo(setup));
    }

    void LanDropped(string reason)
    {
        lanHosting = false;
        lanStatus.IfExists()?.Text = reason;
        if (MatchConfig.OnlineBattle)
            OnlineMatchDied(reason);
        // The batteries heard before a call that failed may have gone since: the list starts afresh.
        else if (spread == Spread.Lan && NetLink.I is { IsHost: false })
            LanDiscovery.Ensure().StartSearching();
    }

    IEnumerable<Wait> LanBeginCo(MSetup m)
    {
        lanStarting = true;
        // What follows the set-up waits in the link for the battle.
        LanUnhook();
        lanStatus.IfExists()?.Text = "Connected. To your guns!";
        yield return Wait.For(Approve(y: 0));
        Preferences.Save();
        arrivingInTheDark = true;
        LanMatch.Apply(m);
    }

    void StartAutoLan()
    {
        if (autoLanArmed && (Device.HasArgument("-lanhost") || Device.HasArgument("-lanjoin")))
            Run(AutoLan());
        autoLanArmed = false;
    }

    IEnumerable<Wait> AutoLan()
    {
        yield return Wait.RealSeconds(AutoLanDelay);
        (selAI, selLan) = (false, true);
        yield return Wait.For(GoWhenIdle(Spread.Lan));
        yield return Wait.Until(() => !deskBook.Busy);
        if (Device.HasArgument("-lanhost"))
            LanHost();
        else
            LanJoin(Device.ArgumentAfter("-lanjoin"));
    }
}
