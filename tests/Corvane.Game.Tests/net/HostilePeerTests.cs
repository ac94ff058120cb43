/*
 * Feeds the network link works, records and raw frames that an honest peer would not send, and
 * checks that the line is cut or the request passed over while the match stays whole. Fixed cases
 * come first, each breaking one rule, followed by a seeded run of spoilt messages to either end.
 * Relay hands a message straight to the link and attaches it again after a cut, whereas
 * SendBrokenFrame opens a real connection for each frame. Tests that need many cuts in one match
 * stop its routines first, since it would otherwise leave for the dugout.
 */
using System.Text.RegularExpressions;
using Corvane.Workbench;

namespace Corvane.Tests;

public partial class HostilePeerTests : LanTest
{
    // csharpier-ignore
    static readonly string[] OddValues =
    [
        "0", "1", "2", "-1", "7", "64", "10001", "0.5", "1e-40", "29", "9999999", "-9999999", "2147483647", "-2147483648",
        "3e38", "1e39", "NaN", "null", "true", "\"1\"", "[]", "{}", "[[[[[[[[",
    ];

    /// <summary>
    /// The fixed seed repeats the same messages in each run, so a failure can be reproduced. The
    /// order of the draws matters too: one more or one fewer changes everything after it.
    /// </summary>
    readonly Random random = new(1917);

    [Fact]
    public void WorksThatNoBatteryCouldHaveBuiltCutTheLineAndNoneOfThemStands()
    {
        StartMatch(host: true);
        // A match leaves for the dugout only once. With that called off, it stays to hear each new caller's works.
        Link.Cut();
        Match.StopRoutines();
        var catalog = Match.build.Catalog;
        // Works travel as positions in the catalog, not as ids, so the entries are looked up here.
        int concrete = catalog.Index().First(entry => entry.Item.blockId == "concrete").Index;
        int drum = catalog.Index().First(entry => entry.Item.blockId == "drum").Index;
        // A row of five on the ground, then one more where it would stand inside the first.
        var overlapping = Works(Theirs, count: 6, entry: concrete);
        overlapping.blocks[5].p.X += 0.3f;
        // The second a little into the first: too little for it to rest on it, but inside it all the same.
        var intruding = Works(Theirs, entry: concrete);
        intruding.blocks.Add(Work(Theirs, concrete, x: -8 + 0.93f, z: 5));
        // Each resting on the one below, until the top one stands higher than a battery may build.
        var tower = Works(Theirs, entry: concrete);
        while (tower.blocks[^1].p.Y <= Theirs.zoneCenter.Y + 6)
            tower.blocks.Add(OnTop(tower.blocks[^1]));

        // Each entry breaks a rule: an index just below or just past the catalog, a place in the
        // other zone, a work in the air or sunk in the ground, an odd angle, 130 works in one
        // spot, and so on. The last is one work too dear: a budget of 100 at 30 each allows 3, so
        // 4 are sent.
        foreach (
            var works in (MBuild[])
                [
                    Works(Theirs, entry: -1),
                    Works(Theirs, entry: catalog.Count),
                    Spoilt(Works(Theirs, count: 2), work => work.p = Ours.zoneCenter),
                    Spoilt(Works(Theirs, entry: concrete), work => work.p.Y += 19.5f),
                    Spoilt(Works(Theirs, count: 2), work => work.p.Y += 1),
                    Spoilt(Works(Theirs), work => work.p.Y -= 0.5f),
                    Spoilt(Works(Theirs), work => work.yaw += 45),
                    new() { blocks = [.. Enumerable.Repeat(Work(Theirs, drum, 0, 5), 130)] },
                    overlapping,
                    intruding,
                    tower,
                    Works(Theirs, count: Match.startBudget / catalog[0].cost + 1),
                ]
        )
        {
            // Each case needs a caller of its own, because the one before was cut off. Exactly one
            // reason must be given for it.
            Connect(host: true).Say("build", works);
            Frames();
            Assert.True(Reasons is [BadFrame], $"{Json.Write(works)} was let through");
        }
        // Works are refused as a whole, so the sound ones sent along with a bad one must not stand
        // either.
        Assert.Empty(Theirs.blocks);

        // The counterpart to the refusals: five in a row and one resting on the first are let
        // through, and all six are paid for. Without it, a check that refused everything would
        // pass.
        var sound = Works(Theirs, count: 5, entry: concrete);
        sound.blocks.Add(OnTop(sound.blocks[0]));
        Connect(host: true).Say("build", sound);
        Frames();
        Assert.Empty(Reasons);
        Assert.Equal((6, Match.startBudget - 6 * catalog[concrete].cost), (Theirs.blocks.Count, Theirs.budget));

        BlockRec OnTop(BlockRec below)
        {
            var above = Work(Theirs, below.c, x: -8, z: 5);
            // Replaces the position Work computed from x and z, so the new record stands one unit
            // above the one below wherever that is.
            above.p = below.p + Vector3.Up;
            return above;
        }
    }

