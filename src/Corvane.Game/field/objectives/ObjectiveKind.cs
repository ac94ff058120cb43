namespace Corvane;

/// <summary>What an objective is to its battery.</summary>
public enum ObjectiveKind
{
    HQ,
    Radio,
    AmmoDump,
    Lorry,
}
