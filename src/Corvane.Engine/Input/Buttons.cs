using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>The state, for this frame, of a set of keys or buttons.</summary>
public sealed class Buttons<T>
    where T : struct, Enum
{
    readonly State[] states = new State[Enum.GetValues<T>().Length];

    [Flags]
    enum State
    {
        Held = 1,
        Pressed = 2,
        Released = 4,
        Repeated = 8,
    }

    public bool Held(T button) => Has(button, State.Held);

    /// <summary>Went down this frame.</summary>
    public bool Pressed(T button) => Has(button, State.Pressed);

    /// <summary>Came up this frame.</summary>
    public bool Released(T button) => Has(button, State.Released);

    /// <summary>Went down this frame, or was repeated by the keyboard while held: for editing text.</summary>
    public bool Struck(T button) => Has(button, State.Pressed | State.Repeated);

    /// <summary>False when the button has already changed this frame, so that the change must wait for the next.</summary>
    internal bool TrySet(T button, bool down)
    {
        ref var state = ref Of(button);
        if (down == Held(button))
            state |= down ? State.Repeated : 0;
        else if (Has(button, State.Pressed | State.Released))
            return false;
        else
            state = down ? State.Held | State.Pressed : State.Released;
        return true;
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < states.Length; i++)
            states[i] &= State.Held;
    }

    internal void Reset() => Array.Clear(states);

    bool Has(T button, State flags) => (Of(button) & flags) != 0;

    ref State Of(T button) => ref states[Unsafe.BitCast<T, int>(button)];
}
