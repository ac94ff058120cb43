/*
 * Keeps static levels in memory, starting at 1 and 0.8.
 */
namespace Corvane;

/// <summary>The player's settings.</summary>
public static class GameSettings
{
    public static float Effects { get; set; } = 1f;
    public static float Ambience { get; set; } = 0.8f;

    public static void ApplyShadows() { }
}
