/*
 * Drives the service through its HTTP calls and its line to check who an account belongs to:
 * guests known by device, logins by password, friends, callsigns compared by a folded form,
 * rations, lapsing tokens and what the database file holds. Tests act through Commanders, which
 * carry a site and a token, and compare statuses or JSON fields. Where other settings or another
 * file are needed, a test starts a LocalService or a ServiceProcess of its own, on a path made
 * from Settings.Database. A file that is reopened must first be let go by its earlier user, so the
 * order of the using blocks matters.
 */
namespace Corvane.Service.Tests;

public class AccountTests : ServiceTest
{
    /// <summary>
    /// An address belongs to one account per service. In the refusals below Bert registers it
    /// first, so Alf's attempt with the very same body ends in Conflict.
    /// </summary>
    static readonly object Login = new { email = "bert@example.org", password = "mud and wire" };

    [Fact]
    public async Task AGuestComesBackByDeviceAndASecuredAccountByPassword()
    {
        var bert = await Enlist("Bert");
        Assert.True((bool)(await bert.Me())["is_guest"]!);

        // The device secret alone finds the account again, so the empty callsign does no harm
        // here. With a device that has no account the same empty callsign is a BadRequest, as the
        // next test shows.
        var again = await Stranger.Call("POST", "auth/guest", new { device_secret = bert.Device, callsign = "" });
        Assert.Equal((false, bert.Id), ((bool)again["created"], (int)again["user"]["id"]!));

        // Registering with the guest's own token turns that account into a secured one rather than
        // making a second. The new callsign, seen again through a login that knows just the
        // address and password, proves that both ways lead to one account.
        Assert.False((bool)(await bert.Call("POST", "auth/register", Login))["user"]["is_guest"]!);
        await bert.Call("PATCH", "me", new { callsign = "Old.Bill" });
        var elsewhere = Stranger with { Token = (string)(await Stranger.Call("POST", "auth/login", Login))["token"]! };
        Assert.Equal("Old.Bill", (string)(await elsewhere.Me())["callsign"]!);
    }

    [Fact]
    public async Task WhatAnAccountMayNotDoIsRefusedWithAReason()
    {
        var (bert, alf) = (await Enlist("Bert"), await Enlist("Alf"));
        await bert.Call("POST", "auth/register", Login);
        // No account has this secret, so a guest call with it must try to create one, and its
        // callsign is judged. The calls that use it are refused, so the secret is still unused
        // when the next case needs it.
        var newDevice = new string('7', 64);

        // csharpier-ignore
        (Commander Who, string Method, string Path, object Body, System.Net.HttpStatusCode Status)[] cases =
        [
            (Stranger, "POST",  "auth/guest",    new { device_secret = newDevice, callsign = "BERT" },            Conflict),
            (Stranger, "POST",  "auth/guest",    new { device_secret = newDevice, callsign = "" },                BadRequest),
            (Stranger, "POST",  "auth/guest",    new { device_secret = "", callsign = "Tommy" },                  BadRequest),
            (Stranger, "POST",  "auth/login",    new { email = "bert@example.org", password = "wrong" },          Unauthorized),
            (Stranger, "POST",  "auth/login",    new { email = "' OR 1=1 --", password = "" },                    Unauthorized),
            (alf,      "PATCH", "me",            new { callsign = "bert" },                                       Conflict),
            (alf,      "PATCH", "me",            new { callsign = "A\nlf" },                                      BadRequest),
            (alf,      "POST",  "auth/register", Login,                                                           Conflict),
            (alf,      "POST",  "auth/register", new { email = "alf@example.org", password = "short" },           BadRequest),
            (bert,     "POST",  "auth/register", new { email = "thief@example.org", password = "stolen token" },  Conflict),
            (alf,      "POST",  "friends",       new { who = "Alf" },                                             BadRequest),
            (alf,      "POST",  "friends",       new { who = "%" },                                               NotFound),
            (alf,      "POST",  "friends",       new { who = new string('x', 20_000) },                           RequestEntityTooLarge),
            (alf,      "POST",  "reports",       new { user_id = bert.Id, reason = "spite" },                     BadRequest),
        ];
        // Bert must have registered before these run: his address makes Alf's registration a
        // Conflict, and his being secured already makes his own second registration one.
        foreach (var (who, method, path, body, status) in cases)
        {
            // Path and body stand on both sides of the comparison. They cannot differ, but a
            // failure then prints which case it was.
            var reply = await who.Call(method, path, body);
            Assert.Equal((path, body, status), (path, body, reply.Status));
            // The body is a refusal's record, and nothing else.
            var refusal = System.Text.Json.JsonDocument.Parse(reply.Text).RootElement;
            // The names are compared in order, so a further field in a refusal, or the two the
            // other way round, fails the test. The message must have ten characters or more, which
            // an empty or one-word reason would seldom reach.
            Assert.Equal(["message", "code"], refusal.EnumerateObject().Select(field => field.Name));
            Assert.True(refusal.GetProperty("message").GetString()!.Length >= 10, reply.Text);
        }
    }

