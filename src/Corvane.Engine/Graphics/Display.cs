namespace Corvane.Engine;

/// <summary>The screen as the window reports it, and how finely the game wants it drawn.</summary>
public static class Display
{
    /// <summary>In pixels. Set by the window, or by a test.</summary>
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    /// <summary>0 when unknown.</summary>
    public static float Dpi { get; set; }

    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>The part that nothing of the device covers: on a desktop, all of it.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    /// <summary>The processor draws the picture, with no graphics card to help. Set by the window.</summary>
    public static bool InSoftware { get; set; }

    /// <summary>The window follows this.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>0 to 2. The renderer thins its own detail at the lower levels; play never depends on it.</summary>
    public static int Quality { get; set; } = 2;

    /// <summary>The world's resolution as a fraction of the screen's.</summary>
    public static float RenderScale { get; set; } = 1f;

    /// <summary>1 or 4.</summary>
    public static int Samples { get; set; } = 1;

    /// <summary>Metres from the camera; 0 for no shadows.</summary>
    public static float ShadowDistance { get; set; } = 160f;
}
