namespace Corvane;

/// <summary>A damped spring in real time, so that instruments move during a pause.</summary>
struct Spring(float stiffness, float damping, float position = 0f)
{
    /// <summary>A longer step would make the stiffest springs swing wider and wider.</summary>
    const float LongestStep = 0.05f;

    public float position = position;
    public float velocity;

    public void PullTowards(float target) => Pull(target - position);

    /// <summary>The same for an angle, the short way round.</summary>
    public void TurnTowards(float degrees) => Pull(Maths.AngleDelta(position, degrees));

    void Pull(float offset)
    {
        var dt = MathF.Min(Clock.RealDelta, LongestStep);
        velocity = MathF.Exp(-damping * dt) * (velocity + dt * offset * stiffness);
        position += dt * velocity;
    }
}

/// <summary>One frame, in real time, of the two simpler ways in which the interface follows a value.</summary>
static class Motion
{
    /// <summary>At a steady rate, in units a second.</summary>
    public static float Move(float from, float to, float rate) => Maths.MoveTowards(from, to, rate * Clock.RealDelta);

    /// <summary>Quickly at first, and slowing as it arrives.</summary>
    public static float Ease(float from, float to, float sharpness) => Maths.Lerp(from, to, Share(sharpness));

    /// <summary>The part of the remaining way that <see cref="Ease"/> covers this frame.</summary>
    public static float Share(float sharpness) => 1f - MathF.Exp(-sharpness * Clock.RealDelta);
}
