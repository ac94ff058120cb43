/*
 * Runs a whole match without a human and reports how it went. Play starts the match and counts
 * logged errors while Fight works battery 0 through an AIPlayer of its own, turn by turn, until
 * the game ends, the turn limit is passed or the stage times out. The report is read from the
 * match only after Fight returns, as the winner, turn and clock are not final before then.
 */
using System.Diagnostics;

namespace Corvane.Workbench;

/// <summary>How a match between two computers went.</summary>
/// <param name="Winner">Null when it came to no result.</param>
/// <param name="Escort">Null outside a convoy match.</param>
public sealed record MatchReport(
    int Seed,
    int? Winner,
    int Turns,
    string Reason,
    int Errors,
    double GameSeconds,
    double WallSeconds,
    int? Escort
);

/// <summary>Computer against computer: the game's own opponent plays battery 1, and this takes the player's seat.</summary>
public static class ComputerMatch
{
    /// <summary>
    /// The match may play turn 400 to its end; the loop stops once the count reaches 401.
    /// </summary>
    const int MostTurns = 400;

    public static MatchReport Play(StageOptions options, GameMode mode, Difficulty first, Difficulty second)
    {
        int errors = 0;
        var wall = Stopwatch.StartNew();
        // Subscribed before the match starts so that errors during its setup count too, and
        // removed in the finally block so that a later match does not add to this count.
        Log.Written += Count;
        try
        {
            // The second difficulty goes to the game's own opponent; the first is kept for the
            // gunner in Fight.
            var match = Stage.StartMatch(options, mode, second, escort: MatchConfig.Unset);
            string reason = Fight(match, first);
            int? escort = mode == GameMode.Convoy ? match.ConvoyDefender : null;
            var (gameSeconds, wallSeconds) = (Math.Round(Clock.Time, 1), Math.Round(wall.Elapsed.TotalSeconds, 2));
            return new(options.Seed, match.Winner?.index, match.Turn, reason, errors, gameSeconds, wallSeconds, escort);
        }
        finally
        {
            Log.Written -= Count;
        }

        void Count(Severity severity, string message)
        {
            // The increment is interlocked, so errors logged from several threads at once are not
            // lost.
            if (severity == Severity.Error)
                Interlocked.Increment(ref errors);
        }
    }

    /// <summary>Plays to the end, and says what ended it.</summary>
    static string Fight(GameManager match, Difficulty skill)
    {
        var (me, enemy) = (match.Players[0], match.Players[1]);
        var gunner = new Node("Gunner").Add<AIPlayer>();
        gunner.Configure(skill);
        // The event also carries the enemy's shots, so they are filtered out and the gunner is
        // told only of its own impacts.
        match.ImpactObserved += (shooter, _) =>
        {
            if (shooter == me)
                gunner.ReportImpact();
        };

        try
        {
            Stage.AcceptOrders();
            gunner.BuildFortification(me, match.build, match.Mode);
            Stage.FinishBuilding();
            while (match.Phase != Phase.GameOver && match.Turn <= MostTurns)
            {
                // Run only sets the shot going; RunTurnOut then moves the game along. On the
                // enemy's turn there is nothing to start, and the turn is just run out.
                if (match.CurrentPlayer == me)
                    gunner.Run(gunner.TakeShot(me, enemy, match));
                Stage.RunTurnOut();
            }
        }
        catch (TimeoutException)
        {
            // A wait that times out becomes the reason in the report, so Play still returns one,
            // with the winner as the match then has it.
            return $"Stuck in the phase {match.Phase}";
        }
        return match.Phase == Phase.GameOver ? match.EndReason : $"No result in {MostTurns} turns";
    }
}
