namespace Corvane.Service;

/// <summary>Elo ratings, and the ranks that go with them.</summary>
static class Ratings
{
    public const int Initial = 1000;

    /// <summary>The most that one battle can move a rating.</summary>
    const int Stake = 32;

    /// <summary>The lead at which a player is expected to win ten battles for each one lost.</summary>
    const double TenToOne = 400;

    static readonly (int From, string Name)[] Ranks =
    [
        (int.MinValue, "Gunner"),
        (1050, "Bombardier"),
        (1150, "Sergeant"),
        (1250, "Lieutenant"),
        (1400, "Captain"),
        (1550, "Major"),
        (1700, "Colonel"),
        (1900, "Brigadier"),
    ];

    public static string RankOf(int rating) => Ranks.Last(rank => rating >= rank.From).Name;

    /// <summary>The points that pass from the loser to the winner.</summary>
    public static int Gain(int winner, int loser) =>
        Math.Max(1, (int)Math.Round(Stake / (1 + Math.Pow(10, (winner - loser) / TenToOne))));
}
