namespace Corvane;

/// <summary>How well the computer plays at one level.</summary>
/// <param name="FirstError">The radius of its aim error, in metres, before it has seen a shell fall.</param>
/// <param name="ErrorDecay">What each observed fall leaves of that error.</param>
/// <param name="LeastError">The error that no observation removes.</param>
/// <param name="SwitchingError">The least error against a new target.</param>
/// <param name="WindKnowledge">The share of the wind that it allows for.</param>
/// <param name="SpecialChance">Scales every chance of a shell other than high explosive.</param>
/// <param name="BudgetUse">The share that it spends of the supplies left after its planned works.</param>
/// <param name="Lead">The share of a lorry's movement that it allows for.</param>
sealed record Skill(
    float FirstError,
    float ErrorDecay,
    float LeastError,
    float SwitchingError,
    float WindKnowledge,
    float SpecialChance,
    float BudgetUse,
    float Lead
)
{
    /// <summary>An opponent's before it is told its level, which counts as the middle one.</summary>
    public static Skill Unset { get; } = new(9, 0.62f, 2, 7, 0.85f, 0.5f, 1, 0.85f);

    // csharpier-ignore
    public static Skill Of(Difficulty level) =>
        level switch
        {
            //                     first decay  least switch wind   special budget lead
            Difficulty.Easy => new(17,   0.82f, 2,    11.9f, 0.25f, 0.15f,  0.6f,  0.5f),
            Difficulty.Hard => new(5,    0.45f, 0.8f, 3.5f,  1,     0.8f,   1,     1),
            _               => new(10,   0.65f, 2,    7,     0.75f, 0.45f,  0.9f,  0.85f),
        };
}
