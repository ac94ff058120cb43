namespace Corvane;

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
