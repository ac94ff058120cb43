/*
 * Plays the game through a real window by mouse, finger and key, and checks what the world made of
 * it. Each test opens its own RealWindow, starts a match or a battle with that window's staging,
 * and finds its targets by projecting ground points or controls onto the screen. The window steps
 * the world after each input it sends, so an assertion can follow at once.
 */
using Corvane.Workbench;
using static SDL.SDL_EventType;

namespace Corvane.Tests;

public class InstrumentTests : WorldTest
{
    [Fact]
    public void ABattleIsBuiltLaidAndFiredByMouseAloneThroughAResize()
    {
        using var window = new RealWindow(960, 540);
        var match = Stage.StartMatch(window.Staging, computer: Difficulty.Easy);
        var battery = match.CurrentPlayer;
        Stage.AcceptOrders();
        Stage.Run(3);
        // The second card is picked before the ground is clicked, and decides that the block laid
        // is timber.
        window.Click(Place<Card3D>(1));
        window.Click(match.cam.Cam.ToScreen(battery.OnGround(5, 6)).XY);
        Assert.Equal("timber", Assert.Single(battery.blocks).blockId);
        window.Click(Place<Knife3D>());

        Stage.GiveTurnTo(0);
        // The resize comes before the next controls are looked up, so Place must find them where
        // the 800 by 600 layout has put them.
        window.Resize(800, 600);
        Stage.Run(1);
        var pitch = battery.cannon.pitch;
        // X servers report a turn of the wheel upwards as button 4; one notch must raise the pitch
        // by one.
        window.Click(Place<Wheel3D>(), button: 4);
        Assert.Equal(pitch + 1, battery.cannon.pitch, 1e-3f);
        window.Click(Place<Button3D>());
        Assert.Equal(Phase.Flight, match.Phase);
    }

    [Fact]
    public void FingersBuildLookRoundLayAndFire()
    {
        using var window = new RealWindow(960, 540);
        var match = Stage.StartMatch(window.Staging, computer: Difficulty.Easy);
        var (battery, cam) = (match.CurrentPlayer, match.cam);
        Stage.AcceptOrders();
        Stage.Run(3);
        var site = cam.Cam.ToScreen(battery.OnGround(5, 6)).XY;
        window.Touch(site);
        Assert.True(Hud3D.Compact);
        // A finger held for a second of frames on the block just laid takes it away, where a short
        // touch laid it.
        window.Touch(
            cam.Cam.ToScreen(Assert.Single(battery.blocks).Node.Position).XY,
            frames: (int)(1 / Stage.FrameTime)
        );
        Assert.Empty(battery.blocks);

        var (yaw, distance, middle) = (cam.yawDeg, cam.distance, Display.Size / 2f);
        foreach (
            var (step, happening) in new[]
            {
                SDL_EVENT_FINGER_DOWN,
                SDL_EVENT_FINGER_MOTION,
                SDL_EVENT_FINGER_UP,
            }.Index()
        )
        {
            // Both fingers go down before either moves. They start 80 pixels apart, at -40 and 40
            // from the middle, and end 200 apart, at -100 and 100, having drifted 80 to the right:
            // the drift must turn the view and the spread bring it nearer.
            window.Finger(1, happening, middle + new Vector2(40f * step, -40f - 30f * step));
            window.Finger(2, happening, middle + new Vector2(40f * step, 40f + 30f * step));
        }
        Assert.True(cam.yawDeg > yaw && cam.distance < distance);
        Assert.Empty(battery.blocks);
        window.Touch(Place<Knife3D>());

        Stage.GiveTurnTo(0);
        Stage.Run(1);
        var charge = Place<Slider3D>();
        window.Finger(1, SDL_EVENT_FINGER_DOWN, charge);
        // The finger keeps the slider's X and moves to the height of the screen's middle, which
        // must bring the power right to its maximum.
        window.Finger(1, SDL_EVENT_FINGER_MOTION, charge with { Y = middle.Y });
        window.Finger(1, SDL_EVENT_FINGER_UP, charge with { Y = middle.Y });
        Assert.Equal(battery.cannon.maxPower, battery.cannon.power);
        window.Touch(Place<Button3D>());
        Assert.Equal(Phase.Flight, match.Phase);
    }

    [Fact]
    public void AfterATouchTheMouseStillBuildsOnceItIsMovedButNotForAFingersStandIn()
    {
        using var window = new RealWindow(960, 540);
        var match = Stage.StartMatch(window.Staging, computer: Difficulty.Easy);
        var (battery, cam) = (match.CurrentPlayer, match.cam);
        Stage.AcceptOrders();
        Stage.Run(3);
        window.Touch(cam.Cam.ToScreen(battery.OnGround(-4, 3)).XY);
        Assert.True(GameInput.TouchMode);

        // This motion carries the touch device's mouse ID, so touch mode must outlast it; the real
        // mouse below ends it.
        window.StandInForAFinger(new(300f, 300f));
        Assert.True(GameInput.TouchMode);
        window.Click(Place<Card3D>(1));
        window.Click(cam.Cam.ToScreen(battery.OnGround(4, 3)).XY);

        Assert.False(GameInput.TouchMode);
        Assert.Equal(["sandbag", "timber"], battery.blocks.Select(block => block.blockId));
    }

    [Fact]
    public void AFormTakesRealTyping()
    {
        using var window = new RealWindow(640, 360);
        var match = Stage.StartBattle(window.Staging);
        string? answer = null;
        match.ui.PromptText("Callsign", "", "", "", "Enlist", text => answer = text);
        window.Frames(2);
        // The x is struck and taken back, which leaves "Ace 7", and Return sends the form. The
        // phase must still be Aim, so typing may not move the battle on.
        foreach (var key in "A c e space x BackSpace 7 Return".Split(' '))
            window.Press(key);

        Assert.Equal(("Ace 7", Phase.Aim), (answer, match.Phase));
    }

    [Fact]
    public void ACallsignTypedFasterThanTheFramesShowsWholeStraightAfterTheLastKey()
    {
        using var window = new RealWindow(640, 360);
        var match = Stage.StartBattle(window.Staging);
        match.ui.PromptText("Callsign", "", "", "", "Enlist", _ => { });
        window.Frames(2);

        // A machine drawing in software may manage 5 frames a second, against a typist's 16 keys.
        Stage.FrameTime = 0.2f;
        // Sixteen characters at three to a frame make five full batches and a last one of a single
        // key.
        const string Callsign = "Lieutenant Ashby";
        // The frame in which the last keys come is the first of the two: the field and its label show them by the next.
        window.TypeAhead(Callsign, keysPerFrame: 3);
        window.Frames(1);

        Assert.Equal(Callsign, World.All<InputField>().Single().Text);
        Assert.Contains(Callsign, Stage.Labels());
    }

    /// <summary>Where one of the shown controls of a kind is drawn.</summary>
    static Vector2 Place<T>(int index = 0)
        where T : Control3D => Rig3D.I!.hudCam.ToScreen(Rig3D.I.hudRoot.AllBelow<T>()[index].Node.Position).XY;
}
