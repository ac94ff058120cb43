using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Corvane.Desktop;

/// <summary>The native window with its OpenGL 3.3 context. It keeps <see cref="Display"/> and <see cref="Input"/> up to date.</summary>
public sealed unsafe class Window : IDisposable
{
    const int SmallestWidth = 640;
    const int SmallestHeight = 400;
    const float PlainDpi = 96f;
    const float UsualRefreshRate = 60f;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly WindowEvents events = new();
    bool fullScreen;

    /// <summary>The renderer's code is compiled while the first world is being built.</summary>
    static Window() =>
        Precompiler.StartAtOnce(
            typeof(Renderer).Assembly.GetTypes().Where(type => !type.IsNested && type != typeof(Window))
        );

    Window(string title, int width, int height, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS,
            (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG
        );
        window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw Failure("Corvane needs OpenGL 3.3, which this display does not offer");
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Display.InSoftware = Gpu.DrawsInSoftware(Gl);
        Input.Clipboard = () => SDL_GetClipboardText() ?? "";
        MeasureDisplay();
    }

    public GL Gl { get; }

    /// <summary>Frames a second that the screen can show.</summary>
    public float RefreshRate =>
        SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window)) is var mode
        && mode is not null
        && mode->refresh_rate > 0f
            ? mode->refresh_rate
            : UsualRefreshRate;

    public bool Minimised => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <exception cref="NoDisplayException">There is no display, or it has no OpenGL 3.3.</exception>
    public static Window Open(string title, int width, int height)
    {
        StartVideo();
        // Left to itself SDL falls back on a driver that shows nothing, and the game would run unseen.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null)
            throw Failure("Corvane needs a display, and found none");

        const SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var opened = new Window(title, width, height, flags);
        SDL_SetWindowMinimumSize(opened.window, SmallestWidth, SmallestHeight);
        SDL_GL_SetSwapInterval(1);
        return opened;
    }

    /// <summary>A window that nobody sees, for pictures and benchmarks. On Linux it needs no display.</summary>
    /// <exception cref="NoDisplayException">There is no OpenGL 3.3.</exception>
    public static Window OpenUnseen(int width, int height)
    {
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        StartVideo();
        return new("Corvane", width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    /// <summary>Takes in what the player has done, and follows what the game asks of the window.</summary>
    public void Poll()
    {
        if (Display.FullScreen != fullScreen)
            SDL_SetWindowFullscreen(window, fullScreen = Display.FullScreen);
        if (Input.WantsText != SDL_TextInputActive(window))
            _ = Input.WantsText ? SDL_StartTextInput(window) : SDL_StopTextInput(window);

        SDL_PumpEvents();
        MeasureDisplay();
        events.PixelsPerPoint = SDL_GetWindowPixelDensity(window);
        SDL_Event next;
        while (SDL_PollEvent(&next))
            events.Handle(next);
    }

    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        Input.Clipboard = () => "";
        Gl.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static void StartVideo()
    {
        Housekeeper.TuneAllocator();
        // The game tells fingers from the mouse, so neither may pose as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Failure("Corvane needs a display, and found none");
    }

    static NoDisplayException Failure(string what) =>
        new(SDL_GetError() is { Length: > 0 } reason ? $"{what} ({reason.ReplaceLineEndings(" ")})." : $"{what}.");

    void MeasureDisplay()
    {
        int width,
            height;
        if (SDL_GetWindowSizeInPixels(window, &width, &height) && width > 0 && height > 0)
            (Display.Width, Display.Height) = (width, height);
        Display.Dpi = SDL_GetWindowDisplayScale(window) * PlainDpi;
    }
}
