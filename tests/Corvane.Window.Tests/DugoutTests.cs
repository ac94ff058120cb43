/*
 * Goes through the menus with real clicks and keys on a small screen. The first test runs the game
 * in this process, so it can read the match between inputs. The second starts the program on its
 * own and can judge it only by its window and its exit code; the stage here serves it as a map of
 * where to click.
 */
using System.Text.RegularExpressions;
using Corvane.Workbench;

namespace Corvane.Tests;

public class DugoutTests : WorldTest
{
    static readonly StageOptions Small = new()
    {
        Quality = 0,
        Width = 960,
        Height = 540,
    };

    [Fact]
    public void ANewcomerGetsFromTheDugoutThroughABattleAndBack()
    {
        using var window = new RealWindow(Small.Width, Small.Height);
        Stage.Boot(Small);
        window.Choose("New battle", "Versus the computer", "Green", "Begin");
        window.RunUntil(() => Stage.Shows("Begin construction"));
        window.Frames(50);
        window.Choose("Begin construction");

        var match = Stage.Match;
        var battery = match.Players[0];
        window.RunUntil(() => match.Phase == Phase.Build);
        window.Frames(150);
        window.Click(match.cam.Cam.ToScreen(battery.OnGround(5, 6)).XY);
        Assert.Single(battery.blocks);
        window.Press("Return");
        // The aiming phase may be the computer's, and the space bar is meant to fire this
        // battery's gun.
        window.RunUntil(() => match.Phase == Phase.Aim && match.CurrentPlayer == battery);
        window.Press("space");
        Assert.Equal(1, battery.shotsFired);

        window.Press("Escape");
        window.Choose("Field kit", "ARC", "DONE");
        // Closing the field kit leads back to the pause page, so the battle must still be paused.
        Assert.True(UIManager.Paused && !GameSettings.ShowArc);
        window.Choose("Resume the battle");
        // The shell was still to land when the game was paused; it is let finish before the battle
        // is left.
        window.RunUntil(() => Projectile.Active == 0);

        window.Press("Escape");
        window.Choose("Return to the dugout", "Leave the front");
        Assert.True(World.QuitWanted);
    }

    [Fact]
    public void LeavingTheFrontEndsTheProgramCleanly()
    {
        using var screen = new VirtualScreen();
        using var game = new GameProcess(screen);
        // Both sides use the same small options, and the size is matched to the real window below.
        MenuScenes.Dugout(Small);

        // The program cannot be looked into: the same desk on this stage tells where to click, until it answers.
        for (var tries = 0; tries < 100 && !game.EndsWithin(TimeSpan.FromSeconds(1)); tries++)
        {
            var size = Regex.Match(screen.Do("search --name Corvane getwindowgeometry"), @"(\d+)x(\d+)");
            // Until the window is up the search gives no size, and the wait of up to a second in
            // the loop's condition spaces the tries.
            if (!size.Success)
                continue;
            (Display.Width, Display.Height) = (int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value));
            Stage.Settle();
            var entry = Stage.PointOf(Stage.Control("Leave the front"));
            // The stage counts height from the bottom and the pointer from the top: in a window
            // 540 high, a point at 40 is clicked at 500.
            screen.Do($"search --name Corvane mousemove --window %1 {(int)entry.X} {(int)(Display.Height - entry.Y)}");
            screen.Do("click 1");
        }

        Assert.Equal(0, game.Ending().Code);
    }
}
