using System.Diagnostics;
using System.Text;

namespace Corvane.Service.Tests;

public class HostileTests : ServiceTest
{
    const int Rounds = 5000;

    // csharpier-ignore
    static readonly string[] PrivateCalls =
    [
        "GET me", "PATCH me", "POST auth/register", "POST auth/logout", "GET friends", "POST friends",
        "POST friends/1/accept", "DELETE friends/1", "POST reports",
    ];

    // csharpier-ignore
    static readonly string[] Kinds =
    [
        "auth", "ack", "q.join", "q.leave", "room.create", "room.join", "room.leave", "invite", "invite.reply", "chat",
        "voice", "hello", "setup", "build", "battle", "turn", "aim", "firereq", "fire", "snap", "over", "rematch", "bye",
        "countersign",
        "srv.kick", "srv.result", "",
    ];

    [Fact]
    public async Task AMissingWrongOrRevokedTokenOpensNothing()
    {
        using var line = await Connect("Bert");
        var bert = line.Commander;
        await bert.Call("POST", "auth/logout");
        await line.Expect("srv.kick");
        var alf = await Enlist("Alf");

        foreach (var token in new[] { "", bert.Token, alf.Token[1..], alf.Token.ToUpper(), alf.Device, "' OR ''='" })
        {
            var intruder = Stranger with { Token = token };
            foreach (var call in PrivateCalls.Select(call => call.Split(' ')))
                Assert.Equal(Unauthorized, (await intruder.Call(call[0], call[1], new { })).Status);
            using var tapped = new Line(intruder);
            await tapped.Dial();
            await AssertTurnedAway(tapped, "auth");
        }
    }

