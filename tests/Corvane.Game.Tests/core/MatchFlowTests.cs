using Corvane.Workbench;

namespace Corvane.Tests;

public class MatchFlowTests : MatchTest
{
    [Fact]
    public void TwoPlayersBuildInTurnOutOfEachOthersSight()
    {
        Stage.StartMatch(Field);
        MatchConfig.FogPref = false;
        // Out of action while the batteries build, and in it from the first turn: memory is tidied only out of it.
        Assert.Equal((Phase.Handover, 0, false), (Match.Phase, Match.Current, World.InAction));
        var wall = Stage.Build("concrete", 0, 6)!;

        Press(Key.Enter);
        Assert.Equal((Phase.Handover, 1), (Match.Phase, Match.Current));
        Stage.AcceptOrders();
        Assert.False(Drawn(wall));

        Press(Key.Enter);
        AssertBanner("The barrage begins", "Destroy the enemy field gun");
        Assert.Equal(
            (Phase.Resolve, 10000, false, false),
            (Match.Phase, wall.NetId, wall.Body!.IsKinematic, World.InAction)
        );
        Assert.True(Drawn(wall));

        Seconds(3.1f);
        Assert.Equal((Phase.Aim, 1, true), (Match.Phase, Match.Turn, World.InAction));
    }

    [Fact]
    public void TheComputerBuildsAtOnceOnWhicheverSideIsLeftToIt()
    {
        Stage.StartMatch(Field);
        // No version of the game stores this, but a hand-edited file may.
        Preferences.SetInt("cv_side", 5);
        (MatchConfig.Pending, MatchConfig.VsAI) = (true, true);
        Match.Restart();
        Frames(2);

        Assert.Equal((Phase.Handover, 1, 1), (Match.Phase, Match.Current, Match.Viewer));
        Assert.NotEmpty(Allies.blocks);
        Assert.Empty(Germans.blocks);
        MatchConfig.FogPref = true;
        Stage.AcceptOrders();
        Assert.DoesNotContain(Allies.blocks, Drawn);
        Stage.FinishBuilding();
    }

    [Fact]
    public void ADuelIsFoughtTurnAboutUntilAGunIsSilenced()
    {
        Stage.StartBattle(Field);
        int first = Match.Current;
        while (Match.Phase != Phase.GameOver && Match.Turn < 20)
        {
            Assert.Equal((first + Match.Turn - 1) % 2, Match.Current);
            if (Match.Current == 1)
                WasteTurn();
            Stage.FireAt(Germans.cannon.AimCenter);
            Match.Fire();
            Assert.Equal((Phase.Flight, 1), (Match.Phase, Projectile.Active));
            Stage.RunTurnOut();
        }
        Assert.Equal((Allies, "German Battery field gun destroyed"), (Match.Winner, Match.EndReason));
        // Three square hits are enough; in some winds one of them lands a little off.
        Assert.InRange(Allies.shotsFired, 3, 4);
        Assert.Equal(Allies.shotsFired, Allies.hits);
    }

    [Fact]
    public void WhenBothGunsFallTheBatteryThatFiredWinsWhateverTheMode()
    {
        Stage.StartBattle(Field, GameMode.Convoy);
        var shooter = Match.CurrentPlayer;
        Allies.cannon.TakeDamage(500, null);
        Germans.cannon.TakeDamage(500, null);
        WasteTurn();
        Assert.Equal((shooter, "Both batteries silenced"), (Match.Winner, Match.EndReason));
    }

    [Fact]
    public void ABatteryWithoutAGunLosesItsTurn()
    {
        Stage.StartMatch(Field, GameMode.Convoy, escort: 1);
        Allies.cannon.TakeDamage(500, null);
        Stage.FinishBuild();
        Stage.FinishBuild();
        Stage.RunUntil(() => Match.Turn == 1);
        AssertBanner("British Battery", "Field gun out of action");
        Seconds(2.3f);
        Assert.Equal((Phase.Aim, 1), (Match.Phase, Match.Current));
    }

    [Fact]
    public void TheTurnWaitsForWhatTheShotSetGoing()
    {
        Stage.StartBattle(Field);
        using (PendingEvent.Begin())
        {
            Match.Fire();
            Seconds(44);
            Assert.Equal(Phase.Flight, Match.Phase);
            Seconds(10);
            Assert.Equal((Phase.Resolve, 1), (Match.Phase, Match.Turn));
        }
        Frames(2);
        Assert.Equal((Phase.Aim, 2), (Match.Phase, Match.Turn));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AnotherConvoyMatchKeepsOrSwapsTheRoles(bool swap, int escort)
    {
        Stage.StartBattle(Field, GameMode.Convoy).Fire();
        (MatchConfig.Pending, MatchConfig.SwapRoles) = (true, swap);
        Match.Restart();
        Frames(2);
        Stage.FinishBuilding();

        Assert.Equal((escort, 1 - escort, 1), (Match.ConvoyDefender, Match.Current, Match.Turn));
        Assert.Equal((2, 1), (Match.CurrentPlayer.AmmoLeft(AmmoType.Marker), Match.Opponent.AmmoLeft(AmmoType.Marker)));
        Assert.Equal((0, false), (Projectile.Active, MatchConfig.SwapRoles));
    }

    [Fact]
    public void AShotLandsOnTheSameSpotAtAnyFrameRate()
    {
        Assert.Equal(FallAt(framesPerSecond: 15), FallAt(framesPerSecond: 144));

        static Vector3 FallAt(int framesPerSecond)
        {
            Stage.StartMatch(Field, GameMode.Convoy);
            Stage.FinishBuilding();
            Stage.FrameTime = 1f / framesPerSecond;
            Vector3? fall = null;
            Match.ImpactObserved += (_, point) => fall = point;
            Match.wind.Set(2.5f, 130);
            Allies.cannon.SetLaying(5, 40, 42, 0);
            Match.Fire();
            Stage.RunUntilImpact();
            return fall!.Value;
        }
    }
}
