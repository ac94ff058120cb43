using System.Runtime.InteropServices;

namespace Corvane.Content;

/// <summary>All that a soldier can do, keyed as stances and baked into frames.</summary>
static partial class Repertoire
{
    /// <summary>Frames a second: for quick movement, and for the slow loops of a man at rest.</summary>
    const int Brisk = 50,
        Slow = 10;

    // csharpier-ignore
    public static Motion[] All { get; } =
    [
        Idle(), IdleAlert(), Crouch(), Kneel(), Binoculars(), Wave(),
        Walk(), Run(), CarryShell(), Stretcher(),
        LoadShell(), Ram(), FireLanyard(), CoverEars(), Cower(),
        DeathFwd(low: false), DeathBack(low: false), Lying(Supine), Lying(Prone) with { After = ["DeathFwd"] },

        // A man who is already low does not get up in order to duck or to fall.
        CoverEarsKneeling() with { After = ["Kneel", "Ram", "Crouch"] },
        DeathFwd(low: true) with { After = ["Kneel", "Ram", "Crouch", "Cower"] },
        DeathBack(low: true) with { After = ["Kneel", "Ram", "Crouch", "Cower"] },
    ];

    static Stance Standing =>
        new Stance
        {
            hips = new(0, 0.946f, 0.01f),
            spine = new(3, 0, 0),
            head = new(-2, 0, 0),
            leftFoot = new(-0.125f, 0.02f),
            rightFoot = new(0.125f, -0.02f),
        }.Hands(new(0.255f, 0.89f, 0.06f, twist: -20));

    /// <summary>Plays once through stances keyed by the second.</summary>
    static Motion Once(string state, params (float At, Stance Stance)[] keys) =>
        Baked(state, keys[^1].At, Brisk, time => Eased(keys, time));

    /// <summary>Goes through keyed stances and back to the first, breathing all the while.</summary>
    static Motion Resting(string state, float seconds, params (float At, Stance Stance)[] keys)
    {
        const float breathSeconds = 3.4f;
        (float, Stance)[] round = [.. keys, (seconds, keys[0].Stance)];
        float breaths = MathF.Ceiling(seconds / breathSeconds);
        return Baked(state, seconds, Slow, Breathing) with { Loops = true };

        Stance Breathing(float time)
        {
            var stance = Eased(round, time);
            stance.spine.X += 1.1f * Turn.Circle(breaths * time / seconds).Y;
            return stance;
        }
    }

    static Motion Baked(string state, float seconds, int rate, Func<float, Stance> stanceAt)
    {
        int steps = (int)MathF.Ceiling(seconds * rate);
        return new(
            state,
            seconds,
            [.. Enumerable.Range(0, steps + 1).Select(i => Poser.Pose(stanceAt(seconds * i / steps)))]
        );
    }

    static Stance Eased((float At, Stance Stance)[] keys, float time)
    {
        static Span<float> Channels(ref Stance stance) =>
            MemoryMarshal.Cast<Stance, float>(new Span<Stance>(ref stance));

        float[] times = [.. keys.Select(key => key.At)];
        Stance eased = default;
        int channel = 0;
        Func<int, float> keyed = key => Channels(ref keys[key].Stance)[channel];
        for (; channel < Channels(ref eased).Length; channel++)
            Channels(ref eased)[channel] = Easing.Through(time, times, keyed, restsAtEnds: true);
        return eased;
    }
}
