using System.Diagnostics;

namespace Corvane.Desktop;

/// <summary>Steps, sounds and draws the world in a window until it quits, no faster than the screen can show.</summary>
public static class MainLoop
{
    /// <summary>A little above the refresh rate, so that vertical sync sets the pace wherever it works.</summary>
    const float Headroom = 1.05f;

    public static void Run(Window window, Speakers speakers)
    {
        using var renderer = new Renderer(window.Gl, UserFolders.Programs);
        var housekeeper = new Housekeeper();
        Action present = window.Present;
        var lastFrame = Stopwatch.GetTimestamp();
        while (!World.QuitWanted)
        {
            var now = Stopwatch.GetTimestamp();
            window.Poll();
            World.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
            lastFrame = now;
            speakers.Update();
            housekeeper.Update();
            if (!window.Minimised)
                renderer.Draw(showLast: present);
            SleepOutFrame(now, window.RefreshRate * Headroom);
        }
    }

    static void SleepOutFrame(long frameStart, float framesPerSecond)
    {
        var spare = TimeSpan.FromSeconds(1f / framesPerSecond) - Stopwatch.GetElapsedTime(frameStart);
        if (spare > TimeSpan.Zero)
            SDL.SDL3.SDL_DelayNS((ulong)spare.TotalNanoseconds);
    }
}
