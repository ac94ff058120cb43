namespace Corvane;

/// <summary>Enters and leaves a two-device match.</summary>
public static class LanMatch
{
    /// <summary>Goes back to the dugout.</summary>
    public static void Leave()
    {
        MatchConfig.Reset();
        GameManager.I?.Restart();
    }
}
