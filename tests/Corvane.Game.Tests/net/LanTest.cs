using System.Net.Sockets;
using Corvane.Content;
using Corvane.Workbench;

namespace Corvane.Tests;

/// <summary>A test in which the game is one end of a field telephone, on loopback, and the test plays the other.</summary>
public abstract class LanTest : MatchTest
{
    protected const string BadFrame = "Line cut: bad frame";
    protected const string Silence = "No word from the other battery: the line is down";
    protected const string Gone = "The other battery closed the line";

    readonly List<Peer> peers = [];

    protected LanTest()
    {
        Stage.Clear(Field);
        Log.Written += Note;
    }

    protected static NetLink Link => NetLink.Ensure();
    protected static PlayerData Ours => Match.Players[Net.LocalIndex];
    protected static PlayerData Theirs => Match.Players[1 - Net.LocalIndex];

    /// <summary>The reasons with which the link has closed since the last connection.</summary>
    protected List<string> Reasons { get; } = [];

    /// <summary>Every line that the game has logged.</summary>
    protected List<string> Logged { get; } = [];

    public static void WaitFor(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(1)), "Another thread has not done its part");

    public override void Dispose()
    {
        Log.Written -= Note;
        peers.ForEach(peer => peer.Dispose());
        base.Dispose();
    }

    void Note(Severity severity, string line)
    {
        lock (Logged)
            Logged.Add(line);
    }

    /// <summary>Plays frames in which no time passes, until another thread has done its part.</summary>
    protected static void Await(Func<bool> condition) =>
        WaitFor(() =>
        {
            World.Step(0);
            return condition();
        });

    /// <summary>
    /// The payload of a battery's works: so many of one entry of the catalogue, in a row of five in its zone, each
    /// where the builder would set it.
    /// </summary>
    protected static MBuild Works(PlayerData battery, int count = 1, int entry = 0, float x = -8) =>
        new() { blocks = [.. Enumerable.Range(0, count).Select(i => Work(battery, entry, x + 3 * (i % 5), 5))] };

    /// <summary>A work on the ground at a place in a battery's zone, square to its facing.</summary>
    protected static BlockRec Work(PlayerData battery, int entry, float x, float z)
    {
        var catalog = Match.build.Catalog;
        var template = catalog[Math.Clamp(entry, 0, catalog.Count - 1)];
        var site = new BlockSite(battery, template, battery.ToWorld(new(x, 0, z)), 0).Settled(float.NaN);
        return new()
        {
            c = entry,
            p = site.Position,
            yaw = site.Yaw,
        };
    }

    /// <param name="host">Whether the game hosts.</param>
    /// <param name="greet">Whether a guest says hello; a host hears it from every caller that it puts through.</param>
    /// <param name="dial">Has the game lay the line or ring an address; by default the link is told directly.</param>
    protected Peer Connect(bool host, bool greet = true, Action<string>? dial = null)
    {
        dial ??= host ? _ => Link.Host() : Link.Join;
        var socket = host ? RingTheGame() : AnswerTheGame();
        socket.NoDelay = true;
        var peer = new Peer(socket);
        peers.Add(peer);
        // A host puts nobody through who has not said hello.
        if (host)
            peer.Say("hello", "corvane-2");
        Await(() => Link.Status == NetLink.State.Connected);
        Reasons.Clear();
        Link.OnDisconnected -= Reasons.Add;
        Link.OnDisconnected += Reasons.Add;
        if (greet && !host)
            peer.Say("hello", "corvane-2");
        return peer;

        Socket RingTheGame()
        {
            dial("");
            var client = new TcpClient(AddressFamily.InterNetwork);
            client.Connect(Loopback.Own, 47800);
            return client.Client;
        }

        Socket AnswerTheGame()
        {
            using var listener = new TcpListener(Loopback.Neighbour, 47800);
            listener.Start();
            dial($"{Loopback.Neighbour}");
            WaitFor(listener.Pending);
            return listener.AcceptSocket();
        }
    }

    /// <summary>Opens a two-device match at the orders. The host has battery 0.</summary>
    protected Peer StartMatch(bool host, GameMode mode = GameMode.Classic)
    {
        var peer = Connect(host);
        BattleWorld.Start();
        (MatchConfig.Lan, MatchConfig.Pending, MatchConfig.Seed) = (true, true, Field.Seed);
        (MatchConfig.Mode, MatchConfig.ConvoyDefender, MatchConfig.LanHostSide) = (mode, 0, 0);
        Frames();
        return peer;
    }

    /// <summary>Plays on to the first turn, which on a guest is its own. The peer has built three works.</summary>
    protected static void OpenBattle(Peer peer)
    {
        Stage.FinishBuild();
        peer.Say("build", Works(Theirs, count: 3));
        if (Net.IsGuest)
        {
            peer.Say("battle", new MBattle { first = 1 });
            peer.Say("turn", new MTurn { turn = 1, current = 1 });
        }
        Stage.RunUntil(Phase.Aim);
    }
}
