/*
 * Holds one row of the accounts table as an unchanging snapshot, so a later update shows only in
 * an Account that is read afresh. Select and Read belong together: the one fixes the order of the
 * columns, the other picks them out by position. Card and Profile turn the snapshot into the
 * records for the wire.
 */
using Microsoft.Data.Sqlite;

namespace Corvane.Service;

/// <summary>A player as stored, without their secrets. A guest has no e-mail address.</summary>
sealed record Account(
    int Id,
    string Callsign,
    string FriendCode,
    string? Email,
    int Rating,
    int PeakRating,
    int Wins,
    int Losses,
    int RankedPlayed,
    long Shots,
    long Hits
)
{
    /// <summary>
    /// Read counts on this order, from 0 for id to 10 for hits, so a change here needs the same
    /// change there. It ends without a WHERE, which Accounts.One appends.
    /// </summary>
    public const string Select = """
        SELECT id, callsign, friend_code, email, rating, peak_rating, wins, losses, ranked_played, shots, hits
        FROM accounts
        """;

    public string Rank => Ratings.RankOf(Rating);
    public OCard Card =>
        new()
        {
            id = Id,
            callsign = Callsign,
            rating = Rating,
            rank = Rank,
        };

    /// <summary>Reads a row of <see cref="Select"/>.</summary>
    public static Account Read(SqliteDataReader row) =>
        new(
            row.GetInt32(0),
            row.GetString(1),
            row.GetString(2),
            row.IsDBNull(3) ? null : row.GetString(3),
            row.GetInt32(4),
            row.GetInt32(5),
            row.GetInt32(6),
            row.GetInt32(7),
            row.GetInt32(8),
            row.GetInt64(9),
            row.GetInt64(10)
        );

    /// <summary>What other players may know.</summary>
    public OUser Profile(string presence) =>
        new()
        {
            id = Id,
            callsign = Callsign,
            rating = Rating,
            rank = Rank,
            wins = Wins,
            losses = Losses,
            presence = presence,
            peak_rating = PeakRating,
            ranked_played = RankedPlayed,
            matches_played = Wins + Losses,
            win_rate = Percent(Wins, Wins + Losses),
            accuracy = Percent(Hits, Shots),
        };

    /// <summary>
    /// Starting with 100f keeps the division from being one of whole numbers: 3 of 8 gives 37.5.
    /// With nothing played or shot yet it gives 0.
    /// </summary>
    static float Percent(long part, long whole) => whole == 0 ? 0 : 100f * part / whole;
}
