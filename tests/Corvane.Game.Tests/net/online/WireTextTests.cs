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
}
