/*
 * Drives the game through a real window, or as a process of its own, and checks what comes out at
 * the other end. Input sent through RealWindow shows up in the Input and Display state, which the
 * tests read directly or through Ear, a component that writes down what it sees in each frame.
 * WorldTest resets that state before each test and fails the test if an error is logged.
 */
using Corvane.Workbench;
using SDL;
using static SDL.SDL3;

namespace Corvane.Tests;

public class WindowTests : WorldTest
{
    [Fact]
    public void RealKeysAndClicksReachAComponentHoweverShortTheyAre()
    {
        Stage.Clear(new());
        using var window = new RealWindow();
        var heard = new Node("Ear").Add<Ear>().Heard;

        window.Click(new(200f, 600f));
        window.Press("w");
        // Button 4 is the wheel turned up, which Ear hears as wheel 1.
        window.Do("click 4");
        Input.WantsText = true;
        window.Frames();
        window.Do("type Ypres");
        window.Frames(10);

        Assert.Equal("down <200, 600>, up, W, wheel 1, ", string.Concat(heard.Take(4).Select(what => what + ", ")));
        // Joined, because the text may arrive in pieces over several frames. Ypres has no w in it,
        // which Ear would also list as a key.
        Assert.Equal("Ypres", string.Concat(heard.Skip(4)));
    }

    [Fact]
    public unsafe void AKeyboardOrMouseInUseCountsAsThereWhateverTheSystemCounted()
    {
        Stage.Clear(new());
        using var window = new RealWindow();
        (Input.HasKeyboard, Input.HasMouse) = (false, false);
        // Motion under the touch mouse's id stems from a finger, so it must leave HasMouse false.
        // The real movement further down sets it.
        var standIn = new SDL_Event
        {
            motion = new()
            {
                type = SDL_EventType.SDL_EVENT_MOUSE_MOTION,
                which = SDL_TOUCH_MOUSEID,
                x = 10,
                y = 10,
            },
        };
        Assert.True(SDL_PushEvent(&standIn));
        window.Frames();
        Assert.False(Input.HasMouse);

        window.Press("w");
        window.MoveTo(new(300f, 300f));
        Assert.True(Input.HasKeyboard);
        Assert.True(Input.HasMouse);
    }

    [Fact]
    public void TheDisplayFollowsTheWindowsSize()
    {
        Stage.Clear(new());
        using var window = new RealWindow();
        window.Resize(900, 500);
        // WorldTest starts the display at 1280 by 720, so this size has to come from the window.
        Assert.Equal(new(900f, 500f), Display.Size);
    }

    [Theory]
    [InlineData(false, "needs a display")]
    [InlineData(true, "needs OpenGL 3.3")]
    public void AMachineThatCannotShowTheGameIsToldSoInOneLine(bool hasScreen, string reason)
    {
        // With no screen there is no display to open. The arguments turn off the X server's GLX
        // extension, which leaves a display without OpenGL.
        using var screen = hasScreen ? new VirtualScreen("-extension", "GLX") : null;
        using var game = new GameProcess(screen);

        var (code, complaints) = game.Ending();

        Assert.Equal(1, code);
        Assert.Contains(reason, Assert.Single(complaints.Split('\n')));
    }

    sealed class Ear : Component
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// The checks stand in the order in which the test sends its input, so a press and a
        /// release within one frame are still listed as down, then up.
        /// </summary>
        protected override void OnFrame()
        {
            if (Input.Mouse.Pressed(MouseButton.Left))
                Heard.Add($"down {Input.MousePosition}");
            if (Input.Mouse.Released(MouseButton.Left))
                Heard.Add("up");
            if (Input.Keys.Pressed(Key.W))
                Heard.Add("W");
            if (Input.Wheel != 0f)
                Heard.Add($"wheel {Input.Wheel}");
            if (Input.Typed != "")
                Heard.Add(Input.Typed);
        }
    }
}
