/*
 * Checks the computer opponent: that it can finish each mode, spends its supplies by plan, hits
 * what it aims at, learns from what it sees and keeps to the shells it may use. The computer plays
 * the German side through the AIPlayer on the match's node. Tests of its behaviour over time let
 * turns go by with WasteTurn until it has fired enough shots, and then read its state or its
 * stores.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class ComputerTests : MatchTest
{
    static AIPlayer Computer => Match.Node.Get<AIPlayer>()!;

    [Theory]
    [InlineData(GameMode.Classic, Difficulty.Easy)]
    [InlineData(GameMode.Headquarters, Difficulty.Medium)]
    [InlineData(GameMode.Convoy, Difficulty.Hard)]
    public void EachModeIsFoughtToAResult(GameMode mode, Difficulty skill)
    {
        // Both sides are played by the computer, the first one at Hard; the reason reported
        // becomes the message when nobody wins.
        var report = ComputerMatch.Play(Field, mode, Difficulty.Hard, skill);
        Assert.True(report.Winner is not null, report.Reason);
    }

    [Theory]
    [InlineData(GameMode.Classic, Difficulty.Easy, 5, 72, 87)]
    [InlineData(GameMode.Classic, Difficulty.Hard, 5, 0, 15)]
    [InlineData(GameMode.Headquarters, Difficulty.Hard, 12, 0, 15)]
    public void ItBuildsItsWholePlanAndKeepsAReserveBySkill(
        GameMode mode,
        Difficulty skill,
        int concrete,
        int least,
        int most
    )
    {
        Stage.StartMatch(Field, mode, skill);
        Stage.FinishBuild();
        var built = Germans.blocks.CountBy(block => block.blockId).ToDictionary();
        // Easy and Hard must set up the same numbers of these four in the Classic mode, so the
        // larger reserve of Easy has to come from other kinds of block.
        Assert.Equal((concrete, 2, 2, 1), (built["concrete"], built["steel"], built["crate"], built["drum"]));
        Assert.InRange(Germans.budget, least, most);
        // What is left and what the blocks cost must add up to the starting 520, so nothing was
        // built free or paid for twice.
        Assert.Equal(520, Germans.budget + Germans.blocks.Sum(block => block.cost));
    }

    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(1, 52, 2)]
    [InlineData(3, 40, 3.2f)]
    public void ItsSolutionDropsTheShellOnThePoint(int shell, float pitch, float wind)
    {
        Stage.StartBattle(Field);
        Match.wind.Set(wind, 20);
        var target = Match.Opponent.OnGround(8, 6);
        List<Vector3> falls = [];
        Match.ImpactObserved += (_, point) => falls.Add(point);
        Stage.FireAt(target, AmmoType.All[shell], pitch);
        Stage.RunUntilImpact();
        // Assert.Single also demands that the shell reported exactly one impact.
        Near.Equal(target, Assert.Single(falls), 0.6f);
    }

    [Theory]
    [InlineData(false, 4.225f)]
    [InlineData(true, 10)]
    public void ItsAimImprovesOnlyWithFallsThatItSees(bool screened, float error)
    {
        Stage.StartBattle(Field, computer: Difficulty.Medium);
        // With nothing but the gun to fire at, and only plain shells to fire.
        Allies.objectives.Clear();
        Germans.LoseAllSpecial();
        if (screened)
        {
            // The cloud is made wide, high and lasting enough to hide the falls around the gun for
            // the whole test. The error then stays at 10, while three shots in clear air bring it
            // down to 4.225.
            var screen = SmokeCloud.Spawn(Allies.cannon.Node.Position, marker: false);
            (screen.radius, screen.height, screen.turnsLeft) = (60, 30, 99);
        }
        while (Germans.shotsFired < 3)
            WasteTurn();
        Assert.Equal(error, Computer.ErrorRadius, 0.001f);
    }

    [Theory]
    [InlineData(Difficulty.Easy, false, "marker smoke")]
    [InlineData(Difficulty.Hard, true, "marker strafe")]
    public void ItLeavesAloneTheShellsThatItMayNotUse(Difficulty skill, bool radioDown, string unused)
    {
        Stage.StartBattle(Field, computer: skill);
        Germans.radioDown = radioDown;
        // A copy, so the shells fired later do not change the numbers compared at the end.
        var before = Germans.ammo.ToDictionary();
        Germans.cannon.TakeDamage(60, null);
        while (Match.Phase != Phase.GameOver && Germans.shotsFired < 12)
            WasteTurn();
        Assert.All(unused.Split(' '), id => Assert.Equal(before[id], Germans.ammo[id]));
    }
}