    [Fact]
    public async Task FriendsAreAskedAcceptedAndDroppedAndSeeNothingPrivate()
    {
        var (bert, alf, tom) = (await Enlist("Bert"), await Enlist("Alf"), await Enlist("Tom"));
        await alf.Call("POST", "auth/register", Login);
        var code = (string)(await alf.Me())["friend_code"]!;
        // Alf's open line is what makes him "online" in Bert's list further down, so it has to
        // stay open until then.
        using var line = await alf.Connect();

        // The friend code is sent in small letters to show that its case does not matter. The
        // request now waits for Alf's answer.
        Assert.Equal("pending", (string)(await bert.Call("POST", "friends", new { who = code.ToLower() }))["status"]!);
        // The one who asked cannot accept for the other, and Tom can neither accept nor drop what
        // he has no part in. These come back as NotFound, and the two lists that follow show that
        // the request is still waiting.
        Assert.Equal(NotFound, (await bert.Call("POST", $"friends/{alf.Id}/accept")).Status);
        Assert.Equal(NotFound, (await tom.Call("POST", $"friends/{bert.Id}/accept")).Status);
        Assert.Equal(NotFound, (await tom.Call("DELETE", $"friends/{bert.Id}")).Status);
        Assert.Single((await bert.Call("GET", "friends"))["outgoing"].AsArray());
        Assert.Single((await alf.Call("GET", "friends"))["incoming"].AsArray());

        // Asking someone whose own request is waiting accepts it, so the status is "accepted" and
        // no second request arises.
        Assert.Equal("accepted", (string)(await alf.Call("POST", "friends", new { who = "bert" }))["status"]!);
        var list = await bert.Call("GET", "friends");
        Assert.Equal("online", (string)Assert.Single(list["friends"].AsArray())!["presence"]!);
        // Alf registered an address at example.org, so finding that domain anywhere in the raw
        // text would mean that his email reached a friend. His friend code is looked for in the
        // same way.
        Assert.DoesNotContain("example.org", list.Text);
        Assert.DoesNotContain(code, list.Text);

        // Alf did not start the friendship, yet his dropping it empties Bert's list as well.
        await alf.Call("DELETE", $"friends/{bert.Id}");
        Assert.Empty((await bert.Call("GET", "friends"))["friends"].AsArray());
    }

    [Fact]
    public async Task SigningInAndOrdersAreRationedWhateverTheSession()
    {
        // Both rations become 2, on a service of its own so that other tests keep theirs.
        using var strict = new LocalService(settings => settings.SignInsPerMinute = settings.OrdersPerMinute = 2);
        var bert = await Commander.Enlist(strict.Site, "Bert");
        // Enlisting has already used one of the two sign-ins. The first login is therefore the
        // second and is judged on its merits, and the next is turned away before that, although
        // Bert sends a valid token with both.
        Assert.Equal(Unauthorized, (await bert.Call("POST", "auth/login", Login)).Status);
        Assert.Equal(TooManyRequests, (await bert.Call("POST", "auth/login", Login)).Status);

        using var line = await bert.Connect();
        // A refused order still counts: two joins to a room that does not exist spend the ration
        // of 2, and the third is told "rate" instead of "not_found".
        foreach (var code in new[] { "not_found", "not_found", "rate" })
            Assert.Equal(code, await Refused(line, "room.join", new { code = "BCDFG" }));
        // A new session in its place begins with what was left of the ration, not with a new one.
        using var again = await bert.Connect();
        Assert.Equal("rate", await Refused(again, "chat", new { i = 0 }));
    }