    /// <summary>The works with the last of them changed.</summary>
    static MBuild Spoilt(MBuild works, Action<BlockRec> change)
    {
        change(works.blocks[^1]);
        return works;
    }

    [Fact]
    public void AHostFiresNoShellOfWhichTheGuestHasNoRoundsAndSaysNothingOfIt()
    {
        // A convoy's attacker, the guest here, fires first.
        var peer = StartMatch(host: true, GameMode.Convoy);
        OpenBattle(peer);
        Assert.Equal(1, Match.Current);
        // The host goes by its own count of the guest's rounds, so emptying it here is enough to
        // have the request refused.
        Theirs.ammo[AmmoType.Heavy.id] = 0;
        peer.Heard("fire");

        peer.Say(
            "firereq",
            new MFireReq
            {
                pitch = 40,
                power = 30,
                ammo = AmmoType.Heavy.Index,
            }
        );
        Frames(3);
        Assert.Equal((Phase.Aim, 0), (Match.Phase, peer.Heard("fire").Count));

        // The refused request did not use up the turn: a shell that is in stock still flies, and
        // the guest is told of it once.
        peer.Say("firereq", new MFireReq { pitch = 40, power = 30 });
        Frames();
        Assert.Equal((Phase.Flight, 1), (Match.Phase, peer.Heard("fire").Count));
    }

