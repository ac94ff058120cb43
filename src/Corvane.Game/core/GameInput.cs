namespace Corvane;

/// <summary>Mouse and fingers as one pointer, published at the start of every frame. Positions are pixels, y up.</summary>
public sealed class GameInput : Component
{
    /// <summary>Assumed of a screen that does not report its density.</summary>
    public const float StandardDpi = 160;

    const float LongestTap = 0.5f;
    const float LongPressSeconds = 0.6f;

    static GameInput? inst;

    /// <summary>Two fingers have been down, and not every finger has lifted since.</summary>
    bool gesture;
    bool longFired;
    float downTime;
    float lastSpan;
    Vector2 lastMid;

    /// <summary>Set on a phone, and elsewhere from a touch until a mouse is moved or pressed.</summary>
    public static bool TouchMode { get; private set; }
    public static Vector2 Position { get; private set; }
    public static Vector2 Delta { get; private set; }

    /// <summary>One finger, or the left button, is down.</summary>
    public static bool Held { get; private set; }
    public static bool PressedThisFrame { get; private set; }
    public static bool ReleasedThisFrame { get; private set; }
    public static bool Tap { get; private set; }

    /// <summary>A second finger has just ended a press.</summary>
    public static bool Cancelled { get; private set; }
    public static bool LongPress { get; private set; }

    /// <summary>The length of the path travelled since the press began.</summary>
    public static float DragDistance { get; private set; }
    public static bool TwoFinger { get; private set; }
    public static Vector2 TwoFingerDelta { get; private set; }

    /// <summary>The span of two fingers against last frame's; 1 when there is none.</summary>
    public static float Pinch { get; private set; } = 1;

    public static float Dpi => Display.Dpi > 0 ? Display.Dpi : StandardDpi;

    /// <summary>A press that has travelled less than this counts as still.</summary>
    public static float DragThreshold => MathF.Max(12, Dpi * 0.16f);

    /// <summary>The pointer is over an instrument or a part of the screen overlay, and not over the field.</summary>
    public static bool OverInterface => UI3DInput.PointerOver || CanvasPointer.IsOver;

    static bool Still => DragDistance < DragThreshold;

    protected override int Order => -100;

    float HeldSeconds => Clock.RealTime - downTime;

    public static void Boot()
    {
        if (!inst.Exists())
            inst = new Node("GameInput") { Persistent = true }.Add<GameInput>();
    }

    /// <summary>-1, 0 or 1 from a pair of keys; 0 while they are typing into a form.</summary>
    public static int Axis(Key less, Key more) =>
        Input.WantsText ? 0 : (Input.Keys.Held(more) ? 1 : 0) - (Input.Keys.Held(less) ? 1 : 0);

    /// <summary>
    /// Notches of the wheel turned this frame, away from the player positive, however many came in one frame; a turn of
    /// less than a notch, as a touchpad gives, counts as one.
    /// </summary>
    public static int WheelNotches =>
        MathF.Abs(Input.Wheel) > 0.01f
            ? MathF.Sign(Input.Wheel) * Math.Max(1, Maths.RoundToInt(MathF.Abs(Input.Wheel)))
            : 0;

    /// <summary>Whether the digit key for a list's entry, 1 for the first, went down this frame.</summary>
    public static bool DigitPressed(int index) => index < 9 && Input.Keys.Pressed(Key.Digit1 + index);

    protected override void OnEarlyFrame()
    {
        LongPress = Cancelled = Tap = ReleasedThisFrame = PressedThisFrame = false;
        (TwoFingerDelta, Delta, Pinch) = (Vector2.Zero, Vector2.Zero, 1);
        // A mouse put to use again takes over from the fingers until the next touch.
        TouchMode =
            Input.HasTouchscreen && (Device.IsMobile || PrimaryFinger() is not null || TouchMode && !Input.MouseUsed);
        if (TouchMode)
            TouchFrame();
        else
            MouseFrame();
    }

    protected override void OnDestroy() => TouchMode = Held = TwoFinger = false;

    static Vector2? PrimaryFinger() => Input.Touches is [{ Ended: false } primary, ..] ? primary.Position : null;

    static void MouseFrame()
    {
        TwoFinger = false;
        Held = Input.HasMouse && Input.Mouse.Held(MouseButton.Left);
        if (!Input.HasMouse)
            return;
        Delta = Input.MousePosition - Position;
        Position = Input.MousePosition;
        PressedThisFrame = Input.Mouse.Pressed(MouseButton.Left);
        ReleasedThisFrame = Input.Mouse.Released(MouseButton.Left);
        if (PressedThisFrame)
            DragDistance = 0;
        if (Held)
            DragDistance += Delta.Length();
        Tap = ReleasedThisFrame && Still;
    }

    void TouchFrame()
    {
        Span<Vector2> fingers = stackalloc Vector2[2];
        int down = 0;
        for (int i = 0; i < Input.Touches.Count && down < fingers.Length; i++)
            if (!Input.Touches[i].Ended)
                fingers[down++] = Input.Touches[i].Position;

        if (down == 2)
        {
            TwoFingerFrame(fingers[0], fingers[1]);
            return;
        }
        TwoFinger = false;
        if (PrimaryFinger() is not { } finger)
            Lift();
        else if (Held)
            Drag(finger);
        else if (!gesture)
            Press(finger);
        if (down == 0)
            gesture = false;
    }

    void TwoFingerFrame(Vector2 first, Vector2 second)
    {
        var (mid, span) = ((first + second) / 2, Vector2.Distance(first, second));
        if (TwoFinger)
        {
            TwoFingerDelta = mid - lastMid;
            Pinch = lastSpan > 1 ? span / lastSpan : 1;
        }
        (lastMid, lastSpan) = (mid, span);
        Cancelled = Held && !gesture;
        TwoFinger = gesture = true;
        Held = false;
    }

    void Press(Vector2 finger)
    {
        Held = PressedThisFrame = true;
        (Position, DragDistance, downTime, longFired) = (finger, 0, Clock.RealTime, false);
    }

    void Drag(Vector2 finger)
    {
        Delta = finger - Position;
        Position = finger;
        DragDistance += Delta.Length();
        if (!longFired && Still && HeldSeconds > LongPressSeconds)
            LongPress = longFired = true;
    }

    void Lift()
    {
        if (!Held)
            return;
        (Held, ReleasedThisFrame) = (false, true);
        Tap = Still && !longFired && HeldSeconds < LongestTap;
    }
}
