/*
 * Plays battles between two connected Commanders and checks what the service passes on, refuses,
 * times and writes down. Duel.Meet pairs a host, player 0, with a guest, player 1; Deal sets a
 * battle out and Begin takes it to the barrage. The host's "over" claims a winner: a friendly
 * claim settles at once, a ranked one waits for the guest's "countersign" before ratings move from
 * 1000. Tests shorten the clocks by changing Settings while the service runs, so where those lines
 * stand among the sends matters.
 */
namespace Corvane.Service.Tests;

public class BattleTests : ServiceTest
{
    [Fact]
    public async Task ARankedResultMovesTheLeaderboardOnce()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        var (host, guest) = duel;
        var battle = await duel.Begin();
        // Turns alternate, so shots 0, 2, 4 and 6 belong to the host and the others to the guest.
        // That gives each battery the four shots which the snapshot below claims; a larger figure
        // would be refused.
        for (var shot = 0; shot < 8; shot++)
        {
            await host.Send("turn", new { turn = shot + 1, current = shot % 2 });
            await host.Send("fire", new { player = shot % 2 });
        }
        await host.Send("snap", new { a = new { shots = 4, hits = 1 }, b = new { shots = 4, hits = 3 } });
        await host.Send("over", new { winner = 1, reason = "The gun is silenced" });

        await guest.Expect("over");
        // Nor can the host change the figures while the guest weighs the end.
        Assert.Equal("conflict", await Refused(host, "snap", new { b = new { shots = 4, hits = 0 } }));
        // The claim alone moves nothing. The guest's agreement settles it, and both sides then
        // move by 16 from 1000, to 1016 and 984.
        await guest.Send("countersign", new { winner = 1, agreed = true });
        var result = await guest.Expect("srv.result");
        Assert.Equal(
            (battle, true, 1016, 16),
            ((int)result["match_id"], (bool)result["won"], (int)result["rating"], (int)result["delta"])
        );
        // A settled battle can be neither claimed again for the other side nor followed by a new
        // deal in a ranked room, which is what keeps the rating from moving twice.
        Assert.Equal("conflict", await Refused(host, "over", new { winner = 0 }));
        Assert.Equal("conflict", await Refused(host, "setup", "{}"));
        await guest.Send("bye");
        await host.Expect("bye");

        Assert.Equal((0, 1, 984), await RecordOf(host.Commander));
        Assert.Equal((1, 0, 1016), await RecordOf(guest.Commander));
        var me = await guest.Commander.Me();
        // Three hits from four shots make 75 per cent, taken from the last snapshot that the
        // service accepted.
        Assert.Equal((1, 75f), ((int)me["position"]!, (float)me["accuracy"]!));
        // With one row to a page, page 2 holds the second of the two players, and its position is
        // counted over the whole board, not within the page.
        var board = await Stranger.Call("GET", "leaderboard?per=1&page=2");
        var row = Assert.Single(board["rows"].AsArray())!;
        Assert.Equal((2, 2, "Host"), ((int)board["total"], (int)row["position"]!, (string)row["callsign"]!));
        using var browser = new HttpClient();
        // The same board is served as a page of HTML to a client that sends no token.
        var table = await browser.GetStringAsync($"{Site}/leaderboard");
        Assert.Matches("<td>1</td><td>Guest[^<]*</td><td>[^<]*</td><td>1016</td>.*<td>2</td><td>Host", table);

