/*
 * Checks the game's network link from the far end of a real loopback TCP connection, and once over
 * a relay. Most tests get a Peer from Connect, which empties Reasons once the line stands, then
 * send or stay silent and let Frames, Seconds or Await run the game, because what the reader
 * thread takes in is acted on only in a frame. The outcome is read from the bytes on the wire,
 * from Reasons and Link.Error, or from the kinds that handlers add to the delivered list.
 */
using System.Net.Sockets;
using Corvane.Workbench;

namespace Corvane.Tests;

public class LinkTests : LanTest
{
    /// <summary>
    /// Given both for a hello with another version and for a first message that is no hello at all.
    /// </summary>
    const string OtherVersion = "The other battery runs a different version of the game";

    /// <summary>
    /// Filled by handlers that the tests attach themselves. xUnit builds a new instance for each
    /// case, so it starts empty.
    /// </summary>
    readonly List<string> delivered = [];

    /// <summary>
    /// Blanks around an address are allowed but none inside. Anything made of dotted numbers must
    /// have exactly four, none as large as 999, so "192.168.1" fails rather than passing as a name.
    /// </summary>
    [Theory]
    [InlineData("192.168.1.23", true)]
    [InlineData(" 10.0.0.7 ", true)]
    [InlineData("gunner-pc", true)]
    [InlineData("gunner-pc.local", true)]
    [InlineData("192.168.1", false)]
    [InlineData("1.2.3.4.5", false)]
    [InlineData("999.1.1.1", false)]
    [InlineData("fe80::1", false)]
    [InlineData("gunner pc", false)]
    public void AnAddressIsFourNumbersOrAName(string typed, bool address) =>
        Assert.Equal(address, NetLink.IsAddress(typed));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWireCarriesHelloRecordsPingsAndBye(bool host)
    {
        // Hello is the first frame in either role, so it is the first body read below.
        var peer = Connect(host);
        Net.Send(
            "fire",
            new MFire
            {
                player = 1,
                yaw = 1.5f,
                pitch = 2,
                power = 3,
                ammo = 4,
                seed = 5,
            }
        );
        // Long enough for one ping to fall due. The reads below expect bye straight after it, so a
        // longer wait could put a second ping in between.
        Seconds(1.6f);
        Link.Close();

        Assert.Equal("""{"t":"hello","d":"corvane-2"}""", peer.ReadBody());
        // The payload travels as a string holding JSON of its own, hence the escaped quotes.
        Assert.Equal(
            """{"t":"fire","d":"{\"player\":1,\"yaw\":1.5,\"pitch\":2,\"power\":3,\"ammo\":4,\"seed\":5}"}""",
            peer.ReadBody()
        );
        Assert.Equal("""{"t":"ping","d":""}""", peer.ReadBody());
        Assert.Equal("""{"t":"bye","d":""}""", peer.ReadBody());
        // The stream ends after bye. Closing from our own side leaves the link Idle, not Closed,
        // and reports no reason.
        Assert.Null(peer.ReadBody());
        Assert.Equal((NetLink.State.Idle, 0), (Link.Status, Reasons.Count));
    }

    [Fact]
    public void MessagesWaitInOrderForAListenerAndOutliveOneThatThrows()
    {
        var peer = Connect(host: true);
        foreach (string kind in (string[])["one", "ping", "two", "three"])
            peer.Say(kind);
        // Nobody listens during these frames, so the messages have to be kept and not dropped.
        Frames(3);

        // Throwing on "two" must cost that message alone: "three" still arrives and one error is
        // logged. "ping" is used up by the link and is not passed on.
        Link.OnMessage += (t, _) => delivered.Add(t == "two" ? throw new InvalidOperationException() : t);
        Frames();

        Assert.Equal(["one", "three"], delivered);
        Assert.Single(TakeErrors());
        // A host with its guest on the line has stopped listening, so another caller is refused by
        // the system.
        Assert.Throws<SocketException>(() => new TcpClient().Connect(Loopback.Own, NetLink.Port));
    }

