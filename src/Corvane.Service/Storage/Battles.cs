namespace Corvane.Service;

/// <summary>One player's part in a battle that has been decided.</summary>
readonly record struct Fighter(int Id, Shooting Shooting);

/// <summary>The record of battles, with the standings that come of them and the reports made about them.</summary>
sealed class Battles(Database db, Accounts accounts)
{
    const int MaxShots = 10_000;
    const string Ranked = "ranked_played > 0";

    static readonly string[] ReportReasons = ["cheating", "abuse", "name", "afk"];

    /// <summary>The last number given to a battle, written down or not.</summary>
    int numbered = db.Number("SELECT coalesce(max(id), 0) FROM battles");

    public int RankedPlayers => db.Number($"SELECT count(*) FROM accounts WHERE {Ranked}");

    /// <summary>A number for a battle that is about to be dealt. Only one whose barrage begins is written down.</summary>
    public int Reserve() => Interlocked.Increment(ref numbered);

    public void Begin(int battle, int host, int guest, bool ranked) =>
        db.Execute(
            "INSERT INTO battles (id, host, guest, ranked) VALUES (@1, @2, @3, @4)",
            battle,
            host,
            guest,
            ranked
        );

    /// <summary>Notes that the guest's device found the host's claim impossible; the battle is closed as counting for nobody.</summary>
    public void Dispute(int battle, int claimedWinner, int? foundWinner, string why) =>
        db.Execute(
            "INSERT OR IGNORE INTO disputes (battle, claimed, found, why) VALUES (@1, @2, @3, @4)",
            battle,
            claimedWinner,
            foundWinner,
            why
        );

    /// <summary>Closes a battle that counts for nobody.</summary>
    public void Abandon(int battle, string endType) => Close(battle, endType, winner: null);

    /// <summary>Counts a battle, unless it has been closed before. Returns the rating points that changed hands.</summary>
    public int Decide(int battle, string endType, bool ranked, Fighter winner, Fighter loser) =>
        db.Atomically(() =>
        {
            if (!Close(battle, endType, winner.Id))
                return 0;
            var gain = ranked ? Ratings.Gain(accounts[winner.Id].Rating, accounts[loser.Id].Rating) : 0;
            Credit(winner, won: true, ranked, gain);
            Credit(loser, won: false, ranked, -gain);
            return gain;
        });

    public List<Account> Standings(long skip, int take) =>
        db.Rows(
            Account.Read,
            $"{Account.Select} WHERE {Ranked} ORDER BY rating DESC, id LIMIT @1 OFFSET @2",
            take,
            skip
        );

    /// <summary>The player's place in the standings, from 1; 0 before their first ranked battle.</summary>
    public int PositionOf(Account player) =>
        player.RankedPlayed == 0
            ? 0
            : db.Number(
                $"SELECT count(*) FROM accounts WHERE {Ranked} AND (rating > @1 OR rating = @1 AND id <= @2)",
                player.Rating,
                player.Id
            );

    /// <summary>Files a report once. It names a battle between the two, or 0 for none.</summary>
    public void Report(int reporter, QReport report)
    {
        if (!ReportReasons.Contains(report.reason))
            throw Refusal.Invalid("A report needs one of the listed reasons.");
        if (accounts[report.user_id].Id == reporter)
            throw Refusal.Invalid("You cannot report yourself.");
        if (report.match_id != 0 && !Fought(report.match_id, reporter, report.user_id))
            throw Refusal.NotFound("You fought no such battle against that commander.");
        db.Execute(
            "INSERT OR IGNORE INTO reports (reporter, reported, battle, reason, details) VALUES (@1, @2, @3, @4, @5)",
            reporter,
            report.user_id,
            report.match_id,
            report.reason,
            Signals.Tidy(report.details)
        );
    }

    bool Fought(int battle, int one, int other) =>
        db.Number("SELECT 1 FROM battles WHERE id = @1 AND host IN (@2, @3) AND guest IN (@2, @3)", battle, one, other)
        != 0;

    bool Close(int battle, string endType, int? winner) =>
        db.Execute(
            "UPDATE battles SET end_type = @2, winner = @3 WHERE id = @1 AND end_type IS NULL",
            battle,
            endType,
            winner
        ) > 0;

    void Credit(Fighter fighter, bool won, bool ranked, int points)
    {
        var shots = Math.Clamp(fighter.Shooting.Shots, 0, MaxShots);
        db.Execute(
            """
            UPDATE accounts SET wins = wins + @2, losses = losses + 1 - @2, ranked_played = ranked_played + @3,
                rating = rating + @4, peak_rating = max(peak_rating, rating + @4), shots = shots + @5, hits = hits + @6
            WHERE id = @1
            """,
            fighter.Id,
            won,
            ranked,
            points,
            shots,
            Math.Clamp(fighter.Shooting.Hits, 0, shots)
        );
    }
}
