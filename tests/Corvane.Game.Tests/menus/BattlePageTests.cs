/*
 * Plays a local match through its overlay pages: the construction orders handed to each commander,
 * the stamped results, and the two orders that begin the same match again. The tests choose labels
 * and press keys through Stage and the MatchTest helpers, then compare what is shown with the
 * state of Match. A new battle puts another Match in place of the old one, so a test that has to
 * tell them apart keeps the first in a local.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class BattlePageTests : MatchTest
{
    [Fact]
    public void EachCommanderAcknowledgesAFormOfTheirOwnOnce()
    {
        Stage.StartMatch(Field);
        foreach (var battery in Match.Players)
        {
            Assert.True(Stage.Shows(battery.name.ToUpperInvariant()));
            // The order is given twice in a row, and the single stamp below shows that the repeat
            // had no effect.
            Stage.Choose("Begin construction", "Begin construction");
            Assert.Single(Rig3D.I!.overlayRoot.Tree(), node => node.Name == "Stamp");
            Seconds(1f);
            Assert.Equal((Phase.Build, battery.index, false), (Match.Phase, Match.Current, UI3DInput.Blocking));
            Press(Key.Enter);
        }
        Stage.RunUntil(Phase.Aim);
    }

    [Theory]
    [InlineData(null, 0, "M_Stamp_Victory", "German Battery holds the line")]
    [InlineData(Difficulty.Easy, 0, "M_Stamp_Defeat", "German Battery holds the line")]
    [InlineData(Difficulty.Easy, 1, "M_Stamp_Victory", "British Battery holds the line")]
    public void TheResultsAreStampedAsTheyFellForThisDevice(
        Difficulty? computer,
        int loser,
        string stamp,
        string headline
    )
    {
        // Without a computer two commanders share the device, so the stamp is Victory whoever
        // falls. Against the computer battery 0 is the player's, so loser 0 gives Defeat and loser
        // 1 gives Victory.
        Stage.StartBattle(Field, computer: computer);
        Stage.Silence(Match.Players[loser]);

        Assert.Same(Assets.Load<Material>("UI3D/Materials/" + stamp), World.Find("Stamp")!.Get<Visual>()!.Material);
        Assert.All([headline, "British", "German", "100%", "0%"], text => Assert.True(Stage.Shows(text), text));

        Stage.Choose("Return to the dugout");
        Assert.True(Stage.Shows("War Diary"));
    }

    [Theory]
    [InlineData("Restart the battle", 1)]
    [InlineData("Fight it again", 0)]
    public void TheSameMatchIsFoughtAfreshAndOnlyARematchChangesTheEscort(string order, int escort)
    {
        var first = Stage.StartBattle(Field, GameMode.Convoy, Difficulty.Hard);
        if (order == "Fight it again")
            Stage.Silence(Germans);
        else
            Press(Key.Escape);
        Stage.Choose(order);

        Assert.NotSame(first, Match);
        Assert.Equal((GameMode.Convoy, true, Difficulty.Hard), (Match.Mode, Match.VsAI, Match.Difficulty));
        // A restart keeps battery 1 as the convoy's defender, while a rematch hands the escort to
        // battery 0. The clock scale of 1 shows that the pause opened by Escape did not outlast
        // the old match.
        Assert.Equal((Phase.Handover, escort, 1f), (Match.Phase, Match.ConvoyDefender, Clock.Scale));
        Assert.True(Stage.Shows("Begin construction"));
    }
}
