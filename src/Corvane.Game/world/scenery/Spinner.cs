namespace Corvane;

/// <summary>Turns its node steadily about its own z axis, as a mill's sails.</summary>
public sealed class Spinner : Component
{
    public float degPerSec = 90;

    protected override void OnFrame() => Node.Turn(Rotations.About(Vector3.Forward, degPerSec * Clock.Delta));
}
