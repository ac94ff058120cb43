namespace Corvane.Engine;

public static partial class Input
{
    /// <summary>
    /// Where the window, or a test, reports events. They take effect in order, from the next frame. An event that would
    /// undo one of the same frame waits for the following one, so a click shorter than a frame is still seen down, and
    /// at the place where it happened. What waits holds back only what must follow it: later events of the same key,
    /// finger or mouse, and, when it edits text, later typing and editing keys. Every other key pressed in the frame,
    /// and all the text typed in it, is seen at once however slow the frames are.
    /// </summary>
    public static class Feed
    {
        static readonly Queue<Event> Waiting = [];
        static readonly HashSet<(Kind, long)> Held = [];
        static bool clicked,
            editsHeld;

        enum Kind
        {
            Key,
            Button,
            Pointer,
            Wheel,
            Text,
            Finger,
        }

        public static void Key(Key key, bool down) => Waiting.Enqueue(new(Kind.Key, (long)key, down));

        /// <param name="forFinger">The system made it up for a finger, which is also reported as one.</param>
        public static void Button(MouseButton button, bool down, bool forFinger = false) =>
            Waiting.Enqueue(new(Kind.Button, (long)button, down, ForFinger: forFinger));

        /// <param name="forFinger">As for <see cref="Button"/>.</param>
        public static void Pointer(Vector2 position, bool forFinger = false) =>
            Waiting.Enqueue(new(Kind.Pointer, Value: position, ForFinger: forFinger));

        public static void Wheel(float notches) => Waiting.Enqueue(new(Kind.Wheel, Value: new(0f, notches)));

        public static void Text(string text) => Waiting.Enqueue(new(Kind.Text, Text: text));

        /// <summary>A finger comes down, moves while down, or lifts.</summary>
        public static void Finger(long id, Vector2 position, bool down) =>
            Waiting.Enqueue(new(Kind.Finger, id, down, position));

        internal static void Deliver()
        {
            (clicked, editsHeld) = (false, false);
            Held.Clear();
            for (var count = Waiting.Count; count > 0; count--)
            {
                var next = Waiting.Dequeue();
                if (!Delivered(next))
                    Waiting.Enqueue(next);
            }
        }

        /// <summary>False when the event must wait for the next frame; it then holds back what may not overtake it.</summary>
        static bool Delivered(Event e)
        {
            var source = SourceOf(e);
            var edits = e.Kind == Kind.Text || e is { Kind: Kind.Key, Down: true } && !IsPrinting((Key)e.Code);
            if (!Held.Contains(source) && !(edits && editsHeld) && TryApply(e))
                return true;
            Held.Add(source);
            editsHeld |= edits;
            return false;
        }

        /// <summary>The mouse's buttons, pointer and wheel keep their order among themselves.</summary>
        static (Kind, long) SourceOf(Event e) =>
            e.Kind switch
            {
                Kind.Button or Kind.Pointer or Kind.Wheel => (Kind.Pointer, 0),
                Kind.Text => (Kind.Text, 0),
                _ => (e.Kind, e.Code),
            };

        internal static void Clear() => Waiting.Clear();

        static bool TryApply(Event e)
        {
            switch (e.Kind)
            {
                // A key that edits text waits for a frame of its own after typing, as the editor applies it first.
                case Kind.Key:
                    return (Typed == "" || !e.Down || IsPrinting((Key)e.Code)) && Keys.TrySet((Key)e.Code, e.Down);
                case Kind.Text:
                    Typed += e.Text;
                    return true;
                case Kind.Button:
                    clicked = true;
                    MouseUsed |= !e.ForFinger && e.Down;
                    return Mouse.TrySet((MouseButton)e.Code, e.Down);
                case Kind.Pointer when !clicked:
                    MouseUsed |= !e.ForFinger && e.Value != MousePosition;
                    MouseDelta += e.Value - MousePosition;
                    MousePosition = e.Value;
                    return true;
                case Kind.Wheel:
                    Input.Wheel += e.Value.Y;
                    return true;
                case Kind.Finger:
                    return TryMoveFinger(e.Code, e.Value, e.Down);
                default:
                    return false;
            }
        }

        /// <summary>A key that types, or a shift that says what it types: neither edits what was typed before it.</summary>
        static bool IsPrinting(Key key) =>
            key is <= Engine.Key.Digit0 or Engine.Key.Space or Engine.Key.LeftShift or Engine.Key.RightShift;

        static bool TryMoveFinger(long id, Vector2 position, bool down)
        {
            HasTouchscreen = true;
            for (var i = 0; i < Fingers.Count; i++)
            {
                var finger = Fingers[i];
                if (finger.Id != id)
                    continue;
                if (finger.Began || finger.Ended)
                    return false;
                Fingers[i] = new(id, position, finger.Delta + position - finger.Position, Began: false, Ended: !down);
                return true;
            }
            if (down)
                Fingers.Add(new(id, position, Vector2.Zero, Began: true, Ended: false));
            return true;
        }

        readonly record struct Event(
            Kind Kind,
            long Code = 0,
            bool Down = false,
            Vector2 Value = default,
            string Text = "",
            bool ForFinger = false
        );
    }
}
