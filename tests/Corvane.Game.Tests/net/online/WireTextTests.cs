/*
 * Holds the JSON text of wire records to fixed samples, so that renaming or moving a field fails a
 * test. One theory writes each row of WireSamples.Records and compares the whole string; a fact
 * then reflects over the assembly to prove that the table leaves no public record type out. The
 * battle messages have a table of their own here, paired with the BattleTexts constants.
 */
namespace Corvane.Tests;

/// <summary>
/// The text of every relay and REST record as the game writes it. The service reads these names; a field renamed or
/// moved breaks it, so the text is pinned, in one table that the service's own writing is held to as well.
/// </summary>
public class WireTextTests
{
    [Theory]
    [MemberData(nameof(WireSamples.Records), MemberType = typeof(WireSamples))]
    public void EveryRecordIsWrittenFieldForFieldInItsOrder(string what, object record, string text)
    {
        Assert.False(string.IsNullOrEmpty(what));
        Assert.Equal(text, Json.Write(record));
    }

    [Fact]
    public void EveryRecordOfTheWireIsInTheTable()
    {
        // A row is a name, a record and its text, so index 1 is the record; the set holds runtime
        // types, and several rows of one type count once.
        var sampled = WireSamples.Records.Select(row => row[1].GetType()).ToHashSet();
        // A static class, such as the shell table's figures, holds no record.
        var records = typeof(OFrame)
            .Assembly.GetExportedTypes()
            .Where(type => !type.IsAssignableTo(typeof(Attribute)) && !(type.IsAbstract && type.IsSealed));
        // Only public types are gathered, and a new one fails here by name until it has a row.
        // Nothing but attributes and static classes is exempt, so a public enum or interface would
        // need a row too.
        Assert.Empty(records.Where(record => !sampled.Contains(record)).Select(record => record.Name));
    }

    [Theory]
    [MemberData(nameof(BattleMessages))]
    public void TheBattlesMessagesThatTheServiceReadsAreWrittenAsItReadsThem(string text, object record) =>
        Assert.Equal(text, Json.Write(record));

    /// <summary>
    /// Each row gives the expected text and then the record, the reverse of the order in
    /// WireSamples. MAim and MFireReq are both held to BattleTexts.Laying, so the same four values
    /// must come out as the same text from either type; a field written by one alone breaks its
    /// row.
    /// </summary>
    public static TheoryData<string, object> BattleMessages =>
        new()
        {
            {
                BattleTexts.Turn,
                new MTurn
                {
                    turn = 6,
                    current = 1,
                    windS = 2.5f,
                    windD = 90,
                }
            },
            {
                BattleTexts.Fire,
                new MFire
                {
                    player = 1,
                    yaw = 12.5f,
                    pitch = 40,
                    power = 30,
                    ammo = 2,
                    seed = 77,
                }
            },
            {
                BattleTexts.Snapshot,
                new MSnapshot
                {
                    a = new()
                    {
                        shots = 4,
                        hits = 2,
                        ammo = [-1, 3, 0],
                    },
                    b = new() { shots = 3, hits = 1 },
                }
            },
            {
                BattleTexts.Laying,
                new MAim
                {
                    yaw = 12.5f,
                    pitch = 40,
                    power = 30,
                    ammo = 2,
                }
            },
            {
                BattleTexts.Laying,
                new MFireReq
                {
                    yaw = 12.5f,
                    pitch = 40,
                    power = 30,
                    ammo = 2,
                }
            },
            {
                BattleTexts.Build,
                new MBuild
                {
                    blocks =
                    [
                        new()
                        {
                            c = 3,
                            p = new(1.5f, 0, -2),
                            yaw = 90,
                        },
                    ],
                }
            },
            {
                BattleTexts.GameOver,
                new MGameOver { winner = 1, reason = "Guns lost" }
            },
            {
                BattleTexts.Agreed,
                new MCountersign { winner = 0, agreed = true }
            },
            {
                BattleTexts.Doubted,
                new MCountersign
                {
                    winner = 1,
                    agreed = false,
                    why = "A hit too hard",
                }
            },
        };
}
