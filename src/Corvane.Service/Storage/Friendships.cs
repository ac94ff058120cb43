namespace Corvane.Service;

/// <summary>Who is whose friend, and who has asked to be. A pair has one row, in the direction of the asking.</summary>
sealed class Friendships(Database db)
{
    const int MaxAsked = 200;
    const string Between = "(asker = @1 AND asked = @2 OR asker = @2 AND asked = @1)";

    public List<Account> FriendsOf(int id) =>
        Listed(
            """
            SELECT asked FROM friendships WHERE asker = @1 AND accepted
            UNION SELECT asker FROM friendships WHERE asked = @1 AND accepted
            """,
            id
        );

    public List<Account> Asking(int id) =>
        Listed("SELECT asker FROM friendships WHERE asked = @1 AND NOT accepted", id);

    public List<Account> AskedBy(int id) =>
        Listed("SELECT asked FROM friendships WHERE asker = @1 AND NOT accepted", id);

    public bool AreFriends(int one, int other) =>
        db.Number($"SELECT accepted FROM friendships WHERE {Between}", one, other) != 0;

    /// <summary>True when they are now friends, because the other had already asked.</summary>
    public bool Ask(int asker, int asked) =>
        db.Atomically(() =>
        {
            if (asker == asked)
                throw Refusal.Invalid("That is you, commander.");
            if (AreFriends(asker, asked))
                throw Refusal.Conflict("You are friends already.");
            if (Accept(asker, asked))
                return true;
            if (db.Number("SELECT count(*) FROM friendships WHERE asker = @1", asker) >= MaxAsked)
                throw Refusal.Conflict("Your list of friends is full.");
            db.Execute("INSERT OR IGNORE INTO friendships (asker, asked) VALUES (@1, @2)", asker, asked);
            return false;
        });

    /// <summary>False when there is no such request.</summary>
    public bool Accept(int asked, int asker) =>
        db.Execute("UPDATE friendships SET accepted = 1 WHERE asker = @1 AND asked = @2", asker, asked) > 0;

    /// <summary>Ends a friendship, or a request either way. False when there was neither.</summary>
    public bool Remove(int one, int other) => db.Execute($"DELETE FROM friendships WHERE {Between}", one, other) > 0;

    List<Account> Listed(string ids, int id) =>
        db.Rows(Account.Read, $"{Account.Select} WHERE id IN ({ids}) ORDER BY callsign", id);
}
