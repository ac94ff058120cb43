namespace Corvane.Engine;

/// <summary>What a skeleton does in one named state.</summary>
/// <param name="State">The name that it is played by.</param>
/// <param name="Seconds">Its length.</param>
/// <param name="Frames">Evenly spaced from the start to the very end; each bone is in its parent's frame.</param>
public sealed record Motion(string State, float Seconds, BonePose[][] Frames)
{
    /// <summary>Otherwise it holds its last pose.</summary>
    public bool Loops { get; init; }

    /// <summary>For a gait: the metres a second at which the ground passes under its feet.</summary>
    public float Pace { get; init; }

    /// <summary>Set on a second version of a state, which is played in its place when it follows one of these.</summary>
    public string[] After { get; init; } = [];

    public void Sample(float time, Span<BonePose> bones)
    {
        var last = Frames.Length - 1;
        var at = Maths.Clamp01((Loops ? Maths.Wrap(time, Seconds) : time) / Seconds) * last;
        var frame = Math.Min((int)at, last - 1);
        for (var i = 0; i < bones.Length; i++)
            bones[i] = BonePose.Lerp(Frames[frame][i], Frames[frame + 1][i], at - frame);
    }
}
