/*
 * Tests what a battery has to defend besides its gun: the ammunition dump, the wireless station
 * and, in the Headquarters mode, the base itself. Objectives are fetched with Find and either
 * damaged directly or shot at through Stage.FireAt. The dump is a single piece with its own hit
 * points, while the station and the headquarters are normally made of several buildings, each a
 * Wreck, whose state decides when the whole falls. A destruction may hold a pending event, so the
 * tests let that run out before they read banners and losses.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class ObjectiveTests : MatchTest
{
    static int Specials(PlayerData battery) => battery.ammo.Values.Sum();

    [Theory]
    [InlineData(GameMode.Classic, Layers.Ground, "AmmoDump_P2 Radio_P2")]
    [InlineData(GameMode.Headquarters, Layers.Objective, "AmmoDump_P2 Radio_P2 HQBase_P2")]
    [InlineData(GameMode.Convoy, Layers.Ground, "AmmoDump_P2 Radio_P2 Lorry_1 Lorry_2 Lorry_3")]
    public void TheBaseIsATargetOnlyWhenItIsFoughtOver(GameMode mode, int layer, string objectives)
    {
        Stage.StartMatch(Field, mode);
        Assert.Equal(objectives.Split(' '), Germans.objectives.Select(objective => objective.Node.Name));
        // Net ids follow the order of the list without gaps, from 16 upward.
        Assert.Equal(
            Enumerable.Range(16, Germans.objectives.Count),
            Germans.objectives.Select(objective => objective.NetId)
        );

        // The base is put up in each mode and its tank can be wrecked in each, but its colliders
        // lie on the Objective layer only when the headquarters is fought over.
        var tank = World.Find("HQBase_P2")!.Child("B_Tank_Central")!;
        Near.Equal(Germans.OnGround(16, -37), tank.Position, 0.001f);
        Assert.Equal(layer, tank.GetBelow<Collider>()!.Node.Layer);
        Assert.NotNull(tank.Get<Wreck>());
    }

    /// <summary>
    /// Guards the balance that follows from the models. The two buildings with the lowest Z in
    /// their own zone are the furthest from the enemy; together they may hold no more than the
    /// share at which the headquarters falls, so it can be brought down while both still stand.
    /// </summary>
    [Fact]
    public void TheModelsGiveEachBaseAStrengthThatCanBeShotDownWithoutItsRearmostBuildings()
    {
        Stage.StartMatch(Field, GameMode.Headquarters);
        foreach (var battery in new[] { Allies, Germans })
        {
            var headquarters = battery.Find(ObjectiveKind.HQ)!;
            float whole = headquarters.Members.Sum(building => building.MaxHP);
            float rearmost = headquarters
                .Members.OrderBy(building => battery.ToZone(building.Node.Position).Z)
                .Take(2)
                .Sum(building => building.MaxHP);
            float wireless = battery.Find(ObjectiveKind.Radio)!.Members.Sum(building => building.MaxHP);
            Assert.InRange(whole, 1000, 1100);
            Assert.InRange(rearmost / whole, 0, headquarters.fallsAt);
            Assert.InRange(wireless, 130, 150);
        }
    }

    [Fact]
    public void ADumpLosesShellsAsItIsHitAndAllOfThemWhenItGoesUp()
    {
        Stage.StartBattle(Field);
        var dump = Germans.Find(ObjectiveKind.AmmoDump)!;
        // A battery that damages its own dump earns no hit, so the German count stays at 0.
        dump.TakeDamage(0.29f * dump.maxHP, Vector3.Zero, Germans);
        Assert.Equal((12, 0), (Specials(Germans), Germans.hits));
        // The loss now totals 0.64 of the dump's strength. Two shells have gone with it, from 12
        // to 10, and the toast names both.
        dump.TakeDamage(0.35f * dump.maxHP, Vector3.Zero, Allies);
        Assert.Equal((10, 1), (Specials(Germans), Allies.hits));
        Assert.Matches("^GERMAN BATTERY: AMMUNITION DUMP HIT, .+, .+ LOST$", Match.ui.ToastText);

        // Loads a special shell, so that losing them all must also put the gun back to index 0.
        Germans.cannon.ammoIndex = AmmoType.ArmourPiercing.Index;
        dump.TakeDamage(1000, Vector3.Zero, Allies);
        // The dump is already destroyed, so this second blow adds neither a hit nor another
        // pending event.
        dump.TakeDamage(1000, Vector3.Zero, Allies);
        Assert.Equal((1, 2), (Match.PendingEvents, Allies.hits));
        Stage.RunUntil(() => Match.PendingEvents == 0);

        AssertBanner("Ammunition dump destroyed", "German Battery has lost its special shells");
        Assert.Equal((0, true, 0), (Specials(Germans), Germans.depotDown, Germans.cannon.ammoIndex));
        Assert.Equal((false, true), (dump.Node.Child("Intact")!.Active, dump.Node.Child("Ruin")!.Active));
    }

    [Fact]
    public void TheWirelessIsLostWithItsMast()
    {
        Stage.StartBattle(Field);
        var station = Germans.Find(ObjectiveKind.Radio)!;
        var (hut, mast) = (station.Members[0], station.Members[1]);
        // Makes the hut far stronger than the mast. Its collapse can then come only from the loss
        // of the mast, not from damage or from the mast's share of the total strength.
        hut.SetStrength(1000);
        Near.Equal(hut.AimPoint, station.AimPoint);

        Demolish(mast);
        Seconds(1);

        AssertBanner("Wireless station destroyed", "German Battery can no longer call the airship");
        Assert.Equal((true, false, true), (Germans.radioDown, Allies.radioDown, hut.Collapsed));
    }

    [Fact]
    public void ADestructionThatIsCutShortDoesNotHoldTheTurnForEver()
    {
        Stage.StartBattle(Field);
        var dump = Germans.Find(ObjectiveKind.AmmoDump)!;
        dump.TakeDamage(1000, Vector3.Zero, null);
        // Switching the node off interrupts the destruction under way, which has to give back its
        // pending event or the turn would wait for it without end.
        dump.Node.Active = false;
        Assert.Equal(0, Match.PendingEvents);
    }

    [Fact]
    public void TheHeadquartersFallsToABatterysOwnShellsBeforeTheLastOfItIsGone()
    {
        Stage.StartBattle(Field, GameMode.Headquarters);
        var headquarters = Germans.Find(ObjectiveKind.HQ)!;
        while (Match.Phase != Phase.GameOver && Allies.shotsFired < 40)
        {
            // Holds before each shot, so the match must be over by the time the health is down to
            // 0.12.
            Assert.True(headquarters.Health01 > 0.12f);
            Stage.GiveTurnTo(0);
            Match.wind.Set(0, 0);
            // The Allied zone's Z grows toward the enemy, so the lowest value picks the standing
            // building closest to the Allied gun.
            var nearest = headquarters
                .Members.Where(building => !building.Collapsed)
                .MinBy(building => Allies.ToZone(building.Node.Position).Z)!;
            Stage.FireAt(nearest.AimPoint, pitch: 40);
            Stage.RunTurnOut();
        }
        Assert.Equal((Allies, "German Battery headquarters destroyed"), (Match.Winner, Match.EndReason));
        // Buildings that were not shot down must collapse along with the headquarters.
        Assert.All(headquarters.Members, building => Assert.True(building.Collapsed));
    }

    [Fact]
    public void WithoutTheirModelsTheWirelessAndTheHeadquartersAreSinglePiecesThatFallToShells()
    {
        Stage.Clear(Field);
        Without(
            ["World/Base/B_RadioMast", "World/Base/B_Command"],
            () => Stage.StartBattle(Field, GameMode.Headquarters)
        );
        Assert.Equal(["AmmoDump_P2", "Radio_P2", "HQ_P2"], Germans.objectives.Select(objective => objective.Node.Name));

        // The wireless comes first because the fall of the headquarters ends the match. The limit
        // of 15 shots covers both targets together, as shotsFired is not reset.
        foreach (var kind in new[] { ObjectiveKind.Radio, ObjectiveKind.HQ })
        {
            var target = Germans.Find(kind)!;
            while (!target.Destroyed && Allies.shotsFired < 15)
            {
                Stage.GiveTurnTo(0);
                Match.wind.Set(0, 0);
                Stage.FireAt(target.AimPoint, pitch: 40);
                Stage.RunTurnOut();
            }
            Assert.Equal((false, true), (target.Compound, target.Node.Child("Ruin")!.Active));
        }
        Assert.True(Germans.radioDown);
        Assert.Equal((Allies, "German Battery headquarters destroyed"), (Match.Winner, Match.EndReason));
    }

    /// <summary>
    /// Plays with the given models unavailable: a plain object under each path cannot load as a
    /// Node. The models are loaded before they are replaced and registered again in the finally
    /// block, so a failing test does not spoil the next one.
    /// </summary>
    static void Without(string[] paths, Action play)
    {
        var models = paths.ToDictionary(path => path, path => Assets.Load<Node>(path)!);
        try
        {
            foreach (var path in paths)
                Assets.Register(path, () => new object());
            play();
        }
        finally
        {
            foreach (var (path, model) in models)
                Assets.Register(path, () => model);
        }
    }

    /// <summary>
    /// DamagePart strikes a single part, so each one gets its own blow, far above its strength.
    /// </summary>
    static void Demolish(Wreck building)
    {
        for (int part = 0; part < building.Parts.Count; part++)
            building.DamagePart(part, 10000, building.Node.Position);
    }
}
