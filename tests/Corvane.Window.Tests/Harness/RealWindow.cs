using System.Runtime.InteropServices;
using Corvane.Desktop;
using Corvane.Workbench;
using SDL;
using static SDL.SDL3;

namespace Corvane.Tests;

/// <summary>
/// The game's own window, opened in this process on a virtual screen. Keys and clicks come through the X server as a
/// player's would, while the test steps the world and can look into it.
/// </summary>
public sealed partial class RealWindow : IDisposable
{
    readonly VirtualScreen screen = new();
    readonly Window window;
    readonly string id;

    public RealWindow(int width = 1280, int height = 720)
    {
        SetNativeVariable("DISPLAY", screen.Name, overwrite: 1);
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_OVERRIDE);
        window = Window.Open("Corvane", width, height);
        Renderer = new(window.Gl);
        Staging = new()
        {
            Quality = 0,
            Width = width,
            Height = height,
        };
        id = screen.Do("search --sync --name Corvane");
        screen.Do($"windowfocus --sync {id}");
        Settle();
    }

    public Renderer Renderer { get; }

    /// <summary>For a game that fills this window as it was opened, drawn as cheaply as it can be.</summary>
    public StageOptions Staging { get; }

    /// <summary>Polls the window and steps the world. Drawing is slow in software, so only the last frame is drawn.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Step();
        Renderer.Draw();
        window.Present();
    }

    public void RunUntil(Func<bool> condition, float limit = 120f)
    {
        for (var played = 0f; !condition(); played += Stage.FrameTime)
        {
            Assert.True(played < limit, $"Still waiting after {limit} s of play");
            Step();
        }
        Frames();
    }

    /// <summary>Sends xdotool commands, all before the next frame, and plays until the world has seen them.</summary>
    public void Do(string commands)
    {
        screen.Do(commands);
        Settle();
    }

    /// <summary>Takes a screen point of the game's, y up.</summary>
    public void MoveTo(Vector2 point) =>
        Do($"mousemove --window {id} {(int)point.X} {(int)(Display.Height - point.Y)}");

    public void Click(Vector2 point, int button = 1)
    {
        MoveTo(point);
        Do($"click {button}");
    }

    /// <summary>The virtual screen cannot be touched, so a finger is put straight into the window's queue of events.</summary>
    public unsafe void Finger(int finger, SDL_EventType happening, Vector2 point)
    {
        var (x, y) = (point.X / Display.Width, 1f - point.Y / Display.Height);
        var touch = new SDL_Event
        {
            tfinger = new()
            {
                type = happening,
                fingerID = (SDL_FingerID)finger,
                x = x,
                y = y,
            },
        };
        Assert.True(SDL_PushEvent(&touch));
        Step();
    }

    /// <summary>Moves the pointer as the system does for a finger, which is not the mouse's doing.</summary>
    public unsafe void StandInForAFinger(Vector2 point)
    {
        var standIn = new SDL_Event
        {
            motion = new()
            {
                type = SDL_EventType.SDL_EVENT_MOUSE_MOTION,
                which = SDL_TOUCH_MOUSEID,
                x = point.X,
                y = Display.Height - point.Y,
            },
        };
        Assert.True(SDL_PushEvent(&standIn));
        Step();
    }

    /// <summary>Puts a finger down and lifts it again, some frames later.</summary>
    public void Touch(Vector2 point, int frames = 1)
    {
        Finger(1, SDL_EventType.SDL_EVENT_FINGER_DOWN, point);
        for (var i = 0; i < frames; i++)
            Step();
        Finger(1, SDL_EventType.SDL_EVENT_FINGER_UP, point);
        Step();
    }

    /// <summary>Clicks each entry of the menus in turn, by what it reads, once the menus have come to rest.</summary>
    public void Choose(params string[] entries)
    {
        foreach (var entry in entries)
        {
            RunUntil(() => Stage.Menus.AtRest);
            Click(Stage.PointOf(Stage.Control(entry)));
        }
    }

    /// <summary>Types as quickly as a typist whose keys come so many to a frame, one frame after each batch.</summary>
    public void TypeAhead(string text, int keysPerFrame)
    {
        foreach (var batch in text.Chunk(keysPerFrame))
        {
            screen.Do($"type --delay 0 \"{new string(batch)}\"");
            screen.Do("getmouselocation");
            Step();
        }
    }

    /// <summary>Strikes a key, by its X name.</summary>
    public void Press(string key) => Do($"key {key}");

    public void Resize(int width, int height) => Do($"windowsize --sync {id} {width} {height}");

    public void Dispose()
    {
        Renderer.Dispose();
        window.Dispose();
        screen.Dispose();
    }

    void Step()
    {
        window.Poll();
        Stage.Step();
    }

    void Settle()
    {
        // The server answers clients in order: once it has answered this, the events before it have been sent.
        screen.Do("getmouselocation");
        Frames(4);
    }

    /// <summary>The runtime keeps its own copy of the environment, which native libraries never see.</summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);
}
