using Corvane.Workbench;

namespace Corvane.Tests;

public class BattleDamageTests : WorldTest
{
    [Fact]
    public void DrumsSetEachOtherOffOneAfterAnotherWhileTheTurnWaits()
    {
        var match = Stage.StartMatch(new());
        var drums = Enumerable.Range(0, 5).Select(i => Stage.Build("drum", 2 * i - 4, 9)!).ToList();
        Stage.FinishBuilding();

        drums[0].TakeDamage(100, default, null);
        Assert.Equal((1, false), (match.PendingEvents, drums[1].Broken));
        Stage.Run(0.15f);
        Assert.Equal((true, false), (drums[1].Broken, drums[^1].Broken));
        Stage.RunUntil(() => match.PendingEvents == 0, limit: 1);
        Assert.All(drums, drum => Assert.True(drum.Broken));
    }

    [Theory]
    [InlineData(0, true, 38.5f)]
    [InlineData(0, false, 27.5f)]
    [InlineData(2.6f, false, 13.75f)]
    public void AGunSuffersMostFromADirectHit(float above, bool direct, float damage)
    {
        var gun = Stage.StartBattle(new()).Opponent.cannon;
        var shell = AmmoType.HighExplosive;
        Explosion.Detonate(
            gun.AimCenter + above * Vector3.Up,
            shell.radius,
            shell.damage,
            0,
            0,
            null,
            direct ? gun.Node.GetBelow<Collider>() : null
        );
        Assert.Equal(damage, gun.maxHP - gun.HP, 0.01f);
    }

    [Theory]
    [InlineData(true, 105)]
    [InlineData(false, 30)]
    public void WorksKeepOnlySoMuchFromASimpleObjective(bool direct, float damage)
    {
        var dump = new Node("Dump") { Layer = Layers.Objective }.Add(new Objective { maxHP = 500 });
        var collider = dump.Node.Add<BoxCollider>();
        dump.Init(new());
        var wall = new Node("Wall") { Layer = Layers.Blocks, Position = new(0.7f, 0, 0) };
        wall.Add(new BoxCollider { Size = new(0.1f, 2, 2) });
        wall.Add(new Destructible { shielding = 1, maxHP = 500 });

        Explosion.Detonate(new(0.85f, 0, 0), 4, 100, 0, 0, null, direct ? collider : null);
        Assert.Equal(damage, 500 - dump.HP, 0.05f);
    }

    [Fact]
    public void WrecksAreNumberedAlikeWhateverWasPlayedBefore()
    {
        int NextId()
        {
            var shed = new Node("Shed");
            shed.Add(new MeshVisual { Mesh = Mesh.Quad });
            return Wreck.Rig(shed)!.NetId;
        }

        Stage.Boot(new());
        var first = NextId();
        World.Reload();
        Stage.Step(2);
        Assert.Null(Wreck.ById(first));
        Assert.Equal(first, NextId());
    }
}
