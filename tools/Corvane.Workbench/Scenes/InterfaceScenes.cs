/*
 * Sets up the overlays of a battle by driving the game as a player would, through fed input and
 * the match's own toggles. Most of these scenes start from BattleScenes.Aim, act on Stage.Match,
 * and then let a little time run so that the change shows.
 */
namespace Corvane.Workbench;

/// <summary>The views and forms that are laid over a battle.</summary>
static class InterfaceScenes
{
    [Scene("aim-touch")]
    static void AimByTouch(StageOptions options)
    {
        BattleScenes.Aim(options);
        // A tap on the middle of the screen: finger 1 goes down and up at one point before any
        // time is run.
        Input.Feed.Finger(1, Display.Size / 2, down: true);
        Input.Feed.Finger(1, Display.Size / 2, down: false);
        Stage.Run(1);
    }

    [Scene("sight")]
    static void Sight(StageOptions options)
    {
        // With no works, which would stand in the sight's way.
        var match = Stage.StartBattle(options);
        Stage.GiveTurnTo(0);
        Stage.Lay(match.Opponent.cannon.AimCenter, pitch: 30);
        match.ToggleSight();
        Stage.Run(3.5f);
    }

    [Scene("binoculars")]
    static void Binoculars(StageOptions options)
    {
        BattleScenes.Aim(options);
        Stage.Match.ToggleBinoculars();
        Stage.Run(1);
    }

    [Scene("messages")]
    static void Messages(StageOptions options)
    {
        BattleScenes.Aim(options);
        var (ui, gun) = (Stage.Match.ui, Stage.Match.CurrentPlayer.cannon);
        ui.Banner("Ammunition dump destroyed", "German Battery has lost its special shells");
        ui.Toast("Observer: 3 enemy works spotted");
        ui.DamagePopupAt(gun.AimCenter, 38.5f);
        Stage.Run(0.7f);
    }

    [Scene("form")]
    static void Form(StageOptions options)
    {
        BattleScenes.Aim(options);
        // The callback does nothing, so the form can be shown without a sign-in behind it.
        Stage.Match.ui.PromptLogin("Sign in", "Your record follows you to any device.", "Sign in", (_, _) => { });
        // The text has to be fed after the form is opened, and the two steps after it let the game
        // take it in.
        Input.Feed.Text("gunner@example.org");
        Stage.Step(2);
    }
}
