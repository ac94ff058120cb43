/*
 * Tests what a battery gets to know of the other side: which enemy works are drawn under the fog
 * and what its observer reports of each shell. Works are spotted by bursts or along a line and
 * stay known to the battery that spotted them, while the view changes with the side whose turn it
 * is. The tests check this through Drawn for the models and through the toast for the reports.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class ReconTests : MatchTest
{
    [Fact]
    public void EnemyWorksShowOnceABurstHasFallenNearThem()
    {
        var (near, far) = BuildTwoGermanBlocks();
        var dump = Germans.Find(ObjectiveKind.AmmoDump)!;
        Assert.Equal(
            [false, false, false, true],
            [Drawn(near), Drawn(far), Drawn(dump), Drawn(Germans.Find(ObjectiveKind.Radio)!)]
        );

        // The middle of the near block's front face. A burst 9.02 m in front of it is just beyond
        // the radius of 9, while one 17 m straight above it does spot the block, so height does
        // not count.
        var face = near.Node.Position + Germans.Facing * new Vector3(0, 0.5f, 0.5f);
        Recon.Spot(Allies, face + Germans.Facing * new Vector3(0, 0, 9.02f), 9);
        Assert.False(Drawn(near));
        Recon.Spot(Allies, face + 17 * Vector3.Up, 9);
        AssertToast("Observer: enemy work spotted");

        // In the German turn their own far block is drawn; back in the Allied turn it is hidden
        // again and the spotted one stays.
        WasteTurn();
        Assert.True(Drawn(far));
        WasteTurn();
        Assert.Equal((true, false), (Drawn(near), Drawn(far)));

        Recon.SpotLine(Allies, Germans.OnGround(0, 60), Germans.OnGround(0, -60));
        AssertToast("Observer: 2 enemy works spotted");
    }

    [Fact]
    public void TheEndOfTheMatchLiftsTheFog()
    {
        var (near, _) = BuildTwoGermanBlocks();
        // Destroying the gun ends the match, and the block shows although nobody has spotted it.
        Germans.cannon.TakeDamage(500, null);
        WasteTurn();
        Assert.True(Drawn(near));
    }

    [Fact]
    public void TheFallOfShotIsToldAsTheShooterSeesIt()
    {
        Stage.Boot(Field);
        (float Over, float Right, string Report)[] falls =
        [
            (2.5f, 2.5f, "on the enemy gun"),
            (4, -2.6f, "4 m over, 3 m left"),
            (-4, 1.5f, "4 m short, on line"),
            (2, 3.6f, "on range, 4 m right"),
        ];
        foreach (var shooter in Match.Players)
        foreach (var (over, right, report) in falls)
        {
            var enemyGun = Match.Players[1 - shooter.index].cannon.Node.Position;
            // Turns each offset into the line from gun to gun. The two batteries face each other,
            // so right and over lie in opposite world directions for them, and each must still get
            // the same words.
            var towards = Rotations.Look((enemyGun - shooter.cannon.Node.Position).Flat);
            Assert.Equal(
                $"Fall of shot: {report}",
                Recon.FallOfShot(shooter, enemyGun + towards * new Vector3(right, 0, over))
            );
        }
    }

    [Theory]
    [InlineData(true, false, "^FALL OF SHOT: .* M SHORT")]
    [InlineData(false, false, "^$")]
    [InlineData(true, true, "^IMPACT NOT OBSERVED: TARGET AREA SCREENED BY SMOKE$")]
    public void AShellIsReportedOnlyUnderFogAndOutsideSmoke(bool fog, bool smoke, string toast)
    {
        Stage.StartBattle(Field);
        MatchConfig.FogPref = fog;
        var target = Match.Opponent.OnGround(0, 9);
        if (smoke)
            SmokeCloud.Spawn(target, marker: false);
        // Clears older messages, so an empty toast afterwards shows that this shell was not
        // reported.
        Match.ui.Toast("");
        Stage.FireAt(target);
        Stage.RunUntilImpact();
        Assert.Matches(toast, Match.ui.ToastText);
    }

    static (Destructible Near, Destructible Far) BuildTwoGermanBlocks()
    {
        Stage.StartMatch(Field);
        Stage.FinishBuild();
        // The first FinishBuild ends the Allied building, so these two go to the Germans. They
        // have to be placed before FinishBuilding closes the phase, and the turn then goes to the
        // Allies, from whose side the fog is checked.
        var blocks = (Stage.Build("concrete", 10, 9)!, Stage.Build("concrete", -10, 9)!);
        Stage.FinishBuilding();
        Stage.GiveTurnTo(0);
        return blocks;
    }
}
