namespace Corvane;

// The computer's build phase.
public sealed partial class AIPlayer
{
    const int MostExtraAttempts = 50;

    /// <summary>With fewer supplies than this to spare it stops adding to its works.</summary>
    const int LeastSpare = 15;

    /// <summary>The middle of the wall in front of the gun, in the zone's frame.</summary>
    static Vector3 Parapet => MapGenerator.GunLocal + 3 * Vector3.Forward;

    /// <summary>Builds a battery's whole works at once. Whatever the builder refuses is left out.</summary>
    public void BuildFortification(PlayerData battery, BuildSystem builder, GameMode mode)
    {
        builder.Begin(battery);
        foreach (var work in Plan(mode))
            Build(work);

        int reserve = Maths.RoundToInt((1 - skill.BudgetUse) * battery.budget);
        for (int attempt = 0; attempt < MostExtraAttempts && battery.budget - reserve >= LeastSpare; attempt++)
        {
            string kind = Chance(0.5f) ? "sandbag" : "timber";
            var spot = new Vector3(Dice.Range(-11f, 11f), 0, Parapet.Z + Dice.Range(1f, 6.5f));
            Build(new Work(kind, spot, Dice.Int(0, 2)));
        }
        builder.End();

        void Build(Work work) =>
            builder.PlaceAt(builder.IndexOf(work.Kind), battery.ToWorld(work.Local), work.QuarterTurns);
    }

    /// <summary>In the order of building: a block planned where one already stands goes on top of it.</summary>
    // csharpier-ignore
    static Work[] Plan(GameMode mode) =>
    [
        .. Row("sandbag",  Parapet,                  0,    [-2, -1, 0, 1, 2]),
        .. Row("sandbag",  Parapet,                  0,    [-1, 0, 1]),
        .. Row("sandbag",  Parapet,                 -1.3f, [-2.7f, 2.7f], quarterTurns: 1),
        .. Row("steel",    Parapet,                  1.7f, [-1, 1]),
        .. Row("concrete", Parapet,                  4.2f, [-2, -1, 0, 1, 2]),
        .. Row("sandbag",  MapGenerator.AmmoLocal,   4.6f, [-2, -1, 0, 1, 2])
            .Select((work, i) => i % 2 == 0 ? work : work with { Kind = "timber" }),
        .. Row("sandbag",  MapGenerator.RadioLocal,  3.6f, [-1, 0, 1, 2]),
        .. mode == GameMode.Headquarters ? HeadquartersWall() : [],
        .. Row("timber",   Parapet,                  2.6f, [-5, 5]),
        .. Row("crate",    Parapet,                 -1,    [-6.5f, 6.5f]),
        .. Row("drum",     Parapet,                  5,    [8]),
    ];

    static Work[] HeadquartersWall() =>
        [
            .. Row("concrete", MapGenerator.HQLocal, 5, [-3, -2, -1, 0, 1, 2, 3]),
            .. Row("sandbag", MapGenerator.HQLocal, 5, [-2, -1, 0, 1, 2]),
        ];

    /// <summary>Blocks in a line across the front, some metres ahead of a landmark.</summary>
    static IEnumerable<Work> Row(string kind, Vector3 landmark, float ahead, float[] across, int quarterTurns = 0) =>
        across.Select(x => new Work(kind, landmark + new Vector3(x, 0, ahead), quarterTurns));

    readonly record struct Work(string Kind, Vector3 Local, int QuarterTurns);
}
