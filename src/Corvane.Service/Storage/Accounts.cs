/*
 * Finds, creates and changes accounts in the database, and issues and checks the tokens that stand
 * for a signed-in player. Enlist leads in by a device's secret, LogIn by email and password, and
 * Holder by a token from IssueToken. Secrets and tokens are stored and looked up by digest, never
 * as they were given. Lookups of an account go through One, and changes are read back from the
 * database before they are returned. Checks that a change depends on run within the same
 * Atomically call as the change.
 */
using System.Text.RegularExpressions;

namespace Corvane.Service;

/// <summary>The players' accounts, and the three ways into one: a device secret, a password and a token.</summary>
sealed partial class Accounts(Database db, ServiceSettings settings)
{
    const int FriendCodeLength = 8;
    const int MinSecretLength = 24;
    const int MinPasswordLength = 8;
    const int MaxEmailLength = 254;

    /// <summary>An account's older tokens lapse as it signs in more often than this.</summary>
    const int MaxTokens = 10;

    /// <summary>Milliseconds between two notes of a token's use, at most.</summary>
    const long TouchEvery = 60 * 60 * 1000;

    /// <summary>
    /// Wants one @ with something on both sides, and no white space or control characters. It asks
    /// for no dot, so "a@b" passes.
    /// </summary>
    [GeneratedRegex(@"\A[^@\s\p{C}]+@[^@\s\p{C}]+\z")]
    private static partial Regex EmailForm { get; }

    public Account this[int id] => Find(id) ?? throw NoSuchPlayer();

    /// <summary>A friend code comes first, so nobody can draw another's requests by taking it as a callsign.</summary>
    public Account Named(string who) => WithCode(who.Trim()) ?? WithCallsign(who.Trim()) ?? throw NoSuchPlayer();

    /// <summary>The token's use is written down now and then, not at every request.</summary>
    public Account Holder(string token)
    {
        // Times are in milliseconds. The note is due after an hour or an eighth of the token's
        // life, whichever is shorter: a life of 30 days gives the hour, one of 0.1 days gives 18
        // minutes. Without the eighth, a short-lived token could lapse while in use.
        var (now, digest, life) = (Database.Now, Secrets.Digest(token), TokenLife);
        db.Execute(
            "UPDATE tokens SET used = @2 WHERE hash = @1 AND used > @3 AND used < @4",
            digest,
            now,
            now - life,
            now - Math.Min(life / 8, TouchEvery)
        );
        // When no live token matches, the inner query yields NULL, which equals no id, and so no
        // account is found.
        return One("id = (SELECT account FROM tokens WHERE hash = @1 AND used > @2)", digest, now - life)
            ?? throw Refusal.NotSignedIn();
    }

    /// <summary>The account that this device enlisted, or else a new one.</summary>
    public (Account Account, bool Created) Enlist(string deviceSecret, string callsign)
    {
        if (deviceSecret.Length < MinSecretLength)
            throw Refusal.Invalid("This device's secret is too short.");
        var device = Secrets.Digest(deviceSecret);
        // Looking up and creating are one step, so that two calls from the same device do not make
        // two accounts. A known device gets its account back as it is, and the callsign it sent is
        // ignored.
        return db.Atomically(() => One("device_hash = @1", device) is { } known ? (known, false) : (Create(), true));

        Account Create()
        {
            var free = FreeCallsign(callsign, owner: null);
            return this[
                db.Number(
                    """
                    INSERT INTO accounts (callsign, callsign_key, friend_code, device_hash, rating, peak_rating)
                    VALUES (@1, @2, @3, @4, @5, @5) RETURNING id
                    """,
                    free,
                    Callsigns.Key(free),
                    Secrets.NewCode(FriendCodeLength, code => WithCode(code) is not null),
                    device,
                    Ratings.Initial
                )
            ];
        }
    }

