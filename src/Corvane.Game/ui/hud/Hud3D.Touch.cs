/*
 * Drives a column of buttons from a table of orders, each a label, a test of whether it may be
 * given now and the action that gives it. BuildTouchBox makes a button for each order and keeps it
 * in touchButtons; a null touchP tells OnFrame that this is still to be done. ReadTouchBox then
 * repeats the tests as frames pass, and lights or fades the buttons to match.
 */
namespace Corvane;

// The touch box: buttons for what a keyboard does with keys. It is built when a finger is first seen.
public sealed partial class Hud3D
{
    const float UnusableAlpha = 0.35f;

    // csharpier-ignore
    static readonly TouchOrder[] TouchOrders =
    [
        new("PAUSE",    _ => true,                        Pause),
        new("OVERVIEW", match => UnderFire(match.Phase),  match => match.ToggleOverview()),
        new("GUN VIEW", match => UnderFire(match.Phase),  ReturnToGun),
        new("OBSERVER", match => match.CanObserve,        match => match.ToggleBinoculars()),
        new("TURN",     match => Building(match),         _ => BuildSystem.I?.Rotate()),
    ];

    readonly List<(TouchOrder Order, Button3D Button, Text3D Label)> touchButtons = [];
    Panel? touchP;

    sealed record TouchOrder(string Label, Func<GameManager, bool> Usable, Action<GameManager> Give);

    void BuildTouchBox()
    {
        touchP = AddPanel("TouchBox", new(0.07f, 0.356f), radius: 0.035f, height: 0.368f, RightEdge, Align.Right);
        var face = touchP.Face;
        foreach (var (i, order) in TouchOrders.Index())
        {
            // Rows step down from 0.133 by 0.066, so the fifth lies at 0.133 - 0.264 = -0.131. The
            // targets are 0.062 high, which leaves 0.004 between neighbours.
            var y = 0.133f - 0.066f * i;
            var button = Mount<Button3D>(face, "SM_UI_Button", new(0f, y + 0.007f), scale: 1.2f, pad: 0.008f);
            HitArea(button, face, new(0f, y - 0.002f), new(0.062f, 0.062f));
            button.OnClick = () =>
            {
                // The order is tested again at the press, as the match or its phase may have
                // changed since the button was last read.
                if (GameManager.I is { } match && order.Usable(match))
                    order.Give(match);
            };
            touchButtons.Add((order, button, Label(face, order.Label, new(0f, y - 0.022f), 0.0046f, 0.054f)));
        }
    }

    void ReadTouchBox(GameManager match)
    {
        foreach (var (order, button, label) in touchButtons)
        {
            button.interactable = order.Usable(match);
            label.Alpha = button.interactable ? 1f : UnusableAlpha;
        }
    }

    static bool Building(GameManager match) => match.Phase == Phase.Build && BuildSystem.I is { Active: true };

    static void Pause(GameManager match)
    {
        // The table lets PAUSE be given in every phase, so the phases that refuse it are ruled out
        // here.
        if (match.Phase is not (Phase.Handover or Phase.GameOver))
            match.ui.SetPaused(true);
    }

    static void ReturnToGun(GameManager match)
    {
        if (match.Phase == Phase.Aim)
            match.BehindGun(match.ViewBattery);
    }
}
