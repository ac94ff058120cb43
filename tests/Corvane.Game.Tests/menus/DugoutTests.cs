/*
 * Leafs through the dugout's menu pages as a player would and checks which page, form and rings
 * result, and what Match and MatchConfig hold once a battle is begun. The constructor opens the
 * dugout before each test, with a match already standing behind it. Choices made on the pages are
 * read back from MatchConfig or from the match that starts. Stage.Settle lets a page turn finish,
 * so leaving it out is how a test acts in the middle of one.
 */
using Corvane.Workbench;
using static Corvane.Menus3D;

namespace Corvane.Tests;

public class DugoutTests : MatchTest
{
    public DugoutTests() => MenuScenes.Dugout(Field);

    /// <summary>
    /// Alpha of the fader image: at 0 the world shows through, at 1 it is covered.
    /// </summary>
    static float Darkness => World.Find("Fader")!.Get<Image>()!.Color.A;

    [Fact]
    public void AChoiceMadeWhileThePageTurnsIsDroppedAndEscapeLeadsBackWithoutPausing()
    {
        Stage.Menus.Go(Spread.New);
        // There is no Settle between Go and this key, so Escape falls while the page is still
        // turning and must be dropped. The New page then opens as if nothing had been pressed.
        Press(Key.Escape);
        Stage.Settle();
        Assert.True(Stage.Shows("Begin") && !Stage.Shows("War Diary"));

        // The first pass leads from New back to Main. The second presses Escape on Main itself,
        // which must neither leave the page nor pause the match behind it.
        for (var i = 0; i < 2; i++)
        {
            Press(Key.Escape);
            Stage.Settle();
            Assert.Equal((Spread.Main, true, false), (Stage.Menus.spread, Stage.Shows("War Diary"), UIManager.Paused));
        }
    }

    [Theory]
    [InlineData("login")]
    [InlineData("choice")]
    public void EscapeWithAFormOpenPutsAwayTheFormAndLeavesThePageUnderIt(string form)
    {
        Stage.Choose("New battle");
        var ui = Match.ui;
        // Both callbacks fail the test when called, so Escape has to close the form without
        // sending or choosing anything.
        if (form == "login")
            ui.PromptLogin("Sign in", "", "Sign in", (_, _) => Assert.Fail("Nothing was sent"));
        else
            ui.Choose("Sign out", "", ["Sign out", "Stay"], _ => Assert.Fail("Nothing was chosen"));

        Press(Key.Escape);
        Stage.Settle();
        Assert.Equal((Spread.New, false, false), (Stage.Menus.spread, ui.FormOpen, UI3DInput.Suspended));
        Assert.DoesNotContain(Stage.Labels(), text => text is "CANCEL" or "STAY");

        Press(Key.Escape);
        Stage.Settle();
        Assert.Equal(Spread.Main, Stage.Menus.spread);
    }

    [Fact]
    public void SkillCanBeChosenOnlyAgainstTheComputer()
    {
        // With two commanders no skill may be ringed, not even the one just chosen. Seasoned is
        // ringed once the computer is the opponent, so the earlier choice of Veteran was not kept
        // either.
        Stage.Choose("New battle", "Veteran");
        Assert.False(Ringed("Veteran") || Ringed("Seasoned"));
        Assert.Equal(1f, Ink("reads the wind"));

        Stage.Choose("Versus the computer");
        Assert.True(Ringed("Versus the computer") && Ringed("Seasoned") && !Ringed("Two commanders"));
    }

    static float Ink(string words) => Stage.Writing().Find(text => text.Text == words)!.Alpha;

    [Fact]
    public void TheBattlefieldsAreLeafedThroughInARing()
    {
        // Going back from the first battlefield wraps to the last. Choosing the title on show then
        // steps forward, which wraps to the first again.
        Stage.Choose("New battle", "<");
        Assert.Equal(MapCatalog.All[^1].Id, MatchConfig.Map);
        Stage.Choose(MapCatalog.All[^1].Title);
        Assert.Equal(MapCatalog.All[0].Id, MatchConfig.Map);
        Assert.True(Ringed(MapCatalog.All[0].Title));
    }

    [Theory]
    [InlineData("front")]
    [InlineData("verdun")]
    public void ABattleIsBegunOnceAsChosenAndReloadsOnlyForAnotherBattlefield(string map)
    {
        // Kept for comparison by reference: the battlefield already loaded is played in this same
        // match, while another one needs a new match.
        var behindTheDugout = Match;
        Stage.Choose("New battle", "Versus the computer", "Veteran", "Protect the H.Q.", "Central Powers");
        Stage.Choose("Fog of war: on");
        if (map != MatchConfig.Map)
            Stage.Choose(">");
        // Begin is chosen twice, and one stamp on the desk shows that the battle was ordered once.
        Stage.Choose("Begin", "Begin");
        Assert.Single(Rig3D.I!.deskRoot.Tree(), node => node.Name == "Stamp");
        Seconds(3.5f);

        Assert.Equal((map, map == "front"), (Match.map.Theme.Id, Match == behindTheDugout));
        Assert.Equal((true, Difficulty.Hard, GameMode.Headquarters), (Match.VsAI, Match.Difficulty, Match.Mode));
        Assert.Equal((1, false, false), (Match.Current, MatchConfig.FogOfWar, Stage.Menus.MenuActive));
        Assert.Single(Germans.objectives, objective => objective.kind == ObjectiveKind.HQ);
        Assert.Equal(0f, Darkness);
        Assert.True(Stage.Shows("GERMAN BATTERY"));
    }

    [Fact]
    public void ANewWorldIsNotSeenBeforeItsBattlefieldIsGenerated()
    {
        // The new match has no players for its first frame, so the fader must cover it. It may
        // clear only in the frame in which both batteries exist.
        Match.Restart();
        Frames();
        Assert.Equal((0, 1f), (Match.Players.Length, Darkness));
        Frames();
        Assert.Equal((2, 0f), (Match.Players.Length, Darkness));
    }

    /// <summary>
    /// An option counts as ringed when a line visual hangs somewhere below its control's node.
    /// </summary>
    static bool Ringed(string option) => Stage.Control(option).Node.GetBelow<LineVisual>() is not null;
}
