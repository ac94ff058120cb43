/*
 * Adds the online part to the results page. The result may come after the page is written, so
 * WriteOnlineResults shows what is known and keeps the line, which OnlineResult fills in later. A
 * report runs from ReportOpponent through the choice of offence to the service, and its outcome
 * returns as a notice.
 */
namespace Corvane;

// What an online battle adds to the results page: the rating, the way back and the report.
public sealed partial class Menus3D
{
    static readonly (string Button, string Key)[] Offences =
    [
        ("Cheating", "cheating"),
        ("Abusive", "abuse"),
        ("Offensive name", "name"),
        ("Stalling", "afk"),
    ];

    Text3D? resultLine;

    /// <summary>
    /// Without a result the line stays blank. The change in rating always carries a sign: 12 gives
    /// +12, -8 gives -8 and 0 gives +0.
    /// </summary>
    static string ResultText(OResult? r) =>
        r switch
        {
            null => "",
            { ranked: false } => "A friendly battle: ratings unchanged.",
            { end_type: "disputed" } => "A disputed battle: ratings unchanged.",
            _ => $"Rating {r.rating} ({r.delta:+0;-0;+0}){Dot}{r.rank}",
        };

    void WriteOnlineResults(Diary3D book)
    {
        const float pitch = 0.02f;
        var rating = ResultText(Online.I?.LastResult);
        resultLine = book.Write(1, rating, Kit3D.Script, 0.0045f, 0f, -0.012f, Kit3D.InkBlue, TextAlign.Center);

        // Each order moves y down, so the rest close up when the rematch is left out: the report
        // is at -0.076 after a friendly battle, at -0.056 after a ranked one.
        var y = -0.036f;
        if (MatchConfig.OnlineMatch is { ranked: false })
            Order("Fight it again", () => GameManager.I?.LanRematch());
        Order("Back to the wire", LeaveTheLine);
        if (MatchConfig.OnlineMatch?.opponent is { id: > 0 } enemy)
            book.Option(1, $"Report {enemy.callsign}", -0.05f, y, () => ReportOpponent(enemy), 0.0042f);

        void Order(string text, Action given)
        {
            book.Option(1, text, -0.05f, y, given, 0.0062f);
            y -= pitch;
        }
    }

    void OnlineResult(OResult r) => resultLine.IfExists()?.Text = ResultText(r);

    void ReportOpponent(OCard who)
    {
        const string caution = "Staff read every report. False reports are themselves an offence.";
        ui.Choose($"Report {who.callsign}", caution, [.. Offences.Select(offence => offence.Button), "Cancel"], Send);

        void Send(int button)
        {
            // The buttons follow the order of Offences with "Cancel" after them, so an index past
            // the table means no report.
            if (button < Offences.Length && Online.I is { } online)
                online.Report(who.id, online.LastMatchId, Offences[button].Key, WhileHere(Sent));
        }

        void Sent(bool ok, string? error) => OnlineNotice(ok ? "Report sent to brigade H.Q." : error);
    }
}
