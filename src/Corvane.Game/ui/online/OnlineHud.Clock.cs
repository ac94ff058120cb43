/*
 * Keeps the latest clock message and writes it out as a countdown. OnClock turns the seconds left
 * into an end time on the local clock, so WriteClock can count down between messages. OnPeer
 * reports separately when the opponent's line drops or returns.
 */
namespace Corvane;

// The tape that shows the service's clock, and word of the opponent's line.
public sealed partial class OnlineHud
{
    const float HurrySeconds = 15f;

    Label clockText = null!;
    ScreenRect clockTape = null!;
    string clockPhase = "";
    float clockEnds;
    int clockCurrent = -1;

    static void OnPeer(OPeer peer)
    {
        if (peer.state == "away")
            Ui?.Banner("Enemy line down", $"Waiting up to {peer.grace} seconds for them to return");
        else if (peer.state == "back")
            Ui?.Toast("The enemy battery is back on the line");
    }

    void BuildClock()
    {
        clockTape = Part("Clock", Paper, UIKit.TopMiddle, new(0f, -232f), TapeSize, takesPointer: false).Rect;
        clockText = Text(clockTape, "", 22f, Ink, inset: 8f);
    }

    void OnClock(OClock clock)
    {
        (clockPhase, clockEnds, clockCurrent) = (clock.phase, Clock.RealTime + clock.secs, clock.current);
        // The new end time is kept either way; only a warning brings the toast and bell.
        if (!clock.warn)
            return;
        Ui?.Toast($"{clock.secs} seconds left to {(clock.phase == "build" ? "finish your works" : "fire")}");
        AudioManager.I?.PlayUI("UI_TurnBell", 0.3f);
    }

    /// <summary>False when the tape has nothing to say.</summary>
    bool WriteClock(GameManager match)
    {
        // Comes first, so that a lost link hides the countdown.
        if (online.Status == Online.Link.Reconnecting)
        {
            (clockText.Text, clockText.Color) = ("RECONNECTING TO THE FRONT...", Rust);
            return true;
        }
        // Service and match must agree on the phase, or the tape stays silent.
        var heading = (clockPhase, match.Phase) switch
        {
            ("build", Phase.Build or Phase.Resolve) when match.Turn == 0 => "BUILD CLOCK",
            ("turn", Phase.Aim) => clockCurrent == Net.LocalIndex ? "YOUR ORDERS" : "ENEMY LAYING",
            _ => null,
        };
        if (heading is null)
            return false;
        var left = MathF.Max(0f, clockEnds - Clock.RealTime);
        // Fractions are cut off: 75.9 seconds reads 1:15.
        clockText.Write($"{heading}  {(int)left / 60}:{(int)left % 60:00}");
        // Both bounds are exclusive, so a clock that has run out returns to plain ink.
        clockText.Color = left is > 0f and < HurrySeconds ? Rust : Ink;
        return true;
    }
}
