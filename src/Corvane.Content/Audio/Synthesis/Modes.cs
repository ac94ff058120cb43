using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Corvane.Content.Audio;

/// <summary>The dying partials of a string, a bell, a plank or a drumhead, worked out four samples at a time.</summary>
sealed class Modes(int capacity)
{
    const int Lanes = 4;
    const float Inaudible = 1e-5f;

    /// <summary>Four successive points on a shrinking circle, and the turn that takes them to the next four.</summary>
    record struct Mode(Vector128<float> X, Vector128<float> Y, float Cos, float Sin);

    readonly List<Mode> modes = new(capacity);

    public Signal Signal => new(Fill);

    /// <summary>Adds a partial that has died away after <paramref name="seconds"/>.</summary>
    public void Add(float hertz, float level, float seconds)
    {
        if (hertz > Signal.Rate * 0.45f)
            return;
        var turn = MathF.Tau * hertz / Signal.Rate;
        var (sin, cos) = Vector128.SinCos(Vector128<float>.Indices * turn);
        var shrink = MathF.Exp(Contour.Gone * Lanes / (seconds * Signal.Rate));
        modes.Add(new(cos * level, sin * level, shrink * MathF.Cos(turn * Lanes), shrink * MathF.Sin(turn * Lanes)));
    }

    void Fill(Span<float> block, float seconds)
    {
        block.Clear();
        var sums = MemoryMarshal.Cast<float, Vector128<float>>(block);
        for (var m = modes.Count - 1; m >= 0; m--)
        {
            var (x, y, cos, sin) = modes[m];
            foreach (ref var sum in sums)
            {
                sum += y;
                (x, y) = (x * cos - y * sin, x * sin + y * cos);
            }
            if (MathF.Abs(x[0]) + MathF.Abs(y[0]) < Inaudible)
                modes.RemoveAt(m);
            else
                modes[m] = new(x, y, cos, sin);
        }
    }
}