    [Fact]
    public async Task LookAlikeCallsignsAreOneAndAlphabetsAreNotMixed()
    {
        // These two callsigns are what the Conflicts below collide with, so they must be taken
        // before the cases run.
        var (admin, elan) = (await Enlist("Admin"), await Enlist("\u00c9LAN"));
        // csharpier-ignore
        (string Callsign, System.Net.HttpStatusCode Status)[] cases =
        [
            ("\u0410dmin",                  BadRequest),  // a Cyrillic A
            ("Admin\u0661",                 BadRequest),  // an Arabic digit
            ("\u00e9lan",                   Conflict),
            ("E\u0301lan",                  BadRequest),  // the accent written apart
            ("\uff21\uff24MIN",              Conflict),    // letters of the full width
            ("\u00aadmin",                  BadRequest),  // a raised a
            ("\u1d2cdmin",                  BadRequest),  // a raised A
            ("\u0418\u0432\u0430\u043d",  OK),
            ("\u3055\u304f\u3089\u685c",  OK),          // kana and a kanji, as Japanese is written
            ("\ud55c\uad6d\uc778",        OK),          // Hangul, a letter to each syllable
            ("\u1112\u1161\u11ab\u1100\u116e\u11a8\uc778", BadRequest), // the same, written as its parts
            ("\u8c48\u8eca\u91d1",        OK),
            ("\uf900\u8eca\u91d1",        BadRequest),  // the same again, with a second copy of its first kanji
            ("Elan",                        OK),
        ];
        // A new device secret for each case makes the service judge the callsign instead of
        // finding an earlier guest. The cases marked OK do create accounts, so a callsign added to
        // the table must not collide with one accepted above it.
        foreach (var (callsign, status) in cases)
        {
            var enlistment = new { device_secret = Guid.NewGuid().ToString("N"), callsign };
            Assert.Equal(
                (callsign, status),
                (callsign, (await Stranger.Call("POST", "auth/guest", enlistment)).Status)
            );
        }
        // A rename and a search for a friend compare callsigns as enlisting does: the small letter
        // meets Conflict in the one and finds the holder of the capital in the other. The last
        // check shows that folding serves comparison, for the callsign is still shown as it was
        // typed.
        Assert.Equal(Conflict, (await admin.Call("PATCH", "me", new { callsign = "\u00e9lan" })).Status);
        var asked = await admin.Call("POST", "friends", new { who = "\u00e9lan" });
        Assert.Equal(elan.Id, (int)asked["player"]["id"]!);
        Assert.Equal("\u00c9LAN", (string)(await elan.Me())["callsign"]!);
    }

    [Theory]
    [InlineData("stra\u00dfe", "STRASSE", true)]
    [InlineData("GRO\u1e9eE", "grosse", true)] // the capital sharp s
    [InlineData("\ufb01\ufb02\ufb00", "FIFLFF", true)] // ligatures
    [InlineData("\u0391\u0392\u0395", "ABE", true)] // Greek capitals
    [InlineData("\u03bf\u03ba\u03b1", "oka", true)] // Greek small letters
    [InlineData("\u0410\u0412\u0415", "abe", true)] // Cyrillic capitals
    [InlineData("\u0440\u0430\u0441\u0435", "PACE", true)] // Cyrillic small letters
    [InlineData("\u1fb3\u1fb3\u1fb3", "\u0391\u0399\u0391\u0399\u0391\u0399", true)] // a Greek iota below, and beside
    [InlineData("Stra\u00dfe", "Strase", false)]
    [InlineData("\u0411\u043e\u0440\u0438\u0441", "Bopnc", false)] // letters of Boris that look like none
    [InlineData("\u00e9cho", "echo", false)]
    public async Task CallsignsThatLookOrFoldAlikeAreOne(string first, string second, bool one)
    {
        await Enlist(first);
        var enlistment = new { device_secret = Guid.NewGuid().ToString("N"), callsign = second };
        Assert.Equal(one ? Conflict : OK, (await Stranger.Call("POST", "auth/guest", enlistment)).Status);
    }

