/*
 * Covers finding a battery on the local network, the telephone page of the menus and hosting from
 * the command line. Discovery is fed through Stage.HearHost or with real datagrams on UDP port
 * 47801, and its results are read from the host list. The page tests boot the stage, open the
 * telephone, press controls by their captions and look for the text shown. Where a live line is
 * needed, the dial argument of Connect lets the click or the start-up do the ringing, and a Peer
 * answers. Waits in game seconds let the page catch up and hosts grow old.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Corvane.Workbench;

namespace Corvane.Tests;

public class TelephonePageTests : LanTest
{
    /// <summary>
    /// Read afresh at each use. LanDiscovery.Ensure must have run first, since the instance is
    /// taken as present.
    /// </summary>
    static IEnumerable<string> Listed => LanDiscovery.I!.Hosts.Select(host => $"{host.name}@{host.address}");

    [Fact]
    public void HostsAreListedByNameAtTheirPrivateAddressUntilTheyFallSilent()
    {
        LanDiscovery.Ensure().StartSearching();
        Stage.HearHost("a", "172.32.0.1");
        Stage.HearHost("a", "172.31.0.9");
        Stage.HearHost("", "192.168.1.4");
        // A probe is a question from a searcher, so it must not add a host.
        LanDiscovery.I!.Hear(IPAddress.Loopback, "CORVANE1?");
        Seconds(3);
        Stage.HearHost("a", "172.31.0.9");
        // A public address does not count as hearing the host again: the nameless one still goes
        // silent below.
        Stage.HearHost("", "203.0.113.5");
        Assert.Equal(["a@172.31.0.9", "@192.168.1.4"], Listed);
        // By now "a" was last heard 2.1 seconds ago and the nameless host 5.1 seconds ago, so only
        // the latter has expired.
        Seconds(2.1f);
        Assert.Equal(["a@172.31.0.9"], Listed);

        // A flood of hosts whose names hold a line break, a character that reverses the reading
        // direction and far too many letters. The list must stop at its limit.
        for (int i = 0; i < 1000; i++)
            Stage.HearHost($"{i}\n\u202e{new string('x', 500)}", "10.0.0.1");
        Assert.Equal(LanDiscovery.MostHosts, Listed.Count());
        // Entry 0 is still "a", so the first of the flood is entry 1. Its name has lost both
        // control characters and is cut to the greatest length.
        Assert.Equal("0".PadRight(LanDiscovery.LongestName, 'x'), LanDiscovery.I.Hosts[1].name);
        // The general broadcast address comes first, then that of the 256 addresses around the
        // given one.
        Assert.Equal(
            "255.255.255.255 10.1.2.255",
            string.Join(' ', Wiring.Around(IPAddress.Parse("10.1.2.3")).AsEnumerable())
        );
    }

    [Fact]
    public void APhonesBroadcastLockIsHeldWhileDiscoveryIsOpenAndADesktopsLackOfOneHindersNothing()
    {
        List<string> warnings = [];
        // Attached for this one call, so that only the warning of the first search is gathered.
        Log.Written += Warned;
        LanDiscovery.Ensure().StartSearching();
        Log.Written -= Warned;
        Stage.HearHost("a", "10.0.0.1");
        Assert.Equal(["[Net] no multicast lock: this system has none to give"], warnings);
        Assert.Equal(["a@10.0.0.1"], Listed);

        // The number of locks held at the moment: taking one adds to it, and disposing of one
        // takes away.
        var held = 0;
        Device.MulticastLock = () =>
        {
            held++;
            return new Released(() => held--);
        };
        LanDiscovery.I!.StartHosting("Côte 304");
        // Searching straight after hosting must leave one lock held, not two, and a single Stop
        // must bring the count to 0.
        LanDiscovery.I.StartSearching();
        Assert.Equal(1, held);
        LanDiscovery.I.Stop();
        Assert.Equal(0, held);

        void Warned(Severity severity, string message)
        {
            if (severity == Severity.Warning && message.Contains("multicast"))
                warnings.Add(message);
        }
    }

    [Fact]
    public void TheAddressBoxGoesWithItsPage()
    {
        Stage.Boot(Field);
        Stage.OpenTelephone();
        Stage.Choose("Enter an address by hand");
        Assert.True(UI3DInput.Suspended);
        // One stroke has to do both: leave the page for the New spread and lift the suspension
        // that the box had put on the menus' input.
        Hand.Strike(Key.Escape);
        Assert.Equal((Menus3D.Spread.New, false), (Stage.Menus.spread, UI3DInput.Suspended));
    }

    [Fact]
    public void AHostAnnouncesItselfAndAnswersProbesOnlyWhileItListens()
    {
        // Bound to the port on which batteries hear each other, so it gets what the game sends to
        // its neighbour. The other socket takes any free port and only asks.
        using var ear = new UdpClient(new IPEndPoint(Loopback.Neighbour, 47801));
        using var mouth = new UdpClient(new IPEndPoint(Loopback.Neighbour, 0));
        Device.Name = "Côte 304";
        Stage.Boot(Field);
        Stage.OpenTelephone();
        // Holds the game's port so that hosting fails. It is let go at the end of the block, which
        // lets the second attempt succeed.
        using (var squatter = new TcpListener(Loopback.Own, NetLink.Port))
        {
            squatter.Start();
            Stage.Choose("Lay the line (host)");
        }
        Seconds(2);
        Assert.StartsWith("Could not open the field telephone: ", Link.Error);
        Assert.True(Stage.Shows(Link.Error));
        // A host that failed to open announces nothing; only its search for others is heard.
        Assert.Equal(["CORVANE1?"], Datagrams());

        Stage.Choose("Lay the line (host)");
        Assert.True(Stage.Shows($"Line laid. Waiting for a second battery...\nYour address: {Loopback.Own}"));
        // Probes from before the line was laid may still be among these, so the announcement need
        // only be present.
        Assert.Contains("CORVANE1|Côte 304", Datagrams());
        mouth.Send("CORVANE1?"u8, new IPEndPoint(Loopback.Own, 47801));
        // Await passes no game time, so no announcement can fall due, and what arrives is the
        // answer to the probe. It comes to port 47801, not to the port that asked.
        Await(() => ear.Available > 0);
        Assert.Equal(["CORVANE1|Côte 304"], Datagrams());

        Link.Close("Listening stopped: by the test");
        Seconds(2);
        Assert.Empty(Datagrams());

        HashSet<string> Datagrams()
        {
            HashSet<string> texts = [];
            // Takes everything waiting and stops once 50 milliseconds bring nothing more. The set
            // makes repeated announcements count once.
            for (IPEndPoint? from = null; ear.Client.Poll(50_000, SelectMode.SelectRead); )
                texts.Add(Encoding.UTF8.GetString(ear.Receive(ref from)));
            return texts;
        }
    }

    [Fact]
    public void WhyALineWasLostOrACallerTurnedAwayStaysOnThePageAndInTheLog()
    {
        const string otherVersion = "The other battery runs a different version of the game";
        Stage.Boot(Field);
        Stage.OpenTelephone();
        Stage.HearHost("Battery 1", $"{Loopback.Neighbour}");
        Seconds(0.6f);
        // The click on the listed host does the ringing. The peer does not greet, so that its
        // hello can carry the wrong version.
        var peer = Connect(host: false, greet: false, _ => Stage.Click(Stage.PointOf(Stage.Control("Battery 1"))));
        peer.Say("hello", "corvane-1");
        Seconds(1);
        Assert.True(Stage.Shows(otherVersion));
        Assert.Contains($"[Net] line closed: {otherVersion}", Logged);
        // The host may have gone meanwhile: it is listed again only once it is heard again.
        Assert.False(Stage.Shows("Battery 1"));

        Stage.Choose("Lay the line (host)");
        using var caller = new TcpClient(AddressFamily.InterNetwork);
        caller.Connect(Loopback.Own, NetLink.Port);
        // A length of -1 gets the caller turned away while the host goes on listening, so the page
        // keeps its waiting text and adds the reason below.
        caller.Client.Send(BitConverter.GetBytes(-1));
        Await(() => Logged.Exists(line => line.StartsWith("[Net] turned away a caller")));
        Seconds(1);
        Assert.True(
            Stage.Shows($"Line laid. Waiting for a second battery...\nYour address: {Loopback.Own}\n{BadFrame}")
        );
        Assert.Contains(Logged, line => line.StartsWith("[Net] turned away a caller from ") && line.EndsWith(BadFrame));
    }

    [Fact]
    public void ATypedAddressIsRingedOrSaidToBeNoneInTheGamesOwnWords()
    {
        Stage.Boot(Field);
        Stage.OpenTelephone();
        // csharpier-ignore
        (string Typed, string Said, string Remembered)[] addresses =
        [
            ("Ñandú 12",            "Could not reach Ñandú 12: that is not an address", ""),
            // The system would read these as some other address: 192.168.0.1, 192.168.1.1 and 127.0.0.1.
            ("192.168.1",           "Could not reach 192.168.1: that is not an address", ""),
            ("3232235777",          "Could not reach 3232235777: that is not an address", ""),
            ("0x7f.1",              "Could not reach 0x7f.1: that is not an address", ""),
            ("192.168.1.256",       "Could not reach 192.168.1.256: that is not an address", ""),
            ($"{Loopback.Neighbour}", $"Could not reach {Loopback.Neighbour}: no answer", $"{Loopback.Neighbour}"),
        ];
        // The one real address comes last: it alone is remembered, and would otherwise still be
        // stored when the others expect nothing.
        foreach (var (typed, said, remembered) in addresses)
        {
            Stage.Choose("Enter an address by hand");
            Input.Feed.Text(typed);
            Hand.Strike(Key.Enter);
            Await(() => Link.Status == NetLink.State.Closed);
            Seconds(0.6f);
            Assert.True(Stage.Shows(said), $"{typed}: {Link.Error}");
            Assert.Equal(remembered, Preferences.GetString("cv_lastAddress"));
        }
    }

    [Fact]
    public void TheGuestsPageListsFiveHostsAndStartsOnlyOnASoundSetup()
    {
        Stage.Boot(Field);
        (MatchConfig.Map, MatchConfig.Side) = ("verdun", 1);
        Stage.OpenTelephone(GameMode.Convoy);
        Seconds(0.6f);
        Assert.True(Stage.Shows("convoy at Verdun, you for the Central Powers"));
        Assert.True(Stage.Shows("listening for other batteries..."));
        // The six share an address and differ only in name, so they count as separate hosts, of
        // which the page has room for five.
        for (int i = 1; i <= 6; i++)
            Stage.HearHost($"Battery {i}", $"{Loopback.Neighbour}");
        Seconds(0.6f);
        Assert.Equal((true, false), (Stage.Shows("Battery 5"), Stage.Shows("Battery 6")));

        // A setup with this mode is not corrected but cuts the line.
        Answer().Say("setup", new MSetup { mode = 3 });
        Frames();
        Assert.Equal([BadFrame], Reasons);

        var peer = Answer();
        var enemy = Match.Players[1];
        // A turn that comes before any setup must be passed over, even with a payload that cannot
        // be read.
        peer.Say("turn", "nonsense");
        // Here the odd values are put right instead: a host side of 7 leaves the guest battery 0,
        // and the unknown map becomes "front".
        peer.Say(
            "setup",
            new MSetup
            {
                seed = Field.Seed,
                hostSide = 7,
                map = "nowhere",
                spectate = 0,
            }
        );
        // Sent before the match exists, so it has to be kept until then; the count of 2 at the end
        // shows that it was.
        peer.Say("build", Works(enemy, count: 2));
        Frames();
        Assert.True(Stage.Shows("Connected. To your guns!"));
        Stage.Menus.MenuBack();
        Stage.RunUntil(Phase.Handover);
        Frames();
        Assert.Equal((0, "front", false), (Net.LocalIndex, MatchConfig.ActiveMap, MatchConfig.Spectate));
        Assert.Equal(2, Theirs.blocks.Count);

        Peer Answer() => Connect(host: false, dial: _ => Stage.Click(Stage.PointOf(Stage.Control("Battery 2"))));
    }

    [Fact]
    public void TheCommandLineHostsAndPlaysUnattendedButOnlyOnceARun()
    {
        // Given both ways in, the game hosts. The peer says nothing after its hello, so the
        // timeout is raised from 8 seconds to 60 to keep the line up.
        Device.Arguments = ["-lanjoin", "nowhere", "-lanhost", "-lanauto", "-lantimeout", "60"];
        Stage.Boot(Field);
        var peer = Connect(host: true, dial: _ => Stage.RunUntil(() => Link.Status == NetLink.State.Listening));
        Stage.RunUntil(Phase.Resolve);
        // Nobody touches the controls, so these works were built by the game itself, and sent just
        // once.
        Assert.NotEmpty(Json.Read<MBuild>(Assert.Single(peer.Heard("build"))).blocks);

        LanMatch.Leave();
        // The arguments are still set, so this gives the menu time to act on them again, which it
        // must not do.
        Seconds(4);
        Assert.Equal((Menus3D.Spread.Main, NetLink.State.Idle), (Stage.Menus.spread, Link.Status));
    }

    /// <summary>
    /// Runs its action at each Dispose, so a lock released twice would take the count below zero
    /// and fail the test.
    /// </summary>
    sealed class Released(Action release) : IDisposable
    {
        public void Dispose() => release();
    }
}
