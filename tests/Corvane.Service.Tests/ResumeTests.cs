/*
 * Plays ranked and unranked battles between two players whose lines are cut and dialled again, and
 * checks what the service keeps, passes on and decides meanwhile. Most tests meet a duel, begin
 * it, cut the guest's line and then read what the host is told. Settings are changed on the
 * running service between those steps, so each test first waits for the frame that proves the
 * earlier step was taken in. Ratings and end types then show who was held to have lost.
 */
namespace Corvane.Service.Tests;

public class ResumeTests : ServiceTest
{
    [Fact]
    public async Task NoReliableFrameIsLostOrDoubledHoweverOftenBothLinesAreCut()
    {
        const int cuts = 20;
        const int perCut = 25;
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();

        // The two sides talk at the same time, and each one says the kind of frame that the other
        // hears.
        var heard = await Task.WhenAll(Converse(duel.Host, "dmg", "hello", 1), Converse(duel.Guest, "hello", "dmg", 2));
        Assert.All(heard, numbers => Assert.Equal(Enumerable.Range(0, cuts * perCut), numbers));

        // Each cut falls among frames on their way in both directions, and more are sent while the line is down.
        static async Task<List<int>> Converse(Line line, string says, string hears, int seed)
        {
            var random = new Random(seed);
            var numbers = new List<int>();
            for (var cut = 0; cut < cuts; cut++)
            {
                var cutAt = random.Next(perCut);
                for (var i = 0; i < perCut; i++)
                {
                    // The cut comes before the frame of the same index: with cutAt at 10, frames 0
                    // to 9 go out on the open line and 10 to 24 are sent while it is down.
                    if (i == cutAt)
                        line.Cut();
                    await line.Send(says, cut * perCut + i);
                }
                await line.Dial();
                // This takes the very first frame after dialling, so the welcome must come ahead
                // of any frame that is sent again.
                Assert.True((bool)(await line.Read())!["resumed"]);
                // The goal stays behind what the other side sends: in round 2 it is 26 to 50,
                // while 75 are sent by the round's end. Frames are thus left unread at the next
                // cut, and the two sides cannot wait on each other for ever. In round 0 the goal
                // is zero or less, and nothing is read.
                await Hear(cut * perCut - random.Next(perCut));
            }
            await Hear(cuts * perCut);
            return numbers;

            async Task Hear(int count)
            {
                while (numbers.Count < count)
                    numbers.Add(int.Parse((await line.Expect(hears)).D));
            }
        }
    }

    [Fact]
    public async Task ARepeatedFrameIsPassedOnOnceAndAcknowledged()
    {
        using var duel = await Duel.Meet(Site, ranked: false);
        // The number is given by hand, so both copies carry 2. The unnumbered aim follows them,
        // and reading up to it gathers whatever copies were passed on.
        for (var copy = 0; copy < 2; copy++)
            await duel.Host.Write(new("hello", "corvane-2", N: 2));
        await duel.Host.Write(new("aim", "{}"));
        Assert.Single(await duel.Guest.ReadUntil("aim"), message => message.T == "hello");
        Assert.Equal(2, (await duel.Host.Expect("ack")).A);
    }

    [Fact]
    public async Task AClockDoesNotRunOutOnAPlayerWhoIsAway()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        duel.Guest.Cut();
        Assert.Equal("away", (string)(await duel.Host.Expect("srv.peer"))["state"]!);
        // With no seconds to a turn, the guest's clock would run out at once if it ran. The guest
        // must be known to be away before this is set, or the turn could be lost before the test
        // begins.
        Settings.TurnSeconds = 0;
        await duel.Host.Send("turn", new { turn = 1, current = 1 });
        await duel.Host.Expect("srv.clock");
        await Task.Delay(300);

