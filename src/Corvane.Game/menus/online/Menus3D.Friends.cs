/*
 * Writes the friends spread in two steps: the heading and a waiting note go down at once, and the
 * lists follow when the service answers. InPlaceOf ties each answer to the page and note it was
 * asked for, so a late one cannot write over another page. Accepting, refusing, removing or adding
 * a friend ends in Rewrite, which asks for the lists again instead of mending the page by hand.
 */
namespace Corvane;

// The friends spread.
public sealed partial class Menus3D
{
    const int MostRequestsShown = 3;
    const int MostFriendsShown = 9;

    /// <summary>The note that holds the place of an answer from the service.</summary>
    Text3D Awaiting(int side) => deskBook.Note(side, "asking brigade H.Q...", 0.0042f, -0.054f, 0.05f);

    /// <summary>Writes an answer in the place of its note, unless the page has been turned or rewritten since.</summary>
    Action<T?> InPlaceOf<T>(Text3D note, Action<T> write)
        where T : class
    {
        // Taken when the question is asked, since spread may have changed by the time the answer
        // comes.
        var page = spread;
        return answer => WhenPageDown(page, () => Replace(answer));

        void Replace(T? answer)
        {
            // The same spread may have been cleared and written again meanwhile, which the page
            // check cannot tell. The old note is then gone, and the new writing has its own
            // question under way.
            if (!note.IsLive)
                return;
            if (answer is null)
            {
                note.Text = "No answer from H.Q.";
                return;
            }
            // The note goes first because the answer is written over its place: the first
            // comrade's row is at 0.052, the note at 0.05.
            note.Node.Destroy();
            write(answer);
        }
    }

    void WriteFriends()
    {
        Heading("Friends");
        BackTo(Spread.Online);
        var note = Awaiting(side: 1);
        if (Online.I is { SignedIn: true } online)
            online.Friends(InPlaceOf<OFriends>(note, WriteFriendLists));
        else
            note.Text = "Enlist first.";
    }

    /// <summary>
    /// A refused or failed request rewrites the page as well, so it shows the lists as the service
    /// holds them.
    /// </summary>
    void RefreshFriends(bool whateverTheAnswer) => Rewrite(Spread.Friends);

    void WriteFriendLists(OFriends lists)
    {
        var book = deskBook;
        book.Note(0, "Your friend code", 0.0042f, -0.054f, 0.05f);
        book.Write(0, lists.friend_code, Kit3D.Type, 0.0075f, -0.054f, 0.036f, Kit3D.Ink);
        book.Note(0, "Give it to a comrade, or ask for theirs.", 0.0036f, -0.054f, 0.024f, 0.118f);
        book.Option(0, "Add a friend", -0.05f, 0.008f, PromptFriend, 0.0058f);
        WriteRequests([.. lists.incoming.Take(MostRequestsShown)], lists.outgoing.Count);

        book.Title(1, "Comrades", 0.008f, -0.058f, 0.078f);
        book.Rule(1, 0.066f);
        if (lists.friends.Count == 0)
            book.Note(1, "No comrades yet. Add one with their friend code.", 0.0042f, -0.054f, 0.05f, 0.118f);
        // The first row is at 0.052 and the ninth at 0.052 - 8 * 0.0155 = -0.072.
        foreach (var (row, friend) in lists.friends.Take(MostFriendsShown).Index())
            WriteFriend(friend, y: 0.052f - 0.0155f * row);
    }

    void WriteRequests(List<OUser> incoming, int outgoing)
    {
        var (book, y) = (deskBook, -0.028f);
        if (incoming.Count > 0)
            book.Write(0, "Asking to be your friend", Kit3D.Script, 0.0042f, -0.054f, -0.014f, Kit3D.InkBlue);
        foreach (var asker in incoming)
        {
            book.Write(0, asker.callsign, Kit3D.Script, 0.0048f, -0.054f, y, Kit3D.Ink, width: 0.06f).OnOneLine();
            book.Option(0, "accept", 0.012f, y, () => Wire.AcceptFriend(asker.id, RefreshFriends), 0.0042f);
            book.Option(0, "no", 0.042f, y, () => Wire.RemoveFriend(asker.id, RefreshFriends), 0.0042f);
            y -= 0.013f;
        }
        // The note keeps to -0.064 until the requests reach past it: two leave y at -0.054, but
        // three leave it at -0.067, and the note moves down with them.
        if (outgoing > 0)
            book.Note(0, $"{Plural(outgoing, "request")} awaiting an answer", 0.0036f, -0.054f, MathF.Min(-0.064f, y));
    }

    void WriteFriend(OUser friend, float y)
    {
        // Any presence other than the two named counts as free to be invited. Only a friend who is
        // not free gets "drop", as both choices share one place in the row.
        var (whereabouts, ink, free) = friend.presence switch
        {
            "offline" => ("away", Kit3D.Pencil, false),
            "match" => ("in battle", Kit3D.Ink, false),
            _ => ("at the front", Kit3D.Ink, true),
        };
        // Like every callsign in a row of these pages, written smaller on its one line: a long one, wrapped, rises into
        // the row above.
        deskBook.Write(1, friend.callsign, Kit3D.Script, 0.0048f, -0.056f, y, ink, width: 0.055f).OnOneLine();
        deskBook.Note(1, whereabouts, 0.0034f, 0f, y, 0.03f);
        if (free)
            deskBook.Option(1, "invite", 0.034f, y, () => InviteFriend(friend), 0.0042f);
        else
            deskBook.Option(1, "drop", 0.034f, y, ConfirmDrop, 0.0036f);

        void ConfirmDrop() =>
            Confirm(
                $"Remove {friend.callsign}?",
                "",
                ["Remove", "Keep"],
                () => Wire.RemoveFriend(friend.id, RefreshFriends)
            );
    }

    void PromptFriend()
    {
        ui.PromptText(
            "Add a friend",
            "Their friend code, or their exact callsign.",
            "code or callsign",
            "",
            "Send",
            who => Wire.AddFriend(who, WhileHere(Added))
        );

        // The words are shown for success and refusal alike, but only a success changes the lists
        // and calls for a rewrite.
        void Added(bool ok, string? words)
        {
            OnlineNotice(words);
            if (ok)
                Rewrite(Spread.Friends);
        }
    }
}
