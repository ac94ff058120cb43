using System.Text.RegularExpressions;

namespace Corvane.Service;

/// <summary>The players' accounts, and the three ways into one: a device secret, a password and a token.</summary>
sealed partial class Accounts(Database db)
{
    const int FriendCodeLength = 8;
    const int MinSecretLength = 24;
    const int MinPasswordLength = 8;
    const int MaxEmailLength = 254;

    /// <summary>An account's older tokens lapse as it signs in more often than this.</summary>
    const int MaxTokens = 10;

    [GeneratedRegex(@"\A[\p{L}\p{Nd}_.-]{3,20}\z")]
    private static partial Regex CallsignForm { get; }

    [GeneratedRegex(@"\A[^@\s\p{C}]+@[^@\s\p{C}]+\z")]
    private static partial Regex EmailForm { get; }

    public Account this[int id] => Find(id) ?? throw NoSuchPlayer();

    /// <summary>A friend code comes first, so nobody can draw another's requests by taking it as a callsign.</summary>
    public Account Named(string who) => WithCode(who.Trim()) ?? WithCallsign(who.Trim()) ?? throw NoSuchPlayer();

    public Account Holder(string token) =>
        One("id = (SELECT account FROM tokens WHERE hash = @1)", Secrets.Digest(token)) ?? throw Refusal.NotSignedIn();

    /// <summary>The account that this device enlisted, or else a new one.</summary>
    public (Account Account, bool Created) Enlist(string deviceSecret, string callsign)
    {
        if (deviceSecret.Length < MinSecretLength)
            throw Refusal.Invalid("This device's secret is too short.");
        var device = Secrets.Digest(deviceSecret);
        return db.Atomically(() => One("device_hash = @1", device) is { } known ? (known, false) : (Create(), true));

        Account Create() =>
            this[
                db.Number(
                    """
                    INSERT INTO accounts (callsign, friend_code, device_hash, rating, peak_rating)
                    VALUES (@1, @2, @3, @4, @4) RETURNING id
                    """,
                    FreeCallsign(callsign, owner: null),
                    Secrets.NewCode(FriendCodeLength, code => WithCode(code) is not null),
                    device,
                    Ratings.Initial
                )
            ];
    }

    public Account LogIn(string email, string password)
    {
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

        var hash = Secrets.HashPassword(password);
        return db.Atomically(() =>
        {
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
            db.Execute("UPDATE accounts SET callsign = @2 WHERE id = @1", id, FreeCallsign(callsign, id));
            return this[id];
        });

    public string IssueToken(int id)
    {
        var token = Secrets.NewToken();
        db.Execute(
            """
            INSERT INTO tokens (account, hash) VALUES (@1, @2);
            DELETE FROM tokens WHERE id IN (SELECT id FROM tokens WHERE account = @1 ORDER BY id DESC LIMIT -1 OFFSET @3)
            """,
            id,
            Secrets.Digest(token),
            MaxTokens
        );
        return token;
    }

    public void Revoke(string token) => db.Execute("DELETE FROM tokens WHERE hash = @1", Secrets.Digest(token));

    string FreeCallsign(string callsign, int? owner)
    {
        callsign = callsign.Trim();
        if (!CallsignForm.IsMatch(callsign))
            throw Refusal.Invalid("Choose a callsign of 3 to 20 letters or digits, with _ - . if you like.");
        if (WithCallsign(callsign) is { } holder && holder.Id != owner)
            throw Refusal.Conflict("That callsign is taken.");
        return callsign;
    }

    Account? Find(int id) => One("id = @1", id);

    Account? WithCode(string code) => One("friend_code = @1", code);

    Account? WithCallsign(string callsign) => One("callsign = @1", callsign);

    Account? One(string condition, object value) =>
        db.Rows(Account.Read, $"{Account.Select} WHERE {condition}", value).FirstOrDefault();

    static Refusal NoSuchPlayer() => Refusal.NotFound("No such commander is known at H.Q.");
}
