/*
 * Fixes the handedness and order of the rotation helpers, then tries them on inputs where an axis
 * or angle is undetermined. Results are mostly compared through Near, since they carry rounding
 * error.
 */
namespace Corvane.Tests;

public class RotationTests
{
    [Fact]
    public void TurnsAreLeftHandedAndEulerAppliesZThenXThenY()
    {
        Near.Equal(Vector3.Right, Rotations.Yaw(90f) * Vector3.Forward);
        Near.Equal(Vector3.Down, Rotations.Euler(90f, 0f, 0f) * Vector3.Forward);
        Near.Equal(Vector3.Up, Rotations.Euler(0f, 0f, 90f) * Vector3.Right);
        // z takes +x to +y, x takes that to +z, and y takes that back to +x.
        Near.Equal(Vector3.Right, Rotations.Euler(90f, 90f, 90f) * Vector3.Right);
        Assert.Equal(90f, Vectors.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
    }

    [Theory]
    [InlineData(38f, -35f, 0f)]
    [InlineData(-70f, 200f, 15f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-90f, 310f, -25f)]
    public void EulerAnglesRoundTripEvenStraightUpAndDown(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);
        // Compares rotations and not angles: at a pitch of 90 or -90, yaw and roll turn about the
        // same axis, so different triples describe one rotation.
        Near.Equal(rotation, Rotations.Euler(rotation.EulerAngles));
    }

    [Fact]
    public void AwkwardDirectionsStillGiveSoundRotations()
    {
        foreach (var direction in (Vector3[])[Vector3.Up, Vector3.Down, Vector3.Back, new(3f, -2f, 1f)])
        {
            Near.Equal(direction.Normalized, Rotations.Look(direction) * Vector3.Forward);
            // An up parallel to the direction leaves the sideways axis open, as do opposite
            // vectors for Between; a valid turn must still come out.
            Near.Equal(direction.Normalized, Rotations.Look(direction, up: direction) * Vector3.Forward);
            Near.Equal(-direction, Rotations.Between(direction, -direction) * direction);
        }
        Assert.Equal(Quaternion.Identity, Rotations.Look(Vector3.Zero));
        Near.Equal(Vector3.Up, Rotations.Look(new(1f, 0f, -1f)) * Vector3.Up);
    }
}
