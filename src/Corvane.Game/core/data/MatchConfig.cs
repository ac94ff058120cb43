namespace Corvane;

/// <summary>The match configuration.</summary>
public static class MatchConfig
{
    public static string ActiveMap => "front";
    public static int ActiveSky => -1;
    public static int ActiveHour => -1;
}
