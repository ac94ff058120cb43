namespace Corvane;

/// <summary>The computer opponent's skill.</summary>
public enum Difficulty
{
    Easy,
    Medium,
    Hard,
}
