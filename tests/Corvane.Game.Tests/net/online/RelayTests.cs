/*
 * Tests the line between game and service below the level of any page: resuming a session, limits
 * on size, and the checking of what comes in. The constructor starts from an empty world, enlists
 * a guest, listens for notices, and only then connects and is welcomed, so each test begins with
 * an open line. Messages are numbered in both directions, and the numbers decide what is sent
 * again and what is ignored.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class RelayTests : OnlineTest
{
    readonly ScriptedService service;
    readonly List<string> notices = [];

    public RelayTests()
    {
        service = Bare();
        Enlist();
        Wire.OnNotice += notices.Add;
        Wire.Connect();
        service.Welcome();
    }

    [Fact]
    public void AResumedSessionSendsAgainWhatTheServiceLacksAndDropsWhatItHasHad()
    {
        // Takes number 1, and the request to join takes number 2. The texts written after the line
        // drops become 3 and 4.
        Wire.Chat(1);
        Wire.JoinRoom(" hxkpt ");
        service.Say("srv.notice", new OMessage { message = "once" });
        service.Expect("room.join");
        service.HangUp();
        Wire.ChatText($" {new string('x', 130)}");
        // Cut at its length, a character of two halves goes whole.
        Wire.ChatText($"{new string('x', 119)}\U0001F4A5");
        // The first new attempt is not made at once: after 1.6 seconds nothing may have been sent
        // yet.
        Seconds(1.6f);
        Assert.Empty(service.Frames);
        Seconds(0.2f);

        // The service owns to having had number 1 only, so 2 is sent again although it had
        // arrived. In turn the game reports 1 as the last that it received.
        var auth = service.Welcome(resumeAfter: 1);
        Assert.Equal(("granted", "line", 1), (auth.token, auth.sid, auth.last));
        var (join, chat) = (service.Expect("room.join"), service.Expect("chat"));
        Assert.Equal((2, "HXKPT"), (join.n, Json.Read<QRoom>(join.d).code));
        Assert.Equal((3, new string('x', 120)), (chat.n, Json.Read<QChat>(chat.d).text));
        // 119 letters and the pair make 121 units. A cut at 120 would part the pair, so just the
        // letters are left.
        Assert.Equal(new string('x', 119), Json.Read<QChat>(service.Expect("chat").d).text);

        // Number 1 was used by "once" before the break, so this counts as a repeat and is dropped,
        // while the broadcast is taken as number 2 and acknowledged.
        service.Say("srv.notice", new OMessage { message = "twice" }, n: 1);
        service.Say("srv.broadcast", new OMessage { message = "news" });
        Seconds(0.5f);
        Stage.Await(() => service.Frames.Any(frame => frame is { t: "ack", a: 2 }));
        Assert.Equal(["once", "Brigade H.Q.: news"], notices);
    }

    [Fact]
    public void AnInvitationNamesTheFriendBeforeTheOrders()
    {
        // Only the mode and map are given. The other values in the expected text are the defaults
        // of the orders.
        Wire.Invite(7, new LineOrders { mode = 2, map = "front" });
        Assert.Equal(
            """{"user_id":7,"mode":2,"map":"front","fog":true,"side":0,"weather":-1,"time":-1,"spectate":true}""",
            service.Expect("invite").d
        );
    }

    [Fact]
    public void ARefusedTokenIsDroppedAndTheLineIsNotTriedAgain()
    {
        service.Say("srv.error", new OMessage { code = "auth", message = "Sign in again." });
        service.HangUp();
        // Any other drop would have led to a new attempt well within this time.
        Seconds(10);

        Assert.Equal((Online.Link.Offline, "", "Sign in again."), (Wire.Status, OnlineApi.Token, Wire.LastError));
    }

    [Fact]
    public void AMessageBeyond8MiBDropsTheSocket()
    {
        // Exactly 8 MiB is still let through. It holds no record and is skipped, and the
        // statistics sent after it arrive on the same line.
        service.Transmit(new(' ', 8 << 20));
        service.Say("srv.stats", new OStats { online = 5 });
        Assert.Equal((Online.Link.Online, 5), (Wire.Status, Wire.Stats.online));

        // Sent from another thread, so that this one can go on playing frames until the game hangs
        // up.
        _ = Task.Run(() => service.Transmit(new(' ', (8 << 20) + 1)));
        Stage.Await(() => Wire.Status == Online.Link.Reconnecting);
    }

    [Fact]
    public void MalformedRecordsAreSkippedAndWordsAreMadeFitToShow()
    {
        var taken = 0;
        Wire.OnMatch += _ => taken++;
        Wire.OnInvite += _ => taken++;
        Wire.OnChat += _ => taken++;
        service.Transmit("[not a frame");
        // Sides are 0 or 1, so 2 and -1 are both out of range.
        service.Say("srv.match", OnlineScenes.Pairing with { side = 2 });
        service.Say("srv.match", OnlineScenes.Pairing with { host_side = -1 });
        service.Say("srv.match", """{"role":"host","opponent":null}""");
        service.Say("srv.invite", """{"code":"HXKPT"}""");
        // -1 marks a written text, which makes -2 the first number with no meaning.
        service.Say("srv.chat", """{"i":-2}""");
        service.Say("srv.result", """{"won":"yes"}""");
        Assert.Equal((0, null, null), (taken, Wire.Match, Wire.LastResult));

        OCard loud = new() { callsign = $"A\n\u202e{new string('W', 500)}" };
        service.Say("srv.match", OnlineScenes.Pairing with { opponent = loud });
        // The line break and the mark that reverses the direction of writing are taken out, and
        // the rest is cut to 20 characters: the A and 19 of the 500.
        Assert.Equal($"A{new string('W', 19)}", Wire.Match!.opponent.callsign);
    }
}
