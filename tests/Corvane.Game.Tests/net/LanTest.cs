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

    protected LanTest() => Stage.Clear(Field);

    protected static NetLink Link => NetLink.Ensure();
    protected static PlayerData Ours => Match.Players[Net.LocalIndex];
    protected static PlayerData Theirs => Match.Players[1 - Net.LocalIndex];

    /// <summary>The reasons with which the link has closed since the last connection.</summary>
    protected List<string> Reasons { get; } = [];

    public static void WaitFor(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(1)), "Another thread has not done its part");

    public override void Dispose()
    {
        peers.ForEach(peer => peer.Dispose());
        base.Dispose();
    }

    /// <summary>Plays frames in which no time passes, until another thread has done its part.</summary>
    protected static void Await(Func<bool> condition) =>
        WaitFor(() =>
        {
            World.Step(0);
            return condition();
        });

    /// <summary>The payload of a battery's works: so many of one entry of the catalogue, at a place in its zone.</summary>
    protected static MBuild Works(PlayerData battery, int count = 1, int entry = 0, float x = -8) =>
        new()
        {
            blocks =
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(i => new BlockRec { c = entry, p = battery.OnGround(x + 3 * (i % 5), 5) }),
            ],
        };

    /// <param name="host">Whether the game hosts.</param>
    /// <param name="dial">Has the game lay the line or ring an address; by default the link is told directly.</param>
    protected Peer Connect(bool host, bool greet = true, Action<string>? dial = null)
    {
        dial ??= host ? _ => Link.Host() : Link.Join;
        var socket = host ? RingTheGame() : AnswerTheGame();
        socket.NoDelay = true;
        Await(() => Link.Status == NetLink.State.Connected);
        Reasons.Clear();
        Link.OnDisconnected -= Reasons.Add;
        Link.OnDisconnected += Reasons.Add;
        peers.Add(new(socket));
        if (greet)
            peers[^1].Say("hello", "corvane-2");
        return peers[^1];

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
