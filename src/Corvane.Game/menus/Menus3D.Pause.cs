/*
 * Writes the pause page into the lap diary and carries out its orders. ShowPause raises the book
 * through RaiseBook, which clears it and calls WritePause, or closes whatever is up. The left page
 * reports each battery's state and the right page lists the orders, which differ for a two-device
 * match. GunState and PositionsLost also supply the results page.
 */
namespace Corvane;

// The ceasefire page.
public sealed partial class Menus3D
{
    public void ShowPause(bool on)
    {
        if (on)
            RaiseBook(WritePause);
        else
            CloseAll();
    }

    /// <summary>Per cent.</summary>
    static int GunState(PlayerData battery) =>
        battery.cannon.IfExists() is { } gun ? Maths.RoundToInt(100f * gun.HP / gun.maxHP) : 0;

    static int PositionsLost(PlayerData battery) => battery.objectives.Count(objective => objective.Destroyed);

    static void WriteSituation(Diary3D book, GameManager match)
    {
        var moment = match.Turn < 1 ? "preparation" : $"turn {match.Turn}";
        var subtitle = $"{GameManager.ModeName(match.Mode)}, {moment}";
        book.Write(0, subtitle, Kit3D.Script, 0.0055f, 0f, 0.045f, Kit3D.InkBlue, TextAlign.Center);
        foreach (var battery in match.Players)
        {
            var lost = $"{PositionsLost(battery)} of {battery.objectives.Count} positions lost";
            var state = $"{battery.name}: gun {GunState(battery)}%, {lost}";
            // The line's place comes from the battery's index, not its turn in the loop: index 0
            // sits at 0.012 and index 1 at -0.018.
            book.Note(0, state, 0.0045f, -0.062f, 0.012f - 0.03f * battery.index, 0.125f);
        }
    }

    void WritePause(Diary3D book)
    {
        book.Title(0, "Ceasefire", 0.0115f, 0f, 0.07f, TextAlign.Center);
        // With no match in being, the left page keeps only its title.
        if (GameManager.I is { } match)
            WriteSituation(book, match);

        book.Title(1, "Orders", 0.008f, -0.062f, 0.074f);
        book.Rule(1, 0.062f);
        Order("Resume the battle", 0.036f, () => ui.SetPaused(false));
        // Opening the kit lowers this page, as one overlay is up at a time. LowerKit raises the
        // book again while the game is still paused.
        Order("Field kit", 0.008f, OpenKit);
        if (MatchConfig.Lan)
        {
            var warning = MatchConfig.OnlineBattle
                ? "The clock runs on. Leaving once the barrage has begun is a defeat."
                : "The other battery fights on while you read this.";
            book.Note(1, warning, 0.0038f, -0.055f, -0.016f);
            Order("Leave the battle", -0.048f, LeaveTheLine);
        }
        else
        {
            Order("Restart the battle", -0.02f, () => Reload(toBattle: true));
            Order("Return to the dugout", -0.048f, () => Reload(toBattle: false));
        }

        void Order(string text, float y, Action given) => book.Option(1, text, -0.055f, y, given, 0.0062f);
    }

    /// <summary>Leaves a two-device match.</summary>
    void LeaveTheLine()
    {
        ui.SetPaused(false);
        // The results page of a LAN match also leaves by this method, so it closes any overlay and
        // doesn't rely on a pause page being up.
        CloseAll();
        LanMatch.Leave();
    }
}
