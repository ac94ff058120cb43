/*
 * Closes a battle with a page in the lap diary. ShowResults raises the book and writes three
 * parts: the outcome and a table of statistics on the left, a stamp and the next choices on the
 * right. The table is driven by Statistics, where each entry pairs a label with a function that
 * reads its figure from a battery. The stamp is judged from this device: it shows victory when the
 * winner is under local control.
 */
namespace Corvane;

// The page that closes a battle.
public sealed partial class Menus3D
{
    /// <summary>
    /// A name longer than this is cut to its first word at the head of a column.
    /// </summary>
    const int LongestColumnHead = 9;

    /// <summary>
    /// The x of each battery's column, looked up by battery.index, which must therefore be 0 or 1.
    /// </summary>
    static readonly float[] ResultColumns = [0.012f, 0.044f];

    // csharpier-ignore
    static readonly (string Label, Func<PlayerData, string> Value)[] Statistics =
    [
        ("Shots fired",    battery => $"{battery.shotsFired}"),
        ("Hits",           battery => $"{battery.hits}"),
        ("Gun",            battery => $"{GunState(battery)}%"),
        ("Positions lost", battery => $"{PositionsLost(battery)}/{battery.objectives.Count}"),
        ("Works standing", battery => $"{battery.blocks.Count(work => work.Exists())}"),
        ("Special rounds", battery => $"{AmmoType.All.Where(type => type.Limited).Sum(battery.AmmoLeft)}"),
    ];

    public void ShowResults(PlayerData winner, int turns, string reason)
    {
        // Without a match there are no batteries to report on, so no page is raised.
        if (GameManager.I is not { } match)
            return;
        RaiseBook(book =>
        {
            WriteOutcome(book, winner, turns, reason);
            WriteStatistics(book, match, winner);
            WriteVerdict(book, match, won: match.LocalControl(winner.index));
        });
    }

    /// <summary>
    /// "Gunner North" has 12 characters and becomes "Gunner"; a name of 9 or fewer stays whole. A
    /// long name with no space also stays whole, which is why its writer keeps it on one line.
    /// </summary>
    static string Abbrev(string name) => name.Length > LongestColumnHead ? name.Split(' ')[0] : name;

    static void WriteOutcome(Diary3D book, PlayerData winner, int turns, string reason)
    {
        const float x = -0.062f;
        const float width = 0.125f;
        var (font, height) = MatchConfig.OnlineBattle ? (Kit3D.Script, 0.0068f) : (Kit3D.Hand, 0.0078f);
        book.Write(0, $"Turn {turns}", Kit3D.Script, 0.0055f, x, 0.084f, Kit3D.InkBlue);
        book.Write(0, $"{winner.name} holds the line", font, height, x, 0.064f, Kit3D.Ink, width: width);
        book.Write(0, $"{reason}.", Kit3D.Script, 0.0047f, x, 0.034f, Kit3D.InkBlue, width: width);
        book.Rule(0, 0.02f);
    }

    static void WriteStatistics(Diary3D book, GameManager match, PlayerData winner)
    {
        const float width = 0.04f;
        // A long name without a space cannot wrap: it is written smaller on one line, and narrower than the column,
        // which at its full width would run the second column's name off the page.
        const float headWidth = 0.028f;
        foreach (var (row, (label, _)) in Statistics.Index())
            book.Write(0, label, Kit3D.Script, 0.0048f, -0.062f, RowY(row), Kit3D.Ink, width: 0.07f);
        foreach (var battery in match.Players)
        {
            // The winner's figures are written in blue and the other battery's in plain ink; the
            // names above them share one ink.
            var (x, ink) = (ResultColumns[battery.index], battery == winner ? Kit3D.InkBlue : Kit3D.Ink);
            book.Write(0, Abbrev(battery.name), Kit3D.Type, 0.0034f, x, 0.008f, Kit3D.Ink, width: headWidth)
                .OnOneLine();
            // Each figure is read once, as the page is written, and does not follow later changes.
            foreach (var (row, (_, value)) in Statistics.Index())
                book.Write(0, value(battery), Kit3D.Hand, 0.0052f, x, RowY(row), ink, width: width);
        }

        // Labels and figures share this, so they line up. Row 0 is at -0.008 and row 5 at -0.008 -
        // 0.0725 = -0.0805; another entry in Statistics would go 0.0145 lower still.
        static float RowY(int row) => -0.008f - 0.0145f * row;
    }

    void WriteVerdict(Diary3D book, GameManager match, bool won)
    {
        book.Stamp(1, won ? "M_Stamp_Victory" : "M_Stamp_Defeat", 0.004f, 0.05f, 0.11f, 0.055f, -7f);
        book.Write(
            1,
            GameManager.ModeName(match.Mode),
            Kit3D.Script,
            0.0055f,
            0f,
            0.005f,
            Kit3D.InkBlue,
            TextAlign.Center
        );
        // The online test has to come before the LAN one, because a battle can be both, as the
        // pause page's warning shows. An online battle gets its own lines in place of the two
        // choices below.
        if (MatchConfig.OnlineBattle)
            WriteOnlineResults(book);
        else if (MatchConfig.Lan)
            Orders(again: match.LanRematch, home: LeaveTheLine);
        else
            Orders(again: FightAgain, home: () => Reload(toBattle: false));

        void Orders(Action again, Action home)
        {
            book.Option(1, "Fight it again", -0.05f, -0.032f, again, 0.0065f);
            book.Option(1, "Return to the dugout", -0.05f, -0.06f, home, 0.0065f);
        }
    }

    void FightAgain()
    {
        // Set before the reload, so that the flag is in place for the battle that follows.
        // Restarting from the pause page reloads without setting it.
        MatchConfig.SwapRoles = true;
        Reload(toBattle: true);
    }
}
