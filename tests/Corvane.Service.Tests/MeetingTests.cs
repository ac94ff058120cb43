namespace Corvane.Service.Tests;

public class MeetingTests : ServiceTest
{
    static readonly object Orders = new
    {
        mode = 2,
        map = "verdun",
        fog = true,
        side = 1,
        weather = 3,
        time = 2,
        spectate = false,
    };

    [Fact]
    public async Task AQueuePairsOnlyThoseWhoWantTheSameBattle()
    {
        using var convoy = await Search("Convoy", ranked: true, side: 1, 2);
        using var friendly = await Search("Friendly", ranked: false, side: 0, 0, 1, 2);
        using var gone = await Search("Gone", ranked: true, side: 0, 1);
        await gone.Send("q.leave");
        await gone.Expect("srv.queue");
        using var late = await Search("Late", ranked: true, side: 1, 0, 1);
        await late.Send(
            "q.join",
            new
            {
                ranked = true,
                modes = new[] { 1, 2 },
                side = 1,
            }
        );

        var (host, guest) = (await convoy.Expect("srv.match"), await late.Expect("srv.match"));
        Assert.Equal(("host", 1, 1, 2, "Late"), Terms(host));
        Assert.Equal(("guest", 0, 1, 2, "Convoy"), Terms(guest));
        Assert.Empty(await Waiting(friendly));
        Assert.Empty(await Waiting(gone));
        Assert.Equal("conflict", await Refused(late, "room.create", Orders));
    }

    [Fact]
    public async Task APrivateLineCarriesItsOrdersToTheOneWhoRingsItsCode()
    {
        using Line bert = await Connect("Bert"),
            alf = await Connect("Alf"),
            tom = await Connect("Tom");
        Assert.Equal("invalid", await Refused(bert, "room.create", new { map = "moon" }));
        await bert.Send("room.create", Orders);
        var old = (string)(await bert.Expect("srv.room"))["code"]!;
        await bert.Send("room.create", Orders);
        await bert.Expect("srv.room");
        var code = (string)(await bert.Expect("srv.room"))["code"]!;
        Assert.Matches("^[B-DF-HJ-NP-TV-XZ2-9]{6}$", code);

        Assert.Equal("not_found", await Refused(alf, "room.join", new { code = old }));
        Assert.Equal("invalid", await Refused(bert, "room.join", new { code }));
        await alf.Send("room.join", new { code });
        var match = await alf.Expect("srv.match");
        Assert.Equal(("guest", 0, 1, 2, "Bert"), Terms(match));
        Assert.Equal(
            ("verdun", true, 3, 2, false, false),
            (
                (string)match["map"]!,
                (bool)match["fog"],
                (int)match["weather"],
                (int)match["time"],
                (bool)match["spectate"],
                (bool)match["ranked"]
            )
        );
        Assert.Equal("not_found", await Refused(tom, "room.join", new { code }));
    }

    [Fact]
    public async Task AnInvitationIsForOneFriendWhoMayDeclineItIgnoreItOrAccept()
    {
        using Line bert = await Connect("Bert"),
            alf = await Connect("Alf"),
            tom = await Connect("Tom");
        var invitation = new { user_id = alf.Commander.Id, mode = 1 };
        Assert.Equal("not_found", await Refused(bert, "invite", invitation));
        await Befriend(bert.Commander, alf.Commander);

        var code = await Invite();
        Assert.Equal("not_found", await Refused(tom, "room.join", new { code }));
        Assert.Equal("not_found", await Refused(tom, "invite.reply", new { code, accept = true }));
        await alf.Send("invite.reply", new { code, accept = false });
        Assert.Equal("Alf declines the battle.", (string)(await bert.Expect("srv.notice"))["message"]!);

        code = await Invite();
        Settings.InvitationSeconds = 0;
        Assert.Equal(code, (string)(await alf.Expect("srv.invite.cancel"))["code"]!);
        Assert.Equal("not_found", await Refused(alf, "invite.reply", new { code, accept = true }));
        await bert.Expect("srv.notice");

        Settings.InvitationSeconds = 60;
        await alf.Send("invite.reply", new { code = await Invite(), accept = true });
        Assert.Equal(("host", 0, 0, 1, "Alf"), Terms(await bert.Expect("srv.match")));

        async Task<string> Invite()
        {
            await bert.Send("invite", invitation);
            await bert.Expect("srv.notice");
            return (string)(await alf.Expect("srv.invite"))["code"]!;
        }
    }

    async Task<Line> Search(string callsign, bool ranked, int side, params int[] modes)
    {
        var line = await Connect(callsign);
        await line.Send(
            "q.join",
            new
            {
                ranked,
                modes,
                side,
            }
        );
        Assert.Equal("searching", (string)(await line.Expect("srv.queue"))["state"]!);
        return line;
    }

    static (string Role, int Side, int HostSide, int Mode, string Opponent) Terms(Message match) =>
        (
            (string)match["role"]!,
            (int)match["side"],
            (int)match["host_side"],
            (int)match["mode"],
            (string)match["opponent"]["callsign"]!
        );

    [Fact]
    public async Task TheDugoutsHeadCountGoesOutOnlyWhenItChanges()
    {
        using var line = await Connect("Bert");
        // Long enough for the count to be published three times over, were it sent whether or not it had changed.
        await Task.Delay(TimeSpan.FromSeconds(3.5));
        await line.Send("who");
        var told = 0;
        while (await line.Read() is { } message and not { T: "srv.stats", N: > 0 })
            if (message.T == "srv.stats")
                told++;
        Assert.InRange(told, 0, 1);
    }
}