    public Account LogIn(string email, string password)
    {
        // An unknown email leaves the default, id 0 and a null hash, which goes through Verify
        // like any other, so the refusal is the same as for a wrong password. Reading the hash
        // without a null check relies on Secure, which writes email and hash together.
        var (id, hash) = db.Rows<(int, string?)>(
                row => (row.GetInt32(0), row.GetString(1)),
                "SELECT id, password_hash FROM accounts WHERE email = @1",
                email.Trim()
            )
            .FirstOrDefault();
        return Secrets.Verify(hash, password) ? this[id] : throw Refusal.NotSignedIn("Wrong email or password.");
    }

    /// <summary>Only a guest can: a token alone never changes an account's password.</summary>
    public Account Secure(int id, string email, string password)
    {
        email = email.Trim();
        if (email.Length > MaxEmailLength || !EmailForm.IsMatch(email))
            throw Refusal.Invalid("That is not an email address.");
        if (password.Length < MinPasswordLength)
            throw Refusal.Invalid($"A password needs at least {MinPasswordLength} characters.");

        // Hashed before Atomically is entered, so that its time is not spent inside.
        var hash = Secrets.HashPassword(password);
        return db.Atomically(() =>
        {
            // Checked within the step that writes, since an earlier answer could be out of date by
            // then.
            if (this[id].Email is not null)
                throw Refusal.Conflict("This account is already secured.");
            if (One("email = @1", email) is not null)
                throw Refusal.Conflict("That email already has an account.");
            db.Execute("UPDATE accounts SET email = @2, password_hash = @3 WHERE id = @1", id, email, hash);
            return this[id];
        });
    }

    public Account Rename(int id, string callsign) =>
        db.Atomically(() =>
        {
            // Passing the id lets players change the spelling of their own callsign even when its
            // key stays the same.
            callsign = FreeCallsign(callsign, id);
            db.Execute(
                "UPDATE accounts SET callsign = @2, callsign_key = @3 WHERE id = @1",
                id,
                callsign,
                Callsigns.Key(callsign)
            );
            return this[id];
        });

    public string IssueToken(int id)
    {
        var token = Secrets.NewToken();
        var now = Database.Now;
        db.Execute(
            """
            INSERT INTO tokens (account, hash, used) VALUES (@1, @2, @4);
            DELETE FROM tokens WHERE id IN (SELECT id FROM tokens WHERE account = @1 ORDER BY id DESC LIMIT -1 OFFSET @3);
            DELETE FROM tokens WHERE used <= @5
            """,
            id,
            Secrets.Digest(token),
            MaxTokens,
            now,
            now - TokenLife
        );
        // The only time the token itself is to be had, as the table keeps just its digest.
        return token;
    }

    /// <summary>
    /// A token that is not known matches no row, and nothing happens.
    /// </summary>
    public void Revoke(string token) => db.Execute("DELETE FROM tokens WHERE hash = @1", Secrets.Digest(token));

    /// <summary>Milliseconds.</summary>
    long TokenLife => (long)Math.Clamp(settings.TokenDays * TimeSpan.MillisecondsPerDay, 0, long.MaxValue / 4);

    string FreeCallsign(string callsign, int? owner)
    {
        callsign =
            Callsigns.Tidy(callsign)
            ?? throw Refusal.Invalid(
                "Choose a callsign of 3 to 20 letters or digits of one alphabet, with _ - . if you like."
            );
        // With a null owner, as in Enlist, any holder is a conflict. With owner 7, a callsign held
        // by account 7 passes.
        if (WithCallsign(callsign) is { } holder && holder.Id != owner)
            throw Refusal.Conflict("That callsign is taken.");
        return callsign;
    }

    Account? Find(int id) => One("id = @1", id);

    Account? WithCode(string code) => One("friend_code = @1", code);

    Account? WithCallsign(string callsign) => One("callsign_key = @1", Callsigns.Key(callsign));

    Account? One(string condition, params object[] values) =>
        db.Rows(Account.Read, $"{Account.Select} WHERE {condition}", values).FirstOrDefault();

    static Refusal NoSuchPlayer() => Refusal.NotFound("No such commander is known at H.Q.");
}
