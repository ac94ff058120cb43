using Corvane.Tests;

namespace Corvane.Service.Tests;

/// <summary>
/// The text of every frame and record as the service writes it. The game reads these names; a field renamed or moved
/// breaks it, so the text is pinned, in one table that the game's own writing is held to as well.
/// </summary>
public class WireTextTests
{
    [Theory]
    [MemberData(nameof(WireSamples.Records), MemberType = typeof(WireSamples))]
    public void EveryRecordIsWrittenFieldForFieldInItsOrder(string what, object record, string text)
    {
        Assert.False(string.IsNullOrEmpty(what));
        Assert.Equal(text, Wire.Write(record));
    }

    [Fact]
    public void WhatTheServiceNeverFillsItLeavesOut()
    {
        var config = new OConfig { ws_url = "ws://front/relay", protocol = "corvane-2" };
        Assert.DoesNotContain("maintenance", Wire.Write(config));
        Assert.DoesNotContain("min_client_version", Wire.Write(config));
        Assert.Contains("\"ranked_enabled\":false", Wire.Write(config));
    }

    [Fact]
    public void OrdersThatSayNothingOfTheFogOfWarHaveIt()
    {
        Assert.True(Wire.Read<QRoom>("{\"mode\":0,\"map\":\"front\"}").fog);
        Assert.False(Wire.Read<QRoom>("{\"mode\":0,\"fog\":false}").fog);
    }

    [Fact]
    public void TheBattlesMessagesAreReadAsTheGameWritesThem()
    {
        Assert.Equal(new MTurn(6, 1), Wire.Read<MTurn>(BattleTexts.Turn));
        Assert.Equal(new MFire(1), Wire.Read<MFire>(BattleTexts.Fire));
        // A snapshot's batteries hold arrays, which a record compares by reference: its figures are compared instead.
        var snapshot = Wire.Read<MSnapshot>(BattleTexts.Snapshot);
        Assert.Equal((4, 2, 3, 1), (snapshot.A!.Shots, snapshot.A.Hits, snapshot.B!.Shots, snapshot.B.Hits));
        Assert.Equal([-1, 3, 0], snapshot.A.Ammo!);
        Assert.Equal([], snapshot.B.Ammo!);
        Assert.Equal(new MGameOver(1, "Guns lost"), Wire.Read<MGameOver>(BattleTexts.GameOver));
        Assert.Equal(new MCountersign(0, true), Wire.Read<MCountersign>(BattleTexts.Agreed));
        Assert.Equal(new MCountersign(1, false, "A hit too hard"), Wire.Read<MCountersign>(BattleTexts.Doubted));
        // A laying and works are passed on as the service writes them again, in the game's own words.
        Assert.Equal(new MLaying(12.5f, 40, 30, 2), Wire.Read<MLaying>(BattleTexts.Laying));
        Assert.Equal(BattleTexts.Laying, Wire.Write(Wire.Read<MLaying>(BattleTexts.Laying)));
        var works = Wire.Read<MBuild>(BattleTexts.Build);
        Assert.Equal([new BuiltWork(3, new Point(1.5f, 0, -2), 90)], works.Blocks!);
        Assert.Equal(BattleTexts.Build, Wire.Write(works));
        // When the service breaks a battle off, it tells the guest who won as the host would.
        Assert.Equal(BattleTexts.GameOver, Wire.Write(new MGameOver(1, "Guns lost")));
    }
}