        await duel.Guest.Dial();
        Assert.Equal("back", (string)(await duel.Host.Expect("srv.peer"))["state"]!);
        // The turn itself allows 0 seconds, so a reading of at least 1 shows that the returning
        // player is given time to act.
        Assert.InRange((int)(await duel.Host.Expect("srv.clock"))["secs"], 1, Settings.WarningSeconds);
    }

    [Fact]
    public async Task TimeAwayIsCountedOverTheWholeBattleSoDroppingTheLineAgainAndAgainLoses()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        Settings.GraceSeconds = 1;
        await duel.Host.Send("turn", new { turn = 1, current = 1 });
        await duel.Guest.Expect("turn");

        // Never away for as long as the grace time, and back only for a moment.
        for (var drop = 0; drop < 4; drop++)
        {
            duel.Guest.Cut();
            // Each absence is 0.4 s against a grace of 1 s. The sum passes it in the third, at 1.2
            // s, though no single one comes near.
            await Task.Delay(400);
            await duel.Guest.Dial();
            await duel.Guest.Expect("srv.welcome");
        }
        // The guest is on the line again when the host leaves, yet the host wins by disconnect:
        // the verdict rests on the absences added up.
        await duel.Host.Send("bye");

        var result = await duel.Host.Expect("srv.result");
        Assert.Equal((true, "disconnect"), ((bool)result["won"], (string)result["end_type"]!));
        Assert.Equal((0, 1, 984), await RecordOf(duel.Guest.Commander));
    }

    [Fact]
    public async Task TheOpponentIsToldHowMuchOfTheTimeAwayIsLeft()
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        Settings.GraceSeconds = 30;
        var waits = new List<int>();
        for (var drop = 0; drop < 2; drop++)
        {
            duel.Guest.Cut();
            var away = await duel.Host.Expect("srv.peer");
            waits.Add((int)away["grace"]!);
            await Task.Delay(2500);
            await duel.Guest.Dial();
            // Takes the news of the return, which the next round would otherwise read as the news
            // of its own cut.
            await duel.Host.Expect("srv.peer");
        }
        Assert.Equal(30, waits[0]);
        // After 2.5 s away at most 27.5 s are left, which is 28 when rounded up. The low end
        // leaves room for a slow machine.
        Assert.InRange(waits[1], 1, 28);
    }

    /// <summary>
    /// Turn 1 is the guest's. If its time is up, the host wins 16 points by leaving; if time is
    /// left, nobody wins and the rating stays at 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Host", "timeout", 1016)]
    [InlineData(300, 1, "", "left", 1000)]
    // Nothing waits on the guest in the host's own turn: a host that leaves then is not spared by the guest's absence.
    [InlineData(300, 0, "Guest", "left", 984)]
    public async Task WhoeverGivesUpOnAnOpponentWhoIsAwayAndAwaitedIsNotTheLoser(
        double turnSeconds,
        int current,
        string winner,
        string endType,
        int hostRating
    )
    {
        using var duel = await Duel.Meet(Site, ranked: true);
        await duel.Begin();
        duel.Guest.Cut();
        await duel.Host.Expect("srv.peer");
        Settings.TurnSeconds = turnSeconds;
        await duel.Host.Send("turn", new { turn = 1, current });
        // Once the clock is heard, the service has taken in the turn, so the bye is judged by
        // whose turn it is.
        await duel.Host.Expect("srv.clock");
        await duel.Host.Send("bye");

        var result = await duel.Host.Expect("srv.result");
        Assert.Equal((winner, endType), ((string)result["winner"]!, (string)result["end_type"]!));
        Assert.Equal(hostRating, (await RecordOf(duel.Host.Commander)).Rating);
    }

    [Fact]
    public async Task FramesLeftUntakenAreKeptOnlyWithinTheServicesRoomAndThePlayerFurthestBehindLoses()
    {
        const int frames = 10;
        const int weight = 200_000;
        using var sunk = await Duel.Meet(Site, ranked: true);
        using var bystanders = await Duel.Meet(Site, ranked: true, "2");
        foreach (var duel in new[] { sunk, bystanders })
        {
            await duel.Begin();
            duel.Guest.Cut();
            await duel.Host.Expect("srv.peer");
        }
        // A grace this long keeps the time away from ending either battle, so a disconnect can
        // come only from the backlog.
        Settings.GraceSeconds = 300;
        // Half of what the one player is sent, and more than all the other is.
        Settings.MaxBacklog = frames * weight / 2 / 1_000_000;
        // The bystander's frame is sent first, so a service that dropped whoever had the oldest
        // frame would pick the wrong player.
        await bystanders.Host.Send("snap", new string('0', weight));
        for (var frame = 0; frame < frames; frame++)
            await sunk.Host.Send("snap", new string('0', weight));

        var result = await sunk.Host.Expect("srv.result");
        Assert.Equal((true, "disconnect"), ((bool)result["won"], (string)result["end_type"]!));
        await bystanders.Guest.Dial();
        Assert.True((bool)(await bystanders.Guest.Expect("srv.welcome"))["resumed"]);
        Assert.Equal(weight, (await bystanders.Guest.Expect("snap")).D.Length);
    }

    [Fact]
    public async Task ASecondDeviceTakesThePlaceOfTheFirst()
    {
        using var first = await Connect("Bert");
        // The same commander connects twice. The first line is told and then ends, and the second
        // must find no reliable frame waiting, the kick included.
        using var second = await first.Commander.Connect();
        await first.Expect("srv.kick");
        Assert.Null(await first.Read());
        Assert.Empty(await Waiting(second));
    }
}
