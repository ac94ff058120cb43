/*
 * Works the dials and switches of the field kit and checks that each setting acts at once,
 * survives a fresh boot and reaches the battle behind the pause page. Preferences are opened on a
 * temporary file after the scene is up, so that what is saved can be read back by a second boot.
 * Dials and Levels run in the same order, and AssertChanged relies on that when it compares values
 * by position.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class FieldKitTests : MatchTest
{
    static readonly string[] Dials = ["MASTER", "EFFECTS", "AMBIENCE", "SHAKE", "LOOK"];

    static float[] Levels =>
        [
            GameSettings.Master,
            GameSettings.Effects,
            GameSettings.Ambience,
            GameSettings.CameraShake,
            GameSettings.LookSensitivity,
        ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachSettingTakesEffectAtOnceAndIsStillThereAfterARestart(bool leftByDone)
    {
        // Only the name is wanted. GetTempFileName creates the file, so it is deleted to let
        // Preferences start from a path that holds nothing.
        var file = Path.GetTempFileName();
        File.Delete(file);
        MenuScenes.FieldKit(Field);
        Preferences.Open(file);

        // The first dial gets one notch and the fifth gets five, so a value saved under the wrong
        // dial would show.
        foreach (var (i, dial) in Dials.Index())
            TurnDown(dial, notches: i + 1);
        Stage.Choose("GRAPHICS", "SCREEN", "ARC", "SHADOWS");
        AssertChanged();

        if (leftByDone)
            Stage.Choose("DONE");
        else
            Press(Key.Escape);
        Assert.False(Stage.Menus.KitOpen);

        Stage.Boot(Field);
        // Preferences must be open on the old file before GameSettings.Boot, which takes the
        // levels from them.
        Preferences.Open(file);
        File.Delete(file);
        GameSettings.Boot();
        AssertChanged();
    }

    [Fact]
    public void TheArcSwitchedOffOnThePausePageIsGoneWhenTheBattleResumes()
    {
        var file = Path.GetTempFileName();
        File.Delete(file);
        MenuScenes.PauseKit(Field);
        Preferences.Open(file);
        // Either battery may have the first turn.
        var arc = Match.CurrentPlayer.cannon.Node.Find("AimArc")!.Get<LineVisual>()!;
        Assert.True(arc.Enabled);

        Stage.Choose("ARC", "DONE");
        Match.ui.SetPaused(false);
        Frames(2);
        File.Delete(file);
        Assert.False(arc.Enabled);
    }

    static void TurnDown(string dial, int notches)
    {
        Input.Feed.Pointer(Stage.PointOf(Stage.Control(dial)));
        for (var i = 0; i < notches; i++)
        {
            // Frames run after each notch so that every wheel step is taken up by itself.
            Input.Feed.Wheel(-1f);
            Frames(2);
        }
    }

    static void AssertChanged()
    {
        // Rounding to three places hides the float error that repeated steps leave behind.
        Assert.Equal([0.85f, 0.9f, 0.65f, 0.8f, 0.575f], Levels.Select(level => MathF.Round(level, 3)));
        Assert.Equal((GameSettings.Master, 0, true), (Listener.Volume, Display.Quality, Display.FullScreen));
        Assert.Equal((false, LightShadows.None), (GameSettings.ShowArc, Atmosphere.Sun!.Shadows));
    }
}
