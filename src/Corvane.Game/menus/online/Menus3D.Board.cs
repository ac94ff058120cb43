namespace Corvane;

// The leaderboard spread.
public sealed partial class Menus3D
{
    const int RowsToAPage = Online.BoardRows / 2;

    void WriteBoard()
    {
        Heading("Leaderboard");
        deskBook.Write(1, "Ranked battles", Kit3D.Script, 0.0045f, -0.054f, 0.078f, Kit3D.InkBlue);
        deskBook.Rule(1, 0.066f);
        BackTo(Spread.Online, side: 1);
        Wire.Leaderboard(1, InPlaceOf<OBoard>(Awaiting(side: 0), WriteStandings));
    }

    void WriteStandings(OBoard board)
    {
        if (board.rows.Count == 0)
            deskBook.Note(0, "No ranked battles yet.", 0.0042f, -0.054f, 0.05f);
        // Set a little closer than a row apiece would be: spaced wider, the tenth row of the right page falls below the
        // address of the full table, which is then written across the table between its last two rows.
        foreach (var (i, row) in board.rows.Take(Online.BoardRows).Index())
            WriteStanding(row, side: i / RowsToAPage, y: 0.054f - 0.0114f * (i % RowsToAPage));

        if (Wire.Me is { } me)
        {
            var place =
                me.position > 0
                    ? $"You: #{me.position} of {board.total}, rating {me.rating}"
                    : "Fight a ranked battle to take your place.";
            deskBook.Write(1, place, Kit3D.Script, 0.0042f, -0.054f, -0.07f, Kit3D.InkBlue, width: 0.118f);
        }
        var address = $"The full table: {OnlineApi.Site.Replace("https://", "")}/leaderboard";
        deskBook.Write(1, address, Kit3D.Type, 0.0028f, -0.054f, -0.058f, Kit3D.Pencil, width: 0.118f);
    }

    void WriteStanding(OBoardRow row, int side, float y)
    {
        var ink = row.id == Wire.Me?.id ? Kit3D.InkBlue : Kit3D.Ink;
        Cell($"{row.position}.", Kit3D.Type, 0.0038f, -0.058f, 0.014f, Kit3D.Pencil);
        // A long callsign or rank is written smaller on its one line: wrapped, it would rise into the row above. The
        // rank keeps short of its full width, which would run a "Lieutenant Colonel" into the rating.
        Cell(row.callsign, Kit3D.Script, 0.0046f, -0.044f, 0.062f, ink).OnOneLine();
        Cell(row.rank, Kit3D.Script, 0.0032f, 0.02f, 0.026f, Kit3D.Pencil).OnOneLine();
        Cell($"{row.rating}", Kit3D.Type, 0.0038f, 0.062f, 0.02f, ink, TextAlign.Right);

        Text3D Cell(
            string text,
            Font font,
            float h,
            float x,
            float width,
            Color col,
            TextAlign align = TextAlign.Left
        ) => deskBook.Write(side, text, font, h, x, y, col, align, width);
    }
}
