namespace Corvane;

/// <summary>Where a match stands.</summary>
public enum Phase
{
    /// <summary>The world is loaded and waits behind the menus.</summary>
    Boot,

    /// <summary>A battery reads its orders before it builds.</summary>
    Handover,
    Build,
    Aim,
    Flight,

    /// <summary>A shot's consequences play out; also the battle's opening and a skipped turn.</summary>
    Resolve,
    GameOver,
}
