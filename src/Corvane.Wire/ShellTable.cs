namespace Corvane;

/// <summary>
/// What the service knows of the game's shell table, by which it judges a guest's request to fire: how many rows a
/// laying may name, and the one row that never runs out. Every other shell starts a battle with rounds.
/// </summary>
public static class ShellTable
{
    public const int Rows = 7;

    /// <summary>High explosive, which a battery has however many rounds a snapshot gives it.</summary>
    public const int Endless = 0;
}