    [Theory]
    [InlineData("hello", "corvane-1", OtherVersion)]
    [InlineData("turn", "{}", OtherVersion)]
    [InlineData("bye", "", "The other battery left the field")]
    public void APeersLastWordsGiveTheReasonEvenAsItsStreamEnds(string t, string d, string reason)
    {
        // Without the greeting, the message under test is the first thing that the link hears.
        var peer = Connect(host: false, greet: false);
        Link.OnMessage += (kind, _) => delivered.Add(kind);
        peer.Say(t, d);
        // Say and Die both return before a frame is played, so the message and the end of the
        // stream are waiting together. The reason must come from the message, not from the broken
        // stream.
        peer.Die();
        Frames(2);

        Assert.Equal([reason], Reasons);
        Assert.Equal((NetLink.State.Closed, reason, 0), (Link.Status, Link.Error, delivered.Count));
        Assert.Contains($"[Net] line closed: {reason}", Logged);
    }

    [Fact]
    public void AHostHangsUpOnCallersThatDoNotSayHelloAndWaitsForTheNext()
    {
        Link.OnConnected += () => delivered.Add("connected");
        // One listening spell has to outlast all five callers; Host is not called again before the
        // real guest rings.
        Link.Host();
        // csharpier-ignore
        (Action<Peer> Caller, float Waits, string Shown, string? Told)[] callers =
        [
            (peer => peer.Dispose(),                        0,    "",           null),
            (_ => { },                                      5.1f, "",           null),
            (peer => peer.Say("hello", "corvane-1"),        0,    OtherVersion, """{"t":"hello","d":"corvane-2"}"""),
            (peer => peer.Say("setup", "{}"),               0,    OtherVersion, null),
            (peer => peer.Write(BitConverter.GetBytes(-1)), 0,    BadFrame,     null),
        ];
        foreach (var (call, waits, shown, told) in callers)
        {
            // The log keeps the lines of earlier callers, so each round waits for the count to
            // rise above this one.
            int turnedAway = Logged.Count(line => line.Contains("turned away a caller"));
            using var caller = Ring();
            call(caller);
            if (waits > 0)
            {
                // The silent caller's seconds count only from when the host has begun to screen
                // it. Await passes no game time, so the 5.1 seconds are all spent waiting for its
                // hello.
                Await(() => Link.Screening);
                Seconds(waits);
            }
            Await(() => Logged.Count(line => line.Contains("turned away a caller")) > turnedAway);
            Assert.Equal(told, LastWords(caller));
            // The one caller that is answered, with the host's own version, is hung up on right
            // after.
            if (told is not null)
                Assert.Null(LastWords(caller));
            Assert.Equal((NetLink.State.Listening, shown), (Link.Status, Link.Error));
        }
        Assert.Empty(delivered);

        // The dial does nothing, because the link is still listening from before the loop.
        var guest = Connect(host: true, dial: _ => { });
        Assert.Equal("""{"t":"hello","d":"corvane-2"}""", guest.ReadBody());
        Assert.Equal(["connected"], delivered);
        Assert.Throws<SocketException>(() => new TcpClient().Connect(Loopback.Own, NetLink.Port));

        static Peer Ring()
        {
            var client = new TcpClient(AddressFamily.InterNetwork);
            client.Connect(Loopback.Own, NetLink.Port);
            return new(client.Client);
        }

        // The next thing that the caller is told; null when it is hung up on, with the connection ended or reset.
        static string? LastWords(Peer caller)
        {
            // The first caller has disposed of its own socket, so reading from it throws instead
            // of returning null.
            try
            {
                return caller.ReadBody();
            }
            catch (Exception problem) when (problem is IOException or ObjectDisposedException)
            {
                return null;
            }
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(8388609)]
    public void AFrameOfAnImpossibleLengthCutsTheLine(int length)
    {
        // Only the four bytes of the length are sent, so the link must judge by them without
        // waiting for a body. 8388609 is one more than 8 MiB.
        Connect(host: true).Write(BitConverter.GetBytes(length));
        Await(() => Reasons.Count > 0);
        Assert.Equal([BadFrame], Reasons);
    }

    /// <summary>
    /// The first case reaches the limit by number, the second by size. The JSON around the dots
    /// takes 16 bytes, so each body there is exactly 8388608 bytes, the longest frame allowed; two
    /// may wait and a third may not.
    /// </summary>
    [Theory]
    [InlineData(Backlog.MostMessages, 0)]
    [InlineData(2, 8388608 - 16)]
    public void OnlySoMuchMayWaitUnread(int roomFor, int size)
    {
        var peer = Connect(host: true);
        Frames();
        var frame = Peer.Frame($$"""{"t":"x","d":"{{new string('.', size)}}"}""");
        for (int i = 0; i < roomFor; i++)
            peer.Write(frame);
        // Write does not wait for the reader as Say does. The extra one is the hello, which counts
        // as received.
        Await(() => Link.Traffic?.Received == 1 + roomFor);
        Frames();
        Assert.Empty(Reasons);

        peer.Write(frame);
        Await(() => Reasons.Count > 0);
        Assert.Equal(["Line cut: too many messages at once"], Reasons);
    }

    [Theory]
    [InlineData("30", 30)]
    [InlineData("3.5", 3.5f)]
    [InlineData("soon", 8)]
    [InlineData("0", 8)]
    [InlineData("-20", 8)]
    [InlineData("3", 8)]
    [InlineData("Infinity", 8)]
    [InlineData("1e30", 8)]
    public void SilenceEndsTheLinkAfterTheTimeout(string argument, float seconds)
    {
        Device.Arguments = ["-lantimeout", argument];
        Connect(host: false);
        // Connecting passes no game time, so the silence is measured from here: for 30, the line
        // must stand at 29.9 seconds and be down at 30.1.
        Seconds(seconds - 0.1f);
        Assert.Empty(Reasons);
        Seconds(0.2f);
        Assert.Equal([Silence], Reasons);
        bool refused = Logged.Exists(line => line.StartsWith("[Net] -lantimeout takes seconds"));
        // A refusal is logged exactly when the timeout in force is not the one given. "3" is a
        // number, but 8 is used, so it must be logged as refused.
        Assert.Equal(float.TryParse(argument, out float given) && given == seconds, !refused);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    public void APeerThatTalksButHasStoppedReadingFailsTheLinkAndBlocksNothing(int mebibytes)
    {
        var peer = Connect(host: true);
        // The peer never reads these, yet each Send has to return at once or the test would hang
        // here.
        for (int i = 0; i < mebibytes; i++)
            Link.Send("snap", new string('.', 1 << 20));
        for (int second = 0; second < 30 && Reasons.Count == 0; second++)
        {
            // Its pings keep the silence timeout from ending the link first, which would give
            // another reason.
            peer.Say("ping");
            Seconds(1);
        }
        Assert.Equal(["Line cut: the other battery has stopped listening"], Reasons);
        Assert.Equal(Reasons[0], Link.Error);
    }

    [Fact]
    public void NothingOfAnOldLinkReachesANewOne()
    {
        Link.OnMessage += (t, _) => delivered.Add(t);
        for (int round = 0; round < 10; round++)
        {
            // Each call abandons the attempt before it, so the link that Connect sets up follows
            // two unfinished ones.
            Link.Host();
            Link.Join($"{Loopback.Neighbour}");
            var old = Connect(host: true);
            old.Say("stale");
            // No frame is played after this, so the stale message and the bad length are still
            // unhandled when the next link starts. Neither may be delivered there or cut it.
            old.Write(BitConverter.GetBytes(-1));
            Connect(host: round % 2 == 0).Say("fresh");
            Frames(2);
            Assert.Equal(NetLink.State.Connected, Link.Status);
        }
        Assert.Equal(Enumerable.Repeat("fresh", 10), delivered);
    }

    [Fact]
    public void RingingNobodyFailsWithTheAddress()
    {
        Link.Join($"{Loopback.Neighbour}");
        Await(() => Link.Status == NetLink.State.Closed);
        Assert.StartsWith($"Could not reach {Loopback.Neighbour}: ", Link.Error);
    }

    [Fact]
    public void OverTheRelayThereIsNoPingAndNoTimeout()
    {
        List<string> carried = [];
        Link.RelayCarrier = (t, d) => carried.Add($"{t} {d}");
        Link.OnMessage += (t, _) => delivered.Add(t);
        // This comes before the relay is attached and must be dropped; only "setup" is delivered.
        Link.RelayIncoming("early", null);

        Link.AttachRelay(host: false);
        Link.RelayIncoming("setup", null);
        Link.Send("aim", "{}");
        // Well past the 8 seconds of silence that end a direct line, and long enough for pings to
        // show among what was carried.
        Seconds(20);
        Link.Close();

        Assert.Equal(["hello corvane-2", "aim {}", "bye "], carried);
        Assert.Equal(["setup"], delivered);
    }
}
