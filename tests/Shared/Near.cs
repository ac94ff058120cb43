/*
 * Passes when two values lie within a tolerance of each other, and otherwise shows both in the
 * failure.
 */
namespace Corvane.Tests;

/// <summary>Assertions that allow for rounding.</summary>
public static class Near
{
    /// <summary>
    /// The limit is on the length of the whole difference, not on each axis.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float within = 0.0001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, found {actual}");

    /// <summary>
    /// The limit is one angle in degrees, not a difference between components.
    /// </summary>
    public static void Equal(Quaternion expected, Quaternion actual, float withinDegrees = 0.05f) =>
        Assert.True(
            Rotations.Angle(expected, actual) <= withinDegrees,
            $"Expected {expected.EulerAngles}, found {actual.EulerAngles}"
        );
}
