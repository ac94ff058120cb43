/*
 * A component whose Simulate hands back its start point unchanged.
 */
namespace Corvane;

/// <summary>The computer opponent.</summary>
public sealed class AIPlayer : Component
{
    public static Vector3 Simulate(Vector3 start, Vector3 velocity, float targetY, float windK) => start;
}
