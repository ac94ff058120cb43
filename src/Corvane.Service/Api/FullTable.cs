using System.Net;
using System.Text;

namespace Corvane.Service;

// The whole ranked table as a page to read in a browser, at the address that the game's leaderboard names.
sealed partial class RestCalls
{
    public const string TablePath = "/leaderboard";

    /// <summary>Rows of the table; those further down are seen in the game, or not at all.</summary>
    const int TableRows = 1000;

    public async Task FullTable(HttpContext http)
    {
        var page = new StringBuilder(
            """
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Ranked battles</title>
            <style>body{font-family:serif;margin:2em}td,th{padding:0.2em 0.8em;text-align:left}</style>
            </head><body><h1>Ranked battles</h1>
            """
        );
        var rows = battles.Standings(0, TableRows);
        if (rows.Count == 0)
            page.Append("<p>No ranked battles yet.</p>");
        else
        {
            page.Append(
                "<table><tr><th>#</th><th>Callsign</th><th>Rank</th><th>Rating</th><th>Won</th><th>Lost</th></tr>"
            );
            foreach (var (i, account) in rows.Index())
            {
                var p = account.Profile(Presence.Offline);
                page.Append(
                    $"<tr><td>{i + 1}</td><td>{Html(p.callsign)}</td><td>{Html(p.rank)}</td>"
                        + $"<td>{p.rating}</td><td>{p.wins}</td><td>{p.losses}</td></tr>"
                );
            }
            page.Append("</table>");
        }
        page.Append("</body></html>");
        http.Response.ContentType = "text/html; charset=utf-8";
        await http.Response.WriteAsync(page.ToString());

        static string Html(string text) => WebUtility.HtmlEncode(text);
    }
}
