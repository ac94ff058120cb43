namespace Corvane.Tests;

public class ShellTests : RangeTest
{
    static readonly Vector3 Muzzle = new(-64, 1.5f, 0);

    static Vector3 Laid(float charge, float elevation = 40) =>
        Rotations.Euler(-elevation, 90, 0) * Vector3.Forward * charge;

    [Theory]
    [InlineData("he", 44, 127, 0.9f)]
    [InlineData("he", 58, 179, 0.9f)]
    [InlineData("heavy", 58, 154, 1.5f)]
    [InlineData("ap", 58, 196, 0.6f)]
    public void AShellCarriesAsTheRangeTableSaysAndDigsItsCrater(string id, float charge, float range, float depth)
    {
        Fire(Ammo(id), Muzzle, Laid(charge * Ammo(id).speedMul));
        var fall = Assert.Single(FallOfShot());
        Assert.Equal(range, fall.X - Muzzle.X, 2.5f);
        Assert.Equal(-1.1f * depth, GroundAt(fall.X), 0.07f * depth);
    }

    [Theory]
    [InlineData("he")]
    [InlineData("shrapnel")]
    public void AShotInWindFallsOnTheSameSpotsAt15And144FramesASecond(string id)
    {
        List<Vector3> Play(float framesPerSecond)
        {
            LayOutRange();
            new Node("Wind").Add<WindSystem>().Set(3, 0);
            Fire(Ammo(id), Muzzle, Laid(44));
            // Where a carrier was last drawn is of no account.
            return FallOfShot(1 / framesPerSecond).FindAll(fall => fall.Y < 1);
        }

        var slow = Play(15);
        Assert.Equal(Ammo(id).cluster ? 5 : 1, slow.Distinct().Count());
        Assert.All(slow, fall => Assert.True(fall.Z > 15));
        Assert.Equal(slow, Play(144));
    }

    [Fact]
    public void ShrapnelThatStrikesWhileRisingBurstsWhole()
    {
        var wall = Work(-60, 1.5f);
        Fire(Ammo("shrapnel"), Muzzle, Laid(40, 8));
        Assert.Single(FallOfShot());
        Assert.Equal(1000 - 1.6f * 30, wall.HP, 0.5f);
    }

    [Theory]
    [InlineData(1.2f, 0.7f)]
    [InlineData(30, 0.6f)]
    public void APiercingShellPassesOneWorkAndBurstsAtTheNextOrOnItsFuse(float nextAt, float burstsBeyond)
    {
        var (first, next) = (Work(0, 5), Work(nextAt, 5));
        Fire(Ammo("ap"), new(-3, 5.5f, 0), new(50, 0, 0));
        Assert.InRange(Assert.Single(FallOfShot()).X, burstsBeyond - 0.01f, MathF.Min(nextAt - 0.49f, 2.5f));
        Assert.True(first.HP < 1000 - 0.9f * 70);
        Assert.Equal(nextAt < 2 ? 1000 - 1.6f * 70 : 1000, next.HP, 1f);
    }

    [Theory]
    [InlineData("smoke", true, 3, null)]
    [InlineData("marker", false, 1, "ZeppelinRaid")]
    [InlineData("strafe", false, 1, "FighterStrafe")]
    public void ASmokeShellHarmsNothingAndItsCloudLastsItsTurns(string id, bool screens, int turns, string? calls)
    {
        AirSupportTests.ProvideAirship();
        var work = Work(1.5f);
        Fire(Ammo(id), new(0, 10, 0), new(0, -20, 0));
        FallOfShot();
        Assert.Equal(1000, work.HP);
        Assert.True(GroundAt(0) < -0.05f);
        Assert.Equal(calls, (World.Find("ZeppelinRaid") ?? World.Find("FighterStrafe"))?.Name);

        var edge = new Vector3(9.4f, 6.9f, 0);
        Assert.False(SmokeCloud.Obscured(edge));
        Seconds(2.6f);
        Assert.Equal((screens, screens), (SmokeCloud.Obscured(default), SmokeCloud.Obscured(edge)));
        Assert.False(SmokeCloud.Obscured(new(0, 7.1f, 0)));
        for (var turn = 0; turn < turns; turn++)
        {
            Assert.Single(SmokeCloud.All);
            SmokeCloud.TickTurn();
        }
        Assert.Empty(SmokeCloud.All);
    }

    [Fact]
    public void AShellThatLeavesTheFieldOrLosesItsWorldIsNoLongerCounted()
    {
        Fire(Ammo("he"), new(140, 2, 0), Laid(50));
        Assert.True(Assert.Single(FallOfShot()).Y < -70);

        Fire(Ammo("he"), Muzzle, Laid(50));
        World.Reload();
        Frames();
        Assert.Equal(0, Projectile.Active);
    }
}