    [Fact]
    public async Task AFileWhoseCallsignsWereComparedOtherwiseHasThemComparedAnewAndTheElderKeepsHisOwn()
    {
        // The path differs from the one the test's own service uses, so that the rows can be
        // rewritten without touching that database.
        var file = Settings.Database + "-earlier";
        string younger;
        // A real service makes the tables and the two accounts. It is disposed before the raw
        // connection opens, and just the younger one's token is carried out of the block.
        using (var earlier = new LocalService(settings => settings.Database = file))
        {
            await Commander.Enlist(earlier.Site, "Stra\u00dfe");
            younger = (await Commander.Enlist(earlier.Site, "Other")).Token;
        }
        // As an earlier service kept them, which took the sharp s for a letter of its own.
        using (var kept = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
        {
            kept.Open();
            using var unkey = kept.CreateCommand();
            unkey.CommandText = """
                UPDATE accounts SET callsign_key = lower(callsign) WHERE callsign = $elder;
                UPDATE accounts SET callsign = 'STRASSE', callsign_key = 'strasse' WHERE callsign = 'Other';
                PRAGMA user_version = 0;
                """;
            unkey.Parameters.AddWithValue("$elder", "Stra\u00dfe");
            unkey.ExecuteNonQuery();
        }

        // Starting on this file must succeed although two callsigns now fold to one key.
        using var service = new LocalService(settings => settings.Database = file);
        var holder = new Commander(service.Site, younger);
        // The younger account still shows its callsign, but a search for "strasse" finds the
        // elder. Had it found the asker, the call would have been refused, since nobody can
        // befriend himself.
        Assert.Equal("STRASSE", (string)(await holder.Me())["callsign"]!);
        var asked = await holder.Call("POST", "friends", new { who = "strasse" });
        Assert.Equal("Stra\u00dfe", (string)asked["player"]["callsign"]!);
        // The key belongs to the elder, so the younger cannot choose it again even in other
        // capitals. Strasser has one letter more and is free.
        Assert.Equal(Conflict, (await holder.Call("PATCH", "me", new { callsign = "Strasse" })).Status);
        Assert.Equal(OK, (await holder.Call("PATCH", "me", new { callsign = "Strasser" })).Status);
    }

    [Fact]
    public async Task LoginsAreRationedByAccountFromAnyAddress()
    {
        using var strict = new LocalService(settings =>
        {
            settings.SignInsPerAccountPerMinute = 3;
            settings.Proxies = "127.0.0.1";
        });
        var bert = await Commander.Enlist(strict.Site, "Bert");
        await bert.Call("POST", "auth/register", Login);
        // The capitals in the address must not open a second ration: these guesses count against
        // the account that registered it in small letters.
        var wrong = new { email = "BERT@example.org", password = "guessed" };
        var statuses = new List<System.Net.HttpStatusCode>();
        // With three allowed, the guesses for i = 0, 1 and 2 are Unauthorized and the one for i =
        // 3 is TooManyRequests.
        for (var i = 0; i < 4; i++)
            statuses.Add(
                (
                    await new Commander(strict.Site, ForwardedFor: $"198.51.100.{i}").Call("POST", "auth/login", wrong)
                ).Status
            );
        // The right password from a fifth address is refused as well, because the ration is spent
        // before the password matters. The last login names another account and gets Unauthorized,
        // so one spent ration does not shut out the rest.
        statuses.Add(
            (await new Commander(strict.Site, ForwardedFor: "198.51.100.9").Call("POST", "auth/login", Login)).Status
        );
        statuses.Add(
            (await bert.Call("POST", "auth/login", new { email = "alf@example.org", password = "guessed" })).Status
        );
        Assert.Equal(
            [Unauthorized, Unauthorized, Unauthorized, TooManyRequests, TooManyRequests, Unauthorized],
            statuses
        );
    }

    [Fact]
    public async Task ATokenLapsesWhenItGoesUnusedAndNotWhileItIsUsed()
    {
        var (used, unused) = (await Enlist("Bert"), await Enlist("Alf"));
        // The setting counts in days, so 3 divided by the 86,400 seconds of a day gives three
        // seconds. It is changed after both tokens were issued, so they must be judged by the
        // value in force when they are used.
        Settings.TokenDays = 3 / (double)TimeSpan.SecondsPerDay;
        var since = System.Diagnostics.Stopwatch.StartNew();
        // Five seconds is longer than the three that a token may lie idle, so Bert's lasts to the
        // end just because each call, 200 ms after the one before, puts off its lapse.
        while (since.Elapsed < TimeSpan.FromSeconds(5))
        {
            Assert.Equal(OK, (await used.Call("GET", "me")).Status);
            await Task.Delay(200);
        }
        Assert.Equal(Unauthorized, (await unused.Call("GET", "me")).Status);
        // The line answers a lapsed token with an error message of code "auth", where an HTTP call
        // answers with a status.
        using var line = new Line(unused);
        await line.Dial();
        Assert.Equal("auth", (string)(await line.Expect("srv.error"))["code"]!);

        // With no days allowed, even the token used a moment ago is refused.
        Settings.TokenDays = 0;
        Assert.Equal(Unauthorized, (await used.Call("GET", "me")).Status);
        Settings.TokenDays = 30;
        // A lapsed token does not cost a guest the account: the device secret still earns a new
        // token, and that one works.
        var again = await Stranger.Call("POST", "auth/guest", new { device_secret = unused.Device, callsign = "" });
        Assert.Equal(OK, (await (unused with { Token = (string)again["token"]! }).Call("GET", "me")).Status);
    }

    [Fact]
    public async Task AFileOfAnEarlierServiceKeepsItsTokensAndItsLookAlikesApart()
    {
        var file = Settings.Database + "-earlier";
        var token = new string('7', 64);
        var (upper, lower) = ("\u00c9LAN", "\u00e9lan");
        using (var earlier = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
        {
            earlier.Open();
            using var make = earlier.CreateCommand();
            // This schema has no callsign_key, and its tokens table has no column for a time.
            // NOCASE folds ASCII letters alone, so the two accented callsigns could both be
            // stored. The ids follow the order of insertion, 1 for the capital and 2 for the small
            // letter, and the token is given to account 2 as a digest.
            make.CommandText = $"""
                CREATE TABLE accounts (id INTEGER PRIMARY KEY, callsign TEXT NOT NULL UNIQUE COLLATE NOCASE,
                    friend_code TEXT NOT NULL UNIQUE COLLATE NOCASE, device_hash TEXT NOT NULL UNIQUE,
                    email TEXT UNIQUE COLLATE NOCASE, password_hash TEXT, rating INTEGER NOT NULL,
                    peak_rating INTEGER NOT NULL, wins INTEGER NOT NULL DEFAULT 0, losses INTEGER NOT NULL DEFAULT 0,
                    ranked_played INTEGER NOT NULL DEFAULT 0, shots INTEGER NOT NULL DEFAULT 0,
                    hits INTEGER NOT NULL DEFAULT 0);
                CREATE TABLE tokens (id INTEGER PRIMARY KEY, hash TEXT NOT NULL UNIQUE,
                    account INTEGER NOT NULL REFERENCES accounts);
                INSERT INTO accounts (callsign, friend_code, device_hash, rating, peak_rating)
                VALUES ('{upper}', 'BBBBBBBB', 'one', 1000, 1000), ('{lower}', 'CCCCCCCC', 'two', 1000, 1000);
                INSERT INTO tokens (hash, account) VALUES ('{Secrets.Digest(token)}', 2);
                """;
            make.ExecuteNonQuery();
        }

        using var service = new LocalService(settings => settings.Database = file);
        var younger = new Commander(service.Site, token);
        // The token from the old table still signs in the account it was issued for, and that
        // account keeps its callsign.
        Assert.Equal(lower, (string)(await younger.Me())["callsign"]!);
        // This spelling matches neither stored callsign exactly but folds to the key of both. The
        // elder, account 1, is the one found.
        var asked = await younger.Call("POST", "friends", new { who = "\u00c9lan" });
        Assert.Equal(1, (int)asked["player"]["id"]!);
        var enlistment = new { device_secret = Guid.NewGuid().ToString("N"), callsign = "ELAN" };
        Assert.Equal(OK, (await younger.Call("POST", "auth/guest", enlistment)).Status);
        // The younger cannot move to the elder's spelling, for the key is held by account 1.
        Assert.Equal(Conflict, (await younger.Call("PATCH", "me", new { callsign = upper })).Status);
    }

    [Fact]
    public async Task TheDatabaseIsForItsOwnerOnly()
    {
        // Windows has no Unix file modes, and reading one there throws, so the test passes without
        // checking.
        if (OperatingSystem.IsWindows())
            return;
        await Enlist("Bert");
        var files = Directory.GetFiles(Path.GetDirectoryName(Settings.Database)!);
        // Enlisting has written to the database, so its write-ahead log should exist by now.
        // Without this check the loop could pass on the main file alone, though the log holds the
        // same data.
        Assert.Contains(Settings.Database + "-wal", files);
        foreach (var file in files)
            Assert.Equal((file, UnixFileMode.UserRead | UnixFileMode.UserWrite), (file, File.GetUnixFileMode(file)));
    }

    [Fact]
    public async Task AFileThatOthersCouldReadIsNarrowedToItsOwnerAndTheOperatorIsTold()
    {
        if (OperatingSystem.IsWindows())
            return;
        var file = Settings.Database + "-open";
        var files = new[] { file, $"{file}-wal" };
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        foreach (var made in files)
        {
            // The files exist before the service starts, so their modes are not its own choice.
            // SQLite takes an empty file for a new database, so the service can still open it.
            File.WriteAllBytes(made, []);
            File.SetUnixFileMode(made, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }

        // The first start has to narrow both files and warn of each, with the path as the first
        // word of the warning. The second finds them narrow and must say nothing about it. The
        // callsign gets the number of the start because Bert0 is still in the file the second
        // time.
        for (var start = 0; start < 2; start++)
        {
            using var service = new LocalService(settings => settings.Database = file);
            await Commander.Enlist(service.Site, "Bert" + start);
            foreach (var narrowed in files)
                Assert.Equal((narrowed, OwnerOnly), (narrowed, File.GetUnixFileMode(narrowed)));
            // Once, when it was done.
            Assert.Equal(
                start == 0 ? files : [],
                service.Warnings.Where(told => told.Contains("owner only")).Select(told => told.Split(' ')[0])
            );
        }
    }

    [Fact]
    public async Task EverythingSurvivesAKillAndNoSecretIsStored()
    {
        var database = Settings.Database + "-killed";
        Commander host;
        Commander guest;
        // The service runs in a process of its own, and leaving this block ends it. What the
        // second process knows can then come from the files alone.
        using (var first = new ServiceProcess(database))
        {
            using var duel = await Duel.Meet(first.Site, ranked: true);
            (host, guest) = (duel.Host.Commander, duel.Guest.Commander);
            await host.Call("POST", "auth/register", Login);
            await Befriend(host, guest);
            var battle = await duel.Begin();
            // A report must name a battle that has begun, so it follows Begin. Its details also
            // serve the search of the files below.
            await guest.Call(
                "POST",
                "reports",
                new
                {
                    user_id = host.Id,
                    match_id = battle,
                    reason = "afk",
                    details = "Asleep",
                }
            );
            await duel.Shoot();
            await duel.Host.Send("over", new { winner = 0 });
            await duel.Guest.Expect("over");
            // A ranked win counts once the guest agrees. Waiting for the result afterwards makes
            // sure that the battle was settled before the process goes.
            await duel.Guest.Send("countersign", new { winner = 0, agreed = true });
            await duel.Host.Expect("srv.result");
        }

        var files = Directory.GetFiles(Path.GetDirectoryName(database)!, "*-killed*");
        // Latin1 turns each byte into one character, so binary files can be read as text without
        // loss, and plain ASCII in them can be found. The pattern takes in the files SQLite keeps
        // beside the database too.
        var stored = string.Concat(files.Select(file => File.ReadAllText(file, System.Text.Encoding.Latin1)));
        // This text is known to be stored, so finding it shows that the search works. Otherwise
        // the absence of the secrets would prove nothing.
        Assert.Contains("Asleep", stored);
        Assert.All([host.Token, host.Device, "mud and wire"], secret => Assert.DoesNotContain(secret, stored));

        using var second = new ServiceProcess(database);
        // The address changes and the token stays, so these calls also show that a token outlives
        // the process that issued it.
        host = host with { Site = second.Site };
        Assert.Equal((1, 0, 1016), await RecordOf(host));
        Assert.Single((await host.Call("GET", "friends"))["friends"].AsArray());
        Assert.Equal(OK, (await host.Call("POST", "auth/login", Login)).Status);
    }
}
