/*
 * Tests the two kinds of help a battery can call from the air: the fighter's strafing pass and the
 * airship's bombing raid. Some tests start them directly through their Call methods, while one
 * fires a strafe shell in a running battle. Both then live in the world and advance as the clock
 * is stepped, so the tests run until a condition holds and read the damage, the falls of shot or
 * what is left behind. Tests that need the airship call ProvideAirship before the raid.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class AirSupportTests : RangeTest
{
    /// <summary>The raid needs a model to fly; when there is none, a bare frame built sideways serves.</summary>
    internal static void ProvideAirship()
    {
        // A model that is already registered is kept, so repeated calls change nothing.
        if (Assets.Load<Node>("World/Zeppelin") is not null)
            return;
        var frame = Node.Template("Zeppelin");
        _ = new Node("NoseTip", frame) { LocalPosition = new(-50, 0, 0) };
        _ = new Node("BombBay", frame) { LocalPosition = new(0, -8, 0) };
        _ = new Node(ZeppelinRaid.CentralMarkings, frame);
        // With this set hidden at first, a raid for side 0 has to switch both sets to pass the
        // markings test.
        _ = new Node(ZeppelinRaid.AlliedMarkings, frame) { Active = false };
        Assets.Register("World/Zeppelin", () => frame);
    }

    /// <summary>
    /// The smoke hangs 30 m above the gun yet finds it at 13.99 m, so the reach of 14 m is measured
    /// over the ground and height does not count. The objectives are cleared so that none of them
    /// can be picked instead of the gun.
    /// </summary>
    [Theory]
    [InlineData(13.99f, true)]
    [InlineData(14.01f, false)]
    public void TheFighterPicksOutAnEnemyGunNearTheSmokeButNeverItsOwn(float distance, bool found)
    {
        var match = Stage.StartBattle(new());
        var gun = match.Opponent.cannon;
        match.Opponent.objectives.Clear();
        var smoke = gun.Node.Position + new Vector3(0, 30, distance);

        Assert.Equal(found ? gun.AimCenter : null, FighterStrafe.FindTarget(smoke, match.CurrentPlayer));
        Assert.Null(FighterStrafe.FindTarget(gun.Node.Position, match.Opponent));
    }

    [Fact]
    public void AStrafeShellBringsAPassThatRakesTheGunAndHoldsTheTurn()
    {
        var match = Stage.StartBattle(new());
        var gun = match.Opponent.cannon;
        Stage.FireAt(
            match.Opponent.OnGround(match.Opponent.ToZone(gun.Node.Position) + 3 * Vector3.Forward),
            Ammo("strafe")
        );
        Stage.RunUntilImpact();

        Stage.Run(15);
        // The pass holds one pending event, which keeps the match in the Flight phase; the turn
        // cannot move on until that count is back at 0.
        Assert.Equal((1, Phase.Flight), (match.PendingEvents, match.Phase));
        Stage.Run(1);
        Assert.Equal(0, match.PendingEvents);
        // Between 15 and all 48 rounds must tell on the gun, at 0.85 points each: 12.75 to 40.8
        // points.
        Assert.InRange(gun.maxHP - gun.HP, 15 * 0.85f, 48 * 0.85f);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(144)]
    public void APassDeliversAll48RoundsWithinItsRunAtAnyFrameRate(float framesPerSecond)
    {
        var slab = Box("Slab", default, new(60, 3, 60)).Add(new Destructible { maxHP = 1000 });
        FighterStrafe.Call(new(0, 3, 0), null, 0);
        var strikes = new List<float>();
        // Notes one time for each frame in which the slab lost strength, not one for each round,
        // since several rounds can share a frame at 10 frames a second. The number of rounds is
        // therefore checked by the total loss, 48 × 3.5 = 168 points.
        for (var (hp, start) = (slab.HP, Clock.Time); World.First<FighterStrafe>() is not null; hp = slab.HP)
        {
            World.Step(1 / framesPerSecond);
            if (slab.HP < hp)
                strikes.Add(Clock.Time - start);
        }
        Assert.Equal(1000 - 48 * 3.5f, slab.HP);
        // The run lies from 95 m to 12 m short of the smoke, on a pass that begins 340 m short of it at 46 m/s; the
        // rounds are spread along it, the last within a round's share of its end.
        var frame = 1 / framesPerSecond;
        Assert.InRange(strikes[0], (340 - 95) / 46f - frame, (340 - 95) / 46f + frame);
        Assert.InRange(strikes[^1], (340 - 14) / 46f - frame, (340 - 12) / 46f + frame);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 90)]
    [InlineData(3, 0)]
    public void SixBombsStraddleTheMarkAlongTheTrackAndTheNoseTurnsIntoTheWind(float wind, float toward)
    {
        ProvideAirship();
        new Node("Wind").Add<WindSystem>().Set(wind, toward);
        ZeppelinRaid.Call(default, null, 0);
        Stage.RunUntil(() => Projectile.Active > 0);
        var ship = World.Find("Zeppelin")!;
        // The track runs along +X, which is yaw 90. A wind toward 90 follows it and must leave the
        // heading alone, while one toward 0 blows across it and turns the nose to 110.5.
        var crosswind = wind > 0 && toward == 0;
        Assert.Equal(crosswind ? 110.5f : 90, (ship.Find("NoseTip")!.Position - ship.Position).Yaw, 1f);

        var falls = FallOfShot();
        Assert.Equal(6, falls.Count);
        // An average near 0 centres the six bombs on the mark, and 41 m from first to last makes
        // five gaps of about 8 m. A crosswind carries them all some 23 m downwind.
        Assert.Equal(0, falls.Average(fall => fall.X), 3f);
        Assert.Equal(41, falls[^1].X - falls[0].X, 7f);
        Assert.All(falls, fall => Assert.Equal(crosswind ? 23 : 0, fall.Z, 4f));
        Assert.NotNull(World.Find("Flak"));

        Seconds(25);
        Assert.False(ship.Exists());
        Assert.Null(World.First<ZeppelinRaid>());
    }

    [Theory]
    [InlineData(0, ZeppelinRaid.AlliedMarkings, ZeppelinRaid.CentralMarkings)]
    [InlineData(1, ZeppelinRaid.CentralMarkings, ZeppelinRaid.AlliedMarkings)]
    public void TheAirshipWearsTheMarkingsOfTheBatteryThatCalledIt(int side, string shown, string hidden)
    {
        ProvideAirship();
        ZeppelinRaid.Call(default, new PlayerData { index = side }, 0);
        Stage.RunUntil(() => World.Find("Zeppelin") is not null);
        var ship = World.Find("Zeppelin")!;
        Assert.True(ship.Find(shown)!.ActiveInWorld);
        Assert.False(ship.Find(hidden)!.ActiveInWorld);
    }

    [Fact]
    public void NothingAnswersABatteryWithoutItsWireless()
    {
        ProvideAirship();
        var battery = new PlayerData { radioDown = true };
        FighterStrafe.Call(default, battery, 0);
        ZeppelinRaid.Call(default, battery, 0);
        // The expression yields whichever of the two exists, so null proves that neither was
        // started.
        Assert.Null(World.Find("FighterStrafe") ?? World.Find("ZeppelinRaid"));
    }
}
