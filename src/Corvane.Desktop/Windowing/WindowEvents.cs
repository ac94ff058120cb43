/*
 * Sorts SDL's events by type and passes them on as calls to Input.Feed, flags on Input or a
 * request to quit the world. Window.Poll drains SDL's queue through Handle, one event at a time,
 * after it has measured the display and set PixelsPerPoint. That order matters, because mouse and
 * finger places are worked out from both the event and the display's present size. SDL counts y
 * downwards from the top, whereas the places handed on count upwards from the bottom, in pixels.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;
using static SDL.SDL3;

namespace Corvane.Desktop;

/// <summary>Turns the system's events into the engine's input.</summary>
sealed class WindowEvents
{
    /// <summary>
    /// Keys outside the run of letters and digits, which KeyAt works out by arithmetic before it
    /// looks here. Scancodes name places on the keyboard, so the player's layout changes nothing. A
    /// key that is in neither gives null, and Handle then drops its event.
    /// </summary>
    static readonly Dictionary<SDL_Scancode, Key> NamedKeys = new()
    {
        [SDL_SCANCODE_RETURN] = Key.Enter,
        [SDL_SCANCODE_KP_ENTER] = Key.KeypadEnter,
        [SDL_SCANCODE_ESCAPE] = Key.Escape,
        [SDL_SCANCODE_BACKSPACE] = Key.Backspace,
        [SDL_SCANCODE_TAB] = Key.Tab,
        [SDL_SCANCODE_SPACE] = Key.Space,
        [SDL_SCANCODE_DELETE] = Key.Delete,
        [SDL_SCANCODE_HOME] = Key.Home,
        [SDL_SCANCODE_END] = Key.End,
        [SDL_SCANCODE_LEFT] = Key.Left,
        [SDL_SCANCODE_RIGHT] = Key.Right,
        [SDL_SCANCODE_UP] = Key.Up,
        [SDL_SCANCODE_DOWN] = Key.Down,
        [SDL_SCANCODE_LSHIFT] = Key.LeftShift,
        [SDL_SCANCODE_RSHIFT] = Key.RightShift,
        [SDL_SCANCODE_LCTRL] = Key.LeftControl,
        [SDL_SCANCODE_RCTRL] = Key.RightControl,
        [SDL_SCANCODE_LGUI] = Key.LeftCommand,
        [SDL_SCANCODE_RGUI] = Key.RightCommand,
    };

    /// <summary>Above 1 on a high-density display, where the mouse is reported in larger units than pixels.</summary>
    public float PixelsPerPoint { get; set; } = 1f;

    /// <summary>
    /// An event whose guard fails matches no other case and is dropped, as is a type without a
    /// case.
    /// </summary>
    public void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                World.Quit();
                break;
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyAt(e.key.scancode) is { } key:
                Input.HasKeyboard = true;
                Input.Feed.Key(key, e.key.down);
                break;
            // SDL sends this only while text input is on, which Window.Poll switches to follow
            // Input.WantsText.
            case SDL_EVENT_TEXT_INPUT:
                Input.Feed.Text(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Heard(e.motion.which);
                MovePointer(e.motion.x, e.motion.y, e.motion.which);
                break;
            // The pointer is moved before the button is fed, so a press counts where it happened
            // even if no motion came first.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button.Button) is { } button:
                Heard(e.button.which);
                MovePointer(e.button.x, e.button.y, e.button.which);
                Input.Feed.Button(button, e.button.down, forFinger: e.button.which == SDL_TOUCH_MOUSEID);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Feed.Wheel(e.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION when OnTheScreen(e.tfinger):
                MoveFinger(e.tfinger, down: true);
                break;
            // A cancelled touch ends like a lifted one, or its finger would stay down.
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED when OnTheScreen(e.tfinger):
                MoveFinger(e.tfinger, down: false);
                break;
            // Whatever sends keys or moves the pointer counts as there (above), even where the system's count says
            // none, as it may through a remote desktop.
            case SDL_EVENT_KEYBOARD_ADDED or SDL_EVENT_KEYBOARD_REMOVED:
                // Asked afresh, since removing one of two keyboards still leaves one.
                Input.HasKeyboard = SDL_HasKeyboard();
                break;
            case SDL_EVENT_MOUSE_ADDED or SDL_EVENT_MOUSE_REMOVED:
                Input.HasMouse = SDL_HasMouse();
                break;
        }
    }

    /// <summary>What a finger does on the screen itself; a touchpad's fingers move the pointer instead.</summary>
    static bool OnTheScreen(SDL_TouchFingerEvent finger) =>
        SDL_GetTouchDeviceType(finger.touchID)
            is not (
                SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_ABSOLUTE
                or SDL_TouchDeviceType.SDL_TOUCH_DEVICE_INDIRECT_RELATIVE
            );

    /// <summary>A real mouse moved or pressed, not a finger standing in for one.</summary>
    static void Heard(SDL_MouseID mouse) => Input.HasMouse |= mouse != SDL_TOUCH_MOUSEID;

    /// <summary>Both enumerations list the letters and then the digits 1 to 0.</summary>
    static Key? KeyAt(SDL_Scancode place) =>
        place is >= SDL_SCANCODE_A and <= SDL_SCANCODE_0 ? Key.A + (place - SDL_SCANCODE_A)
        : NamedKeys.TryGetValue(place, out var key) ? key
        : null;

    static MouseButton? ButtonOf(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };

    /// <summary>
    /// SDL gives a finger's place as shares of the window, so no pixel density is needed: (0.25,
    /// 0.25) on an 800 by 600 display becomes (200, 450).
    /// </summary>
    static void MoveFinger(SDL_TouchFingerEvent finger, bool down) =>
        Input.Feed.Finger((long)finger.fingerID, new Vector2(finger.x, 1f - finger.y) * Display.Size, down);

    /// <summary>
    /// With 2 pixels to a point and a display 1200 pixels high, (100, 50) becomes (200, 1100).
    /// </summary>
    void MovePointer(float x, float y, SDL_MouseID mouse) =>
        Input.Feed.Pointer(
            new(x * PixelsPerPoint, Display.Height - y * PixelsPerPoint),
            forFinger: mouse == SDL_TOUCH_MOUSEID
        );
}
