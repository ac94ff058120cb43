namespace Corvane.Engine;

/// <summary>Keyboard, mouse and fingers as they stand for this frame. Positions are pixels from the bottom left.</summary>
public static partial class Input
{
    static readonly List<Touch> Fingers = [];

    public static Buttons<Key> Keys { get; } = new();
    public static Buttons<MouseButton> Mouse { get; } = new();
    public static Vector2 MousePosition { get; private set; }
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>This frame a mouse itself moved or pressed a button, not a finger standing in for one.</summary>
    public static bool MouseUsed { get; private set; }

    /// <summary>Notches turned this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>In the order they came down, so the first is the primary one.</summary>
    public static IReadOnlyList<Touch> Touches => Fingers;

    /// <summary>The text typed this frame, while <see cref="WantsText"/> is set.</summary>
    public static string Typed { get; private set; } = "";

    /// <summary>Set by a text field while it has the focus.</summary>
    public static bool WantsText { get; set; }

    /// <summary>Reads the system's clipboard. The window supplies it.</summary>
    public static Func<string> Clipboard { get; set; } = () => "";

    /// <summary>
    /// Taken to be there until the system says that the last one has gone, as a desktop's always are, and again as soon
    /// as one is used; the window keeps it up to date.
    /// </summary>
    public static bool HasKeyboard { get; set; } = true;

    /// <summary>Like <see cref="HasKeyboard"/>.</summary>
    public static bool HasMouse { get; set; } = true;

    /// <summary>Becomes true with the first touch.</summary>
    public static bool HasTouchscreen { get; set; }

    internal static void BeginFrame()
    {
        Keys.BeginFrame();
        Mouse.BeginFrame();
        (MouseDelta, Wheel, Typed, MouseUsed) = (Vector2.Zero, 0f, "", false);
        Fingers.RemoveAll(static finger => finger.Ended);
        for (var i = 0; i < Fingers.Count; i++)
            Fingers[i] = Fingers[i] with { Delta = Vector2.Zero, Began = false };
        Feed.Deliver();
    }

    internal static void Reset()
    {
        Feed.Clear();
        Keys.Reset();
        Mouse.Reset();
        Fingers.Clear();
        (MousePosition, WantsText, MouseUsed) = (Vector2.Zero, false, false);
        (HasKeyboard, HasMouse, HasTouchscreen) = (true, true, false);
    }
}