    [Fact]
    public async Task AnotherPlayersSessionCannotBeResumed()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        using var thief = new Line(await Enlist("Thief")) { Sid = duel.Host.Sid };
        await thief.Dial();
        Assert.False((bool)(await thief.Expect("srv.welcome"))["resumed"]);
        await thief.Send("over", new { winner = 0 });
        Assert.Empty(await Waiting(thief));
        Assert.Empty(await Waiting(duel.Guest));
    }

    [Fact]
    public async Task AWrongVersionAWrongOpeningOrAnEndlessFrameEndsTheConnection()
    {
        using var line = await Connect("Bert");
        await line.Write(new("hello", new string('x', 1 << 20)));
        await line.Expect("srv.error");
        await AssertClosed(line);

        await line.Dial("corvane-1");
        await AssertTurnedAway(line, "protocol");
        await line.Open();
        await line.Write(new("q.join"));
        await AssertTurnedAway(line, "protocol");
    }

    [Fact]
    public async Task MalformedRequestsAreRefusedAndTouchNobodyElse()
    {
        var (bystander, vandal) = (await Enlist("Bystander"), await Enlist("Vandal"));
        var before = (await bystander.Call("GET", "me")).Text;
        var junk = new Junk(seed: 1917);
        string[] calls =
        [
            .. PrivateCalls.Except(["POST auth/logout"]),
            "POST auth/guest",
            "GET leaderboard",
            "GET config",
        ];

        for (var round = 0; round < Rounds; round++)
        {
            // A login is slow by design, so it gets a smaller share.
            var call = (round % 100 == 0 ? "POST auth/login" : junk.Any(calls)).Split(' ');
            var method = junk.OneIn(10) ? junk.Any(["GET", "PUT", "DELETE", "FIRE"]) : call[0];
            var path = junk.OneIn(4)
                ? call[1].Replace("1", junk.InAddress()) + $"?page={junk.InAddress()}&per={junk.InAddress()}"
                : call[1];
            var signedIn = !junk.OneIn(4);
            var reply = await (signedIn ? vandal : Stranger with { Token = junk.InAddress() }).Call(
                method,
                path,
                junk.Record()
            );

            Assert.True(reply.Status is OK or >= BadRequest and < InternalServerError, $"Round {round}: {reply}");
            Assert.True(reply.Status == OK || reply.Text.Contains("\"message\""), $"Round {round}: {reply}");
            Assert.False(!signedIn && reply.Status == OK && PrivateCalls.Contains($"{method} {call[1]}"));
        }
        Assert.Equal(before, (await bystander.Call("GET", "me")).Text);
        Assert.Empty((await bystander.Call("GET", "friends"))["friends"].AsArray());
    }

    [Fact]
    public async Task MalformedFramesAreRefusedAndReachNoOtherBattle()
    {
        const int perDuel = 100;
        using var bystanders = await Duel.Meet(Site, ranked: true);
        await bystanders.Begin();
        var junk = new Junk(seed: 1918);

        for (var duel = 0; duel < Rounds / perDuel; duel++)
        {
            using var vandals = await Duel.Meet(Site, ranked: junk.OneIn(2), $"{duel}");
            if (!junk.OneIn(3))
                await vandals.Begin();
            Line[] lines = [vandals.Host, vandals.Guest];
            for (var i = 0; i < perDuel; i++)
                await SendJunk(junk.Any(lines));
            foreach (var line in lines)
            {
                await line.Send("q.leave");
                await Waiting(line);
            }

            using var unsigned = new Line(Stranger);
            await unsigned.Open();
            await unsigned.Write(new("auth", Encoding.UTF8.GetString(junk.Record())));
            Assert.Equal("srv.error", (await unsigned.Read())!.T);
        }

        Assert.Empty(await Waiting(bystanders.Host));
        await bystanders.Shoot();
        await bystanders.Host.Send("over", new { winner = 0 });
        Assert.Equal(
            ["turn", "fire", "over"],
            (await bystanders.Guest.ReadUntil("over")).Where(m => m.N > 0 && !m.T.StartsWith("srv.")).Select(m => m.T)
        );
        await bystanders.Guest.Send("countersign", new { winner = 0, agreed = true });
        Assert.Equal(
            ["srv.result"],
            (await bystanders.Guest.ReadUntil("srv.result")).Where(m => m.N > 0).Select(m => m.T)
        );

        Task SendJunk(Line line) =>
            junk.OneIn(4) ? line.WriteBytes(Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(junk.Record())))
            : junk.OneIn(8)
                ? line.Write(new(junk.Any(Kinds), "", junk.Any([-1, int.MaxValue]), junk.Any([-1, int.MaxValue])))
            : line.Send(junk.Any(Kinds), Encoding.UTF8.GetString(junk.Record()));
    }

    [Fact]
    public async Task AFloodOfRefusedFramesIsAnsweredOnlySoOften()
    {
        // Each answer would wait here for a reader who may never come.
        const int flood = 300;
        using var line = await Connect("Vandal");
        for (var i = 0; i < flood; i++)
            await line.WriteBytes("not a frame"u8.ToArray());
        var errors = (await Waiting(line)).Count(kind => kind == "srv.error");
        Assert.InRange(errors, 1, flood / 10);
    }

    [Fact]
    public async Task ForwardedAddressesAreBelievedOnlyFromTheProxiesNamed()
    {
        // The framework's own switch for them is on, and still it is the setting that decides.
        var start = new ProcessStartInfo("dotnet")
        {
            Environment = { ["ASPNETCORE_FORWARDEDHEADERS_ENABLED"] = "true" },
        };
        foreach (var (proxies, admitted) in new[] { ("", 20), ("10.9.9.9, 127.0.0.0/8", 40) })
        {
            using var service = new ServiceProcess(
                start,
                $"{Settings.Database}-{admitted}",
                "--SignInsPerMinute",
                "20",
                "--Proxies",
                proxies
            );
            var statuses = new List<System.Net.HttpStatusCode>();
            for (var i = 0; i < 40; i++)
            {
                var stranger = new Commander(service.Site, ForwardedFor: $"203.0.113.{i}");
                var enlistment = new { device_secret = Guid.NewGuid().ToString("N"), callsign = $"Bert{i}" };
                statuses.Add((await stranger.Call("POST", "auth/guest", enlistment)).Status);
            }
            Assert.Equal((proxies, admitted), (proxies, statuses.Count(status => status == OK)));
            Assert.All(statuses.Skip(admitted), status => Assert.Equal(TooManyRequests, status));
        }
    }

    [Fact]
    public async Task TheRelayIsWhereTheServiceSaysNotWhereTheCallerSays()
    {
        using var browser = new HttpClient();
        var site = new Uri(Site);
        foreach (
            var (setting, relay) in new[]
            {
                ("", $"ws://{site.Authority}/relay"),
                ("https://corvane.example.org/", "wss://corvane.example.org/relay"),
            }
        )
        {
            Settings.Site = setting;
            using var request = new HttpRequestMessage(HttpMethod.Get, $"{Site}/api/v1/config");
            request.Headers.Host = "evil.example:9";
            using var answer = await browser.SendAsync(request);
            var config = System.Text.Json.Nodes.JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
            Assert.Equal(
                (relay, relay.Replace("ws", "http")[..^"/relay".Length]),
                ((string)config["ws_url"]!, (string)config["site"]!)
            );
        }
    }

    [Fact]
    public async Task WrongLineCodesAreRationedByPlayerAndByAddressWhateverTheSession()
    {
        using var strict = new LocalService(settings =>
        {
            (settings.FreeWrongCodes, settings.FreeWrongCodesPerAddress, settings.WrongCodeSeconds) = (2, 4, 600);
            settings.Proxies = "127.0.0.1";
        });
        using var owner = await (await Commander.Enlist(strict.Site, "Owner", "10.0.0.1")).Connect();
        await owner.Send("room.create", new { mode = 0 });
        var code = (string)(await owner.Expect("srv.room"))["code"]!;

        var guesser = await Commander.Enlist(strict.Site, "Guesser", "10.0.0.2");
        foreach (var answer in new[] { "not_found", "not_found", "rate" })
        {
            using var session = await guesser.Connect();
            Assert.Equal(answer, await Refused(session, "room.join", new { code = "BBBBBB" }));
        }
        // Others behind the same address are not held up by one who mistypes, until the address has had its own share.
        foreach (var neighbour in new[] { "Neighbour", "Accomplice" })
        {
            using var session = await (await Commander.Enlist(strict.Site, neighbour, "10.0.0.2")).Connect();
            Assert.Equal("not_found", await Refused(session, "room.join", new { code = "CCCCCC" }));
        }
        // While a wait lasts even the right code is not looked at: not in a new session, nor for a new account from
        // the same address, nor for the same account from another.
        Commander[] stillWaiting =
        [
            guesser,
            await Commander.Enlist(strict.Site, "Another", "10.0.0.2"),
            guesser with
            {
                ForwardedFor = "10.0.0.3",
            },
        ];
        foreach (var caller in stillWaiting)
        {
            using var session = await caller.Connect();
            Assert.Equal("rate", await Refused(session, "room.join", new { code }));
        }

        using var friend = await (await Commander.Enlist(strict.Site, "Friend", "10.0.0.4")).Connect();
        await friend.Send("room.join", new { code });
        await friend.Expect("srv.match");
    }

    [Fact]
    public void EachWrongCodeBeyondTheFreeOnesDoublesTheWaitUpToTheLongest()
    {
        var wrongCodes = new WrongCodes(
            new()
            {
                FreeWrongCodes = 1,
                FreeWrongCodesPerAddress = 1,
                WrongCodeSeconds = 100,
                LongestWrongCodeSeconds = 1000,
            }
        );
        var waits = new List<double>();
        for (var i = 0; i < 6; i++)
        {
            wrongCodes.Count(player: 7, origin: "10.0.0.2");
            waits.Add(Math.Round(wrongCodes.Wait(player: 7, origin: "")));
        }
        Assert.Equal([100, 200, 400, 800, 1000, 1000], waits);
        Assert.InRange(wrongCodes.Wait(player: 8, origin: "10.0.0.2"), 999, 1000);
        Assert.Equal(0, wrongCodes.Wait(player: 8, origin: "10.0.0.3"));
    }

    static async Task AssertTurnedAway(Line line, string code)
    {
        var error = (await line.Read())!;
        Assert.Equal(("srv.error", code, 0), (error.T, (string)error["code"]!, error.N));
        await AssertClosed(line);
    }

    /// <summary>The dugouts' head count goes out on its own clock, so one may still slip in before the socket closes.</summary>
    static async Task AssertClosed(Line line)
    {
        Message? next;
        do next = await line.Read();
        while (next?.T == "srv.stats");
        Assert.Null(next);
    }
}
