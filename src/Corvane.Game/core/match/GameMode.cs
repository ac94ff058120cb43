namespace Corvane;

/// <summary>The goal of a match.</summary>
public enum GameMode
{
    Classic,
    Headquarters,
    Convoy,
}