        var report = new
        {
            user_id = guest.Commander.Id,
            match_id = battle,
            reason = "cheating",
        };
        Assert.Equal(OK, (await host.Commander.Call("POST", "reports", report)).Status);
        // Tom took no part in the battle, so the report that was accepted from the host is
        // NotFound from him.
        Assert.Equal(NotFound, (await (await Enlist("Tom")).Call("POST", "reports", report)).Status);
    }

    [Fact]
    public async Task AFriendlyPairFightsAgainAndEachBattleHasItsOwnResult()
    {
        using var duel = await Duel.Meet(Site, ranked: false);
        var ids = new HashSet<int>();
        // The host wins the first battle and loses the second, which leaves one win, one loss and
        // a rating that friendly battles do not touch.
        foreach (var winner in new[] { 0, 1 })
        {
            var battle = await duel.Begin();
            // Add returns false for a number already in the set, so this fails if two battles
            // share an id.
            Assert.True(ids.Add(battle));
            // No countersign is sent: in a friendly battle the host's word brings the result by
            // itself.
            await duel.Host.Send("over", new { winner });
            Assert.Equal(battle, (int)(await duel.Guest.Expect("srv.result"))["match_id"]);
            // The guest's wish for another battle reaches the host, whose next deal, at the top of
            // the loop, opens it.
            await duel.Guest.Send("rematch", "{}");
            await duel.Host.Expect("rematch");
        }
        Assert.Equal((1, 1, 1000), await RecordOf(duel.Host.Commander));
    }

    [Fact]
    public async Task DealingOverAndOverIsRationedAndABattleIsWrittenDownOnlyOnceItsBarrageBegins()
    {
        Settings.OrdersPerMinute = 10;
        using var duel = await Duel.Meet(Site, ranked: false);
        var fought = await duel.Begin();
        await duel.Host.Send("over", new { winner = 0 });
        await duel.Guest.Expect("srv.result");
        // The second battle is dealt and goes no further, so it has an id but no barrage.
        var dealt = await duel.Deal();

        // A report serves as a probe here: OK means that the battle was written down, and NotFound
        // that it was not.
        Assert.Equal(OK, (await Report(fought)).Status);
        Assert.Equal(NotFound, (await Report(dealt)).Status);
        // Twenty deals are twice the ration of ten, so the error must come before they end,
        // whatever the earlier orders have used.
        for (var deal = 0; deal < 20; deal++)
            await duel.Host.Send("setup", new { seed = deal + 2 });
        Assert.Equal("rate", (string)(await duel.Host.Expect("srv.error"))["code"]!);

        Task<Reply> Report(int battle) =>
            duel.Host.Commander.Call(
                "POST",
                "reports",
                new
                {
                    user_id = duel.Guest.Commander.Id,
                    match_id = battle,
                    reason = "afk",
                }
            );
    }

    /// <summary>
    /// A rating of 1016 means that the claim counted and 1000 that it did not. The last value is
    /// the reason kept in the disputes table: null when there is no dispute, and empty when the
    /// guest agreed but named another winner, since that word carries no reason.
    /// </summary>
    [Theory]
    [InlineData("agrees", 1016, null)]
    [InlineData("is silent", 1000, Unanswered)]
    [InlineData("leaves", 1000, Unanswered)]
    [InlineData("loses the line", 1000, Unanswered)]
    [InlineData("disputes", 1000, Impossible)]
    [InlineData("disputes after the host has gone", 1000, Impossible)]
    [InlineData("agrees with another winner", 1000, "")]
    public async Task ARankedClaimCountsOnlyWhenTheGuestsDeviceAgrees(string guestWho, int hostRating, string? dispute)
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        var battle = await duel.Begin();
        Settings.CountersignSeconds = 0.3;
        await duel.Shoot();
        await duel.Host.Send("over", new { winner = 0, reason = "Guest field gun destroyed" });
        await duel.Guest.Expect("over");
        // The pause lets the service deal with the host's departure first, so the guest's word
        // really arrives after it. The claim must still be settled, and the host still be told.
        if (guestWho.EndsWith("gone"))
        {
            await duel.Host.Send("bye");
            await Task.Delay(100);
        }
        // Silence, leaving and losing the line give null, so no countersign goes out and the
        // service has to decide without one.
        object? word = guestWho switch
        {
            "agrees" => new { winner = 0, agreed = true },
            "agrees with another winner" => new { winner = 1, agreed = true },
            "disputes" or "disputes after the host has gone" => new
            {
                winner = -1,
                agreed = false,
                why = Impossible,
            },
            _ => null,
        };
        if (word is not null)
            await duel.Guest.Send("countersign", word);
        if (guestWho == "leaves")
            await duel.Guest.Send("bye");
        if (guestWho == "loses the line")
        {
            // The grace time is cut to 0.2 seconds, so the lost line is given up soon after the
            // cut instead of being waited for.
            Settings.GraceSeconds = 0.2;
            duel.Guest.Cut();
        }

        var result = await duel.Host.Expect("srv.result");
        Assert.Equal((battle, hostRating > 1000), ((int)result["match_id"], (bool)result["won"]));
        Assert.Equal(hostRating > 1000 ? "battle" : "disputed", (string)result["end_type"]!);
        Assert.Equal(hostRating, (await RecordOf(duel.Host.Commander)).Rating);
        // Both began at 1000 and one gains what the other loses, so the two ratings add up to
        // 2000: 1016 with 984, or 1000 with 1000.
        Assert.Equal(2000 - hostRating, (await RecordOf(duel.Guest.Commander)).Rating);
        Assert.Equal(dispute, Dispute(battle));
        // A guest who left or lost the line is not there to be told. The others, still connected,
        // must learn that the battle counts for nobody.
        if (hostRating == 1000 && guestWho is not ("leaves" or "loses the line"))
            Assert.EndsWith("counts for nobody.", (string)(await duel.Guest.Expect("srv.notice"))["message"]!);
        if (guestWho.EndsWith("gone"))
            await duel.Guest.Expect("bye");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AGuestWhoseGameHangsUpOnTheHostSaysSoAndTheRankedBattleCountsForNobody(bool ranked)
    {
        using var duel = await Duel.Meet(Site, ranked);
        var battle = await duel.Begin();
        await duel.Host.Send("turn", new { turn = 1, current = 0 });
        // The quotation marks must come through JSON and the database unchanged, for the stored
        // reason is compared with this text character by character.
        const string Spoilt = "A \"dmg\" that no honest game sends";
        // The guest sends its refusal in the middle of the battle, before the host has claimed an
        // end, and then leaves. In a ranked battle this has to become a dispute and not a plain
        // forfeit, which would hand the host a win.
        await duel.Guest.Send(
            "countersign",
            new
            {
                winner = -1,
                agreed = false,
                why = Spoilt,
            }
        );
        await duel.Guest.Send("bye");

        if (ranked)
            Assert.Equal("disputed", (string)(await duel.Host.Expect("srv.result"))["end_type"]!);
        else
            Assert.Contains("left", (string)(await duel.Host.Expect("srv.notice"))["message"]!);
        await duel.Host.Expect("bye");
        Assert.Equal(ranked ? Spoilt : null, Dispute(battle));
        // A friendly battle moves no rating either way, and its guest has simply left.
        Assert.Equal((ranked ? 0 : 1, 0, 1000), await RecordOf(duel.Host.Commander));
    }

    /// <summary>
    /// This sentence is the service's own and must match its wording, while the next is the guest's
    /// and must be stored as it was sent. Both are constants because attribute arguments have to
    /// be.
    /// </summary>
    const string Unanswered = "The guest's device never answered";
    const string Impossible = "No shell of ours came near that gun";

    [Fact]
    public async Task AGuestBackOnTheLineHasTheWholeTimeToCountersignWhateverItsClockHadLeft()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        (Settings.CountersignSeconds, Settings.WarningSeconds) = (1.5, 0.2);
        await duel.Shoot();
        await duel.Host.Send("over", new { winner = 0 });
        await duel.Guest.Expect("over");
        duel.Guest.Cut();
        // The host hears of the guest's going and of its return. Waiting for both messages means
        // that the pauses start when the service has noticed the change.
        await duel.Host.Expect("srv.peer");
        // Two seconds is longer than the 1.5 allowed for an answer, so a clock that ran on from
        // the claim would be out already.
        await Task.Delay(2000);

        // Its device has the shells that it missed to play out before it can answer.
        await duel.Guest.Dial();
        await duel.Host.Expect("srv.peer");
        // The answer comes at least 2.7 seconds after the claim but about 0.7 after the return. It
        // counts just because the guest is given the full 1.5 seconds once it is back.
        await Task.Delay(700);
        await duel.Guest.Send("countersign", new { winner = 0, agreed = true });
        Assert.Equal("battle", (string)(await duel.Host.Expect("srv.result"))["end_type"]!);
    }

    /// <summary>Why the battle's result was disputed, as the service wrote it down; null when it was not.</summary>
    string? Dispute(int battle)
    {
        // The file is read directly while the service has it open. Without pooling the connection
        // is really closed on disposal and leaves no handle on the file.
        using var file = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Settings.Database};Pooling=False");
        file.Open();
        using var ask = file.CreateCommand();
        ask.CommandText = "SELECT why FROM disputes WHERE battle = @battle";
        ask.Parameters.AddWithValue("@battle", battle);
        // ExecuteScalar gives null when there is no row, and an empty string stays an empty
        // string, so callers can tell an undisputed battle from a dispute without a reason.
        return ask.ExecuteScalar() as string;
    }

    [Fact]
    public async Task ASnapshotWithMoreShotsThanTurnsIsRefusedButNotOneWithMoreHitsThanShots()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        // A battery fires once in its own turn, however many shots the host says were fired.
        await duel.Host.Send("fire", new { player = 1 });
        // The guest's shot above came before any turn and does not count. In this turn the guest's
        // battery is laid, so of the four shots that follow one counts for it, and the host's
        // counts for nothing.
        await duel.Host.Send("turn", new { turn = 1, current = 1 });
        foreach (var player in new[] { 1, 1, 0, 1 })
            await duel.Host.Send("fire", new { player });
        // The guest has one shot to its name, so 2 is already too many, and neither shots nor hits
        // may be below zero.
        foreach (var (shots, hits) in new[] { (10_000, 0), (2, 0), (-1, 0), (1, -1) })
            Assert.Equal("invalid", await Refused(duel.Host, "snap", new { b = new { shots, hits } }));
        // The host has had no turn, so even one shot is more than it can have fired.
        Assert.Equal("invalid", await Refused(duel.Host, "snap", new { a = new { shots = 1 } }));

        // One shrapnel shell may strike the gun and an objective with several of its balls.
        await duel.Host.Send("snap", new { a = new { shots = 0 }, b = new { shots = 1, hits = 4 } });
        // This snapshot replaces the one before, and one hit from one shot makes the 100 per cent
        // read at the end.
        await duel.Host.Send("snap", new { a = new { shots = 0 }, b = new { shots = 1, hits = 1 } });
        await duel.Host.Send("over", new { winner = 0 });
        // The surplus "fire" messages are passed on although they add no shots, while the five
        // refused snapshots are missing: just the two good ones reached the guest.
        Assert.Equal(
            ["fire", "turn", "fire", "fire", "fire", "fire", "snap", "snap", "over"],
            (await duel.Guest.ReadUntil("over")).Where(m => m.N > 0 && !m.T.StartsWith("srv.")).Select(m => m.T)
        );
        await duel.Guest.Send("countersign", new { winner = 0, agreed = true });
        await duel.Guest.Expect("srv.result");
        var me = await duel.Guest.Commander.Me();
        Assert.Equal(100f, (float)me["accuracy"]!);
    }

    [Fact]
    public async Task NeitherPlayerCanSpeakOutOfRoleOrOutOfPlace()
    {
        using var duel = await Duel.Meet(Site, ranked: false);
        await duel.Deal();
        // A battle that is dealt but not begun cannot be ended yet, and the host cannot declare it
        // begun at this point either.
        Assert.Equal("conflict", await Refused(duel.Host, "over", new { winner = 0 }));
        Assert.Equal("conflict", await Refused(duel.Host, "battle", "{}"));
        await duel.Begin();

        // A rematch makes no sense during a battle. It is not checked for a refusal here, but the
        // host must not receive it, which the empty list below confirms.
        await duel.Guest.Send("rematch", "{}");
        // These kinds belong to the host or, with the srv. prefix, to the service itself, so none
        // may pass from a guest.
        foreach (var kind in new[] { "over", "setup", "turn", "dmg", "build", "srv.result", "srv.kick" })
            await Refused(duel.Guest, kind, new { winner = 1 });
        Assert.Empty(await Waiting(duel.Host));
        // The host may deal, but not while a battle is being fought, and the guest must see
        // nothing of the attempt.
        await Refused(duel.Host, "setup", "{}");
        Assert.Empty(await Waiting(duel.Guest));
    }

    [Fact]
    public async Task SignalsAndSpeechReachTheOpponentAlone()
    {
        using var duel = await Duel.Meet(Site, ranked: false);
        // A second pair plays at the same time, so that a message sent to the wrong room would
        // have somewhere to turn up.
        using var other = await Duel.Meet(Site, ranked: false, "2");
        await duel.Host.Send("chat", new { i = -1, text = " Good\n luck" + new string('!', 200) });
        var chat = await duel.Guest.Expect("srv.chat");
        // The line break is gone and so is the space in front. What is left has 9 + 110 = 119
        // characters, which fits a limit of 120 counted while the leading space was still there.
        Assert.Equal(("Host", "Good luck" + new string('!', 110)), ((string)chat["from"]!, (string)chat["text"]!));
        // A character of two halves, or a letter with its accent, is kept whole or not at all.
        var (x118, x119) = (new string('x', 118), new string('x', 119));
        // In UTF-16 the emoji takes two places, as does the e with its separate accent. After 118
        // letters the pair ends at 120 and fits; after 119 it would end at 121, so it is dropped
        // whole, and no half character or bare e is left behind.
        foreach (
            var (text, shown) in new[]
            {
                (x118 + "\U0001F4A5", x118 + "\U0001F4A5"),
                (x119 + "\U0001F4A5", x119),
                (x119 + "e\u0301", x119),
            }
        )
        {
            await duel.Host.Send("chat", new { i = -1, text });
            Assert.Equal(shown, (string)(await duel.Guest.Expect("srv.chat"))["text"]!);
        }
        // Speech is passed on exactly as it was written, whereas text that is not Base64 is
        // refused further down.
        await duel.Guest.Write(new("voice", "AQAAABQAAA=="));
        Assert.Equal("AQAAABQAAA==", (await duel.Host.Expect("voice")).D);

        await Refused(duel.Host, "chat", new { i = -2 });
        await Refused(duel.Host, "voice", "not speech!");
        Assert.Empty(await Waiting(other.Guest));
    }

    [Theory]
    [InlineData(true, "bye", "left")]
    [InlineData(false, "bye", "left")]
    [InlineData(true, "cut", "disconnect")]
    [InlineData(false, "cut", "disconnect")]
    [InlineData(true, "stall", "timeout")]
    [InlineData(false, "stall", "timeout")]
    public async Task AForfeitIsADefeatAndStopsTheGameThatStays(bool byHost, string how, string endType)
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        var (loser, winner) = byHost ? (duel.Host, duel.Guest) : (duel.Guest, duel.Host);
        // The clocks are shortened once the battle has begun, so they cannot run out during the
        // preparations.
        Settings.GraceSeconds = Settings.TurnSeconds = 0.2;
        // To stall, the host opens a turn for the side that is to lose, and nobody fires in it.
        if (how == "bye")
            await loser.Send("bye");
        else if (how == "cut")
            loser.Cut();
        else
            await duel.Host.Send("turn", new { turn = 1, current = byHost ? 0 : 1 });

        var result = await winner.Expect("srv.result");
        Assert.Equal((true, endType), ((bool)result["won"], (string)result["end_type"]!));
        // The side that stays is told in terms its game knows: a guest gets an "over" that names
        // it the winner, as if from the host, and a host gets the guest's "bye".
        var ending = await winner.Expect(byHost ? "over" : "bye");
        Assert.True(!byHost || (int)ending["winner"] == 1);
        Assert.Equal((0, 1, 984), await RecordOf(loser.Commander));

        // A side that stalled is still connected, so it must have had a clock message with a
        // warning before the battle was ended for it.
        if (how == "stall")
            Assert.Contains(await loser.ReadUntil(byHost ? "bye" : "over"), m => m.T == "srv.clock" && (bool)m["warn"]);
        if (how == "cut")
        {
            // The grace time is over, so dialling again opens a new session instead of resuming
            // the old one.
            await loser.Dial();
            Assert.False((bool)(await loser.Expect("srv.welcome"))["resumed"]);
        }
    }

    [Theory]
    [InlineData("its own turn again")]
    [InlineData("its own shot again")]
    [InlineData("a shot of the other battery")]
    public async Task AHostCannotPutOffTheEndOfItsOwnTurn(string sends)
    {
        // At 200 ms each these tries last five seconds, ten times the clock of half a second, so a
        // host that could put off the end would use them all up.
        const int mostTries = 25;
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        Settings.TurnSeconds = Settings.HostSeconds = 0.5;
        await duel.Host.Send("turn", new { turn = 1, current = 0 });
        if (sends == "its own shot again")
            await duel.Host.Send("fire", new { player = 0 });

        // Each is sent well within the clock, until the clock runs out all the same.
        var result = duel.Host.Expect("srv.result");
        var tries = 0;
        for (; tries < mostTries && !result.IsCompleted; tries++)
        {
            await Task.Delay(200);
            // The turn numbers rise from 2, as a real game's would, but the battery stays the
            // same, and that must not wind the clock up again.
            if (sends == "its own turn again")
                await duel.Host.Send("turn", new { turn = tries + 2, current = 0 });
            else
                await duel.Host.Send("fire", new { player = sends == "its own shot again" ? 0 : 1 });
        }
        // Fewer tries than the most allowed means that the result broke the loop off. At least one
        // means that the host did try before the clock ran out.
        Assert.InRange(tries, 1, mostTries - 1);
        Assert.Equal((false, "timeout"), ((bool)(await result)["won"], (string)(await result)["end_type"]!));
        Assert.Equal((0, 1, 984), await RecordOf(duel.Host.Commander));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABattleThatEndsBeforeTheBarrageCountsForNobody(bool byClock)
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        // When the host leaves, the build clock is set to 300 seconds, so that it cannot be what
        // ends the battle.
        Settings.BuildSeconds = byClock ? 0.2 : 300;
        await duel.Deal();
        if (!byClock)
            await duel.Host.Send("bye");

        // An empty winner stands for nobody: the guest gets a result, yet neither side gains a
        // win, a loss or a rating.
        Assert.Equal("", (string)(await duel.Guest.Expect("srv.result"))["winner"]!);
        await duel.Guest.Expect("bye");
        Assert.Equal((0, 0, 1000), await RecordOf(duel.Host.Commander));
    }

    [Theory]
    // Any shell, before the guest has fired; one that the host last told of as in stock; high explosive, whatever it told.
    [InlineData(null, 5, "Guest")]
    [InlineData(new[] { -1, 2, 2, 3, 2, 1, 0 }, 1, "Guest")]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0 }, 0, "Guest")]
    // A shell that the host's game rightly ignores, for the guest has none left: the guest's own clock runs on.
    [InlineData(new[] { -1, 2, 0, 3, 2, 1, 0 }, 2, "Host")]
    public async Task AHostThatLeavesARequestToFireUnansweredLosesUnlessTheGuestHadNoSuchShell(
        int[]? rounds,
        int shell,
        string winner
    )
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        // Without rounds the host tells nothing of the guest's stock, and the service then has no
        // ground to excuse its silence.
        if (rounds is not null)
            await duel.Host.Send("snap", new { a = new { shots = 0 }, b = new { shots = 0, ammo = rounds } });
        (Settings.TurnSeconds, Settings.HostSeconds) = (1, 0.2);
        // The host has 0.2 seconds to answer a request and the guest one second for its turn, so
        // which clock ran out shows in who loses.
        await duel.Host.Send("turn", new { turn = 1, current = 1 });
        await duel.Guest.Expect("turn");
        await duel.Guest.Send(
            "firereq",
            new
            {
                yaw = 4.5,
                pitch = 30,
                power = 40,
                ammo = shell,
            }
        );
        // The request reaches the host even when the shell is out of stock. What the stock decides
        // is whether leaving it unanswered is held against the host.
        Assert.Equal(shell, (int)(await duel.Host.Expect("firereq"))["ammo"]!);

        // In the last case the shell is 2 and rounds[2] is 0, so the host owes no answer, the
        // guest's turn runs out and the host wins. In the second, rounds[1] is 2, so the host's
        // silence loses the battle and the guest rises to 1016.
        var result = await duel.Guest.Expect("srv.result");
        Assert.Equal((winner, "timeout"), ((string)result["winner"]!, (string)result["end_type"]!));
        Assert.Equal(winner == "Guest" ? 1016 : 984, (await RecordOf(duel.Guest.Commander)).Rating);
    }

    [Fact]
    public async Task ALayingThatNoGunCanTakeIsNotPassedOnForTheOtherGameWouldHangUpOnIt()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        await duel.Host.Send("turn", new { turn = 1, current = 1 });
        await duel.Guest.Expect("turn");
        // Five layings under two kinds make ten refusals. Shell numbers run from 0 to
        // ShellTable.Rows - 1, so Rows itself is one too many. The others fail for an angle out of
        // range, a word for a number, and an array where an object belongs.
        foreach (var kind in new[] { "firereq", "aim" })
        foreach (
            var laying in new object[]
            {
                new { yaw = 1, ammo = ShellTable.Rows },
                new { yaw = 1, ammo = -1 },
                new { yaw = 2e7 },
                new { power = "forty" },
                "[1, 2]",
            }
        )
            Assert.Equal("invalid", await Refused(duel.Guest, kind, laying));
        // The host's laying is held to limits as well, not just the guest's.
        Assert.Equal("invalid", await Refused(duel.Host, "aim", new { pitch = float.MaxValue }));

        // What passes is passed on in the words that the other game reads, and nothing more.
        await duel.Guest.Send("aim", "{\"yaw\":1.5,\"ammo\":3,\"order\":\"fire at will\"}");
        // Reading stops at the first "aim", so its being the good one shows that the refused ones
        // were not passed on before it.
        var reached = await duel.Host.ReadUntil("aim");
        Assert.DoesNotContain(reached, message => message.T == "firereq");
        // The message is written anew from the known fields: the unknown "order" is gone, and the
        // pitch and power that were left out have become 0.
        Assert.Equal("{\"yaw\":1.5,\"pitch\":0,\"power\":0,\"ammo\":3}", reached[^1].D);
    }

    [Fact]
    public async Task WorksThatNoBatteryCanBuildAreNotPassedOnForTheOtherGameWouldHangUpOnThem()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        // Works are put up between the deal and the barrage, so the battle is left at that stage.
        await duel.Deal();
        // The first two are well formed but have an angle and a height beyond any field, though
        // both are numbers that a float can hold. The other two have the wrong type, in a block
        // and in place of the list.
        foreach (
            var works in new object[]
            {
                new { blocks = new[] { new { c = 1, yaw = 2e7 } } },
                new
                {
                    blocks = new[]
                    {
                        new
                        {
                            c = 1,
                            p = new
                            {
                                x = 0,
                                y = -3e38,
                                z = 0,
                            },
                        },
                    },
                },
                new { blocks = new[] { new { c = "sandbags" } } },
                new { blocks = 7 },
            }
        )
            Assert.Equal("invalid", await Refused(duel.Guest, "build", works));

        await duel.Guest.Send(
            "build",
            "{\"blocks\":[{\"c\":2,\"p\":{\"x\":1.5,\"y\":0,\"z\":-4},\"yaw\":90,\"hp\":1}]}"
        );
        var reached = await duel.Host.ReadUntil("build");
        // The "hp" that the guest put in is left out, so a guest cannot tell the host how strong
        // its works are.
        Assert.Equal("{\"blocks\":[{\"c\":2,\"p\":{\"x\":1.5,\"y\":0,\"z\":-4},\"yaw\":90}]}", reached[^1].D);
        // One "build" in the whole reading means that the four refused ones left no trace on the
        // host's line.
        Assert.Single(reached, message => message.T == "build");
    }
}
