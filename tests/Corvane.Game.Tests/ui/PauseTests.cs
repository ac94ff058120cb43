/*
 * Checks what pausing stops, what it shuts off and how it ends, on a battle the constructor has
 * started and run for a second. Escape and the pause page go through UIManager, and the tests read
 * the effect from static state: UIManager.Paused, the two UI3DInput flags, Clock.Scale and
 * Listener.Paused. The last test leaves pausing aside and follows the light that Rig3D takes from
 * the world and gives back.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class PauseTests : WorldTest
{
    readonly GameManager match;
    readonly Hand hand = new();

    public PauseTests()
    {
        match = Stage.StartBattle(new());
        Stage.Run(1f);
    }

    [Fact]
    public void EscapeStopsTimeAndSoundButNotInATwoDeviceMatch()
    {
        Hand.Strike(Key.Escape);
        Assert.Equal((true, 0f, true), (UIManager.Paused, Clock.Scale, Listener.Paused));
        Hand.Strike(Key.Escape);
        Assert.Equal((false, 1f, false), (UIManager.Paused, Clock.Scale, Listener.Paused));

        // Here the page opens, but time and sound run on, since the battle also runs on the other
        // device.
        MatchConfig.Lan = true;
        match.ui.SetPaused(true);
        Assert.Equal((true, 1f, false), (UIManager.Paused, Clock.Scale, Listener.Paused));
    }

    [Fact]
    public void WhileAnOverlayBlocksOnlyItsOwnControlsAnswer()
    {
        var (hud, gun) = (Hud3D.I!, match.CurrentPlayer.cannon);
        hand.Press(Hand.On(hud.charge));
        Stage.Run(0.4f);
        var (pitch, power) = (gun.pitch, gun.power);
        Hand.Strike(Key.Escape);
        hand.MoveTo(Hand.On(hud.charge, new(0.04f, 0f, 0f)));
        // The charge control was held when the page opened. Letting it go now must neither fire
        // nor move the power read above.
        hand.Release();
        Stage.Settle();
        hand.Turn(hud.elevation, 90);
        hand.Click(hud.fireB);
        Assert.Equal((true, Phase.Aim, pitch, power), (UIManager.Paused, match.Phase, gun.pitch, gun.power));
        Assert.All(hud.Panels, panel => Assert.Equal(0f, panel.Zoom));

        Stage.Choose("Resume the battle");
        hand.Click(hud.fireB);
        Assert.Equal(Phase.Flight, match.Phase);
    }

    [Fact]
    public void EscapeClosesTheFieldKitFirstAndThePausePageNext()
    {
        Hand.Strike(Key.Escape);
        Stage.Choose("Field kit", "ARC");
        Assert.False(Stage.Shows("Ceasefire"));

        Hand.Strike(Key.Escape);
        Stage.Settle();
        Assert.True(UIManager.Paused && UI3DInput.Blocking && Stage.Shows("Artillery duel, turn 1"));
        Assert.False(Preferences.GetFlag("cv_arc", true));

        Hand.Strike(Key.Escape);
        Stage.Settle();
        Assert.False(UIManager.Paused || UI3DInput.Blocking);
        Assert.Empty(Stage.Writing());
    }

    [Fact]
    public void ANewWorldStartsUnpausedAndUnblocked()
    {
        match.ui.SetPaused(true);
        Assert.True(UI3DInput.Blocking);
        MatchConfig.Pending = true;
        // These flags are static and outlive the nodes of the old world, so starting a world has
        // to reset them.
        World.Reload();
        Stage.Step();

        Assert.Equal(
            (false, false, false, 1f),
            (UIManager.Paused, UI3DInput.Blocking, UI3DInput.Suspended, Clock.Scale)
        );
    }

    [Fact]
    public void TheEndOfAMatchLiftsThePause()
    {
        MatchConfig.Lan = true;
        match.ui.SetPaused(true);
        Assert.True(Stage.Shows("Leave the battle") && !Stage.Shows("Restart the battle"));
        Stage.Choose("Field kit");
        match.ui.ShowGameOver(match.Players[0], 3, "The gun is silenced");
        Assert.Equal((false, false, 1f), (UIManager.Paused, UI3DInput.Blocking, Clock.Scale));

        Stage.Run(2f);
        Assert.True(Stage.Shows("The gun is silenced.") && !Stage.Menus.KitOpen);
    }

    [Fact]
    public void TheDugoutBorrowsTheLightAndReturnsItWithAnyChangeMadeMeanwhile()
    {
        var (rig, sun, ambient) = (Rig3D.I!, Atmosphere.Sun!, Atmosphere.AmbientIntensity);
        Assert.False(rig.DeferWorldLight(0.8f, null));
        rig.EnterMenu();
        // A second entry must not store the darkened light as the one to return.
        rig.EnterMenu();
        Assert.Equal((0f, 0), (sun.Intensity, Camera.Main!.Mask));
        // Inside the menu the new sun intensity is held back and true returned; outside, false
        // says that nothing was held. EnterGame then applies 0.8, and -1 marks that nothing is
        // waiting.
        Assert.True(rig.DeferWorldLight(0.8f, null));
        rig.EnterGame();

        Assert.Equal((0.8f, ambient, null), (sun.Intensity, Atmosphere.AmbientIntensity, Atmosphere.FlatAmbient));
        Assert.Equal((~Kit3D.Mask, -1f), (Camera.Main.Mask, rig.WorldSunIntensity));
    }
}
