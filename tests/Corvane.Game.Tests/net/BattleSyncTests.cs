/*
 * Plays one end of a network match in the game while a scripted Peer speaks for the other end, and
 * checks what is sent, what is accepted and what happens when the line fails. StartMatch connects
 * the peer, OpenBattle brings both sides to the laying, and Say and Heard exchange records by
 * kind. The host is battery 0 and decides shots, damage and turns; the guest is battery 1, asks
 * for its shots and follows the host's records. Ours and Theirs therefore change sides with the
 * host flag.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class BattleSyncTests : LanTest
{
    /// <summary>Either end, in each phase of a match, with a peer that is killed or only frozen.</summary>
    public static IEnumerable<object[]> Mishaps =>
        from host in (bool[])[true, false]
        from phase in Enum.GetValues<Phase>().Except([Phase.Boot])
        from killed in (bool[])[true, false]
        select new object[] { host, phase, killed };

    [Fact]
    public void AGuestStreamsItsLayingAndAsksOnceForItsShot()
    {
        var peer = StartMatch(host: false);
        OpenBattle(peer);
        var gun = Ours.cannon;
        Seconds(0.2f);
        // Only the yaw is set, and to a very small value. One aim record for the whole 0.4 seconds
        // shows that a still gun is not reported again and again.
        gun.SetLaying(0.005f, gun.pitch, gun.power, 0);
        Seconds(0.2f);
        Assert.Single(peer.Heard("aim"));
        Hold(Key.D, 1);
        // A key held for one second gives about ten records, so the laying is sent at a limited
        // rate and not once a frame.
        Assert.InRange(peer.Heard("aim").Count, 9, 13);

        // With the special rounds gone, the heavy shot ends in a toast and sends nothing. Of the
        // two ordinary shots that follow only the first is asked for, and the phase stays Aim
        // because a guest's shell flies only when the host says so.
        Ours.LoseAllSpecial();
        Stage.FireAt(Theirs.zoneCenter, AmmoType.Heavy);
        AssertToast("Out of ammunition");
        Stage.FireAt(Theirs.zoneCenter);
        Match.Fire();
        Assert.Single(peer.Heard("firereq"));
        Assert.Equal(Phase.Aim, Match.Phase);

        peer.Say("turn", new MTurn { turn = 2, current = 0 });
        peer.Say(
            "aim",
            new MAim
            {
                yaw = 20,
                pitch = 30,
                power = 40,
                ammo = 1,
            }
        );
        // The other gun is given a second to come round to the yaw it was sent.
        Seconds(1);
        Assert.Equal((20, 1), (Maths.RoundToInt(Theirs.cannon.yaw), Theirs.cannon.ammoIndex));
    }

    [Fact]
    public void TurnsThatArriveDuringTheOpeningKeepTheirBattery()
    {
        var peer = StartMatch(host: false);
        Stage.FinishBuild();
        peer.Say("build", new MBuild());
        // The battle and both turns arrive together, before the opening has played out. The later
        // turn must win, with its own battery: turn 2 for battery 1.
        peer.Say("battle", new MBattle { first = 0 });
        peer.Say("turn", new MTurn { turn = 1, current = 0 });
        peer.Say("turn", new MTurn { turn = 2, current = 1 });
        Seconds(4);
        Assert.Equal((Phase.Aim, 2, 1), (Match.Phase, Match.Turn, Match.Current));
    }

    [Fact]
    public void ASnapshotCorrectsWorksAndStocksButHealsNobody()
    {
        var peer = StartMatch(host: false);
        OpenBattle(peer);
        // Three works for three cases. A shift of 0.02 is too small to act on, a shift of 0.05 is
        // taken over together with the 7 hit points, and a work whose id is missing from the
        // snapshot is broken.
        var (near, far, lost) = (Theirs.blocks[0], Theirs.blocks[1], Theirs.blocks[2]);
        var (stays, goes) = (near.Node.Position, far.Node.Position + 0.05f * Vector3.UnitX);
        var s = Match.TakeSnapshot();
        s.blocks.Single(work => work.id == 10000).p += 0.02f * Vector3.UnitX;
        (s.blocks[1].p, s.blocks[1].hp) = (goes, 7);
        s.blocks[2].id = 999_999;
        (s.a!.gunHp, s.a.postHp, s.b!.gunHp, s.b.ammo[1], s.b.ammo[2]) = (40, 50, 100, 9, -3);

        // For a gun the id names the battery, so this takes battery 1, the guest's own, from 100
        // to 70.
        peer.Say(
            "dmg",
            new MDamage
            {
                kind = DamageKind.Gun,
                id = 1,
                dmg = 30,
            }
        );
        // There is no battery 2, and the next record has an unknown kind. Both are passed over
        // without cutting the line, as the empty Reasons at the end show.
        peer.Say(
            "dmg",
            new MDamage
            {
                kind = DamageKind.Gun,
                id = 2,
                dmg = 30,
            }
        );
        peer.Say("dmg", new MDamage { kind = 9, dmg = 30 });
        peer.Say("snap", s);
        Seconds(0.5f);

        Assert.Equal((stays, goes, 7f), (near.Node.Position, far.Node.Position, far.HP));
        Assert.True(lost.Broken && far.Body is { IsKinematic: false, IsSleeping: true });
        // Hit points only go down: the snapshot's 100 does not lift the gun above 70, while 40 and
        // 50 are taken over. Stocks follow the snapshot both ways, but -3 rounds become 0.
        Assert.Equal((40f, 70f, 50f), (Theirs.cannon.HP, Ours.cannon.HP, ObservationPost.For(0)!.HP));
        Assert.Equal((9, 0), (Ours.AmmoLeft(AmmoType.Heavy), Ours.AmmoLeft(AmmoType.Shrapnel)));
        Assert.Empty(Reasons);
    }

    [Fact]
    public void AGuestIsToldWhatItsDumpLostAndHowFarTheColumnHasToGoByTheHostsRecords()
    {
        var peer = StartMatch(host: false, GameMode.Convoy);
        OpenBattle(peer);
        peer.Say("turn", new MTurn { turn = 2, current = 0 });
        Frames();
        // The guest's own snapshot, altered, serves as the host's record. Battery 1 lacks two
        // heavy shells and one shrapnel, and battery 0 has losses too, which the toast must not
        // mention.
        var s = Match.TakeSnapshot();
        (s.b!.ammo[1], s.b.ammo[2]) = (s.b.ammo[1] - 2, s.b.ammo[2] - 1);
        s.a!.ammo[1] -= 1;
        s.a.depotDown = true;
        s.convoyDist = [.. s.convoyDist.Select(metres => metres + 12.3f)];
        peer.Say("snap", s);
        peer.Say("turn", new MTurn { turn = 3, current = 1 });
        Frames();
        AssertToast($"{Ours.name}: ammunition dump hit, Heavy Shell, Heavy Shell, Shrapnel lost");

        // The first toast has to run out before the next one can be seen.
        Seconds(UIManager.ToastSeconds + 0.1f);
        // The leading vehicle counts, and the rest of the road is rounded up: 100 m of road with
        // 12.3 m covered leaves 88 m.
        var left = Maths.CeilToInt(Match.Convoy!.PathLength - s.convoyDist.Max());
        AssertToast($"Supply column: {left} m to the end of the road");
        Assert.Equal(1, Match.Current);
    }

    [Fact]
    public void AWorkLeftHangingByTheRemovalOfTheOneUnderItIsSentWhereItWouldRest()
    {
        var peer = StartMatch(host: true);
        // Both are ordered for the same spot, so the second comes to rest on top of the first.
        var (under, over) = (Stage.Build("concrete", 0, 5)!, Stage.Build("concrete", 0, 5)!);
        float ground = under.Node.Position.Y;
        Assert.True(over.Node.Position.Y > ground + 0.5f);
        Match.build.Remove(under);
        Frames();
        // Only one frame has passed since the removal, so the upper work may still hang in the
        // air. Finishing the build has to settle it first, and the position sent must equal the
        // one it has here.
        Stage.FinishBuild();

        var sent = Assert.Single(Json.Read<MBuild>(Assert.Single(peer.Heard("build"))).blocks);
        Assert.Equal(ground, sent.p.Y, 0.01f);
        Assert.Equal(sent.p, over.Node.Position);
    }

    [Fact]
    public void WhatFollowsARematchsSetupGoesToTheNewWorld()
    {
        var peer = StartMatch(host: false);
        // Laid out before the works of this match stand where they would be in the way.
        var nextWorks = Works(Theirs, count: 4);
        OpenBattle(peer);
        // The peer's text is cleaned before it is shown: control characters go and the length
        // stops at 80, here the 10 characters of the sentence and 70 exclamation marks. A winner
        // of 5 is brought into range and comes out as battery 1, the Germans.
        peer.Say("over", new MGameOver { winner = 5, reason = "Out\r\n of\0 tea" + new string('!', 5000) });
        Frames();
        Assert.Equal((Germans, "Out of tea".PadRight(80, '!')), (Match.Winner, Match.EndReason));

        peer.Say("setup", new MSetup { seed = Field.Seed });
        // The works follow the setup at once, before the new match exists. They must wait for it
        // instead of being laid in the old one.
        peer.Say("build", nextWorks);
        Frames(3);
        Assert.Equal((Phase.Handover, 4), (Match.Phase, Theirs.blocks.Count));
    }

    [Fact]
    public void AGuestCanNeitherRebuildNorRestartARunningMatch()
    {
        var peer = StartMatch(host: true, GameMode.Convoy);
        OpenBattle(peer);
        var match = Match;
        Assert.Equal(1, match.Current);
        // It is the guest's turn, yet none of these records may come from a guest while the match
        // runs. The match, its phase, the three works and the host's gun stay as they were.
        peer.Say("build", Works(Theirs, count: 5));
        peer.Say("setup", new MSetup());
        peer.Say("rematch", new MBattle());
        peer.Say("over", new MGameOver());
        peer.Say("dmg", new MDamage { kind = DamageKind.Gun, dmg = 100 });
        Frames(3);
        Assert.Equal((match, Phase.Aim, 3, 100f), (Match, Match.Phase, Theirs.blocks.Count, Ours.cannon.HP));

        EndMatch();
        // Two requests give one setup. The escort changes sides, so the defender goes from battery
        // 0 to battery 1.
        peer.Say("rematch", new MBattle());
        peer.Say("rematch", new MBattle());
        Frames(4);
        Assert.Equal(1, Json.Read<MSetup>(Assert.Single(peer.Heard("setup"))).convoyDefender);
        Assert.Equal((Phase.Handover, 1), (Match.Phase, Match.ConvoyDefender));
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void APeerThatIsKilledOrFrozenSendsThisDeviceHomeWithTheReason(bool host, Phase phase, bool killed)
    {
        var peer = StartMatch(host, GameMode.Convoy);
        // Long frames shorten the many cases that have to wait for a silence to be noticed.
        Stage.FrameTime = 0.1f;
        PlayTo(phase, peer);
        Assert.Equal(phase, Match.Phase);
        // The last sign of life. A frozen peer says nothing after it and is given up for its
        // silence, while a killed one is noticed by its closed connection, so the two banners
        // differ.
        peer.Say("ping");
        if (killed)
            peer.Die();

        Stage.RunUntil(() => Reasons.Count > 0, limit: 8.5f);
        AssertBanner("The line is cut", killed ? Gone : Silence);
        Stage.RunUntil(() => Stage.Menus.MenuActive, limit: 4);
        Assert.Equal((false, Phase.Boot, NetLink.State.Idle), (MatchConfig.Lan, Match.Phase, Link.Status));
    }

    [Fact]
    public void ATurnThatOpensAfterTheLineIsCutDoesNotHideTheReason()
    {
        var peer = StartMatch(host: true);
        Stage.FinishBuild();
        peer.Say("build", Works(Theirs));
        // Runs partway into the opening, so that the line is cut before the first turn is
        // announced and that announcement comes after the banner.
        Stage.Run(1.5f);
        peer.Die();

        Stage.RunUntil(Phase.Aim);
        AssertBanner("The line is cut", Gone);
    }

    [Fact]
    public void AShotThatResolvesAfterTheLineIsCutOpensNoTurnAndSendsNoSnapshot()
    {
        // The column's attacker, the guest here, fires first.
        var peer = StartMatch(host: true, GameMode.Convoy);
        OpenBattle(peer);
        peer.Say("firereq", new MFireReq { pitch = 40, power = 30 });
        Stage.RunUntil(Phase.Resolve);
        Stage.Run(3);
        // The shell has landed but the next turn is not open yet. From here the host must stay at
        // turn 1 and send no snapshot.
        peer.Die();

        Stage.Run(2);
        Assert.Equal((1, Phase.Resolve), (Match.Turn, Match.Phase));
        Assert.DoesNotContain(Logged, line => line.Contains("snapshot sent"));
        AssertBanner("The line is cut", Gone);
    }

    [Fact]
    public void AnUnattendedBatteryLaysAsTheComputerWouldAndFindsTheEnemyGun()
    {
        // The peer here never pings.
        Device.Arguments = ["-lanauto", "-lantimeout", "120"];
        var peer = StartMatch(host: true);
        List<Vector3> falls = [];
        Match.ImpactObserved += (shooter, point) =>
        {
            if (shooter == Ours)
                falls.Add(point);
        };
        // No step of this test builds anything, so works on this side show that the battery is
        // playing by itself.
        Stage.RunUntil(() => Ours.blocks.Count > 0);
        peer.Say("build", Works(Theirs));
        Stage.RunUntil(Phase.Aim);
        // Either side may have the first turn. If it is the peer's, it has to fire once before the
        // unattended battery gets its own.
        if (Match.Current == 1)
            peer.Say("firereq", new MFireReq { pitch = 40, power = 30 });
        Stage.RunUntil(() => falls.Count > 0, limit: 60);

        float missed = Vector3.Distance(falls[0], Theirs.cannon.AimCenter);
        Assert.InRange(missed, 0, 25);
    }

    /// <summary>
    /// Brings a fresh match to the given phase from either end. Handover needs no step, and Resolve
    /// comes from finishing only this side's build, because the match then waits there for the
    /// peer's works. The later phases need an open battle first.
    /// </summary>
    static void PlayTo(Phase phase, Peer peer)
    {
        if (phase == Phase.Build)
            Stage.AcceptOrders();
        else if (phase == Phase.Resolve)
            Stage.FinishBuild();
        else if (phase != Phase.Handover)
            OpenBattle(peer);

        // In a convoy battery 1 has the first shot. A host is asked for it by the guest, while a
        // guest is told of it by the host, so the same record goes out under two kinds.
        if (phase == Phase.Flight)
            peer.Say(
                Net.IsHost ? "firereq" : "fire",
                new MFire
                {
                    player = 1,
                    pitch = 40,
                    power = 30,
                }
            );
        else if (phase == Phase.GameOver && Net.IsGuest)
            peer.Say("over", new MGameOver());
        else if (phase == Phase.GameOver)
            EndMatch();
        Frames();
    }

    /// <summary>On the host, during the laying.</summary>
    static void EndMatch()
    {
        // The distances stay as they are and two vehicles count as arrived, which lets
        // ConvoyThrough end the match.
        Match.Convoy!.SetDistances(Match.Convoy.Distances, arrived: 2);
        Match.ConvoyThrough();
    }
}
