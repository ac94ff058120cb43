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

/// <summary>The goal of a match.</summary>
public enum GameMode
{
    Classic,
    Headquarters,
    Convoy,
}

/// <summary>The computer opponent's skill.</summary>
public enum Difficulty
{
    Easy,
    Medium,
    Hard,
}

/// <summary>What an objective is to its battery.</summary>
public enum ObjectiveKind
{
    HQ,
    Radio,
    AmmoDump,
    Lorry,
}

/// <summary>What a work or a piece of scenery is made of.</summary>
public enum MatType
{
    Wood,
    Sandbag,
    Concrete,
    Steel,
    Fuel,
}

/// <summary>What a shell does where it falls.</summary>
public enum AmmoSpecial
{
    None,
    Smoke,

    /// <summary>Lays marker smoke and calls the airship.</summary>
    Marker,

    /// <summary>One of the airship's own bombs, which bursts like a plain shell.</summary>
    Bomb,

    /// <summary>Lays marker smoke and calls the fighter.</summary>
    Strafe,
}
