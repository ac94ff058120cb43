namespace Corvane;

public sealed partial class AIPlayer
{
    const int LongestPrediction = 3000;

    /// <summary>Where a shell comes down through a height, if nothing stands in its way.</summary>
    /// <param name="windK">The share of the wind to allow for.</param>
    public static Vector3 Simulate(Vector3 start, Vector3 velocity, float targetY, float windK, out float flight)
    {
        var pull = (WindSystem.I?.Accel ?? Vector3.Zero) * windK + Physics.Gravity;
        var position = start;
        int steps = 0;
        do
        {
            var next = velocity + (pull - Projectile.Drag * velocity.Length() * velocity) * Clock.FixedStep;
            position += (velocity + next) / 2 * Clock.FixedStep;
            velocity = next;
        } while (++steps < LongestPrediction && !(velocity.Y < 0 && position.Y <= targetY));
        flight = steps * Clock.FixedStep;
        return position;
    }

    public static Vector3 Simulate(Vector3 start, Vector3 velocity, float targetY, float windK) =>
        Simulate(start, velocity, targetY, windK, out _);
}