    [Fact]
    public void MalformedRecordsCutTheLine()
    {
        OpenBattle(StartMatch(host: false));
        // csharpier-ignore
        (string, string)[] malformed =
        [
            ("setup",  """{"mode":3}"""),
            ("setup",  """{"convoyDefender":2}"""),
            ("setup",  """{"weather":4}"""),
            ("battle", """{"first":-1}"""),
            ("turn",   """{"turn":2,"current":2}"""),
            ("turn",   """{"turn":2,"windS":1e39}"""),
            ("aim",    """{"ammo":7}"""),
            ("fire",   """{"player":2}"""),
            ("fire",   ""),
            ("dmg",    """{"kind":1,"dmg":-5}"""),
            ("crater", """{"r":0,"d":1}"""),
            ("crater", """{"r":1,"p":{"x":3e38}}"""),
            ("snap",   """{"a":{"gunHp":100}}"""),
            ("snap",   """{"a":{},"b":{},"blocks":[{"id":10000}]}"""),
        ];
        // The records fail in different ways: an index outside its range, such as battery 2 of
        // two; a number too large for a float, such as 1e39; a finite value far off the field,
        // such as 3e38; an empty payload; or a missing part.
        foreach (var (kind, payload) in malformed)
            AssertCuts(kind, payload);
        // Refused records must leave no trace. The turn is still 1 although two of them announced
        // turn 2, and the gun is unhurt.
        Assert.Equal((Phase.Aim, 1, 100f), (Match.Phase, Match.Turn, Theirs.cannon.HP));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FiveThousandSeededBadMessagesToEachEndDoNoHarm(bool host)
    {
        const int messages = 5000;
        const int overTcp = 100;
        OpenBattle(StartMatch(host, GameMode.Convoy));
        // The samples need the open battle and the memory count needs a full collection, so both
        // are taken before the line is cut.
        var (match, samples, memory) = (Match, Samples(), GC.GetTotalMemory(forceFullCollection: true));
        // A match leaves for the dugout only once. With that called off, it stays to hear what comes after each cut.
        Link.Cut();
        match.StopRoutines();

        for (int i = 0; i < messages; i++)
        {
            var (kind, payload) = Pick(samples);
            // 5000 / 100 is 50, so messages 0, 50, 100 and so on go through a real connection and
            // the rest through the relay.
            if (i % (messages / overTcp) == 0)
                SendBrokenFrame(host, kind, payload);
            else if (kind != "over" || i > 0.9 * messages)
                Relay(host, kind, Spoil(payload));
            else
                Relay(host, Spoil(kind), payload);
        }
        // Gives whatever the messages set going time to play out before the world is examined.
        Seconds(5);

        Assert.Same(match, Match);
        Assert.False(Net.Applying);
        Assert.True(Array.TrueForAll(TerrainDeformer.I!.Terrain.Data.Heights.ToArray(), float.IsFinite));
        // A length is finite only if all three coordinates are, so one check covers the whole
        // position.
        Assert.All(Destructible.All, work => Assert.True(float.IsFinite(work.Node.Position.Length())));
        // Memory may shrink freely but grow by no more than 64 << 20 bytes, which is 64 MiB, so
        // messages that pile up unread would show.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - memory, long.MinValue, 64 << 20);
    }

    /// <summary>The relay mode is the quick way in: it needs no new connection after each cut.</summary>
    static void Relay(bool host, string kind, string payload)
    {
        // A bad message closes the link, so it is attached again only when the one before had that
        // effect.
        if (Link is not { Relay: true, Status: NetLink.State.Connected })
            Link.AttachRelay(host);
        Link.RelayIncoming(kind, payload);
        // A short step lets each message act while keeping the run brief: 4900 of them add up to
        // 19.6 seconds of play.
        World.Step(0.004f);
    }

    static (string Kind, string Payload)[] Samples()
    {
        // The samples start out as well-formed records, so that spoiling one detail gets past the
        // parser and reaches the checks behind it.
        var (spot, shot) = (
            Theirs.cannon.AimCenter,
            new MFire
            {
                pitch = 30,
                power = 30,
                ammo = 2,
            }
        );
        (string Kind, object Record)[] records =
        [
            // A sound set-up would rightly end a guest's match, so this one is wrapped in a list.
            ("setup", new MSetup[] { new() }),
            ("build", Works(Theirs, count: 2)),
            ("battle", new MBattle()),
            ("turn", new MTurn { turn = 2, windS = 1 }),
            ("aim", shot),
            ("firereq", shot),
            ("fire", shot),
            (
                "crater",
                new MCrater
                {
                    p = spot,
                    r = 2,
                    d = 1,
                }
            ),
            .. Enumerable
                .Range(0, 5)
                .Select(kind =>
                    (
                        "dmg",
                        (object)
                            new MDamage
                            {
                                // Runs from 0 to 4, which gives damage five entries among the
                                // samples and so more draws than the other kinds.
                                kind = kind,
                                dmg = 1,
                                from = spot,
                            }
                    )
                ),
            ("snap", Match.TakeSnapshot()),
            ("over", new MGameOver { reason = "Enough" }),
            ("rematch", new MBattle()),
            ("hello", new MBattle()),
        ];
        return [.. records.Select(one => (one.Kind, Json.Write(one.Record)))];
    }

    /// <summary>
    /// Matches a whole literal with its sign, fraction and exponent, so "-1.5E-05" is replaced as
    /// one number and not in pieces.
    /// </summary>
    [GeneratedRegex(@"-?\d[\d.E+-]*")]
    private static partial Regex Numbers();

    void AssertCuts(string kind, string payload)
    {
        // Reasons left by the record before would make the exact match below fail.
        Reasons.Clear();
        Relay(Net.IsHost, kind, payload);
        Assert.True(Reasons is [BadFrame], $"{kind} {payload} was let through");
    }

    void SendBrokenFrame(bool host, string kind, string payload)
    {
        // The text is spoilt before it is framed, and the bytes are damaged once more below, so
        // both the framing and the parsing are put to the test.
        var frame = Peer.Frame(Spoil(System.Text.Json.JsonSerializer.Serialize(new { t = kind, d = payload })));
        switch (random.Next(3))
        {
            case 0:
                // The cut may fall at 0, in which case nothing is sent before the peer hangs up.
                frame = frame[..random.Next(frame.Length)];
                break;
            case 1:
                // Writes an int over the first four bytes of the frame: negative, extreme, very
                // small, or at 8388608 and one above it.
                BitConverter.TryWriteBytes(frame, Pick([-1, int.MinValue, int.MaxValue, 8 << 20, (8 << 20) + 1, 3]));
                break;
            default:
                random.NextBytes(frame.AsSpan(random.Next(frame.Length)));
                break;
        }
        var peer = Connect(host);
        peer.Write(frame);
        // The peer hangs up directly after writing, so a frame that promises more bytes than it
        // has cannot keep the link waiting. The step of 0 then handles the arrival without moving
        // the clock.
        peer.Die();
        World.Step(0);
        Assert.Equal(NetLink.State.Closed, Link.Status);
    }

    /// <summary>Truncates a text, pads it, swaps some of its numbers for odd values, or leaves it to arrive out of turn.</summary>
    string Spoil(string text)
    {
        // Each number is replaced with a chance of one in their count, so about one changes on
        // average. With four numbers each has a chance of 1 in 4, and in about a third of the
        // draws none changes.
        int numbers = Numbers().Count(text);
        // Draws 0 and 1 cut or pad any text. Draw 2 leaves a text with numbers as it is, and a
        // text without numbers gets a question mark on all draws from 2 up, so a bare kind never
        // comes back unchanged.
        return random.Next(10) switch
        {
            0 => text[..random.Next(text.Length)],
            1 => text.Insert(random.Next(text.Length), new string((char)random.Next(0x3000), random.Next(1, 20_000))),
            2 when numbers > 0 => text,
            _ when numbers > 0 => Numbers()
                .Replace(text, number => random.Next(numbers) == 0 ? Pick(OddValues) : number.Value),
            _ => text + "?",
        };
    }

    /// <summary>
    /// The array must not be empty, since index 0 would then be out of range.
    /// </summary>
    T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}
