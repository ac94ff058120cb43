/*
 * Plays whole matches between two running games at different frame rates, and requires that no
 * turn left them in disagreement and that neither logged an error.
 */
using Corvane.Workbench;

namespace Corvane.Tests;

public class TwoDeviceTests : WorldTest
{
    [Theory]
    [InlineData(GameMode.Classic, 12, 25)]
    [InlineData(GameMode.Headquarters, 25, 12)]
    [InlineData(GameMode.Convoy, 15, 20)]
    public void BothDevicesAgreeAfterEveryTurnAndOnTheWinner(GameMode mode, float hostFps, float guestFps)
    {
        using var pair = new DevicePair(new() { Seed = 3 }, hostFps, guestFps);
        var match = new TwoDeviceMatch(pair);
        match.ConnectByTelephone(mode);
        match.Fortify();
        match.FightToTheEnd();
        Assert.Equal(mode, pair.Second.Ask(static () => Stage.Match.Mode));
        Assert.True(TwoDeviceMatch.RuinedBuildings > 0);

        if (mode == GameMode.Convoy)
        {
            // Read before the rematch, which swaps the roles: if battery 0 escorted the convoy,
            // battery 1 must do so next, and the second device has to say the same.
            int escort = Stage.Match.ConvoyDefender;
            match.AskForRematch();
            match.Fortify();
            match.PlayTurn();
            Assert.Equal(1 - escort, pair.Second.Ask(static () => Stage.Match.ConvoyDefender));
        }
        Assert.Empty(match.Disagreements);
        Assert.Empty(pair.TakeErrors());
    }
}
